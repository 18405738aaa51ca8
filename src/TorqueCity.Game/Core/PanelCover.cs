namespace TorqueCity.Game.Core;

/// <summary>
/// Publisher panels that cover the game now, and the time scale the game ran at before the first.
/// The panels keep the count; the game's own pause reads it, so it never restarts the clock behind one.
/// </summary>
sealed class PanelCover
{
    public static PanelCover Current => GameRuntime.State<PanelCover>();
    public int covering;
    public float scaleBeforeCover = 1f;

    public static bool Covering => Current.covering > 0;
}
