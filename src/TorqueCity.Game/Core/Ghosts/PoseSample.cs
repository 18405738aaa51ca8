using System.Numerics;

namespace TorqueCity.Game.Core.Ghosts;

/// <summary>Where a car was and how it stood at one moment: the pose a recorded run keeps per sample.</summary>
public readonly record struct PoseSample(Vector3 Position, Quaternion Rotation)
{
    /// <summary>The pose a share <paramref name="t"/> (0..1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static PoseSample Lerp(in PoseSample a, in PoseSample b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)));
}
