namespace TorqueCity.Game.Core.Ghosts;

/// <summary>
/// A run as poses at a fixed interval from its start. Reading between two samples blends them, so a track
/// reads the same at any frame rate; past the end it holds the last pose.
/// </summary>
public sealed class PoseTrack
{
    /// <summary>Ten samples a second: a car at 200 km/h moves 5.6 m between two, which the blend smooths.</summary>
    public const float DefaultInterval = 0.1f;
    /// <summary>Ten minutes at the default interval; a longer run keeps its first ten minutes.</summary>
    public const int MaxSamples = 6000;

    readonly PoseSample[] samples;
    int count;

    public PoseTrack(float interval = DefaultInterval, int capacity = MaxSamples)
    {
        if (!(interval > 0f) || !float.IsFinite(interval)) throw new ArgumentOutOfRangeException(nameof(interval));
        Interval = interval;
        samples = new PoseSample[Math.Clamp(capacity, 1, MaxSamples)];
    }

    public float Interval { get; }
    public int Count => count;
    public bool IsFull => count == samples.Length;
    /// <summary>Seconds from the first sample to the last.</summary>
    public float Duration => count > 1 ? (count - 1) * Interval : 0f;
    public ReadOnlySpan<PoseSample> Samples => samples.AsSpan(0, count);

    /// <summary>Appends the next sample; false (and nothing kept) once the track is full.</summary>
    public bool Add(in PoseSample sample)
    {
        if (count == samples.Length) return false;
        samples[count++] = sample;
        return true;
    }

    public void Clear() => count = 0;

    /// <summary>The pose <paramref name="seconds"/> after the start, blended between the samples around it.</summary>
    public PoseSample At(float seconds)
    {
        if (count == 0) throw new InvalidOperationException("An empty track has no pose.");
        if (!(seconds > 0f)) return samples[0];
        float at = seconds / Interval;
        int i = (int)at;
        if (i >= count - 1) return samples[count - 1];
        return PoseSample.Lerp(samples[i], samples[i + 1], at - i);
    }
}
