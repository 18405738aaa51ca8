using System.Numerics;
using TorqueCity.Game.Core.Ghosts;
using static TorqueCity.Content.UI.UiStyle;
using static TorqueCity.Content.UI.UiKit;

namespace TorqueCity.Content.UI;

/// <summary>The ghost cars' on/off switch, on the drive's settings page and in the race menu.</summary>
public static class GhostSwitch
{
    public const string ButtonName = "GhostCarsButton";

    /// <summary>A button whose caption names the state; a running ghost shows or hides at once.</summary>
    public static UiButton Build(Component parent, Vector2 position, Vector2 size, float textSize = 22)
    {
        GhostSettingButton? setting = null;
        var button = Button(parent, ButtonName, GhostSettingButton.OnKey, position, size, Steel, () => setting?.Toggle(), textSize, depth: 2, shadow: false);
        setting = button.GameObject.AddComponent<GhostSettingButton>();
        setting.caption = button.GetComponentInChildren<UiLabel>(true);
        return button;
    }
}
