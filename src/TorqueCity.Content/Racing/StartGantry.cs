/*
 * Builds the start gantry across the first point of the circuit's path. Posts, beam, banner and
 * lamp housing are boxes added to the shared chunk meshes, so Build has to run before RaceScene
 * emits those chunks. The lamps are objects of their own, and the returned record carries them,
 * the last one's renderer and both materials to RaceStart, which hands them to the UiManager.
 */
namespace TorqueCity.Content.Racing;

/// <summary>The gantry over the start line: two posts, a beam with a banner, and three lamps facing the grid.</summary>
public static class StartGantry
{
    public const float Height = 6.2f;
    static readonly Color Frame = new(0.18f, 0.19f, 0.22f), Banner = new(0.98f, 0.55f, 0.12f);

    public sealed record Lamps(GameObject[] Objects, MeshRenderer Last, Material Red, Material Green);

    public static Lamps Build(CircuitPlan plan, ChunkedMeshes chunks, WorldMaterials m, Transform parent)
    {
        var (p, dir) = plan.Path.At(0);
        var right = CircuitPath.Right(dir);
        // Heading in degrees from +Z towards +X: dir (0, 1) gives 0 and (1, 0) gives 90.
        float yaw = MathF.Atan2(dir.X, dir.Y) * MathX.Rad2Deg;
        // Half the gantry's width, from the centre line to a post, wide enough to stand the posts
        // beyond the barriers.
        float span = plan.RoadWidth / 2 + plan.BarrierGap + CircuitTrack.BarrierThickness + 0.6f;
        var mb = chunks.At(m.Props, new Vector3(p.X, 0, p.Y), 200);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var post = p + right * (side * span);
            Shapes.Box(mb, new Vector3(post.X, Height / 2 + 0.4f, post.Y), new Vector3(0.6f, Height + 0.8f, 0.6f), Frame, yaw);
        }
        Shapes.Box(mb, new Vector3(p.X, Height + 0.4f, p.Y), new Vector3(span * 2 + 0.6f, 0.5f, 0.5f), Frame, yaw);
        // Centred at 7.5 and 1.3 high, it reaches from 6.85 to 8.15 and so rests on the beam,
        // whose top is 6.6 + 0.25.
        Shapes.Box(mb, new Vector3(p.X, Height + 1.3f, p.Y), new Vector3(span * 1.4f, 1.3f, 0.2f), Banner, yaw);
        // The lamp housing hangs under the beam, facing the cars on the grid.
        Shapes.Box(mb, new Vector3(p.X, Height - 0.35f, p.Y) - new Vector3(dir.X, 0, dir.Y) * 0.3f, new Vector3(3.4f, 1.1f, 0.5f), Frame, yaw);

        var red = new Material("Start Light Red", Shaders.UnlitColor) { Color = new Color(1f, 0.08f, 0.05f) };
        var green = new Material("Start Light Green", Shaders.UnlitColor) { Color = new Color(0.15f, 1f, 0.3f) };
        var sphere = new MeshBuilder("Start Lamp").AddSphere(Vector3.Zero, 0.38f, 14, 8).Build();
        var lamps = new GameObject[3];
        MeshRenderer? last = null;
        for (int k = 0; k < 3; k++)
        {
            // Sideways offsets are -1.05, 0 and 1.05. Going 0.6 back against dir puts the lamp
            // centres just past the housing's face at 0.3 + 0.25 = 0.55.
            var at = p + right * ((k - 1) * 1.05f) - dir * 0.6f;
            var go = new GameObject("Start Lamp " + (k + 1), parent);
            go.Transform.Position = new Vector3(at.X, Height - 0.35f, at.Y);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = sphere;
            r.Material = red;
            r.CastShadows = ShadowCasting.Off;
            lamps[k] = go;
            last = r;
        }
        return new Lamps(lamps, last!, red, green);
    }
}
