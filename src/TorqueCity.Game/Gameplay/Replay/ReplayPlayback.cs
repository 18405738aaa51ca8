using TorqueCity.Game.Core.Replay;

namespace TorqueCity.Game.Gameplay.Replay;

/// <summary>
/// The replay's clock: where in the clip the view is, how fast it runs (full, half or quarter
/// speed), paused or not, and the jumps of a scrub. It runs on real time, so the frame rate only
/// changes how often the pose is sampled, never where the clip ends.
/// </summary>
public sealed class ReplayPlayback
{
    public static readonly float[] Speeds = [1f, 0.5f, 0.25f];
    /// <summary>Seconds of clip one second of holding a scrub key moves.</summary>
    public const float ScrubRate = 4f;

    int speedIndex;

    public ReplayClip? Clip { get; private set; }
    public float Time { get; private set; }
    public bool Paused { get; set; }
    public float Speed => Speeds[speedIndex];
    public bool AtEnd => Clip != null && Time >= Clip.Duration;
    public float Fraction => Clip is { Duration: > 0 } c ? Time / c.Duration : 1f;

    public void Start(ReplayClip clip)
    {
        Clip = clip;
        Time = 0f;
        Paused = false;
        speedIndex = 0;
    }

    public void Stop() => Clip = null;

    /// <summary>One frame of real time; playing past the end stops there, paused.</summary>
    public void Advance(float realSeconds)
    {
        if (Clip == null || Paused) return;
        Time = MathF.Min(Clip.Duration, Time + realSeconds * Speed);
        if (AtEnd) Paused = true;
    }

    /// <summary>Play and pause; at the end, play starts over.</summary>
    public void TogglePause()
    {
        if (Clip == null) return;
        if (Paused && AtEnd) Time = 0f;
        Paused = !Paused;
    }

    /// <summary>Full, half, quarter speed, and round again.</summary>
    public void NextSpeed() => speedIndex = (speedIndex + 1) % Speeds.Length;

    public void SetSpeed(float speed)
    {
        int i = Array.IndexOf(Speeds, speed);
        if (i >= 0) speedIndex = i;
    }

    public void SeekTo(float seconds)
    {
        if (Clip != null) Time = Math.Clamp(seconds, 0f, Clip.Duration);
    }

    public void SeekFraction(float fraction)
    {
        if (Clip != null) SeekTo(fraction * Clip.Duration);
    }

    public void Scrub(float seconds) => SeekTo(Time + seconds);

    public void Pose(out VehiclePose pose)
    {
        if (Clip == null) { pose = default; return; }
        Clip.Sample(Time, out pose);
    }
}
