namespace TorqueCity.Content.Racing;

/// <summary>What surrounds a circuit.</summary>
public enum CircuitStyle { City, Airport }

/// <summary>
/// One race circuit: its corners (each rounded with its radius), the road width, where the start line is,
/// and its surroundings. The centre line, racing line, waypoints and grid all follow from these.
/// </summary>
public sealed class CircuitPlan
{
    public required string Name { get; init; }
    public required string ChineseName { get; init; }
    public required CircuitStyle Style { get; init; }
    public required (Vector2 at, float radius)[] Corners { get; init; }
    public required Vector2 Start { get; init; }
    public float RoadWidth { get; init; } = 14f;
    /// <summary>From the road edge to the barrier face.</summary>
    public float BarrierGap { get; init; } = 1.2f;
    /// <summary>How far the racing line may move from the centre: the road's half width less a car and a margin.</summary>
    public float LineReach => RoadWidth / 2 - 2.6f;
    public float WaypointStep { get; init; } = 16f;
    public float SunYaw { get; init; } = -35f;

    CircuitPath? path;
    Vector2[]? racingLine;
    List<Vector2>? waypoints;

    public CircuitPath Path => path ??= CircuitPath.FromCorners(Corners, Start);
    public Vector2[] RacingLine => racingLine ??= Path.RacingLine(LineReach);
    /// <summary>The route's points along the racing line, the first at the start line.</summary>
    public List<Vector2> Waypoints => waypoints ??= CircuitPath.Resample(RacingLine, WaypointStep);

    /// <summary>Grid slot <paramref name="slot"/> (0 on pole): position on the ground and heading.</summary>
    public (Vector3 position, Quaternion rotation) GridSlot(int slot)
    {
        var (p, dir) = Path.At(-(9f + 7.5f * slot));
        float side = slot % 2 == 0 ? -1f : 1f;
        var at = p + CircuitPath.Right(dir) * (side * 2.8f);
        float yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
        return (new Vector3(at.X, 0, at.Y), TorqueCity.Engine.Core.MathX.Euler(0, yaw, 0));
    }
}

/// <summary>One corner of a circuit in circuits.json: where the two straights meet, rounded with its radius.</summary>
public sealed record CircuitCorner
{
    public required Vector2 At { get; init; }
    [InRange(5, 200)]
    public required float Radius { get; init; }
}

/// <summary>One circuit of circuits.json; the path, racing line and grid are built from it in code.</summary>
public sealed record CircuitData
{
    /// <summary>The circuit's name in the text tables.</summary>
    public required string NameKey { get; init; }
    public required CircuitStyle Style { get; init; }
    [ItemCount(3)]
    public required CircuitCorner[] Corners { get; init; }
    public required Vector2 Start { get; init; }
    [InRange(8, 30)]
    public float RoadWidth { get; init; } = 14f;
    [InRange(0.5, 10)]
    public float BarrierGap { get; init; } = 1.2f;
    [InRange(4, 50)]
    public float WaypointStep { get; init; } = 16f;
    [InRange(-360, 360)]
    public float SunYaw { get; init; } = -35f;

    public CircuitPlan ToPlan() => new()
    {
        Name = TextTable.Get(NameKey, true), ChineseName = TextTable.Get(NameKey, false), Style = Style,
        Corners = [.. Corners.Select(c => (c.At, c.Radius))],
        Start = Start, RoadWidth = RoadWidth, BarrierGap = BarrierGap, WaypointStep = WaypointStep, SunYaw = SunYaw,
    };
}

/// <summary>The race circuits, in the order the garage offers them, as Data/circuits.json lists them.</summary>
public static class Circuits
{
    public const string FileName = "circuits.json";

    /// <summary>The schema of circuits.json: the circuits and the field that races on them.</summary>
    public sealed record CircuitsFile
    {
        [ItemCount(1)]
        public required CircuitData[] Circuits { get; init; }
        /// <summary>The grid is laid out for four cars.</summary>
        [ItemCount(4, 4)]
        public required RaceCarData[] Field { get; init; }
    }

    static CircuitsFile? file;
    static IReadOnlyList<CircuitPlan>? all;

    public static CircuitsFile File => file ??= Check(DataFile.Read<CircuitsFile>(typeof(Circuits).Assembly, FileName));

    public static IReadOnlyList<CircuitPlan> All => all ??= [.. File.Circuits.Select(c => c.ToPlan())];

    /// <summary>The circuit's number in the list; -1 for a plan that is not one of them.</summary>
    public static int IndexOf(CircuitPlan plan)
    {
        for (int i = 0; i < All.Count; i++) if (ReferenceEquals(All[i], plan)) return i;
        return -1;
    }

    /// <summary>What the schema alone cannot say: the field's bodies are cars of the catalogue, each once.</summary>
    public static CircuitsFile Check(CircuitsFile f)
    {
        foreach (var c in f.Circuits)
            if (!TextTable.Has(c.NameKey)) throw new DataFileException(FileName, 0, $"a circuit is named \"{c.NameKey}\", which the text tables lack");
        var bodies = new HashSet<string>();
        foreach (var c in f.Field)
        {
            if (Cars.CarCatalog.Find(c.BodyId) == null) throw new DataFileException(FileName, 0, $"the race car {c.Name} is built on \"{c.BodyId}\", which is not a car of cars.json");
            if (!bodies.Add(c.BodyId)) throw new DataFileException(FileName, 0, $"the body \"{c.BodyId}\" races twice");
        }
        return f;
    }

    /// <summary>Downtown streets: a long start straight, square city corners, a left-right flick and a fast sweep back.</summary>
    public static CircuitPlan CityStreets => All[0];

    /// <summary>The airport: the runway flat out, a hairpin at its end, back along the taxiways past the terminal.</summary>
    public static CircuitPlan Airport => All[Math.Min(1, All.Count - 1)];

    public static CircuitPlan At(int index) => All[Math.Clamp(index, 0, All.Count - 1)];
}
