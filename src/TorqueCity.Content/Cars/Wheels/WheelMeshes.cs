using System.Collections.Concurrent;

namespace TorqueCity.Content.Cars.Wheels;

/// <summary>
/// Rim, tire, brake disc and caliper meshes. Wheels turn about X; a rim's face looks along -X (the
/// outside of a left wheel), so the right wheels are the same rims turned half round. Made once, shared.
/// </summary>
public static class WheelMeshes
{
    const float LipInner = 0.198f, LipOuter = 0.24f, SpokeTip = 0.205f, BarrelRadius = 0.222f, SpokeThickness = 0.022f;

    static readonly ConcurrentDictionary<string, Mesh> cache = new(StringComparer.Ordinal);

    /// <summary>A point on the wheel: across at x, out at radius r, round at angle a (0 is straight up, +90° forward).</summary>
    static Vector3 W(float x, float r, float a) => new(x, r * MathF.Cos(a), r * MathF.Sin(a));

    /// <summary>The direction round the wheel at angle a.</summary>
    static Vector3 Round(float a) => new(0, -MathF.Sin(a), MathF.Cos(a));

    static CarFacets Facets() => new(-1f, 2f, 2f);

    public static Mesh Rim(RimDesign rim) => cache.GetOrAdd("rim" + rim.Id, _ => BuildRim(rim));

    public static Mesh Tire(TireSize size) => cache.GetOrAdd("tire" + size.Id, _ => BuildTire(size));

    /// <summary>
    /// What a tire throws a shadow with: a solid drum of its size, a fiftieth of its triangles, that also stands
    /// in for the rim, disc and caliper inside it.
    /// </summary>
    public static Mesh TireShadow(TireSize size) =>
        cache.GetOrAdd("tireshadow" + size.Id, _ => new MeshBuilder("Tire shadow " + size.Id).AddWheel(Vector3.Zero, size.OuterRadius, size.Width, 12).Build());

    public static Mesh Disc() => cache.GetOrAdd("disc", _ => BuildDisc());

    /// <summary>The caliper of a car, at its wheel scale (calipers are mirrored, never scaled, by the assembly).</summary>
    public static Mesh Caliper(float scale) => cache.GetOrAdd("caliper" + scale.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture), _ => BuildCaliper(scale));

    static Mesh Named(Mesh m, string name)
    {
        m.Name = name;
        return m;
    }

    static Mesh BuildRim(RimDesign rim)
    {
        var f = Facets();
        const string g = "rim";
        const int seg = 28;
        float front = -WheelSizes.RimHalfWidth, back = WheelSizes.RimHalfWidth;

        // Inside of the barrel and the dark back plate, seen between the spokes.
        f.Shade = new Color(0.42f, 0.42f, 0.44f);
        for (int i = 0; i < seg; i++)
        {
            float a0 = MathF.Tau * i / seg, a1 = MathF.Tau * (i + 1) / seg;
            f.Quad(g, W(front, BarrelRadius, a0), W(front, BarrelRadius, a1), W(back, BarrelRadius, a1), W(back, BarrelRadius, a0), -W(0, 1, (a0 + a1) / 2));
        }
        f.Shade = new Color(0.1f, 0.1f, 0.11f);
        var plate = new Vector3[seg];
        for (int i = 0; i < seg; i++) plate[i] = W(back - 0.005f, BarrelRadius, MathF.Tau * i / seg);
        f.Polygon(g, plate, -Vector3.UnitX);

        // The lip: a flat ring at the face and its rolled outer edge.
        f.Shade = Color.White;
        for (int i = 0; i < seg; i++)
        {
            float a0 = MathF.Tau * i / seg, a1 = MathF.Tau * (i + 1) / seg;
            f.Quad(g, W(front, LipInner, a0), W(front, LipInner, a1), W(front, LipOuter, a1), W(front, LipOuter, a0), -Vector3.UnitX);
            f.Quad(g, W(front, LipOuter, a0), W(front, LipOuter, a1), W(front + 0.025f, LipOuter, a1), W(front + 0.025f, LipOuter, a0), W(0, 1, (a0 + a1) / 2));
            f.Quad(g, W(front, LipInner, a0), W(front, LipInner, a1), W(front + 0.02f, BarrelRadius, a1), W(front + 0.02f, BarrelRadius, a0), -Vector3.UnitX - W(0, 1, (a0 + a1) / 2));
        }

        // Spokes from the hub to the lip; the face is dished back by the design's depth.
        float tipX = front + 0.007f, rootX = tipX + rim.Dish;
        float twist = rim.Twist * MathX.Deg2Rad;
        float pair = rim.Split > 0 ? rim.Split / 0.14f : 0;
        for (int k = 0; k < rim.Spokes; k++)
        {
            float a = MathF.Tau * k / rim.Spokes;
            if (pair > 0)
            {
                Spoke(f, g, rim, a - pair / 2, rootX, tipX, twist);
                Spoke(f, g, rim, a + pair / 2, rootX, tipX, twist);
            }
            else Spoke(f, g, rim, a, rootX, tipX, twist);
        }

        // Hub with its cap and wheel nuts.
        float hubFront = rootX - 0.012f;
        for (int i = 0; i < 16; i++)
        {
            float a0 = MathF.Tau * i / 16, a1 = MathF.Tau * (i + 1) / 16;
            f.Quad(g, W(hubFront, rim.HubRadius, a0), W(hubFront, rim.HubRadius, a1), W(rootX + 0.02f, rim.HubRadius, a1), W(rootX + 0.02f, rim.HubRadius, a0), W(0, 1, (a0 + a1) / 2));
        }
        var hub = new Vector3[16];
        for (int i = 0; i < 16; i++) hub[i] = W(hubFront, rim.HubRadius, MathF.Tau * i / 16);
        f.Polygon(g, hub, -Vector3.UnitX);
        f.Shade = new Color(0.3f, 0.3f, 0.32f);
        var cap = new Vector3[10];
        for (int i = 0; i < 10; i++) cap[i] = W(hubFront - 0.003f, rim.HubRadius * 0.45f, MathF.Tau * i / 10);
        f.Polygon(g, cap, -Vector3.UnitX);
        f.Shade = new Color(0.85f, 0.85f, 0.88f);
        for (int i = 0; i < 5; i++)
            f.Box(g, W(hubFront - 0.006f, rim.HubRadius * 0.72f, MathF.Tau * i / 5 + 0.3f), new Vector3(0.012f, 0.014f, 0.014f));
        return Named(f.Build("Rim")["rim"], "Rim " + rim.Id);
    }

    static void Spoke(CarFacets f, string g, RimDesign rim, float a, float rootX, float tipX, float twist)
    {
        float at = a + twist;
        var rootL = W(rootX, rim.HubRadius * 0.9f, a) - Round(a) * (rim.RootWidth / 2);
        var rootR = W(rootX, rim.HubRadius * 0.9f, a) + Round(a) * (rim.RootWidth / 2);
        var tipL = W(tipX, SpokeTip, at) - Round(at) * (rim.TipWidth / 2);
        var tipR = W(tipX, SpokeTip, at) + Round(at) * (rim.TipWidth / 2);
        var depth = new Vector3(SpokeThickness, 0, 0);
        f.Shade = Color.White;
        f.Quad(g, rootL, rootR, tipR, tipL, -Vector3.UnitX);
        f.Shade = new Color(0.78f, 0.78f, 0.8f);
        f.Quad(g, rootL, tipL, tipL + depth, rootL + depth, -Round((a + at) / 2));
        f.Quad(g, rootR, tipR, tipR + depth, rootR + depth, Round((a + at) / 2));
    }

    static Mesh BuildTire(TireSize size)
    {
        float ri = size.InnerRadius, ro = size.OuterRadius, hw = size.Width / 2, h = ro - ri;
        // The section from the outer bead over the tread to the inner bead: (across, radius).
        Vector2[] section =
        [
            new(-hw + 0.012f, ri), new(-hw, ri + 0.3f * h), new(-hw + 0.004f, ri + 0.72f * h), new(-hw + 0.022f, ro - 0.012f),
            new(-hw + 0.05f, ro), new(hw - 0.05f, ro), new(hw - 0.022f, ro - 0.012f), new(hw - 0.004f, ri + 0.72f * h),
            new(hw, ri + 0.3f * h), new(hw - 0.012f, ri),
        ];
        var mid = new Vector2(0, (ri + ro) / 2);
        var b = new MeshBuilder("Tire " + size.Id);
        const int seg = 32;
        for (int j = 0; j + 1 < section.Length; j++)
        {
            var p = section[j];
            var q = section[j + 1];
            var edge = q - p;
            var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            if (Vector2.Dot(n, (p + q) / 2 - mid) < 0) n = -n;
            bool tread = j is >= 3 and <= 5;
            for (int i = 0; i < seg; i++)
            {
                float a0 = MathF.Tau * i / seg, a1 = MathF.Tau * (i + 1) / seg;
                // Alternate blocks on the tread show the wheel turning.
                float shade = tread ? (i % 2 == 0 ? 0.62f : 0.78f) : 1f;
                b.VertexColor = new Color(shade, shade, shade);
                int v0 = b.AddVertex(W(p.X, p.Y, a0), Normal(n, a0), Vector2.Zero);
                int v1 = b.AddVertex(W(p.X, p.Y, a1), Normal(n, a1), Vector2.Zero);
                int v2 = b.AddVertex(W(q.X, q.Y, a1), Normal(n, a1), Vector2.Zero);
                int v3 = b.AddVertex(W(q.X, q.Y, a0), Normal(n, a0), Vector2.Zero);
                b.AddTriangle(v0, v1, v2);
                b.AddTriangle(v0, v2, v3);
            }
        }
        return b.Build();

        static Vector3 Normal(Vector2 n, float a) => new(n.X, n.Y * MathF.Cos(a), n.Y * MathF.Sin(a));
    }

    static Mesh BuildDisc()
    {
        var f = Facets();
        const string g = "disc";
        const int seg = 24;
        const float inner = 0.075f, r = WheelSizes.DiscRadius, half = 0.013f;
        for (int i = 0; i < seg; i++)
        {
            float a0 = MathF.Tau * i / seg, a1 = MathF.Tau * (i + 1) / seg;
            f.Shade = Color.White;
            foreach (float x in (ReadOnlySpan<float>)[-half, half])
                f.Quad(g, W(x, inner, a0), W(x, inner, a1), W(x, r, a1), W(x, r, a0), new Vector3(x, 0, 0));
            f.Quad(g, W(-half, r, a0), W(-half, r, a1), W(half, r, a1), W(half, r, a0), W(0, 1, (a0 + a1) / 2));
            f.Shade = new Color(0.5f, 0.5f, 0.52f);
            f.Quad(g, W(-0.035f, inner, a0), W(-0.035f, inner, a1), W(-half, inner, a1), W(-half, inner, a0), W(0, 1, (a0 + a1) / 2));
        }
        var hat = new Vector3[seg];
        for (int i = 0; i < seg; i++) hat[i] = W(-0.035f, inner, MathF.Tau * i / seg);
        f.Polygon(g, hat, -Vector3.UnitX);
        // Slots across the friction ring: dark marks that show the disc turning.
        f.Shade = new Color(0.25f, 0.25f, 0.26f);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6;
            var c = W(-half - 0.001f, (inner + r) / 2, a);
            var along = W(0, 1, a) * 0.028f;
            var across = Round(a) * 0.006f;
            f.Quad(g, c - along - across, c + along - across, c + along + across, c - along + across, -Vector3.UnitX);
        }
        return Named(f.Build("Disc")["disc"], "Brake Disc");
    }

    static Mesh BuildCaliper(float s)
    {
        var f = Facets();
        const string g = "caliper";
        const int seg = 4;
        float centre = -60f * MathX.Deg2Rad, span = 56f * MathX.Deg2Rad;
        float ri = 0.112f * s, ro = 0.162f * s, hx = 0.045f * s;
        for (int i = 0; i < seg; i++)
        {
            float a0 = centre - span / 2 + span * i / seg, a1 = centre - span / 2 + span * (i + 1) / seg;
            var up = W(0, 1, (a0 + a1) / 2);
            f.Quad(g, W(-hx, ro, a0), W(-hx, ro, a1), W(hx, ro, a1), W(hx, ro, a0), up);
            f.Quad(g, W(-hx, ri, a0), W(-hx, ri, a1), W(hx, ri, a1), W(hx, ri, a0), -up);
            foreach (float x in (ReadOnlySpan<float>)[-hx, hx])
                f.Quad(g, W(x, ri, a0), W(x, ri, a1), W(x, ro, a1), W(x, ro, a0), new Vector3(x, 0, 0));
        }
        foreach (float a in (ReadOnlySpan<float>)[centre - span / 2, centre + span / 2])
            f.Quad(g, W(-hx, ri, a), W(hx, ri, a), W(hx, ro, a), W(-hx, ro, a), Round(a) * (a > centre ? 1 : -1));
        return Named(f.Build("Caliper")["caliper"], "Caliper");
    }
}
