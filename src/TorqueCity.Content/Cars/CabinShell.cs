namespace TorqueCity.Content.Cars;

/// <summary>
/// The cabin: the cabin profile pushed across the car with its sides leaning in, painted, and glazed. Each
/// window is the face it sits on, inset to leave the pillars and frames in paint, with a dark backing
/// under tinted glass so that any tint reads as glass.
/// </summary>
public sealed class CabinShell
{
    const float BackingLift = 0.004f, GlassLift = 0.008f, PillarGap = 0.09f;

    readonly CarDesign d;
    readonly Vector2 a, b, c, e;
    readonly float baseHalf, topHalf, baseY, topY;

    public CabinShell(CarDesign design)
    {
        d = design;
        if (d.CabinProfile.Length != 4) throw new ArgumentException($"Car {d.Id}: the cabin profile needs four points.");
        (a, b, c, e) = (d.CabinProfile[0], d.CabinProfile[1], d.CabinProfile[2], d.CabinProfile[3]);
        baseHalf = d.Width / 2 - 0.1f;
        topHalf = baseHalf * (1 - d.CabinTaper);
        baseY = MathF.Min(a.Y, e.Y);
        topY = MathF.Max(b.Y, c.Y);
    }

    /// <summary>Half width of the cabin at a height: the sides lean in towards the roof.</summary>
    public float HalfWidth(float y) => baseHalf + (topHalf - baseHalf) * Math.Clamp((y - baseY) / MathF.Max(0.01f, topY - baseY), 0, 1);

    public float BaseHalfWidth => baseHalf;

    Vector3 P(Vector2 p, int side) => new(side * HalfWidth(p.Y), p.Y, p.X);

    /// <summary>Windscreen base, roof front, roof rear, rear window base on one side (-1 left, +1 right).</summary>
    public Vector3[] Side(int side) => [P(a, side), P(b, side), P(c, side), P(e, side)];

    public void Build(CarFacets f)
    {
        var left = Side(-1);
        var right = Side(1);
        var up = Vector3.UnitY;
        Vector3[] windscreen = [left[0], right[0], right[1], left[1]];
        Vector3[] rear = [left[2], right[2], right[3], left[3]];
        f.Polygon(CarBodyMeshes.Body, windscreen, new Vector3(0, 0.5f, 1));
        f.Quad(CarBodyMeshes.Roof, left[1], right[1], right[2], left[2], up);
        f.Polygon(CarBodyMeshes.Body, rear, new Vector3(0, 0.5f, -1));
        f.Polygon(CarBodyMeshes.Body, left, -Vector3.UnitX);
        f.Polygon(CarBodyMeshes.Body, right, Vector3.UnitX);

        // Bottom, sides, top: the windscreen keeps slim pillars, the rear window a wider frame.
        Glaze(f, CarBodyMeshes.Windscreen, PolygonMath.Inset(windscreen, [0.03f, 0.07f, 0.05f, 0.07f]), new Vector3(0, 0.5f, 1));
        Glaze(f, CarBodyMeshes.SideWindows, PolygonMath.Inset(rear, [0.05f, 0.08f, 0.04f, 0.08f]), new Vector3(0, 0.5f, -1));
        foreach (var (poly, side) in new[] { (left, -1), (right, 1) })
        {
            var glass = PolygonMath.Inset(poly, [0.06f, 0.045f, 0.07f, 0.035f]);
            foreach (var pane in SplitAtPillars(glass)) Glaze(f, CarBodyMeshes.SideWindows, pane, new Vector3(side, 0, 0));
        }
    }

    /// <summary>Door pillars: the side glass cut into panes at fixed shares of the cabin length.</summary>
    IEnumerable<Vector3[]> SplitAtPillars(Vector3[] glass)
    {
        ReadOnlySpan<float> shares = d.SidePillars >= 2 ? [0.38f, 0.72f] : d.SidePillars == 1 ? [0.45f] : [];
        var rest = glass;
        var panes = new List<Vector3[]>();
        foreach (float s in shares)
        {
            float z = a.X + (e.X - a.X) * s;
            panes.Add(PolygonMath.ClipZ(rest, z + PillarGap / 2, keepBelow: false));
            rest = PolygonMath.ClipZ(rest, z - PillarGap / 2, keepBelow: true);
        }
        panes.Add(rest);
        panes.RemoveAll(p => p.Length < 3);
        return panes;
    }

    static void Glaze(CarFacets f, string glassGroup, Vector3[] pane, Vector3 outward)
    {
        var n = PolygonMath.Normal(pane);
        if (Vector3.Dot(n, outward) < 0) n = -n;
        f.Polygon(CarBodyMeshes.Interior, PolygonMath.Lift(PolygonMath.Inset(pane, -0.006f), n, BackingLift), outward);
        f.Polygon(glassGroup, PolygonMath.Lift(pane, n, GlassLift), outward);
    }
}
