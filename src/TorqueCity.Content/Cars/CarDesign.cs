namespace TorqueCity.Content.Cars;

/// <summary>What sits on the rear deck of a body.</summary>
public enum SpoilerKind { None, Lip, Wing, Roof }

/// <summary>
/// One car of the catalogue: its silhouette (side profiles in z-y, metres, +z forward), its size, and
/// the stock values of its definition. Adding a car is one more row in <see cref="CarCatalog"/>.
/// </summary>
public sealed record CarDesign
{
    public required string Id { get; init; }
    /// <summary>The car's name in the text tables.</summary>
    public required string NameKey { get; init; }
    public string DisplayName => TextTable.Get(NameKey, true);
    /// <summary>The name Chinese players see.</summary>
    public string ChineseName => TextTable.Get(NameKey, false);
    /// <summary>
    /// Lower body outline, six points seen from the car's left: front bottom, nose top, windscreen base,
    /// deck end (rear window base), tail top, rear bottom.
    /// </summary>
    [ItemCount(6, 6)]
    public required Vector2[] BodyProfile { get; init; }
    /// <summary>Cabin outline standing on the body: windscreen base, roof front, roof rear, rear window base.</summary>
    [ItemCount(4, 4)]
    public required Vector2[] CabinProfile { get; init; }
    [InRange(1, 3)]
    public float Width { get; init; } = 1.85f;
    /// <summary>How much narrower the roof is than the body, as a fraction of the width.</summary>
    [InRange(0, 0.6)]
    public float CabinTaper { get; init; } = 0.2f;
    /// <summary>Door pillars between the windscreen and the rear window: 1 for a coupe, 2 for a long cabin.</summary>
    [InRange(0, 3)]
    public int SidePillars { get; init; } = 1;
    public SpoilerKind Spoiler { get; init; }
    /// <summary>Raised wheel arches stand this far out of the body sides.</summary>
    [InRange(0, 0.2)]
    public float ArchFlare { get; init; } = 0.03f;
    [InRange(1.5, 4.5)]
    public float WheelBase { get; init; } = 2.6f;
    /// <summary>How far the middle of the wheel base sits ahead of the body's middle.</summary>
    [InRange(-1, 1)]
    public float AxleShift { get; init; }
    [InRange(1, 2.5)]
    public float Track { get; init; } = 1.6f;
    [InRange(0.2, 0.6)]
    public float WheelRadius { get; init; } = 0.34f;
    [InRange(300, 5000)]
    public float Mass { get; init; } = 1400f;
    /// <summary>Cylinders of the engine: the engine sound's voice.</summary>
    [InRange(1, 16)]
    public int Cylinders { get; init; } = 4;
    [InRange(0, 100)]
    public int Level { get; init; }
    [InRange(0, 100000000)]
    public int Price { get; init; }
    public bool DiamondPrice { get; init; }
    public Color StockColor { get; init; } = new(0.8f, 0.1f, 0.1f);
    public Color StockRimColor { get; init; } = new(0.75f, 0.75f, 0.78f);
    public Color StockCaliperColor { get; init; } = new(0.8f, 0.1f, 0.05f);
    public Color StockWindowColor { get; init; } = new(0.1f, 0.12f, 0.16f, 0.6f);
    public Color FrontLightColor { get; init; } = new(1f, 0.96f, 0.88f);
    public Color RearLightColor { get; init; } = new(0.9f, 0.04f, 0.03f);
    public string StockRimId { get; init; } = "010";
    public string StockTireSizeId { get; init; } = "040";
    [InRange(0, 5000)]
    public float StockTorque { get; init; } = 400f;
    [InRange(0, 600)]
    public float StockTopSpeed { get; init; } = 180f;
    [InRange(0, 2)]
    public float StockHandling { get; init; } = 0.3f;
    [InRange(0, 2)]
    public float StockGearDelay { get; init; } = 0.4f;
    [InRange(0, 10)]
    public float StockOffroad { get; init; } = 1f;
    [InRange(-20, 20)]
    public float StockCamber { get; init; }
    [InRange(0.06, 0.5)]
    public float StockSuspensionHeight { get; init; } = 0.2f;
    [InRange(2, 20)]
    public float ViewDistance { get; init; } = 6.2f;
    public string CarType { get; init; } = "Coupe";
    public string FuelType { get; init; } = "Gasoline";

    public float FrontZ => MathF.Max(BodyProfile[0].X, BodyProfile[1].X);
    public float RearZ => MathF.Min(BodyProfile[4].X, BodyProfile[5].X);
    /// <summary>Front-to-back length of the body.</summary>
    public float Length => FrontZ - RearZ;
    public float MiddleZ => (FrontZ + RearZ) / 2;
    /// <summary>Wheel centres ahead of the car's origin.</summary>
    public float FrontAxleZ => MiddleZ + AxleShift + WheelBase / 2;
    public float RearAxleZ => FrontAxleZ - WheelBase;
    public float RoofY => CabinProfile.Max(p => p.Y);
}
