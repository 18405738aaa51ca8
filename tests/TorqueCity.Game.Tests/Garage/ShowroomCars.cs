/*
 * Builds the cars and registers the resources that garage tests load instead of real game content.
 * Register gives the catalog factories, and a car factory calls Build, which assembles the object
 * tree from a Car record with the help of Wheel and Point. Own works later, once a catalog is
 * registered, because it looks up the car's definition before writing the purchase preferences.
 * The constants are public so that tests can compare the garage's results with the sizes used
 * here.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Core.Car;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Game.Tests.Garage;

/// <summary>
/// Small complete car templates for garage tests: a definition, a frozen-able body, a controller with
/// four wheels, keepers with wheel positions and a shadow, flare groups, a collision handler and an
/// engine sound; plus the rims, tires, shared materials and plain vinyl the garage loads.
/// </summary>
public static class ShowroomCars
{
    /// <summary>
    /// The tracks are offsets from the car's centre line, so the front wheels stand 2 * 0.8 = 1.6
    /// apart.
    /// </summary>
    public const float FrontTrack = 0.8f, RearTrack = 0.85f, ShadowSize = 2f;

    /// <summary>
    /// Price is in cash unless Diamonds is set. A null Stock keeps the colour that FillStock chose,
    /// and TopSpeed feeds the performance bars.
    /// </summary>
    public sealed record Car(string Id, int Price = 0, bool Diamonds = false, Color? Stock = null, float TopSpeed = 180f);

    /// <summary>
    /// Register uses each path both as the catalog key and as the material's name, which tells the
    /// materials apart when a test fails.
    /// </summary>
    public static readonly string[] MaterialPaths =
    [
        CarPaths.CarMainMaterial, CarPaths.HoodMaterial, CarPaths.RoofMaterial, CarPaths.SpoilerMaterial, CarPaths.CaliperMaterial,
        CarPaths.WindowMaterial, CarPaths.SideBackWindowMaterial, CarPaths.RimMaterial, CarPaths.TireSideMaterial,
        CarPaths.DiskMaterial, CarPaths.DiskDiffuseMaterial, CarPaths.WheelsLodMaterial, CarPaths.LedMaterial,
    ];

    /// <summary>The starter "010", a cash car "020" and a diamond car "030", unless told otherwise.</summary>
    public static readonly Car[] Default =
    [
        new("010", Stock: new Color(0.9f, 0.5f, 0.1f)),
        new("020", Price: 25000, Stock: new Color(0.1f, 0.3f, 0.9f)),
        new("030", Price: 150, Diamonds: true, Stock: new Color(0.9f, 0.9f, 0.1f), TopSpeed: 900f),
    ];

    public static void Register(ResourceCatalog catalog, params Car[] cars)
    {
        // A call without cars registers the default three, while passing any car replaces the
        // whole set.
        if (cars.Length == 0) cars = Default;
        foreach (var car in cars)
        {
            // The factory runs when the prefab is built, not here. Each pass of foreach has its
            // own car variable, so each factory keeps the right car.
            catalog.RegisterPrefab(CarConfiguration.CarPrefabPath(car.Id), () => Build(car));
            catalog.Register(CarPaths.BrakeLightMaterial(car.Id), () => new Material("brake" + car.Id));
        }
        // Rims and tires are bare named objects. A test that saves another rim or tire id has to
        // register a prefab for it too.
        foreach (var rim in new[] { "010", "020" }) catalog.RegisterPrefab(CarPaths.Rim(rim), () => new GameObject("Rim" + rim));
        foreach (var size in new[] { "030", "040", "050" }) catalog.RegisterPrefab(CarPaths.Tire("Standard", size), () => new GameObject("Tire" + size));
        foreach (var path in MaterialPaths) catalog.Register(path, () => new Material(path));
        catalog.Register(CarPaths.Vinyl("Plain", "000"), () => new Texture("Plain000", 4, 4));
    }

    static GameObject Build(Car car)
    {
        var root = new GameObject(car.Id + "_Car");
        var scp = root.AddComponent<StockCarProperties>();
        // Fills the general stock values first; the assignments below then replace those that
        // tests depend on. Moving this call down would overwrite them.
        TestCars.FillStock(scp, car.Id);
        scp.price = car.Price;
        scp.diamondPrice = car.Diamonds;
        scp.stockColor = car.Stock ?? scp.stockColor;
        scp.stockBodySoftness = 0.5f;
        scp.stockTopSpeed = car.TopSpeed;
        scp.headLensStrenght = 0.7f;

        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1250f;
        var controller = root.AddComponent<VehicleController>();
        controller.Body = body;
        // Left wheels have negative X and front wheels positive Z. The rear pair uses its own,
        // wider track.
        controller.FrontLeftWheel = Wheel(root, "FL", new Vector3(-FrontTrack, 0.3f, 1.3f));
        controller.FrontRightWheel = Wheel(root, "FR", new Vector3(FrontTrack, 0.3f, 1.3f));
        controller.RearLeftWheel = Wheel(root, "RL", new Vector3(-RearTrack, 0.3f, -1.3f));
        controller.RearRightWheel = Wheel(root, "RR", new Vector3(RearTrack, 0.3f, -1.3f));

        var parts = new GameObject("Parts", root.Transform);
        var keeper = root.AddComponent<PartKeeperSimple>();
        keeper.partsParentPosition = parts.Transform;
        // These points repeat the places of the wheel colliders but are plain transforms under
        // Parts. Their order, front left, front right, rear left, rear right, matches the order in
        // which tests read rims and tires.
        keeper.wheelPositions =
        [
            Point(parts, "FLPos", new Vector3(-FrontTrack, 0.3f, 1.3f)), Point(parts, "FRPos", new Vector3(FrontTrack, 0.3f, 1.3f)),
            Point(parts, "RLPos", new Vector3(-RearTrack, 0.3f, -1.3f)), Point(parts, "RRPos", new Vector3(RearTrack, 0.3f, -1.3f)),
        ];

        var carKeeper = root.AddComponent<CarKeeper>();
        var shadow = new GameObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        // A quarter turn about X points the projector down at the floor. Its height of 0.3 equals
        // the Distance below, so the projection reaches the level of the car's root.
        shadow.Transform.LocalRotation = MathX.Euler(90, 0, 0);
        var blob = shadow.AddComponent<Projector>();
        blob.OrthographicSize = ShadowSize;
        blob.AspectRatio = 0.45f;
        blob.Distance = 0.3f;
        carKeeper.shadowProjector = shadow;

        var flares = root.AddComponent<LensFlaresArray>();
        // One object per flare group is enough, as tests look at index 0 of each array.
        flares.headlights = [new GameObject("HeadFlare", root.Transform)];
        flares.brakelights = [new GameObject("BrakeFlare", root.Transform)];
        flares.backlights = [new GameObject("TailFlare", root.Transform)];
        flares.reverselights = [new GameObject("ReverseFlare", root.Transform)];
        flares.indicators = [new GameObject("IndicatorFlare", root.Transform)];

        root.AddComponent<CarCollision>();
        // The sound goes on a child rather than the root, so code that silences the car has to
        // search the children.
        new GameObject("EngineSound", root.Transform).AddComponent<AudioSource>();
        return root;
    }

    /// <summary>
    /// The parent is set before the local position, so the offset is measured from the car and not
    /// from the world.
    /// </summary>
    static WheelCollider Wheel(GameObject car, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, car.Transform);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent<WheelCollider>();
    }

    static Transform Point(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>Marks a car bought with its purchase defaults, as the car shop would.</summary>
    public static void Own(string id) => TheManager.SetCarPrefs(CarConfiguration.CarDefinition(id)!);
}
