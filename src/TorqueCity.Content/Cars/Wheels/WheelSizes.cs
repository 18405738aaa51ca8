namespace TorqueCity.Content.Cars.Wheels;

/// <summary>One tire size: its outer radius and width at the reference wheel size.</summary>
public sealed record TireSize(string Id, float OuterRadius, float Width)
{
    /// <summary>The bore: the rim of this size (scaled by its rim scale) fits inside it.</summary>
    public float InnerRadius => WheelSizes.RimRadius * TheManager.CurrentRimSize(Id) - 0.004f;
}

/// <summary>
/// Wheel measurements at the reference size. A car's wheel model is scaled by its wheel radius over
/// <see cref="ReferenceRadius"/>, so one set of rims and tires fits every car.
/// </summary>
public static class WheelSizes
{
    public const float ReferenceRadius = 0.34f;
    /// <summary>The rim barrel at rim scale 1.</summary>
    public const float RimRadius = 0.23f;
    public const float RimHalfWidth = 0.095f;
    public const float DiscRadius = 0.15f;

    /// <summary>Bigger size IDs take smaller rims and taller sidewalls; the outer size grows a little with them.</summary>
    public static readonly IReadOnlyList<TireSize> Tires =
    [
        new("010", 0.326f, 0.265f),
        new("020", 0.331f, 0.255f),
        new("030", 0.335f, 0.245f),
        new("040", 0.34f, 0.235f),
        new("050", 0.346f, 0.24f),
        new("060", 0.352f, 0.25f),
        new("070", 0.358f, 0.262f),
    ];

    /// <summary>The scale of a car's wheel model.</summary>
    public static float ModelScale(CarDesign d) => d.WheelRadius / ReferenceRadius;
}
