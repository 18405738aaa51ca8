using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Content.Cars;

/// <summary>
/// Turns a closed side outline (z, y) into a flat-shaded solid across x, one mesh per surface group,
/// so hood, roof and windows can carry their own materials. Triangles are ordered so that
/// Cross(b - a, c - a) points out of the solid.
/// </summary>
public sealed class ProfileExtruder
{
    sealed class Group
    {
        public readonly List<Vector3> V = new(), N = new();
        public readonly List<Vector2> UV = new();
        public readonly List<ushort> I = new();
    }

    readonly Dictionary<string, Group> groups = new(StringComparer.Ordinal);

    /// <summary>
    /// Extrudes the outline. <paramref name="halfWidth"/> gives the half width at a height;
    /// <paramref name="edgeGroup"/> names the group of edge i (from point i to i+1), or null to leave it open;
    /// the two side faces go to <paramref name="sideGroup"/>.
    /// </summary>
    public void Extrude(IReadOnlyList<Vector2> outline, Func<float, float> halfWidth, Func<int, string?> edgeGroup, string sideGroup)
    {
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Count;

        for (int i = 0; i < outline.Count; i++)
        {
            var name = edgeGroup(i);
            if (name == null) continue;
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var a0 = new Vector3(-halfWidth(a.Y), a.Y, a.X);
            var a1 = new Vector3(halfWidth(a.Y), a.Y, a.X);
            var b0 = new Vector3(-halfWidth(b.Y), b.Y, b.X);
            var b1 = new Vector3(halfWidth(b.Y), b.Y, b.X);
            var mid = (a + b) / 2;
            var outward = new Vector3(0, mid.Y - centre.Y, mid.X - centre.X);
            Quad(name, a0, a1, b1, b0, outward);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            var cap = new Vector3[outline.Count];
            for (int i = 0; i < outline.Count; i++) cap[i] = new Vector3(side * halfWidth(outline[i].Y), outline[i].Y, outline[i].X);
            Fan(sideGroup, cap, new Vector3(side, 0, 0));
        }
    }

    /// <summary>A box (lights, bumpers, trims) added to a group.</summary>
    public void Box(string group, Vector3 center, Vector3 size)
    {
        var h = size / 2;
        Vector3 C(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(group, C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1), Vector3.UnitX);
        Quad(group, C(-1, -1, 1), C(-1, 1, 1), C(-1, 1, -1), C(-1, -1, -1), -Vector3.UnitX);
        Quad(group, C(-1, 1, -1), C(-1, 1, 1), C(1, 1, 1), C(1, 1, -1), Vector3.UnitY);
        Quad(group, C(-1, -1, 1), C(-1, -1, -1), C(1, -1, -1), C(1, -1, 1), -Vector3.UnitY);
        Quad(group, C(-1, -1, 1), C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1), Vector3.UnitZ);
        Quad(group, C(1, -1, -1), C(-1, -1, -1), C(-1, 1, -1), C(1, 1, -1), -Vector3.UnitZ);
    }

    void Quad(string name, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) => Fan(name, [a, b, c, d], outward);

    /// <summary>A convex polygon, fan-triangulated, turned to face <paramref name="outward"/>.</summary>
    void Fan(string name, Vector3[] poly, Vector3 outward)
    {
        var g = groups.TryGetValue(name, out var found) ? found : groups[name] = new Group();
        var n = Vector3.Zero;
        for (int i = 1; i + 1 < poly.Length; i++) n += Vector3.Cross(poly[i] - poly[0], poly[i + 1] - poly[0]);
        if (n.LengthSquared() < 1e-12f) return;
        bool flip = Vector3.Dot(n, outward) < 0;
        n = Vector3.Normalize(flip ? -n : n);
        int start = g.V.Count;
        foreach (var p in poly)
        {
            g.V.Add(p);
            g.N.Add(n);
            // Planar mapping by the dominant axis keeps decals (vinyls) unstretched on the sides.
            g.UV.Add(MathF.Abs(n.X) > 0.5f ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Z));
        }
        for (int i = 1; i + 1 < poly.Length; i++)
        {
            g.I.Add((ushort)start);
            if (flip) { g.I.Add((ushort)(start + i + 1)); g.I.Add((ushort)(start + i)); }
            else { g.I.Add((ushort)(start + i)); g.I.Add((ushort)(start + i + 1)); }
        }
    }

    /// <summary>The meshes made so far, by group name.</summary>
    public Dictionary<string, Mesh> Build(string prefix)
    {
        var result = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        foreach (var (name, g) in groups)
        {
            var mesh = new Mesh
            {
                Name = $"{prefix}_{name}",
                Vertices = g.V.ToArray(),
                Normals = g.N.ToArray(),
                UVs = g.UV.ToArray(),
                Indices = g.I.ToArray(),
            };
            mesh.MarkChanged();
            result[name] = mesh;
        }
        return result;
    }
}
