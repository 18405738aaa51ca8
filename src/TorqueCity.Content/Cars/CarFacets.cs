namespace TorqueCity.Content.Cars;

/// <summary>
/// Flat-shaded faces collected into one mesh per named group (one group per material slot), each face
/// turned to look along the outward hint it is given. Texture coordinates are planar across the whole
/// body (length by height on the sides, length by width on top), so a vinyl spans the car once.
/// </summary>
public sealed class CarFacets(float rearZ, float length, float width)
{
    const float UvHeight = 1.8f;
    readonly Dictionary<string, MeshBuilder> groups = new(StringComparer.Ordinal);

    /// <summary>The vertex colour of faces added next (a shade of the group's material).</summary>
    public Color Shade { get; set; } = Color.White;

    MeshBuilder Group(string name)
    {
        if (!groups.TryGetValue(name, out var b)) groups[name] = b = new MeshBuilder(name);
        return b;
    }

    public bool Has(string group) => groups.ContainsKey(group);

    /// <summary>A convex (or star-shaped) planar polygon, fanned from its first point.</summary>
    public void Polygon(string group, ReadOnlySpan<Vector3> poly, Vector3 outward)
    {
        if (poly.Length < 3) return;
        var n = Vector3.Zero;
        for (int i = 1; i + 1 < poly.Length; i++) n += Vector3.Cross(poly[i] - poly[0], poly[i + 1] - poly[0]);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, outward) < 0) n = -n;
        var b = Group(group);
        b.VertexColor = Shade;
        int start = b.VertexCount;
        foreach (var p in poly) b.AddVertex(p, n, Uv(p, n));
        for (int i = 1; i + 1 < poly.Length; i++)
        {
            // Rings whose well walls have no height give slivers: leave them out.
            if (Vector3.Cross(poly[i] - poly[0], poly[i + 1] - poly[0]).LengthSquared() < 1e-12f) continue;
            b.AddTriangle(start, start + i, start + i + 1);
        }
    }

    public void Quad(string group, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) => Polygon(group, [a, b, c, d], outward);

    public void Triangle(string group, Vector3 a, Vector3 b, Vector3 c, Vector3 outward) => Polygon(group, [a, b, c], outward);

    /// <summary>A polygon fanned from its centroid (for end caps that are star-shaped, not convex).</summary>
    public void Cap(string group, ReadOnlySpan<Vector3> ring, Vector3 outward)
    {
        var centre = Vector3.Zero;
        foreach (var p in ring) centre += p;
        centre /= ring.Length;
        for (int i = 0; i < ring.Length; i++) Triangle(group, centre, ring[i], ring[(i + 1) % ring.Length], outward);
    }

    /// <summary>A box turned by <paramref name="rotation"/> around its centre.</summary>
    public void Box(string group, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        var h = size / 2;
        Vector3 C(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r);
        Vector3 N(Vector3 v) => Vector3.Transform(v, r);
        Quad(group, C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1), N(Vector3.UnitX));
        Quad(group, C(-1, -1, 1), C(-1, 1, 1), C(-1, 1, -1), C(-1, -1, -1), N(-Vector3.UnitX));
        Quad(group, C(-1, 1, -1), C(-1, 1, 1), C(1, 1, 1), C(1, 1, -1), N(Vector3.UnitY));
        Quad(group, C(-1, -1, 1), C(-1, -1, -1), C(1, -1, -1), C(1, -1, 1), N(-Vector3.UnitY));
        Quad(group, C(-1, -1, 1), C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1), N(Vector3.UnitZ));
        Quad(group, C(1, -1, -1), C(-1, -1, -1), C(-1, 1, -1), C(1, 1, -1), N(-Vector3.UnitZ));
    }

    /// <summary>A tube along Z (exhaust tips) with a dark bore at its rear end.</summary>
    public void TubeZ(string group, Vector3 center, float radius, float length, int segments = 10)
    {
        float hl = length / 2;
        var front = new Vector3[segments];
        var back = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var o = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
            front[i] = center + o + new Vector3(0, 0, hl);
            back[i] = center + o - new Vector3(0, 0, hl);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            var mid = (front[i] + front[j] + back[i] + back[j]) / 4;
            Quad(group, front[i], front[j], back[j], back[i], mid - new Vector3(center.X, center.Y, mid.Z));
        }
        var saved = Shade;
        Shade = new Color(0.08f, 0.08f, 0.08f);
        Polygon(group, back, -Vector3.UnitZ);
        Shade = saved;
    }

    Vector2 Uv(Vector3 p, Vector3 n)
    {
        float u = (p.Z - rearZ) / length;
        if (MathF.Abs(n.Y) > 0.6f) return new Vector2(u, p.X / width + 0.5f);
        if (MathF.Abs(n.X) > 0.4f) return new Vector2(u, p.Y / UvHeight);
        return new Vector2(p.X / width + 0.5f, p.Y / UvHeight);
    }

    /// <summary>The meshes made so far, by group name, each named prefix_group.</summary>
    public Dictionary<string, Mesh> Build(string prefix)
    {
        var result = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        foreach (var (name, b) in groups)
        {
            b.Name = prefix + "_" + name;
            result[name] = b.Build();
        }
        return result;
    }
}
