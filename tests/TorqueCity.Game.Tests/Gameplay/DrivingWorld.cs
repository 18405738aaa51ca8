using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Core.Car;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Game.Tests.Gameplay;

/// <summary>
/// A bare driving scene for the world controller: a test car with its chase camera, a start point, the
/// sun, a placeholder camera, and the two controllers without any interface.
/// </summary>
static class DrivingWorld
{
    public const string CarID = "900";
    public const string Scene = "Drive";

    public static void RegisterCar(ResourceCatalog r)
    {
        TestCars.Register(r, CarID, keep: k =>
        {
            var car = k.GameObject;
            var keeper = car.AddComponent<PartKeeperSimple>();
            keeper.partsParentPosition = new GameObject("Parts", car.Transform).Transform;
            new GameObject("c", car.Transform);
            k.shadowProjector = new GameObject("ShadowProjector", car.Transform);
        });
        r.RegisterPrefab("Misc/CarCamera", () =>
        {
            var root = new GameObject("CarCamera");
            var rig = root.AddComponent<VehicleCamera>();
            rig.Camera = new GameObject("Camera", root.Transform).AddComponent<Camera>();
            return root;
        });
    }

    /// <summary>
    /// The drive controller is created before the world controller, so only their execution order can
    /// make the world start first.
    /// </summary>
    public static void RegisterScene(SceneCatalog s, Action<GamePlayManager, MenuController>? wire = null) =>
        s.Register(Scene, () =>
        {
            var mc = new GameObject("MenuController").AddComponent<MenuController>();
            var gpm = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            gpm.menuController = mc;
            var start = new GameObject("Start").Transform;
            start.Position = new Vector3(10, 0.5f, -20);
            gpm.carStartPositionMain = start;
            gpm.eventsParent = new GameObject("EventsParent");
            gpm.directionalLight = new GameObject("Sun").AddComponent<Light>();
            gpm.camera = new GameObject("Main Camera").AddComponent<Camera>();
            wire?.Invoke(gpm, mc);
        });

    public static TestStore Player(Action<TestStore>? more = null)
    {
        var s = new TestStore();
        s.SetString("CurrentCarID", CarID);
        s.SetInt(CarID, 1);
        s.SetFloat("CarViewDistanceMultiplier", 1f);
        more?.Invoke(s);
        return s;
    }

    public static GameHarness Open(TestStore? store = null, Action<ResourceCatalog>? resources = null,
        Action<GamePlayManager, MenuController>? wire = null, Action<GameHarness>? beforeOpen = null)
    {
        var game = new GameHarness(store ?? Player(), r => { RegisterCar(r); resources?.Invoke(r); }, s => RegisterScene(s, wire));
        beforeOpen?.Invoke(game);
        game.Open(Scene);
        return game;
    }

    public static GamePlayManager Gpm => GameObject.FindObjectOfType<GamePlayManager>()!;
}

/// <summary>A sky whose night the test decides by its hour.</summary>
static class TestSky
{
    public static Sky Make(bool night = false) => SetNight(new GameObject("Sky").AddComponent<Sky>(), night);

    public static Sky SetNight(Sky sky, bool night)
    {
        sky.Hour = night ? 22f : 12f;
        return sky;
    }
}
