/*
 * Builds the port's meshes and colliders from fixed rectangles, and lists where its pick-ups,
 * zones and restart spots go. Build makes one AreaKit, passes it to a helper for each structure
 * and closes it with kit.Finish. The helpers and MakeAnchors read the same rectangles, ramps and
 * crane positions, so moving one of those moves the scenery and the pick-ups tied to it; some
 * heights and coordinates are repeated as plain numbers and must be changed by hand in both
 * places. Anchors is made on first use and cached, and Build itself reads it for the gate and the
 * stunts. Random choices use fixed seeds. Y is up, x grows eastward and z falls towards the sea.
 */
namespace TorqueCity.Content.World.Areas;

/// <summary>
/// The port south of the canal: a quay along the sea with gantry cranes and a moored ship, a pier, a
/// container yard of narrow lanes, two drive-through warehouses, a covered underpass, an open yard for
/// drifting and the road grid that traffic drives from the bridge.
/// </summary>
public static class PortArea
{
    public static readonly GroundRect ContainerYard = new(40f, -1236f, 540f, -880f);
    public static readonly GroundRect OpenYard = new(-540f, -1080f, -40f, -880f);
    /// <summary>
    /// MakeAnchors picks these by index, one for the roof diamond and one for a map piece, so their
    /// order matters.
    /// </summary>
    public static readonly GroundRect[] Warehouses = [new(-530f, -1226f, -310f, -1122f), new(-280f, -1226f, -60f, -1122f)];
    public const float WarehouseHeight = 14f;
    /// <summary>
    /// Has to stay centred on x = 0, because BuildUnderpass and the reverb zone place the roof and
    /// the zone there directly.
    /// </summary>
    public static readonly GroundRect Underpass = new(-12f, -1190f, 12f, -1140f);
    /// <summary>
    /// The landward end at z = -1300 meets the sea edge of the concrete pad laid in Build, so the
    /// deck joins the quay without a gap.
    /// </summary>
    public static readonly GroundRect Pier = new(255f, -1430f, 295f, -1300f);
    /// <summary>
    /// Crane centres along the quay. The third entry also places a diamond, so reordering the list
    /// moves that pick-up.
    /// </summary>
    public static readonly float[] CraneX = [-420f, -170f, 110f, 420f];
    const int YardSeed = 41;

    /// <summary>
    /// Build turns these into ramps and MakeAnchors copies the same list into the anchors, so one
    /// edit serves both.
    /// </summary>
    public static readonly RampSpot[] Ramps =
    [
        new("Pier End Kicker", new Vector3(275f, 0, -1405f), 180f, 10f, 18f, 8f),
        new("Open Yard Kicker West", new Vector3(-470f, 0, -980f), 90f, 10f, 15f, 7f),
        new("Open Yard Kicker East", new Vector3(-110f, 0, -1010f), -90f, 12f, 20f, 7f),
        new("Quay Kicker", new Vector3(-40f, 0, -1256f), -90f, 9f, 16f, 5f),
        new("Warehouse Roof Ramp", new Vector3(-420f, 0, -1056f), 180f, 24f, 30f, 8f),
    ];

    static readonly Color Concrete = new(0.6f, 0.6f, 0.58f);
    static readonly Color Asphalt = new(0.25f, 0.26f, 0.28f);
    static readonly Color[] ContainerColors =
    [
        new(0.8f, 0.2f, 0.15f), new(0.15f, 0.35f, 0.7f), new(0.2f, 0.55f, 0.3f), new(0.9f, 0.6f, 0.15f),
        new(0.85f, 0.85f, 0.82f), new(0.45f, 0.25f, 0.55f), new(0.2f, 0.6f, 0.65f), new(0.6f, 0.35f, 0.2f),
    ];
    static readonly Color CraneYellow = new(0.95f, 0.72f, 0.12f);
    static readonly Color WarehouseWall = new(0.72f, 0.5f, 0.38f);
    static readonly Color WarehouseRoof = new(0.38f, 0.4f, 0.44f);
    static readonly Color Hull = new(0.12f, 0.2f, 0.35f);
    static readonly Color HullRed = new(0.65f, 0.15f, 0.12f);
    static readonly Color Bollard = new(0.15f, 0.15f, 0.16f);

    public static GameObject Build(Transform parent, WorldMaterials m) => Build(parent, m, out _);

    /// <summary>
    /// The detail list is fetched before Warehouse asks the kit for its detail areas, so those
    /// reach the caller only through the kit's continuing to fill this same list.
    /// </summary>
    public static GameObject Build(Transform parent, WorldMaterials m, out List<GameObject> detailAreas, Transform? statics = null)
    {
        var kit = new AreaKit("Port", parent, m, 300f, statics);
        detailAreas = kit.DetailAreas;
        AreaSurfaces.Pad(kit, new GroundRect(-620f, -1300f, 620f, -800f), Concrete, -0.03f);
        foreach (var r in AreaRoads.Port) if (r.Kind != RoadKind.Bridge) AreaSurfaces.Road(kit, r, Asphalt, true);
        AreaSurfaces.Pad(kit, OpenYard, Shapes.Shade(Concrete, 1.12f), 0f);
        Containers(kit);
        foreach (var w in Warehouses) Warehouse(kit, w);
        BuildUnderpass(kit);
        Quay(kit);
        foreach (float x in CraneX) Crane(kit, x);
        Ship(kit, new GroundRect(-330f, -1350f, -40f, -1316f));
        BuildPier(kit);
        // The north masts are shifted by half the 140 step, so the lights alternate between the
        // two sides every 70 along x.
        for (float x = AreaRoads.PortWest + 40f; x < AreaRoads.PortEast; x += 140f)
        {
            kit.FloodMast(new Vector3(x, 0, AreaRoads.PortSouth + 10f), 18f, 50f);
            kit.FloodMast(new Vector3(x + 70f, 0, AreaRoads.PortNorth - 10f), 14f, 36f);
        }
        kit.FloodMast(new Vector3(OpenYard.Center.X, 0, OpenYard.Center.Y), 22f, 80f);
        foreach (var r in Ramps) kit.CurvedRamp(r);
        // A stub of road running east to x = 628, where MakeAnchors puts the locked sign. The gate
        // on the next line reads the first locked sign, so that list must not be empty and the
        // port's own sign must come first.
        AreaSurfaces.Road(kit, new RoadSegment(new Vector2(AreaRoads.PortEast, -1060f), new Vector2(628f, -1060f), 10f, 1, RoadKind.Street), Asphalt, false);
        AreaSurfaces.LockedGate(kit, Anchors.LockedSigns[0], 12f);
        AreaStunts.Build(AreaStuntSpots.Port, Anchors.LockedSigns, kit.Root.Transform, m, kit.Chunks);
        return kit.Finish();
    }

    /// <summary>Blocks of stacked containers, two long and three wide, with narrow lanes between them.</summary>
    static void Containers(AreaKit kit)
    {
        const float len = 12.2f, wid = 2.45f, high = 2.6f;
        // The order of the draws fixes the whole yard: an extra draw, or a block skipped at
        // another point, changes every block after it. The aisle test comes before the first draw,
        // so aisle blocks use up no numbers.
        var rng = new Random(YardSeed);
        var y = ContainerYard;
        for (float x = y.MinX + 4f; x + 2 * len <= y.MaxX; x += 2 * len + 8f)
            for (float z = y.MinZ + 4f; z + 3 * wid <= y.MaxZ; z += 3 * wid + 7f)
            {
                // A wide aisle through the middle stays clear for the street shows.
                if (MathF.Abs(z + 1058f) < 12f) continue;
                // About one block in ten is left out, which opens gaps between lanes.
                if (rng.NextDouble() < 0.1) continue;
                var b = kit.At(kit.M.Props, new Vector3(x, 0, z), 24 * 24);
                // Two rows of three stacks; the colours are drawn stack by stack, bottom up.
                var heights = new int[2, 3];
                // The last dimension is the tallest possible stack, since 1 + rng.Next(4) gives 1
                // to 4. Raising that range needs a larger array.
                var colours = new Color[2, 3, 4];
                int tallest = 0;
                for (int i = 0; i < 2; i++)
                    for (int j = 0; j < 3; j++)
                    {
                        int n = heights[i, j] = 1 + rng.Next(4);
                        tallest = Math.Max(tallest, n);
                        for (int k = 0; k < n; k++)
                            colours[i, j, k] = Shapes.Shade(ContainerColors[rng.Next(ContainerColors.Length)], 0.9f + 0.15f * (float)rng.NextDouble());
                    }
                // A second pass is needed because ContainerFaces compares neighbouring stacks, so
                // all six heights must be known before the first box is added.
                for (int i = 0; i < 2; i++)
                    for (int j = 0; j < 3; j++)
                        for (int k = 0; k < heights[i, j]; k++)
                        {
                            var c = new Vector3(x + len * (i + 0.5f), high * (k + 0.5f), z + wid * (j + 0.5f));
                            var col = colours[i, j, k];
                            b.VertexColor = col;
                            b.AddBox(c, new Vector3(len - 0.1f, high - 0.05f, wid - 0.08f), Quaternion.Identity, ContainerFaces(heights, i, j, k));
                            // Doors only where a lane shows them: on the east end of the block.
                            if (i == 1)
                            {
                                b.VertexColor = Shapes.Shade(col, 0.7f);
                                // The door panel reaches 0.07 beyond the container's end, which
                                // keeps it from flickering against that face. Its inner side lies
                                // inside the container, so that face is dropped.
                                b.AddBox(c + new Vector3(len / 2 - 0.02f, 0, 0), new Vector3(0.08f, high - 0.3f, wid - 0.4f), Quaternion.Identity, BoxFaces.All & ~BoxFaces.NegativeX);
                            }
                        }
                // One box stands for the whole block, 24.4 by 7.35, up to its tallest stack: with
                // heights 1 to 4 in a block it is 10.4 high everywhere, above the low stacks too.
                kit.Colliders.Box(new Vector3(x + len, high * tallest / 2, z + 1.5f * wid), new Vector3(2 * len, high * tallest, 3 * wid));
            }
    }

    /// <summary>
    /// The faces of container k of stack (i, j) that can be seen: none underneath (ground or container), the top
    /// only on the highest, and a side only where the neighbouring stack is lower.
    /// </summary>
    static BoxFaces ContainerFaces(int[,] heights, int i, int j, int k)
    {
        // Stacks are solid from the ground up, so a neighbour hides level k exactly when its
        // height is above k. With stack (0, 0) three high and (1, 0) two high, levels 0 and 1 of
        // the first lose their east face and level 2 keeps it.
        var f = BoxFaces.All & ~BoxFaces.NegativeY;
        if (k < heights[i, j] - 1) f &= ~BoxFaces.PositiveY;
        if (i == 0 && heights[1, j] > k) f &= ~BoxFaces.PositiveX;
        if (i == 1 && heights[0, j] > k) f &= ~BoxFaces.NegativeX;
        if (j < 2 && heights[i, j + 1] > k) f &= ~BoxFaces.PositiveZ;
        if (j > 0 && heights[i, j - 1] > k) f &= ~BoxFaces.NegativeZ;
        return f;
    }

    /// <summary>A long shed open at both ends, so the car drives through under its roof.</summary>
    static void Warehouse(AreaKit kit, GroundRect r)
    {
        float h = WarehouseHeight;
        var mid = new Vector3(r.Center.X, 0, r.Center.Y);
        foreach (float z in (ReadOnlySpan<float>)[r.MinZ + 0.5f, r.MaxZ - 0.5f])
            kit.Solid(kit.M.Industrial, new Vector3(mid.X, h / 2, z), new Vector3(r.Size.X, h, 1f), WarehouseWall);
        // The slab's underside sits on the wall tops at 14 and its top is at 14.8, which is where
        // the ribs below start.
        kit.Solid(kit.M.Props, new Vector3(mid.X, h + 0.4f, mid.Z), new Vector3(r.Size.X + 1f, 0.8f, r.Size.Y + 1f), WarehouseRoof);
        var b = kit.At(kit.M.Props, mid, 2000);
        // Roof ribs, end portals and stacks of crates along the inside walls.
        for (float x = r.MinX; x <= r.MaxX; x += 10f)
            Shapes.Box(b, new Vector3(x, h + 0.95f, mid.Z), new Vector3(0.4f, 0.3f, r.Size.Y + 1f), Shapes.Shade(WarehouseRoof, 0.75f));
        // These beams hang from 14 down to 12, so the opening at each end is 12 high.
        foreach (float x in (ReadOnlySpan<float>)[r.MinX, r.MaxX])
            Shapes.Box(b, new Vector3(x, h - 1f, mid.Z), new Vector3(0.8f, 2f, r.Size.Y), HullRed);
        // The crates inside only matter to a car in or near the shed.
        var inside = kit.Detail("Warehouse", r);
        // Seeding from the shed's west edge gives each shed its own crates, the same on every
        // build. Moving a shed in x reshuffles them.
        var rng = new Random((int)r.MinX);
        for (float x = r.MinX + 12f; x < r.MaxX - 12f; x += 14f)
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                if (rng.NextDouble() < 0.35) continue;
                float stack = 1.2f * (1 + rng.Next(3));
                // Crates stand 3 in from the shed's edge and are 3.6 deep, so they end 0.2 short
                // of the wall's inner face and leave the middle free to drive through.
                var c = new Vector3(x, stack / 2, mid.Z + s * (r.Size.Y / 2 - 3f));
                inside.Solid(inside.M.Props, c, new Vector3(4f, stack, 3.6f), new Color(0.62f, 0.48f, 0.3f));
            }
        AreaSurfaces.Pad(kit, r, Shapes.Shade(Concrete, 0.8f), 0.01f);
    }

    /// <summary>
    /// The side walls stand just outside the Underpass rectangle, keeping its full 24 width clear.
    /// The block above rests on them from 6.5 to 12.5 and is 4 wider, so it covers both wall tops.
    /// </summary>
    static void BuildUnderpass(AreaKit kit)
    {
        var u = Underpass;
        const float h = 6.5f;
        foreach (float x in (ReadOnlySpan<float>)[u.MinX - 1f, u.MaxX + 1f])
            kit.Solid(kit.M.Props, new Vector3(x, h / 2, u.Center.Y), new Vector3(2f, h, u.Size.Y), Shapes.Shade(Concrete, 0.85f));
        kit.Solid(kit.M.Industrial, new Vector3(0, h + 3f, u.Center.Y), new Vector3(u.Size.X + 4f, 6f, u.Size.Y), WarehouseWall);
        var lamps = kit.At(kit.M.ShopGlow, new Vector3(0, 0, u.Center.Y), 200);
        for (float z = u.MinZ + 4f; z < u.MaxZ; z += 8f)
            foreach (float x in (ReadOnlySpan<float>)[u.MinX + 0.1f, u.MaxX - 0.1f])
                Shapes.Box(lamps, new Vector3(x, h - 0.6f, z), new Vector3(0.1f, 0.3f, 2f), new Color(1f, 0.85f, 0.6f));
    }

    /// <summary>Bollards along the quay edge and the canal side.</summary>
    static void Quay(AreaKit kit)
    {
        foreach (float z in (ReadOnlySpan<float>)[-1298.8f, -801.2f])
        {
            var b = kit.At(kit.M.Props, new Vector3(0, 0, z), 12000);
            for (float x = -610f; x <= 610f; x += 12f)
            {
                // Only the sea row has the pier gap. Here it drops the bollards at x = 254, 266,
                // 278 and 290; the collider gap below uses the same 2 margin and must change with
                // it.
                if (z < -1000f && x > Pier.MinX - 2f && x < Pier.MaxX + 2f) continue;
                b.VertexColor = Bollard;
                b.AddCylinder(new Vector3(x, 0.45f, z), 0.3f, 0.38f, 0.9f, 8, Quaternion.Identity);
            }
            // The row is broken at the pier so cars can drive on to it.
            float gapFrom = z < -1000f ? Pier.MinX - 2f : 0f, gapTo = z < -1000f ? Pier.MaxX + 2f : 0f;
            // Two long boxes stand in for the separate bollards. On the sea row the first runs
            // from -610 to 253 and the second from 297 to 610, leaving the pier mouth open.
            kit.Colliders.Box(new Vector3((-610f + gapFrom) / 2, 0.45f, z), new Vector3(gapFrom + 610f, 0.9f, 0.5f));
            kit.Colliders.Box(new Vector3((gapTo + 610f) / 2, 0.45f, z), new Vector3(610f - gapTo, 0.9f, 0.5f));
        }
    }

    /// <summary>
    /// A gantry on four legs, 30 apart across the quay, with twin booms reaching out over the
    /// water. The sea legs stand at z = -1292, still on the pad that ends at -1300.
    /// </summary>
    static void Crane(AreaKit kit, float x)
    {
        const float legH = 32f, span = 30f, zLand = -1262f;
        float zSea = zLand - span;
        foreach (float dx in (ReadOnlySpan<float>)[-8f, 8f])
            foreach (float z in (ReadOnlySpan<float>)[zLand, zSea])
                kit.Solid(kit.M.Props, new Vector3(x + dx, legH / 2, z), new Vector3(1.6f, legH, 1.6f), CraneYellow);
        var b = kit.At(kit.M.Props, new Vector3(x, 0, zLand), 600);
        // The booms are 100 long and centred at z = -1297, so they run from -1247, behind the land
        // legs, to -1347, above the moored ship.
        foreach (float dx in (ReadOnlySpan<float>)[-8f, 8f])
            Shapes.Box(b, new Vector3(x + dx, legH, zLand - span / 2 - 20f), new Vector3(1.4f, 2.2f, span + 70f), CraneYellow);
        Shapes.Box(b, new Vector3(x, legH + 2f, zLand - 6f), new Vector3(18f, 4f, 8f), Shapes.Shade(CraneYellow, 0.85f));
        foreach (float z in (ReadOnlySpan<float>)[zLand, zSea])
            Shapes.Box(b, new Vector3(x, 6f, z), new Vector3(16f, 1.2f, 1.2f), CraneYellow);
        // The cable hangs from the boom at 32 down to 16, exactly the top of the spreader drawn
        // next. Changing one length means changing the other.
        Shapes.Box(b, new Vector3(x, legH - 8f, zSea - 30f), new Vector3(0.2f, 16f, 0.2f), Bollard);
        Shapes.Box(b, new Vector3(x, legH - 16.5f, zSea - 30f), new Vector3(3f, 1f, 2.4f), Bollard);
    }

    /// <summary>
    /// The hull is a solid box from the sea bed up to a deck at 3.5, so nothing can pass beneath
    /// it. The bow and deck cargo are drawn on top of that.
    /// </summary>
    static void Ship(AreaKit kit, GroundRect r)
    {
        float top = 3.5f;
        var c = new Vector3(r.Center.X, (WorldLayout.SeaBed + top) / 2, r.Center.Y);
        kit.Solid(kit.M.Props, c, new Vector3(r.Size.X, top - WorldLayout.SeaBed, r.Size.Y), Hull);
        var b = kit.At(kit.M.Props, c, 4000);
        // The red band is 0.1 larger than the hull, so it shows 0.05 outside each side instead of
        // sharing the hull's surface.
        Shapes.Box(b, new Vector3(r.Center.X, WorldLayout.WaterLevel + 0.6f, r.Center.Y), new Vector3(r.Size.X + 0.1f, 1.2f, r.Size.Y + 0.1f), HullRed);
        Shapes.Box(b, new Vector3(r.MaxX + 8f, (WorldLayout.WaterLevel + top) / 2, r.Center.Y), new Vector3(16f, top - WorldLayout.WaterLevel, r.Size.Y * 0.6f), Hull, 0f);
        kit.Solid(kit.M.Props, new Vector3(r.MinX + 20f, top + 8f, r.Center.Y), new Vector3(18f, 16f, r.Size.Y - 6f), new Color(0.92f, 0.92f, 0.9f));
        var rng = new Random(7);
        // Cargo starts 40 from the stern end, which leaves about 5 clear of the superstructure
        // that ends 29 from it.
        for (float x = r.MinX + 40f; x < r.MaxX - 14f; x += 12.6f)
            for (float z = r.MinZ + 3f; z < r.MaxZ - 3f; z += 2.6f)
            {
                int n = 1 + rng.Next(3);
                for (int k = 0; k < n; k++)
                    Shapes.Box(b, new Vector3(x, top + 1.3f + 2.6f * k, z), new Vector3(12.1f, 2.55f, 2.4f), ContainerColors[rng.Next(ContainerColors.Length)]);
            }
    }

    /// <summary>
    /// The deck is 1.2 thick with its top at ground level, so cars roll on from the quay without a
    /// step.
    /// </summary>
    static void BuildPier(AreaKit kit)
    {
        var p = Pier;
        kit.Solid(kit.M.Props, new Vector3(p.Center.X, -0.6f, p.Center.Y), new Vector3(p.Size.X, 1.2f, p.Size.Y), Shapes.Shade(Concrete, 0.9f));
        var b = kit.At(kit.M.Props, new Vector3(p.Center.X, 0, p.Center.Y), 2000);
        for (float z = p.MinZ + 6f; z < p.MaxZ; z += 12f)
            foreach (float x in (ReadOnlySpan<float>)[p.MinX + 2f, p.MaxX - 2f])
            {
                b.VertexColor = Shapes.Shade(Concrete, 0.6f);
                // Piles run from the sea bed to the deck's underside at -1.2. With a bed at -10,
                // the pile is 8.8 long and centred at -5.6. The bed must lie below -1.2 or the
                // length turns negative.
                b.AddCylinder(new Vector3(x, (WorldLayout.SeaBed - 1.2f) / 2, z), 0.8f, 0.8f, -WorldLayout.SeaBed - 1.2f, 8, Quaternion.Identity);
            }
        // The kerbs are 12 shorter than the pier and shifted 6 seaward, so they reach the far end
        // but leave the last 12 before the quay open at the sides.
        foreach (float x in (ReadOnlySpan<float>)[p.MinX + 0.3f, p.MaxX - 0.3f])
            kit.Solid(kit.M.Props, new Vector3(x, 0.4f, p.Center.Y - 6f), new Vector3(0.5f, 0.8f, p.Size.Y - 12f), new Color(0.85f, 0.75f, 0.2f));
    }

    /// <summary>
    /// Every caller gets this one instance, so a change made to its lists is seen by all later
    /// readers.
    /// </summary>
    static AreaAnchors? anchors;

    /// <summary>Where the gameplay zones and pick-ups of the port go.</summary>
    public static AreaAnchors Anchors => anchors ??= MakeAnchors();

    static AreaAnchors MakeAnchors()
    {
        var a = new AreaAnchors { Area = "Port" };
        a.Ramps.AddRange(Ramps);
        // Bridges are included here, although Build leaves them out when it lays the port's roads.
        foreach (var r in AreaRoads.Port) AreaSurfaces.SpotsAlong(r, 40f, a.CashSpots);
        // Down the container lanes.
        for (float x = ContainerYard.MinX + 30f; x < ContainerYard.MaxX; x += 64f) a.CashSpots.Add(new Vector3(x, 1.2f, -1058f));
        // The roof's top is at 14.8, so this floats 1.2 above it, the same clearance as the
        // pick-ups at ground level.
        a.DiamondSpots.Add(new Vector3(Warehouses[0].Center.X + 40f, WarehouseHeight + 2f, Warehouses[0].Center.Y));
        // The last column of containers ends at x = 522, so this corner at x = 534 is free
        // whatever the random draws give.
        a.DiamondSpots.Add(new Vector3(ContainerYard.MaxX - 6f, 1.2f, ContainerYard.MinZ + 6f));
        a.DiamondSpots.Add(new Vector3(-200f, 6.3f, -1333f));
        a.DiamondSpots.Add(new Vector3(Pier.Center.X, 1.2f, Pier.MinZ + 4f));
        a.DiamondSpots.Add(new Vector3(CraneX[2], 1.2f, -1280f));
        a.MapPieceSpots.Add(new Vector3(Underpass.Center.X, 1.2f, Underpass.Center.Y));
        a.MapPieceSpots.Add(new Vector3(Warehouses[1].MaxX - 8f, 1.2f, Warehouses[1].Center.Y));
        a.CashBonusZones.Add(new ZoneBox(new Vector3(OpenYard.Center.X, 4f, OpenYard.Center.Y), new Vector3(OpenYard.Size.X, 10f, OpenYard.Size.Y)));
        a.SpeedBoostZones.Add((new ZoneBox(new Vector3(-300f, 2f, AreaRoads.PortSouth), new Vector3(14f, 4f, 9f)), 90f));
        a.SpeedBoostZones.Add((new ZoneBox(new Vector3(275f, 2f, -1340f), new Vector3(12f, 4f, 14f)), 180f));
        a.SpeedBoostZones.Add((new ZoneBox(new Vector3(300f, 2f, -1058f), new Vector3(14f, 4f, 9f)), 90f));
        // Taking 2 off the depth stops the zone at the inner faces of the two walls, each 1 thick.
        foreach (var w in Warehouses) a.ReverbZones.Add(new ZoneBox(new Vector3(w.Center.X, WarehouseHeight / 2, w.Center.Y), new Vector3(w.Size.X, WarehouseHeight, w.Size.Y - 2f)));
        // The 6.5 repeats the ceiling height that is local to BuildUnderpass; change both
        // together.
        a.ReverbZones.Add(new ZoneBox(new Vector3(0, 3.25f, Underpass.Center.Y), new Vector3(Underpass.Size.X, 6.5f, Underpass.Size.Y)));
        // The box's top is at the water level, so it lies wholly below the surface, and it starts
        // 5 out from the quay edge. The restart spots are back on land or on the pier's landward
        // end.
        a.RestartAreas.Add(new RestartArea("Sea", new ZoneBox(new Vector3(0, WorldLayout.WaterLevel - 3f, -1700f), new Vector3(1400f, 6f, 790f)),
            [new Spot(new Vector3(-300f, 0.6f, AreaRoads.PortSouth), 90f), new Spot(new Vector3(300f, 0.6f, AreaRoads.PortSouth), -90f), new Spot(new Vector3(275f, 0.6f, -1310f), 0f)]));
        // The canal runs the width of the map: a car can fall in beside the city or the airport as well.
        var e = WorldLayout.MapEdge;
        // Covers z from -800, the port pad's canal edge, to -700.
        a.RestartAreas.Add(new RestartArea("Canal", new ZoneBox(new Vector3((e.MinX + e.MaxX) / 2, WorldLayout.WaterLevel - 3f, -750f), new Vector3(e.Size.X, 6f, 100f)),
            [new Spot(new Vector3(-300f, 0.6f, AreaRoads.PortNorth), 90f), new Spot(new Vector3(300f, 0.6f, AreaRoads.PortNorth), -90f),
             new Spot(new Vector3(4.5f, 0.6f, -640f), 180f), new Spot(new Vector3(1400f, 0.6f, AreaRoads.AirportSouth), 90f), new Spot(new Vector3(-595f, 0.6f, -300f), 0f)]));
        a.DriftPads.Add(new ZoneBox(new Vector3(OpenYard.Center.X, 2f, OpenYard.Center.Y), new Vector3(OpenYard.Size.X, 4f, OpenYard.Size.Y)));
        // Must match the end of the closed road that Build lays to x = 628, z = -1060, or the gate
        // and sign drift away from it.
        a.LockedSigns.Add(new LockedSign(new Vector3(628f, 0f, -1060f), 90f, "PORT"));
        return a;
    }
}
