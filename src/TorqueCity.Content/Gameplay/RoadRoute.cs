using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The road way from the car to a destination: planned over the scene's lanes, followed as the car
/// drives (how far along it the car is, how far off it), planned again when the car strays, and where
/// its next turn lies. Without roads it is the straight line. Its points live in one reused list.
/// </summary>
public sealed class RoadRoute
{
    /// <summary>Farther than this from the way, the car has left it.</summary>
    public const float LeaveMetres = 30f;
    /// <summary>The shortest time between two plans while the car is off the way.</summary>
    public const float ReplanSeconds = 0.3f;
    const float TurnDegrees = 30f, TurnAheadMetres = 10f;

    readonly List<Vector3> points = new(256);
    RoutePlanner? planner;
    int segment;
    float sinceReplan;

    public IReadOnlyList<Vector3> Points => points;
    /// <summary>The segment (from point i to i + 1) the car is on, and the car's nearest point on it.</summary>
    public int Segment => segment;
    public Vector3 OnPath { get; private set; }
    public float OffMetres { get; private set; }
    /// <summary>How many times the way was planned since the destination was set.</summary>
    public int Plans { get; private set; }
    public bool FollowsRoads { get; private set; }

    public void Plan(RoadNetwork? roads, Vector3 from, Vector3 to)
    {
        if (roads != null && planner?.Network != roads) planner = roads.Lanes.Count > 0 ? new RoutePlanner(roads) : null;
        FollowsRoads = roads != null && planner != null && planner.Plan(from, to, points) >= 0f;
        if (!FollowsRoads)
        {
            points.Clear();
            points.Add(from);
        }
        // The destination itself ends the way; it may stand off the road.
        if (Vector3.DistanceSquared(points[^1], to) > 1e-4f) points.Add(to);
        segment = 0;
        sinceReplan = 0f;
        Plans++;
        Follow(from);
    }

    public void Reset()
    {
        points.Clear();
        Plans = 0;
        segment = 0;
    }

    /// <summary>Moves the car along the way; plans again when it has left it, at most every <see cref="ReplanSeconds"/>.</summary>
    public void Update(RoadNetwork? roads, Vector3 car, Vector3 to, float dt)
    {
        sinceReplan += dt;
        if (points.Count < 2) { Plan(roads, car, to); return; }
        Follow(car);
        if (OffMetres > LeaveMetres && sinceReplan >= ReplanSeconds) Plan(roads, car, to);
    }

    /// <summary>The nearest point of the way from the car's segment on (the car does not go back along it).</summary>
    void Follow(Vector3 car)
    {
        if (points.Count < 2) { OnPath = points.Count > 0 ? points[0] : car; OffMetres = 0f; return; }
        float best = float.MaxValue;
        int bestSegment = segment;
        var bestPoint = points[segment];
        for (int i = segment; i + 1 < points.Count; i++)
        {
            var q = Closest(points[i], points[i + 1], car);
            float d = Flat(q - car).LengthSquared();
            if (d < best) { best = d; bestSegment = i; bestPoint = q; }
        }
        segment = bestSegment;
        OnPath = bestPoint;
        OffMetres = MathF.Sqrt(best);
    }

    /// <summary>
    /// Where the arrow ahead of the car points: the next corner of the way a little ahead of the car, or
    /// the destination when the way runs straight there.
    /// </summary>
    public Vector3 NextTurn()
    {
        if (points.Count == 0) return OnPath;
        float cos = MathF.Cos(TurnDegrees * MathF.PI / 180f), travelled = 0f;
        var at = OnPath;
        Vector2 heading = Vector2.Zero;
        for (int i = segment + 1; i < points.Count; i++)
        {
            var step = Flat(points[i] - at);
            float len = step.Length();
            travelled += len;
            at = points[i];
            if (len < 1e-3f) continue;
            var dir = step / len;
            if (heading == Vector2.Zero) { if (travelled >= TurnAheadMetres) heading = dir; continue; }
            if (Vector2.Dot(dir, heading) < cos) return points[i - 1];
        }
        return points[^1];
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static Vector3 Closest(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = Flat(b - a);
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-9f ? Math.Clamp(Vector2.Dot(Flat(p - a), ab) / len2, 0f, 1f) : 0f;
        return Vector3.Lerp(a, b, t);
    }
}
