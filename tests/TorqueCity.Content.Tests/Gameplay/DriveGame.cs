using System.Reflection;
using TorqueCity.Content.Dev;
using TorqueCity.Engine.Audio;
using TorqueCity.Game.Control;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Diagnostics;
using TorqueCity.Game.Monetisation.Rewards;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Tests.Gameplay;

/// <summary>
/// A headless game over the real content plus a test car (real car templates come later): opens a
/// driving scene, steps frames, and finds its widgets by name. Creating one puts the game's statics
/// back to how a fresh process has them.
/// </summary>
sealed class DriveGame : IDisposable
{
    public const string CarID = "010";
    public const float Dt = 1f / 60f;
    readonly Action<LogLevel, string> previousSink;

    public DriveGame(Action<IPreferenceStore>? saved = null, Action<ResourceCatalog>? resources = null, Action<SceneCatalog>? scenes = null,
        int language = 1, bool withCar = true, MemoryPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        FreshStatics.Restore();
        ControlBindings.ResetToDefaults();
        LanguageManager.mLanguage = language;
        ContentRegistry.RegisterAll(Scenes, Resources);
        if (withCar) TestCar.Register(Resources);
        resources?.Invoke(Resources);
        scenes?.Invoke(Scenes);
        saved?.Invoke(Store);
        previousSink = Log.Sink;
        Log.Sink = (level, message) => Logs.Add((level, message));
        Runtime = new GameRuntime(Scenes, Resources, Store);
    }

    /// <summary>The saved data; handing it to a new game is a restart on the same store.</summary>
    public MemoryPreferenceStore Store { get; }
    public ResourceCatalog Resources { get; } = new();
    public SceneCatalog Scenes { get; } = new();
    public GameRuntime Runtime { get; }
    public List<(LogLevel level, string message)> Logs { get; } = new();
    public IEnumerable<string> Problems => Logs.Where(l => l.level != LogLevel.Info).Select(l => l.message);

    public MenuController Mc => MenuController.Current ?? throw new InvalidOperationException("No driving scene runs.");
    public GameObject Car => TheManager.carObject ?? throw new InvalidOperationException("No car was built.");

    /// <summary>Opens the drive-test scene and runs its first frame.</summary>
    public DriveGame Boot()
    {
        Runtime.Scenes.Open(DriveTestScene.Name);
        Step();
        return this;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Dt);

    /// <summary>A key held for one frame, then let go for one.</summary>
    public void Tap(KeyCode key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds, Dt);

    public static T Find<T>(string name) where T : class =>
        GameObject.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == name)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"No '{name}' with a {typeof(T).Name}.");

    public static void Click(string buttonName) => Find<UiButton>(buttonName).Click();

    /// <summary>Moves the car as if it drove there (the test car has no physics).</summary>
    public void MoveCarBy(Vector3 delta) => Car.Transform.Position += delta;

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Sink = previousSink;
    }
}

/// <summary>The readings of the vehicle controller are the vehicle layer's to write; tests set them directly.</summary>
static class VehicleReadings
{
    /// <summary>Pins the readings: the controller is switched off so its own step does not overwrite them.</summary>
    public static void Set(VehicleController c, float? speed = null, int? gear = null, int? direction = null, float? rpm = null)
    {
        c.Enabled = false;
        if (speed is { } s) Write(c, nameof(VehicleController.Speed), s);
        if (gear is { } g) Write(c, nameof(VehicleController.CurrentGear), g);
        if (direction is { } d) Write(c, nameof(VehicleController.Direction), d);
        if (rpm is { } r) Write(c, nameof(VehicleController.EngineRpm), r);
    }

    static void Write(VehicleController c, string property, object value) =>
        typeof(VehicleController).GetProperty(property)!.SetValue(c, value);
}

/// <summary>Every test starts from the statics of a freshly started process.</summary>
static class FreshStatics
{
    static readonly Type[] stateful =
    [
        typeof(TheManager), typeof(NOSButton), typeof(LanguageManager), typeof(MenuController), typeof(SceneLoaderManager),
        typeof(Orvex_CanvasController), typeof(Orvex_PausePanelManager), typeof(Orvex_BgmManager), typeof(Anti_addiction), typeof(StoragePermission),
        typeof(OrvexADManager), typeof(ShowADManager), typeof(OrvexRewardManager), typeof(RewardedAdTimer), typeof(TouchDetection),
        typeof(NativeTestManager), typeof(Orvex_PausePanelController),
    ];
    static readonly List<(FieldInfo field, object? value)> initial = Capture();

    static List<(FieldInfo, object?)> Capture()
    {
        var list = new List<(FieldInfo, object?)>();
        foreach (var t in stateful)
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (!f.IsLiteral && !f.IsInitOnly) list.Add((f, f.GetValue(null) is Array a ? a.Clone() : f.GetValue(null)));
        return list;
    }

    public static void Restore()
    {
        foreach (var (field, value) in initial) field.SetValue(null, value is Array a ? a.Clone() : value);
    }
}

/// <summary>
/// A drivable test car "CarPrefabs/010_Car" (definition, controller with four wheels, keeper, part
/// keeper, look-at point "c", a kinematic body, an engine sound, its stock chase view) and the chase
/// camera "Misc/CarCamera" with its blur.
/// </summary>
static class TestCar
{
    public const float StockViewDistance = 5.5f, StockViewHeight = 2.2f;

    public static void Register(ResourceCatalog catalog)
    {
        catalog.RegisterPrefab(CarConfiguration.CarPrefabPath(DriveGame.CarID), BuildCar);
        catalog.RegisterPrefab("Misc/CarCamera", BuildCamera);
    }

    static GameObject BuildCar()
    {
        var root = new GameObject(DriveGame.CarID + "_Car");
        var scp = root.AddComponent<StockCarProperties>();
        scp.carID = DriveGame.CarID;
        scp.requiredLevel = 1;
        scp.stockTireSizeID = "040";
        scp.stockRimID = "020";
        scp.stockTorque = 400f;
        scp.stockTopSpeed = 180f;
        scp.stockCarViewDistance = StockViewDistance;
        scp.weight = 1200f;

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var controller = root.AddComponent<VehicleController>();
        controller.Body = body;
        controller.FrontLeftWheel = Wheel(root, "FL", new Vector3(-0.8f, 0.3f, 1.3f));
        controller.FrontRightWheel = Wheel(root, "FR", new Vector3(0.8f, 0.3f, 1.3f));
        controller.RearLeftWheel = Wheel(root, "RL", new Vector3(-0.85f, 0.3f, -1.3f));
        controller.RearRightWheel = Wheel(root, "RR", new Vector3(0.85f, 0.3f, -1.3f));
        root.AddComponent<CarKeeper>();
        var parts = new GameObject("Parts", root.Transform);
        var keeper = root.AddComponent<PartKeeperSimple>();
        keeper.partsParentPosition = parts.Transform;
        new GameObject("c", root.Transform).Transform.LocalPosition = new Vector3(0, 1f, 0);
        root.AddComponent<CarCollision>();
        new GameObject("Engine", root.Transform).AddComponent<AudioSource>();
        var view = root.AddComponent<CarCameraConfig>();
        view.distance = StockViewDistance;
        view.height = StockViewHeight;
        return root;
    }

    static WheelCollider Wheel(GameObject car, string name, Vector3 at)
    {
        var go = new GameObject(name, car.Transform);
        go.Transform.LocalPosition = at;
        return go.AddComponent<WheelCollider>();
    }

    static GameObject BuildCamera()
    {
        var root = new GameObject("CarCamera");
        var rig = root.AddComponent<VehicleCamera>();
        var cam = new GameObject("Camera", root.Transform);
        rig.Camera = cam.AddComponent<Camera>();
        cam.AddComponent<BlurEffect>().Enabled = false;
        return root;
    }
}
