namespace TorqueCity.Content.Racing;

/// <summary>
/// One race car of the field: its name, the catalogue body it is built on, its two-tone livery and how
/// its driver takes the track (top speed and look-ahead).
/// </summary>
public sealed record RaceCarEntry(string Name, string BodyId, Color Paint, Color Accent, float TopSpeed, float LookAheadOffset, float LookAheadFactor,
    float HeadingOffset, float HeadingFactor, float Wander);

/// <summary>One car of the field in circuits.json.</summary>
public sealed record RaceCarData
{
    public required string Name { get; init; }
    public required string BodyId { get; init; }
    public required Color Paint { get; init; }
    public required Color Accent { get; init; }
    [InRange(50, 400)] public required float TopSpeed { get; init; }
    [InRange(0, 50)] public required float LookAheadOffset { get; init; }
    [InRange(0, 2)] public required float LookAheadFactor { get; init; }
    [InRange(0, 50)] public required float HeadingOffset { get; init; }
    [InRange(0, 5)] public required float HeadingFactor { get; init; }
    [InRange(0, 5)] public required float Wander { get; init; }

    public RaceCarEntry ToEntry() => new(Name, BodyId, Paint, Accent, TopSpeed, LookAheadOffset, LookAheadFactor, HeadingOffset, HeadingFactor, Wander);
}

/// <summary>The field: four cars on four distinct bodies; the first is the player's unless the player's own body is one of the others.</summary>
public static class RaceCars
{
    static IReadOnlyList<RaceCarEntry>? all;

    /// <summary>The field of circuits.json.</summary>
    public static IReadOnlyList<RaceCarEntry> All => all ??= [.. Circuits.File.Field.Select(c => c.ToEntry())];
}
