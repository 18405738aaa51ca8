namespace TorqueCity.Game.Gameplay.Photo;

/// <summary>
/// Photo mode's own keys, read on its panel while it shows: capture (Enter, F, pad A), hide the side panel
/// (H, Tab, pad Y), the hour (T later, G earlier), black and white (B, pad X), and on the pad's D-pad the
/// slider to move (up, down) and the move (left, right). Esc, P, Start and pad B leave through the pause key.
/// </summary>
public sealed class PhotoModeKeys : Behaviour
{
    public PhotoMode? mode;

    public override void Update()
    {
        var p = mode;
        if (p == null || !p.Shown || p.JustOpened || PanelCover.Covering) return;
        if (Pressed(KeyCode.Return, KeyCode.F, KeyCode.PadA)) p.Capture();
        if (Pressed(KeyCode.H, KeyCode.Tab, KeyCode.PadY)) p.ToggleControls();
        if (Input.GetKeyDown(KeyCode.T)) p.ShiftHour(1f);
        if (Input.GetKeyDown(KeyCode.G)) p.ShiftHour(-1f);
        if (Input.GetKeyDown(KeyCode.B) || Input.GetKeyDown(KeyCode.PadX)) p.ToggleBlackAndWhite();
        if (Input.GetKeyDown(KeyCode.PadDown)) p.Dials.Pick(1);
        if (Input.GetKeyDown(KeyCode.PadUp)) p.Dials.Pick(-1);
        float nudge = (Input.GetKey(KeyCode.PadRight) ? 1f : 0f) - (Input.GetKey(KeyCode.PadLeft) ? 1f : 0f);
        if (nudge != 0f) p.Dials.Nudge(nudge, Time.UnscaledDeltaTime);
        p.Refresh();
    }

    static bool Pressed(KeyCode a, KeyCode b, KeyCode c) => Input.GetKeyDown(a) || Input.GetKeyDown(b) || Input.GetKeyDown(c);
}
