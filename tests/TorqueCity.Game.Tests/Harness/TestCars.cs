/*
 * Builds small cars for tests in two stages. Register puts a factory into a resource catalogue
 * under the car's prefab path, and Place loads that path again, instantiates the prefab at the
 * origin and writes the car, its controller, its keeper and its wheel positions into the statics
 * of TheManager. A car therefore has to be registered with the running game's resources before it
 * is placed.
 */
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Core.Car;

namespace TorqueCity.Game.Tests.Harness;

/// <summary>Small car templates for tests: a definition, a controller with four wheels and a keeper.</summary>
static class TestCars
{
    /// <summary>
    /// Distance of each wheel from the car's centre line along X: left wheels take the negative
    /// value, so the front pair stands 1.6 apart and the rear pair 1.7.
    /// </summary>
    public const float FrontTrack = 0.8f, RearTrack = 0.85f;

    /// <summary>Registers "CarPrefabs/" + id + "_Car"; the definition starts from plain stock values.</summary>
    public static void Register(ResourceCatalog catalog, string id, Action<StockCarProperties>? define = null, Action<CarKeeper>? keep = null) =>
        catalog.RegisterPrefab(CarConfiguration.CarPrefabPath(id), () => Build(id, define, keep));

    static GameObject Build(string id, Action<StockCarProperties>? define, Action<CarKeeper>? keep)
    {
        var root = new GameObject(id + "_Car");
        var scp = root.AddComponent<StockCarProperties>();
        FillStock(scp, id);
        scp.carType = "Coupe";
        scp.fuelType = "Petrol";
        // Runs after the plain values are set, so whatever the test assigns here wins over them,
        // the id included.
        define?.Invoke(scp);

        var controller = root.AddComponent<VehicleController>();
        controller.FrontLeftWheel = Wheel(root, "FL", new Vector3(-FrontTrack, 0.3f, 1.3f));
        controller.FrontRightWheel = Wheel(root, "FR", new Vector3(FrontTrack, 0.3f, 1.3f));
        controller.RearLeftWheel = Wheel(root, "RL", new Vector3(-RearTrack, 0.3f, -1.3f));
        controller.RearRightWheel = Wheel(root, "RR", new Vector3(RearTrack, 0.3f, -1.3f));
        var keeper = root.AddComponent<CarKeeper>();
        // Comes last, when the stock values, the controller and its four wheels are already in
        // place for the keeper to be set up against.
        keep?.Invoke(keeper);
        return root;
    }

    /// <summary>The plain stock values every test car starts from: red paint, grey rims, mid tires, 1250 kg.</summary>
    public static void FillStock(StockCarProperties scp, string id)
    {
        scp.carID = id;
        scp.requiredLevel = 1;
        scp.stockColor = new Color(0.8f, 0.1f, 0.1f, 1f);
        scp.stockRimColor = new Color(0.7f, 0.7f, 0.7f, 1f);
        scp.stockCaliperColor = new Color(1f, 0.8f, 0f, 1f);
        scp.stockWindowColor = new Color(0.1f, 0.1f, 0.1f, 0.5f);
        scp.stockTireSizeID = "040";
        scp.stockRimID = "020";
        scp.stockTorque = 400f;
        scp.stockTopSpeed = 180f;
        scp.stockHandling = 0.3f;
        scp.stockGearDelay = 0.4f;
        scp.stockOffroadAbility = 1.2f;
        scp.stockRimMetallic = 0.6f;
        scp.stockRimSoftness = 0.8f;
        scp.stockCamber = 4f;
        scp.stockSuspensionHeight = 0.15f;
        scp.stockLevelPointMultiplier = 1f;
        scp.stockCarViewDistance = 5.5f;
        scp.weight = 1250f;
    }

    static WheelCollider Wheel(GameObject car, string name, Vector3 localPosition)
    {
        // The wheel is a child of the car, so the position set next is relative to the car and
        // moves with it.
        var go = new GameObject(name, car.Transform);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent<WheelCollider>();
    }

    /// <summary>Places the car in the scene and makes it the game's current car, as the car assembly does.</summary>
    public static VehicleController Place(string id)
    {
        // A null result becomes an exception that names the id, so a forgotten Register fails here
        // and not later as a null car.
        var prefab = Resources.Load<Prefab>(CarConfiguration.CarPrefabPath(id)) ?? throw new InvalidOperationException($"No car '{id}'.");
        var car = GameObject.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
        TheManager.carObject = car;
        TheManager.mox_controller = car.GetComponent<VehicleController>();
        TheManager.carKeeper = car.GetComponent<CarKeeper>();
        // The right-hand wheels are read because their X is positive: 0.8 in front and 0.85 at the
        // rear for a car from Build.
        TheManager.stockFrontPositionX = TheManager.mox_controller!.FrontRightWheel!.Transform.LocalPosition.X;
        TheManager.stockRearPositionX = TheManager.mox_controller.RearRightWheel!.Transform.LocalPosition.X;
        return TheManager.mox_controller;
    }
}
