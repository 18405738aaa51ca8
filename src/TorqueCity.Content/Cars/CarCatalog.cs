using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Content.Cars;

/// <summary>The cars of the game, in showroom order. Profiles are (z, y) in metres from the car's centre.</summary>
public static class CarCatalog
{
    static Vector2 P(float z, float y) => new(z, y);

    public static readonly IReadOnlyList<CarDesign> All =
    [
        new CarDesign
        {
            Id = "010", DisplayName = "Rookie Hatch", CarType = "Hatchback", Level = 1, Price = 0,
            BodyProfile = [P(1.95f, 0.35f), P(1.98f, 0.62f), P(1.2f, 0.86f), P(-1.85f, 0.9f), P(-1.95f, 0.6f), P(-1.9f, 0.3f)],
            CabinProfile = [P(0.95f, 0.86f), P(0.05f, 1.38f), P(-1.55f, 1.4f), P(-1.85f, 0.9f)],
            Width = 1.75f, WheelBase = 2.5f, Track = 1.5f, WheelRadius = 0.32f, Mass = 1150,
            StockColor = new Color(0.95f, 0.55f, 0.1f), StockTorque = 320, StockTopSpeed = 170, StockHandling = 0.35f,
            ViewDistance = 5.8f, ViewHeight = 1.8f,
        },
        new CarDesign
        {
            Id = "020", DisplayName = "Street Coupe", CarType = "Coupe", Level = 3, Price = 25000,
            BodyProfile = [P(2.2f, 0.32f), P(2.25f, 0.58f), P(1.1f, 0.8f), P(-1.9f, 0.85f), P(-2.2f, 0.7f), P(-2.15f, 0.3f)],
            CabinProfile = [P(0.85f, 0.8f), P(-0.1f, 1.25f), P(-1.1f, 1.25f), P(-1.95f, 0.85f)],
            Width = 1.85f, WheelBase = 2.65f, Track = 1.58f, WheelRadius = 0.34f, Mass = 1350,
            StockColor = new Color(0.1f, 0.35f, 0.85f), StockTorque = 420, StockTopSpeed = 200, StockHandling = 0.4f,
        },
        new CarDesign
        {
            Id = "030", DisplayName = "Muscle GT", CarType = "Muscle", Level = 5, Price = 60000,
            BodyProfile = [P(2.35f, 0.38f), P(2.4f, 0.75f), P(0.9f, 0.95f), P(-2.1f, 0.95f), P(-2.35f, 0.8f), P(-2.3f, 0.35f)],
            CabinProfile = [P(0.55f, 0.95f), P(-0.35f, 1.35f), P(-1.3f, 1.35f), P(-2.0f, 0.95f)],
            Width = 1.95f, WheelBase = 2.8f, Track = 1.65f, WheelRadius = 0.36f, Mass = 1600,
            StockColor = new Color(0.12f, 0.12f, 0.14f), StockTorque = 560, StockTopSpeed = 215, StockHandling = 0.3f,
            ViewDistance = 6.6f, ViewHeight = 2f,
        },
        new CarDesign
        {
            Id = "040", DisplayName = "Trail Runner", CarType = "SUV", Level = 7, Price = 90000,
            BodyProfile = [P(2.25f, 0.55f), P(2.3f, 0.95f), P(1.3f, 1.15f), P(-2.2f, 1.2f), P(-2.3f, 0.95f), P(-2.25f, 0.5f)],
            CabinProfile = [P(1.1f, 1.15f), P(0.4f, 1.85f), P(-2.05f, 1.85f), P(-2.2f, 1.2f)],
            Width = 1.95f, WheelBase = 2.8f, Track = 1.7f, WheelRadius = 0.42f, RideHeight = 0.25f, Mass = 1900,
            StockColor = new Color(0.2f, 0.45f, 0.2f), StockTorque = 520, StockTopSpeed = 185, StockHandling = 0.25f,
            StockOffroad = 3f, StockSuspensionHeight = 0.3f, StockTireSizeId = "030", ViewDistance = 7f, ViewHeight = 2.3f,
        },
        new CarDesign
        {
            Id = "050", DisplayName = "Apex Racer", CarType = "Supercar", Level = 10, Price = 150,
            DiamondPrice = true,
            BodyProfile = [P(2.3f, 0.25f), P(2.35f, 0.42f), P(1.0f, 0.72f), P(-1.6f, 0.8f), P(-2.3f, 0.75f), P(-2.3f, 0.25f)],
            CabinProfile = [P(0.75f, 0.72f), P(-0.05f, 1.1f), P(-0.9f, 1.1f), P(-1.7f, 0.8f)],
            Width = 2.0f, WheelBase = 2.7f, Track = 1.7f, WheelRadius = 0.35f, RideHeight = 0.08f, Mass = 1300,
            StockColor = new Color(0.95f, 0.85f, 0.1f), StockTorque = 700, StockTopSpeed = 260, StockHandling = 0.55f,
            StockSuspensionHeight = 0.12f, StockTireSizeId = "050", ViewDistance = 6.4f, ViewHeight = 1.7f,
        },
        new CarDesign
        {
            Id = "060", DisplayName = "Drift King", CarType = "Coupe", Level = 12, Price = 180000,
            BodyProfile = [P(2.15f, 0.3f), P(2.2f, 0.55f), P(1.05f, 0.78f), P(-1.95f, 0.82f), P(-2.2f, 0.72f), P(-2.15f, 0.3f)],
            CabinProfile = [P(0.8f, 0.78f), P(-0.05f, 1.22f), P(-1.0f, 1.22f), P(-1.8f, 0.82f)],
            Width = 1.8f, WheelBase = 2.55f, Track = 1.55f, WheelRadius = 0.33f, Mass = 1250,
            StockColor = new Color(0.9f, 0.9f, 0.92f), StockTorque = 620, StockTopSpeed = 240, StockHandling = 0.6f,
            StockCamber = 8f, StockSuspensionHeight = 0.15f, StockTireSizeId = "040",
        },
    ];

    public static CarDesign? Find(string id) => All.FirstOrDefault(c => c.Id == id);
}
