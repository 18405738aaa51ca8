using Jitter2.LinearMath;

namespace TorqueCity.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics types and the physics library's.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear part of a row-vector matrix as a column-vector matrix (p' = M·p).</summary>
    public static JMatrix LinearToJ(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    public static bool IsNearIdentity(in Matrix4x4 m)
    {
        const float e = 1e-5f;
        return MathF.Abs(m.M11 - 1) < e && MathF.Abs(m.M22 - 1) < e && MathF.Abs(m.M33 - 1) < e
            && MathF.Abs(m.M12) < e && MathF.Abs(m.M13) < e && MathF.Abs(m.M21) < e
            && MathF.Abs(m.M23) < e && MathF.Abs(m.M31) < e && MathF.Abs(m.M32) < e;
    }
}
