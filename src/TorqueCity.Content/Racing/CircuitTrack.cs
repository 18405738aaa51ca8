namespace TorqueCity.Content.Racing;

/// <summary>
/// The drivable part of a circuit: asphalt along the centre line with edge lines, red and white kerbs
/// round the corners, barriers both sides with their colliders, the chequered start line and the grid
/// boxes. All merged per material and cell.
/// </summary>
public static class CircuitTrack
{
    public const float BarrierHeight = 1.05f, BarrierThickness = 0.6f;
    /// <summary>Taller than the barrier looks, so a car that hits it at an angle cannot climb it.</summary>
    const float ColliderHeight = 3f;
    const float SurfaceY = 0.02f, LineY = 0.032f, KerbY = 0.038f, KerbWidth = 1.3f;
    /// <summary>Corners tighter than this radius get kerbs.</summary>
    const float KerbRadius = 140f;

    public static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    public static readonly Color EdgeLine = new(0.93f, 0.93f, 0.9f);
    public static readonly Color KerbRed = new(0.85f, 0.12f, 0.1f);
    public static readonly Color KerbWhite = new(0.95f, 0.95f, 0.93f);
    public static readonly Color Concrete = new(0.72f, 0.72f, 0.7f);

    public static void Build(CircuitPlan plan, ChunkedMeshes chunks, WorldMaterials m, Transform parent)
    {
        var path = plan.Path;
        float half = plan.RoadWidth / 2;
        Road(path, half, chunks, m);
        Kerbs(path, half, chunks, m);
        StartLine(plan, chunks, m);
        Barriers(plan, chunks, m, parent);
    }

    static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);

    /// <summary>
    /// The piece of a band along the centre line from point <paramref name="k"/> to the next, between two
    /// offsets to the right of it (either order), at height <paramref name="y"/>.
    /// </summary>
    public static void Band(MeshBuilder b, CircuitPath path, int k, float from, float to, float y, Color color)
    {
        int j = (k + 1) % path.Count;
        var a = path.Points[k];
        var c = path.Points[j];
        var ra = path.RightAt(k);
        var rc = path.RightAt(j);
        float lo = MathF.Min(from, to), hi = MathF.Max(from, to);
        Shapes.FlatQuad(b, At(a + ra * lo, y), At(c + rc * lo, y), At(c + rc * hi, y), At(a + ra * hi, y), color);
    }

    static void Road(CircuitPath path, float half, ChunkedMeshes chunks, WorldMaterials m)
    {
        for (int k = 0; k < path.Count; k++)
        {
            var b = chunks.At(m.Surface, At(path.Points[k], 0), 12);
            Band(b, path, k, -half, half, SurfaceY, Asphalt);
            // Edge lines, a little inside the asphalt's edge.
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Band(b, path, k, side * (half - 0.35f), side * (half - 0.6f), LineY, EdgeLine);
        }
    }

    static void Kerbs(CircuitPath path, float half, ChunkedMeshes chunks, WorldMaterials m)
    {
        int n = path.Count;
        for (int k = 0; k < n; k++)
        {
            // Kerbs run a little before and after a corner's arc.
            bool corner = false;
            for (int d = -3; d <= 3 && !corner; d++) corner = MathF.Abs(path.Curvature[((k + d) % n + n) % n]) > 1f / KerbRadius;
            if (!corner) continue;
            var color = k / 2 % 2 == 0 ? KerbRed : KerbWhite;
            var kb = chunks.At(m.Surface, At(path.Points[k], 0), 8);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Band(kb, path, k, side * (half - 0.3f), side * (half + KerbWidth - 0.3f), KerbY, color);
        }
    }

    static void StartLine(CircuitPlan plan, ChunkedMeshes chunks, WorldMaterials m)
    {
        var path = plan.Path;
        var (p, dir) = path.At(0);
        var right = CircuitPath.Right(dir);
        float half = plan.RoadWidth / 2 - 0.4f;
        var b = chunks.At(m.Surface, At(p, 0), 400);
        const float cell = 0.7f;
        int across = (int)(2 * half / cell);
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < across; c++)
            {
                var color = (row + c) % 2 == 0 ? Color.White : new Color(0.08f, 0.08f, 0.09f);
                var o = p + dir * (row * cell) + right * (-half + c * cell);
                Shapes.FlatQuad(b, At(o, LineY + 0.002f), At(o + dir * cell, LineY + 0.002f), At(o + dir * cell + right * cell, LineY + 0.002f),
                    At(o + right * cell, LineY + 0.002f), color);
            }
        // Grid boxes: an open bracket in front of each slot.
        for (int slot = 0; slot < 4; slot++)
        {
            var (pos, rot) = plan.GridSlot(slot);
            var f = MathX.Forward(rot);
            var r = MathX.Right(rot);
            var c = new Vector2(pos.X, pos.Z) + new Vector2(f.X, f.Z) * 2.6f;
            var fw = new Vector2(f.X, f.Z);
            var rw = new Vector2(r.X, r.Z);
            Bar(b, c - rw * 1.2f, c + rw * 1.2f, fw, 0.25f);
            Bar(b, c - rw * 1.2f, c - rw * 1.2f - fw * 1.6f, rw, 0.2f);
            Bar(b, c + rw * 1.2f, c + rw * 1.2f - fw * 1.6f, rw, 0.2f);
        }
    }

    /// <summary>A painted bar on the road from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static void Bar(MeshBuilder mb, Vector2 a, Vector2 b, Vector2 across, float width)
    {
        var h = across * (width / 2);
        var dir = b - a;
        if (CircuitPath.Cross(dir, h) > 0) h = -h;
        Shapes.FlatQuad(mb, At(a - h, LineY), At(b - h, LineY), At(b + h, LineY), At(a + h, LineY), EdgeLine);
    }

    /// <summary>The barrier faces on both sides: walls in the city, red and white blocks at the airport.</summary>
    static void Barriers(CircuitPlan plan, ChunkedMeshes chunks, WorldMaterials m, Transform parent)
    {
        var path = plan.Path;
        int n = path.Count;
        float face = plan.RoadWidth / 2 + plan.BarrierGap;
        var holder = new GameObject("Barrier Colliders", parent) { Tag = "Wall" };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The barrier's centre line, half its thickness beyond the face.
            var line = new Vector2[n];
            for (int k = 0; k < n; k++) line[k] = path.Points[k] + path.RightAt(k) * (side * (face + BarrierThickness / 2));
            for (int k = 0; k < n; k++)
            {
                var a = line[k];
                var b = line[(k + 1) % n];
                var seg = b - a;
                float len = seg.Length();
                if (len < 1e-3f) continue;
                var mid = (a + b) / 2;
                float yaw = MathF.Atan2(seg.X, seg.Y) * MathX.Rad2Deg;
                var mb = chunks.At(m.Props, At(mid, 0), 24);
                var color = plan.Style == CircuitStyle.City
                    ? Concrete
                    : ((int)(k * CircuitPath.Spacing / 2.5f) % 2 == 0 ? KerbRed : KerbWhite);
                Shapes.Box(mb, At(mid, BarrierHeight / 2), new Vector3(BarrierThickness, BarrierHeight, len + 0.05f), color, yaw);
                if (plan.Style == CircuitStyle.City)
                    Shapes.Box(mb, At(mid, BarrierHeight + 0.06f), new Vector3(BarrierThickness + 0.04f, 0.12f, len + 0.05f),
                        k / 4 % 2 == 0 ? KerbRed : KerbWhite, yaw);
            }
            Colliders(line, holder.Transform);
        }
    }

    /// <summary>Box colliders along a barrier line: nearly straight runs share one box, up to 30 m long.</summary>
    static void Colliders(Vector2[] line, Transform parent)
    {
        int n = line.Length;
        int start = 0;
        while (start < n)
        {
            var a = line[start];
            var dir0 = Vector2.Normalize(line[(start + 1) % n] - a);
            int end = start + 1;
            while (end < n)
            {
                var next = line[(end + 1) % n];
                var d = Vector2.Normalize(next - line[end % n]);
                float run = Vector2.Distance(a, next);
                if (Vector2.Dot(d, dir0) < 0.9994f || run > 30f) break;
                end++;
            }
            var b = line[end % n];
            var seg = b - a;
            float len = seg.Length();
            var go = new GameObject("Barrier", parent) { Tag = parent.GameObject.Tag };
            var mid = (a + b) / 2;
            go.Transform.SetPositionAndRotation(new Vector3(mid.X, ColliderHeight / 2, mid.Y), MathX.Euler(0, MathF.Atan2(seg.X, seg.Y) * MathX.Rad2Deg, 0));
            var box = go.AddComponent<BoxCollider>();
            // A little longer than the run, so the boxes overlap round the outside of a bend.
            box.Size = new Vector3(BarrierThickness, ColliderHeight, len + 0.8f);
            box.Friction = 0.15f;
            start = end;
        }
    }
}
