namespace TorqueCity.Engine.Traffic;

/// <summary>
/// The shortest drive over a road network's lanes, in their driving direction, from the lane points near
/// one place to the lane points near another. Starting on any lane close to the car lets the route take
/// the far side of the road when that is shorter. Its buffers are made once and reused by every search.
/// </summary>
public sealed class RoutePlanner
{
    /// <summary>Lanes this much farther than the nearest one still count as a way on or off the roads.</summary>
    public const float NearbyMetres = 12f;

    readonly RoadNetwork network;
    readonly float[] startCost, endCost, fromAlong, toAlong, toOff;
    readonly int[] parent;
    readonly bool[] endsFromSource;
    readonly List<int> sources = new(), targets = new();
    readonly PriorityQueue<int, float> open = new();

    public RoutePlanner(RoadNetwork network)
    {
        this.network = network;
        int n = network.Lanes.Count;
        startCost = new float[n];
        endCost = new float[n];
        fromAlong = new float[n];
        toAlong = new float[n];
        toOff = new float[n];
        parent = new int[n];
        endsFromSource = new bool[n];
        open.EnsureCapacity(n * 2);
    }

    public RoadNetwork Network => network;

    /// <summary>
    /// Fills <paramref name="path"/> with the lane points of the shortest drive from near
    /// <paramref name="from"/> to near <paramref name="to"/>; returns its length over the lanes, or -1
    /// (and an empty path) when no lane leads there.
    /// </summary>
    public float Plan(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        var lanes = network.Lanes;
        if (lanes.Count == 0) return -1f;
        Array.Fill(startCost, float.PositiveInfinity);
        Array.Fill(endCost, float.PositiveInfinity);
        Nearby(from, sources, fromAlong, null);
        Nearby(to, targets, toAlong, toOff);
        open.Clear();
        foreach (int l in sources)
        {
            var lane = lanes[l];
            endCost[l] = Vector3.Distance(from, lane.PointAt(fromAlong[l], out _)) + lane.Ahead(fromAlong[l], lane.Length);
            endsFromSource[l] = true;
            open.Enqueue(l, endCost[l]);
        }
        while (open.TryDequeue(out int l, out float cost))
        {
            if (cost > endCost[l]) continue;
            foreach (int n in lanes[l].Next)
            {
                if (cost < startCost[n]) { startCost[n] = cost; parent[n] = l; }
                float end = cost + lanes[n].Length;
                if (end < endCost[n]) { endCost[n] = end; endsFromSource[n] = false; open.Enqueue(n, end); }
            }
        }

        // The cheapest way onto a lane near the destination: from its start, or along it from the car.
        float best = float.PositiveInfinity;
        int bestLane = -1;
        bool direct = false;
        foreach (int t in targets)
        {
            float viaStart = startCost[t] + toAlong[t] + toOff[t];
            if (viaStart < best) { best = viaStart; bestLane = t; direct = false; }
            if (sources.Contains(t) && SameLaneAhead(lanes[t], t, out float ahead))
            {
                float onLane = Vector3.Distance(from, lanes[t].PointAt(fromAlong[t], out _)) + ahead + toOff[t];
                if (onLane < best) { best = onLane; bestLane = t; direct = true; }
            }
        }
        if (bestLane < 0) return -1f;
        if (direct)
        {
            AppendSpan(lanes[bestLane], fromAlong[bestLane], toAlong[bestLane], path);
            return best;
        }
        // Walk back to the lane the drive starts on, then lay the lanes out front to back.
        AppendReversed(lanes[bestLane], 0f, toAlong[bestLane], path);
        int at = parent[bestLane];
        while (true)
        {
            var lane = lanes[at];
            if (endsFromSource[at])
            {
                AppendReversed(lane, fromAlong[at], lane.Length, path);
                break;
            }
            AppendReversed(lane, 0f, lane.Length, path);
            at = parent[at];
        }
        path.Reverse();
        return best;
    }

    bool SameLaneAhead(TrafficLane lane, int index, out float ahead)
    {
        ahead = lane.Ahead(fromAlong[index], toAlong[index]);
        return lane.Loop || toAlong[index] >= fromAlong[index];
    }

    /// <summary>The lanes near a point: the nearest and those little farther, with where along each the point falls.</summary>
    void Nearby(Vector3 p, List<int> found, float[] alongs, float[]? offs)
    {
        found.Clear();
        var lanes = network.Lanes;
        float nearest = float.MaxValue;
        for (int i = 0; i < lanes.Count; i++)
        {
            if (lanes[i].BoxDistance(p) > nearest + NearbyMetres) continue;
            float d = lanes[i].Project(p, out alongs[i]);
            if (d > nearest + NearbyMetres) continue;
            if (offs != null) offs[i] = d;
            found.Add(i);
            nearest = MathF.Min(nearest, d);
        }
        // Lanes kept before the nearest was known may lie too far.
        for (int k = found.Count - 1; k >= 0; k--)
        {
            int i = found[k];
            if (lanes[i].Project(p, out _) > nearest + NearbyMetres) found.RemoveAt(k);
        }
    }

    /// <summary>The lane's points from <paramref name="a"/> to <paramref name="b"/> metres along it (over the end of a looping lane).</summary>
    static void AppendSpan(TrafficLane lane, float a, float b, List<Vector3> path)
    {
        if (lane.Loop && b < a)
        {
            AppendSpan(lane, a, lane.Length, path);
            AppendSpan(lane, 0f, b, path);
            return;
        }
        Add(path, lane.PointAt(a, out _));
        var points = lane.Points;
        for (int i = 0; i < points.Count; i++)
        {
            float s = lane.DistanceAt(i);
            if (s > a && s < b) Add(path, points[i]);
        }
        Add(path, lane.PointAt(b, out _));
    }

    /// <summary>The same points last to first, for a path laid from its end.</summary>
    static void AppendReversed(TrafficLane lane, float a, float b, List<Vector3> path)
    {
        if (lane.Loop && b < a)
        {
            AppendReversed(lane, 0f, b, path);
            AppendReversed(lane, a, lane.Length, path);
            return;
        }
        Add(path, lane.PointAt(b, out _));
        var points = lane.Points;
        for (int i = points.Count - 1; i >= 0; i--)
        {
            float s = lane.DistanceAt(i);
            if (s > a && s < b) Add(path, points[i]);
        }
        Add(path, lane.PointAt(a, out _));
    }

    /// <summary>Adds a point unless it repeats the last (lanes meet end to start).</summary>
    static void Add(List<Vector3> path, Vector3 p)
    {
        if (path.Count > 0 && Vector3.DistanceSquared(path[^1], p) < 1e-4f) return;
        path.Add(p);
    }
}
