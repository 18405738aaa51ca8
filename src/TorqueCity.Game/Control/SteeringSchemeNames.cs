namespace TorqueCity.Game.Control;

/// <summary>The steering schemes' names, by scheme number (0 arrows, 1 wheel, 2 tilt): one table for every screen that names them.</summary>
public static class SteeringSchemeNames
{
    /// <summary>The names' keys in the text tables.</summary>
    public static readonly string[] All = ["controls.arrows", "controls.wheel", "controls.tilt"];

    public static string Arrows => All[0];
    public static string Wheel => All[1];
    public static string Tilt => All[2];
}
