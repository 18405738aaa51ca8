using Raylib_cs;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Draws every moving shadow caster of a frame in one call: their triangles are put into world space here
/// and sent as one vertex array. A car is twenty-odd parts, and each draw costs the software rasterizer far
/// more than moving a few thousand vertices on the CPU does.
/// </summary>
sealed class MovingCasterBatch : IDisposable
{
    /// <summary>Indices are 16-bit: a batch that would need more vertices goes out in several arrays.</summary>
    const int MaxVertices = ushort.MaxValue + 1;

    sealed class Chunk
    {
        public uint Vao, Vbo, Ebo;
        public int VertexCapacity, IndexCapacity;
    }

    readonly List<Chunk> chunks = new();
    Vector3[] positions = new Vector3[4096];
    ushort[] indices = new ushort[8192];
    int vertexCount, indexCount, chunkIndex;

    /// <summary>Draws <paramref name="casters"/> into the bound map with the depth shader bound; returns the draw calls made.</summary>
    public int Draw(IReadOnlyList<MeshRenderer> casters, int locModel)
    {
        LitShaders.SetMatrix(locModel, Matrix4x4.Identity);
        vertexCount = indexCount = chunkIndex = 0;
        int calls = 0;
        for (int i = 0; i < casters.Count; i++)
        {
            var r = casters[i];
            var mesh = r.ShadowCaster;
            if (r.IsDestroyed || mesh == null) continue;
            var verts = mesh.Vertices;
            var tris = mesh.Indices;
            int n = verts.Length, ic = tris.Length - tris.Length % 3;
            if (n == 0 || ic == 0 || n > MaxVertices) continue;
            if (vertexCount + n > MaxVertices) calls += Flush();
            Reserve(vertexCount + n, indexCount + ic);
            var m = r.Transform.LocalToWorld;
            var dst = positions.AsSpan(vertexCount, n);
            for (int v = 0; v < n; v++) dst[v] = Vector3.Transform(verts[v], m);
            int baseVertex = vertexCount;
            var outIdx = indices.AsSpan(indexCount, ic);
            for (int k = 0; k < ic; k++)
            {
                int vi = tris[k];
                // A broken index would read past the mesh: send the triangle degenerate instead.
                outIdx[k] = (ushort)(baseVertex + (vi < n ? vi : 0));
            }
            vertexCount += n;
            indexCount += ic;
        }
        calls += Flush();
        return calls;
    }

    void Reserve(int vertices, int indexTotal)
    {
        if (vertices > positions.Length) Array.Resize(ref positions, Math.Max(vertices, positions.Length * 2));
        if (indexTotal > indices.Length) Array.Resize(ref indices, Math.Max(indexTotal, indices.Length * 2));
    }

    /// <summary>Sends what is gathered in its own arrays (a buffer a queued draw still reads is never written).</summary>
    unsafe int Flush()
    {
        if (indexCount == 0) return 0;
        if (chunkIndex == chunks.Count) chunks.Add(new Chunk());
        var c = chunks[chunkIndex++];
        fixed (Vector3* p = positions)
        fixed (ushort* ix = indices)
        {
            if (c.Vao == 0 || vertexCount > c.VertexCapacity || indexCount > c.IndexCapacity)
            {
                Release(c);
                c.VertexCapacity = Math.Max(vertexCount, 4096);
                c.IndexCapacity = Math.Max(indexCount, 8192);
                c.Vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(c.Vao);
                c.Vbo = Rlgl.LoadVertexBuffer(null, c.VertexCapacity * sizeof(Vector3), true);
                Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
                Rlgl.EnableVertexAttribute(0);
                c.Ebo = Rlgl.LoadVertexBufferElement(null, c.IndexCapacity * sizeof(ushort), true);
            }
            else Rlgl.EnableVertexArray(c.Vao);
            Rlgl.UpdateVertexBuffer(c.Vbo, p, vertexCount * sizeof(Vector3), 0);
            Rlgl.EnableVertexBufferElement(c.Ebo);
            Rlgl.UpdateVertexBufferElements(c.Ebo, ix, indexCount * sizeof(ushort), 0);
            Rlgl.DrawVertexArrayElements(0, indexCount, null);
        }
        Rlgl.DisableVertexArray();
        vertexCount = indexCount = 0;
        return 1;
    }

    static void Release(Chunk c)
    {
        if (c.Vao != 0) Rlgl.UnloadVertexArray(c.Vao);
        if (c.Vbo != 0) Rlgl.UnloadVertexBuffer(c.Vbo);
        if (c.Ebo != 0) Rlgl.UnloadVertexBuffer(c.Ebo);
        c.Vao = c.Vbo = c.Ebo = 0;
    }

    public void Dispose()
    {
        foreach (var c in chunks) Release(c);
        chunks.Clear();
    }
}
