namespace TorqueCity.Content.World.Areas;

/// <summary>
/// Roads along polylines outside the city grid: a surface strip following the points' heights, painted
/// lines and dashes, all written into mesh builders. Cross-sections at corners use the mean direction.
/// </summary>
public static class RoadStrips
{
    /// <summary>Surfaces lie this far above the land and markings this far above the surface, so nothing flickers at range.</summary>
    public const float Lift = 0.05f, MarkLift = 0.05f;

    /// <summary>The polyline <paramref name="corners"/> split into pieces of at most <paramref name="step"/> metres, heights from <paramref name="height"/>.</summary>
    public static List<Vector3> Densify(IReadOnlyList<Vector2> corners, float step, Func<Vector2, float>? height = null)
    {
        var pts = new List<Vector3>();
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            var a = corners[i];
            var c = corners[i + 1];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, c) / step));
            for (int k = 0; k < n; k++)
            {
                var p = Vector2.Lerp(a, c, k / (float)n);
                pts.Add(new Vector3(p.X, height?.Invoke(p) ?? 0f, p.Y));
            }
        }
        var last = corners[^1];
        pts.Add(new Vector3(last.X, height?.Invoke(last) ?? 0f, last.Y));
        return pts;
    }

    /// <summary>Unit vector to the right of the path at point <paramref name="i"/> (on the ground).</summary>
    public static Vector3 RightAt(IReadOnlyList<Vector3> pts, int i)
    {
        var d = pts[Math.Min(i + 1, pts.Count - 1)] - pts[Math.Max(i - 1, 0)];
        d.Y = 0;
        d = Vector3.Normalize(d);
        return new Vector3(d.Z, 0, -d.X);
    }

    /// <summary>A strip from <paramref name="left"/> to <paramref name="right"/> metres right of the path (negative is left), raised by <paramref name="lift"/>.</summary>
    public static void Strip(MeshBuilder b, IReadOnlyList<Vector3> pts, float left, float right, float lift, Color color)
    {
        b.VertexColor = color;
        float g = WorldTextures.GrainMetres;
        var up = new Vector3(0, lift, 0);
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var r0 = RightAt(pts, i);
            var r1 = RightAt(pts, i + 1);
            var a = pts[i] + r0 * left + up;
            var bq = pts[i + 1] + r1 * left + up;
            var c = pts[i + 1] + r1 * right + up;
            var d = pts[i] + r0 * right + up;
            var n = Vector3.Normalize(Vector3.Cross(bq - a, d - a));
            if (n.Y < 0) n = -n;
            b.AddQuad(a, bq, c, d, n, new Vector2(a.X / g, a.Z / g), new Vector2(bq.X / g, bq.Z / g), new Vector2(c.X / g, c.Z / g), new Vector2(d.X / g, d.Z / g));
        }
    }

    /// <summary>A dashed line centred <paramref name="offset"/> metres right of the path.</summary>
    public static void Dashes(MeshBuilder b, IReadOnlyList<Vector3> pts, float offset, float width, float dash, float gap, Color color)
    {
        var piece = new List<Vector3>(2) { Vector3.Zero, Vector3.Zero };
        float carried = 0f;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var a = pts[i];
            var c = pts[i + 1];
            float len = Vector3.Distance(a, c);
            float s = carried;
            for (; s < len; s += dash + gap)
            {
                float e = MathF.Min(s + dash, len);
                var r = RightAt(pts, i) * offset;
                piece[0] = Vector3.Lerp(a, c, s / len) + r;
                piece[1] = Vector3.Lerp(a, c, e / len) + r;
                Strip(b, piece, -width / 2, width / 2, Lift + MarkLift, color);
            }
            carried = s - len;
        }
    }

    /// <summary>Flat points of a polyline, for the mini-map and the traffic lanes.</summary>
    public static Vector3 Ground(Vector2 p) => new(p.X, 0f, p.Y);
}
