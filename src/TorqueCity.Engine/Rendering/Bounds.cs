namespace TorqueCity.Engine.Rendering;

/// <summary>Axis-aligned box helpers.</summary>
public static class BoundsMath
{
    /// <summary>The world box around a local box under a transform matrix (row-vector convention).</summary>
    public static void Transform(Vector3 min, Vector3 max, in Matrix4x4 m, out Vector3 outMin, out Vector3 outMax)
    {
        var center = (min + max) * 0.5f;
        var extent = (max - min) * 0.5f;
        var c = Vector3.Transform(center, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * extent.X + MathF.Abs(m.M21) * extent.Y + MathF.Abs(m.M31) * extent.Z,
            MathF.Abs(m.M12) * extent.X + MathF.Abs(m.M22) * extent.Y + MathF.Abs(m.M32) * extent.Z,
            MathF.Abs(m.M13) * extent.X + MathF.Abs(m.M23) * extent.Y + MathF.Abs(m.M33) * extent.Z);
        outMin = c - e;
        outMax = c + e;
    }
}
