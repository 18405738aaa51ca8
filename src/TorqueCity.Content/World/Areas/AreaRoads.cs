namespace TorqueCity.Content.World.Areas;

/// <summary>
/// The roads traffic drives outside the city grid: the highway and the airport's landside loop, the bridge
/// and the port's grid. They meet the city's lanes where the highway and the bridge leave the grid.
/// </summary>
public static class AreaRoads
{
    public const float LoopWidth = 10f;
    public const float AirportNorth = -60f, AirportSouth = -210f, AirportWest = 880f, AirportEast = 1950f;
    public const float PortNorth = -866f, PortSouth = -1250f, PortWest = -560f, PortEast = 560f;

    static RoadSegment Loop(float x0, float z0, float x1, float z1) => new(new Vector2(x0, z0), new Vector2(x1, z1), LoopWidth, 1, RoadKind.Street);

    public static readonly RoadSegment[] Airport =
    [
        new(new Vector2(CityPlan.HalfExtent, 0), new Vector2(AirportWest, 0), ConnectionRoads.HighwayWidth, 2, RoadKind.Highway),
        Loop(AirportWest, 0, AirportWest, AirportNorth),
        Loop(AirportWest, AirportNorth, AirportEast, AirportNorth),
        Loop(AirportEast, AirportNorth, AirportEast, AirportSouth),
        Loop(AirportEast, AirportSouth, AirportWest, AirportSouth),
        Loop(AirportWest, AirportSouth, AirportWest, AirportNorth),
    ];

    public static readonly RoadSegment[] Port =
    [
        new(new Vector2(0, -CityPlan.HalfExtent), new Vector2(0, PortNorth), ConnectionRoads.BridgeWidth, 2, RoadKind.Bridge),
        Loop(PortWest, PortNorth, 0, PortNorth),
        Loop(0, PortNorth, PortEast, PortNorth),
        Loop(PortEast, PortNorth, PortEast, PortSouth),
        Loop(PortEast, PortSouth, 0, PortSouth),
        Loop(0, PortSouth, PortWest, PortSouth),
        Loop(PortWest, PortSouth, PortWest, PortNorth),
        Loop(0, PortNorth, 0, PortSouth),
    ];

    /// <summary>Every road of the areas outside the grid, for the traffic lanes.</summary>
    public static RoadSegment[] All => [.. Airport, .. Port];

    /// <summary>The ground height of a road point: the bridge's deck, else the level land.</summary>
    public static float Height(Vector2 p) => ConnectionRoads.BridgeHeight(p);

    /// <summary>True on any of these roads (within its width).</summary>
    public static bool IsOn(Vector2 p)
    {
        foreach (var r in All)
        {
            var d = r.To - r.From;
            float t = Math.Clamp(Vector2.Dot(p - r.From, d) / d.LengthSquared(), 0, 1);
            if (Vector2.Distance(p, r.From + d * t) <= r.Width / 2) return true;
        }
        return false;
    }
}
