/*
 * Checks the showroom camera that is turned by dragging across the screen: its tilt limits, its
 * glide after release, and when it must stay still. The nested Showroom opens a small garage scene
 * with an orbit pivot and a full-screen drag area, and its Drag feeds one finger into the input
 * frame by frame. Pitch is checked on every moving frame, so a brief overshoot fails as well as a
 * wrong end position.
 */
using TorqueCity.Engine.Input;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Control.Cameras;

namespace TorqueCity.Game.Tests.Control;

public class SceneCameraTests
{
    sealed class Showroom : IDisposable
    {
        public GameHarness Game { get; }
        public CameraRotateAroundObject Orbit { get; private set; } = null!;
        public UiSprite Area { get; private set; } = null!;
        public GameObject View { get; private set; } = null!;

        public Showroom()
        {
            Game = new GameHarness(scenes: s => s.Register("garage", () =>
            {
                var pivot = new GameObject("CameraPivot");
                // Starts at 20 degrees, inside both limits, so the view can tilt either way.
                pivot.Transform.LocalRotation = MathX.Euler(20f, 0f, 0f);
                Orbit = pivot.AddComponent<CameraRotateAroundObject>();
                View = new GameObject("MainView");
                Orbit.b = View;
                var root = UiFactory.Root();
                Area = UiFactory.Sprite(root, "OrbitArea", Vector2.Zero, new Vector2(1280, 720), Color.Clear);
                Area.GameObject.AddComponent<CameraRotateButton>().orbit = Orbit;
            }));
            Game.Open("garage");
        }

        /// <summary>
        /// Plays a whole gesture: one frame for the press, one for each step, one for the release.
        /// The path is cut into equal steps, so each frame has the same delta, and steps must be
        /// above zero.
        /// </summary>
        public void Drag(Vector2 from, Vector2 to, int steps)
        {
            var input = Game.Runtime.Input;
            input.ClearTouches();
            input.AddTouch(new Touch(0, from, Vector2.Zero, TouchPhase.Began));
            Game.Step();
            for (int i = 1; i <= steps; i++)
            {
                var p = Vector2.Lerp(from, to, i / (float)steps);
                input.ClearTouches();
                input.AddTouch(new Touch(0, p, (to - from) / steps, TouchPhase.Moved));
                Game.Step();
                AssertPitchInRange();
            }
            input.ClearTouches();
            input.AddTouch(new Touch(0, to, Vector2.Zero, TouchPhase.Ended));
            Game.Step();
            // Later frames then have no touch, and what still moves is the glide alone.
            input.ClearTouches();
        }

        public float Pitch => Orbit.Transform.LocalEulerAngles.X;
        public float Yaw => Orbit.Transform.LocalEulerAngles.Y;

        /// <summary>
        /// Angles wrap at 360, so a view below level reads as just under 360. The allowed range is
        /// therefore two pieces: 0 to 50 and 357 to 360.
        /// </summary>
        public void AssertPitchInRange() => Assert.True(Pitch <= 50f || Pitch >= 357f, $"pitch {Pitch}");

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_showroom_orbit_never_tilts_past_its_limits()
    {
        using var room = new Showroom();
        // Dragging down tilts the view to look down from above, 49.9 degrees at most.
        room.Drag(new Vector2(640, 60), new Vector2(640, 700), 30);
        // Two seconds for the glide to settle, checking the limit in each frame.
        for (int i = 0; i < 120; i++) { room.Game.Step(); room.AssertPitchInRange(); }
        Assert.Equal(49.9f, room.Pitch, 0.2f);
        // Dragging up lowers it to look up from 2.9 degrees below level at most.
        room.Drag(new Vector2(640, 700), new Vector2(640, 60), 30);
        for (int i = 0; i < 120; i++) { room.Game.Step(); room.AssertPitchInRange(); }
        Assert.Equal(357.1f, room.Pitch, 0.2f);
    }

    [Fact]
    public void Dragging_sideways_turns_the_view_round_and_it_glides_on_after_release()
    {
        using var room = new Showroom();
        // A tenth of the screen height to the right is 0.2 units: a 10 degree turn.
        room.Drag(new Vector2(600, 360), new Vector2(672, 360), 4);
        float atRelease = room.Yaw;
        // The view lags behind the finger, so at release it has turned only part of the 10
        // degrees.
        Assert.InRange(atRelease, 0.5f, 9.5f);
        room.Game.Step(60);
        Assert.Equal(10f, room.Yaw, 0.1f);
        Assert.Equal(20f, room.Pitch, 0.1f);
    }

    [Fact]
    public void The_orbit_rests_while_its_views_are_hidden_or_the_garage_reset_it()
    {
        using var room = new Showroom();
        // The drag below would turn a visible view by about 14 degrees (100 of 720 pixels, at 10
        // degrees per tenth).
        room.View.SetActive(false);
        room.Drag(new Vector2(600, 360), new Vector2(700, 360), 4);
        room.Game.Step(30);
        Assert.Equal(0f, room.Yaw, 0.01f);
        room.View.SetActive(true);
        // With the view shown again, the reset flag must keep the earlier drag from being played
        // out late.
        room.Orbit.reset = true;
        room.Game.Step(30);
        Assert.Equal(0f, room.Yaw, 0.01f);
    }
}
