using TorqueCity.Engine;

namespace TorqueCity.Content.Racing;

/// <summary>
/// One race car of the field: its name, the catalogue body it is built on, its two-tone livery and how
/// its driver takes the track (top speed and look-ahead).
/// </summary>
public sealed record RaceCarEntry(string Name, string BodyId, Color Paint, Color Accent, float TopSpeed, float LookAheadOffset, float LookAheadFactor,
    float HeadingOffset, float HeadingFactor, float Wander);

/// <summary>The field: four cars on four distinct bodies; the first is the player's unless the player's own body is one of the others.</summary>
public static class RaceCars
{
    public static readonly IReadOnlyList<RaceCarEntry> All =
    [
        new("Torque Orange", "050", new Color(0.97f, 0.45f, 0.06f), new Color(0.08f, 0.08f, 0.09f), 176f, 9f, 0.28f, 16f, 1.5f, 0.8f),
        new("Blue Streak", "060", new Color(0.1f, 0.32f, 0.9f), new Color(0.95f, 0.95f, 0.97f), 175f, 9.5f, 0.28f, 17f, 1.5f, 0.9f),
        new("Green Flash", "020", new Color(0.1f, 0.62f, 0.32f), new Color(0.98f, 0.85f, 0.1f), 174f, 9f, 0.3f, 16f, 1.55f, 0.7f),
        new("Crimson Fury", "030", new Color(0.78f, 0.06f, 0.1f), new Color(0.96f, 0.96f, 0.96f), 176f, 10f, 0.27f, 15f, 1.45f, 1.0f),
    ];
}
