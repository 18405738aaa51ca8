/*
 * Checks that look mode's camera stays within the room however far it is dragged, and that leaving
 * the mode returns the orbit to rest. Drag feeds one finger's touches to the harness frame by
 * frame, and AssertInsideTheRoom runs during the drag, after release and after leaving.
 * AngleFromRest measures how far the pivot is turned, first to prove that the drags moved it and
 * then that it came back.
 */
namespace TorqueCity.Content.Tests.Garage;

/// <summary>Look mode's orbit on the real garage, dragged with real touches.</summary>
public class GarageOrbitTests
{
    const float Ceiling = 5.6f, HalfWidth = 11f, Back = -11f, Front = 13f;

    /// <summary>
    /// Began, each move and Ended get a frame of their own, and the touches are cleared before each
    /// so that a frame holds just one. With 20 steps from y 40 to y 715, each move carries a delta
    /// of 33.75. The callback runs after the move frames only.
    /// </summary>
    static void Drag(RealGarage game, Vector2 from, Vector2 to, int steps, Action? eachFrame = null)
    {
        var input = game.Harness.Runtime.Input;
        input.ClearTouches();
        input.AddTouch(new Touch(0, from, Vector2.Zero, TouchPhase.Began));
        game.Harness.Step();
        for (int i = 1; i <= steps; i++)
        {
            input.ClearTouches();
            input.AddTouch(new Touch(0, Vector2.Lerp(from, to, i / (float)steps), (to - from) / steps, TouchPhase.Moved));
            game.Harness.Step();
            eachFrame?.Invoke();
        }
        input.ClearTouches();
        input.AddTouch(new Touch(0, to, Vector2.Zero, TouchPhase.Ended));
        game.Harness.Step();
        input.ClearTouches();
    }

    /// <summary>
    /// Keeps 0.1 clear of every surface: x within 10.9 either way, y from 0.1 to 5.5, z from -10.9
    /// to 12.9.
    /// </summary>
    static void AssertInsideTheRoom(MainGarageManager mg)
    {
        var p = mg.CameraRig.cameraObject!.Position;
        Assert.True(p.Y > 0.1f && p.Y < Ceiling - 0.1f && MathF.Abs(p.X) < HalfWidth - 0.1f && p.Z > Back + 0.1f && p.Z < Front - 0.1f,
            $"camera at {p}");
    }

    /// <summary>
    /// W is the cosine of half the angle, so 0.5 gives 2 × 60 = 120 degrees. Abs treats a
    /// quaternion and its negation as the same rotation, and Min stops rounding above 1 from making
    /// Acos return NaN.
    /// </summary>
    static float AngleFromRest(MainGarageManager mg) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(mg.CameraRig.rotatePivot!.LocalRotation.W))) * MathX.Rad2Deg;

    [Theory]
    // Far down (the view from above), far up, and round to the side walls and back.
    [InlineData(640, 40, 640, 715)]
    [InlineData(640, 715, 640, 40)]
    [InlineData(20, 360, 1260, 360)]
    [InlineData(200, 100, 1100, 700)]
    public void A_long_drag_keeps_the_camera_in_the_room_and_leaving_look_mode_brings_the_orbit_to_rest(float x0, float y0, float x1, float y1)
    {
        using var game = new RealGarage();
        var mg = game.OpenReturning();
        game.Press("LookButton");
        game.Harness.StepSeconds(1.1f);
        for (int round = 0; round < 3; round++)
        {
            Drag(game, new Vector2(x0, y0), new Vector2(x1, y1), 20, () => AssertInsideTheRoom(mg));
            // No finger is down in these 90 frames, so any movement that goes on after release is
            // checked too.
            for (int i = 0; i < 90; i++) { game.Harness.Step(); AssertInsideTheRoom(mg); }
        }
        // Without this, a drag that did nothing would pass the return to rest below.
        Assert.True(AngleFromRest(mg) > 2f);

        game.Press("BackButton");
        game.Harness.StepSeconds(1.1f);
        Assert.Equal("Garage", mg.currentMenu);
        Assert.True(AngleFromRest(mg) < 0.5f, $"orbit {mg.CameraRig.rotatePivot!.LocalEulerAngles}");
        AssertInsideTheRoom(mg);
    }
}
