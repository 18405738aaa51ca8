namespace TorqueCity.Content.Maps;

/// <summary>A block of rock or snow standing on the ground: a mesa tier, a boulder, a mountain step.</summary>
public readonly record struct RockBlock(Vector3 Center, Vector3 Size, Color Color);

/// <summary>A jump: where its foot is, its heading (degrees, 0 = +Z), its length, rise and width.</summary>
public readonly record struct MapRamp(Vector3 Foot, float Yaw, float Length, float Height, float Width);

/// <summary>A flat pad laid on the ground: a drift bowl, a frozen lake, a dry river bed.</summary>
public readonly record struct GroundPad(Vector2 Center, Vector2 Size, Color Color, float Yaw = 0f, bool Round = false);

/// <summary>A roofed stretch of road (tunnel or avalanche gallery) between two road points.</summary>
public readonly record struct Gallery(int FromPoint, int ToPoint);

/// <summary>
/// A challenge of the map on its road: a time trial from road point From to road point To (in driving
/// order), a speed camera at the fraction T of the segment that starts at From, or a timed drift
/// extreme round At. Its slot number is its own (after the city's), so it keeps a level of its own.
/// </summary>
public readonly record struct MapChallenge(string Type, int Slot, int From = 0, int To = 0, float T = 0.5f, Vector2 At = default);

/// <summary>
/// One bought map as data: its name and price, its look (ground, road and sky), the closed loop of its
/// road, its rocks, jumps and pads. The builder turns any plan into a driving world the same way.
/// </summary>
public sealed class MapPlan
{
    public required string Id { get; init; }
    public required string Title { get; init; }
    public required string TitleChinese { get; init; }
    public required string SceneName { get; init; }
    public int Price { get; init; }
    /// <summary>Half the side of the square the map fills; a wall stands at its edge.</summary>
    public float Extent { get; init; } = 420f;
    public Color GroundColor { get; init; }
    public Color GroundPatchColor { get; init; }
    public Color RoadColor { get; init; }
    public Color RoadEdgeColor { get; init; }
    public Color WallColor { get; init; }
    public float RoadWidth { get; init; } = 14f;
    /// <summary>The road: a closed loop of points on the ground (x, z), driven in order.</summary>
    public required Vector2[] Road { get; init; }
    public List<RockBlock> Rocks { get; } = new();
    public List<MapRamp> Ramps { get; } = new();
    public List<GroundPad> Pads { get; } = new();
    public List<Gallery> Galleries { get; } = new();
    public List<MapChallenge> Challenges { get; } = new();
    public Vector3 SunRotation { get; init; } = new(50, -35, 0);
    public Color SunColor { get; init; } = new(1f, 0.95f, 0.86f);
    public float SunIntensity { get; init; } = 1.1f;
    /// <summary>Hour of the map's sky while it is driven.</summary>
    public float Hour { get; init; } = 13f;

    public string CashParentsFolder => "Maps/" + Id + "/CashParents/";

    /// <summary>The car starts on the first road point, facing the second.</summary>
    public (Vector3 Position, float Yaw) Start
    {
        get
        {
            var a = Road[0];
            var b = Road[1];
            float yaw = MathF.Atan2(b.X - a.X, b.Y - a.Y) * MathX.Rad2Deg;
            return (new Vector3(a.X, 0.6f, a.Y), yaw);
        }
    }

    /// <summary>Where the notes of a cash set lie: every few metres along the road, each set shifted along it.</summary>
    public List<Vector3> CashSpots(int set)
    {
        var spots = new List<Vector3>();
        const float spacing = 55f;
        float lane = (set % 2 == 0 ? 1 : -1) * RoadWidth * 0.22f;
        float next = 18f + set * 11f, walked = 0f;
        for (int i = 0; i < Road.Length; i++)
        {
            var a = Road[i];
            var b = Road[(i + 1) % Road.Length];
            float len = Vector2.Distance(a, b);
            if (len < 1e-3f) continue;
            var dir = (b - a) / len;
            var side = new Vector2(dir.Y, -dir.X);
            for (; next <= walked + len; next += spacing)
            {
                var p = a + dir * (next - walked) + side * lane;
                spots.Add(new Vector3(p.X, 1.3f, p.Y));
            }
            walked += len;
        }
        return spots;
    }
}
