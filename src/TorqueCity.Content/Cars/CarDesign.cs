using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Content.Cars;

/// <summary>
/// One car of the catalogue: its silhouette (side profiles in z-y, metres, +z forward), its size, and
/// the stock values of its definition. Adding a car is one more row in <see cref="CarCatalog"/>.
/// </summary>
public sealed record CarDesign
{
    public required string Id { get; init; }
    public required string DisplayName { get; init; }
    /// <summary>Lower body outline, clockwise seen from the car's left: front bumper to rear and back underneath.</summary>
    public required Vector2[] BodyProfile { get; init; }
    /// <summary>Cabin outline standing on the body: windscreen base, roof, rear window base.</summary>
    public required Vector2[] CabinProfile { get; init; }
    public float Width { get; init; } = 1.85f;
    /// <summary>How much narrower the roof is than the body, as a fraction of the width.</summary>
    public float CabinTaper { get; init; } = 0.2f;
    public float WheelBase { get; init; } = 2.6f;
    public float Track { get; init; } = 1.6f;
    public float WheelRadius { get; init; } = 0.34f;
    public float RideHeight { get; init; } = 0.12f;
    public float Mass { get; init; } = 1400f;
    public int Level { get; init; }
    public int Price { get; init; }
    public bool DiamondPrice { get; init; }
    public Color StockColor { get; init; } = new(0.8f, 0.1f, 0.1f);
    public Color StockRimColor { get; init; } = new(0.75f, 0.75f, 0.78f);
    public Color StockCaliperColor { get; init; } = new(0.8f, 0.1f, 0.05f);
    public Color StockWindowColor { get; init; } = new(0.1f, 0.12f, 0.16f, 0.6f);
    public string StockRimId { get; init; } = "010";
    public string StockTireSizeId { get; init; } = "040";
    public float StockTorque { get; init; } = 400f;
    public float StockTopSpeed { get; init; } = 180f;
    public float StockHandling { get; init; } = 0.3f;
    public float StockGearDelay { get; init; } = 0.4f;
    public float StockOffroad { get; init; } = 1f;
    public float StockCamber { get; init; }
    public float StockSuspensionHeight { get; init; } = 0.2f;
    public float ViewDistance { get; init; } = 6.2f;
    public float ViewHeight { get; init; } = 1.9f;
    public string CarType { get; init; } = "Coupe";
    public string FuelType { get; init; } = "Gasoline";

    /// <summary>Front-to-back length of the body.</summary>
    public float Length => BodyProfile.Max(p => p.X) - BodyProfile.Min(p => p.X);
}
