/*
 * Builds a small garage scene in code so that tests can run MainGarageManager without its real
 * assets. The constructor registers the scenes and cars with a GameHarness and sets the static
 * fields the garage depends on. Open then loads the garage scene, which calls Build to create the
 * controller and fill in its references before its first frame. Calls for the sky hour and the
 * blur are diverted into lists on the fixture, where tests can read them. Disposing the fixture
 * disposes the harness.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Core.Localisation;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Garage;

namespace TorqueCity.Game.Tests.Garage;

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
            // An empty scene, registered ahead of the garage, so that one exists which builds no
            // controller.
            s.Register("Start", () => { });
            s.Register(Scene, Build);
            s.Register(SceneLoaderManager.LoaderSceneName, () => new GameObject("Loader").AddComponent<SceneLoaderManager>());
            s.Register(MainGarageManager.FreeroamScene, () => new GameObject("Road"));
        });
        // These fields are static and would carry over from an earlier test. They are set after
        // the harness is created and before any scene opens, so every fixture begins with the same
        // values.
        MainGarageManager.hourSet = false;
        SceneLoaderManager.sceneNameToLoad = Scene;
        LanguageManager.mLanguage = 1;
    }

    public GameHarness Harness { get; }
    public TestStore Store => Harness.Store;
    /// <summary>
    /// Searched for on each read, so after a reload it gives the garage now in the scene. A
    /// reference kept from an earlier Open may belong to a destroyed one.
    /// </summary>
    public MainGarageManager Garage => GameObject.FindObjectOfType<MainGarageManager>()!;
    /// <summary>
    /// The lists belong to the fixture and not to the scene, so entries from several openings add
    /// up.
    /// </summary>
    public List<float> SkyHours { get; } = new();
    public List<(bool on, float size)> Blur { get; } = new();
    /// <summary>Music the next garage built plays: an optional intro, then the loop.</summary>
    public AudioClip? Intro { get; set; }
    /// <summary>
    /// 22050 * 4 zero samples at a rate of 22050, enough for a clip with real length but no sound.
    /// </summary>
    public AudioClip Loop { get; } = new("GarageLoop", new short[22050 * 4], 22050);

    /// <summary>Opens the garage and runs its first frame.</summary>
    public MainGarageManager Open()
    {
        Harness.Open(Scene);
        return Garage;
    }

    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>
    /// Runs each time the garage scene loads, so anything it reads, such as Intro, must be set
    /// before Open.
    /// </summary>
    void Build()
    {
        var mg = new GameObject("MainGarageManager").AddComponent<MainGarageManager>();
        mg.Startup.skyHourSetter = SkyHours.Add;
        mg.Market.blurSetter = (on, size) => Blur.Add((on, size));
        mg.Showroom.carPosition = new GameObject("CarPosition").Transform;
        mg.Startup.musicSource = new GameObject("Music").AddComponent<AudioSource>();
        mg.Startup.introClip = Intro;
        mg.Startup.loopClip = Loop;

        // The pivots are nested, centre, rotation, screen ratio, animation and then camera, so
        // each can move the view without disturbing the others. With every pivot at rest the
        // camera stands at (0, 1, -7).
        var centre = new GameObject("CameraCenter");
        centre.Transform.Position = new Vector3(0, 1, 0);
        var pivot = new GameObject("RotatePivot", centre.Transform);
        var ratio = new GameObject("ScreenRatioPivot", pivot.Transform);
        var anim = new GameObject("AnimPivot", ratio.Transform);
        var cam = new GameObject("Main Camera", anim.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 0, -7);
        mg.CameraRig.cameraCenter = centre.Transform;
        mg.CameraRig.rotatePivot = pivot.Transform;
        mg.Startup.screenRatioPivot = ratio.Transform;
        mg.CameraRig.animPivot = anim.Transform;
        mg.CameraRig.cameraObject = cam.Transform;
        mg.Market.mainCamera = cam.AddComponent<Camera>();

        var root = UiFactory.Root();
        mg.titleLabel = Label(root, "Title");
        mg.cashLabel = Label(root, "Cash");
        mg.diamondLabel = Label(root, "Diamond");
        mg.Labels.carNameLabel = Label(root, "CarName");
        mg.Labels.cashPriceGroup = UiFactory.Group(root, "CashPrice").GameObject;
        // The price labels sit inside their groups, so switching a group off hides its label as
        // well.
        mg.Labels.cashPriceLabel = Label(mg.Labels.cashPriceGroup.Transform, "CashPriceLabel");
        mg.Labels.diamondPriceGroup = UiFactory.Group(root, "DiamondPrice").GameObject;
        mg.Labels.diamondPriceLabel = Label(mg.Labels.diamondPriceGroup.Transform, "DiamondPriceLabel");
        mg.Showroom.lockPanel = Hidden(root, "LockPanel");
        mg.Showroom.carDashboard = UiFactory.Group(root, "Dashboard").GameObject;
        mg.Labels.totalDriveLabel = Label(mg.Showroom.carDashboard.Transform, "TotalDrive");
        mg.Labels.accelerationBar = UiFactory.ProgressBar(root, "Acceleration", Vector2.Zero, new Vector2(100, 10), Color.Gray, Color.White);
        mg.Navigation.leftCarArrow = Button(root, "Left");
        mg.Navigation.rightCarArrow = Button(root, "Right");
        mg.Navigation.firstMenu = UiFactory.Group(root, "FirstMenu").GameObject;
        mg.Navigation.carList = Hidden(root, "CarList");
        mg.Navigation.driveMenu = Hidden(root, "DriveMenu");
        mg.backButton = Hidden(root, "Back");
        mg.fadeClose = Hidden(root, "FadeClose");
        mg.Prompts.enjoyingAskParent = Hidden(root, "EnjoyingAsk");
    }

    static UiLabel Label(Component parent, string name) => UiFactory.Label(parent, name, "", Vector2.Zero);

    /// <summary>
    /// Panels made here start inactive, so a test that finds one active knows the garage opened it.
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
