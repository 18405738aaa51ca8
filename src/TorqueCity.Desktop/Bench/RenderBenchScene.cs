/*
 * Builds a repeatable city scene and animates it, so that render timings can be compared between
 * runs. Build creates light, sky, camera, ground and road, then the boxes, cars and emitters,
 * passing one seeded random generator through the city and the cars. After that the scene moves by
 * itself: BenchCar advances each car round its circle from the frame's delta time, and
 * BenchCameraPath places the camera from the game time alone.
 */
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The fixed scene of the render benchmark: a city of static boxes merged per material and quarter, twenty
/// cars with wheels driving in rings, four particle emitters, the afternoon sky with a sun throwing soft
/// shadows, and a camera that flies a fixed path.
/// </summary>
public static class RenderBenchScene
{
    public const string Name = "bench-render";
    /// <summary>
    /// Zero until Build has run; it counts the boxes placed, before they are merged, so it says
    /// nothing about draw calls.
    /// </summary>
    public static int BoxCount { get; private set; }
    /// <summary>Side of the square cells the city is merged by, so whole cells drop out of view.</summary>
    public const float CellSize = 96f;

    public static void Build()
    {
        // The fixed seed makes every run build the same city and car speeds. The draws form one
        // sequence, so adding or reordering one changes everything generated after it.
        var rng = new Random(7);
        var sunObject = new GameObject("Sun");
        var sun = sunObject.AddComponent<Light>();
        sun.Shadows = LightShadows.Soft;
        var sky = new GameObject("Sky").AddComponent<Sky>();
        sky.Sun = sun;
        sky.Hour = 15f;
        sky.Apply();

        var cam = new GameObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FarClipPlane = 400f;
        camera.FieldOfView = 60f;
        cam.AddComponent<BenchCameraPath>();

        var ground = new Material("Ground", Shaders.MobileDiffuse) { Color = new Color(0.36f, 0.42f, 0.33f) };
        var g = new GameObject("Ground").AddComponent<MeshRenderer>();
        g.Mesh = Primitives.Plane(900, 900, 18, 18);
        g.Material = ground;
        g.CastShadows = ShadowCasting.Off;
        var road = new Material("Road", Shaders.MobileDiffuse) { Color = new Color(0.22f, 0.22f, 0.24f) };
        var ring = new GameObject("Ring road").AddComponent<MeshRenderer>();
        // The band from 31 to 50 holds both car circles, at radius 36 and 45.
        ring.Mesh = RingMesh(31, 50, 64);
        ring.Material = road;
        ring.CastShadows = ShadowCasting.Off;

        BuildCity(rng);
        for (int i = 0; i < 20; i++) BuildCar(i, rng);
        for (int i = 0; i < 4; i++) BuildEmitter(i);
    }

    /// <summary>
    /// Approximates a flat ring with one quad per segment; 64 segments make steps of 5.625 degrees.
    /// Each segment ends at the angle where the next begins, and the last closes the circle. The
    /// 0.02 height keeps the road from flickering against ground at height zero.
    /// </summary>
    static Mesh RingMesh(float inner, float outer, int segments)
    {
        var b = new MeshBuilder("Ring");
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0.02f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0.02f, MathF.Sin(a1));
            Vector3 P(Vector3 d, float r) => new(d.X * r, 0.02f, d.Z * r);
            b.AddQuad(P(d0, inner), P(d0, outer), P(d1, outer), P(d1, inner), Vector3.UnitY);
        }
        return b.Build();
    }

    static void BuildCity(Random rng)
    {
        var mats = new Material[6];
        var colors = new[]
        {
            new Color(0.78f, 0.74f, 0.68f), new Color(0.55f, 0.6f, 0.68f), new Color(0.72f, 0.52f, 0.42f),
            new Color(0.85f, 0.85f, 0.82f), new Color(0.45f, 0.48f, 0.5f), new Color(0.62f, 0.7f, 0.58f),
        };
        for (int i = 0; i < mats.Length; i++)
        {
            // The plain diffuse look the city's buildings use by day.
            mats[i] = new Material("Building " + i, Shaders.MobileDiffuse) { Color = colors[i] };
        }
        var quarters = new GameObject[4];
        for (int q = 0; q < 4; q++) quarters[q] = new GameObject("Quarter " + q);
        var box = Primitives.Cube();
        int n = 0;
        const int grid = 60;
        const float spacing = 12f;
        for (int x = 0; x < grid; x++)
            for (int z = 0; z < grid; z++)
            {
                // The half-cell offset centres the grid on the origin: x 0 gives -354 and x 59
                // gives 354, and no centre lies on an axis.
                var p = new Vector3((x - grid / 2 + 0.5f) * spacing, 0, (z - grid / 2 + 0.5f) * spacing);
                // Keeps box centres away from the middle, where the cars, the emitters and the
                // camera's circle of radius 58 are. Skipped cells draw no random numbers.
                if (p.Length() < 62f) continue;
                // Footprints stay below 9 on a spacing of 12, so neighbouring boxes cannot touch.
                float w = 4 + (float)rng.NextDouble() * 5, d = 4 + (float)rng.NextDouble() * 5;
                // Squaring favours low buildings: a draw of 0.5 gives 11.5, not 19, and the height
                // stays below 34.
                float h = 4 + MathF.Pow((float)rng.NextDouble(), 2f) * 30f;
                // One bit per axis: a box at X -6, Z 90 scores 0 + 2 and goes to quarter 2.
                int q = (p.X >= 0 ? 1 : 0) + (p.Z >= 0 ? 2 : 0);
                var go = new GameObject("Box", quarters[q].Transform);
                go.Transform.Position = p + new Vector3(0, h * 0.5f, 0);
                go.Transform.LocalScale = new Vector3(w, h, d);
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = box;
                r.Material = mats[rng.Next(mats.Length)];
                n++;
            }
        BoxCount = n;
        // Merging has to wait until the boxes are children of their quarter with transform, mesh
        // and material set.
        foreach (var q in quarters) MeshMerge.CombineChildren(q, cellSize: CellSize);
    }

    static void BuildCar(int i, Random rng)
    {
        var paint = new Material("Paint " + i, Shaders.Standard) { Color = Color.FromHsv(i / 20f, 0.75f, 0.85f) };
        paint.SetFloat("_Glossiness", 0.8f);
        paint.SetFloat("_ReflectionGlossiness", 0.7f);
        paint.SetFloat("_Metallic", i % 3 == 0 ? 0.8f : 0.1f);
        var glass = new Material("Window " + i, Shaders.TransparentDiffuse) { Color = new Color(0.1f, 0.12f, 0.15f, 0.65f) };
        var tire = new Material("Tire", Shaders.MobileDiffuse) { Color = new Color(0.08f, 0.08f, 0.08f) };
        var root = new GameObject("Car " + i);
        var car = root.AddComponent<BenchCar>();
        car.Radius = i < 10 ? 36f : 45f;
        // The sign sets the direction, so the outer ten cars run against the inner ten. The factor
        // spreads speeds by up to a tenth either way, 12.6 to 15.4 on the inner circle.
        car.Speed = (i < 10 ? 14f : -11f) * (0.9f + (float)rng.NextDouble() * 0.2f);
        // Ten cars per circle start 36 degrees apart; their differing speeds then change the gaps.
        car.Angle = i % 10 * MathF.Tau / 10f;
        Part(root, "Body", Primitives.Box(1.9f, 0.7f, 4.4f), paint, new Vector3(0, 0.65f, 0));
        Part(root, "Cabin", Primitives.Box(1.6f, 0.55f, 2.2f), glass, new Vector3(0, 1.27f, -0.2f));
        // The 0.36 also appears as the hub height below and as the divisor in BenchCar.Update;
        // change all three together, or the wheels float, sink or slip.
        var wheel = Primitives.Wheel(0.36f, 0.3f, 14);
        int k = 0;
        // Wheels has four slots, so a fifth position here would index past its end.
        foreach (var (x, z) in new[] { (-0.85f, 1.4f), (0.85f, 1.4f), (-0.85f, -1.4f), (0.85f, -1.4f) })
            car.Wheels[k++] = Part(root, "Wheel", wheel, tire, new Vector3(x, 0.36f, z)).Transform;
        var blob = new GameObject("Blob", root.Transform);
        blob.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        blob.Transform.LocalRotation = MathX.Euler(90, 0, 0);
        var pj = blob.AddComponent<Projector>();
        pj.Material = new Material("Blob", Shaders.ProjectorMultiply) { Color = new Color(0, 0, 0, 0.45f) };
        pj.OrthographicSize = 2.6f;
        pj.AspectRatio = 0.55f;
        // From its height of 1.5 this leaves 0.02, the height of the ring road.
        pj.Distance = 1.48f;
    }

    static MeshRenderer Part(GameObject root, string name, Mesh mesh, Material m, Vector3 local)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
        return r;
    }

    static void BuildEmitter(int i)
    {
        var go = new GameObject("Emitter " + i);
        // Quarter turns offset by 0.4 radians; at radius 22 the emitters stand inside the road's
        // inner edge of 31.
        float a = i * MathF.Tau / 4 + 0.4f;
        go.Transform.Position = new Vector3(MathF.Cos(a) * 22f, 0.3f, MathF.Sin(a) * 22f);
        go.Transform.Rotation = MathX.Euler(-90, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        // Odd emitters get small, fast, short-lived additive particles, even ones large, slow,
        // alpha-blended ones that grow and drift.
        bool sparks = i % 2 == 1;
        ps.Blend = sparks ? ParticleBlend.Additive : ParticleBlend.Alpha;
        ps.EmissionRate = sparks ? 60 : 30;
        ps.StartLifetimeMin = sparks ? 0.8f : 2.5f; ps.StartLifetimeMax = sparks ? 1.4f : 3.5f;
        ps.StartSpeedMin = sparks ? 4 : 1; ps.StartSpeedMax = sparks ? 7 : 2.5f;
        ps.StartSizeMin = sparks ? 0.15f : 1f; ps.StartSizeMax = sparks ? 0.3f : 1.8f;
        ps.GravityModifier = sparks ? 0.6f : -0.02f;
        ps.ConeAngle = sparks ? 35 : 15;
        ps.StartColor = sparks ? new Color(1f, 0.7f, 0.3f) : new Color(0.55f, 0.55f, 0.58f, 0.6f);
        ps.SizeOverLifetime = sparks ? [1f, 0.2f] : [0.6f, 1.6f, 2.4f];
        ps.ColorOverLifetime = [Color.White, new Color(1, 1, 1, 0)];
        ps.VelocityOverLifetime.Enabled = !sparks;
        ps.VelocityOverLifetime.Velocity = new Vector3(1.2f, 0, 0.4f);
        ps.VelocityOverLifetime.WorldSpace = true;
    }
}

/// <summary>Drives a benchmark car round its ring, wheels turning.</summary>
sealed class BenchCar : Behaviour
{
    /// <summary>
    /// Radius must not be zero, since Update divides by it. Angle is in radians.
    /// </summary>
    public float Radius, Speed, Angle;
    public readonly Transform[] Wheels = new Transform[4];
    float spin;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        // Arc length over radius: speed 14 at radius 36 is about 0.39 radians per second, a lap in
        // roughly 16 seconds.
        Angle += Speed / Radius * dt;
        var pos = new Vector3(MathF.Cos(Angle) * Radius, 0, MathF.Sin(Angle) * Radius);
        // This is the derivative of the position by angle; the sign of the speed turns it round so
        // cars with negative speed still face the way they travel.
        var tangent = new Vector3(-MathF.Sin(Angle), 0, MathF.Cos(Angle)) * MathF.Sign(Speed);
        Transform.SetPositionAndRotation(pos, MathX.LookRotation(tangent));
        // Distance rolled over wheel radius, in degrees; speed 14 gives about 37 degrees per 1/60
        // s step. The absolute value is right because the car itself already faces its direction
        // of travel.
        spin += MathF.Abs(Speed) / 0.36f * dt * MathX.Rad2Deg;
        foreach (var w in Wheels) w.LocalRotation = MathX.Euler(spin, 0, 0);
    }
}

/// <summary>Flies the benchmark camera round the city centre, rising and falling, always the same way.</summary>
sealed class BenchCameraPath : Behaviour
{
    /// <summary>
    /// Keeps no state between frames, so equal game times give equal views. A circle takes about 25
    /// seconds, the height swings between 5 and 13, and the camera looks at a point 1.1 radians
    /// ahead on a smaller circle, so the view sweeps across the centre and the cars.
    /// </summary>
    public override void LateUpdate()
    {
        float t = Time.GameTime;
        float a = t * 0.25f;
        var pos = new Vector3(MathF.Cos(a) * 58f, 9f + MathF.Sin(t * 0.5f) * 4f, MathF.Sin(a) * 58f);
        var look = new Vector3(MathF.Cos(a + 1.1f) * 30f, 2f, MathF.Sin(a + 1.1f) * 30f);
        Transform.Position = pos;
        Transform.LookAt(look);
    }
}
