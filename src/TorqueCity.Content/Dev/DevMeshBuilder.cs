using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Content;

/// <summary>
/// Collects flat-shaded boxes, wedges and cylinders into one mesh, so a whole group of development
/// geometry is a single draw. Triangles wind so that Cross(b - a, c - a) points out.
/// </summary>
public sealed class DevMeshBuilder
{
    readonly List<Vector3> v = new(), n = new();
    readonly List<Vector2> uv = new();
    readonly List<ushort> idx = new();

    public int VertexCount => v.Count;

    /// <summary>A box of full size <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public DevMeshBuilder Box(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1));
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1));
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));
        return this;
    }

    /// <summary>A ramp rising along +Z from <paramref name="start"/> (ground level) to <paramref name="height"/> over <paramref name="length"/>.</summary>
    public DevMeshBuilder Wedge(Vector3 start, float width, float length, float height)
    {
        float w = width * 0.5f;
        var a = start + new Vector3(-w, 0, 0);
        var b = start + new Vector3(w, 0, 0);
        var c = start + new Vector3(-w, height, length);
        var d = start + new Vector3(w, height, length);
        var e = start + new Vector3(-w, 0, length);
        var f = start + new Vector3(w, 0, length);
        Quad(a, c, d, b);
        Quad(f, d, c, e);
        Tri(a, e, c);
        Tri(b, d, f);
        Quad(a, b, f, e);
        return this;
    }

    /// <summary>A cylinder of <paramref name="segments"/> sides along the X axis (a wheel).</summary>
    public DevMeshBuilder Cylinder(Vector3 center, float radius, float width, int segments = 14)
    {
        float hw = width * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var p0 = new Vector3(0, MathF.Cos(a0) * radius, MathF.Sin(a0) * radius);
            var p1 = new Vector3(0, MathF.Cos(a1) * radius, MathF.Sin(a1) * radius);
            var l = center + new Vector3(-hw, 0, 0);
            var r = center + new Vector3(hw, 0, 0);
            Quad(l + p0, l + p1, r + p1, r + p0);
            Tri(l, l + p1, l + p0);
            Tri(r, r + p0, r + p1);
        }
        return this;
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    public void Tri(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(normal);
        int start = v.Count;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            v.Add(p);
            n.Add(normal);
            uv.Add(MathF.Abs(normal.Y) > 0.5f ? new Vector2(p.X, p.Z) : new Vector2(p.X + p.Z, p.Y));
        }
        idx.Add((ushort)start);
        idx.Add((ushort)(start + 1));
        idx.Add((ushort)(start + 2));
    }

    public Mesh Build(string name)
    {
        if (v.Count > ushort.MaxValue) throw new InvalidOperationException($"Mesh '{name}' has more than 65535 vertices.");
        var mesh = new Mesh { Name = name, Vertices = v.ToArray(), Normals = n.ToArray(), UVs = uv.ToArray(), Indices = idx.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Puts a mesh with a plain material on a new child object.</summary>
    public static GameObject Show(Mesh mesh, Color color, Transform? parent, string name, float glossiness = 0.2f)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        var m = new Material(name);
        m.Color = color;
        m.SetFloat("_Glossiness", glossiness);
        r.Material = m;
        return go;
    }
}
