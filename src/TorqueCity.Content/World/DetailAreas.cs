/*
 * Furnishes the park, plaza and stunt plaza blocks of a city plan with small props that can be
 * hidden as one unit. Build makes one area object per such block, gives it a trigger box, then
 * hands a single mesh builder to the layout method for that block's kind and emits the mesh once
 * the props are written. Props and colliders hang under the area's "Details" child, so switching
 * that child off removes both. The builder keeps its vertex colour between calls, so the layouts
 * set it before each sphere, cylinder or cone, while boxes take their colour as an argument.
 */
namespace TorqueCity.Content.World;

/// <summary>
/// Detail areas: trigger boxes tagged "detailArea" over the parks and the two plazas, whose first child
/// holds the small things that only matter up close (benches, bushes, bins, fountains, tyre stacks). The
/// driving scene switches that child off at start and on while the car is inside.
/// </summary>
public static class DetailAreas
{
    public const string Tag = "detailArea";
    /// <summary>How far beyond its block an area's trigger reaches, so its details appear before the car arrives.</summary>
    public const float Reach = 45f, TriggerHeight = 40f;

    static readonly Color Wood = new(0.55f, 0.38f, 0.22f);
    static readonly Color Iron = new(0.2f, 0.21f, 0.23f);
    static readonly Color Stone = new(0.78f, 0.76f, 0.72f);
    static readonly Color Water = new(0.25f, 0.5f, 0.7f);
    static readonly Color Bush = new(0.26f, 0.48f, 0.22f);
    static readonly Color[] Flowers = [new(0.9f, 0.3f, 0.35f), new(0.95f, 0.8f, 0.2f), new(0.75f, 0.45f, 0.9f)];
    static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);
    static readonly Color Cone = new(1f, 0.45f, 0.1f);

    public static List<GameObject> Build(CityPlan plan, Transform parent, WorldMaterials m)
    {
        var areas = new List<GameObject>();
        int n = 0;
        foreach (var block in plan.Blocks)
        {
            // The kinds let through here must match the switch below, whose default case lays out
            // a stunt plaza for whatever else passes.
            if (block.Kind is not (BlockKind.Park or BlockKind.Plaza or BlockKind.StuntPlaza)) continue;
            var area = new GameObject($"Detail Area {block.Kind} {n++}", parent) { Tag = Tag };
            // The area sits at the origin, so its details and colliders are written in world coordinates.
            var c = block.Center;
            var trigger = area.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // Centred at half its height, the box stands on y = 0. Reach is added on both sides,
            // so a block 100 m wide gets a trigger 190 m wide.
            trigger.Center = new Vector3(c.X, TriggerHeight / 2, c.Y);
            trigger.Size = new Vector3(block.Size.X + 2 * Reach, TriggerHeight, block.Size.Y + 2 * Reach);

            // Must stay the first child created under the area, since the driving scene finds the
            // details by that position.
            var details = new GameObject("Details", area.Transform);
            var chunks = new ChunkedMeshes(10000f);
            var colliders = new StaticColliders("Detail Colliders", details.Transform);
            var b = chunks.At(m.Props, new Vector3(c.X, 0, c.Y), 8000);
            switch (block.Kind)
            {
                case BlockKind.Park: Park(plan, block, b); break;
                case BlockKind.Plaza: Plaza(plan, block, b, colliders); break;
                default: StuntPlaza(block, b, colliders); break;
            }
            chunks.Emit(details.Transform);
            areas.Add(area);
        }
        return areas;
    }

    /// <summary>
    /// Tests a ground point, whose Y is world z, against the ramp lanes and the tree feet only, not
    /// against props already placed. A radius of 1.2 demands 2.7 m to each tree.
    /// </summary>
    static bool Clear(CityPlan plan, Vector2 p, float radius)
    {
        if (plan.InRampLane(p)) return false;
        foreach (var t in plan.Trees) if (Vector2.Distance(new Vector2(t.Foot.X, t.Foot.Z), p) < radius + 1.5f) return false;
        return true;
    }

    static void Park(CityPlan plan, CityBlock block, MeshBuilder b)
    {
        const float h = CityPlan.KerbHeight;
        var c = block.Center;
        // Seeding from the block's centre gives a park the same planting on each build. Adding or
        // removing a draw below shifts everything placed after it.
        var rng = new Random((int)(c.X * 31 + c.Y));
        // Benches face the paths, a little off them.
        foreach (var (along, side, yaw) in (ReadOnlySpan<(float, float, float)>)[(-25f, 3f, 0f), (18f, -3f, 180f), (-12f, 3f, 0f), (30f, -3f, 180f)])
        {
            var p = new Vector2(c.X + along, c.Y + side);
            if (Clear(plan, p, 1.5f)) Bench(b, new Vector3(p.X, h, p.Y), yaw);
            // The same offsets with the axes swapped serve the other path: (-25, 3) also gives a
            // bench at (3, -25), turned 90 degrees so that its length runs along z.
            var q = new Vector2(c.X + side, c.Y + along);
            if (Clear(plan, q, 1.5f)) Bench(b, new Vector3(q.X, h, q.Y), yaw + 90f);
        }
        var min = block.Min + new Vector2(CityPlan.SidewalkWidth + 1.5f);
        var max = block.Max - new Vector2(CityPlan.SidewalkWidth + 1.5f);
        // The cap of 120 tries ends the loop even when trees and paths reject most points, so a
        // crowded park may get fewer than 26 plants.
        for (int i = 0, placed = 0; i < 120 && placed < 26; i++)
        {
            var p = new Vector2(min.X + (float)rng.NextDouble() * (max.X - min.X), min.Y + (float)rng.NextDouble() * (max.Y - min.Y));
            // The paths reach 1.5 m from the centre lines and a flower bed 1.2 m from its own
            // centre, so 3 m keeps beds off the gravel.
            if (MathF.Abs(p.X - c.X) < 3f || MathF.Abs(p.Y - c.Y) < 3f || !Clear(plan, p, 1.2f)) continue;
            placed++;
            // Plants 4, 8 and so on up to 24 become flower beds, at most six, and their colours
            // cycle because 4, 8 and 12 leave 1, 2 and 0 modulo 3.
            if (placed % 4 == 0)
            {
                Shapes.Box(b, new Vector3(p.X, h + 0.2f, p.Y), new Vector3(2.4f, 0.4f, 1.2f), Shapes.Shade(Wood, 0.7f));
                Shapes.Box(b, new Vector3(p.X, h + 0.45f, p.Y), new Vector3(2.2f, 0.12f, 1f), Flowers[placed % Flowers.Length]);
            }
            else
            {
                b.VertexColor = Shapes.Shade(Bush, 0.9f + 0.2f * (float)rng.NextDouble());
                b.AddSphere(new Vector3(p.X, h + 0.5f, p.Y), 0.8f + 0.4f * (float)rng.NextDouble(), 6, 3);
            }
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-3f, -3f), (3f, 3f)])
            Shapes.Box(b, new Vector3(c.X + x, h + 0.45f, c.Y + z), new Vector3(0.5f, 0.9f, 0.5f), Iron);
    }

    static void Bench(MeshBuilder b, Vector3 at, float yaw)
    {
        float r = yaw * MathX.Deg2Rad;
        // Points to the backrest side: -z at yaw 0, -x at yaw 90. A quarter metre along it is the
        // rear edge of the half metre deep seat.
        var back = new Vector3(-MathF.Sin(r), 0, -MathF.Cos(r));
        Shapes.Box(b, at + new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), Wood, yaw);
        Shapes.Box(b, at + new Vector3(0, 0.75f, 0) + back * 0.25f, new Vector3(1.8f, 0.45f, 0.06f), Wood, yaw);
        foreach (float s in (ReadOnlySpan<float>)[-0.75f, 0.75f])
        {
            var side = new Vector3(MathF.Cos(r), 0, -MathF.Sin(r)) * s;
            Shapes.Box(b, at + side + new Vector3(0, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f), Iron, yaw);
        }
    }

    static void Plaza(CityPlan plan, CityBlock block, MeshBuilder b, StaticColliders colliders)
    {
        const float h = CityPlan.KerbHeight;
        // Picks the first building standing on a Plaza block. Its low-z face sets the line that
        // fountains, flags and planters are measured from; with no building, the block's centre
        // does.
        var main = plan.Buildings.Find(x => plan.BlockAt(new Vector2(x.Base.X, x.Base.Z))?.Kind == BlockKind.Plaza);
        float front = main != null ? main.Base.Z - main.Size.Z / 2 : block.Center.Y;
        float mx = main?.Base.X ?? block.Center.X;
        // Two fountains flank the entrance; the open paving south of them is left free for driving.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var f = new Vector3(mx + side * 14f, h, front - 8f);
            b.VertexColor = Stone;
            b.AddCylinder(f + new Vector3(0, 0.35f, 0), 3.2f, 3.2f, 0.7f, 16, Quaternion.Identity);
            b.VertexColor = Water;
            // The water disc tops out at 0.75 m, just above the 0.7 m solid basin that would
            // otherwise hide it.
            b.AddCylinder(f + new Vector3(0, 0.72f, 0), 2.8f, 2.8f, 0.06f, 16, Quaternion.Identity);
            b.VertexColor = Stone;
            b.AddCylinder(f + new Vector3(0, 1.4f, 0), 0.35f, 0.25f, 1.6f, 8, Quaternion.Identity);
            colliders.Box(f + new Vector3(0, 0.5f, 0), new Vector3(6f, 1f, 6f));
        }
        // Flags before the building.
        for (int i = -2; i <= 2; i++)
        {
            var p = new Vector3(mx + i * 5f, h, front - 2.5f);
            Shapes.Box(b, p + new Vector3(0, 5f, 0), new Vector3(0.12f, 10f, 0.12f), Stone);
            // Adding 2 keeps the index from going negative, as the remainder of -2 in C# is -2.
            Shapes.Box(b, p + new Vector3(0.8f, 9f, 0), new Vector3(1.5f, 1f, 0.04f), Flowers[(i + 2) % Flowers.Length]);
        }
        // Planters with benches along the east and west edges.
        var min = block.Min + new Vector2(CityPlan.SidewalkWidth + 2f);
        var max = block.Max - new Vector2(CityPlan.SidewalkWidth + 2f);
        // Planters stand 12 m apart with a bench midway, and stopping 6 m short keeps the last
        // bench before the front line.
        for (float z = min.Y + 6f; z < front - 6f; z += 12f)
            foreach (float x in (ReadOnlySpan<float>)[min.X + 1.5f, max.X - 1.5f])
            {
                Shapes.Box(b, new Vector3(x, h + 0.4f, z), new Vector3(2.4f, 0.8f, 2.4f), Stone);
                b.VertexColor = Bush;
                b.AddSphere(new Vector3(x, h + 1.3f, z), 1f, 6, 3);
                colliders.Box(new Vector3(x, h + 0.4f, z), new Vector3(2.4f, 0.8f, 2.4f));
                // Each bench shifts towards the middle of the plaza and turns its back to the
                // nearer edge.
                Bench(b, new Vector3(x + (x < block.Center.X ? 2.5f : -2.5f), h, z + 6f), x < block.Center.X ? 90f : -90f);
            }
    }

    static void StuntPlaza(CityBlock block, MeshBuilder b, StaticColliders colliders)
    {
        const float h = CityPlan.KerbHeight;
        var min = block.Min + new Vector2(CityPlan.SidewalkWidth + 1f);
        var max = block.Max - new Vector2(CityPlan.SidewalkWidth + 1f);
        // A small grandstand on the east edge.
        for (int step = 0; step < 4; step++)
        {
            float x = max.X - 1.5f - step * 1.2f;
            float top = 0.6f * (step + 1);
            Shapes.Box(b, new Vector3(x, h + top / 2, block.Center.Y), new Vector3(1.2f, top, 24f), step % 2 == 0 ? Stone : Shapes.Shade(Stone, 0.85f));
        }
        // One box covers all four steps, from 0.9 to 5.7 m inside max.X, at the full 2.4 m of the
        // highest step.
        colliders.Box(new Vector3(max.X - 3.3f, h + 1.2f, block.Center.Y), new Vector3(4.8f, 2.4f, 24f));
        // Tyre stacks at the corners and cones along the north edge.
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(min.X + 2, min.Y + 2), new(min.X + 2, max.Y - 2), new(max.X - 8, min.Y + 2), new(max.X - 8, max.Y - 2)])
        {
            for (int k = 0; k < 3; k++)
            {
                b.VertexColor = Tyre;
                b.AddCylinder(new Vector3(corner.X, h + 0.2f + k * 0.4f, corner.Y), 0.6f, 0.6f, 0.38f, 10, Quaternion.Identity);
            }
            // A single box encloses the three tyres. The east stacks sit 8 m in, clear of the
            // grandstand that reaches 5.7 m.
            colliders.Box(new Vector3(corner.X, h + 0.6f, corner.Y), new Vector3(1.2f, 1.2f, 1.2f));
        }
        // The range leaves room for the tyre stacks at both ends. Cones get no collider, so cars
        // pass through them.
        for (float x = min.X + 8; x < max.X - 12; x += 4f)
        {
            b.VertexColor = Cone;
            b.AddCone(new Vector3(x, h, max.Y - 1.5f), 0.25f, 0.7f, 8);
        }
    }
}
