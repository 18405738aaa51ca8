/*
 * Carries the challenges' tuning numbers as init-only records, so a loaded set cannot be
 * reassigned property by property. CourseLevels holds one TypeLevels per challenge type, and that
 * wrapper pairs the per-level entries with increments for the slot number. The attributes state
 * the permitted ranges; the records themselves run no checks, so code that builds one by hand must
 * keep to the ranges itself.
 */
namespace TorqueCity.Content.Challenges;

/// <summary>The schema of courses.json: each challenge type's figures, one entry per level.</summary>
public sealed record CourseLevels
{
    public required TypeLevels<TimeTrialLevel> TimeTrial { get; init; }
    public required TypeLevels<ParkourLevel> Parkour { get; init; }
    public required TypeLevels<StreetShowLevel> StreetShow { get; init; }
    public required TypeLevels<DriftLevel> DriftExtreme { get; init; }
    public required TypeLevels<SpeedCameraLevel> SpeedCamera { get; init; }
}

/// <summary>One type's levels and what each slot number adds.</summary>
public sealed record TypeLevels<T>
{
    /// <summary>
    /// Minimum and maximum are the same constant, so the array must hold exactly
    /// CourseCatalog.Levels entries; changing that constant means changing the data for each type
    /// too.
    /// </summary>
    [ItemCount(CourseCatalog.Levels, CourseCatalog.Levels)]
    public required T[] Levels { get; init; }
    /// <summary>
    /// Unlike the level figures, the three per-slot steps are not required: one left out stays 0,
    /// and the slot number then adds nothing.
    /// </summary>
    [InRange(0, 100000)] public int WinCashPerSlot { get; init; }
    [InRange(0, 100000)] public int LoseCashPerSlot { get; init; }
    [InRange(0, 100)] public float SpeedStepPerSlot { get; init; }
}

public sealed record TimeTrialLevel
{
    /// <summary>0 is one run round the block.</summary>
    [InRange(0, 10)] public required int Laps { get; init; }
    [InRange(1, 60)] public required float SecondsPer100m { get; init; }
    [InRange(0, 1000000)] public required int WinCash { get; init; }
    [InRange(0, 1000000)] public required int LoseCash { get; init; }
}

public sealed record ParkourLevel
{
    [InRange(4, 30)] public required float Width { get; init; }
    [InRange(1, 30)] public required float Height { get; init; }
    [InRange(1, 20)] public required int Segments { get; init; }
    /// <summary>0: no sliders on this level.</summary>
    [InRange(0, 10)] public required float SliderSway { get; init; }
    /// <summary>
    /// The range starts at 0.2 while the sway may be 0, so a level without sliders still needs a
    /// period above zero.
    /// </summary>
    [InRange(0.2, 10)] public required float SliderPeriod { get; init; }
    [InRange(0, 90)] public required float HammerSwing { get; init; }
    public required bool HammersBeside { get; init; }
    [InRange(0, 1000000)] public required int WinCash { get; init; }
    [InRange(0, 1000000)] public required int LoseCash { get; init; }
}

public sealed record StreetShowLevel
{
    [InRange(1, 100)] public required int Boxes { get; init; }
    [InRange(0, 100)] public required int AntiBoxes { get; init; }
    public required bool AntiBoxesInTheWay { get; init; }
    [InRange(1, 1000000)] public required int Target { get; init; }
    [InRange(5, 600)] public required float Time { get; init; }
    [InRange(0, 1000000)] public required int WinCash { get; init; }
    [InRange(0, 1000000)] public required int LoseCash { get; init; }
}

/// <summary>
/// Two sets of figures side by side, one for checkpoint drifts and one for timed ones; the time
/// belongs to the timed set.
/// </summary>
public sealed record DriftLevel
{
    [InRange(0, 1000000)] public required int CheckpointWinCash { get; init; }
    [InRange(0, 1000000)] public required int CheckpointLoseCash { get; init; }
    [InRange(1, 1000000)] public required int CheckpointTarget { get; init; }
    [InRange(0, 1000000)] public required int TimedWinCash { get; init; }
    [InRange(0, 1000000)] public required int TimedLoseCash { get; init; }
    [InRange(1, 1000000)] public required int TimedTarget { get; init; }
    [InRange(5, 600)] public required float Time { get; init; }
}

/// <summary>
/// There is no losing figure here, matching the LoseCash of 0 that MapCourses gives its cameras.
/// </summary>
public sealed record SpeedCameraLevel
{
    [InRange(10, 400)] public required float RequiredSpeed { get; init; }
    [InRange(0, 1000000)] public required int WinCash { get; init; }
    [InRange(0, 1000)] public required int CupReward { get; init; }
}
