namespace TorqueCity.Game.Core.Replay;

/// <summary>
/// A recorded piece of driving: one pose per simulation step. Poses, not inputs: the playback shows
/// what happened at any frame rate without simulating again, so traffic, a reset or a changed car
/// cannot lead it off its line, and a frame between two steps blends their poses.
/// </summary>
public sealed class ReplayClip
{
    public ReplayClip(VehiclePose[] poses, float stepSeconds, string carId, ReplayKind kind, float score = 0f)
    {
        if (poses.Length == 0) throw new ArgumentException("a replay needs a pose", nameof(poses));
        Poses = poses;
        StepSeconds = stepSeconds;
        CarId = carId;
        Kind = kind;
        Score = score;
    }

    public VehiclePose[] Poses { get; }
    public float StepSeconds { get; }
    public string CarId { get; }
    public ReplayKind Kind { get; }
    /// <summary>The jump's or the drift's metres; 0 for a drive.</summary>
    public float Score { get; }

    public float Duration => (Poses.Length - 1) * StepSeconds;

    /// <summary>The pose at a time from the clip's start, blended between the steps around it.</summary>
    public void Sample(float seconds, out VehiclePose pose)
    {
        float at = Math.Clamp(seconds, 0f, Duration) / StepSeconds;
        int i = Math.Min((int)at, Poses.Length - 1);
        if (i >= Poses.Length - 1) { pose = Poses[^1]; return; }
        pose = VehiclePose.Lerp(Poses[i], Poses[i + 1], at - i);
    }
}
