namespace TorqueCity.Content.World.Areas;

/// <summary>Flat pieces the areas share: road segments with their markings, paved pads, locked gates and spots along roads.</summary>
public static class AreaSurfaces
{
    static readonly Color White = new(0.95f, 0.95f, 0.92f);
    static readonly Color Barrier = new(0.85f, 0.15f, 0.12f);
    static readonly Color SignBoard = new(0.12f, 0.14f, 0.2f);

    /// <summary>A straight road, extended by half its width at both ends so corners and junctions close.</summary>
    public static void Road(AreaKit kit, RoadSegment r, Color asphalt, bool dashes)
    {
        var dir = r.Direction;
        var a = r.From - dir * (r.Width / 2);
        var c = r.To + dir * (r.Width / 2);
        var pts = RoadStrips.Densify([a, c], 50f);
        var b = kit.At(kit.M.Surface, RoadStrips.Ground((a + c) / 2), 1200);
        RoadStrips.Strip(b, pts, -r.Width / 2, r.Width / 2, RoadStrips.Lift, asphalt);
        if (!dashes) return;
        var inner = RoadStrips.Densify([r.From + dir * (r.Width / 2 + 2f), r.To - dir * (r.Width / 2 + 2f)], 50f);
        if (Vector2.Distance(r.From, r.To) > r.Width + 6f) RoadStrips.Dashes(b, inner, 0f, 0.15f, 3f, 5f, White);
    }

    /// <summary>A paved rectangle a little above the land (<paramref name="extraLift"/> orders overlapping pads).</summary>
    public static void Pad(AreaKit kit, GroundRect r, Color color, float extraLift)
    {
        const float piece = 100f;
        float y = RoadStrips.Lift + extraLift;
        for (float x = r.MinX; x < r.MaxX; x += piece)
            for (float z = r.MinZ; z < r.MaxZ; z += piece)
            {
                float x1 = MathF.Min(x + piece, r.MaxX), z1 = MathF.Min(z + piece, r.MaxZ);
                Shapes.Rect(kit.At(kit.M.Surface, new Vector3((x + x1) / 2, 0, (z + z1) / 2), 4), x, z, x1, z1, y, color);
            }
    }

    /// <summary>A closed barrier across a road that leaves the map, with a sign board (a padlock) beside it.</summary>
    public static void LockedGate(AreaKit kit, LockedSign sign, float width)
    {
        var rot = MathX.Euler(0, sign.Yaw, 0);
        var side = Vector3.Transform(Vector3.UnitX, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var b = kit.At(kit.M.Props, sign.Position, 800);
        int blocks = (int)MathF.Round(width / 2f);
        float step = width / blocks;
        for (int i = 0; i < blocks; i++)
        {
            var p = sign.Position + side * (-width / 2 + step * (i + 0.5f)) + new Vector3(0, 0.55f, 0);
            Shapes.Box(b, p, new Vector3(step - 0.1f, 1.1f, 0.8f), i % 2 == 0 ? Barrier : White, sign.Yaw);
        }
        var box = new GameObject("Locked Gate", kit.Colliders.Holder.Transform);
        box.Transform.SetPositionAndRotation(sign.Position + new Vector3(0, 2f, 0), rot);
        box.AddComponent<BoxCollider>().Size = new Vector3(width, 4f, 0.8f);

        // The board stands back from the barrier, facing the car that comes up to it.
        var board = sign.Position - fwd * 6f + side * (width / 2 + 2f);
        Shapes.Box(b, board + new Vector3(0, 1.6f, 0), new Vector3(0.2f, 3.2f, 0.2f), new Color(0.3f, 0.3f, 0.32f), sign.Yaw);
        Shapes.Box(b, board + new Vector3(0, 3.6f, 0), new Vector3(3.2f, 2.2f, 0.15f), SignBoard, sign.Yaw);
        var glow = kit.At(kit.M.ShopGlow, sign.Position, 200);
        var face = board - fwd * 0.1f + new Vector3(0, 3.4f, 0);
        Shapes.Box(glow, face, new Vector3(1.1f, 0.8f, 0.05f), new Color(1f, 0.8f, 0.2f), sign.Yaw);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            Shapes.Box(glow, face + side * s * 0.35f + new Vector3(0, 0.6f, 0), new Vector3(0.15f, 0.6f, 0.05f), new Color(1f, 0.8f, 0.2f), sign.Yaw);
        Shapes.Box(glow, face + new Vector3(0, 0.95f, 0), new Vector3(0.85f, 0.15f, 0.05f), new Color(1f, 0.8f, 0.2f), sign.Yaw);
    }

    /// <summary>Pick-up spots every <paramref name="spacing"/> metres along a road, alternating lanes, a metre up.</summary>
    public static void SpotsAlong(RoadSegment r, float spacing, List<Vector3> into)
    {
        float len = r.Length;
        int k = 0;
        for (float s = spacing / 2; s < len - r.Width / 2; s += spacing, k++)
        {
            var p = r.From + r.Direction * s + r.Right * (k % 2 == 0 ? 2.2f : -2.2f);
            into.Add(new Vector3(p.X, AreaRoads.Height(p) + 1.2f, p.Y));
        }
    }
}
