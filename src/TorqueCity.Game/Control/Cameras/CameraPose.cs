using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>Small pose helpers shared by the scene cameras.</summary>
public static class CameraPose
{
    /// <summary>Puts a transform exactly where another one is, turned the same way.</summary>
    public static void CopyFrom(Transform self, Transform? target)
    {
        if (target == null || !target.IsAlive) return;
        self.SetPositionAndRotation(target.Position, target.Rotation);
    }

    /// <summary>
    /// Spherical interpolation of two points seen from the origin: the direction turns along the arc
    /// and the length changes linearly.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = MathX.Clamp01(t);
        float a = from.Length(), b = to.Length();
        if (a < 1e-6f || b < 1e-6f) return Vector3.Lerp(from, to, t);
        var da = from / a;
        var db = to / b;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 dir;
        if (angle < 1e-4f) dir = Vector3.Normalize(Vector3.Lerp(da, db, t));
        else
        {
            float s = MathF.Sin(angle);
            if (s < 1e-4f)
            {
                // Opposite directions: turn round any axis square to the start.
                var axis = MathF.Abs(da.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(da, Vector3.UnitY)) : Vector3.UnitX;
                dir = Vector3.Transform(da, Quaternion.CreateFromAxisAngle(axis, angle * t));
            }
            else dir = (MathF.Sin((1 - t) * angle) * da + MathF.Sin(t * angle) * db) / s;
        }
        return dir * MathX.Lerp(a, b, t);
    }
}
