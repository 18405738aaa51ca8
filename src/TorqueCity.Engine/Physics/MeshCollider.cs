using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// A collider from an engine mesh. Without a body (or with <see cref="Convex"/> off) it is a static
/// triangle surface whose front faces wind so that Cross(b - a, c - a) points out, the engine's mesh
/// convention; rays hit front faces only. On a moving body, or with <see cref="Convex"/> on, the mesh's
/// convex hull is used.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;
    bool convex;

    public Mesh? Mesh { get => mesh; set { mesh = value; ShapeChanged(); } }
    public bool Convex { get => convex; set { convex = value; ShapeChanged(); } }

    /// <summary>Call after editing the mesh's arrays.</summary>
    public void Refresh() => ShapeChanged();

    internal bool UsesTriangles => !convex;

    internal override bool HasTriangles => UsesTriangles && mesh != null && mesh.Indices.Length >= 3;

    internal override RigidBodyShape? CreateConvexShape()
    {
        if (mesh == null || mesh.Vertices.Length < 4) return null;
        var verts = mesh.Vertices;
        // The hull support map walks every point; keep it to a few hundred.
        int step = Math.Max(1, verts.Length / 256);
        var points = new List<JVector>(verts.Length / step + 1);
        for (int i = 0; i < verts.Length; i += step) points.Add(verts[i].ToJ());
        try { return new PointCloudShape(points); }
        catch (ArgumentException) { return null; }
    }

    internal override void AppendTriangles(List<JTriangle> into, in Matrix4x4 toFrame)
    {
        if (mesh == null) return;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            if (idx[i] >= v.Length || idx[i + 1] >= v.Length || idx[i + 2] >= v.Length) continue;
            into.Add(new JTriangle(
                Vector3.Transform(v[idx[i]] + Center, toFrame).ToJ(),
                Vector3.Transform(v[idx[i + 1]] + Center, toFrame).ToJ(),
                Vector3.Transform(v[idx[i + 2]] + Center, toFrame).ToJ()));
        }
    }
}
