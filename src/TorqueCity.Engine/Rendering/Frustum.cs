namespace TorqueCity.Engine.Rendering;

/// <summary>The six planes of a view volume, for culling boxes against a camera or a shadow volume.</summary>
public struct Frustum
{
    // Plane i: dot(n, p) + d >= 0 inside; stored as (n.x, n.y, n.z, d).
    Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>
    /// Planes of a row-vector view-projection matrix (clip = v * M) with OpenGL clip space (-w..w on every axis).
    /// </summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            p0 = Norm(c3 + c0), p1 = Norm(c3 - c0),
            p2 = Norm(c3 + c1), p3 = Norm(c3 - c1),
            p4 = Norm(c3 + c2), p5 = Norm(c3 - c2),
        };
    }

    static Vector4 Norm(Vector4 p)
    {
        float l = new Vector3(p.X, p.Y, p.Z).Length();
        return l > 1e-12f ? p / l : p;
    }

    /// <summary>True when the axis-aligned box touches the volume (conservative: a few boxes near corners pass).</summary>
    public readonly bool Intersects(Vector3 min, Vector3 max) =>
        Outside(p0, min, max) && Outside(p1, min, max) && Outside(p2, min, max) &&
        Outside(p3, min, max) && Outside(p4, min, max) && Outside(p5, min, max);

    // True when some part of the box is on the inner side of the plane.
    static bool Outside(Vector4 p, Vector3 min, Vector3 max)
    {
        float x = p.X >= 0 ? max.X : min.X, y = p.Y >= 0 ? max.Y : min.Y, z = p.Z >= 0 ? max.Z : min.Z;
        return p.X * x + p.Y * y + p.Z * z + p.W >= 0;
    }

    public readonly bool Contains(Vector3 point) => Intersects(point, point);

    /// <summary>True when a sphere touches the volume.</summary>
    public readonly bool Intersects(Vector3 center, float radius) =>
        Dist(p0, center) >= -radius && Dist(p1, center) >= -radius && Dist(p2, center) >= -radius &&
        Dist(p3, center) >= -radius && Dist(p4, center) >= -radius && Dist(p5, center) >= -radius;

    static float Dist(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
}
