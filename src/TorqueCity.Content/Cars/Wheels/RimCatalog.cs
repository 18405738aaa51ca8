namespace TorqueCity.Content.Cars.Wheels;

/// <summary>
/// One rim: its spokes (count, width at the hub and at the lip, split into pairs, twisted) and how deep
/// the face sits behind the lip, and its shop price. Widths and radii are metres at the reference wheel size.
/// </summary>
public sealed record RimDesign(string Id, string Name, int Spokes, float RootWidth, float TipWidth, float Dish,
    float HubRadius = 0.06f, float Split = 0f, float Twist = 0f)
{
    /// <summary>From parts.json.</summary>
    public int Price { get; init; }
}

/// <summary>The rims of the game, in shop order.</summary>
public static class RimCatalog
{
    static IReadOnlyList<RimDesign>? all;

    /// <summary>The rims with their prices.</summary>
    public static IReadOnlyList<RimDesign> All => all ??= [.. Shapes.Select(r => r with { Price = PartPrices.Of(PartPrices.File.Rims, r.Id) })];

    /// <summary>The rims' shapes, in shop order.</summary>
    public static readonly IReadOnlyList<RimDesign> Shapes =
    [
        new("010", "Classic Five", 5, 0.075f, 0.055f, 0.025f),
        new("020", "Split Ten", 5, 0.026f, 0.022f, 0.03f, Split: 0.045f),
        new("030", "Six Blade", 6, 0.045f, 0.07f, 0.015f),
        new("040", "Deep Dish", 12, 0.02f, 0.018f, 0.05f, HubRadius: 0.055f),
        new("050", "Trail Four", 4, 0.09f, 0.12f, 0.01f, HubRadius: 0.075f),
        new("060", "Turbine", 7, 0.04f, 0.038f, 0.03f, Twist: 16f),
        new("070", "Mesh Twenty", 10, 0.016f, 0.014f, 0.035f, Split: 0.035f),
        new("080", "Monoblock", 5, 0.11f, 0.1f, 0.012f, HubRadius: 0.07f),
        new("090", "Star Eight", 8, 0.022f, 0.06f, 0.02f),
        new("100", "Rally Six", 6, 0.07f, 0.07f, 0.006f, HubRadius: 0.085f),
        new("110", "Swirl", 10, 0.024f, 0.03f, 0.028f, Twist: 30f),
        new("120", "Tri Blade", 3, 0.12f, 0.05f, 0.02f, HubRadius: 0.07f, Twist: 24f),
    ];
}
