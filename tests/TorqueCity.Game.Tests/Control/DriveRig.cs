/*
 * Builds a small driving scene and plays a player's fingers and keys on it, so tests can read the
 * effect off the car. The constructor opens the "drive" scene, where Build places the car, fills
 * the static TheManager, creates the menu and has BuildHud wire the controls before the saved
 * settings are applied. Down, Move and Up record a finger and run one frame through Step, which
 * feeds the recorded fingers to the input. Key runs no frame, so a caller has to call Step after
 * it. TheManager and some control state are static, so dispose one rig before building the next.
 */
using System.Reflection;
using TorqueCity.Engine.Input;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.UI;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Control;
using TorqueCity.Game.Core.Car;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Game.Tests.Control;

/// <summary>
/// A driving scene cut down to the controls: the test car with its anchors, flares and lights, a chase
/// rig, the drive controller, and a UI root holding every driving control wired as a HUD would. Touches
/// go through the real UI input: fingers are put down, moved and lifted, and each frame they are fed in.
/// </summary>
sealed class DriveRig : IDisposable
{
    public const string CarId = "010";
    public const int ViewpointCount = 4;

    /// <summary>
    /// Fingers now on the screen, by finger id. An entry stays from Down until the frame that
    /// delivers its Ended phase, so a finger left alone goes on resting where it was.
    /// </summary>
    readonly Dictionary<int, Touch> fingers = new();

    public GameHarness Game { get; }
    /// <summary>
    /// The properties with a private setter are filled by Build and BuildHud while the constructor
    /// opens the scene, so they are null only until the constructor returns.
    /// </summary>
    public VehicleController Car { get; private set; } = null!;
    public MenuController Menu { get; private set; } = null!;
    public VehicleCamera Rig { get; private set; } = null!;
    public UiRoot Root { get; private set; } = null!;
    public Material BrakeLight { get; } = new("BrakeLight");
    public GameObject BrakeFlare { get; private set; } = null!;
    public GameObject ReverseFlare { get; private set; } = null!;
    public GameObject HeadFlare { get; private set; } = null!;

    public GasButton Gas { get; private set; } = null!;
    public BrakeButton Brake { get; private set; } = null!;
    public BrakeButtonForLight LightOnly { get; private set; } = null!;
    public HandBrakeButton Handbrake { get; private set; } = null!;
    public NOSButton Nos { get; private set; } = null!;
    public ArrowsControlButton Left { get; private set; } = null!;
    public ArrowsControlButton Right { get; private set; } = null!;
    public SteeringWheel Wheel { get; private set; } = null!;
    public UiSlider ArrowSlider { get; private set; } = null!;
    public UiSlider WheelSlider { get; private set; } = null!;
    public UiSlider TiltSlider { get; private set; } = null!;
    public UiSlider ViewSlider { get; private set; } = null!;

    /// <summary>
    /// The saved callback fills the store before the scene opens, because Build applies the saved
    /// controller and sensitivities as its last steps. Values stored later have no effect until a
    /// menu operation reads them.
    /// </summary>
    public DriveRig(Action<TestStore>? saved = null)
    {
        var store = new TestStore();
        saved?.Invoke(store);
        Game = new GameHarness(store,
            resources: r => TestCars.Register(r, CarId, keep: AddAnchors),
            scenes: s => s.Register("drive", Build));
        Game.Open("drive");
    }

    static void AddAnchors(CarKeeper keeper)
    {
        var car = keeper.GameObject.Transform;
        keeper.hoodCameraTransform = new GameObject("HoodCamera", car).Transform;
        keeper.insideCameraTransform = new GameObject("InsideCamera", car).Transform;
        // The order is front left, front right, rear left, rear right.
        keeper.wheelTransforms = new[] { "FL", "FR", "RL", "RR" }.Select(n => new GameObject(n + "Model", car).Transform).ToArray();
    }

    /// <summary>
    /// Order matters here: the car comes first because the flares and lights are its children, then
    /// TheManager's references, then the menu, which BuildHud needs for its wiring.
    /// </summary>
    void Build()
    {
        TheManager.currentCarID = CarId;
        Car = TestCars.Place(CarId);
        // The controller's own simulation stays off: the tests set its readings.
        Car.Enabled = false;
        var car = Car.Transform;
        TheManager.brakeLightMat = BrakeLight;
        BrakeFlare = new GameObject("BrakeFlare", car);
        ReverseFlare = new GameObject("ReverseFlare", car);
        HeadFlare = new GameObject("HeadFlare", car);
        TheManager.brakeLensFlares = [BrakeFlare];
        TheManager.reverseLensFlares = [ReverseFlare];
        TheManager.headLensFlares = [HeadFlare];
        TheManager.headLightsParent = new GameObject("HeadLight", car);
        TheManager.nosLightEffectParent = new GameObject("NosLightEffectParent", car);
        TheManager.nosLightEffectParent.SetActive(false);
        var viewpoints = new GameObject("CinematicCameraPositions", car);
        for (int i = 0; i < ViewpointCount; i++) new GameObject("Viewpoint" + i, viewpoints.Transform).SetActive(false);
        // Both the parent and its viewpoints start inactive, so no cinematic view is on when the
        // scene starts.
        viewpoints.SetActive(false);
        TheManager.cinematicCameraPositionsParent = viewpoints;

        Rig = new GameObject("ChaseRig").AddComponent<VehicleCamera>();
        Rig.Target = Car;
        TheManager.mox_camera = Rig;
        TheManager.mainGamePlayCam = Rig.GameObject.AddComponent<Camera>();

        Menu = new GameObject("MenuController").AddComponent<MenuController>();
        // Only its operations are under test; its own start-up belongs to the full scene.
        Menu.Enabled = false;
        TheManager.menuController = Menu;
        // The HUD has to exist before the calls below, since they show panels, set sliders and
        // colour buttons through the references BuildHud assigns. Together they give each test the
        // same start: lights off, third person view and inputs at rest.
        BuildHud();
        Menu.Controls.ActivateSavedController();
        Menu.Controls.ApplySensitivities();
        Menu.DisableHeadLights();
        Menu.UseTPSCamera();
        Menu.ResetCarInputs();
    }

    void BuildHud()
    {
        Root = UiFactory.Root();
        var m = Menu;
        var arrows = UiFactory.Group(Root, "Arrows").GameObject;
        var steering = UiFactory.Group(Root, "Steering").GameObject;
        var tilt = UiFactory.Group(Root, "Tilt").GameObject;
        m.arrowsControllerParent = arrows;
        m.steeringControllerParent = steering;
        m.tiltControllerParent = tilt;
        tilt.AddComponent<AccelerometerInputSetter>();

        Left = Control<ArrowsControlButton>(arrows, "Left", new Vector2(-560, -250));
        Left.left = true;
        Right = Control<ArrowsControlButton>(arrows, "Right", new Vector2(-420, -250));
        Right.right = true;
        m.leftButton = Left;
        m.rightButton = Right;
        Wheel = Control<SteeringWheel>(steering, "Wheel", new Vector2(-440, -150), new Vector2(240, 240));
        Wheel.wheelRect = Wheel.GetComponent<UiWidget>();
        m.steeringWheelController = Wheel;

        Gas = Control<GasButton>(Root.GameObject, "Gas", new Vector2(560, -220));
        Gas.gasSpritePivot = Image(Gas, "GasImage");
        m.gasButton = Gas;
        Brake = Control<BrakeButton>(Root.GameObject, "Brake", new Vector2(440, -220));
        Brake.brakeSpritePivot = Image(Brake, "BrakeImage");
        LightOnly = Control<BrakeButtonForLight>(Root.GameObject, "BrakeLight", new Vector2(440, -60));
        Handbrake = Control<HandBrakeButton>(Root.GameObject, "Handbrake", new Vector2(320, -220));
        Handbrake.handBrakeSpritePivot = Image(Handbrake, "Lever");
        m.handBrakeButton = Handbrake;
        var nosPivot = UiFactory.Group(Root, "NosPivot");
        // An offset that is neither zero nor one of the scheme positions, so a test can tell a
        // pivot left alone from one that was moved back to zero.
        nosPivot.LocalPosition = new Vector3(5, 7, 0);
        m.nosPivot = nosPivot;
        Nos = Control<NOSButton>(nosPivot.GameObject, "Nos", new Vector2(-500, -60));

        m.manualGearShiftingParent = UiFactory.Group(Root, "ManualGears").GameObject;
        m.arrowsActivateButton = SettingsButton("ArrowsButton", m.ActivateArrowsController);
        m.steeringactivateButton = SettingsButton("SteeringButton", m.ActivateSteeringController);
        m.tiltActivateButton = SettingsButton("TiltButton", m.ActivateTiltController);
        m.EnableManualShiftingButton = SettingsButton("ManualButton", m.ManualShiftingButton);
        m.EnableAutomaticShiftingButton = SettingsButton("AutomaticButton", m.AutomaticShiftingButton);
        m.headLightButton = SettingsButton("HeadlightsButton", m.HeadLightsButton);
        // These pairs are bare objects: the tests look only at which one of a pair is active.
        m.headlightsOnObject = new GameObject("HeadlightsOn", Root.Transform);
        m.headlightsOffObject = new GameObject("HeadlightsOff", Root.Transform);
        m.absOnObject = new GameObject("AbsOn", Root.Transform);
        m.absOffObject = new GameObject("AbsOff", Root.Transform);
        m.espOnObject = new GameObject("EspOn", Root.Transform);
        m.espOffObject = new GameObject("EspOff", Root.Transform);
        m.driftOnObject = new GameObject("DriftOn", Root.Transform);
        m.gripOnObject = new GameObject("GripOn", Root.Transform);

        ArrowSlider = Slider("ArrowSensitivity", m.SetArrowSensitivity);
        WheelSlider = Slider("WheelSensitivity", m.SetSteeringWheelSensitivity);
        TiltSlider = Slider("TiltSensitivity", m.SetTiltSensitivity);
        ViewSlider = Slider("ViewDistance", m.SetCameraViewDistance);
        // The slider listeners pass no value on, so the menu needs these references before a
        // slider moves.
        m.arrowSensitivitySlider = ArrowSlider;
        m.steeringWheelSensitivitySlider = WheelSlider;
        m.tiltSensitivitySlider = TiltSlider;
        m.cameraViewDistanceSlider = ViewSlider;
    }

    /// <summary>
    /// Puts the control on the same object as its sprite, which is what lets ScreenOf find a widget
    /// for it. Without a size it is 100 by 100; the drive controls shown together stand 120 or more
    /// apart between centres, so a finger on one centre does not also touch its neighbour.
    /// </summary>
    static T Control<T>(GameObject parent, string name, Vector2 position, Vector2? size = null) where T : Component, new()
    {
        var sprite = UiFactory.Sprite(parent.Transform, name, position, size ?? new Vector2(100, 100), Color.Gray);
        return sprite.GameObject.AddComponent<T>();
    }

    static Transform Image(Component owner, string name) =>
        UiFactory.Sprite(owner, name, Vector2.Zero, new Vector2(80, 80), Color.White, depth: 1).Transform;

    /// <summary>
    /// The settings buttons all sit on one spot and are kept out of navigation, because tests call
    /// Click on them and never touch them.
    /// </summary>
    UiButton SettingsButton(string name, Action click)
    {
        var b = UiFactory.Button(Root, name, name, new Vector2(0, 300), new Vector2(10, 10), Color.Gray, click);
        b.Navigable = false;
        return b;
    }

    /// <summary>
    /// The listener drops the slider's new value and calls the menu's parameterless setter, so
    /// setting Value in a test runs the same path as a player's drag.
    /// </summary>
    UiSlider Slider(string name, Action changed)
    {
        var s = UiFactory.Slider(Root, name, new Vector2(0, 200), 200, Color.Gray, Color.White);
        s.OnChange.AddListener(_ => changed());
        return s;
    }

    // Frames and fingers.

    public void Step(int frames = 1)
    {
        var input = Game.Runtime.Input;
        for (int i = 0; i < frames; i++)
        {
            // Touches are rebuilt from the dictionary each frame; without the clear, last frame's
            // touches would be fed in again beside the new ones.
            input.ClearTouches();
            foreach (var t in fingers.Values) input.AddTouch(t);
            Game.Step();
            // Loops over a copy of the keys, because entries are removed and replaced on the way.
            foreach (var id in fingers.Keys.ToArray())
            {
                var t = fingers[id];
                // Began, Moved and Ended each last one frame. An ended finger is forgotten, and
                // the others turn Stationary with no delta, so one Move is not counted again in
                // later frames.
                if (t.Phase is TouchPhase.Ended) fingers.Remove(id);
                else fingers[id] = t with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary };
            }
        }
        // Leaves no touch behind for code that steps the game without going through this method.
        input.ClearTouches();
    }

    /// <summary>Puts a finger down on a widget's centre (or a screen point) and runs one frame.</summary>
    public void Down(int finger, Vector2 screen)
    {
        // The press frame is run here, so a control has already been held for one frame when Down
        // returns. Using an id that is still down replaces that finger.
        fingers[finger] = new Touch(finger, screen, Vector2.Zero, TouchPhase.Began);
        Step();
    }

    /// <summary>
    /// The control needs a UiWidget on its own object, as Control gives it.
    /// </summary>
    public void Down(int finger, Component control) => Down(finger, ScreenOf(control));

    /// <summary>
    /// The finger must be down already, or the lookup throws. The delta is measured from its last
    /// recorded position, so a path of several Moves adds up.
    /// </summary>
    public void Move(int finger, Vector2 screen)
    {
        var t = fingers[finger];
        fingers[finger] = new Touch(finger, screen, screen - t.Position, TouchPhase.Moved);
        Step();
    }

    /// <summary>
    /// Runs the release frame, after which Step has dropped the finger. The finger must be down,
    /// and another Up needs another Down first.
    /// </summary>
    public void Up(int finger)
    {
        fingers[finger] = fingers[finger] with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended };
        Step();
    }

    public static Vector2 ScreenOf(Component control) => control.GetComponent<UiWidget>()!.ScreenCenter;

    /// <summary>
    /// Sets the state only. The controls notice it in the next Step, and the key stays down until
    /// it is set to false.
    /// </summary>
    public void Key(KeyCode key, bool down) => Game.Runtime.Input.SetKey(key, down);

    /// <summary>The controller works out its readings itself; tests put them where a case needs them.</summary>
    public void SetReading(string property, object value) =>
        typeof(VehicleController).GetProperty(property, BindingFlags.Public | BindingFlags.Instance)!.SetValue(Car, value);

    /// <summary>
    /// Degrees about X as the engine reports them; a small tilt below level reads close to 360, not
    /// as a negative number.
    /// </summary>
    public static float Pitch(Transform t) => t.LocalEulerAngles.X;

    public void Dispose() => Game.Dispose();
}
