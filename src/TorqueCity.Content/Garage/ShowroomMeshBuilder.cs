/*
 * Turns simple solids into triangle data held in five growing lists and hands the result over as a
 * Mesh. The shape methods return the builder itself, so calls chain, and Build comes last. They
 * funnel through Vertex, which adds one entry to each of the four per-vertex lists and returns its
 * index, and Triangle, which reads those positions and normals back to settle the winding. A
 * vertex must therefore exist before a triangle names it, and the four vertex lists must stay
 * equally long.
 */
using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Content.Garage;

/// <summary>
/// Collects boxes, cylinders and flat rings with vertex colours into one mesh, so each material of the
/// showroom costs one draw. Triangles face along their normals (Cross(b − a, c − a) points out).
/// </summary>
public sealed class ShowroomMeshBuilder(string name)
{
    /// <summary>
    /// Indices are stored as ushort. With this many vertices the highest index is 65534, so the
    /// casts in Triangle cannot wrap.
    /// </summary>
    public const int MaxVertices = 65535;

    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>An axis-aligned box turned <paramref name="yaw"/> degrees about the vertical.</summary>
    public ShowroomMeshBuilder Box(Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        var turn = MathX.Euler(0, yaw, 0);
        var h = size * 0.5f;
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces)
        {
            // The helper axis must not be parallel to the normal, or the cross product below would
            // be zero. Top and bottom faces therefore use Z, the sides Y.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(n, up);
            // Multiplying by h component by component picks the half size along each axis. For
            // size (2, 4, 6) and the +X face, c = (1, 0, 0), u = (0, 0, 3) and v = (0, 2, 0).
            var c = n * h;
            var u = right * h;
            var v = up * h;
            Quad(Place(c - u - v), Place(c - u + v), Place(c + u + v), Place(c + u - v), Vector3.Transform(n, turn), color);
        }
        return this;

        Vector3 Place(Vector3 local) => Vector3.Transform(local, turn) + center;
    }

    /// <summary>An upright cylinder with both caps.</summary>
    public ShowroomMeshBuilder Cylinder(Vector3 center, float radius, float height, Color color, int segments = 32)
    {
        float hh = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            var d0 = Direction(i, segments);
            var d1 = Direction(i + 1, segments);
            var b0 = center + d0 * radius - new Vector3(0, hh, 0);
            var b1 = center + d1 * radius - new Vector3(0, hh, 0);
            var t0 = b0 + new Vector3(0, height, 0);
            var t1 = b1 + new Vector3(0, height, 0);
            // The side vertices carry the radial direction as normal, which shades the wall as
            // round. Caps add vertices of their own because their normals differ; 32 segments cost
            // 128 vertices for the side and 65 for each cap.
            int a = Vertex(b0, d0, color), b = Vertex(t0, d0, color), c = Vertex(t1, d1, color), d = Vertex(b1, d1, color);
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
        Cap(center + new Vector3(0, hh, 0), radius, Vector3.UnitY, color, segments);
        Cap(center - new Vector3(0, hh, 0), radius, -Vector3.UnitY, color, segments);
        return this;
    }

    /// <summary>A flat ring lying on the floor, facing up.</summary>
    public ShowroomMeshBuilder Ring(Vector3 center, float innerRadius, float outerRadius, Color color, int segments = 48)
    {
        for (int i = 0; i < segments; i++)
        {
            var d0 = Direction(i, segments);
            var d1 = Direction(i + 1, segments);
            Quad(center + d0 * innerRadius, center + d0 * outerRadius, center + d1 * outerRadius, center + d1 * innerRadius, Vector3.UnitY, color);
        }
        return this;
    }

    /// <summary>
    /// Copies the lists, so shapes added afterwards do not reach a mesh already built.
    /// </summary>
    public Mesh Build()
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            UVs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    static Vector3 Direction(int i, int segments)
    {
        // At i = segments the angle is a full turn, which brings the last segment back to the
        // first.
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    void Cap(Vector3 center, float radius, Vector3 normal, Color color, int segments)
    {
        int mid = Vertex(center, normal, color);
        for (int i = 0; i < segments; i++)
        {
            int a = Vertex(center + Direction(i, segments) * radius, normal, color);
            int b = Vertex(center + Direction(i + 1, segments) * radius, normal, color);
            Triangle(mid, a, b);
        }
    }

    void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
    {
        int a = Vertex(p0, normal, color), b = Vertex(p1, normal, color), c = Vertex(p2, normal, color), d = Vertex(p3, normal, color);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    int Vertex(Vector3 position, Vector3 normal, Color color)
    {
        // Checked before anything is added, so a refused vertex leaves the lists equally long.
        if (positions.Count >= MaxVertices) throw new InvalidOperationException($"Mesh '{name}' would pass {MaxVertices} vertices.");
        positions.Add(position);
        normals.Add(normal);
        // Texture coordinates come from the position, one repeat per 4 units, so neighbouring
        // shapes share one continuous pattern.
        uvs.Add(new Vector2(position.X + position.Z, position.Y) * 0.25f);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Winds the triangle so that its front faces along its vertices' normals.</summary>
    void Triangle(int a, int b, int c)
    {
        var pa = positions[a];
        var facing = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        // Callers may pass corners in either order. The first Ring triangle, with corners inner,
        // outer, next outer, has a cross product pointing down while its normals point up, so b
        // and c are swapped.
        if (Vector3.Dot(facing, normals[a] + normals[b] + normals[c]) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
