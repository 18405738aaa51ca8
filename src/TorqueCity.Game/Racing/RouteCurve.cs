namespace TorqueCity.Game.Racing;

/// <summary>
/// A closed loop of points sampled by distance along it, as straight pieces or a Catmull-Rom curve
/// through the points. Distances are the chord lengths between the points, so the sampling is cheap and
/// the same for the route and for the geometry built along it.
/// </summary>
public sealed class RouteCurve
{
    /// <summary>The fewest points of a smooth loop: each piece of the curve needs the points either side of it.</summary>
    public const int MinSmoothPoints = 4;
    public const int MinStraightPoints = 2;
    /// <summary>Two neighbouring points closer than this are one point twice.</summary>
    public const float DuplicateDistance = 0.01f;

    public Vector3[] nodes = [];
    public float[] distances = [];
    public int numNodes;
    public bool smooth = true;
    // The last sample's indices, blend factor and control points.
    public int p0n, p1n, p2n, p3n;
    public float i;
    public Vector3 P0, P1, P2, P3;

    public float Length => numNodes >= MinStraightPoints ? distances[numNodes] : 0f;

    /// <summary>Why a loop of these points cannot be a route, or null when it can.</summary>
    public static string? Problem(IReadOnlyList<Vector3> points, bool smooth, string routeName)
    {
        int need = smooth ? MinSmoothPoints : MinStraightPoints;
        if (points.Count < need)
            return $"Route '{routeName}' has {points.Count} waypoint(s); a {(smooth ? "smooth (Catmull-Rom)" : "straight")} route needs at least {need}.";
        for (int k = 0; k < points.Count; k++)
        {
            var a = points[k];
            var b = points[(k + 1) % points.Count];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(a.Z))
                return $"Route '{routeName}': waypoint {k} is not a finite position.";
            if (Vector3.Distance(a, b) < DuplicateDistance)
                return $"Route '{routeName}': waypoints {k} and {(k + 1) % points.Count} are at the same place {a}.";
        }
        return null;
    }

    /// <summary>
    /// Caches the points and the running distance at each: n + 1 entries, the last repeating the first,
    /// so distances[n] is the length of the closed loop.
    /// </summary>
    public void Cache(IReadOnlyList<Vector3> points)
    {
        int n = points.Count;
        numNodes = n;
        if (nodes.Length != n + 1) { nodes = new Vector3[n + 1]; distances = new float[n + 1]; }
        if (n < MinStraightPoints) return;
        float sum = 0;
        for (int k = 0; k <= n; k++)
        {
            var a = points[k % n];
            var b = points[(k + 1) % n];
            nodes[k] = a;
            distances[k] = sum;
            sum += Vector3.Distance(a, b);
        }
    }

    public Vector3 Position(float dist)
    {
        int n = numNodes;
        float length = Length;
        if (n < MinStraightPoints || length <= 0) return n > 0 ? nodes[0] : Vector3.Zero;
        dist = Repeat(dist, length);
        int point = 0;
        while (point < n && distances[point] < dist) point++;

        p1n = (point - 1 + n) % n;
        p2n = point;
        i = MathX.InverseLerp(distances[p1n], distances[p2n], dist);
        if (smooth)
        {
            p0n = (point - 2 + n) % n;
            p3n = (point + 1) % n;
            p2n = point % n;
            P0 = nodes[p0n];
            P1 = nodes[p1n];
            P2 = nodes[p2n];
            P3 = nodes[p3n];
            return CatmullRom(P0, P1, P2, P3, i);
        }
        return Vector3.Lerp(nodes[p1n], nodes[point], i);
    }

    public RoutePoint Point(float dist)
    {
        var p = Position(dist);
        var d = Position(dist + 0.1f) - p;
        float len = d.Length();
        // Duplicate points are refused when the route is built; this only keeps a bad loop from making NaN.
        return new RoutePoint(p, len > 1e-6f ? d / len : Vector3.UnitZ);
    }

    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    /// <summary>Wraps a distance into [0, length].</summary>
    public static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);
}
