namespace TorqueCity.Game.Racing;

/// <summary>The ordered points of a track and the route they belong to.</summary>
public sealed class WaypointNodes
{
    public List<Transform> waypoints = new();
    public WaypointManager? track;
}

/// <summary>
/// A race track's closed loop of waypoints, sampled at any distance along it as straight pieces or a
/// smooth Catmull-Rom curve.
/// </summary>
public sealed class WaypointManager : Behaviour
{
    public WaypointNodes listWaypointNodes = new();
    public bool smoothNodes = true;
    /// <summary>Samples per lap when a tool draws the route.</summary>
    public float editorVisualisationSubsteps = 100f;
    /// <summary>Offset of a second, parallel line a tool may draw.</summary>
    public Vector3 prev2OffSet = new(-10, 0, 0);

    readonly RouteCurve curve = new();
    readonly List<Vector3> positions = new();
    bool cached;
    float length;

    public WaypointManager() => listWaypointNodes.track = this;

    public int numNodes => curve.numNodes;
    public Vector3[] nodes => curve.nodes;
    public float[] distances => curve.distances;

    /// <summary>The loop's length; 0 until first needed.</summary>
    public float Length
    {
        get
        {
            if (length == 0) { EnsureCached(); length = curve.Length; }
            return length;
        }
    }

    public override void Start()
    {
        if (listWaypointNodes.waypoints.Count >= RouteCurve.MinStraightPoints) CachePositionsAndDistances();
    }

    /// <summary>Why this route cannot be driven, or null when it can.</summary>
    public string? Problem()
    {
        positions.Clear();
        foreach (var w in listWaypointNodes.waypoints)
        {
            if (w == null || !w.IsAlive) return $"Route '{Name}' has a missing waypoint.";
            positions.Add(w.Position);
        }
        return RouteCurve.Problem(positions, smoothNodes, Name);
    }

    public void CachePositionsAndDistances()
    {
        positions.Clear();
        foreach (var w in listWaypointNodes.waypoints) if (w != null && w.IsAlive) positions.Add(w.Position);
        curve.smooth = smoothNodes;
        curve.Cache(positions);
        cached = true;
        length = 0;
    }

    void EnsureCached()
    {
        if (!cached) CachePositionsAndDistances();
        curve.smooth = smoothNodes;
    }

    public Vector3 GetRoutePosition(float dist)
    {
        EnsureCached();
        _ = Length;
        return curve.Position(dist);
    }

    public RoutePoint GetRoutePoint(float dist)
    {
        EnsureCached();
        _ = Length;
        return curve.Point(dist);
    }

    /// <summary>The route as drawn by a tool: the loop sampled <see cref="editorVisualisationSubsteps"/> times.</summary>
    public void SampleLoop(List<Vector3> into)
    {
        into.Clear();
        int steps = Math.Max(2, (int)editorVisualisationSubsteps);
        float len = Length;
        for (int k = 0; k < steps; k++) into.Add(GetRoutePosition(len * k / steps));
    }
}
