/*
 * Checks the three steering schemes, arrows, wheel and tilt, from finger, key, stick or sensor
 * down to the car's steer input. Tests start from a DriveRig, which opens with the arrows unless a
 * scheme was saved; the Wheel helper switches to the steering wheel first. Screen y grows
 * downward, so a point above the wheel's centre has a negative y offset, and wheel angles count
 * clockwise as positive. The last tests cover how sensitivities and the chosen scheme are saved
 * and applied.
 */
using TorqueCity.Engine.Input;
using TorqueCity.Game.Control;

namespace TorqueCity.Game.Tests.Control;

public class SteeringTests
{
    const float Tol = 1e-4f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_arrow_rises_by_the_sensitivity_and_falls_by_its_gravity(bool byKey)
    {
        using var rig = new DriveRig();
        if (byKey) rig.Key(KeyCode.D, true);
        else rig.Down(0, rig.Right);
        // The touch case has had its first frame in Down. Fifteen frames at 2 a second give 0.5.
        rig.Step(byKey ? 15 : 14);
        Assert.Equal(0.5f, rig.Car.SteerInput, Tol);
        rig.Step(30);
        Assert.Equal(1f, rig.Car.SteerInput);

        if (byKey) rig.Key(KeyCode.D, false);
        else rig.Up(0);
        if (byKey) rig.Step();
        Assert.Equal(1f - 5f / 60f, rig.Car.SteerInput, Tol);
        rig.Step(6);
        // Seven frames of fall in all at 5 a second: 1 - 35/60 = 0.4167, written here as 0.5 less
        // one frame.
        Assert.Equal(0.5f - 5f / 60f, rig.Car.SteerInput, Tol);
    }

    [Fact]
    public void Both_arrows_held_cancel_out_and_the_left_arrow_answers_to_A()
    {
        using var rig = new DriveRig();
        rig.Down(0, rig.Right);
        rig.Key(KeyCode.A, true);
        // Either arrow needs 30 frames to reach 1, so both are full by now and their difference is
        // 0.
        rig.Step(40);
        Assert.Equal(0f, rig.Car.SteerInput);
        Assert.Equal(1f, ArrowsControlButton.leftInput);
        rig.Up(0);
        // The right side falls from 1 to 0 in about 12 frames, which leaves only the left.
        rig.Step(30);
        Assert.Equal(-1f, rig.Car.SteerInput);
    }

    [Fact]
    public void The_left_stick_steers_through_the_arrows()
    {
        using var rig = new DriveRig();
        rig.Game.Runtime.Input.SetAxis(DriveKeys.HorizontalAxis, -0.8f);
        rig.Step(15);
        // The stick works as a switch: -0.8 gives the same -0.5 after 15 frames as a held arrow,
        // not a share of it.
        Assert.Equal(-0.5f, rig.Car.SteerInput, Tol);
    }

    /// <summary>
    /// Shows the steering panel, which is hidden under the arrows scheme, and runs a frame before a
    /// test touches the wheel.
    /// </summary>
    static SteeringWheel Wheel(DriveRig rig)
    {
        rig.Menu.ActivateSteeringController();
        rig.Step();
        return rig.Wheel;
    }

    [Fact]
    public void Dragging_the_wheel_a_quarter_turn_clockwise_steers_right_by_its_share_of_lock()
    {
        using var rig = new DriveRig();
        var wheel = Wheel(rig);
        var c = DriveRig.ScreenOf(wheel);
        // The path goes from straight up through 45 degrees to the right-hand side, 90 degrees in
        // all.
        rig.Down(0, c + new Vector2(0, -100));
        rig.Move(0, c + new Vector2(71, -71));
        rig.Move(0, c + new Vector2(100, 0));
        Assert.Equal(90f, wheel.wheelAngle, 0.01f);
        Assert.Equal(90, wheel.GetAngle());
        rig.Step();
        // 90 of the 300 degrees of lock is 0.3.
        Assert.Equal(0.3f, rig.Car.SteerInput, Tol);
        // The sprite turns clockwise by a negative Z angle, so -90 reads as 270.
        Assert.Equal(270f, wheel.Transform.LocalEulerAngles.Z, 0.01f);

        rig.Move(0, c + new Vector2(71, -71));
        // A finger going back along its path takes the angle back with it.
        Assert.Equal(45f, wheel.wheelAngle, 0.01f);
    }

    [Fact]
    public void Dragging_down_the_left_side_turns_the_wheel_anticlockwise()
    {
        using var rig = new DriveRig();
        var wheel = Wheel(rig);
        var c = DriveRig.ScreenOf(wheel);
        // From up and to the left, 45 degrees from the top, to straight left at 90: the wheel goes
        // 45 degrees anticlockwise, and -45 of 300 is -0.15.
        rig.Down(0, c + new Vector2(-71, -71));
        rig.Move(0, c + new Vector2(-100, 0));
        Assert.Equal(-45f, wheel.wheelAngle, 0.01f);
        rig.Step();
        Assert.Equal(-0.15f, rig.Car.SteerInput, Tol);
    }

    [Fact]
    public void Inside_the_dead_zone_the_angle_holds_without_a_jump_when_the_finger_leaves_it()
    {
        using var rig = new DriveRig();
        var wheel = Wheel(rig);
        var c = DriveRig.ScreenOf(wheel);
        rig.Down(0, c + new Vector2(100, 0));
        rig.Step();
        Assert.Equal(90f, wheel.wheelTempAngle, 0.01f);
        // Down and to the right, 4 pixels out: 135 degrees from up, inside the 5-pixel dead zone.
        rig.Move(0, c + new Vector2(2.83f, 2.83f));
        Assert.Equal(0f, wheel.wheelAngle, 0.01f);
        // The finger's angle is still followed inside the zone though the wheel holds. If it had
        // stayed at 90, the next move, also at 135 degrees, would turn the wheel by 45 at once.
        Assert.Equal(135f, wheel.wheelTempAngle, 0.1f);
        rig.Move(0, c + new Vector2(70, 70));
        Assert.Equal(0f, wheel.wheelAngle, 0.1f);
    }

    [Fact]
    public void The_wheel_stops_at_full_lock()
    {
        using var rig = new DriveRig();
        var wheel = Wheel(rig);
        var c = DriveRig.ScreenOf(wheel);
        // Two turns clockwise in steps of ten degrees.
        rig.Down(0, c + Around(5));
        // The points run 5, 15 and on to 715, so none falls exactly at the top or the bottom,
        // where the left and right sides meet. Lock is reached after 30 moves, and the rest must
        // add nothing.
        for (float a = 15; a < 725; a += 10) rig.Move(0, c + Around(a));
        Assert.Equal(300f, wheel.wheelAngle, 0.01f);
        rig.Step();
        Assert.Equal(1f, rig.Car.SteerInput);
    }

    /// <summary>A point 100 pixels from the centre, this many degrees clockwise from straight up.</summary>
    static Vector2 Around(float degrees) =>
        new(100f * MathF.Sin(degrees * MathX.Deg2Rad), -100f * MathF.Cos(degrees * MathX.Deg2Rad));

    // Frames let go -> angle left of a wheel turned 300 degrees: 10 degrees a frame, so half a second at 60 fps.
    [Theory]
    [InlineData(1, 290f)]
    [InlineData(29, 10f)]
    [InlineData(30, 0f)]
    public void Let_go_the_wheel_springs_back_a_fixed_step_per_frame(int frames, float angle)
    {
        using var rig = new DriveRig();
        var wheel = Wheel(rig);
        // Sets the angle by hand with no finger down, so the spring starts in the next frame.
        wheel.wheelAngle = 300f;
        rig.Step(frames);
        Assert.Equal(angle, wheel.wheelAngle, 0.01f);
    }

    [Fact]
    public void A_wheel_nearer_centre_than_one_step_snaps_to_centre()
    {
        using var rig = new DriveRig();
        var wheel = Wheel(rig);
        // One full step of 10 would carry it past centre to 6, so it has to stop at 0 instead.
        wheel.wheelAngle = -4f;
        rig.Step();
        Assert.Equal(0f, wheel.wheelAngle);
    }

    [Fact]
    public void A_click_on_the_wheel_without_dragging_does_not_leave_it_held()
    {
        using var rig = new DriveRig();
        var wheel = Wheel(rig);
        wheel.wheelAngle = 50f;
        // 80 pixels above the centre is on the wheel and outside its dead zone.
        rig.Down(0, DriveRig.ScreenOf(wheel) + new Vector2(0, -80));
        Assert.True(wheel.isPressed());
        rig.Up(0);
        Assert.False(wheel.isPressed());
        // Fifty degrees at 10 a frame takes five frames, which can happen only if the wheel is no
        // longer held.
        rig.Step(5);
        Assert.Equal(0f, wheel.wheelAngle);
    }

    // Wheel angle, lock -> steer input rounded to two decimals, halves to even.
    [Theory]
    [InlineData(100f, 300f, 0.33f)]
    [InlineData(50f, 400f, 0.12f)]
    [InlineData(150f, 400f, 0.38f)]
    [InlineData(-50f, 400f, -0.12f)]
    public void The_wheel_input_is_its_share_of_lock_to_two_decimals(float angle, float lockAngle, float input)
    {
        // GetInput needs only these two fields, so no scene is built. 50 of 400 is 12.5 hundredths
        // and goes to 12, while 150 of 400 is 37.5 and goes to 38.
        var wheel = new SteeringWheel { wheelAngle = angle, maxAngle = lockAngle };
        Assert.Equal(input, wheel.GetInput());
    }

    [Fact]
    public void Tilt_steering_is_not_clamped()
    {
        using var rig = new DriveRig(store => store.SetFloat(SavedKeys.TiltSensitivity, 0.5f));
        rig.Menu.ActivateTiltController();
        rig.Game.Runtime.Input.SetAcceleration(new Vector3(1f, 0f, 0f));
        rig.Step();
        // A saved 0.5 gives a factor of 1.55, and a full 1 of sideways acceleration passes it on
        // whole, beyond the 1 that arrows and wheel stop at.
        Assert.Equal(1.55f, rig.Car.SteerInput, Tol);
    }

    // Saved sensitivity -> arrow rise per second, wheel lock, tilt factor.
    [Theory]
    [InlineData(-0.5f, 0.5f, 1200f, 0.05f)]
    [InlineData(0f, 2f, 300f, 0.8f)]
    [InlineData(0.5f, 3.5f, 171.4286f, 1.55f)]
    public void Sensitivities_from_the_sliders_and_from_the_saved_values(float s, float arrows, float wheelLock, float tilt)
    {
        // The first rig is disposed before the second starts, since both use the same static
        // state.
        using (var rig = new DriveRig())
        {
            // The sliders are offset by half from the saved value: slider 0 saves -0.5 and slider
            // 1 saves 0.5.
            rig.ArrowSlider.Value = s + 0.5f;
            rig.WheelSlider.Value = s + 0.5f;
            rig.TiltSlider.Value = s + 0.5f;
            Assert.Equal(s, rig.Game.Store.GetFloat(SavedKeys.ArrowSensitivity), Tol);
            Assert.Equal(s, rig.Game.Store.GetFloat(SavedKeys.SteeringWheelSensitivity), Tol);
            Assert.Equal(s, rig.Game.Store.GetFloat(SavedKeys.TiltSensitivity), Tol);
            Check(rig);
        }
        using (var started = new DriveRig(store =>
        {
            store.SetFloat(SavedKeys.ArrowSensitivity, s);
            store.SetFloat(SavedKeys.SteeringWheelSensitivity, s);
            store.SetFloat(SavedKeys.TiltSensitivity, s);
        }))
        {
            // Here the values come from the store alone, applied while the scene is built.
            Check(started);
            Assert.Equal(s + 0.5f, started.WheelSlider.Value, Tol);
        }

        // The expected numbers follow from s: arrows 2 + 3s, wheel lock 600 divided by that, tilt
        // 0.8 + 1.5s. For s = 0.5 that is 3.5, 171.43 and 1.55.
        void Check(DriveRig r)
        {
            Assert.Equal(arrows, ArrowsControlButton.sensitivity, Tol);
            Assert.Equal(wheelLock, r.Wheel.maxAngle, 0.001f);
            Assert.Equal(tilt, AccelerometerInputSetter.sensitivity, Tol);
        }
    }

    // Saved scheme -> panel shown, where the NOS button goes (the scene put it at (5, 7)).
    [Theory]
    [InlineData(0, "Arrows", 5f, 7f)]
    [InlineData(1, "Steering", 0f, 40f)]
    [InlineData(2, "Tilt", 0f, -100f)]
    [InlineData(7, "Arrows", 5f, 7f)]
    public void The_saved_scheme_shows_its_panel_at_scene_start(int saved, string panel, float nosX, float nosY)
    {
        using var rig = new DriveRig(store => store.SetInt(SavedKeys.CurrentControllerType, saved));
        var m = rig.Menu;
        // Single also fails if two panels are shown at once. The saved 7 is no known scheme and
        // falls back to the arrows.
        Assert.Equal(panel, new[] { m.arrowsControllerParent, m.steeringControllerParent, m.tiltControllerParent }.Single(p => p!.ActiveSelf)!.Name);
        Assert.Equal(new Vector3(nosX, nosY, 0), m.nosPivot!.LocalPosition);
        var selected = new[] { m.arrowsActivateButton, m.steeringactivateButton, m.tiltActivateButton }
            .Where(b => b!.DefaultColor == m.controllerActivatedColor).Select(b => b!.Name);
        // Relies on BuildHud naming each button after its panel, such as "Tilt" and "TiltButton".
        Assert.Equal(panel + "Button", Assert.Single(selected));
    }

    [Fact]
    public void Choosing_a_scheme_saves_it_and_moves_the_NOS_button_back_for_the_arrows()
    {
        using var rig = new DriveRig();
        rig.Menu.steeringactivateButton!.Click();
        Assert.Equal(1, rig.Game.Store.GetInt(SavedKeys.CurrentControllerType));
        Assert.True(rig.Menu.steeringControllerParent!.ActiveSelf);
        Assert.False(rig.Menu.arrowsControllerParent!.ActiveSelf);
        Assert.Equal(rig.Menu.controllerDefaultColor, rig.Menu.arrowsActivateButton!.DefaultColor);
        rig.Menu.arrowsActivateButton.Click();
        Assert.Equal(0, rig.Game.Store.GetInt(SavedKeys.CurrentControllerType));
        // Choosing the arrows moves the pivot to zero, whereas starting with them leaves it at the
        // scene's own (5, 7).
        Assert.Equal(Vector3.Zero, rig.Menu.nosPivot!.LocalPosition);
    }
}
