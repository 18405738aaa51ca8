namespace TorqueCity.Content.World.Areas;

/// <summary>
/// The off-road hills north-west of the city, made from "Misc/OffroadParent" the first time the area is
/// switched on: the height-map terrain (flat-shaded, coloured grass, dirt and rock) with its height-field
/// collider, the dirt track loop with its crests and kickers, boulders, pines and the quarry pit.
/// </summary>
public static class OffroadArea
{
    public const string PrefabPath = "Misc/OffroadParent";

    static readonly Color Grass = new(0.42f, 0.56f, 0.27f);
    static readonly Color DryGrass = new(0.62f, 0.6f, 0.34f);
    static readonly Color Dirt = new(0.58f, 0.43f, 0.28f);
    static readonly Color Rock = new(0.52f, 0.5f, 0.47f);
    static readonly Color Pine = new(0.17f, 0.36f, 0.2f);
    static readonly Color Bark = new(0.4f, 0.28f, 0.18f);

    /// <summary>Dirt kickers on the track; their feet sit on the terrain.</summary>
    public static readonly RampSpot[] Ramps = MakeRamps();

    static RampSpot[] MakeRamps()
    {
        var list = new List<RampSpot>();
        (int seg, float t, float length, float angle)[] picks = [(2, 0.5f, 8f, 16f), (4, 0.4f, 10f, 20f), (6, 0.6f, 12f, 22f), (8, 0.5f, 9f, 18f), (10, 0.5f, 14f, 24f), (11, 0.6f, 8f, 14f)];
        foreach (var (seg, t, length, angle) in picks)
        {
            var a = OffroadTerrain.Track[seg];
            var c = OffroadTerrain.Track[seg + 1];
            var p = Vector2.Lerp(a, c, t);
            var d = Vector2.Normalize(c - a);
            float yaw = MathF.Atan2(d.X, d.Y) * MathX.Rad2Deg;
            list.Add(new RampSpot($"Offroad Kicker {list.Count}", new Vector3(p.X, OffroadTerrain.SurfaceAt(p) - 0.15f, p.Y), yaw, length, angle, 6f));
        }
        return list.ToArray();
    }

    /// <summary>Cells per side of one collider tile.</summary>
    public const int TileCells = 20;

    static WorldMaterials? shared;

    /// <summary>The world's materials, handed over when the world is built so the area needs no textures of its own.</summary>
    public static void UseMaterials(WorldMaterials m) => shared = m;

    /// <summary>The prefab's builder: the whole area under one root at the world origin.</summary>
    public static GameObject Build(Transform? parent = null) => Build(parent, shared ??= new WorldMaterials());

    public static GameObject Build(Transform? parent, WorldMaterials m)
    {
        // The hills' colliders sit beside them, made once: switching the hills back on only shows them.
        var kit = new AreaKit("OffroadParent", parent, m, 300f, new GameObject("OffroadParent Colliders", parent).Transform);
        var staged = kit.Root.AddComponent<StagedBuild>();
        int n = OffroadTerrain.Samples;
        const int band = 12;
        // The hills in cells of their own, smaller than the area's: the view then draws the few it looks at, not
        // every big cell one of its corners reaches into.
        var terrain = new ChunkedMeshes(TerrainCellSize);
        for (int j0 = 0; j0 < n - 1; j0 += band)
        {
            int from = j0, to = Math.Min(j0 + band, n - 1);
            staged.Add(() => TerrainRows(kit, terrain, from, to));
        }
        for (int tz = 0; tz < n - 1; tz += TileCells)
            for (int tx = 0; tx < n - 1; tx += TileCells)
            {
                int x0 = tx, z0 = tz;
                staged.Add(() => ColliderTile(kit, x0, z0), heavy: true);
            }
        staged.Add(() => TrackMarkers(kit));
        staged.Add(() => Boulders(kit), heavy: true);
        staged.Add(() => Pines(kit), heavy: true);
        staged.Add(() =>
        {
            foreach (var r in Ramps) kit.CurvedRamp(r);
            // The spur runs on past the hills over the level land to its gate.
            var spur = RoadStrips.Densify([new Vector2(OffroadTerrain.Spur[^1].X, WorldLayout.Offroad.MaxZ - 2f), OffroadTerrain.Spur[^1]], 20f);
            RoadStrips.Strip(kit.At(kit.M.Surface, spur[0], 400), spur, -OffroadTerrain.TrackHalfWidth, OffroadTerrain.TrackHalfWidth, RoadStrips.Lift, Dirt);
            var sign = Anchors.LockedSigns[0];
            sign = sign with { Position = sign.Position + new Vector3(0, OffroadTerrain.SurfaceAt(new Vector2(sign.Position.X, sign.Position.Z)), 0) };
            AreaSurfaces.LockedGate(kit, sign, 12f);
            AreaStunts.Build(AreaStuntSpots.Offroad, [sign], kit.Root.Transform, m, kit.Chunks);
        }, heavy: true);
        staged.Add(() =>
        {
            terrain.Emit(new GameObject(kit.Root.Name + " Terrain", kit.Root.Transform).Transform, FreeroamWorld.WorldLayer);
            kit.Finish();
        });
        return kit.Root;
    }

    /// <summary>One tile of the terrain's collider (small tiles settle into the physics a frame at a time).</summary>
    static void ColliderTile(AreaKit kit, int tx, int tz)
    {
        var o = WorldLayout.Offroad;
        int n = OffroadTerrain.Samples;
        var h = OffroadTerrain.Heights;
        float cell = OffroadTerrain.Cell;
        int cols = Math.Min(TileCells, n - 1 - tx) + 1, rows = Math.Min(TileCells, n - 1 - tz) + 1;
        var part = new float[cols * rows];
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++) part[j * cols + i] = h[(tz + j) * n + tx + i];
        var go = new GameObject($"Terrain Collider {tx / TileCells},{tz / TileCells}", kit.Colliders.Holder.Transform) { Tag = "Ground" };
        go.Transform.Position = new Vector3(o.MinX + tx * cell, 0, o.MinZ + tz * cell);
        var field = go.AddComponent<HeightFieldCollider>();
        field.CellSize = new Vector2(cell, cell);
        field.SetHeights(part, cols, rows);
    }

    /// <summary>Side of a cell of the hills' meshes, metres: 20 by 20 of the terrain's cells, 800 triangles.</summary>
    public const float TerrainCellSize = 20 * OffroadTerrain.Cell;

    static void TerrainRows(AreaKit kit, ChunkedMeshes terrain, int fromRow, int toRow)
    {
        var o = WorldLayout.Offroad;
        int n = OffroadTerrain.Samples;
        var h = OffroadTerrain.Heights;
        float cell = OffroadTerrain.Cell;
        var near = kit.M.Terrain with { LodMaxDistance = TerrainDetailDistance };
        var far = kit.M.Terrain with { Name = kit.M.Terrain.Name + " Far", LodMinDistance = TerrainDetailDistance };
        Vector3 P(int x, int z) => new(o.MinX + x * cell, h[z * n + x], o.MinZ + z * cell);
        for (int j = fromRow; j < toRow; j++)
            for (int i = 0; i + 1 < n; i++)
            {
                var a = P(i, j);
                var b = P(i + 1, j);
                var c = P(i, j + 1);
                var d = P(i + 1, j + 1);
                // Filed by the corner of the coarse square it lies in, so the fine and the coarse copy of a
                // square always share a cell and one of them is drawn.
                var mb = terrain.At(near, P(i - i % 2, j - j % 2), 6);
                // The same diagonal as the collider, each triangle flat and coloured by what it is.
                Triangle(mb, a, d, b);
                Triangle(mb, a, c, d);
            }
        // The coarse copy: squares of two by two cells, with a skirt hanging from every edge on a cell border to
        // hide the cracks where it meets a fine cell.
        for (int j = fromRow + fromRow % 2; j < toRow; j += 2)
            for (int i = 0; i + 1 < n; i += 2)
            {
                int i2 = Math.Min(i + 2, n - 1), j2 = Math.Min(j + 2, n - 1);
                var a = P(i, j);
                var b = P(i2, j);
                var c = P(i, j2);
                var d = P(i2, j2);
                var mb = terrain.At(far, a, 30);
                var low = Triangle(mb, a, d, b);
                var high = Triangle(mb, a, c, d);
                int cx = CellOf(o.MinX, i), cz = CellOf(o.MinZ, j);
                if (i > 0 && CellOf(o.MinX, i - 2) != cx) Skirt(mb, a, c, high);
                if (i2 < n - 1 && CellOf(o.MinX, i2) != cx) Skirt(mb, b, d, low);
                if (j > 0 && CellOf(o.MinZ, j - 2) != cz) Skirt(mb, a, b, low);
                if (j2 < n - 1 && CellOf(o.MinZ, j2) != cz) Skirt(mb, c, d, high);
            }

        int CellOf(float min, int index) => (int)MathF.Floor((min + index * cell) / terrain.CellSize);
    }

    /// <summary>How far off the hills are drawn in full, metres; beyond, at a quarter of the triangles.</summary>
    public const float TerrainDetailDistance = 130f;
    const float SkirtDepth = 3f;

    /// <summary>A wall hanging from the edge p-q, seen from both sides.</summary>
    static void Skirt(MeshBuilder b, Vector3 p, Vector3 q, Color colour)
    {
        var down = new Vector3(0, -SkirtDepth, 0);
        // The face p, q, q + down, p + down looks along Cross(q - p, down).
        var normal = Vector3.Normalize(Vector3.Cross(q - p, down));
        b.VertexColor = Shapes.Shade(colour, 0.85f);
        b.AddQuad(p, q, q + down, p + down, normal);
        b.AddQuad(p + down, q + down, q, p, -normal);
    }

    /// <summary>One flat triangle of the hills; returns its colour.</summary>
    static Color Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        if (n.Y < 0) n = -n;
        var mid = (p0 + p1 + p2) / 3;
        var ground = new Vector2(mid.X, mid.Z);
        float track = OffroadTerrain.DistanceToTrack(ground, out _, out _);
        float k = 0.92f + 0.16f * WorldTextures.Hash((int)mid.X, (int)mid.Z, 17);
        Color c;
        if (track < OffroadTerrain.TrackHalfWidth + 1f) c = Shapes.Shade(Dirt, k);
        else if (n.Y < 0.8f) c = Shapes.Shade(Rock, k);
        else if (Vector2.Distance(ground, OffroadTerrain.PitCenter) < OffroadTerrain.PitRadius * 1.4f) c = Shapes.Shade(Dirt, k * 0.85f);
        else c = Shapes.Shade(mid.Y > 16f ? DryGrass : Grass, k);
        b.VertexColor = c;
        float g = WorldTextures.GrainMetres;
        int i0 = b.AddVertex(p0, n, new Vector2(p0.X / g, p0.Z / g));
        int i1 = b.AddVertex(p1, n, new Vector2(p1.X / g, p1.Z / g));
        int i2 = b.AddVertex(p2, n, new Vector2(p2.X / g, p2.Z / g));
        b.AddTriangle(i0, i1, i2);
        return c;
    }

    /// <summary>Red and white poles every so often beside the track so it reads from a distance.</summary>
    static void TrackMarkers(AreaKit kit)
    {
        var pts = RoadStrips.Densify(OffroadTerrain.Track, 30f);
        for (int i = 1; i + 1 < pts.Count; i++)
        {
            var side = RoadStrips.RightAt(pts, i);
            float s = i % 2 == 0 ? 1f : -1f;
            var p = pts[i] + side * s * (OffroadTerrain.TrackHalfWidth + 2.5f);
            p.Y = OffroadTerrain.SurfaceAt(new Vector2(p.X, p.Z));
            var b = kit.At(kit.M.Props, p, 48);
            Shapes.Box(b, p + new Vector3(0, 0.8f, 0), new Vector3(0.14f, 1.6f, 0.14f), new Color(0.95f, 0.95f, 0.92f));
            Shapes.Box(b, p + new Vector3(0, 1.45f, 0), new Vector3(0.16f, 0.3f, 0.16f), new Color(0.9f, 0.2f, 0.15f));
        }
    }

    static bool Clear(Vector2 p, float margin)
    {
        if (OffroadTerrain.DistanceToTrack(p, out _, out _) < OffroadTerrain.TrackHalfWidth + margin) return false;
        var o = WorldLayout.Offroad;
        return p.X > o.MinX + 20f && p.X < o.MaxX - 20f && p.Y > o.MinZ + 20f && p.Y < o.MaxZ - 20f;
    }

    static void Boulders(AreaKit kit)
    {
        var rng = new Random(91);
        var o = WorldLayout.Offroad;
        for (int placed = 0, tries = 0; placed < 140 && tries < 2000; tries++)
        {
            var p = new Vector2(o.MinX + (float)rng.NextDouble() * o.Size.X, o.MinZ + (float)rng.NextDouble() * o.Size.Y);
            // Some boulders line the track closely, the rest lie about the hills.
            if (!Clear(p, placed % 3 == 0 ? 3f : 10f)) continue;
            float r = 1f + (float)rng.NextDouble() * (placed % 7 == 0 ? 4f : 1.8f);
            var at = new Vector3(p.X, OffroadTerrain.SurfaceAt(p) + r * 0.35f, p.Y);
            var b = kit.At(kit.M.Props, at, 80);
            b.VertexColor = Shapes.Shade(Rock, 0.85f + 0.3f * (float)rng.NextDouble());
            b.Transform = Matrix4x4.CreateScale(1f, 0.7f, 1.15f) * Matrix4x4.CreateRotationY((float)rng.NextDouble() * 6.28f) * Matrix4x4.CreateTranslation(at);
            b.AddSphere(Vector3.Zero, r, 6, 4);
            b.Transform = Matrix4x4.Identity;
            var go = new GameObject("Boulder", kit.Colliders.Holder.Transform);
            go.Transform.Position = at;
            go.AddComponent<SphereCollider>().Radius = r * 0.8f;
            placed++;
        }
    }

    static void Pines(AreaKit kit)
    {
        var rng = new Random(57);
        var o = WorldLayout.Offroad;
        for (int placed = 0, tries = 0; placed < 220 && tries < 3000; tries++)
        {
            var p = new Vector2(o.MinX + (float)rng.NextDouble() * o.Size.X, o.MinZ + (float)rng.NextDouble() * o.Size.Y);
            if (!Clear(p, 12f) || Vector2.Distance(p, OffroadTerrain.PitCenter) < OffroadTerrain.PitRadius * 1.7f) continue;
            float y = OffroadTerrain.SurfaceAt(p);
            float s = 0.8f + 0.7f * (float)rng.NextDouble();
            var foot = new Vector3(p.X, y, p.Y);
            var b = kit.At(kit.M.Props, foot, 60);
            b.VertexColor = Bark;
            b.AddCylinder(foot + new Vector3(0, 1.2f * s, 0), 0.3f * s, 0.25f * s, 2.4f * s, 6, Quaternion.Identity);
            b.VertexColor = Shapes.Shade(Pine, 0.85f + 0.3f * (float)rng.NextDouble());
            b.AddCone(foot + new Vector3(0, 2f * s, 0), 2.4f * s, 5f * s, 7);
            b.AddCone(foot + new Vector3(0, 4.5f * s, 0), 1.7f * s, 4f * s, 7);
            kit.Colliders.Box(foot + new Vector3(0, 1.5f * s, 0), new Vector3(0.6f * s, 3f * s, 0.6f * s));
            placed++;
        }
    }

    static AreaAnchors? anchors;

    /// <summary>Where the gameplay zones and pick-ups of the off-road hills go.</summary>
    public static AreaAnchors Anchors => anchors ??= MakeAnchors();

    static Vector3 Up(Vector2 p, float above) => new(p.X, OffroadTerrain.SurfaceAt(p) + above, p.Y);

    static AreaAnchors MakeAnchors()
    {
        var a = new AreaAnchors { Area = "Offroad" };
        a.Ramps.AddRange(Ramps);
        var pts = RoadStrips.Densify(OffroadTerrain.Track, 45f);
        for (int i = 1; i + 1 < pts.Count; i++) a.CashSpots.Add(Up(new Vector2(pts[i].X, pts[i].Z), 1.2f));
        // Diamonds: the far side of kickers, the pit's floor, a hill top.
        foreach (var r in Ramps[2..5]) { var l = r.Lip + r.Forward * 35f; a.DiamondSpots.Add(Up(new Vector2(l.X, l.Z), 3f)); }
        a.DiamondSpots.Add(Up(OffroadTerrain.PitCenter, 1.2f));
        a.DiamondSpots.Add(Up(new Vector2(-1450f, 1250f), 1.2f));
        a.MapPieceSpots.Add(Up(new Vector2(-1600f, 900f), 1.2f));
        a.MapPieceSpots.Add(Up(new Vector2(-900f, 1620f), 1.2f));
        a.CashBonusZones.Add(new ZoneBox(Up(new Vector2(-1380f, 960f), 6f), new Vector3(120f, 20f, 120f)));
        a.SpeedBoostZones.Add((new ZoneBox(Up(new Vector2(-1110f, 915f), 2f), new Vector3(12f, 4f, 12f)), -100f));
        a.SpeedBoostZones.Add((new ZoneBox(Up(new Vector2(-1270f, 1580f), 2f), new Vector3(12f, 4f, 12f)), -100f));
        // The quarry pit: a car that ends up at its bottom goes back to the track beside it.
        var pitFloor = OffroadTerrain.SurfaceAt(OffroadTerrain.PitCenter);
        var back = new Vector2(-1200f, 900f);
        a.RestartAreas.Add(new RestartArea("Quarry Pit", new ZoneBox(new Vector3(OffroadTerrain.PitCenter.X, pitFloor + 2f, OffroadTerrain.PitCenter.Y), new Vector3(PitFloorWidth, 4f, PitFloorWidth)),
            [new Spot(Up(back, 0.6f), 90f), new Spot(Up(new Vector2(-1520f, 1080f), 0.6f), 20f)]));
        a.DriftPads.Add(new ZoneBox(Up(new Vector2(-1380f, 960f), 2f), new Vector3(40f, 4f, 30f)));
        var s = OffroadTerrain.Spur[^1];
        a.LockedSigns.Add(new LockedSign(new Vector3(s.X, 0f, s.Y - 15f), 0f, "COUNTRYSIDE"));
        return a;
    }

    const float PitFloorWidth = 30f;
}
