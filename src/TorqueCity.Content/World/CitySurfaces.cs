namespace TorqueCity.Content.World;

/// <summary>
/// The city's ground: asphalt with lane lines, stop lines and zebra crossings, junction squares, raised
/// blocks with kerbs and sidewalks, and the grass, paving and concrete of their insides.
/// </summary>
public static class CitySurfaces
{
    /// <summary>
    /// Height of road paint above the asphalt, which lies at 0; at equal height the two surfaces
    /// would flicker through each other.
    /// </summary>
    public const float MarkingHeight = 0.012f;
    /// <summary>
    /// The gap counts from the end of one dash to the start of the next, so dashes repeat every 9
    /// m.
    /// </summary>
    const float LineWidth = 0.15f, DashLength = 3f, DashGap = 6f;
    /// <summary>
    /// The pitch counts from stripe start to stripe start, so 0.6 m stripes leave gaps of 0.6 m.
    /// </summary>
    const float CrossingLength = 4f, CrossingInset = 1f, StripeWidth = 0.6f, StripePitch = 1.2f;

    public static readonly Color Asphalt = new(0.25f, 0.26f, 0.28f);
    public static readonly Color JunctionAsphalt = new(0.27f, 0.28f, 0.3f);
    public static readonly Color White = new(0.93f, 0.93f, 0.9f);
    public static readonly Color Yellow = new(0.96f, 0.76f, 0.18f);
    public static readonly Color Sidewalk = new(0.74f, 0.72f, 0.68f);
    public static readonly Color Kerb = new(0.6f, 0.6f, 0.58f);
    public static readonly Color Grass = new(0.33f, 0.55f, 0.25f);
    public static readonly Color Lawn = new(0.42f, 0.58f, 0.3f);
    public static readonly Color Gravel = new(0.76f, 0.68f, 0.52f);
    public static readonly Color Paving = new(0.82f, 0.76f, 0.65f);
    public static readonly Color Concrete = new(0.66f, 0.66f, 0.68f);
    public static readonly Color Yard = new(0.47f, 0.47f, 0.46f);
    public static readonly Color StuntPaint = new(0.95f, 0.45f, 0.12f);
    public static readonly Color Verge = new(0.4f, 0.5f, 0.28f);

    /// <summary>The detailed ground into <paramref name="chunks"/>, its far copy into <paramref name="sectors"/>.</summary>
    public static void Build(CityPlan plan, ChunkedMeshes chunks, ChunkedMeshes sectors, WorldMaterials m)
    {
        foreach (var road in plan.Roads) Road(road, chunks.At(m.CityGround, Mid(road), 600));
        foreach (var j in plan.Junctions) Junction(chunks.At(m.CityGround, new Vector3(j.X, 0, j.Y), 4), j);
        foreach (var block in plan.Blocks) Block(block, chunks.At(m.CityGround, new Vector3(block.Center.X, 0, block.Center.Y), 1200));
        Verges(chunks, m.CityGround);
        FarCity.Ground(plan, sectors, m);
    }

    internal static void Junction(MeshBuilder b, Vector2 j)
    {
        float wx = CityPlan.LineWidth(j.X) / 2, wz = CityPlan.LineWidth(j.Y) / 2;
        Shapes.Rect(b, j.X - wx, j.Y - wz, j.X + wx, j.Y + wz, 0f, JunctionAsphalt);
    }

    internal static Vector3 Mid(RoadSegment r) => new((r.From.X + r.To.X) / 2, 0, (r.From.Y + r.To.Y) / 2);

    /// <summary>How far a road piece's own asphalt starts from its end point: the half width of the crossing road there.</summary>
    public static float JunctionTrim(RoadSegment r, Vector2 end)
    {
        // A road with constant X is crossed by one of constant Z, whose width is looked up from
        // the end's Y; otherwise the end's X is used. If the crossing road is 12 m wide, the piece
        // starts 6 m from its end point.
        bool northSouth = MathF.Abs(r.From.X - r.To.X) < 0.01f;
        return CityPlan.LineWidth(northSouth ? end.Y : end.X) / 2;
    }

    static void Road(RoadSegment r, MeshBuilder b)
    {
        var dir = r.Direction;
        var right = r.Right;
        float s0 = JunctionTrim(r, r.From), s1 = r.Length - JunctionTrim(r, r.To);
        Pavement(b, r);

        float y = MarkingHeight;
        // Lines stop short of the crossings at both ends.
        float l0 = s0 + CrossingInset + CrossingLength + 1.5f, l1 = s1 - CrossingInset - CrossingLength - 1.5f;
        if (r.Kind == RoadKind.Avenue)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Strip(b, r.From, dir, right, l0, l1, side * (r.MedianHalfWidth - 0.1f) - LineWidth / 2, side * (r.MedianHalfWidth - 0.1f) + LineWidth / 2, y, Yellow);
            for (int lane = 1; lane < r.LanesEachWay; lane++)
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    Dashes(b, r.From, dir, right, l0, l1, side * (r.MedianHalfWidth + r.LaneWidth * lane), y);
        }
        else
        {
            Dashes(b, r.From, dir, right, l0, l1, 0f, y);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float e = side * r.LanesHalfWidth;
            Strip(b, r.From, dir, right, l0 - 1.5f, l1 + 1.5f, e - LineWidth / 2, e + LineWidth / 2, y, White);
        }

        // A zebra crossing at each end, and a stop line across the lanes that arrive there.
        Crossing(b, r, s0 + CrossingInset, right, dir);
        Crossing(b, r, s1 - CrossingInset - CrossingLength, right, dir);
        float stopAtEnd = s1 - CrossingInset - CrossingLength - 0.8f;
        Strip(b, r.From, dir, right, stopAtEnd - 0.4f, stopAtEnd, r.MedianHalfWidth, r.LanesHalfWidth, y, White);
        float stopAtStart = s0 + CrossingInset + CrossingLength + 0.8f;
        Strip(b, r.From, dir, right, stopAtStart, stopAtStart + 0.4f, -r.LanesHalfWidth, -r.MedianHalfWidth, y, White);
    }

    /// <summary>A road piece's asphalt between the junctions at its ends, without its markings.</summary>
    internal static void Pavement(MeshBuilder b, RoadSegment r)
    {
        float s0 = JunctionTrim(r, r.From), s1 = r.Length - JunctionTrim(r, r.To);
        float half = r.Width / 2;
        Strip(b, r.From, r.Direction, r.Right, s0, s1, -half, half, 0f, Asphalt);
    }

    /// <summary>
    /// The zebra crossings at both ends of a road piece seen from far: one band each in the stripes' average
    /// of paint and asphalt, so the junctions ahead still read as crossings once the stripes are under a pixel.
    /// </summary>
    internal static void FarCrossings(MeshBuilder b, RoadSegment r)
    {
        float s0 = JunctionTrim(r, r.From) + CrossingInset, s1 = r.Length - JunctionTrim(r, r.To) - CrossingInset - CrossingLength;
        float half = r.Width / 2 - 0.6f;
        var band = Color.Lerp(Asphalt, White, StripeWidth / StripePitch);
        foreach (float s in (ReadOnlySpan<float>)[s0, s1])
            Strip(b, r.From, r.Direction, r.Right, s, s + CrossingLength, -half, half, MarkingHeight, band);
    }

    static void Crossing(MeshBuilder b, RoadSegment r, float s, Vector2 right, Vector2 dir)
    {
        float half = r.Width / 2 - 0.6f;
        // The tolerance keeps a last stripe that fits exactly from being lost to rounding. On a 9
        // m road the stripes run from -3.9 to 3.9, which makes seven.
        for (float x = -half; x + StripeWidth <= half + 0.01f; x += StripePitch)
            Strip(b, r.From, dir, right, s, s + CrossingLength, x, x + StripeWidth, MarkingHeight, White);
    }

    static void Dashes(MeshBuilder b, Vector2 origin, Vector2 dir, Vector2 right, float s0, float s1, float offset, float y)
    {
        // Whole dashes only: over 25 m they start at 0, 9 and 18, and the last 4 m stay bare. A
        // range shorter than one dash draws nothing.
        for (float s = s0; s + DashLength <= s1; s += DashLength + DashGap)
            Strip(b, origin, dir, right, s, s + DashLength, offset - LineWidth / 2, offset + LineWidth / 2, y, White);
    }

    /// <summary>A flat strip along a road: from <paramref name="s0"/> to <paramref name="s1"/> along it, <paramref name="x0"/> to <paramref name="x1"/> to its right.</summary>
    static void Strip(MeshBuilder b, Vector2 origin, Vector2 dir, Vector2 right, float s0, float s1, float x0, float x1, float y, Color c)
    {
        Vector3 P(float s, float x) { var p = origin + dir * s + right * x; return new Vector3(p.X, y, p.Y); }
        Shapes.FlatQuad(b, P(s0, x0), P(s1, x0), P(s1, x1), P(s0, x1), c);
    }

    static void Block(CityBlock block, MeshBuilder b)
    {
        const float h = CityPlan.KerbHeight;
        var min = block.Min;
        var max = block.Max;
        Shapes.Sides(b, min, max, 0f, h, Kerb);
        BlockTop(b, block);
        float w = CityPlan.SidewalkWidth;
        var a = min + new Vector2(w);
        var c = max - new Vector2(w);
        float top = h + 0.005f;
        switch (block.Kind)
        {
            case BlockKind.Park:
                // Gravel paths across the middle, both ways.
                var mid = block.Center;
                Shapes.Rect(b, a.X, mid.Y - 1.5f, c.X, mid.Y + 1.5f, top, Gravel);
                Shapes.Rect(b, mid.X - 1.5f, a.Y, mid.X + 1.5f, mid.Y - 1.5f, top, Gravel);
                Shapes.Rect(b, mid.X - 1.5f, mid.Y + 1.5f, mid.X + 1.5f, c.Y, top, Gravel);
                break;
            case BlockKind.Plaza:
                // Darker joints every 8 m.
                var joint = Shapes.Shade(Paving, 0.82f);
                for (float x = a.X + 8; x < c.X - 1; x += 8) Shapes.Rect(b, x - 0.15f, a.Y, x + 0.15f, c.Y, top, joint);
                for (float z = a.Y + 8; z < c.Y - 1; z += 8) Shapes.Rect(b, a.X, z - 0.15f, c.X, z + 0.15f, top, joint);
                break;
            case BlockKind.StuntPlaza:
                Ring(b, block.Center, 26f, 1.2f, top, StuntPaint);
                Ring(b, block.Center, 12f, 0.6f, top, White);
                break;
        }
    }

    /// <summary>A block's top at kerb height: the sidewalk round its edge and the ground of its kind inside.</summary>
    internal static void BlockTop(MeshBuilder b, CityBlock block)
    {
        const float h = CityPlan.KerbHeight;
        float w = CityPlan.SidewalkWidth;
        var min = block.Min;
        var max = block.Max;
        Shapes.Rect(b, min.X, min.Y, max.X, min.Y + w, h, Sidewalk);
        Shapes.Rect(b, min.X, max.Y - w, max.X, max.Y, h, Sidewalk);
        Shapes.Rect(b, min.X, min.Y + w, min.X + w, max.Y - w, h, Sidewalk);
        Shapes.Rect(b, max.X - w, min.Y + w, max.X, max.Y - w, h, Sidewalk);
        var inside = block.Kind switch
        {
            BlockKind.Park => Grass,
            BlockKind.Plaza => Paving,
            BlockKind.StuntPlaza or BlockKind.Deck => Concrete,
            BlockKind.Downtown => Concrete,
            BlockKind.Industrial => Yard,
            _ => Lawn,
        };
        Shapes.Rect(b, min.X + w, min.Y + w, max.X - w, max.Y - w, h, inside);
    }

    /// <summary>
    /// Approximates a circle with 40 quads of 9 degrees each. The width is centred on the radius,
    /// so radius 26 and width 1.2 cover 25.4 to 26.6 m.
    /// </summary>
    static void Ring(MeshBuilder b, Vector2 center, float radius, float width, float y, Color c)
    {
        const int segments = 40;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 P(float a, float r) => new(center.X + MathF.Cos(a) * r, y, center.Y + MathF.Sin(a) * r);
            Shapes.FlatQuad(b, P(a0, radius - width / 2), P(a0, radius + width / 2), P(a1, radius + width / 2), P(a1, radius - width / 2), c);
        }
    }

    /// <summary>The strip of grass between the outer ring road and the border wall.</summary>
    internal static void Verges(ChunkedMeshes chunks, MeshSlot slot)
    {
        float inner = CityPlan.HalfExtent + CityPlan.StreetWidth / 2, outer = CityPlan.BorderDistance;
        for (float s = -outer; s < outer; s += 100f)
        {
            float e = MathF.Min(s + 100f, outer);
            Shapes.Rect(chunks.At(slot, new Vector3((s + e) / 2, 0, -inner), 4), s, -outer, e, -inner, 0f, Verge);
            Shapes.Rect(chunks.At(slot, new Vector3((s + e) / 2, 0, inner), 4), s, inner, e, outer, 0f, Verge);
            float zs = MathF.Max(s, -inner), ze = MathF.Min(e, inner);
            if (ze <= zs) continue;
            Shapes.Rect(chunks.At(slot, new Vector3(-inner, 0, (zs + ze) / 2), 4), -outer, zs, -inner, ze, 0f, Verge);
            Shapes.Rect(chunks.At(slot, new Vector3(inner, 0, (zs + ze) / 2), 4), inner, zs, outer, ze, 0f, Verge);
        }
    }
}
