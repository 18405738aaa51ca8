namespace TorqueCity.Game.Control;

/// <summary>How the on-screen controls show on a desktop, as the settings save it.</summary>
public static class TouchControlsMode
{
    /// <summary>They fade out while keys or a gamepad drive and come back on a mouse press where they are.</summary>
    public const int Auto = 0;
    public const int Shown = 1;
    public const int Hidden = 2;
}
