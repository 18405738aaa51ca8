/*
 * Builds a garage small enough to test: the constructor registers the scenes with a GameHarness
 * and resets static state, and Open loads the garage, which runs Build to create the controller
 * and wire its fields. Preferences and the intro clip have to be set between construction and Open
 * to affect the first garage. Reopening the scene through the harness runs Build again, while the
 * store and the recorded lists carry on.
 */
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game.Tests;

/// <summary>
/// A bare garage scene: the controller with its camera rig, car position, the labels and buttons the
/// tests read, a loader scene and a stand-in driving scene. The seams record what they were asked.
/// </summary>
sealed class GarageFixture : IDisposable
{
    public const string Scene = MainGarageManager.SceneName;

    public GarageFixture(TestStore? store = null, ShowroomCars.Car[]? cars = null)
    {
        Harness = new GameHarness(store, r => ShowroomCars.Register(r, cars ?? []), s =>
        {
            s.Register("Start", () => { });
            s.Register(Scene, Build);
            s.Register(SceneLoaderManager.LoaderSceneName, () => new GameObject("Loader").AddComponent<SceneLoaderManager>());
            s.Register(MainGarageManager.FreeroamScene, () => new GameObject("Road"));
        });
        // Statics outlive a test, so the flag is cleared here to make each fixture look like a new
        // process; reopening the scene within one fixture keeps it set.
        MainGarageManager.hourSet = false;
        SceneLoaderManager.sceneNameToLoad = Scene;
        LanguageManager.mLanguage = 1;
    }

    public GameHarness Harness { get; }
    public TestStore Store => Harness.Store;
    /// <summary>
    /// Looked up on each read, because reopening the scene creates a new controller and a reference
    /// kept from before would be stale.
    /// </summary>
    public MainGarageManager Garage => GameObject.FindObjectOfType<MainGarageManager>()!;
    public List<float> SkyHours { get; } = new();
    public List<(bool on, float size)> Blur { get; } = new();
    /// <summary>Music the next garage built plays: an optional intro, then the loop.</summary>
    public AudioClip? Intro { get; set; }
    /// <summary>
    /// 22050 * 4 samples at 22050 per second give four seconds of silence, longer than the music
    /// test runs.
    /// </summary>
    public AudioClip Loop { get; } = new("GarageLoop", new short[22050 * 4], 22050);

    /// <summary>Opens the garage and runs its first frame.</summary>
    public MainGarageManager Open()
    {
        Harness.Open(Scene);
        return Garage;
    }

    public void Step(int frames = 1) => Harness.Step(frames);

    void Build()
    {
        var mg = new GameObject("MainGarageManager").AddComponent<MainGarageManager>();
        // Both seams append to lists owned by the fixture, so calls from successive garages add up
        // in order, such as 12 and then 19.5 for the sky hour.
        mg.skyHourSetter = SkyHours.Add;
        mg.blurSetter = (on, size) => Blur.Add((on, size));
        mg.carPosition = new GameObject("CarPosition").Transform;
        mg.musicSource = new GameObject("Music").AddComponent<AudioSource>();
        mg.introClip = Intro;
        mg.loopClip = Loop;

        // The rig is one chain, centre, rotate pivot, ratio pivot, animation pivot and camera, so
        // moving any link carries those below it. The camera sits 7 units back along Z from a
        // centre raised by 1.
        var centre = new GameObject("CameraCenter");
        centre.Transform.Position = new Vector3(0, 1, 0);
        var pivot = new GameObject("RotatePivot", centre.Transform);
        var ratio = new GameObject("ScreenRatioPivot", pivot.Transform);
        var anim = new GameObject("AnimPivot", ratio.Transform);
        var cam = new GameObject("Main Camera", anim.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 0, -7);
        mg.cameraCenter = centre.Transform;
        mg.rotatePivot = pivot.Transform;
        mg.screenRatioPivot = ratio.Transform;
        mg.animPivot = anim.Transform;
        mg.cameraObject = cam.Transform;
        mg.mainCamera = cam.AddComponent<Camera>();

        var root = UiFactory.Root();
        mg.titleLabel = Label(root, "Title");
        mg.cashLabel = Label(root, "Cash");
        mg.diamondLabel = Label(root, "Diamond");
        mg.carNameLabel = Label(root, "CarName");
        mg.cashPriceGroup = UiFactory.Group(root, "CashPrice").GameObject;
        // The price label is a child of its group, so switching the group off hides the label with
        // it.
        mg.cashPriceLabel = Label(mg.cashPriceGroup.Transform, "CashPriceLabel");
        mg.diamondPriceGroup = UiFactory.Group(root, "DiamondPrice").GameObject;
        mg.diamondPriceLabel = Label(mg.diamondPriceGroup.Transform, "DiamondPriceLabel");
        mg.lockPanel = Hidden(root, "LockPanel");
        mg.carDashboard = UiFactory.Group(root, "Dashboard").GameObject;
        mg.totalDriveLabel = Label(mg.carDashboard.Transform, "TotalDrive");
        mg.accelerationBar = UiFactory.ProgressBar(root, "Acceleration", Vector2.Zero, new Vector2(100, 10), Color.Gray, Color.White);
        mg.leftCarArrow = Button(root, "Left");
        mg.rightCarArrow = Button(root, "Right");
        mg.firstMenu = UiFactory.Group(root, "FirstMenu").GameObject;
        mg.carList = Hidden(root, "CarList");
        mg.driveMenu = Hidden(root, "DriveMenu");
        mg.backButton = Hidden(root, "Back");
        mg.fadeClose = Hidden(root, "FadeClose");
        mg.enyingAskParent = Hidden(root, "EnyingAsk");
    }

    static UiLabel Label(Component parent, string name) => UiFactory.Label(parent, name, "", Vector2.Zero);

    /// <summary>
    /// Panels made here start inactive, so a test that finds one active knows that the controller
    /// opened it.
    /// </summary>
    static GameObject Hidden(UiRoot root, string name)
    {
        var go = UiFactory.Group(root, name).GameObject;
        go.SetActive(false);
        return go;
    }

    static UiButton Button(UiRoot root, string name) =>
        UiFactory.Sprite(root, name, Vector2.Zero, new Vector2(40, 40), Color.White).GameObject.AddComponent<UiButton>();

    public void Dispose() => Harness.Dispose();
}
