using System.Numerics;

namespace TorqueCity.Engine.Vehicle;

/// <summary>How a wheel looks at one moment: its steering, its spin and how far the suspension lets it hang.</summary>
public struct WheelPose
{
    /// <summary>Degrees about the wheel's up axis.</summary>
    public float Steer;
    /// <summary>Radians, 0..2π.</summary>
    public float Spin;
    /// <summary>Metres the wheel hangs below its fully compressed place.</summary>
    public float Drop;

    public static WheelPose Lerp(in WheelPose a, in WheelPose b, float t) => new()
    {
        Steer = a.Steer + (b.Steer - a.Steer) * t,
        // The spin wraps at 2π: the short way round, so a wheel never turns backwards between two samples.
        Spin = MathX.LerpAngleRadians(a.Spin, b.Spin, t),
        Drop = a.Drop + (b.Drop - a.Drop) * t,
    };
}

/// <summary>
/// A car's pose at one simulation step: where the body is and how its four wheels stand (front left,
/// front right, rear left, rear right). A plain value: replays and ghost tracks keep arrays of them.
/// </summary>
public struct VehiclePose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public WheelPose FrontLeft, FrontRight, RearLeft, RearRight;
    /// <summary>km/h, for the readouts that go with a pose.</summary>
    public float Speed;

    /// <summary>The size of one pose in memory and on disk, bytes.</summary>
    public const int Bytes = 3 * 4 + 4 * 4 + 4 * 3 * 4 + 4;

    public static VehiclePose Lerp(in VehiclePose a, in VehiclePose b, float t) => new()
    {
        Position = Vector3.Lerp(a.Position, b.Position, t),
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
        FrontLeft = WheelPose.Lerp(a.FrontLeft, b.FrontLeft, t),
        FrontRight = WheelPose.Lerp(a.FrontRight, b.FrontRight, t),
        RearLeft = WheelPose.Lerp(a.RearLeft, b.RearLeft, t),
        RearRight = WheelPose.Lerp(a.RearRight, b.RearRight, t),
        Speed = a.Speed + (b.Speed - a.Speed) * t,
    };

    public readonly WheelPose Wheel(int i) => i switch { 0 => FrontLeft, 1 => FrontRight, 2 => RearLeft, _ => RearRight };

    public void SetWheel(int i, in WheelPose w)
    {
        switch (i)
        {
            case 0: FrontLeft = w; break;
            case 1: FrontRight = w; break;
            case 2: RearLeft = w; break;
            default: RearRight = w; break;
        }
    }
}
