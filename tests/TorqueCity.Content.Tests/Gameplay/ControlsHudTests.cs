/*
 * Builds the driving HUD in a small scene of its own, presses it with simulated touches and checks
 * the car inputs, switches, gears, camera modes and layout that follow. The constructor registers
 * and opens the scene, and the scene builder fills mc, car and settings, so a test body can use
 * them at once. Touch and Tap move one simulated finger, and Step hands it to the runtime frame by
 * frame. The car, its keeper and the camera are shared through statics of TheManager, so Dispose
 * has to clear them before another test runs.
 */
using TorqueCity.Content.Gameplay;
using TorqueCity.Game.Control;

namespace TorqueCity.Content.Tests.Gameplay;

/// <summary>The driving controls HUD as the driving scene builds it, pressed through the real UI input.</summary>
public sealed class ControlsHudTests : IDisposable
{
    readonly GameRuntime runtime;
    MenuController mc = null!;
    VehicleController car = null!;
    UiPanel settings = null!;

    public ControlsHudTests()
    {
        var scenes = new SceneCatalog();
        // The builder runs when the scene is opened, not here; until then mc, car and settings are
        // null in spite of their declarations.
        scenes.Register("hud", () =>
        {
            var carObject = new GameObject("Car");
            car = carObject.AddComponent<VehicleController>();
            // With the controller switched off, its own update does not run, so the tests read the
            // inputs as the HUD left them.
            car.Enabled = false;
            var keeper = carObject.AddComponent<CarKeeper>();
            keeper.hoodCameraTransform = new GameObject("Hood", carObject.Transform).Transform;
            keeper.insideCameraTransform = new GameObject("Inside", carObject.Transform).Transform;
            TheManager.mox_controller = car;
            TheManager.carKeeper = keeper;
            TheManager.mox_camera = new GameObject("Rig").AddComponent<VehicleCamera>();
            mc = new GameObject("MenuController").AddComponent<MenuController>();
            mc.Enabled = false;
            var root = UiFactory.Root();
            var hud = UiFactory.Panel(root, "HUD", depth: 10);
            ControlsHud.Build(hud.Transform, mc);
            mc.Controls.ApplySensitivities();
            // Stands in for the real settings page, with the widget names that WireSettings looks
            // up. The buttons all sit at one position, and so do the sliders, which is why the
            // layout test leaves this panel out.
            settings = UiFactory.Panel(root, "SettingsPage", depth: 20);
            foreach (var name in new[] { "ArrowsActivateButton", "SteeringActivateButton", "TiltActivateButton", "EnableAutomaticShiftingButton", "EnableManualShiftingButton" })
                UiFactory.Button(settings, name, name, new Vector2(0, 300), new Vector2(10, 10), Color.Gray);
            foreach (var name in new[] { "ArrowSensitivitySlider", "SteeringWheelSensitivitySlider", "TiltSensitivitySlider" })
                UiFactory.Slider(settings, name, new Vector2(0, 250), 100, Color.Gray, Color.White);
        });
        runtime = new GameRuntime(scenes, new ResourceCatalog(), new MemoryPreferenceStore());
        runtime.Scenes.Open("hud");
        Step();
    }

    public void Dispose()
    {
        runtime.Dispose();
        // Statics outlive the runtime, so a car left here would leak into the next test.
        // AutomaticGear goes back to true because the manual shifting tests turn it off.
        TheManager.mox_controller = null;
        TheManager.carKeeper = null;
        TheManager.mox_camera = null;
        TheManager.driftMode = TheManager.driftExtremeMode = false;
        VehicleController.AutomaticGear = true;
    }

    /// <summary>
    /// The one simulated finger, or null when nothing touches the screen. It is kept between calls,
    /// so a Began followed by Step(10) is a hold.
    /// </summary>
    Touch? finger;

    /// <summary>Runs frames; a finger that is down stays down, still, until it is lifted.</summary>
    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The touch list is rebuilt for every frame; without the clear, the same finger would
            // be added again on top of the last frame's entry.
            runtime.Input.ClearTouches();
            if (finger is Touch t)
            {
                runtime.Input.AddTouch(t);
                // Began, Moved and Ended must each last a single frame. A lifted finger is dropped
                // after its Ended frame; any other phase turns into Stationary with no movement.
                finger = t.Phase == TouchPhase.Ended ? null : t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            }
            runtime.Step(1f / 60f);
        }
    }

    void Touch(Vector2 at, TouchPhase phase)
    {
        // The movement is measured from the finger's last position and is zero for a new finger.
        // One frame runs straight away, so a caller can assert on the next line.
        finger = new Touch(0, at, finger is Touch t ? at - t.Position : Vector2.Zero, phase);
        Step();
    }

    void Tap(string name)
    {
        // The position is read once, so the release lands where the press did even if the press
        // moves or hides the widget.
        var at = Widget(name).ScreenCenter;
        Touch(at, TouchPhase.Began);
        Touch(at, TouchPhase.Ended);
    }

    static UiWidget Widget(string name) => GameObject.Find(name)?.GetComponent<UiWidget>() ?? throw new InvalidOperationException(name + " not found");

    [Fact]
    public void The_pedals_lever_arrows_and_NOS_drive_the_car()
    {
        mc.ActivateArrowsController();
        Step();
        var gas = Widget("GasPedal").ScreenCenter;
        Touch(gas, TouchPhase.Began);
        // Gas is read after eleven frames, one in Touch and ten here, and against a threshold; the
        // brake below must be exactly 1 after a single frame.
        Step(10);
        Assert.True(car.GasInput > 0.9f);
        Touch(gas, TouchPhase.Ended);

        Touch(Widget("BrakePedal").ScreenCenter, TouchPhase.Began);
        Assert.Equal(1f, car.BrakeInput);
        Touch(Widget("BrakePedal").ScreenCenter, TouchPhase.Ended);
        Assert.Equal(0f, car.BrakeInput);

        Touch(Widget("HandBrake").ScreenCenter, TouchPhase.Began);
        Assert.Equal(1f, car.HandbrakeInput);
        Assert.True(TheManager.driftMode);
        Touch(Widget("HandBrake").ScreenCenter, TouchPhase.Ended);

        Touch(Widget("RightArrowButton").ScreenCenter, TouchPhase.Began);
        // The arrow is held for 31 frames in all, about half a second, before full steering is
        // expected.
        Step(30);
        Assert.Equal(1f, car.SteerInput);
        Touch(Widget("RightArrowButton").ScreenCenter, TouchPhase.Ended);

        Touch(Widget("NosButton").ScreenCenter, TouchPhase.Began);
        // Boost rests at 1, not 0, as the check after the release shows.
        Assert.Equal(1.51f + NOSButton.extraNos, car.BoostInput, 1e-4f);
        Touch(Widget("NosButton").ScreenCenter, TouchPhase.Ended);
        Assert.Equal(1f, car.BoostInput);
    }

    [Fact]
    public void The_wheel_turns_under_a_drag()
    {
        mc.ActivateSteeringController();
        Step();
        var c = Widget("SteeringWheel").ScreenCenter;
        // The drag follows a quarter circle of radius 90 around the wheel's centre in steps of 30
        // degrees: (0,-90), (45,-78), (78,-45), (90,0). The wheel must therefore stand at 90
        // degrees, which gives a steer input of 0.3.
        Touch(c + new Vector2(0, -90), TouchPhase.Began);
        foreach (var p in new[] { new Vector2(45, -78), new Vector2(78, -45), new Vector2(90, 0) }) Touch(c + p, TouchPhase.Moved);
        Step();
        Assert.Equal(90f, mc.steeringWheelController!.wheelAngle, 0.5f);
        Assert.Equal(0.3f, car.SteerInput, 0.01f);
        Touch(c + new Vector2(90, 0), TouchPhase.Ended);
        // Twelve frames are 0.2 seconds, by which time the released wheel must be back at exactly
        // zero.
        Step(12);
        Assert.Equal(0f, mc.steeringWheelController.wheelAngle);
    }

    [Fact]
    public void The_switches_and_camera_buttons_run_their_operations_and_show_their_state()
    {
        // The button toggles the lights, so they are put out first to make sure the tap below
        // turns them on.
        mc.DisableHeadLights();
        Tap("AbsButton");
        Assert.False(car.Abs);
        Assert.Equal((false, true), (mc.absOnObject!.ActiveSelf, mc.absOffObject!.ActiveSelf));
        // One button governs both systems: a single tap must clear Esp and Tcs together.
        Tap("EspButton");
        Assert.False(car.Esp);
        Assert.False(car.Tcs);
        Tap("DriftGripButton");
        Assert.True(TheManager.driftExtremeMode);
        Assert.True(mc.driftOnObject!.ActiveSelf);
        Tap("HeadLightsButton");
        Assert.True(mc.headLightsOn);
        Assert.True(mc.headlightsOnObject!.ActiveSelf);
        Tap("CameraButton");
        Assert.Equal("Hood", mc.currentCameraMode);
        Tap("InsideCameraButton");
        Assert.Equal("Inside", mc.currentCameraMode);
    }

    [Fact]
    public void The_gear_buttons_show_with_manual_shifting_and_shift()
    {
        mc.EnableAutomaticShifting();
        Step();
        Assert.False(mc.manualGearShiftingParent!.ActiveInHierarchy);
        mc.EnableManualShifting();
        Step();
        Tap("GearUpButton");
        Assert.Equal(1, car.CurrentGear);
        // Two presses down take the gear from 1 to -1, which fits one step a press by way of 0.
        Tap("GearDownButton");
        Tap("GearDownButton");
        Assert.Equal(-1, car.CurrentGear);
    }

    [Fact]
    public void The_settings_page_controls_are_wired_by_name()
    {
        // The lookup goes by the names given in the constructor. A widget that is not found leaves
        // its field null, and the test then stops at the line that uses it.
        ControlsHud.WireSettings(settings.Transform, mc);
        mc.steeringactivateButton!.Click();
        Assert.True(mc.steeringControllerParent!.ActiveSelf);
        mc.EnableManualShiftingButton!.Click();
        Assert.False(VehicleController.AutomaticGear);
        mc.tiltSensitivitySlider!.Value = 1f;
        Assert.Equal(1.55f, AccelerometerInputSetter.sensitivity, 1e-4f);
    }

    // Every control of every scheme lies on the 1280 x 720 screen, and no two controls overlap.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_scheme_leaves_every_control_on_screen_and_clear_of_the_others(int scheme)
    {
        if (scheme == 0) mc.ActivateArrowsController();
        else if (scheme == 1) mc.ActivateSteeringController();
        else mc.ActivateTiltController();
        // Manual shifting brings up the gear buttons, so the crowded form of the layout is the one
        // measured.
        mc.EnableManualShifting();
        Step();
        var controls = GameObject.FindObjectsOfType<UiWidget>()
            .Where(w => w.IsLaidOut && w.GameObject.ActiveInHierarchy && !w.Transform.IsChildOf(settings.Transform)
                        && w.GameObject.Components.Any(c => c is IUiEventReceiver))
            .ToList();
        // With an empty list both loops below would pass without checking anything, so a minimum
        // count is required first.
        Assert.True(controls.Count >= 12, $"only {controls.Count} controls");
        var screen = new UiRect(0, 0, 1280, 720);
        foreach (var w in controls)
        {
            var r = w.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= screen.XMax && r.YMax <= screen.YMax, $"{w.Name} at {r}");
        }
        // Starting j at i + 1 compares each pair once and no control with itself.
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
                Assert.False(Overlap(controls[i].ScreenRect, controls[j].ScreenRect), $"{controls[i].Name} overlaps {controls[j].Name}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
