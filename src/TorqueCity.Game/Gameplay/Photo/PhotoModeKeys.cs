using TorqueCity.Engine.Core;
using TorqueCity.Engine.Input;

namespace TorqueCity.Game.Gameplay.Photo;

/// <summary>
/// Photo mode's own keys, read on its panel while it shows: capture (Enter, F, pad A), hide the side panel
/// (H, Tab, pad Y), the hour (T later, G earlier, pad X later). Esc, P, Start and pad B leave through the
/// pause key.
/// </summary>
public sealed class PhotoModeKeys : Behaviour
{
    public PhotoMode? mode;

    public override void Update()
    {
        var p = mode;
        if (p == null || !p.Shown || p.JustOpened) return;
        if (Pressed(KeyCode.Return, KeyCode.F, KeyCode.PadA)) p.Capture();
        if (Pressed(KeyCode.H, KeyCode.Tab, KeyCode.PadY)) p.ToggleControls();
        if (Input.GetKeyDown(KeyCode.T) || Input.GetKeyDown(KeyCode.PadX)) p.ShiftHour(1f);
        if (Input.GetKeyDown(KeyCode.G)) p.ShiftHour(-1f);
        if (Input.GetKeyDown(KeyCode.B)) p.ToggleBlackAndWhite();
        p.Refresh();
    }

    static bool Pressed(KeyCode a, KeyCode b, KeyCode c) => Input.GetKeyDown(a) || Input.GetKeyDown(b) || Input.GetKeyDown(c);
}
