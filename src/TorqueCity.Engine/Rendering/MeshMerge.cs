namespace TorqueCity.Engine.Rendering;

/// <summary>
/// Merges static geometry so that an area of the world costs a handful of draw calls: parts sharing a
/// material become one mesh, split into chunks of at most 65,535 vertices (16-bit indices).
/// </summary>
public static class MeshMerge
{
    /// <summary>Merges meshes, each under its own transform, into as few meshes as the vertex limit allows.</summary>
    public static List<Mesh> Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "Merged")
    {
        var result = new List<Mesh>();
        var builder = new MeshBuilder(ChunkName(name, 0));
        foreach (var (mesh, transform) in parts)
        {
            if (mesh.Vertices.Length == 0) continue;
            if (builder.VertexCount + mesh.Vertices.Length > MeshBuilder.MaxVertices && builder.VertexCount > 0)
            {
                result.Add(builder.Build());
                builder = new MeshBuilder(ChunkName(name, result.Count));
            }
            builder.AddMesh(mesh, transform);
        }
        if (builder.VertexCount > 0) result.Add(builder.Build());
        return result;
    }

    static string ChunkName(string name, int i) => i == 0 ? name : $"{name} {i}";

    /// <summary>
    /// Static batching of an area: every visible mesh renderer under <paramref name="root"/> is merged, per
    /// material, layer and shadow settings, into new children of the root (in its local space, so they move
    /// and switch on and off with it). With a <paramref name="cellSize"/> above zero, parts are also grouped
    /// by square cells of the ground (by the centre of their bounds), so chunks stay compact and the
    /// renderer can cull them by view. The originals lose their renderers; their objects, colliders and
    /// children stay. Returns the new objects.
    /// </summary>
    public static List<GameObject> CombineChildren(GameObject root, bool removeOriginals = true, float cellSize = 0f)
    {
        var groups = new Dictionary<(Material, int, ShadowCasting, bool, long), List<MeshRenderer>>();
        var order = new List<(Material, int, ShadowCasting, bool, long)>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsVisible) continue;
            long cell = 0;
            if (cellSize > 0)
            {
                r.GetWorldBounds(out var mn, out var mx);
                var c = (mn + mx) * 0.5f;
                cell = ((long)MathF.Floor(c.X / cellSize) << 32) ^ (uint)(int)MathF.Floor(c.Z / cellSize);
            }
            var key = (r.Material!, r.GameObject.Layer, r.CastShadows, r.ReceiveShadows, cell);
            if (!groups.TryGetValue(key, out var list)) { groups[key] = list = new List<MeshRenderer>(); order.Add(key); }
            list.Add(r);
        }
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        var made = new List<GameObject>();
        foreach (var key in order)
        {
            var list = groups[key];
            var parts = list.Select(r => (r.Mesh!, r.Transform.LocalToWorld * toRoot));
            foreach (var mesh in Merge(parts, $"Combined {key.Item1.Name}"))
            {
                var go = new GameObject(mesh.Name, root.Transform) { Layer = key.Item2 };
                var mr = go.AddComponent<MeshRenderer>();
                mr.Mesh = mesh;
                mr.Material = key.Item1;
                mr.CastShadows = key.Item3;
                mr.ReceiveShadows = key.Item4;
                mr.IsStatic = true;
                made.Add(go);
            }
            if (removeOriginals) foreach (var r in list) EngineObject.DestroyImmediate(r);
            else foreach (var r in list) r.Enabled = false;
        }
        return made;
    }
}
