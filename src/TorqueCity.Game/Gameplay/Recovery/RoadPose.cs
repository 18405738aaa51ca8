using TorqueCity.Engine.Traffic;

namespace TorqueCity.Game.Gameplay.Recovery;

/// <summary>Where a reset puts the car: the nearest point of the scene's road lanes, on the road surface, facing along the lane.</summary>
public static class RoadPose
{
    /// <summary>Height above the road surface the car is put at (the wheels settle it).</summary>
    public const float Lift = 0.6f;
    const float ProbeAbove = 2.5f, ProbeDepth = 6f;

    public static bool Nearest(RoadNetwork? roads, Vector3 from, out Vector3 position, out float yaw)
    {
        position = from;
        yaw = 0f;
        if (roads == null) return false;
        TrafficLane? bestLane = null;
        float best = float.MaxValue, bestAlong = 0f;
        var lanes = roads.Lanes;
        for (int i = 0; i < lanes.Count; i++)
        {
            var lane = lanes[i];
            if (lane.BoxDistance(from) >= best) continue;
            float d = lane.Project(from, out float along);
            if (d < best) { best = d; bestAlong = along; bestLane = lane; }
        }
        if (bestLane == null) return false;
        var point = bestLane.PointAt(bestAlong, out var dir);
        yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        // The surface under the lane point (a lane is drawn at road height, a ramp or kerb may stand a little higher).
        if (Physics.Raycast(point + new Vector3(0, ProbeAbove, 0), -Vector3.UnitY, out var hit, ProbeDepth) && hit.Rigidbody == null)
            point.Y = hit.Point.Y;
        position = point + new Vector3(0, Lift, 0);
        return true;
    }
}
