/*
 * Turns the plan's tree and street light lists into geometry, each item going into the builder
 * that the chunk set returns for its material and foot position. Trees are sized by their own
 * scale and also add a trunk box to the colliders; lights have one fixed size and add no collider
 * here. Both methods only read the plan, so it must be filled first, and they can run in either
 * order.
 */
namespace TorqueCity.Content.World;

/// <summary>
/// Trees and street lights. Trunks and poles are merged props; the lamps' glowing heads and the pools of
/// light under them are night objects, so at night the streets are lit without a single light source.
/// </summary>
public static class CityProps
{
    public const float PoleHeight = 7f, ArmReach = 2.2f, PoolSize = 18f;
    static readonly Color PoleColor = new(0.27f, 0.29f, 0.32f);
    static readonly Color Bark = new(0.42f, 0.3f, 0.2f);
    static readonly Color[] Leaves =
    [
        new(0.24f, 0.5f, 0.22f), new(0.32f, 0.56f, 0.2f), new(0.2f, 0.42f, 0.24f), new(0.4f, 0.58f, 0.24f),
    ];

    public static void Trees(CityPlan plan, ChunkedMeshes chunks, WorldMaterials m, StaticColliders trunks)
    {
        for (int i = 0; i < plan.Trees.Count; i++)
        {
            var t = plan.Trees[i];
            var b = chunks.At(m.Trees, t.Foot, 160);
            float s = t.Scale;
            // Since 5 leaves remainder 1 on division by 4, the shade steps by one per tree: index
            // 6 with variant 3 gives 33 % 4 = 1.
            var leaves = Leaves[(i * 5 + t.Variant) % Leaves.Length];
            b.VertexColor = Bark;
            b.AddCylinder(t.Foot + new Vector3(0, 1.4f * s, 0), 0.22f * s, 0.16f * s, 2.8f * s, 6, Quaternion.Identity);
            b.VertexColor = leaves;
            switch (t.Variant)
            {
                case 0:
                    b.AddCone(t.Foot + new Vector3(0, 2f * s, 0), 2.4f * s, 3.6f * s, 7);
                    b.VertexColor = Shapes.Shade(leaves, 1.1f);
                    b.AddCone(t.Foot + new Vector3(0, 4.1f * s, 0), 1.7f * s, 3.2f * s, 7);
                    break;
                case 2:
                    // The sphere is built at the origin, so the stretch acts about its own centre
                    // before the move. At scale 1 it spans 2.28 to 7.72 m, overlapping the 2.8 m
                    // trunk.
                    b.Transform = Matrix4x4.CreateScale(1f, 1.7f, 1f) * Matrix4x4.CreateTranslation(t.Foot + new Vector3(0, 5f * s, 0));
                    b.AddSphere(Vector3.Zero, 1.6f * s, 7, 4);
                    // Without this reset, later shapes in this builder would be stretched and
                    // shifted too.
                    b.Transform = Matrix4x4.Identity;
                    break;
                // Takes variant 1 from the parks and variant 3, which the plan gives avenue trees.
                default:
                    b.AddSphere(t.Foot + new Vector3(0, 4.2f * s, 0), 2.3f * s, 7, 4);
                    b.VertexColor = Shapes.Shade(leaves, 1.12f);
                    b.AddSphere(t.Foot + new Vector3(0.9f * s, 5f * s, 0.5f * s), 1.5f * s, 6, 4);
                    break;
            }
            // Covers the trunk's width up to 3 m times the scale; the crown gets no collider.
            trunks.Box(t.Foot + new Vector3(0, 1.5f * s, 0), new Vector3(0.45f * s, 3f * s, 0.45f * s));
        }
    }

    public static void StreetLights(CityPlan plan, ChunkedMeshes chunks, WorldMaterials m)
    {
        foreach (var l in plan.StreetLights)
        {
            float yaw = l.Yaw * MathX.Deg2Rad;
            // The plan's yaw points from the sidewalk to the road, so a pole 0.7 m behind the kerb
            // holds its lamp 1.5 m out over the carriageway.
            var fwd = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            var top = l.Foot + new Vector3(0, PoleHeight, 0);
            var head = top + fwd * ArmReach;

            var b = chunks.At(m.StreetPoles, l.Foot, 80);
            Shapes.Box(b, l.Foot + new Vector3(0, 0.3f, 0), new Vector3(0.42f, 0.6f, 0.42f), Shapes.Shade(PoleColor, 0.85f));
            Shapes.Box(b, l.Foot + new Vector3(0, PoleHeight / 2, 0), new Vector3(0.2f, PoleHeight, 0.2f), PoleColor);
            Shapes.Box(b, top + fwd * (ArmReach / 2), new Vector3(0.12f, 0.12f, ArmReach), PoleColor, l.Yaw);
            Shapes.Box(b, head + new Vector3(0, -0.05f, 0), new Vector3(0.55f, 0.22f, 0.95f), PoleColor, l.Yaw);

            // Spans 0.24 to 0.16 m below the arm's height, so its top just meets the underside of
            // the housing.
            Shapes.Box(chunks.At(m.StreetLampGlow, l.Foot, 24), head + new Vector3(0, -0.2f, 0), new Vector3(0.45f, 0.08f, 0.8f), Color.White, l.Yaw);

            var pool = chunks.At(m.StreetLightPools, l.Foot, 4);
            // Lies 2 cm above the sidewalk, because at road height the raised blocks would hide
            // part of the pool.
            float h = PoolSize / 2, y = CityPlan.KerbHeight + 0.02f;
            pool.VertexColor = Color.White;
            pool.AddQuad(new Vector3(head.X - h, y, head.Z - h), new Vector3(head.X - h, y, head.Z + h), new Vector3(head.X + h, y, head.Z + h),
                new Vector3(head.X + h, y, head.Z - h), Vector3.UnitY);
        }
    }
}
