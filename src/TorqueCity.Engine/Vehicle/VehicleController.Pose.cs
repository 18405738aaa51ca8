using System.Numerics;
using TorqueCity.Engine.Core;

namespace TorqueCity.Engine.Vehicle;

// Reading the car's pose for replays, and showing a recorded one while the simulation stands still.
public sealed partial class VehicleController
{
    /// <summary>The simulated pose (not the interpolated one the transform may show) and the wheels' look.</summary>
    public void CapturePose(out VehiclePose pose)
    {
        pose = default;
        var rb = Body;
        pose.Position = rb?.Position ?? Transform.Position;
        pose.Rotation = rb?.Rotation ?? Transform.Rotation;
        pose.Speed = Speed;
        var w = Wheels;
        for (int i = 0; i < 4; i++)
            if (w[i] is { } wheel) pose.SetWheel(i, wheel.CapturePose());
    }

    /// <summary>
    /// Puts the car and its drawn wheels at a pose. Meant for a frozen simulation (a replay): the next
    /// step would start the body from here, so put the live pose back before time runs again.
    /// </summary>
    public void ShowPose(in VehiclePose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, Quaternion.Normalize(pose.Rotation));
        var w = Wheels;
        for (int i = 0; i < 4; i++) w[i]?.ShowPose(pose.Wheel(i));
    }
}
