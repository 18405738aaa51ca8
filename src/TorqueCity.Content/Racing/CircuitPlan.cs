using System.Numerics;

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
        return (new Vector3(at.X, 0, at.Y), TorqueCity.Engine.MathX.Euler(0, yaw, 0));
    }
}

/// <summary>The race circuits, in the order the garage offers them.</summary>
public static class Circuits
{
    static Vector2 P(float x, float z) => new(x, z);

    /// <summary>Downtown streets: a long start straight, square city corners, a left-right flick and a fast sweep back.</summary>
    public static readonly CircuitPlan CityStreets = new()
    {
        Name = "City Streets", ChineseName = "城市街道", Style = CircuitStyle.City,
        Corners =
        [
            (P(0, -100), 38), (P(0, 500), 36), (P(300, 500), 32), (P(300, 300), 40), (P(520, 300), 34),
            (P(520, -200), 55), (P(250, -200), 30), (P(250, -100), 30),
        ],
        Start = P(0, 0),
        RoadWidth = 14f,
        SunYaw = -35f,
    };

    /// <summary>The airport: the runway flat out, a hairpin at its end, back along the taxiways past the terminal.</summary>
    public static readonly CircuitPlan Airport = new()
    {
        Name = "Airport", ChineseName = "机场", Style = CircuitStyle.Airport,
        Corners =
        [
            (P(-520, 0), 42), (P(560, 0), 48), (P(560, 120), 48), (P(220, 120), 38), (P(120, 230), 38),
            (P(-300, 230), 40), (P(-420, 110), 40), (P(-520, 110), 40),
        ],
        Start = P(-300, 0),
        RoadWidth = 18f,
        BarrierGap = 2.5f,
        SunYaw = 60f,
    };

    public static readonly IReadOnlyList<CircuitPlan> All = [CityStreets, Airport];

    public static CircuitPlan At(int index) => All[Math.Clamp(index, 0, All.Count - 1)];
}
