/*
 * Checks that ghost recording does not depend on the frame rate. Record drives a Mover along a
 * known curve and returns the samples that a PoseRecorder took; two such tracks from different
 * frame rates are compared, and one is then played by a GhostCar at a third rate. Because the
 * curve has a formula, the ghost's place between samples can be checked without a stored result.
 */
using System.Numerics;
using TorqueCity.Engine.Timing;
using TorqueCity.Game.Core.Ghosts;

namespace TorqueCity.Game.Tests.Ghosts;

/// <summary>A run records and plays the same at any frame rate: the recorder counts simulation steps, the ghost reads game time.</summary>
public class GhostFrameRateTests
{
    /// <summary>Drives a curve in simulation steps, as a car's body moves.</summary>
    [ExecutionOrder(-100)]
    sealed class Mover : Behaviour
    {
        float x;
        public override void FixedUpdate()
        {
            // Moves 12 units per second in fixed steps, so the path depends on simulation time and
            // not on how many frames are drawn.
            x += 12f * Time.FixedDeltaTime;
            Transform.SetPositionAndRotation(new Vector3(x, 0.5f, 6f * MathF.Sin(x / 15f)), Quaternion.CreateFromYawPitchRoll(x / 15f, 0f, 0f));
        }
    }

    static PoseTrack Record(float frameTime)
    {
        using var game = new GameHarness();
        var car = new GameObject("Car");
        car.AddComponent<Mover>();
        var recorder = car.AddComponent<PoseRecorder>();
        recorder.Begin();
        game.StepSeconds(6f, frameTime);
        recorder.Stop();
        var copy = new PoseTrack();
        // Copies the samples into a separate track, so the result does not depend on the recorder
        // once its harness is disposed.
        foreach (var s in recorder.Track!.Samples) copy.Add(s);
        return copy;
    }

    [Fact]
    public void A_run_recorded_at_30_and_at_144_frames_a_second_is_the_same_track_and_a_ghost_at_another_rate_ends_on_its_last_pose()
    {
        var slow = Record(1f / 30f);
        var fast = Record(1f / 144f);
        // Six seconds at a tenth of a second per sample give about 60; one more or less is allowed
        // for the ends.
        Assert.InRange(slow.Count, 59, 61);
        int n = Math.Min(slow.Count, fast.Count);
        Assert.InRange(Math.Abs(slow.Count - fast.Count), 0, 1);
        for (int i = 0; i < n; i++)
            Assert.True(Vector3.Distance(slow.Samples[i].Position, fast.Samples[i].Position) < 0.01f, $"sample {i} differs");

        using var game = new GameHarness(resources: r => r.RegisterPrefab(GhostCar.ModelPath("test"), () => new GameObject("Ghost Model")));
        var ghost = GhostCar.Spawn("test", slow)!;
        Assert.Equal(slow.Samples[0].Position, ghost.Transform.Position);
        ghost.Go();
        // Halfway at 75 frames a second: between the samples around it, on the curve.
        game.StepSeconds(slow.Duration / 2f, 1f / 75f);
        // Blending in a straight line between samples 1.2 units apart leaves this curve by at most
        // about 0.005, so the 0.01 limit accepts blending but not a wrong pose.
        var half = ghost.Transform.Position;
        Assert.True(MathF.Abs(half.Z - 6f * MathF.Sin(half.X / 15f)) < 0.01f, $"the ghost left the line at {half}");
        game.StepSeconds(slow.Duration / 2f + 0.5f, 1f / 75f);
        Assert.True(Vector3.Distance(slow.Samples[^1].Position, ghost.Transform.Position) < 0.01f);
        Assert.True(ghost.Visible);
        // Playback is already half a second past the end, so a full linger time from here surely
        // passes the moment of hiding.
        game.StepSeconds(GhostCar.LingerSeconds, 1f / 75f);
        Assert.False(ghost.Visible);
    }
}
