namespace TorqueCity.Content.Cars;

/// <summary>Planar convex polygon helpers for window frames: inset edges, cut by planes, lift off a face.</summary>
public static class PolygonMath
{
    /// <summary>
    /// Moves every edge of a convex planar polygon inward by its own margin (margin i belongs to the edge
    /// from point i to point i + 1). The corners move to where the moved edges meet.
    /// </summary>
    public static Vector3[] Inset(ReadOnlySpan<Vector3> poly, ReadOnlySpan<float> margins)
    {
        int n = poly.Length;
        var centre = Centroid(poly);
        var normal = Normal(poly);
        var inward = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var edge = poly[(i + 1) % n] - poly[i];
            var d = Vector3.Normalize(Vector3.Cross(normal, edge));
            if (Vector3.Dot(d, centre - poly[i]) < 0) d = -d;
            inward[i] = d;
        }
        var result = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            int prev = (i + n - 1) % n;
            var n1 = inward[prev];
            var n2 = inward[i];
            float d1 = margins[prev], d2 = margins[i];
            float c = Vector3.Dot(n1, n2);
            float det = 1 - c * c;
            if (det < 1e-5f) { result[i] = poly[i] + n2 * d2; continue; }
            float a = (d1 - c * d2) / det, b = (d2 - c * d1) / det;
            result[i] = poly[i] + n1 * a + n2 * b;
        }
        return result;
    }

    /// <summary>The same margin on every edge.</summary>
    public static Vector3[] Inset(ReadOnlySpan<Vector3> poly, float margin)
    {
        Span<float> m = stackalloc float[poly.Length];
        m.Fill(margin);
        return Inset(poly, m);
    }

    /// <summary>The part of a convex polygon on the kept side of the plane z = <paramref name="z"/>.</summary>
    public static Vector3[] ClipZ(ReadOnlySpan<Vector3> poly, float z, bool keepBelow)
    {
        var result = new List<Vector3>(poly.Length + 2);
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            bool ina = keepBelow ? a.Z <= z : a.Z >= z;
            bool inb = keepBelow ? b.Z <= z : b.Z >= z;
            if (ina) result.Add(a);
            if (ina != inb)
            {
                float t = (z - a.Z) / (b.Z - a.Z);
                result.Add(Vector3.Lerp(a, b, t));
            }
        }
        return result.ToArray();
    }

    /// <summary>Every point moved by <paramref name="offset"/> along <paramref name="direction"/>.</summary>
    public static Vector3[] Lift(ReadOnlySpan<Vector3> poly, Vector3 direction, float offset)
    {
        var result = new Vector3[poly.Length];
        for (int i = 0; i < poly.Length; i++) result[i] = poly[i] + direction * offset;
        return result;
    }

    public static Vector3 Centroid(ReadOnlySpan<Vector3> poly)
    {
        var c = Vector3.Zero;
        foreach (var p in poly) c += p;
        return c / poly.Length;
    }

    public static Vector3 Normal(ReadOnlySpan<Vector3> poly)
    {
        var n = Vector3.Zero;
        for (int i = 1; i + 1 < poly.Length; i++) n += Vector3.Cross(poly[i] - poly[0], poly[i + 1] - poly[0]);
        return n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
