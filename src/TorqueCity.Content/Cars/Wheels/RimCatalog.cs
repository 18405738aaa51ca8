namespace TorqueCity.Content.Cars;

/// <summary>
/// One rim: its spokes (count, width at the hub and at the lip, split into pairs, twisted) and how deep
/// the face sits behind the lip, and its shop price. Widths and radii are metres at the reference wheel size.
/// </summary>
public sealed record RimDesign(string Id, string Name, int Price, int Spokes, float RootWidth, float TipWidth, float Dish,
    float HubRadius = 0.06f, float Split = 0f, float Twist = 0f);

/// <summary>The rims of the game, in shop order.</summary>
public static class RimCatalog
{
    public static readonly IReadOnlyList<RimDesign> All =
    [
        new("010", "Classic Five", 0, 5, 0.075f, 0.055f, 0.025f),
        new("020", "Split Ten", 4000, 5, 0.026f, 0.022f, 0.03f, Split: 0.045f),
        new("030", "Six Blade", 6000, 6, 0.045f, 0.07f, 0.015f),
        new("040", "Deep Dish", 8000, 12, 0.02f, 0.018f, 0.05f, HubRadius: 0.055f),
        new("050", "Trail Four", 9000, 4, 0.09f, 0.12f, 0.01f, HubRadius: 0.075f),
        new("060", "Turbine", 12000, 7, 0.04f, 0.038f, 0.03f, Twist: 16f),
        new("070", "Mesh Twenty", 14000, 10, 0.016f, 0.014f, 0.035f, Split: 0.035f),
        new("080", "Monoblock", 15000, 5, 0.11f, 0.1f, 0.012f, HubRadius: 0.07f),
        new("090", "Star Eight", 16000, 8, 0.022f, 0.06f, 0.02f),
        new("100", "Rally Six", 17000, 6, 0.07f, 0.07f, 0.006f, HubRadius: 0.085f),
        new("110", "Swirl", 19000, 10, 0.024f, 0.03f, 0.028f, Twist: 30f),
        new("120", "Tri Blade", 22000, 3, 0.12f, 0.05f, 0.02f, HubRadius: 0.07f, Twist: 24f),
    ];
}
