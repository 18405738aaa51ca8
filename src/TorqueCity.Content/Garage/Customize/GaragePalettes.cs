namespace TorqueCity.Content.Garage.Customize;

/// <summary>The garage's ready-mixed colours: quick paint swatches, and the metal finishes with their price multipliers.</summary>
public static class GaragePalettes
{
    public sealed record Metal(string Name, Color Color, float Metallic, int PriceMultiplier);

    /// <summary>Plain colours beside the picker, a tap away.</summary>
    public static readonly Color[] Paint =
    [
        new(0.78f, 0.05f, 0.06f), new(0.95f, 0.45f, 0.05f), new(0.98f, 0.82f, 0.1f), new(0.2f, 0.62f, 0.2f),
        new(0.08f, 0.32f, 0.85f), new(0.45f, 0.15f, 0.7f), new(0.95f, 0.95f, 0.96f), new(0.06f, 0.06f, 0.07f),
    ];

    /// <summary>Metal finishes: the rarer the metal, the higher the multiplier.</summary>
    public static readonly Metal[] Metals =
    [
        new("Candy Red", new Color(0.72f, 0.04f, 0.05f), 0.75f, 1),
        new("Blood Orange", new Color(0.85f, 0.3f, 0.04f), 0.75f, 1),
        new("Lime Flake", new Color(0.45f, 0.78f, 0.08f), 0.7f, 1),
        new("Ocean Blue", new Color(0.05f, 0.25f, 0.7f), 0.75f, 1),
        new("Violet", new Color(0.36f, 0.1f, 0.6f), 0.75f, 1),
        new("Gunmetal", new Color(0.22f, 0.23f, 0.26f), 0.85f, 1),
        new("Black Pearl", new Color(0.05f, 0.05f, 0.07f), 0.8f, 2),
        new("Pearl White", new Color(0.9f, 0.9f, 0.88f), 0.6f, 2),
        new("Silver", new Color(0.74f, 0.75f, 0.78f), 0.95f, 2),
        new("Bronze", new Color(0.55f, 0.33f, 0.16f), 0.95f, 2),
        new("Gold", new Color(0.85f, 0.65f, 0.18f), 1f, 3),
        new("Chrome", new Color(0.92f, 0.93f, 0.95f), 1f, 3),
    ];
}
