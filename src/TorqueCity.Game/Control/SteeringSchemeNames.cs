namespace TorqueCity.Game.Control;

/// <summary>The steering schemes' names, by scheme number (0 arrows, 1 wheel, 2 tilt): one table for every screen that names them.</summary>
public static class SteeringSchemeNames
{
    public static readonly (string English, string Chinese)[] All =
    [
        ("ARROWS", "方向键"),
        ("WHEEL", "方向盘"),
        ("TILT", "重力感应"),
    ];

    public static (string English, string Chinese) Arrows => All[0];
    public static (string English, string Chinese) Wheel => All[1];
    public static (string English, string Chinese) Tilt => All[2];
}
