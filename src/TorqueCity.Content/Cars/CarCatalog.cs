using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Content.Cars;

/// <summary>
/// The cars of the game, in showroom order. Profiles are (z, y) in metres from the car's centre on the
/// ground; the body's windscreen base and deck end are the cabin's first and last points.
/// </summary>
public static class CarCatalog
{
    static Vector2 P(float z, float y) => new(z, y);

    public static readonly IReadOnlyList<CarDesign> All =
    [
        new CarDesign
        {
            Id = "010", DisplayName = "Rookie Hatch", ChineseName = "新手掀背", CarType = "Hatchback", Level = 1, Price = 0,
            BodyProfile = [P(1.9f, 0.3f), P(1.95f, 0.64f), P(0.9f, 0.88f), P(-1.78f, 0.92f), P(-1.92f, 0.66f), P(-1.88f, 0.3f)],
            CabinProfile = [P(0.9f, 0.88f), P(0.0f, 1.42f), P(-1.5f, 1.44f), P(-1.78f, 0.92f)],
            Width = 1.74f, WheelBase = 2.45f, Track = 1.48f, WheelRadius = 0.31f, Mass = 1150, Cylinders = 4,
            SidePillars = 2, Spoiler = SpoilerKind.Roof, CabinTaper = 0.16f,
            StockColor = new Color(0.95f, 0.5f, 0.08f), StockRimId = "010", StockTorque = 320, StockTopSpeed = 170, StockHandling = 0.35f,
            ViewDistance = 5.8f,
        },
        new CarDesign
        {
            Id = "020", DisplayName = "Street Coupe", ChineseName = "街头轿跑", CarType = "Coupe", Level = 3, Price = 25000,
            BodyProfile = [P(2.2f, 0.3f), P(2.25f, 0.6f), P(0.85f, 0.82f), P(-1.95f, 0.86f), P(-2.2f, 0.74f), P(-2.15f, 0.3f)],
            CabinProfile = [P(0.85f, 0.82f), P(-0.15f, 1.26f), P(-1.0f, 1.26f), P(-1.95f, 0.86f)],
            Width = 1.84f, WheelBase = 2.65f, Track = 1.56f, WheelRadius = 0.33f, Mass = 1350, Cylinders = 4,
            Spoiler = SpoilerKind.Lip,
            StockColor = new Color(0.1f, 0.32f, 0.85f), StockRimId = "020", StockTorque = 420, StockTopSpeed = 200, StockHandling = 0.4f,
        },
        new CarDesign
        {
            Id = "030", DisplayName = "Muscle GT", ChineseName = "肌肉跑车", CarType = "Muscle", Level = 5, Price = 60000,
            BodyProfile = [P(2.35f, 0.34f), P(2.4f, 0.88f), P(0.5f, 1.0f), P(-1.55f, 1.0f), P(-2.35f, 0.94f), P(-2.3f, 0.34f)],
            CabinProfile = [P(0.5f, 1.0f), P(-0.3f, 1.4f), P(-1.05f, 1.4f), P(-1.55f, 1.0f)],
            Width = 1.95f, WheelBase = 2.85f, Track = 1.64f, WheelRadius = 0.36f, Mass = 1600, Cylinders = 8,
            Spoiler = SpoilerKind.Lip, ArchFlare = 0.05f, CabinTaper = 0.14f,
            StockColor = new Color(0.12f, 0.12f, 0.14f), StockRimColor = new Color(0.9f, 0.9f, 0.92f), StockRimId = "040",
            StockTorque = 560, StockTopSpeed = 215, StockHandling = 0.3f, StockTireSizeId = "030", ViewDistance = 6.6f,
        },
        new CarDesign
        {
            Id = "040", DisplayName = "Trail Runner", ChineseName = "山径行者", CarType = "SUV", Level = 7, Price = 90000,
            BodyProfile = [P(2.2f, 0.5f), P(2.28f, 0.98f), P(1.25f, 1.18f), P(-2.12f, 1.2f), P(-2.25f, 1.0f), P(-2.2f, 0.5f)],
            CabinProfile = [P(1.25f, 1.18f), P(0.55f, 1.86f), P(-2.05f, 1.88f), P(-2.12f, 1.2f)],
            Width = 1.95f, WheelBase = 2.8f, Track = 1.7f, WheelRadius = 0.42f, Mass = 1900, Cylinders = 6,
            SidePillars = 2, Spoiler = SpoilerKind.Roof, ArchFlare = 0.07f, CabinTaper = 0.1f,
            StockColor = new Color(0.2f, 0.45f, 0.22f), StockRimColor = new Color(0.42f, 0.43f, 0.45f), StockRimId = "050",
            StockTorque = 520, StockTopSpeed = 185, StockHandling = 0.25f,
            StockOffroad = 3f, StockSuspensionHeight = 0.3f, StockTireSizeId = "060", ViewDistance = 7f,
        },
        new CarDesign
        {
            Id = "050", DisplayName = "Apex Racer", ChineseName = "巅峰赛车", CarType = "Supercar", Level = 10, Price = 140000,
            BodyProfile = [P(2.3f, 0.22f), P(2.36f, 0.48f), P(0.95f, 0.74f), P(-1.55f, 0.82f), P(-2.3f, 0.78f), P(-2.28f, 0.24f)],
            CabinProfile = [P(0.95f, 0.74f), P(0.05f, 1.1f), P(-0.8f, 1.1f), P(-1.55f, 0.82f)],
            Width = 2.0f, WheelBase = 2.7f, Track = 1.7f, WheelRadius = 0.34f, Mass = 1300, Cylinders = 10,
            Spoiler = SpoilerKind.Wing, ArchFlare = 0.05f, CabinTaper = 0.3f, SidePillars = 0,
            StockColor = new Color(0.95f, 0.82f, 0.08f), StockRimColor = new Color(0.12f, 0.12f, 0.13f), StockRimId = "060",
            StockCaliperColor = new Color(0.95f, 0.75f, 0.05f),
            StockTorque = 700, StockTopSpeed = 260, StockHandling = 0.55f,
            StockSuspensionHeight = 0.12f, StockTireSizeId = "020", ViewDistance = 6.4f,
        },
        new CarDesign
        {
            Id = "060", DisplayName = "Drift King", ChineseName = "漂移之王", CarType = "Coupe", Level = 12, Price = 180000,
            BodyProfile = [P(2.1f, 0.28f), P(2.15f, 0.6f), P(0.9f, 0.78f), P(-1.45f, 0.84f), P(-2.15f, 0.84f), P(-2.1f, 0.3f)],
            CabinProfile = [P(0.9f, 0.78f), P(0.0f, 1.18f), P(-0.85f, 1.18f), P(-1.45f, 0.84f)],
            Width = 1.76f, WheelBase = 2.55f, Track = 1.55f, WheelRadius = 0.33f, Mass = 1250, Cylinders = 6,
            Spoiler = SpoilerKind.Wing, ArchFlare = 0.04f,
            StockColor = new Color(0.9f, 0.9f, 0.92f), StockRimId = "030", StockTorque = 620, StockTopSpeed = 240, StockHandling = 0.6f,
            StockCamber = 8f, StockSuspensionHeight = 0.15f, StockTireSizeId = "040",
        },
        new CarDesign
        {
            // A tall cab and a long flat load bed: the only body whose roof ends halfway back.
            Id = "070", DisplayName = "Dune Hauler", ChineseName = "沙丘货卡", CarType = "Pickup", Level = 14, Price = 250000,
            BodyProfile = [P(2.55f, 0.5f), P(2.6f, 1.08f), P(1.3f, 1.22f), P(-0.35f, 1.22f), P(-2.6f, 1.16f), P(-2.55f, 0.5f)],
            CabinProfile = [P(1.3f, 1.22f), P(0.7f, 1.92f), P(-0.25f, 1.94f), P(-0.35f, 1.22f)],
            Width = 2.0f, WheelBase = 3.2f, Track = 1.72f, WheelRadius = 0.44f, Mass = 2100, Cylinders = 8,
            SidePillars = 1, Spoiler = SpoilerKind.None, ArchFlare = 0.09f, CabinTaper = 0.08f,
            StockColor = new Color(0.85f, 0.32f, 0.12f), StockRimColor = new Color(0.2f, 0.2f, 0.22f), StockRimId = "050",
            StockTorque = 680, StockTopSpeed = 205, StockHandling = 0.3f,
            StockOffroad = 3.5f, StockSuspensionHeight = 0.32f, StockTireSizeId = "070", ViewDistance = 7.4f,
        },
        new CarDesign
        {
            // The top of the ladder: a long, very low wedge with the cabin pushed forward, sold for diamonds.
            Id = "080", DisplayName = "Zenith Hyper", ChineseName = "天顶超跑", CarType = "Hypercar", Level = 18, Price = 400,
            DiamondPrice = true,
            BodyProfile = [P(2.45f, 0.18f), P(2.5f, 0.38f), P(1.15f, 0.66f), P(-1.2f, 0.8f), P(-2.45f, 0.72f), P(-2.42f, 0.2f)],
            CabinProfile = [P(1.15f, 0.66f), P(0.35f, 1.02f), P(-0.45f, 1.04f), P(-1.2f, 0.8f)],
            Width = 2.04f, WheelBase = 2.75f, Track = 1.74f, WheelRadius = 0.35f, Mass = 1250, Cylinders = 12,
            Spoiler = SpoilerKind.Wing, ArchFlare = 0.06f, CabinTaper = 0.34f, SidePillars = 0,
            StockColor = new Color(0.55f, 0.1f, 0.85f), StockRimColor = new Color(0.85f, 0.85f, 0.88f), StockRimId = "060",
            StockCaliperColor = new Color(0.2f, 0.9f, 0.95f),
            StockTorque = 860, StockTopSpeed = 300, StockHandling = 0.65f,
            StockSuspensionHeight = 0.1f, StockTireSizeId = "020", ViewDistance = 6.6f,
        },
    ];

    public static CarDesign? Find(string id) => All.FirstOrDefault(c => c.Id == id);
}
