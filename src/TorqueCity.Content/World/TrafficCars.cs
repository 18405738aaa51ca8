/*
 * Supplies the car templates a traffic spawner picks from. Prefabs makes one template for each
 * pair of body and paint, and each template calls Build when a car is wanted. Build puts together
 * the object with its kinematic body, collider, renderer and TrafficCar, and takes its mesh from
 * MeshOf. Meshes are cached by body and paint and the material is shared by all cars, so a change
 * to either at run time reaches more than one car.
 */
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.World;

/// <summary>
/// The traffic's cars: three low-poly bodies (saloon, hatchback, van) in a range of paints, each one mesh
/// with its wheels, glass and lights in vertex colours, so a traffic car is a single draw.
/// </summary>
public static class TrafficCars
{
    /// <summary>
    /// Prefabs casts 0, 1 and 2 to these values and VariantCount counts three of them, so a new
    /// body means changing both.
    /// </summary>
    public enum Body { Saloon, Hatchback, Van }

    static readonly Color[] Paints =
    [
        new(0.93f, 0.93f, 0.94f), new(0.72f, 0.1f, 0.1f), new(0.14f, 0.3f, 0.66f), new(0.66f, 0.68f, 0.7f),
        new(0.96f, 0.78f, 0.12f), new(0.16f, 0.16f, 0.18f), new(0.2f, 0.5f, 0.32f),
    ];
    static readonly Color Glass = new(0.16f, 0.2f, 0.26f);
    static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    static readonly Color Hub = new(0.7f, 0.7f, 0.72f);
    static readonly Color HeadLamp = new(1f, 0.97f, 0.88f);
    static readonly Color TailLamp = new(0.85f, 0.08f, 0.06f);

    /// <summary>
    /// Filled on demand by MeshOf and never emptied, so a mesh lives on after the cars that used
    /// it.
    /// </summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Body, int), Mesh> meshes = new();
    static Material? material;

    /// <summary>How many distinct cars there are (every body in every paint).</summary>
    public static int VariantCount => 3 * Paints.Length;

    /// <summary>The car templates for a spawner, ordered so that neighbours differ in body and paint.</summary>
    public static List<Prefab> Prefabs()
    {
        var list = new List<Prefab>(VariantCount);
        for (int i = 0; i < VariantCount; i++)
        {
            // Stepping both indices at once reaches each pair exactly once only because 3 and the
            // 7 paints share no factor: paint 0 comes at 0 as a saloon, at 7 as a hatchback and at
            // 14 as a van. With 6 or 9 paints some pairs would repeat and others would be missing.
            var body = (Body)(i % 3);
            int paint = i % Paints.Length;
            list.Add(new Prefab($"Traffic {body} {paint}", () => Build(body, paint)));
        }
        return list;
    }

    /// <summary>
    /// The one source of a car's length: collider, mesh and TrafficCar.Length all use it, so they
    /// stay in step.
    /// </summary>
    public static float LengthOf(Body body) => body switch { Body.Hatchback => 3.9f, Body.Van => 4.9f, _ => 4.5f };

    public static GameObject Build(Body body, int paint)
    {
        var go = new GameObject($"Traffic {body}") { Tag = "Traffic" };
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = body == Body.Van ? 2000f : 1300f;
        // Kinematic, so the car is moved by code and is not pushed about by forces or collisions.
        rb.IsKinematic = true;
        float length = LengthOf(body), height = body == Body.Van ? 2.1f : 1.45f;
        var box = go.AddComponent<BoxCollider>();
        // The box runs from 0.25 above the ground to the full height, leaving a gap under the car.
        // A van gets a centre of 1.175 and a height of 1.85, which ends at 2.1.
        box.Center = new Vector3(0, 0.25f + (height - 0.25f) / 2, 0);
        box.Size = new Vector3(1.85f, height - 0.25f, length);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshOf(body, paint);
        r.Material = material ??= SharedMaterial();
        var car = go.AddComponent<TrafficCar>();
        car.Length = length;
        return go;
    }

    static Material SharedMaterial()
    {
        var m = new Material("Traffic Paint", Shaders.Standard);
        m.SetFloat("_Glossiness", 0.55f);
        m.SetFloat("_ReflectionGlossiness", 0.35f);
        return m;
    }

    static Mesh MeshOf(Body body, int paint)
    {
        if (meshes.TryGetValue((body, paint), out var mesh)) return mesh;
        // The colour wraps round the list, but the cache key does not: paint 7 looks like paint 0
        // and still gets a mesh of its own.
        var paintColor = Paints[paint % Paints.Length];
        var b = new MeshBuilder($"Traffic {body} {paint}");
        float len = LengthOf(body), half = len / 2;
        switch (body)
        {
            case Body.Van:
                // Reaches from the tail to 0.7 short of the nose; the bonnet below fills the last
                // 0.8, overlapping by 0.1 so no gap shows.
                Shapes.Box(b, new Vector3(0, 1.15f, -0.35f), new Vector3(1.9f, 1.8f, len - 0.7f), paintColor);
                Shapes.Box(b, new Vector3(0, 0.7f, half - 0.4f), new Vector3(1.86f, 0.9f, 0.8f), paintColor);
                Shapes.Box(b, new Vector3(0, 1.5f, half - 0.72f), new Vector3(1.8f, 0.7f, 0.1f), Glass);
                // Slightly wider than the body, 1.92 against 1.9, so the side windows stand 0.01
                // proud on each side instead of flickering in the same plane.
                Shapes.Box(b, new Vector3(0, 1.5f, half - 1.3f), new Vector3(1.92f, 0.6f, 0.9f), Glass);
                break;
            default:
                bool hatch = body == Body.Hatchback;
                Shapes.Box(b, new Vector3(0, 0.58f, 0), new Vector3(1.8f, 0.62f, len), paintColor);
                float cabinLen = hatch ? 2.3f : 2.2f, cabinZ = hatch ? -0.35f : -0.25f;
                // The cabin is one block of glass; the thin roof on top and the slightly wider
                // pillar band turn it into separate windows.
                Shapes.Box(b, new Vector3(0, 1.12f, cabinZ), new Vector3(1.62f, 0.48f, cabinLen), Glass);
                Shapes.Box(b, new Vector3(0, 1.39f, cabinZ), new Vector3(1.58f, 0.07f, cabinLen - 0.3f), paintColor);
                // Pillars between the windows.
                Shapes.Box(b, new Vector3(0, 1.12f, cabinZ), new Vector3(1.64f, 0.48f, 0.12f), paintColor);
                break;
        }
        foreach (float x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            // Lamps are centred just beyond the ends of the body and stand out by 0.03, so the
            // paint does not hide them.
            Shapes.Box(b, new Vector3(x, 0.72f, half + 0.01f), new Vector3(0.36f, 0.14f, 0.04f), HeadLamp);
            Shapes.Box(b, new Vector3(x * 1.1f, body == Body.Van ? 0.95f : 0.75f, -half - 0.01f), new Vector3(0.3f, 0.14f, 0.04f), TailLamp);
        }
        float axle = half - 0.85f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.8f, axle), (0.8f, axle), (-0.8f, -axle), (0.8f, -axle)])
        {
            // The builder keeps the current colour for the wheels that follow, so it has to be set
            // before each AddWheel.
            b.VertexColor = Tyre;
            b.AddWheel(new Vector3(x, 0.33f, z), 0.33f, 0.24f, 8);
            b.VertexColor = Hub;
            // The hub is moved out by 2% so that it shows beyond the face of the tyre.
            b.AddWheel(new Vector3(x * 1.02f, 0.33f, z), 0.18f, 0.25f, 6);
        }
        mesh = b.Build();
        // Stored only once built, so the cache never hands out a half-made mesh.
        meshes[(body, paint)] = mesh;
        return mesh;
    }
}
