/*
 * Paints the world plans into one square texture and converts world points to places on it. The
 * first call to Get paints the picture and later calls return the same one. Paint gives each pixel
 * its land or water colour, then lays filled rectangles over that, and road lines last. Nothing
 * blends, so a later shape covers an earlier one and the order of calls decides what shows. Uv,
 * Pixel and the pixel-centre sums share the same west edge, north edge and scale, so they must
 * change together.
 */
namespace TorqueCity.Content.World.Areas;

/// <summary>
/// A top-down picture of the whole world painted from the plans (land, water, the hills' shading, the
/// city's blocks, the airport's tarmac, the port, every road), north up: row 0 is the north edge.
/// Painted once per run; the mini-map shows a window of it around the car.
/// </summary>
public static class WorldMapTexture
{
    public const int Pixels = 1024;
    /// <summary>
    /// The picture spans x from -2000 to 2608 and z from 2000 down to -2608, which takes in
    /// WorldLayout.MapEdge. At 1024 pixels, one pixel is 4.5 m.
    /// </summary>
    public const float MinX = -2000f, MaxZ = 2000f, Metres = 4608f;
    public const float MetresPerPixel = Metres / Pixels;

    static readonly Color Land = new(0.3f, 0.42f, 0.27f);
    static readonly Color Water = new(0.16f, 0.32f, 0.5f);
    static readonly Color CityGround = new(0.34f, 0.36f, 0.36f);
    static readonly Color Park = new(0.28f, 0.5f, 0.28f);
    static readonly Color Building = new(0.26f, 0.27f, 0.3f);
    static readonly Color Concrete = new(0.46f, 0.46f, 0.44f);
    static readonly Color Tarmac = new(0.22f, 0.23f, 0.25f);
    static readonly Color Road = new(0.86f, 0.86f, 0.82f);
    static readonly Color Highway = new(1f, 0.82f, 0.38f);
    static readonly Color DirtTrack = new(0.78f, 0.6f, 0.38f);

    static Texture? painted;

    public static Texture Get() => painted ??= Paint(CityPlan.Default);

    /// <summary>Texture coordinates (0..1, v down from the north edge) of a world point.</summary>
    public static Vector2 Uv(Vector3 p) => new((p.X - MinX) / Metres, (MaxZ - p.Z) / Metres);

    static Texture Paint(CityPlan plan)
    {
        var t = new Texture("World Map", Pixels, Pixels) { Repeat = false };
        for (int y = 0; y < Pixels; y++)
            for (int x = 0; x < Pixels; x++)
            {
                // The half steps sample the pixel's centre: pixel (0, 0) stands for x -1997.75, z
                // 1997.75. The vector's Y holds world z.
                var p = new Vector2(MinX + (x + 0.5f) * MetresPerPixel, MaxZ - (y + 0.5f) * MetresPerPixel);
                t.SetPixel(x, y, Ground(p));
            }
        float border = CityPlan.BorderDistance;
        // The city square goes down before its blocks, and those before the buildings, or it would
        // hide them.
        Rect(t, new GroundRect(-border, -border, border, border), CityGround);
        foreach (var b in plan.Blocks)
            Rect(t, new GroundRect(b.Min.X, b.Min.Y, b.Max.X, b.Max.Y), b.Kind is BlockKind.Park or BlockKind.Plaza or BlockKind.StuntPlaza ? Park : Concrete);
        foreach (var b in plan.Buildings)
            Rect(t, new GroundRect(b.Base.X - b.Size.X / 2, b.Base.Z - b.Size.Z / 2, b.Base.X + b.Size.X / 2, b.Base.Z + b.Size.Z / 2), Building);
        Rect(t, WorldLayout.Port with { MinX = -MapEdges.PortSide, MaxX = MapEdges.PortSide }, Concrete);
        Rect(t, AirportArea.Apron, Concrete);
        Rect(t, new GroundRect(AirportArea.RunwayWest, AirportArea.RunwayZ - AirportArea.RunwayWidth / 2, AirportArea.RunwayEast, AirportArea.RunwayZ + AirportArea.RunwayWidth / 2), Tarmac);
        Rect(t, new GroundRect(AirportArea.RunwayWest, AirportArea.TaxiwayZ - AirportArea.TaxiwayWidth / 2, AirportArea.RunwayEast, AirportArea.TaxiwayZ + AirportArea.TaxiwayWidth / 2), Tarmac);
        foreach (float x in AirportArea.HangarX)
            Rect(t, new GroundRect(x - AirportArea.HangarWidth / 2, AirportArea.HangarZ - AirportArea.HangarDepth / 2, x + AirportArea.HangarWidth / 2, AirportArea.HangarZ + AirportArea.HangarDepth / 2), Building);
        Rect(t, AirportArea.Terminal, Building);
        foreach (var w in PortArea.Warehouses) Rect(t, w, Building);
        Rect(t, PortArea.ContainerYard, new Color(0.55f, 0.35f, 0.3f));

        foreach (var r in plan.Roads) Line(t, r.From, r.To, r.Width, Road);
        foreach (var r in AreaRoads.All) Line(t, r.From, r.To, r.Width, r.Kind is RoadKind.Highway or RoadKind.Bridge ? Highway : Road);
        // The extra 4 m, a little under one pixel, makes these narrow roads stand out.
        Polyline(t, ConnectionRoads.DirtRoad, ConnectionRoads.DirtWidth + 4f, DirtTrack);
        Polyline(t, ConnectionRoads.CountryRoad, ConnectionRoads.CountryWidth + 4f, Road);
        Polyline(t, OffroadTerrain.Track, OffroadTerrain.TrackHalfWidth * 2 + 4f, DirtTrack);
        Polyline(t, OffroadTerrain.Spur, OffroadTerrain.TrackHalfWidth * 2 + 4f, DirtTrack);
        t.MarkChanged();
        return t;
    }

    static Color Ground(Vector2 p)
    {
        if (WorldLayout.IsWater(p)) return Water;
        if (!WorldLayout.Offroad.Contains(p)) return Land;
        // The hills are shaded by height, so their shape reads on the map.
        float h = OffroadTerrain.HeightAt(p);
        // Below -3 m the ground is a flat brown. Above that the land colour's factor rises from
        // 0.75 at -3 m through 0.85 at 0 to 1.35 at 15 m and higher.
        return h < -3f ? new Color(0.45f, 0.37f, 0.28f) : Shapes.Shade(Land, 0.85f + Math.Clamp(h / 30f, -0.2f, 0.5f));
    }

    /// <summary>
    /// Rows count down from the north, so z is subtracted. The result is not limited to the
    /// texture; callers clip it. The world origin gives (444, 444).
    /// </summary>
    static (int, int) Pixel(Vector2 p) => ((int)((p.X - MinX) / MetresPerPixel), (int)((MaxZ - p.Y) / MetresPerPixel));

    static void Rect(Texture t, GroundRect r, Color c)
    {
        // The southern corner gives the larger row, hence y1 here: z from -380 to 380 fills rows
        // 528 up to 360. Both ends are included, so even a sliver paints a pixel.
        var (x0, y1) = Pixel(new Vector2(r.MinX, r.MinZ));
        var (x1, y0) = Pixel(new Vector2(r.MaxX, r.MaxZ));
        for (int y = Math.Max(0, y0); y <= Math.Min(Pixels - 1, y1); y++)
            for (int x = Math.Max(0, x0); x <= Math.Min(Pixels - 1, x1); x++) t.SetPixel(x, y, c);
    }

    static void Polyline(Texture t, IReadOnlyList<Vector2> pts, float width, Color c)
    {
        for (int i = 0; i + 1 < pts.Count; i++) Line(t, pts[i], pts[i + 1], width, c);
    }

    /// <summary>A thick segment: every pixel whose centre lies within half the width of it (at least one pixel wide).</summary>
    static void Line(Texture t, Vector2 a, Vector2 b, float width, Color c)
    {
        // At least 3.375 m, while no point on the map is over about 3.19 m from the nearest pixel
        // centre, so thin lines have no gaps.
        float half = MathF.Max(width / 2, MetresPerPixel * 0.75f);
        var (ax, ay) = Pixel(a);
        var (bx, by) = Pixel(b);
        int pad = (int)MathF.Ceiling(half / MetresPerPixel) + 1;
        var d = b - a;
        // Keeps the division below valid when both ends coincide; the segment then paints as a
        // round dot.
        float len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        for (int y = Math.Max(0, Math.Min(ay, by) - pad); y <= Math.Min(Pixels - 1, Math.Max(ay, by) + pad); y++)
            for (int x = Math.Max(0, Math.Min(ax, bx) - pad); x <= Math.Min(Pixels - 1, Math.Max(ax, bx) + pad); x++)
            {
                var p = new Vector2(MinX + (x + 0.5f) * MetresPerPixel, MaxZ - (y + 0.5f) * MetresPerPixel);
                // The nearest place along the segment, held to its ends. This rounds the ends,
                // which fills the outer corners where Polyline's segments meet.
                float s = Math.Clamp(Vector2.Dot(p - a, d) / len2, 0, 1);
                if (Vector2.Distance(p, a + d * s) <= half) t.SetPixel(x, y, c);
            }
    }
}
