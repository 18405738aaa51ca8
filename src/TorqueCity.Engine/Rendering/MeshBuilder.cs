namespace TorqueCity.Engine.Rendering;

/// <summary>The faces of a box, by the axis each faces along.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    PositiveX = 1, NegativeX = 2, PositiveY = 4, NegativeY = 8, PositiveZ = 16, NegativeZ = 32,
    All = 63,
}

/// <summary>
/// Builds meshes from primitives (boxes, cylinders, wheels, spheres, cones, planes, rings, ramps) with normals and
/// texture coordinates. Every shape goes through <see cref="Transform"/> first. Triangles wind so that
/// Cross(b - a, c - a) points out of the front face.
/// </summary>
public sealed class MeshBuilder
{
    public const int MaxVertices = 65535;

    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<ushort> indices = new();
    bool anyColor;
    Color? vertexColor;

    public MeshBuilder(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    /// <summary>Applied to every shape added after it is set.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;
    /// <summary>When set, shapes added get this vertex colour (the mesh then carries colours).</summary>
    public Color? VertexColor { get => vertexColor; set { vertexColor = value; if (value.HasValue) anyColor = true; } }
    /// <summary>When above zero, boxes, planes and ramps tile their texture once per this many units.</summary>
    public float UvUnitsPerTile { get; set; }
    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (positions.Count >= MaxVertices)
            throw new InvalidOperationException($"Mesh '{Name}' would pass {MaxVertices} vertices; split it or merge with MeshMerge.");
        var t = Transform;
        positions.Add(Vector3.Transform(position, t));
        var n = Vector3.TransformNormal(normal, NormalMatrix(t));
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(vertexColor ?? Color.White);
        return positions.Count - 1;
    }

    /// <summary>A triangle of vertices already added, wound so its front faces along their normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = positions[a];
        var facing = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        if (Vector3.Dot(facing, normals[a] + normals[b] + normals[c]) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>A flat quad p0..p3 around its edge, with texture corners (0,0), (0,1), (1,1), (1,0).</summary>
    public MeshBuilder AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal) =>
        AddQuad(p0, p1, p2, p3, normal, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));

    public MeshBuilder AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        int a = AddVertex(p0, normal, uv0), b = AddVertex(p1, normal, uv1), c = AddVertex(p2, normal, uv2), d = AddVertex(p3, normal, uv3);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
        return this;
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation) => AddBox(center, size, rotation, BoxFaces.All);

    /// <summary>A box with only the given faces: one that stands on the ground or against a neighbour needs no face there.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation, BoxFaces faces)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int f = 0; f < axes.Length; f++)
        {
            if (((int)faces & (1 << f)) == 0) continue;
            var n = axes[f];
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(n, up);
            var c = n * h;
            var u = right * h;
            var v = up * h;
            var p0 = c - u - v; var p1 = c - u + v; var p2 = c + u + v; var p3 = c + u - v;
            float tu = 1, tv = 1;
            if (UvUnitsPerTile > 0)
            {
                tu = Vector3.Dot(Vector3.Abs(right), size) / UvUnitsPerTile;
                tv = Vector3.Dot(Vector3.Abs(up), size) / UvUnitsPerTile;
            }
            AddQuad(Place(p0, center, rotation), Place(p1, center, rotation), Place(p2, center, rotation), Place(p3, center, rotation),
                Vector3.Transform(n, rotation), new Vector2(0, 0), new Vector2(0, tv), new Vector2(tu, tv), new Vector2(tu, 0));
        }
        return this;
    }

    static Vector3 Place(Vector3 local, Vector3 center, Quaternion rotation) => Vector3.Transform(local, rotation) + center;

    /// <summary>A horizontal plane facing up, split into cells (for lighting and fog on large grounds).</summary>
    public MeshBuilder AddPlane(Vector3 center, float sizeX, float sizeZ, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        int start = VertexCount;
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
            {
                float fx = (float)x / cellsX, fz = (float)z / cellsZ;
                var p = center + new Vector3((fx - 0.5f) * sizeX, 0, (fz - 0.5f) * sizeZ);
                var uv = UvUnitsPerTile > 0 ? new Vector2(fx * sizeX / UvUnitsPerTile, fz * sizeZ / UvUnitsPerTile) : new Vector2(fx, fz);
                AddVertex(p, Vector3.UnitY, uv);
            }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                int i = start + z * row + x;
                AddTriangle(i, i + row, i + row + 1);
                AddTriangle(i, i + row + 1, i + 1);
            }
        return this;
    }

    /// <summary>An upright cylinder (along +Y) with caps; smooth sides.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, int segments = 16) =>
        AddCylinder(center, radius, radius, height, segments, Quaternion.Identity);

    /// <summary>A cylinder or a truncated cone along the rotated +Y, bottom radius then top radius.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float bottomRadius, float topRadius, float height, int segments, Quaternion rotation)
    {
        segments = Math.Max(3, segments);
        float hh = height * 0.5f;
        float slope = (bottomRadius - topRadius) / MathF.Max(1e-6f, height);
        int side = VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            float u = (float)i / segments;
            AddVertex(Place(dir * bottomRadius - new Vector3(0, hh, 0), center, rotation), Vector3.Transform(n, rotation), new Vector2(u, 0));
            AddVertex(Place(dir * topRadius + new Vector3(0, hh, 0), center, rotation), Vector3.Transform(n, rotation), new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = side + i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            // A cone's tip (or an inverted cone's base) is one point: skip the empty triangle there.
            if (topRadius > 0) AddTriangle(b0, t0, t1);
            if (bottomRadius > 0) AddTriangle(b0, t1, b1);
        }
        if (topRadius > 0) AddDisc(center + Vector3.Transform(new Vector3(0, hh, 0), rotation), topRadius, segments, rotation, up: true);
        if (bottomRadius > 0) AddDisc(center + Vector3.Transform(new Vector3(0, -hh, 0), rotation), bottomRadius, segments, rotation, up: false);
        return this;
    }

    void AddDisc(Vector3 center, float radius, int segments, Quaternion rotation, bool up)
    {
        var n = Vector3.Transform(up ? Vector3.UnitY : -Vector3.UnitY, rotation);
        int mid = AddVertex(center, n, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var local = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            AddVertex(center + Vector3.Transform(local * radius, rotation), n, new Vector2(0.5f + local.X * 0.5f, 0.5f + local.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++) AddTriangle(mid, mid + 1 + i, mid + 2 + i);
    }

    /// <summary>A flat ring in the horizontal plane, facing up (halos, floor marks); u runs round it, v outwards.</summary>
    public MeshBuilder AddRing(Vector3 center, float innerRadius, float outerRadius, int segments = 48)
    {
        segments = Math.Max(3, segments);
        int start = VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments, u = (float)i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            AddVertex(center + dir * innerRadius, Vector3.UnitY, new Vector2(u, 0));
            AddVertex(center + dir * outerRadius, Vector3.UnitY, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int in0 = start + i * 2, out0 = in0 + 1, in1 = in0 + 2, out1 = in0 + 3;
            AddTriangle(in0, out0, out1);
            AddTriangle(in0, out1, in1);
        }
        return this;
    }

    /// <summary>A wheel: a cylinder whose axle runs along X, <paramref name="width"/> wide.</summary>
    public MeshBuilder AddWheel(Vector3 center, float radius, float width, int segments = 16) =>
        AddCylinder(center, radius, radius, width, segments, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));

    /// <summary>A cone standing on its base (trees, markers).</summary>
    public MeshBuilder AddCone(Vector3 baseCenter, float radius, float height, int segments = 12) =>
        AddCylinder(baseCenter + new Vector3(0, height * 0.5f, 0), radius, 0, height, segments, Quaternion.Identity);

    public MeshBuilder AddSphere(Vector3 center, float radius, int segments = 16, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        int start = VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                AddVertex(center + n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = start + r * row + s;
                if (r > 0) AddTriangle(i, i + 1, i + row + 1);
                if (r < rings - 1) AddTriangle(i, i + row + 1, i + row);
            }
        return this;
    }

    /// <summary>
    /// A wedge whose top slopes up along +Z: the low edge at the back (-Z) is at the bottom, the high end
    /// (+Z) is a vertical wall of the full height. <paramref name="size"/> is its bounding box.
    /// </summary>
    public MeshBuilder AddRamp(Vector3 center, Vector3 size) => AddRamp(center, size, Quaternion.Identity);

    public MeshBuilder AddRamp(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => Place(new Vector3(x, y, z), center, rotation);
        Vector3 N(Vector3 n) => Vector3.Transform(Vector3.Normalize(n), rotation);
        float tx = UvUnitsPerTile > 0 ? size.X / UvUnitsPerTile : 1;
        float tz = UvUnitsPerTile > 0 ? MathF.Sqrt(size.Z * size.Z + size.Y * size.Y) / UvUnitsPerTile : 1;
        // Slope, bottom, high wall.
        AddQuad(P(-h.X, -h.Y, -h.Z), P(-h.X, h.Y, h.Z), P(h.X, h.Y, h.Z), P(h.X, -h.Y, -h.Z), N(new Vector3(0, size.Z, -size.Y)),
            new Vector2(0, 0), new Vector2(0, tz), new Vector2(tx, tz), new Vector2(tx, 0));
        AddQuad(P(-h.X, -h.Y, -h.Z), P(h.X, -h.Y, -h.Z), P(h.X, -h.Y, h.Z), P(-h.X, -h.Y, h.Z), N(-Vector3.UnitY));
        AddQuad(P(-h.X, -h.Y, h.Z), P(h.X, -h.Y, h.Z), P(h.X, h.Y, h.Z), P(-h.X, h.Y, h.Z), N(Vector3.UnitZ));
        foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var n = N(new Vector3(sx, 0, 0));
            int a = AddVertex(P(sx * h.X, -h.Y, -h.Z), n, new Vector2(0, 0));
            int b = AddVertex(P(sx * h.X, -h.Y, h.Z), n, new Vector2(1, 0));
            int c = AddVertex(P(sx * h.X, h.Y, h.Z), n, new Vector2(1, 1));
            AddTriangle(a, b, c);
        }
        return this;
    }

    /// <summary>Copies a whole mesh in, through <paramref name="transform"/> and then the builder's transform.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        var saved = Transform;
        Transform = transform * saved;
        int start = VertexCount;
        bool mirrored = transform.GetDeterminant() * saved.GetDeterminant() < 0;
        var savedColor = vertexColor;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            if (mesh.Colors != null) { vertexColor = mesh.Colors[i]; anyColor = true; }
            AddVertex(mesh.Vertices[i], i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY, i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero);
        }
        vertexColor = savedColor;
        var src = mesh.Indices;
        for (int i = 0; i + 2 < src.Length; i += 3)
        {
            indices.Add((ushort)(start + src[i]));
            indices.Add((ushort)(start + (mirrored ? src[i + 2] : src[i + 1])));
            indices.Add((ushort)(start + (mirrored ? src[i + 1] : src[i + 2])));
        }
        Transform = saved;
        return this;
    }

    public void Clear()
    {
        positions.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
        anyColor = vertexColor.HasValue;
    }

    public Mesh Build()
    {
        var mesh = new Mesh
        {
            Name = Name,
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            UVs = uvs.ToArray(),
            Colors = anyColor ? colors.ToArray() : null,
            Indices = indices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        if (!Matrix4x4.Invert(m, out var inv)) return m;
        return Matrix4x4.Transpose(inv);
    }
}
