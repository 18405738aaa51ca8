using System.Numerics;

namespace TorqueCity.Game.Core.Ghosts;

/// <summary>
/// Records its car's pose at the track's interval, counted in fixed steps of simulation time, so a run
/// records the same at any frame rate. It starts on <see cref="Begin"/> and stops on <see cref="Stop"/>.
/// </summary>
public sealed class PoseRecorder : Behaviour
{
    PoseTrack? track;
    float elapsed, nextSample;

    public PoseTrack? Track => track;
    public bool Recording { get; private set; }
    /// <summary>Simulation seconds since <see cref="Begin"/>.</summary>
    public float Elapsed => elapsed;

    /// <summary>Starts a new track with the car's pose now as its first sample.</summary>
    public void Begin()
    {
        track ??= new PoseTrack();
        track.Clear();
        elapsed = 0f;
        nextSample = track.Interval;
        Recording = true;
        Capture();
    }

    public void Stop() => Recording = false;

    public override void FixedUpdate()
    {
        if (!Recording || track == null) return;
        elapsed += Time.FixedDeltaTime;
        // A hair of slack so float sums of the step land on the interval they mean.
        while (elapsed + 1e-4f >= nextSample && !track.IsFull)
        {
            Capture();
            nextSample += track.Interval;
        }
    }

    void Capture()
    {
        var t = Transform;
        track!.Add(new PoseSample(t.Position, Quaternion.Normalize(t.Rotation)));
    }
}
