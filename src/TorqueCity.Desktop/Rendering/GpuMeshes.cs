/*
 * Caches one raylib vertex array per engine mesh. A draw asks TryGet, which uploads when the
 * mesh's version differs from the one recorded and stamps the entry with the current frame.
 * EndFrame advances that frame count and now and then unloads entries whose stamp has grown old.
 * Valid marks an entry that holds something on the card, and every unload checks it first.
 */
using Raylib_cs;

namespace TorqueCity.Desktop.Rendering;

/// <summary>Vertex arrays on the graphics card for the engine's meshes, uploaded again when a mesh's version changes.</summary>
sealed class GpuMeshes : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Mesh Mesh;
        /// <summary>
        /// A start value meant to differ from the mesh's version, so the first TryGet uploads.
        /// </summary>
        public int Version = int.MinValue;
        public int LastFrame;
        public bool Valid;
    }

    /// <summary>
    /// Keyed by object identity, so each mesh instance has its own upload whatever its contents.
    /// </summary>
    readonly Dictionary<TorqueCity.Engine.Rendering.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<TorqueCity.Engine.Rendering.Mesh> stale = new();
    int frame;

    /// <summary>The vertex array to draw and its index count, or false for an empty mesh.</summary>
    public bool TryGet(TorqueCity.Engine.Rendering.Mesh mesh, out uint vao, out int indexCount)
    {
        if (!entries.TryGetValue(mesh, out var e)) entries[mesh] = e = new Entry();
        if (e.Version != mesh.Version) Upload(mesh, e);
        e.LastFrame = frame;
        // Read after the upload, which may have replaced the ids. When the result is false, ignore
        // both outputs: they can be left over from an upload already freed.
        vao = e.Mesh.VaoId;
        indexCount = e.Mesh.TriangleCount * 3;
        return e.Valid;
    }

    static unsafe void Upload(TorqueCity.Engine.Rendering.Mesh m, Entry e)
    {
        if (e.Valid) Raylib.UnloadMesh(e.Mesh);
        // Cleared before the early return below, so a mesh that became empty is not unloaded a
        // second time later.
        e.Valid = false;
        // Recorded even for an empty mesh, which is then not tried again until its version
        // changes.
        e.Version = m.Version;
        int n = m.Vertices.Length;
        if (n == 0 || m.Indices.Length < 3) return;
        // Integer division drops leftover indices: 7 give 2 triangles, and 6 indices are copied.
        var rm = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = m.Indices.Length / 3 };
        // Sizes are in bytes: 12 for three floats, 8 for two, 4 for a colour, 6 for a triangle's
        // three 16-bit indices.
        rm.Vertices = (float*)Raylib.MemAlloc((uint)(n * 12));
        rm.Normals = (float*)Raylib.MemAlloc((uint)(n * 12));
        rm.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 8));
        rm.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        rm.Indices = (ushort*)Raylib.MemAlloc((uint)(rm.TriangleCount * 6));
        for (int i = 0; i < n; i++)
        {
            var v = m.Vertices[i];
            rm.Vertices[i * 3] = v.X; rm.Vertices[i * 3 + 1] = v.Y; rm.Vertices[i * 3 + 2] = v.Z;
            // Normals, UVs and colours may be shorter than the vertices; the rest get an up
            // normal, zero UV and white.
            var nn = i < m.Normals.Length ? m.Normals[i] : System.Numerics.Vector3.UnitY;
            rm.Normals[i * 3] = nn.X; rm.Normals[i * 3 + 1] = nn.Y; rm.Normals[i * 3 + 2] = nn.Z;
            var uv = i < m.UVs.Length ? m.UVs[i] : default;
            rm.TexCoords[i * 2] = uv.X; rm.TexCoords[i * 2 + 1] = uv.Y;
            var c = m.Colors != null && i < m.Colors.Length ? m.Colors[i] : TorqueCity.Engine.Core.Color.White;
            rm.Colors[i * 4] = B(c.r); rm.Colors[i * 4 + 1] = B(c.g); rm.Colors[i * 4 + 2] = B(c.b); rm.Colors[i * 4 + 3] = B(c.a);
        }
        int ic = rm.TriangleCount * 3;
        for (int i = 0; i < ic; i++) rm.Indices[i] = m.Indices[i];
        Raylib.UploadMesh(ref rm, false);
        // The engine keeps the arrays; the card has its copy.
        Raylib.MemFree(rm.Vertices); rm.Vertices = null;
        Raylib.MemFree(rm.Normals); rm.Normals = null;
        Raylib.MemFree(rm.TexCoords); rm.TexCoords = null;
        Raylib.MemFree(rm.Colors); rm.Colors = null;
        Raylib.MemFree(rm.Indices); rm.Indices = null;
        e.Mesh = rm;
        e.Valid = rm.VaoId != 0;
    }

    /// <summary>
    /// Clamps to 0..1 and rounds to nearest: 0.5 becomes 127.5 + 0.5 = 128.
    /// </summary>
    static byte B(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255f + 0.5f));

    /// <summary>Once a frame: every few seconds, frees meshes nothing drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        stale.Clear();
        // With a check every 300 frames, a mesh goes 601 to 900 frames after its last draw. Keys
        // are gathered first and removed afterwards.
        foreach (var kv in entries) if (frame - kv.Value.LastFrame > 600) stale.Add(kv.Key);
        foreach (var m in stale)
        {
            if (entries.Remove(m, out var e) && e.Valid) Raylib.UnloadMesh(e.Mesh);
        }
        stale.Clear();
    }

    /// <summary>Vertex arrays on the card now.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            // Empty meshes have entries too but hold nothing on the card, so they are not counted.
            foreach (var e in entries.Values) if (e.Valid) n++;
            return n;
        }
    }

    /// <summary>Frees every upload; meshes still drawn are uploaded again on their next draw.</summary>
    public void Dispose()
    {
        foreach (var e in entries.Values) if (e.Valid) Raylib.UnloadMesh(e.Mesh);
        entries.Clear();
    }
}
