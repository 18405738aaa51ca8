using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.World;

/// <summary>
/// What lies under and around every area: one static ground collider whose top is the road surface, the
/// open land outside the city, and the city's border wall with closed gates where roads to the other
/// areas will leave.
/// </summary>
public static class WorldGround
{
    public const float GroundExtent = 4000f;
    public const float WallHeight = 1.2f, FenceHeight = 3.6f, BarrierColliderHeight = 4f;
    static readonly Color Land = new(0.4f, 0.56f, 0.3f);
    static readonly Color WallColor = new(0.7f, 0.7f, 0.68f);
    static readonly Color FenceColor = new(0.35f, 0.37f, 0.4f);

    public static GameObject Ground(Transform parent, ChunkedMeshes chunks, WorldMaterials m)
    {
        var ground = new GameObject("Ground", parent) { Tag = "Ground" };
        // The land is solid everywhere but over the water and under the off-road terrain, which brings its own.
        foreach (var r in SolidLand())
        {
            var box = ground.AddComponent<BoxCollider>();
            box.Center = new Vector3(r.Center.X, -1f, r.Center.Y);
            box.Size = new Vector3(r.Size.X, 2f, r.Size.Y);
        }
        var bed = ground.AddComponent<BoxCollider>();
        bed.Center = new Vector3(0, WorldLayout.SeaBed - 1f, -(GroundExtent + 700f) / 2);
        bed.Size = new Vector3(GroundExtent * 2, 2f, GroundExtent - 700f);

        // The land outside the border in 100 m pieces (the fog is worked out per vertex), with a faint patchwork.
        const float piece = 100f;
        float inner = CityPlan.BorderDistance;
        for (float x = -GroundExtent; x < GroundExtent; x += piece)
            for (float z = -GroundExtent; z < GroundExtent; z += piece)
            {
                float x1 = x + piece, z1 = z + piece;
                var mid = new Vector2(x + piece / 2, z + piece / 2);
                if (WorldLayout.IsWater(mid) || WorldLayout.Offroad.Contains(mid)) continue;
                bool insideX = x >= -inner - piece && x1 <= inner + piece;
                bool insideZ = z >= -inner - piece && z1 <= inner + piece;
                float tint = 0.94f + 0.08f * WorldTextures.Hash((int)MathF.Floor(x / 200f), (int)MathF.Floor(z / 200f), 3);
                var color = Shapes.Shade(Land, tint);
                if (!(insideX && insideZ))
                {
                    Shapes.Rect(chunks.At(m.Ground, new Vector3(mid.X, 0, mid.Y), 4), x, z, x1, z1, 0f, color);
                    continue;
                }
                // Pieces on the border's edge keep the part that lies outside it.
                foreach (var (a, c) in OutsideParts(new Vector2(x, z), new Vector2(x1, z1), inner))
                    Shapes.Rect(chunks.At(m.Ground, new Vector3((a.X + c.X) / 2, 0, (a.Y + c.Y) / 2), 4), a.X, a.Y, c.X, c.Y, 0f, color);
            }
        WorldWater.Build(chunks, m);
        return ground;
    }

    /// <summary>The land's collider boxes: everything within the ground's extent except the canal, the sea and the off-road square.</summary>
    public static IEnumerable<GroundRect> SolidLand()
    {
        float e = GroundExtent;
        var canal = WorldLayout.Canal;
        var off = WorldLayout.Offroad;
        yield return new GroundRect(-e, WorldLayout.Sea.MaxZ, e, canal.MinZ);
        yield return new GroundRect(-e, canal.MaxZ, e, off.MinZ);
        yield return new GroundRect(-e, off.MinZ, off.MinX, off.MaxZ);
        yield return new GroundRect(off.MaxX, off.MinZ, e, off.MaxZ);
        yield return new GroundRect(-e, off.MaxZ, e, e);
    }

    /// <summary>The parts of a rectangle outside the square of half size <paramref name="inner"/> (up to four strips).</summary>
    static IEnumerable<(Vector2, Vector2)> OutsideParts(Vector2 min, Vector2 max, float inner)
    {
        if (min.Y < -inner) yield return (min, new Vector2(max.X, MathF.Min(max.Y, -inner)));
        if (max.Y > inner) yield return (new Vector2(min.X, MathF.Max(min.Y, inner)), max);
        float z0 = MathF.Max(min.Y, -inner), z1 = MathF.Min(max.Y, inner);
        if (z1 <= z0) yield break;
        if (min.X < -inner) yield return (new Vector2(min.X, z0), new Vector2(MathF.Min(max.X, -inner), z1));
        if (max.X > inner) yield return (new Vector2(MathF.Max(min.X, inner), z0), new Vector2(max.X, z1));
    }

    /// <summary>The border: a wall with a fence on it all round, and one removable gate object per planned road out.</summary>
    /// <summary>The border; with <paramref name="roadsOut"/> the gates stand open for the roads to the other areas.</summary>
    public static GameObject Border(CityPlan plan, Transform parent, ChunkedMeshes chunks, WorldMaterials m, bool roadsOut = false)
    {
        var border = new GameObject("World Border", parent);
        var colliders = new StaticColliders("Border Colliders", border.Transform);
        float d = CityPlan.BorderDistance;
        foreach (var side in (ReadOnlySpan<BorderSide>)[BorderSide.North, BorderSide.East, BorderSide.South, BorderSide.West])
        {
            var cuts = new List<(float from, float to)>();
            foreach (var g in plan.BorderGates)
                if (g.Side == side) cuts.Add((g.Along - g.Width / 2, g.Along + g.Width / 2));
            cuts.Sort();
            float s = -d;
            foreach (var (from, to) in cuts)
            {
                WallRun(side, s, from, chunks, m, colliders);
                s = to;
            }
            WallRun(side, s, d, chunks, m, colliders);
        }
        if (!roadsOut) foreach (var g in plan.BorderGates) Gate(g, border.Transform, m);
        return border;
    }

    /// <summary>A point on a side of the border: <paramref name="along"/> the side, <paramref name="out"/> metres beyond it.</summary>
    public static Vector3 OnSide(BorderSide side, float along, float @out = 0f)
    {
        float d = CityPlan.BorderDistance + @out;
        return side switch
        {
            BorderSide.North => new Vector3(along, 0, d),
            BorderSide.South => new Vector3(along, 0, -d),
            BorderSide.East => new Vector3(d, 0, along),
            _ => new Vector3(-d, 0, along),
        };
    }

    static float SideYaw(BorderSide side) => side is BorderSide.North or BorderSide.South ? 90f : 0f;

    static void WallRun(BorderSide side, float from, float to, ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders)
    {
        if (to - from < 0.5f) return;
        float yaw = SideYaw(side);
        for (float s = from; s < to - 0.01f; s += 100f)
        {
            float e = MathF.Min(s + 100f, to);
            var mid = OnSide(side, (s + e) / 2);
            var b = chunks.At(m.Props, mid, 720);
            float len = e - s;
            Shapes.Box(b, mid + new Vector3(0, WallHeight / 2, 0), new Vector3(0.6f, WallHeight, len), WallColor, yaw);
            for (float p = s + 4f; p < e; p += 8f)
                Shapes.Box(b, OnSide(side, p) + new Vector3(0, WallHeight + (FenceHeight - WallHeight) / 2, 0), new Vector3(0.12f, FenceHeight - WallHeight, 0.12f), FenceColor);
            foreach (float h in (ReadOnlySpan<float>)[2.3f, FenceHeight - 0.05f])
                Shapes.Box(b, mid + new Vector3(0, h, 0), new Vector3(0.08f, 0.08f, len), FenceColor, yaw);
        }
        var c = OnSide(side, (from + to) / 2) + new Vector3(0, BarrierColliderHeight / 2, 0);
        var size = side is BorderSide.North or BorderSide.South ? new Vector3(to - from, BarrierColliderHeight, 0.6f) : new Vector3(0.6f, BarrierColliderHeight, to - from);
        colliders.Box(c, size);
    }

    /// <summary>A closed gate: red and white barrier blocks across the opening, its own object so the road out can replace it.</summary>
    static void Gate(BorderGate g, Transform parent, WorldMaterials m)
    {
        var go = new GameObject($"Border Gate {g.Leads}", parent);
        var b = new MeshBuilder(go.Name);
        float yaw = SideYaw(g.Side);
        int blocks = (int)MathF.Round(g.Width / 2f);
        float step = g.Width / blocks;
        for (int i = 0; i < blocks; i++)
        {
            var p = OnSide(g.Side, g.Along - g.Width / 2 + step * (i + 0.5f));
            var color = i % 2 == 0 ? new Color(0.85f, 0.15f, 0.12f) : new Color(0.95f, 0.95f, 0.93f);
            Shapes.Box(b, p + new Vector3(0, 0.55f, 0), new Vector3(0.8f, 1.1f, step - 0.1f), color, yaw);
        }
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.Build();
        r.Material = m.Props.Material;
        var c = OnSide(g.Side, g.Along) + new Vector3(0, BarrierColliderHeight / 2, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Center = c;
        box.Size = g.Side is BorderSide.North or BorderSide.South ? new Vector3(g.Width, BarrierColliderHeight, 0.8f) : new Vector3(0.8f, BarrierColliderHeight, g.Width);
    }
}
