namespace TorqueCity.Game.Core.Ghosts;

/// <summary>The switch that turns the ghost cars on and off; its caption says which they are.</summary>
public sealed class GhostSettingButton : Behaviour
{
    public const string OnKey = "ghost.ghost_cars_on", OffKey = "ghost.ghost_cars_off";

    public UiLabel? caption;

    public override void OnEnable() => Show();

    public void Toggle()
    {
        GhostRecords.Enabled = !GhostRecords.Enabled;
        Show();
    }

    void Show()
    {
        if (caption != null) LanguageUILabelComponent.Show(caption, GhostRecords.Enabled ? OnKey : OffKey);
    }
}
