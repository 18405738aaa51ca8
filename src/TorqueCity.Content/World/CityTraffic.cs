using TorqueCity.Content.World.Areas;
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.World;

/// <summary>
/// The traffic lanes of the city: on every road piece, its lanes on the right in each direction from one
/// junction's edge to the next; at every junction, short connector lanes that go straight on, turn right
/// from the outer lane or turn left from the inner one (no U-turns). Every lane leads on to another.
/// </summary>
public static class CityTraffic
{
    public const float HighwaySpeed = 80f;
    public const float StreetSpeed = 45f, AvenueSpeed = 60f, TurnSpeed = 22f, StraightThroughSpeed = 40f;
    const int CurvePoints = 7;

    static RoadNetwork? defaultNetwork;

    /// <summary>The lanes of the default city, made once (lanes are never changed after they are built).</summary>
    public static RoadNetwork Default => defaultNetwork ??= Build(CityPlan.Default);

    /// <summary>A lane's end at a junction: which way it runs there and which lane of its road it is.</summary>
    readonly record struct LaneEnd(int Lane, Vector2 Heading, int Index, int LaneCount, Vector3 Point);

    public static RoadNetwork Build(CityPlan plan) => Build(plan, []);

    /// <summary>
    /// The city's lanes joined with the lanes of <paramref name="extra"/> roads (the highway, the bridge,
    /// the airport's and the port's roads), which meet the grid and each other at shared end points.
    /// </summary>
    public static RoadNetwork Build(CityPlan plan, IReadOnlyList<RoadSegment> extra, Func<Vector2, float>? height = null)
    {
        var net = new RoadNetwork();
        var arriving = new Dictionary<Vector2, List<LaneEnd>>();
        var leaving = new Dictionary<Vector2, List<LaneEnd>>();
        foreach (var road in plan.Roads)
        {
            AddDirection(net, road, road.From, road.To, arriving, leaving);
            AddDirection(net, road, road.To, road.From, arriving, leaving);
        }
        var all = new List<RoadSegment>(plan.Roads);
        all.AddRange(extra);
        foreach (var road in extra)
        {
            AddDirection(net, road, road.From, road.To, arriving, leaving, all, height);
            AddDirection(net, road, road.To, road.From, arriving, leaving, all, height);
        }
        foreach (var (junction, ins) in arriving)
        {
            if (!leaving.TryGetValue(junction, out var outs)) continue;
            foreach (var a in ins) Connect(net, a, outs);
        }
        return net;
    }

    /// <summary>Half the width of the widest road crossing <paramref name="road"/> at its end <paramref name="end"/> (0 where none does).</summary>
    static float CrossingTrim(RoadSegment road, Vector2 end, List<RoadSegment> all)
    {
        float trim = 0f;
        foreach (var o in all)
        {
            if (o == road || (Vector2.Distance(o.From, end) > 0.5f && Vector2.Distance(o.To, end) > 0.5f)) continue;
            if (MathF.Abs(Vector2.Dot(o.Direction, road.Direction)) > 0.7f) continue;
            trim = MathF.Max(trim, o.Width / 2);
        }
        return trim;
    }

    static void AddDirection(RoadNetwork net, RoadSegment road, Vector2 from, Vector2 to, Dictionary<Vector2, List<LaneEnd>> arriving,
        Dictionary<Vector2, List<LaneEnd>> leaving, List<RoadSegment>? all = null, Func<Vector2, float>? height = null)
    {
        var dir = Vector2.Normalize(to - from);
        var right = new Vector2(dir.Y, -dir.X);
        float s0 = all == null ? CitySurfaces.JunctionTrim(road, from) : CrossingTrim(road, from, all);
        float s1 = Vector2.Distance(from, to) - (all == null ? CitySurfaces.JunctionTrim(road, to) : CrossingTrim(road, to, all));
        float speed = road.Kind switch { RoadKind.Avenue => AvenueSpeed, RoadKind.Highway => HighwaySpeed, _ => StreetSpeed };
        for (int k = 0; k < road.LanesEachWay; k++)
        {
            var off = right * road.LaneOffset(k);
            var a = From2(from + dir * s0 + off);
            var b = From2(from + dir * s1 + off);
            var points = new List<Vector3> { a, b };
            if (height != null)
            {
                // Lanes over a raised deck follow it in short pieces.
                points = RoadStrips.Densify([new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)], 8f, height);
            }
            int lane = net.AddLane(new TrafficLane(points, speed));
            Add(leaving, from, new LaneEnd(lane, dir, k, road.LanesEachWay, a));
            Add(arriving, to, new LaneEnd(lane, dir, k, road.LanesEachWay, b));
        }
    }

    static Vector3 From2(Vector2 p) => new(p.X, 0, p.Y);

    static void Add(Dictionary<Vector2, List<LaneEnd>> map, Vector2 key, LaneEnd end)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<LaneEnd>();
        list.Add(end);
    }

    static void Connect(RoadNetwork net, LaneEnd a, List<LaneEnd> outs)
    {
        var rightOfA = new Vector2(a.Heading.Y, -a.Heading.X);
        int made = 0;
        foreach (var o in outs)
        {
            float straight = Vector2.Dot(o.Heading, a.Heading), turn = Vector2.Dot(o.Heading, rightOfA);
            if (straight < -0.5f) continue;
            bool ok;
            if (straight > 0.5f) ok = o.Index == Math.Min(a.Index, o.LaneCount - 1);
            else if (turn > 0) ok = a.Index == a.LaneCount - 1 && o.Index == o.LaneCount - 1;
            else ok = a.Index == 0 && o.Index == 0;
            if (!ok) continue;
            Link(net, a, o, straight > 0.5f);
            made++;
        }
        if (made > 0) return;
        // A lane the rules leave without a way on (it cannot happen on the grid, but keep every lane alive).
        foreach (var o in outs)
            if (Vector2.Dot(o.Heading, a.Heading) > -0.5f) { Link(net, a, o, false); return; }
    }

    static void Link(RoadNetwork net, LaneEnd a, LaneEnd o, bool straight)
    {
        var points = new List<Vector3>(CurvePoints);
        if (straight)
        {
            points.Add(a.Point);
            points.Add(o.Point);
        }
        else
        {
            // A quadratic curve through the corner where the two lanes' lines cross.
            var d0 = new Vector3(a.Heading.X, 0, a.Heading.Y);
            var corner = Cross(a.Point, d0, o.Point, new Vector3(o.Heading.X, 0, o.Heading.Y));
            for (int i = 0; i < CurvePoints; i++)
            {
                float t = i / (float)(CurvePoints - 1);
                points.Add((1 - t) * (1 - t) * a.Point + 2 * (1 - t) * t * corner + t * t * o.Point);
            }
        }
        int link = net.AddLane(new TrafficLane(points, straight ? StraightThroughSpeed : TurnSpeed));
        net.Connect(a.Lane, link);
        net.Connect(link, o.Lane);
    }

    /// <summary>Where the line through <paramref name="p"/> along <paramref name="d"/> meets the line through <paramref name="q"/> along <paramref name="e"/> (on the ground).</summary>
    static Vector3 Cross(Vector3 p, Vector3 d, Vector3 q, Vector3 e)
    {
        float den = d.X * e.Z - d.Z * e.X;
        if (MathF.Abs(den) < 1e-6f) return (p + q) / 2;
        float t = ((q.X - p.X) * e.Z - (q.Z - p.Z) * e.X) / den;
        return p + d * t;
    }
}
