namespace TorqueCity.Content.World;

/// <summary>One kind of merged world mesh: its material, how it takes part in shadows, and the tag of its objects.</summary>
/// <remarks>A slot drawn only in a band of view distances (a level of detail) gives its renderers that band.</remarks>
public sealed record MeshSlot(string Name, Material Material, ShadowCasting CastShadows = ShadowCasting.On, bool ReceiveShadows = true, string Tag = "Untagged")
{
    public float LodMinDistance { get; init; }
    public float LodMaxDistance { get; init; } = float.PositiveInfinity;
    /// <summary>
    /// When above 0, the band is measured to the whole square of this side that holds the chunk's cell, so
    /// that every cell of the square swaps at once with a coarse copy merged per square.
    /// </summary>
    public float LodAreaSize { get; init; }
    /// <summary>The band widens as the camera rises above the streets (see <see cref="MeshRenderer.LodGrowsWithHeight"/>).</summary>
    public bool LodGrowsWithHeight { get; init; }
}

/// <summary>
/// Collects static geometry per slot and per square cell of the ground, so that every cell of every
/// material is one draw (more only past the 65,535-vertex limit) and the renderer can cull cells by view.
/// Shapes are written straight into the builders: no per-part objects are ever made.
/// </summary>
public sealed class ChunkedMeshes(float cellSize = ChunkedMeshes.DefaultCellSize)
{
    public const float DefaultCellSize = 200f;

    readonly Dictionary<(MeshSlot Slot, int X, int Z), List<MeshBuilder>> builders = new();
    readonly List<(MeshSlot Slot, int X, int Z)> order = new();

    public float CellSize { get; } = cellSize;

    /// <summary>
    /// The builder of the slot's cell around <paramref name="position"/> with room for <paramref name="vertices"/>
    /// more vertices (a fresh chunk when the current one is full).
    /// </summary>
    public MeshBuilder At(MeshSlot slot, Vector3 position, int vertices)
    {
        var key = (slot, (int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));
        if (!builders.TryGetValue(key, out var list))
        {
            builders[key] = list = new List<MeshBuilder>();
            order.Add(key);
        }
        if (list.Count == 0 || list[^1].VertexCount + vertices > MeshBuilder.MaxVertices)
            list.Add(new MeshBuilder($"{slot.Name} {key.Item2},{key.Item3}" + (list.Count > 0 ? $" part {list.Count}" : "")));
        var b = list[^1];
        b.Transform = Matrix4x4.Identity;
        b.VertexColor = Color.White;
        b.UvUnitsPerTile = 0;
        return b;
    }

    /// <summary>The square of side <paramref name="size"/> that holds the middle of cell (x, z).</summary>
    (Vector2, Vector2) AreaOf(int x, int z, float size)
    {
        var min = new Vector2(MathF.Floor((x + 0.5f) * CellSize / size), MathF.Floor((z + 0.5f) * CellSize / size)) * size;
        return (min, min + new Vector2(size));
    }

    /// <summary>Makes one object with a renderer per chunk under <paramref name="parent"/> and returns them.</summary>
    public List<GameObject> Emit(Transform parent, int layer = Physics.DefaultLayer)
    {
        var made = new List<GameObject>();
        foreach (var key in order)
        {
            foreach (var b in builders[key])
            {
                if (b.VertexCount == 0) continue;
                var go = new GameObject(b.Name, parent) { Tag = key.Slot.Tag, Layer = layer };
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = b.Build();
                r.Material = key.Slot.Material;
                r.CastShadows = key.Slot.CastShadows;
                r.ReceiveShadows = key.Slot.ReceiveShadows;
                r.IsStatic = true;
                r.LodMinDistance = key.Slot.LodMinDistance;
                r.LodMaxDistance = key.Slot.LodMaxDistance;
                r.LodGrowsWithHeight = key.Slot.LodGrowsWithHeight;
                if (key.Slot.LodAreaSize > 0f) r.LodArea = AreaOf(key.X, key.Z, key.Slot.LodAreaSize);
                made.Add(go);
            }
        }
        builders.Clear();
        order.Clear();
        return made;
    }
}
