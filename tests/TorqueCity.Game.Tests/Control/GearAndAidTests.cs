/*
 * Checks the menu's gear shifting, driving aids, drift tyres and headlights, each through a fresh
 * DriveRig. A test calls a menu operation, clicks its button or taps its shortcut key, then
 * compares the car, the static TheManager flags and the HUD objects. The car's own simulation is
 * off in the rig, so gear readings keep the values that Put or the menu gives them. Mode changes
 * are followed through to the store or to the wheels' friction curves where they have an effect
 * there.
 */
using TorqueCity.Engine.Input;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Game.Tests.Control;

public class GearAndAidTests
{
    // Gear, direction, change under way -> gear after gear up (six gears: 0 to 5, -1 reverse).
    [Theory]
    [InlineData(0, 1, false, 1)]
    [InlineData(4, 1, false, 5)]
    [InlineData(5, 1, false, 5)]
    [InlineData(-1, -1, false, 0)]
    [InlineData(2, 1, true, 2)]
    public void Gear_up(int gear, int direction, bool changing, int after)
    {
        // The cases cover the edges: gear 5 is the top of six and stays, reverse goes to 0 and not
        // straight to 1, and a change under way leaves gear 2 as it was.
        using var rig = new DriveRig();
        Put(rig, gear, direction, changing);
        rig.Menu.GearUp();
        Assert.Equal(after, rig.Car.CurrentGear);
    }

    // Gear, change under way -> gear after gear down; it does not wait for a change to finish.
    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(0, false, -1)]
    [InlineData(-1, false, -1)]
    [InlineData(3, true, 2)]
    public void Gear_down(int gear, bool changing, int after)
    {
        using var rig = new DriveRig();
        // Direction follows the sign of the gear here, so reverse is paired with -1 and the rest,
        // 0 included, with 1. Gear -1 is the floor: shifting down from it changes nothing.
        Put(rig, gear, gear < 0 ? -1 : 1, changing);
        rig.Menu.GearDown();
        Assert.Equal(after, rig.Car.CurrentGear);
    }

    /// <summary>
    /// Sets up the car's gear state directly. GearCount is assigned as usual, while the other three
    /// go through SetReading, which finds the property by name and sets it by reflection, so each
    /// value must have the property's exact type.
    /// </summary>
    static void Put(DriveRig rig, int gear, int direction, bool changing)
    {
        rig.Car.GearCount = 6;
        rig.SetReading(nameof(VehicleController.CurrentGear), gear);
        rig.SetReading(nameof(VehicleController.Direction), direction);
        rig.SetReading(nameof(VehicleController.ChangingGear), changing);
    }

    [Fact]
    public void E_and_Q_shift_only_while_the_manual_gear_buttons_are_shown()
    {
        using var rig = new DriveRig();
        // The rig has no shortcut keys of its own, so the test adds the component and gives it the
        // menu it acts on.
        var keys = rig.Menu.GameObject.AddComponent<DriveShortcutKeys>();
        keys.menuController = rig.Menu;
        rig.Car.GearCount = 6;
        // With automatic shifting on, E must leave the gear at 0, the gear the car starts in.
        rig.Menu.EnableAutomaticShifting();
        Tap(rig, KeyCode.E);
        Assert.Equal(0, rig.Car.CurrentGear);
        rig.Menu.EnableManualShifting();
        Tap(rig, KeyCode.E);
        Assert.Equal(1, rig.Car.CurrentGear);
        // Two taps from gear 1 pass through 0 and end in reverse: 1, 0, -1.
        Tap(rig, KeyCode.Q);
        Tap(rig, KeyCode.Q);
        Assert.Equal(-1, rig.Car.CurrentGear);
    }

    [Fact]
    public void H_switches_the_headlights_and_C_changes_the_camera()
    {
        using var rig = new DriveRig();
        var keys = rig.Menu.GameObject.AddComponent<DriveShortcutKeys>();
        keys.menuController = rig.Menu;
        Tap(rig, KeyCode.H);
        Assert.True(rig.Menu.headLightsOn);
        // The rig starts in third person, and the hood view is the one that follows it.
        Tap(rig, KeyCode.C);
        Assert.Equal("Hood", rig.Menu.currentCameraMode);
    }

    /// <summary>
    /// Presses and releases a key with one frame for each. The frame after the release matters:
    /// without it a second tap of the same key would look like one long hold, and Q could not shift
    /// twice.
    /// </summary>
    static void Tap(DriveRig rig, KeyCode key)
    {
        rig.Key(key, true);
        rig.Step();
        rig.Key(key, false);
        rig.Step();
    }

    [Fact]
    public void The_shifting_buttons_save_the_mode_and_the_scene_start_applies_it_without_saving()
    {
        using var rig = new DriveRig();
        // Goes through the button and not the menu method, so the wiring, the saved value and the
        // button colour are covered together.
        rig.Menu.EnableManualShiftingButton!.Click();
        Assert.False(VehicleController.AutomaticGear);
        Assert.True(rig.Menu.manualGearShiftingParent!.ActiveSelf);
        Assert.Equal(1, rig.Game.Store.GetInt(SavedKeys.CurrentGearShiftingType));
        Assert.Equal(rig.Menu.controllerActivatedColor, rig.Menu.EnableManualShiftingButton.DefaultColor);
        rig.Menu.EnableAutomaticShiftingButton!.Click();
        Assert.True(VehicleController.AutomaticGear);
        Assert.False(rig.Menu.manualGearShiftingParent.ActiveSelf);
        Assert.Equal(0, rig.Game.Store.GetInt(SavedKeys.CurrentGearShiftingType));

        // Written straight to the store, so nothing has been applied yet. The write count is taken
        // after this line and so already includes it.
        rig.Game.Store.SetInt(SavedKeys.CurrentGearShiftingType, 1);
        int writes = rig.Game.Store.Writes.Count;
        rig.Menu.Controls.ApplyShiftingMode();
        Assert.False(VehicleController.AutomaticGear);
        // 5 is no known mode and must fall back to automatic.
        rig.Game.Store.SetInt(SavedKeys.CurrentGearShiftingType, 5);
        rig.Menu.Controls.ApplyShiftingMode();
        Assert.True(VehicleController.AutomaticGear);
        // The one extra write is the test's own SetInt of 5; both ApplyShiftingMode calls must add
        // none.
        Assert.Equal(writes + 1, rig.Game.Store.Writes.Count);
    }

    [Fact]
    public void ABS_flips_alone_and_ESP_takes_traction_control_with_it()
    {
        using var rig = new DriveRig();
        var m = rig.Menu;
        // The aids start switched on, so the first press turns ABS off.
        m.AbsButton();
        Assert.False(rig.Car.Abs);
        Assert.Equal((false, true), (m.absOnObject!.ActiveSelf, m.absOffObject!.ActiveSelf));
        m.EspButton();
        // ABS is still off from the step before, and ESP has taken TCS down with it. The menu has
        // no separate press for TCS in this test, so a TCS that failed to follow ESP would show
        // here.
        Assert.Equal((false, false, false), (rig.Car.Abs, rig.Car.Esp, rig.Car.Tcs));
        Assert.Equal((false, true), (m.espOnObject!.ActiveSelf, m.espOffObject!.ActiveSelf));
        m.AbsButton();
        m.EspButton();
        Assert.Equal((true, true, true), (rig.Car.Abs, rig.Car.Esp, rig.Car.Tcs));
        Assert.Equal((true, false, true, false), (m.absOnObject.ActiveSelf, m.absOffObject.ActiveSelf, m.espOnObject.ActiveSelf, m.espOffObject.ActiveSelf));
    }

    [Fact]
    public void The_drift_switch_flips_both_drift_flags_and_the_tyres()
    {
        using var rig = new DriveRig();
        var m = rig.Menu;
        m.DriftGripButton();
        Assert.True(TheManager.driftExtremeMode);
        Assert.True(TheManager.driftMode);
        Assert.Equal((true, false), (m.driftOnObject!.ActiveSelf, m.gripOnObject!.ActiveSelf));
        // 0.25 is the forward slip of the drift curve, which shows that the tyres changed and not
        // only the flags.
        Assert.Equal(0.25f, rig.Car.RearRightWheel!.ForwardFriction.ExtremumSlip);
        m.DriftGripButton();
        Assert.False(TheManager.driftExtremeMode);
        Assert.False(TheManager.driftMode);
        Assert.Equal((false, true), (m.driftOnObject.ActiveSelf, m.gripOnObject.ActiveSelf));
        // Leaving drift mode has to bring back the wheel's recorded default curve.
        Assert.Equal(rig.Car.RearRightWheel.DefaultForwardFriction, rig.Car.RearRightWheel.ForwardFriction);
    }

    // Force application point before -> in drift mode.
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    public void Drift_tyres_take_the_drift_curves_keep_their_stiffness_and_restore_the_recorded_set_up(float forceApp, float driftForceApp)
    {
        using var rig = new DriveRig();
        var wheels = rig.Car.Wheels;
        // The last value of each curve is its stiffness. 1.3 and 0.9 differ from each other so
        // that a swapped or overwritten stiffness is noticed.
        var forward = new WheelFrictionCurve(0.3f, 1.1f, 0.9f, 0.6f, 1.3f);
        var sideways = new WheelFrictionCurve(0.25f, 1.2f, 0.6f, 0.8f, 0.9f);
        foreach (var w in wheels)
        {
            // The current and the recorded value are set together: drift mode replaces the current
            // one, and the recorded one is what gets restored afterwards.
            w!.ForwardFriction = w.DefaultForwardFriction = forward;
            w.SidewaysFriction = w.DefaultSidewaysFriction = sideways;
            w.ForceAppPointDistance = w.DefaultForceAppPointDistance = forceApp;
        }
        TheManager.driftMode = true;
        // Setting the flag alone does not touch the wheels; the refresh reads it and rewrites
        // their friction.
        rig.Menu.Controls.RefreshWheelFriction();
        foreach (var w in wheels)
        {
            // The first four numbers come from the drift curve, and 1.3 is kept from the wheel's
            // own curve.
            Assert.Equal(new WheelFrictionCurve(0.25f, 1f, 0.8f, 0.5f, 1.3f), w!.ForwardFriction);
            Assert.Equal(new WheelFrictionCurve(0.4f, 1f, 0.5f, 0.75f, 0.9f), w.SidewaysFriction);
            // The distance is held between 0.1 and 1 in drift mode: 0 is raised to 0.1, 0.5 stays,
            // and 1.5 is cut to 1.
            Assert.Equal(driftForceApp, w.ForceAppPointDistance);
        }
        TheManager.driftMode = false;
        rig.Menu.Controls.RefreshWheelFriction();
        foreach (var w in wheels)
        {
            Assert.Equal(forward, w!.ForwardFriction);
            Assert.Equal(sideways, w.SidewaysFriction);
            // The unlimited value must come back, 0 or 1.5 included, so it has to be restored from
            // the record and not from the limited one.
            Assert.Equal(forceApp, w.ForceAppPointDistance);
        }
    }

    [Fact]
    public void Headlights_show_their_flares_only_in_the_third_person_view()
    {
        using var rig = new DriveRig();
        var m = rig.Menu;
        // The lamps are off because the rig calls DisableHeadLights when it builds the scene.
        Assert.False(TheManager.headLightsParent!.ActiveSelf);
        Assert.Equal(Color.Gray, m.headLightButton!.DefaultColor);
        m.headLightButton.Click();
        Assert.True(m.headLightsOn);
        Assert.True(TheManager.headLightsParent.ActiveSelf);
        Assert.True(rig.HeadFlare.ActiveSelf);
        Assert.Equal(Color.White, m.headLightButton.DefaultColor);
        Assert.Equal((true, false), (m.headlightsOnObject!.ActiveSelf, m.headlightsOffObject!.ActiveSelf));

        // The lamps stay on through these camera changes; only the flare follows the view.
        m.UseHoodCamera();
        Assert.False(rig.HeadFlare.ActiveSelf);
        m.UseTPSCamera();
        Assert.True(rig.HeadFlare.ActiveSelf);
        m.UseInsideCamera();
        Assert.False(rig.HeadFlare.ActiveSelf);

        // Switched on in the inside view: the lamps light, the flares wait for third person.
        m.headLightButton.Click();
        // The lights were still on, so the first click turned them off and this one turns them on
        // again, now in the inside view.
        m.headLightButton.Click();
        Assert.True(TheManager.headLightsParent.ActiveSelf);
        Assert.False(rig.HeadFlare.ActiveSelf);
        m.headLightButton.Click();
        Assert.False(m.headLightsOn);
        // Coming back to third person must not bring the flare back when the lights are off.
        m.UseTPSCamera();
        Assert.False(rig.HeadFlare.ActiveSelf);
    }
}
