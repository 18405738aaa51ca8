/*
 * Checks the pedals, handbrake and nitrous button, by touch and by key, against the car's inputs
 * and the lights. Each test builds a DriveRig, whose Down and Up already run a frame, while Key
 * needs a Step after it; the frame counts depend on that difference. Expected values assume 60
 * frames a second. The last tests cover ResetCarInputs, which must put every input to rest at once
 * but keep drift mode in a drift challenge.
 */
using TorqueCity.Engine.Input;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Control;

namespace TorqueCity.Game.Tests.Control;

public class PedalTests
{
    /// <summary>
    /// Allows for rounding in inputs that build up over many frames.
    /// </summary>
    const float Tol = 1e-4f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gas_rises_8_per_second_while_held_and_falls_10_per_second_after(bool byKey)
    {
        using var rig = new DriveRig();
        if (byKey) rig.Key(KeyCode.W, true);
        else rig.Down(0, rig.Gas);
        // Down has run the first held frame, but Key has not, so the key case needs one frame
        // more.
        rig.Step(byKey ? 3 : 2);
        // Three frames held: the press frame and two more.
        Assert.Equal(3 * 8f / 60f, rig.Car.GasInput, Tol);
        Assert.True(GasButton.pressed);
        // At 8 a second full gas takes 7.5 frames, so 20 more are plenty, and the value must stop
        // at 1. The pedal sprite is then tilted 40 degrees.
        rig.Step(20);
        Assert.Equal(1f, rig.Car.GasInput, Tol);
        Assert.Equal(40f, DriveRig.Pitch(rig.Gas.gasSpritePivot!), 0.01f);

        if (byKey) rig.Key(KeyCode.W, false);
        else rig.Up(0);
        // Up has run the first frame of the fall; the key case has to catch up.
        if (byKey) rig.Step();
        Assert.Equal(1f - 10f / 60f, rig.Car.GasInput, Tol);
        Assert.False(GasButton.pressed);
        // From 0.8333 the fall of 0.1667 a frame reaches zero in five frames. The sixth shows that
        // the input does not go negative.
        rig.Step(6);
        Assert.Equal(0f, rig.Car.GasInput);
        Assert.Equal(0f, DriveRig.Pitch(rig.Gas.gasSpritePivot!), 0.01f);
    }

    [Fact]
    public void A_key_let_go_while_the_pedal_is_still_touched_keeps_the_gas_on()
    {
        using var rig = new DriveRig();
        rig.Down(0, rig.Gas);
        rig.Key(KeyCode.UpArrow, true);
        rig.Step(3);
        // The finger is still down, so letting the key go must not count as a release of the
        // pedal.
        rig.Key(KeyCode.UpArrow, false);
        rig.Step(3);
        Assert.True(GasButton.pressed);
        // The direction is the rate of change per second: 8 while held, -10 once the last hold is
        // gone.
        Assert.Equal(8f, rig.Gas.direction);
        rig.Up(0);
        Assert.Equal(-10f, rig.Gas.direction);
    }

    [Fact]
    public void Gas_and_brake_together_put_the_brake_flares_out_but_keep_the_brake_glow()
    {
        using var rig = new DriveRig();
        // 1 is the glow at rest and 2 the glow under braking.
        Assert.Equal(1f, rig.BrakeLight.GetFloat("_Intensity"));
        rig.Down(0, rig.Brake);
        Assert.Equal(1f, rig.Car.BrakeInput);
        Assert.True(rig.BrakeFlare.ActiveSelf);
        Assert.Equal(2f, rig.BrakeLight.GetFloat("_Intensity"));

        rig.Down(1, rig.Gas);
        rig.Step();
        // Only the flares give way to the gas. The car still brakes fully, and the glow stays at
        // 2.
        Assert.False(rig.BrakeFlare.ActiveSelf);
        Assert.Equal(2f, rig.BrakeLight.GetFloat("_Intensity"));
        Assert.Equal(1f, rig.Car.BrakeInput);

        // The gas is lifted first, so the brake is briefly held alone before it is let go too.
        rig.Up(1);
        rig.Up(0);
        Assert.Equal(0f, rig.Car.BrakeInput);
        Assert.False(rig.BrakeFlare.ActiveSelf);
        Assert.Equal(1f, rig.BrakeLight.GetFloat("_Intensity"));
    }

    [Fact]
    public void Braking_in_reverse_lights_the_reverse_flares_instead()
    {
        using var rig = new DriveRig();
        // The car's simulation is off, so the direction has to be set by hand.
        rig.SetReading(nameof(VehicleController.Direction), -1);
        rig.Down(0, rig.Brake);
        Assert.True(rig.ReverseFlare.ActiveSelf);
        Assert.False(rig.BrakeFlare.ActiveSelf);
    }

    [Fact]
    public void The_brake_light_button_lights_without_braking_and_goes_dark_on_release()
    {
        using var rig = new DriveRig();
        rig.Down(0, rig.LightOnly);
        Assert.Equal(1.4f, rig.BrakeLight.GetFloat("_Intensity"), Tol);
        Assert.True(rig.BrakeFlare.ActiveSelf);
        Assert.Equal(0f, rig.Car.BrakeInput);
        rig.Up(0);
        // This button leaves the glow at 0, not at the resting 1 that the brake pedal returns to.
        Assert.Equal(0f, rig.BrakeLight.GetFloat("_Intensity"));
        Assert.False(rig.BrakeFlare.ActiveSelf);
    }

    // Drift mode before, extreme mode, drifting on release -> drift mode after press, after release.
    [Theory]
    [InlineData(false, false, false, true, false)]
    [InlineData(false, false, true, true, true)]
    [InlineData(false, true, false, false, false)]
    [InlineData(true, true, false, true, true)]
    public void The_handbrake_switches_drift_mode_unless_a_drift_holds_it(bool driftBefore, bool extreme, bool driftingOnRelease, bool afterPress, bool afterRelease)
    {
        using var rig = new DriveRig();
        TheManager.driftMode = driftBefore;
        TheManager.driftExtremeMode = extreme;
        // The flags were set directly, so the tyres have to be brought in line before the lever is
        // pulled.
        rig.Menu.Controls.RefreshWheelFriction();
        rig.Down(0, rig.Handbrake);
        Assert.Equal(afterPress, TheManager.driftMode);
        Assert.Equal(1f, rig.Car.HandbrakeInput);
        rig.Step(6);
        // 330 is a turn of -30 degrees, reached within seven held frames counting the press.
        Assert.Equal(330f, rig.Handbrake.handBrakeSpritePivot!.LocalEulerAngles.Z, 0.01f);

        // Has to be set before Up, because the release frame reads it to decide whether drift mode
        // ends.
        rig.SetReading(nameof(VehicleController.IsDrifting), driftingOnRelease);
        rig.Up(0);
        Assert.Equal(afterRelease, TheManager.driftMode);
        Assert.Equal(0f, rig.Car.HandbrakeInput);
        // Compares two truths: the rear tyre has the drift slip of 0.4 exactly when drift mode is
        // still on.
        Assert.Equal(afterRelease, rig.Car.RearLeftWheel!.SidewaysFriction.ExtremumSlip == 0.4f);
    }

    [Fact]
    public void Space_pulls_and_releases_the_handbrake_like_the_lever()
    {
        using var rig = new DriveRig();
        rig.Key(KeyCode.Space, true);
        rig.Step();
        Assert.Equal(1f, rig.Car.HandbrakeInput);
        Assert.True(TheManager.driftMode);
        rig.Key(KeyCode.Space, false);
        rig.Step();
        Assert.Equal(0f, rig.Car.HandbrakeInput);
        Assert.False(TheManager.driftMode);
    }

    // Tank, gas input -> light shown. The boost follows the button either way.
    [Theory]
    [InlineData(10f, 1f, false)]
    [InlineData(10.5f, 1f, true)]
    [InlineData(100f, 0.5f, false)]
    [InlineData(100f, 0.51f, true)]
    [InlineData(0f, 0f, false)]
    public void NOS_boosts_always_and_shows_its_light_only_with_nitrous_and_gas(float tank, float gas, bool light)
    {
        using var rig = new DriveRig();
        NOSButton.extraNos = 0.3f;
        rig.Car.NosAmount = tank;
        rig.Car.GasInput = gas;
        // Called directly, with no frame in between, so the tank and gas set above are what the
        // button reads. Both limits are exclusive: a tank of 10 or a gas of 0.5 shows no light.
        rig.Nos.OnPress(true);
        Assert.True(NOSButton.pressed);
        // The boost is 1.51 plus the 0.3 of extraNos.
        Assert.Equal(1.81f, rig.Car.BoostInput, Tol);
        Assert.Equal(light, TheManager.nosLightEffectParent!.ActiveSelf);
        rig.Nos.OnPress(false);
        Assert.False(NOSButton.pressed);
        Assert.Equal(1f, rig.Car.BoostInput);
        Assert.False(TheManager.nosLightEffectParent.ActiveSelf);
    }

    [Fact]
    public void Shift_presses_NOS_and_letting_go_ends_the_boost()
    {
        using var rig = new DriveRig();
        rig.Key(KeyCode.LeftShift, true);
        rig.Step();
        Assert.Equal(1.51f, rig.Car.BoostInput, Tol);
        rig.Key(KeyCode.LeftShift, false);
        rig.Step();
        Assert.Equal(1f, rig.Car.BoostInput);
    }

    [Fact]
    public void Resetting_the_inputs_stops_every_control_and_brings_the_grip_back()
    {
        using var rig = new DriveRig();
        rig.Down(0, rig.Gas);
        rig.Down(1, rig.Brake);
        rig.Down(2, rig.Handbrake);
        rig.Down(3, rig.Right);
        // NOS is pressed by a direct call, while the other four controls each have a finger of
        // their own.
        rig.Nos.OnPress(true);
        rig.Step(10);
        Assert.True(TheManager.driftMode);

        rig.Menu.ResetCarInputs();
        var car = rig.Car;
        // No frame has run since the reset, so these values must be set by the call itself.
        Assert.Equal((0f, 0f, 0f, 0f, 1f), (car.GasInput, car.BrakeInput, car.SteerInput, car.HandbrakeInput, car.BoostInput));
        Assert.Equal((0f, -10f), (rig.Gas.input, rig.Gas.direction));
        Assert.False(GasButton.pressed);
        Assert.Equal(Quaternion.Identity, rig.Gas.gasSpritePivot!.LocalRotation);
        Assert.Equal(Quaternion.Identity, rig.Handbrake.handBrakeSpritePivot!.LocalRotation);
        Assert.False(rig.Right.rpressing);
        Assert.False(rig.BrakeFlare.ActiveSelf);
        Assert.Equal(1f, rig.BrakeLight.GetFloat("_Intensity"));
        Assert.False(TheManager.driftMode);
        Assert.Equal(car.RearLeftWheel!.DefaultSidewaysFriction, car.RearLeftWheel.SidewaysFriction);

        // The arrow's side input then falls away by its gravity.
        rig.Step(20);
        // The fingers are still resting on the controls, so this also shows that a resting finger
        // does not press an arrow again after a reset.
        Assert.Equal(0f, car.SteerInput);
    }

    [Fact]
    public void In_a_drift_challenge_a_reset_keeps_drift_mode()
    {
        using var rig = new DriveRig();
        TheManager.driftExtremeMode = true;
        TheManager.driftMode = true;
        // The tyres were not refreshed after setting the flags, so the drift slip checked below
        // must come from the reset itself.
        rig.Menu.ResetCarInputs();
        Assert.True(TheManager.driftMode);
        Assert.Equal(0.4f, rig.Car.FrontLeftWheel!.SidewaysFriction.ExtremumSlip);
    }
}
