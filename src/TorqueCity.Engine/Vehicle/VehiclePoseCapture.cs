using System.Numerics;

namespace TorqueCity.Engine.Vehicle;

/// <summary>Reading the car's pose for replays, and showing a recorded one while the simulation stands still.</summary>
public static class VehiclePoseCapture
{
    /// <summary>The simulated pose (not the interpolated one the transform may show) and the wheels' look.</summary>
    public static void CapturePose(this VehicleController car, out VehiclePose pose)
    {
        pose = default;
        var rb = car.Body;
        pose.Position = rb?.Position ?? car.Transform.Position;
        pose.Rotation = rb?.Rotation ?? car.Transform.Rotation;
        pose.Speed = car.Speed;
        var w = car.Wheels;
        for (int i = 0; i < 4; i++)
            if (w[i] is { } wheel) pose.SetWheel(i, wheel.CapturePose());
    }

    /// <summary>
    /// Puts the car and its drawn wheels at a pose. Meant for a frozen simulation (a replay): the next
    /// step would start the body from here, so put the live pose back before time runs again.
    /// </summary>
    public static void ShowPose(this VehicleController car, in VehiclePose pose)
    {
        car.Transform.SetPositionAndRotation(pose.Position, Quaternion.Normalize(pose.Rotation));
        var w = car.Wheels;
        for (int i = 0; i < 4; i++) w[i]?.ShowPose(pose.Wheel(i));
    }
}
