/*
 * Lays a flat ground, a roofed stand and lamp poles round a circuit, and tests whether a rectangle
 * stays off the track. Drawn shapes go into the ChunkedMeshes passed in, while colliders become
 * GameObjects under the given parent; the poles are drawn only. Stand and poles are placed
 * sideways from the centre line by road half width, barrier gap and barrier thickness, so they
 * move with the plan's sizes. Nothing is kept between calls.
 */
namespace TorqueCity.Content.Racing;

/// <summary>What every circuit has round its track: ground, grandstand at the start, light poles along the barriers.</summary>
public static class CircuitScenery
{
    /// <summary>
    /// Half the side of the square, so the land is 5000 m across and splits into 20 by 20 pieces of
    /// 250 m. If twice this were no multiple of the piece, the drawn land would run past the
    /// collider.
    /// </summary>
    public const float GroundExtent = 2500f;
    static readonly Color SeatBlue = new(0.16f, 0.36f, 0.78f), SeatRed = new(0.82f, 0.16f, 0.14f), SeatWhite = new(0.9f, 0.9f, 0.92f);
    static readonly Color Steel = new(0.42f, 0.44f, 0.48f), RoofColor = new(0.93f, 0.93f, 0.95f);

    /// <summary>The one ground collider (its top at y = 0) and the land drawn in big pieces.</summary>
    public static void Ground(Transform parent, ChunkedMeshes land, WorldMaterials m, Color color)
    {
        var ground = new GameObject("Ground", parent) { Tag = "Ground" };
        var box = ground.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, -1f, 0);
        box.Size = new Vector3(GroundExtent * 2, 2f, GroundExtent * 2);
        const float piece = 250f;
        for (float x = -GroundExtent; x < GroundExtent; x += piece)
            for (float z = -GroundExtent; z < GroundExtent; z += piece)
            {
                // Each piece gets its own slight tint. The cell numbers run from -10 to 9, and
                // adding 40 keeps the hash inputs positive.
                float tint = 0.95f + 0.07f * WorldTextures.Hash((int)(x / piece) + 40, (int)(z / piece) + 40, 11);
                Shapes.Rect(land.At(m.Ground, new Vector3(x + piece / 2, 0, z + piece / 2), 4), x, z, x + piece, z + piece, 0f, Shapes.Shade(color, tint));
            }
    }

    /// <summary>
    /// True when a rectangle on the ground (centre, half sizes, turned by <paramref name="yaw"/>) keeps
    /// <paramref name="clearance"/> metres from the centre line everywhere.
    /// </summary>
    public static bool Clear(CircuitPath path, Vector2 centre, Vector2 halfSize, float yawDegrees, float clearance)
    {
        var rot = MathX.Euler(0, yawDegrees, 0);
        var f = MathX.Forward(rot);
        var r = MathX.Right(rot);
        var fw = new Vector2(f.X, f.Z) * halfSize.Y;
        var rw = new Vector2(r.X, r.Z) * halfSize.X;
        float reach = halfSize.Length();
        float centreDistance = path.DistanceTo(centre);
        // No point of the rectangle is further than reach from its centre, so this settles it
        // without testing the edges. Half sizes of 10 and 8 give a reach of 12.8, so with a
        // clearance of 14.8 a centre 27.6 m away passes at once.
        if (centreDistance >= clearance + reach) return true;
        if (centreDistance < clearance) return false;
        foreach (var q in (ReadOnlySpan<Vector2>)[centre + fw + rw, centre + fw - rw, centre - fw + rw, centre - fw - rw, centre + fw, centre - fw, centre + rw, centre - rw])
            if (path.DistanceTo(q) < clearance) return false;
        return true;
    }

    /// <summary>A covered grandstand beside the start straight, facing the track, on the given side.</summary>
    public static void Grandstand(CircuitPlan plan, ChunkedMeshes chunks, WorldMaterials m, Transform parent, float side, float along)
    {
        // This one direction serves the whole 90 m of the stand, so the spot should be the middle
        // of a straight.
        var (p, dir) = plan.Path.At(along);
        var right = CircuitPath.Right(dir) * side;
        float yaw = MathF.Atan2(dir.X, dir.Y) * MathX.Rad2Deg;
        // A 14 m road with a 1.2 m gap gives 7 + 1.2 + 0.6 + 5 = 13.8 m from the centre line to
        // the front row; the back row then ends at 26.6 m.
        float start = plan.RoadWidth / 2 + plan.BarrierGap + CircuitTrack.BarrierThickness + 5f;
        const float length = 90f, row = 1.6f, rise = 0.9f;
        const int rows = 8;
        var centre = p + right * (start + rows * row / 2);
        var mb = chunks.At(m.Props, new Vector3(centre.X, 0, centre.Y), 600);
        for (int i = 0; i < rows; i++)
        {
            var c = p + right * (start + row * (i + 0.5f));
            float h = rise * (i + 1);
            Shapes.Box(mb, new Vector3(c.X, h / 2, c.Y), new Vector3(row, h, length), Shapes.Shade(Concrete, 0.9f + 0.02f * i), yaw);
            // Seats in blocks of colour.
            for (int s = 0; s < 9; s++)
            {
                var sc = c + dir * ((s - 4) * 10f);
                var color = s % 3 == 0 ? SeatRed : s % 3 == 1 ? SeatBlue : SeatWhite;
                Shapes.Box(mb, new Vector3(sc.X, h + 0.25f, sc.Y), new Vector3(row * 0.7f, 0.5f, 9.4f), color, yaw);
            }
        }
        float top = rise * rows + 5f;
        for (int k = 0; k <= 6; k++)
        {
            var post = p + right * (start + rows * row + 0.5f) + dir * ((k - 3) * length / 6);
            Shapes.Box(mb, new Vector3(post.X, top / 2, post.Y), new Vector3(0.5f, top, 0.5f), Steel, yaw);
        }
        // Shifted half a metre towards the track and 3 m deeper than the rows, the roof overhangs
        // the front row by 2 m and still covers the posts behind.
        var roof = p + right * (start + rows * row / 2 - 0.5f);
        Shapes.Box(mb, new Vector3(roof.X, top + 0.2f, roof.Y), new Vector3(rows * row + 3f, 0.4f, length + 4f), RoofColor, yaw);
        var solid = new GameObject("Grandstand Collider", parent);
        // One box as high as the top row stands in for all the steps; posts and roof have no
        // collider.
        solid.Transform.SetPositionAndRotation(new Vector3(centre.X, rise * rows / 2, centre.Y), MathX.Euler(0, yaw, 0));
        solid.AddComponent<BoxCollider>().Size = new Vector3(rows * row, rise * rows, length);
    }

    static readonly Color Concrete = new(0.74f, 0.74f, 0.72f);

    /// <summary>Light poles along the outside of both barriers, every <paramref name="step"/> metres.</summary>
    public static void LightPoles(CircuitPlan plan, ChunkedMeshes chunks, WorldMaterials m, float step)
    {
        var path = plan.Path;
        float offset = plan.RoadWidth / 2 + plan.BarrierGap + CircuitTrack.BarrierThickness + 1.2f;
        // Turns metres into path points: 45 m is 18 points. At least 1, because a zero here would
        // keep the loop below from advancing.
        int every = Math.Max(1, (int)(step / CircuitPath.Spacing));
        for (int k = 0; k < path.Count; k += every)
        {
            // Poles take turns, right then left, so each side gets one at every second stop, about
            // 90 m apart for a step of 45.
            float side = k / every % 2 == 0 ? 1f : -1f;
            var p = path.Points[k] + path.RightAt(k) * (side * offset);
            var arm = -path.RightAt(k) * side;
            var mb = chunks.At(m.Props, new Vector3(p.X, 0, p.Y), 72);
            Shapes.Box(mb, new Vector3(p.X, 4.5f, p.Y), new Vector3(0.22f, 9f, 0.22f), Steel);
            var head = p + arm * 1.6f;
            Shapes.Box(mb, new Vector3((p.X + head.X) / 2, 8.9f, (p.Y + head.Y) / 2), new Vector3(MathF.Abs(head.X - p.X) + 0.15f, 0.15f, MathF.Abs(head.Y - p.Y) + 0.15f), Steel);
            Shapes.Box(mb, new Vector3(head.X, 8.8f, head.Y), new Vector3(0.6f, 0.18f, 0.6f), new Color(0.95f, 0.92f, 0.8f));
        }
    }
}
