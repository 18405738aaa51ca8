namespace TorqueCity.Content.Racing;

/// <summary>
/// A circuit's centre line as a dense closed polyline on the ground (x, z), made from corner points with
/// a radius each: straight pieces between round arcs. Index 0 is the start line.
/// </summary>
public sealed class CircuitPath
{
    public const float Spacing = 2.5f;

    /// <summary>Points along the centre line, about <see cref="Spacing"/> apart, closed (the last joins the first).</summary>
    public Vector2[] Points { get; }
    /// <summary>Unit direction of travel at each point.</summary>
    public Vector2[] Tangents { get; }
    /// <summary>Signed curvature at each point: positive turning left, 1 / radius.</summary>
    public float[] Curvature { get; }
    public float Length { get; }

    public int Count => Points.Length;

    CircuitPath(Vector2[] points)
    {
        Points = points;
        int n = points.Length;
        Tangents = new Vector2[n];
        Curvature = new float[n];
        float length = 0;
        for (int k = 0; k < n; k++)
        {
            var a = points[(k - 1 + n) % n];
            var b = points[(k + 1) % n];
            Tangents[k] = Vector2.Normalize(b - a);
            length += Vector2.Distance(points[k], points[(k + 1) % n]);
        }
        for (int k = 0; k < n; k++)
        {
            var t0 = Tangents[(k - 1 + n) % n];
            var t1 = Tangents[(k + 1) % n];
            float turn = MathF.Atan2(Cross(t0, t1), Vector2.Dot(t0, t1));
            float ds = Vector2.Distance(points[(k - 1 + n) % n], points[(k + 1) % n]);
            Curvature[k] = ds > 1e-4f ? turn / ds : 0;
        }
        Length = length;
    }

    /// <summary>The right-hand side of the direction of travel (x right when facing +z).</summary>
    public static Vector2 Right(Vector2 dir) => new(dir.Y, -dir.X);

    public Vector2 RightAt(int k) => Right(Tangents[k]);

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public Vector2 this[int k] => Points[((k % Count) + Count) % Count];

    /// <summary>
    /// Rounds each corner of the loop with its radius and samples the result; the point nearest
    /// <paramref name="start"/> becomes index 0.
    /// </summary>
    public static CircuitPath FromCorners(IReadOnlyList<(Vector2 at, float radius)> corners, Vector2 start)
    {
        int n = corners.Count;
        if (n < 3) throw new ArgumentException("A circuit needs at least three corners.", nameof(corners));
        var raw = new List<Vector2>();
        var arcs = new (Vector2 s, Vector2 e, Vector2 c, float a0, float delta, float r)[n];
        for (int k = 0; k < n; k++)
        {
            var a = corners[(k - 1 + n) % n].at;
            var p = corners[k].at;
            var b = corners[(k + 1) % n].at;
            float r = corners[k].radius;
            var d1 = Vector2.Normalize(p - a);
            var d2 = Vector2.Normalize(b - p);
            float theta = MathF.Acos(Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f));
            float tl = r * MathF.Tan(theta / 2);
            var s = p - d1 * tl;
            var e = p + d2 * tl;
            float side = Cross(d1, d2) < 0 ? 1f : -1f;
            var c = s + Right(d1) * (side * r);
            float a0 = MathF.Atan2(s.Y - c.Y, s.X - c.X);
            float a1 = MathF.Atan2(e.Y - c.Y, e.X - c.X);
            float delta = a1 - a0;
            while (delta > MathF.PI) delta -= 2 * MathF.PI;
            while (delta < -MathF.PI) delta += 2 * MathF.PI;
            arcs[k] = (s, e, c, a0, delta, r);
        }
        for (int k = 0; k < n; k++)
        {
            var arc = arcs[k];
            int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(arc.delta) * arc.r / Spacing));
            for (int j = 0; j < steps; j++)
            {
                float ang = arc.a0 + arc.delta * j / steps;
                raw.Add(arc.c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * arc.r);
            }
            var from = arc.e;
            var to = arcs[(k + 1) % n].s;
            float len = Vector2.Distance(from, to);
            int pieces = Math.Max(1, (int)MathF.Ceiling(len / Spacing));
            for (int j = 0; j < pieces; j++) raw.Add(Vector2.Lerp(from, to, (float)j / pieces));
        }
        int first = 0;
        float best = float.MaxValue;
        for (int k = 0; k < raw.Count; k++)
        {
            float d = Vector2.DistanceSquared(raw[k], start);
            if (d < best) { best = d; first = k; }
        }
        var ordered = new Vector2[raw.Count];
        for (int k = 0; k < raw.Count; k++) ordered[k] = raw[(first + k) % raw.Count];
        return new CircuitPath(ordered);
    }

    /// <summary>
    /// A smooth racing line: each point slides across the track, up to <paramref name="reach"/> either side of
    /// the centre, until the line bends as little as it can (out, in to the apex, out again).
    /// </summary>
    public Vector2[] RacingLine(float reach, int iterations = 600)
    {
        int n = Count;
        var p = new Vector2[n];
        for (int k = 0; k < n; k++) p[k] = Points[k];
        for (int it = 0; it < iterations; it++)
        {
            for (int k = 0; k < n; k++)
            {
                var goal = (-p[(k - 2 + n) % n] + 4 * p[(k - 1 + n) % n] + 4 * p[(k + 1) % n] - p[(k + 2) % n]) / 6f;
                var right = RightAt(k);
                float o = Math.Clamp(Vector2.Dot(goal - Points[k], right), -reach, reach);
                p[k] = Points[k] + right * o;
            }
        }
        return p;
    }

    /// <summary>Points of a line picked about <paramref name="step"/> apart along it, starting at its index 0.</summary>
    public static List<Vector2> Resample(Vector2[] line, float step)
    {
        var result = new List<Vector2> { line[0] };
        float run = 0;
        for (int k = 1; k <= line.Length; k++)
        {
            run += Vector2.Distance(line[k - 1], line[k % line.Length]);
            if (run >= step && k < line.Length)
            {
                result.Add(line[k]);
                run = 0;
            }
        }
        // The last piece back to the start should not be a stub.
        if (result.Count > 2 && Vector2.Distance(result[^1], result[0]) < step * 0.4f) result.RemoveAt(result.Count - 1);
        return result;
    }

    /// <summary>The centre-line point <paramref name="distance"/> metres from index 0 (negative: behind the start).</summary>
    public (Vector2 point, Vector2 dir) At(float distance)
    {
        float d = ((distance % Length) + Length) % Length;
        for (int k = 0; k < Count; k++)
        {
            var a = Points[k];
            var b = Points[(k + 1) % Count];
            float seg = Vector2.Distance(a, b);
            if (d <= seg) return (Vector2.Lerp(a, b, seg > 0 ? d / seg : 0), Tangents[k]);
            d -= seg;
        }
        return (Points[0], Tangents[0]);
    }

    /// <summary>The shortest distance from a point to the centre line.</summary>
    public float DistanceTo(Vector2 q)
    {
        float best = float.MaxValue;
        for (int k = 0; k < Count; k++)
        {
            var a = Points[k];
            var b = Points[(k + 1) % Count];
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(q, a + ab * t));
        }
        return MathF.Sqrt(best);
    }
}
