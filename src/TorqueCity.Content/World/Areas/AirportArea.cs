/*
 * Lays out the airport from fixed world positions that are used twice: Build turns them into
 * meshes and colliders, and MakeAnchors into gameplay zones and pick-ups. Build opens an AreaKit,
 * passes it through the helpers that add the parts, and closes it with Finish. The state kept
 * between calls is the anchor set, made on the first use of Anchors; Build reads its locked signs
 * from there too. X grows to the east and Z to the north; a yaw of 0 faces +Z and 90 faces +X.
 * Several plain numbers repeat a position instead of deriving it, so look through both halves
 * before moving anything.
 */
namespace TorqueCity.Content.World.Areas;

/// <summary>
/// The airport east of the city: a 1.2 km runway with a parallel taxiway, an open apron for drifting, a
/// terminal, three drive-in hangars, a control tower, the landside loop road that traffic drives, and
/// big-air ramps on the runway and the taxiway that throw a car with nitrous well over 150 m.
/// </summary>
public static class AirportArea
{
    public const float RunwayZ = 230f, RunwayWest = 950f, RunwayEast = 2150f, RunwayWidth = 45f;
    public const float TaxiwayZ = 130f, TaxiwayWidth = 22f;
    /// <summary>
    /// The north edge is the taxiway's south edge, 130 - 11 = 119, so the two surfaces meet without
    /// a gap.
    /// </summary>
    public static readonly GroundRect Apron = new(950f, -50f, 1520f, TaxiwayZ - TaxiwayWidth / 2);
    public static readonly GroundRect Terminal = new(1000f, -180f, 1300f, -92f);
    public static readonly float[] HangarX = [1590f, 1700f, 1810f];
    public const float HangarZ = -20f, HangarWidth = 80f, HangarDepth = 56f, HangarHeight = 17f;
    public static readonly Vector3 TowerFoot = new(1420f, 0f, -135f);
    public const float TowerHeight = 42f;

    /// <summary>The big-air ramps: long curved kickers with a kilometre of tarmac to build speed before them.</summary>
    public static readonly RampSpot[] Ramps =
    [
        new("Runway Big Air East", new Vector3(1640f, 0, RunwayZ - 8f), 90f, 32f, 27f, 14f),
        new("Runway Big Air West", new Vector3(1520f, 0, RunwayZ + 10f), -90f, 30f, 25f, 12f),
        new("Taxiway Big Air", new Vector3(1400f, 0, TaxiwayZ), -90f, 26f, 24f, 12f),
        new("Apron Kicker North", new Vector3(1180f, 0, 40f), 0f, 9f, 16f, 6f),
        new("Apron Kicker East", new Vector3(1330f, 0, -10f), 90f, 10f, 18f, 6f),
        new("Hangar Roof Kicker", new Vector3(1700f, 0, 80f), 180f, 22f, 30f, 8f),
    ];

    /// <summary>Where the no-gravity volume floats: over the runway past the east big-air ramp, where the cars fly.</summary>
    public static readonly ZoneBox NoGravity = new(new Vector3(1790f, 22f, RunwayZ - 8f), new Vector3(90f, 36f, 40f));

    static readonly Color Tarmac = new(0.22f, 0.23f, 0.25f);
    static readonly Color Concrete = new(0.68f, 0.68f, 0.66f);
    static readonly Color White = new(0.96f, 0.96f, 0.94f);
    static readonly Color Yellow = new(0.96f, 0.78f, 0.16f);
    static readonly Color TerminalWall = new(0.9f, 0.9f, 0.88f);
    static readonly Color HangarWall = new(0.55f, 0.6f, 0.68f);
    static readonly Color HangarRoof = new(0.4f, 0.44f, 0.5f);
    static readonly Color Red = new(0.86f, 0.2f, 0.16f);
    static readonly Color Grass = new(0.44f, 0.58f, 0.3f);
    static readonly Color NoGravityGlow = new(0.7f, 0.35f, 1f);
    static readonly Color LightBlue = new(0.35f, 0.6f, 1f);

    public static GameObject Build(Transform parent, WorldMaterials m) => Build(parent, m, out _);

    public static GameObject Build(Transform parent, WorldMaterials m, out List<GameObject> detailAreas, Transform? statics = null)
    {
        var kit = new AreaKit("Airport", parent, m, 300f, statics);
        detailAreas = kit.DetailAreas;
        Field(kit);
        Runway(kit);
        Taxiway(kit);
        // Highway segments get no surface here, though MakeAnchors still strings cash along them.
        foreach (var r in AreaRoads.Airport) if (r.Kind != RoadKind.Highway) AreaSurfaces.Road(kit, r, Tarmac, true);
        // The last number raises a pad a little so that overlapping ones don't flicker: the grass
        // is at -0.02, the runway at 0, the taxiway at 0.01 and the apron at 0.02. Markings must
        // add the same offset as the pad they lie on.
        AreaSurfaces.Pad(kit, Apron, Concrete, 0.02f);
        ApronMarkings(kit);
        BuildTerminal(kit);
        foreach (float x in HangarX) Hangar(kit, x);
        Tower(kit);
        foreach (var r in Ramps) kit.CurvedRamp(r);
        NoGravityFrames(kit);
        // Masts stand at x 980 to 1430, six in all, 4 m inside the apron's south edge; the strict
        // comparison leaves out 1520, the east edge itself.
        for (float x = Apron.MinX + 30f; x < Apron.MaxX; x += 90f) kit.FloodMast(new Vector3(x, 0, Apron.MinZ + 4f), 20f, 60f);
        for (float x = AreaRoads.AirportWest + 60f; x < AreaRoads.AirportEast; x += 120f) kit.FloodMast(new Vector3(x, 0, AreaRoads.AirportNorth + 8f), 12f, 30f);
        for (float x = 1450f; x <= 2000f; x += 110f) kit.FloodMast(new Vector3(x, 0, RunwayZ - RunwayWidth / 2 - 14f), 18f, 60f);
        // Each mast stands 3 m west of its hangar and 6 m in front of the open side. Hangars are
        // 110 m apart and 80 m wide, which leaves a 30 m gap for it.
        foreach (float x in HangarX) kit.FloodMast(new Vector3(x - HangarWidth / 2 - 3f, 0, HangarZ + HangarDepth / 2 + 6f), 14f, 40f);
        Planes(kit);
        // The gate takes its place from the first locked sign, so MakeAnchors must go on adding at
        // least one, with this road's sign first.
        AreaSurfaces.LockedGate(kit, Anchors.LockedSigns[0], 12f);
        AreaStunts.Build(AreaStuntSpots.Airport, Anchors.LockedSigns, kit.Root.Transform, m, kit.Chunks);
        // This road ends at x 2470, z -135, where MakeAnchors puts the locked sign. The numbers
        // are written out in both places and have to change together.
        AreaSurfaces.Road(kit, new RoadSegment(new Vector2(AreaRoads.AirportEast, -135f), new Vector2(2470f, -135f), 10f, 1, RoadKind.Street), Tarmac, true);
        // The helpers above all add to the kit, so a new part has to go in before this call.
        return kit.Finish();
    }

    /// <summary>Airliners parked at the stands in front of the terminal, and one by the hangars.</summary>
    static void Planes(AreaKit kit)
    {
        (float x, float z, float yaw, Color livery)[] parked =
        [
            (Apron.MinX + 40f, -8f, 0f, new Color(0.15f, 0.35f, 0.75f)),
            (Apron.MinX + 180f, -8f, 0f, new Color(0.85f, 0.2f, 0.2f)),
            (HangarX[0], HangarZ + HangarDepth / 2 + 30f, 180f, new Color(0.2f, 0.6f, 0.35f)),
        ];
        foreach (var (x, z, yaw, livery) in parked)
        {
            // The rectangle holds a plane lying along Z, with wings 15 m to each side and a nose
            // 22 m ahead. For a plane parked at yaw 90 the half sizes 18 and 24 would have to be
            // swapped.
            var detail = kit.Detail("Plane", new GroundRect(x - 18f, z - 24f, x + 18f, z + 24f), 80f);
            Plane(detail, new Vector3(x, 0, z), yaw, livery);
        }
    }

    static void Plane(AreaKit kit, Vector3 at, float yaw, Color livery)
    {
        var rot = MathX.Euler(0, yaw, 0);
        var b = kit.At(kit.M.Props, at, 1200);
        // The rotation comes first and the move second, so the parts below are given in the
        // plane's own space: nose towards +Z, ground at y 0.
        b.Transform = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(at);
        var white = new Color(0.95f, 0.95f, 0.96f);
        // A quarter turn about X lays an upright cylinder along Z with its top end forward, so the
        // nose cone narrows to 0.6 m at the front. The tail cone turns the other way and narrows
        // to the rear.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        b.VertexColor = white;
        b.AddCylinder(new Vector3(0, 4.2f, 0), 2f, 2f, 34f, 12, tilt);
        b.AddCylinder(new Vector3(0, 4.2f, 19.5f), 2f, 0.6f, 5f, 12, tilt);
        b.AddCylinder(new Vector3(0, 4.6f, -19f), 2f, 0.9f, 4f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        b.VertexColor = livery;
        b.AddBox(new Vector3(0, 3.4f, 1f), new Vector3(30f, 0.5f, 5f), Quaternion.Identity);
        b.AddBox(new Vector3(0, 8.2f, -18.5f), new Vector3(0.5f, 7f, 4f), Quaternion.Identity);
        b.AddBox(new Vector3(0, 5f, -18.5f), new Vector3(11f, 0.35f, 2.6f), Quaternion.Identity);
        b.VertexColor = new Color(0.35f, 0.37f, 0.4f);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f]) b.AddCylinder(new Vector3(s * 7f, 2.6f, 2.5f), 1f, 1f, 3.5f, 10, tilt);
        b.VertexColor = new Color(0.1f, 0.1f, 0.11f);
        foreach (var w in (ReadOnlySpan<Vector3>)[new(-2.5f, 0.6f, 1f), new(2.5f, 0.6f, 1f), new(0, 0.6f, 13f)]) b.AddBox(w, new Vector3(0.8f, 1.2f, 1.2f), Quaternion.Identity);
        // Without this reset, whatever is added to the same builder next would be turned and moved
        // along with the plane.
        b.Transform = Matrix4x4.Identity;
        // The fuselage and wings block the car; the gear underneath is left open to drive under the wings.
        var go = new GameObject("Plane", kit.Colliders.Holder.Transform);
        go.Transform.SetPositionAndRotation(at, rot);
        // One box stands for the fuselage: 2.2 to 6.2 m above the ground, 2 m to each side and 21
        // m fore and aft. The wings, engines, tail and wheels add no collision of their own.
        go.AddComponent<BoxCollider>().Center = new Vector3(0, 4.2f, 0);
        go.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 4f, 42f);
    }

    /// <summary>
    /// The lowest pad of the airfield. It runs from z 100 to 290 and so also lies beneath the
    /// apron's northern strip, which is why its offset is below zero.
    /// </summary>
    static void Field(AreaKit kit)
    {
        // A mown strip around the runway and taxiway, a shade lighter than the land.
        AreaSurfaces.Pad(kit, new GroundRect(RunwayWest - 60f, TaxiwayZ - 30f, RunwayEast + 60f, RunwayZ + 60f), Shapes.Shade(Grass, 1.08f), -0.02f);
    }

    static void Runway(AreaKit kit)
    {
        var r = new GroundRect(RunwayWest, RunwayZ - RunwayWidth / 2, RunwayEast, RunwayZ + RunwayWidth / 2);
        AreaSurfaces.Pad(kit, r, Tarmac, 0f);
        // The runway pad has an offset of 0, so nothing is added here; Taxiway and ApronMarkings
        // add their pads' 0.01 and 0.02 to the same sum.
        float y = RoadStrips.Lift + RoadStrips.MarkLift;
        var b = kit.At(kit.M.Surface, new Vector3(1550f, 0, RunwayZ), 6000);
        for (float x = RunwayWest + 80f; x < RunwayEast - 80f; x += 50f)
            Shapes.Rect(b, x, RunwayZ - 0.5f, x + 30f, RunwayZ + 0.5f, y, White);
        // The side lines run 1.2 m inside the runway's edges and are 0.8 m wide.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            Shapes.Rect(b, RunwayWest, RunwayZ + s * (RunwayWidth / 2 - 1.2f) - 0.4f, RunwayEast, RunwayZ + s * (RunwayWidth / 2 - 1.2f) + 0.4f, y, White);
        // Threshold bars at both ends.
        foreach (float x0 in (ReadOnlySpan<float>)[RunwayWest + 8f, RunwayEast - 38f])
            for (float z = RunwayZ - 18f; z < RunwayZ + 18f; z += 4.5f)
                Shapes.Rect(b, x0, z, x0 + 30f, z + 2.2f, y, White);
        // Edge lights, always lit like real ones.
        var lights = kit.At(kit.M.ShopGlow, new Vector3(1550f, 0, RunwayZ), 8000);
        // The 1200 m divide evenly by 60, so the last pair falls exactly on the east end. The
        // first and last pairs are red; the 1 m margin in that test spares an exact comparison of
        // floats.
        for (float x = RunwayWest; x <= RunwayEast; x += 60f)
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
                Shapes.Box(lights, new Vector3(x, 0.25f, RunwayZ + s * (RunwayWidth / 2 + 1.5f)), new Vector3(0.5f, 0.5f, 0.5f), x < RunwayWest + 1f || x > RunwayEast - 1f ? Red : White);
    }

    static void Taxiway(AreaKit kit)
    {
        AreaSurfaces.Pad(kit, new GroundRect(RunwayWest, TaxiwayZ - TaxiwayWidth / 2, RunwayEast, TaxiwayZ + TaxiwayWidth / 2), Tarmac, 0.01f);
        // Three links join the taxiway to the runway, at both ends and in the middle. They start
        // on the taxiway's centre line and reach 0.5 m into the runway, so no grass shows at the
        // joints.
        foreach (float x in (ReadOnlySpan<float>)[RunwayWest + 20f, (RunwayWest + RunwayEast) / 2, RunwayEast - 20f])
            AreaSurfaces.Pad(kit, new GroundRect(x - 12f, TaxiwayZ, x + 12f, RunwayZ - RunwayWidth / 2 + 0.5f), Tarmac, 0.01f);
        var b = kit.At(kit.M.Surface, new Vector3(1550f, 0, TaxiwayZ), 4000);
        float y = RoadStrips.Lift + RoadStrips.MarkLift + 0.01f;
        Shapes.Rect(b, RunwayWest, TaxiwayZ - 0.25f, RunwayEast, TaxiwayZ + 0.25f, y, Yellow);
        var lights = kit.At(kit.M.ShopGlow, new Vector3(1550f, 0, TaxiwayZ), 4000);
        for (float x = RunwayWest; x <= RunwayEast; x += 40f)
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
                Shapes.Box(lights, new Vector3(x, 0.2f, TaxiwayZ + s * (TaxiwayWidth / 2 + 1f)), new Vector3(0.35f, 0.4f, 0.35f), LightBlue);
    }

    static void ApronMarkings(AreaKit kit)
    {
        var b = kit.At(kit.M.Surface, new Vector3(1230f, 0, 30f), 2000);
        float y = RoadStrips.Lift + 0.02f + RoadStrips.MarkLift;
        // Parking stands: yellow lead-in lines and stop bars in front of the terminal.
        for (float x = Apron.MinX + 40f; x < Apron.MaxX - 30f; x += 70f)
        {
            // Planes parks its first two airliners on the first and third of these lines, at x 990
            // and 1130. Its offsets of 40 and 180 must follow any change to this 70 m spacing.
            Shapes.Rect(b, x - 0.2f, Apron.MinZ + 10f, x + 0.2f, Apron.MaxZ - 10f, y, Yellow);
            Shapes.Rect(b, x - 6f, Apron.MinZ + 10f, x + 6f, Apron.MinZ + 10.6f, y, Yellow);
        }
        // A big drift circle in the open part.
        b.VertexColor = White;
        var c = new Vector3(1420f, y, 55f);
        const int n = 48;
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.PI * 2 / n, a1 = (i + 1) * MathF.PI * 2 / n;
            Vector3 P(float a, float r) => c + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            Shapes.FlatQuad(b, P(a0, 24.6f), P(a1, 24.6f), P(a1, 25.2f), P(a0, 25.2f), White);
        }
    }

    static void BuildTerminal(AreaKit kit)
    {
        var t = Terminal;
        const float h = 14f;
        var center = new Vector3(t.Center.X, h / 2, t.Center.Y);
        var b = kit.At(kit.M.Props, center, 400);
        Shapes.Box(b, center, new Vector3(t.Size.X, h, t.Size.Y), TerminalWall);
        kit.Colliders.Box(center, new Vector3(t.Size.X, h, t.Size.Y));
        // A glass band facing the apron and the road, and a roof edge that overhangs.
        var g = kit.At(kit.M.Glass, center, 200);
        // The panes are 0.1 m thick and centred 0.05 m outside the walls, so their backs touch the
        // wall and they show in front of it.
        foreach (float z in (ReadOnlySpan<float>)[t.MaxZ + 0.05f, t.MinZ - 0.05f])
        {
            Shapes.Box(g, new Vector3(t.Center.X, 6f, z), new Vector3(t.Size.X - 8f, 7f, 0.1f), Color.White);
        }
        Shapes.Box(b, new Vector3(t.Center.X, h + 0.4f, t.Center.Y), new Vector3(t.Size.X + 8f, 0.8f, t.Size.Y + 8f), new Color(0.3f, 0.32f, 0.36f));
        // The roof slab has its own collider because it reaches 4 m past the walls on each side.
        // Its top is at 14.8 m, the height that the diamond over the terminal is set by.
        kit.Colliders.Box(new Vector3(t.Center.X, h + 0.4f, t.Center.Y), new Vector3(t.Size.X + 8f, 0.8f, t.Size.Y + 8f));
        // A sign over the entrance.
        Shapes.Box(kit.At(kit.M.ShopGlow, center, 24), new Vector3(t.Center.X, h + 2f, t.MinZ - 2f), new Vector3(40f, 2.6f, 0.4f), LightBlue);
        // The car park between the terminal and the south road.
        AreaSurfaces.Pad(kit, new GroundRect(t.MinX - 60f, AreaRoads.AirportSouth + 6f, t.MinX - 10f, t.MaxZ), Tarmac, 0.01f);
    }

    static void Hangar(AreaKit kit, float x)
    {
        float hw = HangarWidth / 2, hd = HangarDepth / 2;
        var c = new Vector3(x, 0, HangarZ);
        // Walls on three sides and the roof; the north side stands open to the taxiway.
        kit.Solid(kit.M.Props, c + new Vector3(-hw + 0.5f, HangarHeight / 2, 0), new Vector3(1f, HangarHeight, HangarDepth), HangarWall);
        kit.Solid(kit.M.Props, c + new Vector3(hw - 0.5f, HangarHeight / 2, 0), new Vector3(1f, HangarHeight, HangarDepth), HangarWall);
        kit.Solid(kit.M.Props, c + new Vector3(0, HangarHeight / 2, -hd + 0.5f), new Vector3(HangarWidth, HangarHeight, 1f), HangarWall);
        kit.Solid(kit.M.Props, c + new Vector3(0, HangarHeight + 0.5f, 0), new Vector3(HangarWidth + 1f, 1f, HangarDepth + 1f), HangarRoof);
        var b = kit.At(kit.M.Props, c, 600);
        // Door frame stripes and ribs on the roof.
        for (float s = -hw; s <= hw; s += 8f)
            Shapes.Box(b, c + new Vector3(s, HangarHeight + 1.1f, 0), new Vector3(0.5f, 0.3f, HangarDepth + 1f), Shapes.Shade(HangarRoof, 0.8f));
        // The red beam over the door hangs from 15 to 17 m and is only drawn, so it doesn't lower
        // the opening for a car in the air.
        Shapes.Box(b, c + new Vector3(0, HangarHeight - 1f, hd), new Vector3(HangarWidth, 2f, 0.6f), Red);
        // The floor runs on past the door to z 119, the taxiway's edge, and so serves as the
        // driveway too.
        AreaSurfaces.Pad(kit, new GroundRect(x - hw, HangarZ - hd, x + hw, TaxiwayZ - TaxiwayWidth / 2), Concrete, 0.015f);
    }

    static void Tower(AreaKit kit)
    {
        var f = TowerFoot;
        var b = kit.At(kit.M.Props, f, 800);
        kit.Solid(kit.M.Props, f + new Vector3(0, 3f, 0), new Vector3(14f, 6f, 14f), TerminalWall);
        b.VertexColor = TerminalWall;
        b.AddCylinder(f + new Vector3(0, TowerHeight / 2, 0), 3.2f, 2.6f, TowerHeight, 12, Quaternion.Identity);
        // A square box stands in for the tapering shaft: its half width of 2.75 m lies between the
        // radii of 3.2 m at the foot and 2.6 m at the top.
        kit.Colliders.Box(f + new Vector3(0, TowerHeight / 2, 0), new Vector3(5.5f, TowerHeight, 5.5f));
        var g = kit.At(kit.M.Glass, f, 200);
        g.VertexColor = Color.White;
        g.AddCylinder(f + new Vector3(0, TowerHeight + 2.5f, 0), 6.5f, 7.5f, 5f, 12, Quaternion.Identity);
        b.VertexColor = new Color(0.3f, 0.32f, 0.36f);
        b.AddCylinder(f + new Vector3(0, TowerHeight + 5.4f, 0), 8f, 8f, 0.8f, 12, Quaternion.Identity);
        // This box spans 41.9 to 47.9 m, which takes in both the glass cab and the cap on top of
        // it. The red light above has no collider.
        kit.Colliders.Box(f + new Vector3(0, TowerHeight + 2.9f, 0), new Vector3(15f, 6f, 15f));
        Shapes.Box(kit.At(kit.M.ShopGlow, f, 24), f + new Vector3(0, TowerHeight + 7f, 0), new Vector3(0.6f, 2.4f, 0.6f), Red);
    }

    /// <summary>Glowing frames at the no-gravity volume's ends, so players see where it floats.</summary>
    static void NoGravityFrames(AreaKit kit)
    {
        var z = NoGravity;
        var b = kit.At(kit.M.ShopGlow, z.Center, 400);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The frames stand at x 1745 and 1835. Their posts run from the ground up to 40 m
            // although the volume begins at 4 m, and they have no colliders, so a car on the
            // runway drives through them.
            float x = z.Center.X + s * z.Size.X / 2;
            float top = z.Center.Y + z.Size.Y / 2;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Shapes.Box(b, new Vector3(x, top / 2, z.Center.Z + side * z.Size.Z / 2), new Vector3(0.8f, top, 0.8f), NoGravityGlow);
            Shapes.Box(b, new Vector3(x, top, z.Center.Z), new Vector3(0.8f, 0.8f, z.Size.Z), NoGravityGlow);
        }
    }

    /// <summary>
    /// Filled by the first read of Anchors and then shared by its readers, so a change to one of
    /// its lists would be seen by the others.
    /// </summary>
    static AreaAnchors? anchors;

    /// <summary>Where the gameplay zones and pick-ups of the airport go.</summary>
    public static AreaAnchors Anchors => anchors ??= MakeAnchors();

    static AreaAnchors MakeAnchors()
    {
        var a = new AreaAnchors { Area = "Airport", NoGravityZone = NoGravity };
        // The order of Ramps matters: the first three entries are the ones that get a diamond
        // beyond their jump, so the big-air ramps have to stay in front.
        a.Ramps.AddRange(Ramps);
        foreach (var r in AreaRoads.Airport) AreaSurfaces.SpotsAlong(r, 45f, a.CashSpots);
        for (float x = RunwayWest + 60f; x < RunwayEast; x += 90f) a.CashSpots.Add(new Vector3(x, 1.2f, TaxiwayZ + 4f));
        // Diamonds: at the far end of each big jump, on a hangar roof reached from its kicker, on the tower's balcony.
        foreach (var r in Ramps[..3]) a.DiamondSpots.Add(r.Lip + r.Forward * 150f + new Vector3(0, 6f - r.LipHeight, 0));
        // The roof's top is at 18 m, so this floats 1.2 m above it. The kicker aimed at this roof
        // has its x of 1700 written out, equal to HangarX[1].
        a.DiamondSpots.Add(new Vector3(HangarX[1], HangarHeight + 2.2f, HangarZ + 10f));
        // This one floats over the terminal's roof, 1.4 m above its top.
        a.DiamondSpots.Add(new Vector3(Terminal.Center.X + 100f, 16.2f, Terminal.Center.Y));
        a.DiamondSpots.Add(new Vector3(RunwayEast + 40f, 1.2f, RunwayZ + 40f));
        a.MapPieceSpots.Add(new Vector3(HangarX[2], 1.2f, HangarZ - 20f));
        a.MapPieceSpots.Add(new Vector3(RunwayWest - 40f, 1.2f, RunwayZ + 50f));
        // Covers x 1670 to 1990, the flight and landing beyond the east big-air ramp at 1640, and
        // reaches 10 m past the runway on both sides.
        a.CashBonusZones.Add(new ZoneBox(new Vector3(1830f, 15f, RunwayZ), new Vector3(320f, 40f, RunwayWidth + 20f)));
        a.CashBonusZones.Add(new ZoneBox(new Vector3(Apron.Center.X, 4f, Apron.Center.Y), new Vector3(Apron.Size.X, 10f, Apron.Size.Y)));
        // Each boost lies on the run-up to a big-air ramp and shares its z and yaw: this one is
        // 390 m before the east ramp, the next 430 m before the west one and the third 300 m
        // before the taxiway's. Move a ramp and its boost has to follow.
        a.SpeedBoostZones.Add((new ZoneBox(new Vector3(1250f, 2f, RunwayZ - 8f), new Vector3(16f, 4f, 14f)), 90f));
        a.SpeedBoostZones.Add((new ZoneBox(new Vector3(1950f, 2f, RunwayZ + 10f), new Vector3(16f, 4f, 14f)), -90f));
        a.SpeedBoostZones.Add((new ZoneBox(new Vector3(1700f, 2f, TaxiwayZ), new Vector3(16f, 4f, 14f)), -90f));
        // The zone is 2 m narrower than the hangar, the thickness of its two side walls, so the
        // echo stays between them.
        foreach (float x in HangarX) a.ReverbZones.Add(new ZoneBox(new Vector3(x, HangarHeight / 2, HangarZ), new Vector3(HangarWidth - 2f, HangarHeight, HangarDepth - 1f)));
        a.DriftPads.Add(new ZoneBox(new Vector3(Apron.Center.X, 2f, Apron.Center.Y), new Vector3(Apron.Size.X, 4f, Apron.Size.Y)));
        a.LockedSigns.Add(new LockedSign(new Vector3(2470f, 0f, -135f), 90f, "COUNTRYSIDE"));
        return a;
    }
}
