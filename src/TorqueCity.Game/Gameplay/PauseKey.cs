using TorqueCity.Game.Control.Bindings;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// Reads the pause key once a frame, also while the game is paused. On the pause panel the menus' own
/// back key (the gamepad's B) goes back too; while driving B stays the nitrous.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public MenuController? menuController;

    Engine.UI.UiSystem? ui;

    public override void Start()
    {
        ui = Engine.UI.UiSystem.Current;
        ui?.BackPressed.AddListener(OnMenuBack);
    }

    public override void OnDestroy() => ui?.BackPressed.RemoveListener(OnMenuBack);

    void OnMenuBack()
    {
        // Escape is also the pause key, which answers it in Update.
        if (menuController == null || !menuController.paused || ControlBindings.Pressed(DriveAction.Pause)) return;
        if (KeyBindingCapture.ConsumedThisFrame) return;
        menuController.Pause.PauseKeyPressed();
    }

    public override void Update()
    {
        if (menuController == null || !ControlBindings.Pressed(DriveAction.Pause)) return;
        // A key that the controls page just took as a new binding is not also a pause.
        if (KeyBindingCapture.ConsumedThisFrame) return;
        menuController.Pause.PauseKeyPressed();
    }
}
