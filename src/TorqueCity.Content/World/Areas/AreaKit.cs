namespace TorqueCity.Content.World.Areas;

/// <summary>
/// What one area is built with: its merged meshes per material and cell, one holder of static box
/// colliders, and a holder of the ramps' mesh colliders. Everything lands under the area's root object.
/// </summary>
public sealed class AreaKit
{
    /// <param name="statics">
    /// Where the area's colliders go: an always-on holder beside the area, so that switching the area
    /// only hides and shows it (null keeps them inside, switched with it).
    /// </param>
    public AreaKit(string name, Transform? parent, WorldMaterials materials, float cellSize = 250f, Transform? statics = null)
    {
        Root = new GameObject(name, parent);
        M = materials;
        Chunks = new ChunkedMeshes(cellSize);
        var holder = statics ?? Root.Transform;
        Colliders = new StaticColliders(name + " Colliders", holder);
        RampHolder = new GameObject(name + " Ramps", holder);
    }

    public GameObject Root { get; }
    public WorldMaterials M { get; }
    public ChunkedMeshes Chunks { get; }
    public StaticColliders Colliders { get; }
    public GameObject RampHolder { get; }
    public List<RampSpot> Ramps { get; } = new();
    /// <summary>The area's detail areas: triggers tagged "detailArea" whose first child holds the small things seen only up close.</summary>
    public List<GameObject> DetailAreas { get; } = new();
    readonly List<AreaKit> detailKits = new();

    /// <summary>A detail area over <paramref name="rect"/> reaching <paramref name="reach"/> metres beyond it; build its details into the kit returned.</summary>
    public AreaKit Detail(string name, GroundRect rect, float reach = 45f)
    {
        var area = new GameObject("Detail Area " + name, Root.Transform) { Tag = World.DetailAreas.Tag };
        var trigger = area.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(rect.Center.X, World.DetailAreas.TriggerHeight / 2, rect.Center.Y);
        trigger.Size = new Vector3(rect.Size.X + 2 * reach, World.DetailAreas.TriggerHeight, rect.Size.Y + 2 * reach);
        var kit = new AreaKit("Details", area.Transform, M, Chunks.CellSize);
        DetailAreas.Add(area);
        detailKits.Add(kit);
        return kit;
    }

    public MeshBuilder At(MeshSlot slot, Vector3 where, int vertices = 600) => Chunks.At(slot, where, vertices);

    /// <summary>A solid box: drawn and collided (axis-aligned).</summary>
    public void Solid(MeshSlot slot, Vector3 center, Vector3 size, Color color)
    {
        Shapes.Box(At(slot, center, 24), center, size, color);
        Colliders.Box(center, size);
    }

    /// <summary>A solid box turned about the vertical: its collider sits on its own turned object.</summary>
    public void Solid(MeshSlot slot, Vector3 center, Vector3 size, Color color, float yaw)
    {
        if (yaw == 0f) { Solid(slot, center, size, color); return; }
        Shapes.Box(At(slot, center, 24), center, size, color, yaw);
        var go = new GameObject("Turned Block", Colliders.Holder.Transform);
        go.Transform.SetPositionAndRotation(center, MathX.Euler(0, yaw, 0));
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// A ramp whose deck curves up from the ground to <paramref name="angle"/> degrees over <paramref name="length"/>
    /// metres, so the car is lifted smoothly and leaves along the lip; its collider is the same surface.
    /// </summary>
    public RampSpot CurvedRamp(RampSpot r)
    {
        var rotation = MathX.Euler(0, r.Yaw, 0);
        var profile = Profile(r.Length, r.Angle);
        var b = At(M.Ramps, r.Foot, 200);
        b.UvUnitsPerTile = 0;
        AddDeck(b, profile, r.Width, 0f, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(r.Foot), true);
        b.Transform = Matrix4x4.Identity;

        var go = new GameObject(r.Name, RampHolder.Transform);
        go.Transform.SetPositionAndRotation(r.Foot, rotation);
        var cb = new MeshBuilder(r.Name + " Collider");
        AddDeck(cb, profile, r.Width, 0f, Matrix4x4.Identity, false);
        go.AddComponent<MeshCollider>().Mesh = cb.Build();
        Ramps.Add(r);
        return r;
    }

    /// <summary>Points (along, up) of a circular arc that starts flat and ends at the lip angle.</summary>
    static List<Vector2> Profile(float length, float angle)
    {
        const int steps = 8;
        float a = angle * MathX.Deg2Rad;
        float radius = length / MathF.Sin(a);
        var pts = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float t = a * i / steps;
            pts.Add(new Vector2(radius * MathF.Sin(t), radius * (1 - MathF.Cos(t))));
        }
        return pts;
    }

    static void AddDeck(MeshBuilder b, List<Vector2> profile, float width, float baseHeight, Matrix4x4 transform, bool sides)
    {
        b.Transform = transform;
        float hw = width / 2;
        float along = 0f;
        var grey = new Color(0.62f, 0.62f, 0.64f);
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var p = profile[i];
            var q = profile[i + 1];
            float seg = Vector2.Distance(p, q);
            var n = Vector3.Normalize(new Vector3(0, q.X - p.X, -(q.Y - p.Y)));
            b.VertexColor = Color.White;
            b.AddQuad(new Vector3(-hw, p.Y + baseHeight, p.X), new Vector3(-hw, q.Y + baseHeight, q.X), new Vector3(hw, q.Y + baseHeight, q.X), new Vector3(hw, p.Y + baseHeight, p.X), n,
                new Vector2(0, along / 4f), new Vector2(0, (along + seg) / 4f), new Vector2(width / 4f, (along + seg) / 4f), new Vector2(width / 4f, along / 4f));
            along += seg;
            if (!sides) continue;
            b.VertexColor = grey;
            foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
                b.AddQuad(new Vector3(sx * hw, 0, p.X), new Vector3(sx * hw, p.Y + baseHeight, p.X), new Vector3(sx * hw, q.Y + baseHeight, q.X), new Vector3(sx * hw, 0, q.X), new Vector3(sx, 0, 0),
                    new Vector2(0.01f, 0.01f), new Vector2(0.01f, 0.02f), new Vector2(0.02f, 0.02f), new Vector2(0.02f, 0.01f));
        }
        var last = profile[^1];
        float h = last.Y + baseHeight;
        // The back wall under the lip, and a base block when the ramp stands on a table.
        b.VertexColor = sides ? grey : Color.White;
        b.AddQuad(new Vector3(-hw, 0, last.X), new Vector3(hw, 0, last.X), new Vector3(hw, h, last.X), new Vector3(-hw, h, last.X), Vector3.UnitZ,
            new Vector2(0.01f, 0.01f), new Vector2(0.02f, 0.01f), new Vector2(0.02f, 0.02f), new Vector2(0.01f, 0.02f));
        if (baseHeight > 0f)
            b.AddQuad(new Vector3(-hw, 0, 0), new Vector3(-hw, baseHeight, 0), new Vector3(hw, baseHeight, 0), new Vector3(hw, 0, 0), -Vector3.UnitZ,
                new Vector2(0.01f, 0.01f), new Vector2(0.01f, 0.02f), new Vector2(0.02f, 0.02f), new Vector2(0.02f, 0.01f));
    }

    /// <summary>A tall lighting mast: its lamp head glows and a wide pool of light lies under it at night.</summary>
    public void FloodMast(Vector3 foot, float height = 16f, float pool = 34f)
    {
        var pole = new Color(0.4f, 0.42f, 0.45f);
        Solid(M.Props, foot + new Vector3(0, height / 2, 0), new Vector3(0.45f, height, 0.45f), pole);
        Shapes.Box(At(M.Props, foot, 24), foot + new Vector3(0, height + 0.3f, 0), new Vector3(2.4f, 0.5f, 1.2f), pole);
        Shapes.Box(At(M.LampGlow, foot, 24), foot + new Vector3(0, height, 0), new Vector3(2.2f, 0.12f, 1f), Color.White);
        var b = At(M.LightPools, foot, 4);
        float h = pool / 2, y = RoadStrips.Lift + 0.06f;
        b.VertexColor = Color.White;
        b.AddQuad(new Vector3(foot.X - h, y, foot.Z - h), new Vector3(foot.X - h, y, foot.Z + h), new Vector3(foot.X + h, y, foot.Z + h), new Vector3(foot.X + h, y, foot.Z - h), Vector3.UnitY);
    }

    /// <summary>Makes the meshes; the area's root is returned.</summary>
    public GameObject Finish()
    {
        foreach (var k in detailKits) k.Finish();
        Chunks.Emit(new GameObject(Root.Name + " Geometry", Root.Transform).Transform, FreeroamWorld.WorldLayer);
        return Root;
    }
}

/// <summary>A curved ramp of an area: its foot on the ground, the heading it rises along (degrees, 0 = north), its run, lip angle and width.</summary>
public sealed record RampSpot(string Name, Vector3 Foot, float Yaw, float Length, float Angle, float Width)
{
    /// <summary>The arc rises by length × tan(angle / 2).</summary>
    public float LipHeight => Length * MathF.Tan(Angle * MathX.Deg2Rad / 2);
    public Vector3 Forward => new(MathF.Sin(Yaw * MathX.Deg2Rad), 0, MathF.Cos(Yaw * MathX.Deg2Rad));
    public Vector3 Lip => Foot + Forward * Length + new Vector3(0, LipHeight, 0);
}
