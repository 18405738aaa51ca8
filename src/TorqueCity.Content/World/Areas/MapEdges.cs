/*
 * Fences the map with straight lines on the ground and supplies the restart volumes that lie
 * beyond them. Build walks the pairs from Lines, files the visible boxes into the caller's chunks
 * and gives each line a collider. It does not emit the chunks, so the caller has to do that
 * afterwards. MakeAnchors does not read Lines but works out the same edges from WorldLayout again,
 * so a moved fence line must be changed in both places.
 */
namespace TorqueCity.Content.World.Areas;

/// <summary>
/// The fence around the reachable world (the sea closes the south) and across the port's land strip at
/// both sides. It belongs to the land, so it stands whichever areas are on.
/// </summary>
public static class MapEdges
{
    public const float Height = 3f;
    static readonly Color Post = new(0.35f, 0.37f, 0.4f);
    static readonly Color Base = new(0.62f, 0.62f, 0.6f);
    /// <summary>
    /// Distance of both port fences from x = 0; their restart volumes move with it, but the restart
    /// spots at x = ±540 do not.
    /// </summary>
    public const float PortSide = 640f;

    /// <summary>The fence lines, each from one end to the other on the ground.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> Lines()
    {
        // Each Vector2 holds world X and Z. Every line must stay parallel to an axis and longer
        // than zero, because Build sizes unrotated boxes and divides by the length.
        var e = WorldLayout.MapEdge;
        yield return (new Vector2(e.MinX, e.MaxZ), new Vector2(e.MaxX, e.MaxZ));
        yield return (new Vector2(e.MinX, WorldLayout.Canal.MaxZ), new Vector2(e.MinX, e.MaxZ));
        yield return (new Vector2(e.MaxX, WorldLayout.Canal.MaxZ), new Vector2(e.MaxX, e.MaxZ));
        yield return (new Vector2(-PortSide, WorldLayout.Sea.MaxZ), new Vector2(-PortSide, WorldLayout.Canal.MinZ));
        yield return (new Vector2(PortSide, WorldLayout.Sea.MaxZ), new Vector2(PortSide, WorldLayout.Canal.MinZ));
    }

    static AreaAnchors? anchors;

    /// <summary>
    /// Restart volumes just beyond every fence line (a car that clears a fence goes back), each with the
    /// nearest road spots inside as its positions.
    /// </summary>
    public static AreaAnchors Anchors => anchors ??= MakeAnchors();

    static AreaAnchors MakeAnchors()
    {
        var a = new AreaAnchors { Area = "Map edges" };
        var e = WorldLayout.MapEdge;
        // Centred at high / 2 - 20 = 80, a volume spans heights -20 to 180; the depth / 2 + 1
        // offset starts it 1 m beyond the fence line.
        const float depth = 60f, high = 200f;
        a.RestartAreas.Add(new RestartArea("North Edge", new ZoneBox(new Vector3((e.MinX + e.MaxX) / 2, high / 2 - 20f, e.MaxZ + depth / 2 + 1f), new Vector3(e.Size.X, high, depth)),
            [new Spot(new Vector3(-1270f, 0.6f, 1840f), 180f), new Spot(new Vector3(0f, 0.6f, 1120f), 90f)]));
        // The first spot lies in the hills, so its height comes from the terrain instead of a
        // fixed 0.6.
        a.RestartAreas.Add(new RestartArea("West Edge", new ZoneBox(new Vector3(e.MinX - depth / 2 - 1f, high / 2 - 20f, (WorldLayout.Canal.MaxZ + e.MaxZ) / 2), new Vector3(depth, high, e.MaxZ - WorldLayout.Canal.MaxZ)),
            [new Spot(new Vector3(-1380f, OffroadTerrain.SurfaceAt(new Vector2(-1380f, 960f)) + 0.6f, 960f), 90f), new Spot(new Vector3(-595f, 0.6f, 0f), 90f)]));
        a.RestartAreas.Add(new RestartArea("East Edge", new ZoneBox(new Vector3(e.MaxX + depth / 2 + 1f, high / 2 - 20f, (WorldLayout.Canal.MaxZ + e.MaxZ) / 2), new Vector3(depth, high, e.MaxZ - WorldLayout.Canal.MaxZ)),
            [new Spot(new Vector3(2400f, 0.6f, -135f), -90f), new Spot(new Vector3(1150f, 0.6f, 700f), 0f)]));
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            a.RestartAreas.Add(new RestartArea(s < 0 ? "Port West Edge" : "Port East Edge",
                new ZoneBox(new Vector3(s * (PortSide + depth / 2 + 1f), high / 2 - 20f, (WorldLayout.Sea.MaxZ + WorldLayout.Canal.MinZ) / 2), new Vector3(depth, high, WorldLayout.Canal.MinZ - WorldLayout.Sea.MaxZ)),
                [new Spot(new Vector3(s * 540f, 0.6f, -1060f), s < 0 ? 90f : -90f)]));
        return a;
    }

    public static void Build(Transform parent, ChunkedMeshes chunks, WorldMaterials m)
    {
        var colliders = new StaticColliders("Map Edge Colliders", parent);
        foreach (var (from, to) in Lines())
        {
            var d = to - from;
            float len = d.Length();
            var dir = d / len;
            // Pieces of at most 100 m let each be filed in the chunk at its own middle; a 250 m
            // line gives 100, 100 and 50.
            for (float s = 0; s < len; s += 100f)
            {
                float e = MathF.Min(s + 100f, len);
                var a = from + dir * s;
                var c = from + dir * e;
                var mid = (a + c) / 2;
                var b = chunks.At(m.Props, new Vector3(mid.X, 0, mid.Y), 24 * 30);
                bool alongX = MathF.Abs(dir.X) > 0.5f;
                var size = alongX ? new Vector3(e - s, 0.8f, 0.5f) : new Vector3(0.5f, 0.8f, e - s);
                Shapes.Box(b, new Vector3(mid.X, 0.4f, mid.Y), size, Base);
                Shapes.Box(b, new Vector3(mid.X, Height - 0.05f, mid.Y), alongX ? new Vector3(e - s, 0.1f, 0.1f) : new Vector3(0.1f, 0.1f, e - s), Post);
                // Stops short of e, so a post on a seam is made once, by the next piece.
                for (float p = s; p < e; p += 10f)
                {
                    var q = from + dir * p;
                    Shapes.Box(b, new Vector3(q.X, Height / 2, q.Y), new Vector3(0.15f, Height, 0.15f), Post);
                }
            }
            var center = (from + to) / 2;
            // One box covers the whole line and reaches 5 m up, 2 m above the visible fence.
            colliders.Box(new Vector3(center.X, 2.5f, center.Y), MathF.Abs(dir.X) > 0.5f ? new Vector3(len, 5f, 0.6f) : new Vector3(0.6f, 5f, len));
        }
    }
}
