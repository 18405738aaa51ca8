/*
 * Lays out the test ground from the constants at the top of the class, then adds the sun, a
 * drivable car with camera and keyboard driver, and traffic that follows a closed loop. The Build
 * helpers hang their objects under one root at the origin. Visible surfaces and colliders are
 * mostly separate: cars roll on one big ground box, while grass, roads and posts are only meshes.
 * Geometry of one colour is merged into a single mesh in world coordinates, which fits only while
 * the root stays unmoved at the origin.
 */
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.Dev;

/// <summary>
/// The vehicle development ground: a long flat straight, a lane of ramps (10°, 15°, 20°), a lane ending in
/// a wall, a winding road, trigger gates and a traffic loop, all on open flat ground. Driven by keyboard.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "test-track";

    /// <summary>
    /// Thirty units in from StraightStart, on the straight's centre line and facing +Z, so the car
    /// has road behind it and the first gate 220 ahead.
    /// </summary>
    public static readonly Vector3 Start = new(0, 0, -120);
    public const float StraightX = 0f, StraightStart = -150f, StraightEnd = 1450f;
    public const float RampLaneX = 40f, RampLipHeight = 1.2f;
    /// <summary>
    /// The z value is the low edge where a car drives on, not the ramp's middle.
    /// </summary>
    public static readonly (float angle, float z)[] Ramps = [(10f, 150f), (15f, 350f), (20f, 550f)];
    public const float WallLaneX = 90f, WallZ = 600f, WallThickness = 1.5f;
    public const float CurvesX = 150f;
    public static readonly float[] GateZ = [100f, 300f, 500f];
    /// <summary>Open flat ground for manoeuvres, away from every lane.</summary>
    public static readonly Vector3 OpenArea = new(400, 0, 300);

    public static void Build()
    {
        var world = new GameObject("Test Track");
        BuildGround(world.Transform);
        BuildRamps(world.Transform);
        BuildWall(world.Transform);
        BuildGates(world.Transform);
        // Traffic is built before the car exists, so its Player is filled in at the end of Build.
        var traffic = BuildTraffic(world.Transform);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;
        light.Shadows = LightShadows.Soft;

        var car = DevCar.Build(Start, Quaternion.Identity);
        var rig = DevCar.AddCameraRig(car);
        var driver = car.GameObject.AddComponent<DevDriver>();
        driver.Car = car;
        driver.Rig = rig;
        traffic.Player = car.Transform;
    }

    static void BuildGround(Transform parent)
    {
        var ground = new GameObject("Ground", parent) { Tag = "Ground" };
        // The box is 1 thick, so lowering it by half puts its top at exactly y = 0, the level that
        // the ramps, wall and gates are built from.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4000, 1, 4000);
        // The grass covers a smaller square than the collider, and its top is also at y = 0. It
        // has no collider of its own.
        DevLook.Show(new MeshBuilder("Grass").AddBox(new Vector3(0, -0.05f, 500), new Vector3(1800, 0.1f, 1800)).Build(),
            new Color(0.36f, 0.55f, 0.3f), parent, "Grass Surface", 0.05f);

        var roads = new MeshBuilder("Roads");
        float len = StraightEnd - StraightStart;
        // Road slabs are 0.02 thick and centred at 0.01, so they rest on the grass and show above
        // it instead of flickering in the same plane. Here len is 1600, which puts the centre at z
        // = 650.
        roads.AddBox(new Vector3(StraightX, 0.01f, StraightStart + len / 2), new Vector3(14, 0.02f, len));
        roads.AddBox(new Vector3(RampLaneX, 0.01f, 350), new Vector3(10, 0.02f, 1000));
        roads.AddBox(new Vector3(WallLaneX, 0.01f, 300), new Vector3(10, 0.02f, 600));
        // The winding road: short straight pieces along a sine.
        Vector3 Curve(float z) => new(CurvesX + 18f * MathF.Sin(z / 45f), 0.01f, z);
        for (float z = 0; z < 800; z += 8f)
        {
            var a = Curve(z);
            var b = Curve(z + 8f);
            var mid = (a + b) / 2;
            var dir = b - a;
            // The extra 0.6 makes neighbouring pieces overlap, closing the wedge-shaped gaps that
            // would open on the outside of a bend.
            roads.AddBox(mid, new Vector3(10, 0.02f, dir.Length() + 0.6f), MathX.LookRotation(dir));
        }
        foreach (var (a, b) in TrafficLoopEdges())
        {
            var d = b - a;
            // Adding 10 lengthens the slab by 5 at both ends, half the road's width, so slabs
            // meeting at a corner overlap and leave no notch.
            roads.AddBox((a + b) / 2 + new Vector3(0, 0.01f, 0), new Vector3(10, 0.02f, d.Length() + 10), MathX.LookRotation(d));
        }
        DevLook.Show(roads.Build(), new Color(0.22f, 0.22f, 0.24f), parent, "Roads", 0.1f);

        var marks = new MeshBuilder("Distance Posts");
        for (float z = StraightStart; z < StraightEnd; z += 50f)
            marks.AddBox(new Vector3(StraightX + 7.5f, 0.3f, z), new Vector3(0.3f, 0.6f, 0.3f));
        DevLook.Show(marks.Build(), new Color(0.95f, 0.95f, 0.9f), parent, "Distance Posts");
    }

    static void BuildRamps(Transform parent)
    {
        var look = new MeshBuilder("Ramps");
        foreach (var (angle, z) in Ramps)
        {
            // The lip height is fixed and the length follows from the angle: about 6.81 for 10
            // degrees, 4.48 for 15 and 3.30 for 20. The jumps thus differ in steepness, not in
            // height.
            float length = RampLipHeight / MathF.Tan(angle * MathX.Deg2Rad);
            var ramp = new GameObject($"Ramp {angle:0}°", parent);
            ramp.Transform.Position = new Vector3(RampLaneX, 0, z);
            // The low edge sits on the ground at the ramp's origin; it rises along +Z.
            var size = new Vector3(6f, RampLipHeight, length);
            var centre = new Vector3(0, RampLipHeight / 2, length / 2);
            var mesh = new MeshBuilder($"Ramp {angle:0}").AddRamp(centre, size).Build();
            ramp.AddComponent<MeshCollider>().Mesh = mesh;
            // The collider mesh is local to its ramp, but the visible ramps share one mesh, so the
            // ramp's position is added here. Moving a ramp object later would leave its visible
            // surface behind.
            look.AddRamp(ramp.Transform.Position + centre, size);
        }
        DevLook.Show(look.Build(), new Color(0.95f, 0.6f, 0.15f), parent, "Ramp Surfaces", 0.3f);
    }

    static void BuildWall(Transform parent)
    {
        var wall = new GameObject("Wall", parent) { Tag = "Wall" };
        // Half the thickness is added so that the near face, not the middle, lies at WallZ, just
        // where the lane's road ends.
        wall.Transform.Position = new Vector3(WallLaneX, 2.5f, WallZ + WallThickness / 2);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40, 5, WallThickness);
        DevLook.Show(new MeshBuilder("Wall").AddBox(Vector3.Zero, new Vector3(40, 5, WallThickness)).Build(),
            new Color(0.6f, 0.35f, 0.3f), wall.Transform, "Wall Look");
    }

    static void BuildGates(Transform parent)
    {
        var posts = new MeshBuilder("Gates");
        foreach (var z in GateZ)
        {
            var gate = new GameObject($"Gate {z:0}", parent) { Tag = "checkpoint" };
            gate.Transform.Position = new Vector3(StraightX, 2f, z);
            var box = gate.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // As wide as the road and reaching from the ground to y = 4. The posts stand at 7.5 to
            // either side, outside this volume, and have no colliders.
            box.Size = new Vector3(14, 4, 1.5f);
            gate.AddComponent<DevTriggerMarker>();
            posts.AddBox(new Vector3(StraightX - 7.5f, 2f, z), new Vector3(0.4f, 4f, 0.4f));
            posts.AddBox(new Vector3(StraightX + 7.5f, 2f, z), new Vector3(0.4f, 4f, 0.4f));
            posts.AddBox(new Vector3(StraightX, 4.1f, z), new Vector3(15.4f, 0.3f, 0.4f));
        }
        DevLook.Show(posts.Build(), new Color(0.2f, 0.5f, 0.95f), parent, "Gate Frames");
    }

    static IEnumerable<(Vector3, Vector3)> TrafficLoopEdges()
    {
        var c = TrafficLoop;
        // The remainder joins the last point back to the first, so eight points give eight edges
        // and the loop closes.
        for (int i = 0; i < c.Length; i++) yield return (c[i], c[(i + 1) % c.Length]);
    }

    /// <summary>The traffic road's centre line, a rounded rectangle west of the straight.</summary>
    public static readonly Vector3[] TrafficLoop =
    [
        new(-60, 0, -80), new(-60, 0, 680), new(-80, 0, 700), new(-240, 0, 700),
        new(-260, 0, 680), new(-260, 0, -80), new(-240, 0, -100), new(-80, 0, -100),
    ];

    static TrafficSpawner BuildTraffic(Transform parent)
    {
        var go = new GameObject("Traffic", parent);
        var spawner = go.AddComponent<TrafficSpawner>();
        spawner.Network = RoadNetwork.TwoWayLoop(TrafficLoop, 2.2f, 60f);
        spawner.MaxCars = 20;
        spawner.SpawnRadius = 600f;
        // Larger than the spawn radius, so a car created near the edge has 100 units of slack
        // before it is removed.
        spawner.DespawnRadius = 700f;
        spawner.MinSpawnDistance = 40f;
        // Passes the method itself, so the spawner can make cars when it wants them.
        spawner.CarFactory = DevTrafficCar.Build;
        return spawner;
    }
}
