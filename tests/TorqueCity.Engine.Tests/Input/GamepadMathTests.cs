using TorqueCity.Engine.Input;

namespace TorqueCity.Engine.Tests.Input;

public class GamepadMathTests
{
    [Theory]
    // raw x, raw y, expected x, expected y
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]          // |v| 0.141: inside the round zone
    [InlineData(0.15f, 0f, 0f, 0f)]           // on its edge
    [InlineData(0.575f, 0f, 0.5f, 0f)]        // halfway through the live range
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.9f, 0.9f, 0.7071f, 0.7071f)] // beyond the circle: clamped, direction kept
    [InlineData(-0.3f, 0.4f, -0.2471f, 0.3294f)] // |v| 0.5 -> 0.4118 along the same direction
    public void Stick_dead_zone_is_round_and_rescales_the_rest_to_full_range(float x, float y, float ex, float ey)
    {
        var v = GamepadMath.ApplyStickDeadZone(new Vector2(x, y));
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.575f, -0.5f)]
    [InlineData(1.2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Axis_dead_zone(float raw, float expected) => Assert.Equal(expected, GamepadMath.ApplyAxisDeadZone(raw), 4);

    [Fact]
    public void A_trigger_counts_only_after_it_was_seen_at_rest()
    {
        var t = new TriggerReader();
        Assert.Equal(0f, t.Read(0f));   // a driver's "not moved yet" would read as half pressed
        Assert.Equal(0f, t.Read(-1f));
        Assert.Equal(0.4444f, t.Read(0f), 3); // half pressed, through its small dead zone
        Assert.Equal(1f, t.Read(1f));
        Assert.Equal(0f, t.Read(-0.85f)); // within the dead zone at rest
        t.Reset();
        Assert.Equal(0f, t.Read(1f));
    }
}

public class MouseTouchTests
{
    static readonly Vector2 a = new(100, 200), b = new(130, 190);

    [Fact]
    public void Press_hold_drag_and_release_make_one_finger_touch_sequence()
    {
        var m = new MouseTouch();
        // down, pressed, released, position
        var frames = new (bool, bool, bool, Vector2)[]
        {
            (false, false, false, a), (true, true, false, a), (true, false, false, a),
            (true, false, false, b), (false, false, true, b), (false, false, false, b),
        };
        var got = frames.Select(fr => m.Update(fr.Item1, fr.Item2, fr.Item3, fr.Item4)).ToList();
        Assert.Equal([null, TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, null], got.Select(t => t?.Phase));
        Assert.All(got.Where(t => t != null), t => Assert.Equal(0, t!.Value.FingerId));
        Assert.Equal(b - a, got[3]!.Value.DeltaPosition);
        Assert.Equal(b, got[4]!.Value.Position);
        Assert.Equal(Vector2.Zero, got[4]!.Value.DeltaPosition);
    }

    [Fact]
    public void A_click_inside_one_frame_still_begins_and_ends()
    {
        var m = new MouseTouch();
        Assert.Equal(TouchPhase.Began, m.Update(false, true, true, a)?.Phase);
        Assert.Equal(TouchPhase.Ended, m.Update(false, false, false, a)?.Phase);
        Assert.Null(m.Update(false, false, false, a));
        Assert.False(m.IsTouching);
    }

    [Fact]
    public void A_release_and_press_in_one_frame_ends_the_touch_and_the_next_frame_begins_anew()
    {
        var m = new MouseTouch();
        m.Update(true, true, false, a);
        Assert.Equal(TouchPhase.Ended, m.Update(true, true, true, b)?.Phase);
        Assert.Equal(TouchPhase.Began, m.Update(true, false, false, b)?.Phase);
    }
}

public class TiltEmulationTests
{
    [Theory]
    // right button held, mouse x, window width, stick x, expected tilt
    [InlineData(true, 640f, 1280, 0.9f, 0f)]    // the mouse wins while held: centre is level
    [InlineData(true, 0f, 1280, 0f, -1f)]
    [InlineData(true, 960f, 1280, 0f, 0.5f)]
    [InlineData(true, 2000f, 1280, 0f, 1f)]     // outside the window: clamped
    [InlineData(false, 960f, 1280, -0.25f, -0.25f)]
    [InlineData(false, 960f, 1280, 3f, 1f)]
    [InlineData(true, 10f, 0, 0.5f, 0f)]        // no window size yet
    public void Tilt_comes_from_the_mouse_while_held_else_from_the_stick(bool held, float mouseX, int width, float stick, float tilt)
    {
        var acc = TiltEmulation.Emulate(held, mouseX, width, stick);
        Assert.Equal(tilt, acc.X, 4);
        Assert.Equal(1f, acc.Length(), 4);
        Assert.True(acc.Y <= 0f);
    }

    [Fact]
    public void Level_is_the_phone_held_upright() => Assert.Equal(new Vector3(0, -1, 0), TiltEmulation.Acceleration(0f));
}
