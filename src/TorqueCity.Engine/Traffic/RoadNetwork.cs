namespace TorqueCity.Engine.Traffic;

/// <summary>One lane: a polyline driven from its first point to its last, with a speed limit in km/h.</summary>
public sealed class TrafficLane
{
    readonly Vector3[] points;
    readonly float[] along;

    public TrafficLane(IReadOnlyList<Vector3> points, float speedLimit = 50f, bool loop = false)
    {
        if (points.Count < 2) throw new ArgumentException("A lane needs at least two points.");
        var list = new List<Vector3>(points);
        if (loop && list[0] != list[^1]) list.Add(list[0]);
        this.points = list.ToArray();
        along = new float[this.points.Length];
        for (int i = 1; i < this.points.Length; i++) along[i] = along[i - 1] + Vector3.Distance(this.points[i - 1], this.points[i]);
        SpeedLimit = speedLimit;
        Loop = loop;
        Min = Max = this.points[0];
        foreach (var p in this.points) { Min = Vector3.Min(Min, p); Max = Vector3.Max(Max, p); }
    }

    /// <summary>The corners of the box around the lane's points.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>Ground distance from <paramref name="p"/> to the lane's box (0 inside it).</summary>
    public float BoxDistance(Vector3 p)
    {
        float dx = MathF.Max(0, MathF.Max(Min.X - p.X, p.X - Max.X));
        float dz = MathF.Max(0, MathF.Max(Min.Z - p.Z, p.Z - Max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public IReadOnlyList<Vector3> Points => points;
    /// <summary>How far along the lane its point <paramref name="index"/> lies.</summary>
    public float DistanceAt(int index) => along[index];
    public float Length => along[^1];
    public float SpeedLimit { get; set; }
    /// <summary>A looping lane runs on from its end to its start.</summary>
    public bool Loop { get; }
    /// <summary>Lanes a car may take at this lane's end (indices into the network).</summary>
    public List<int> Next { get; } = new();

    /// <summary>The point <paramref name="distance"/> metres along the lane, and the lane's direction there.</summary>
    public Vector3 PointAt(float distance, out Vector3 direction)
    {
        float s = Loop ? Wrap(distance) : Math.Clamp(distance, 0, Length);
        int i = Segment(s);
        var a = points[i];
        var b = points[i + 1];
        float len = along[i + 1] - along[i];
        direction = len > 1e-6f ? (b - a) / len : Vector3.UnitZ;
        return len > 1e-6f ? Vector3.Lerp(a, b, (s - along[i]) / len) : a;
    }

    /// <summary>How far along the lane the nearest lane point to <paramref name="p"/> lies; returns its distance from p.</summary>
    public float Project(Vector3 p, out float distanceAlong)
    {
        float best = float.MaxValue;
        distanceAlong = 0;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-9f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0, 1) : 0;
            float d = Vector3.DistanceSquared(p, a + ab * t);
            if (d < best) { best = d; distanceAlong = along[i] + t * (along[i + 1] - along[i]); }
        }
        return MathF.Sqrt(best);
    }

    /// <summary>Distance along a looping lane from one point to another ahead of it.</summary>
    public float Ahead(float from, float to)
    {
        float d = to - from;
        if (Loop) { d %= Length; if (d < 0) d += Length; }
        return d;
    }

    public float Wrap(float s)
    {
        float l = Length;
        if (l <= 0) return 0;
        s %= l;
        return s < 0 ? s + l : s;
    }

    int Segment(float s)
    {
        int lo = 0, hi = along.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (along[mid] <= s) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}

/// <summary>The lanes traffic drives, and how they join.</summary>
public sealed class RoadNetwork
{
    public List<TrafficLane> Lanes { get; } = new();

    public int AddLane(TrafficLane lane)
    {
        Lanes.Add(lane);
        return Lanes.Count - 1;
    }

    public void Connect(int from, int to) => Lanes[from].Next.Add(to);

    /// <summary>A closed road with one lane each way, <paramref name="laneOffset"/> metres either side of its centre line.</summary>
    public static RoadNetwork TwoWayLoop(IReadOnlyList<Vector3> centreLine, float laneOffset, float speedLimit)
    {
        var right = new List<Vector3>();
        var left = new List<Vector3>();
        int n = centreLine.Count;
        for (int i = 0; i < n; i++)
        {
            var prev = centreLine[(i - 1 + n) % n];
            var next = centreLine[(i + 1) % n];
            var dir = next - prev;
            dir.Y = 0;
            dir = dir.LengthSquared() > 1e-9f ? Vector3.Normalize(dir) : Vector3.UnitZ;
            var side = Vector3.Cross(Vector3.UnitY, dir);
            right.Add(centreLine[i] + side * laneOffset);
            left.Add(centreLine[i] - side * laneOffset);
        }
        left.Reverse();
        var net = new RoadNetwork();
        net.AddLane(new TrafficLane(right, speedLimit, loop: true));
        net.AddLane(new TrafficLane(left, speedLimit, loop: true));
        return net;
    }
}
