using Jitter2.LinearMath;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// Static terrain from a grid of heights: <see cref="Columns"/> × <see cref="Rows"/> samples, row-major
/// (x fastest), spaced <see cref="CellSize"/> apart from the object's origin along +X and +Z.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    float[] heights = [];
    int columns, rows;
    Vector2 cellSize = Vector2.One;

    public int Columns => columns;
    public int Rows => rows;
    public Vector2 CellSize { get => cellSize; set { cellSize = value; ShapeChanged(); } }

    /// <summary>Sets the samples; <paramref name="samples"/> holds columns × rows heights, x fastest.</summary>
    public void SetHeights(float[] samples, int columnCount, int rowCount)
    {
        if (columnCount < 2 || rowCount < 2 || samples.Length < columnCount * rowCount)
            throw new ArgumentException("A height field needs at least 2 × 2 samples.");
        heights = samples;
        columns = columnCount;
        rows = rowCount;
        ShapeChanged();
    }

    /// <summary>The height of the surface in local space at a local (x, z), or 0 outside the grid.</summary>
    public float SampleHeight(float x, float z)
    {
        if (columns < 2) return 0;
        float fx = x / cellSize.X, fz = z / cellSize.Y;
        if (fx < 0 || fz < 0 || fx > columns - 1 || fz > rows - 1) return 0;
        int ix = Math.Min((int)fx, columns - 2), iz = Math.Min((int)fz, rows - 2);
        float tx = fx - ix, tz = fz - iz;
        float h00 = H(ix, iz), h10 = H(ix + 1, iz), h01 = H(ix, iz + 1), h11 = H(ix + 1, iz + 1);
        // Same split as the triangles: the diagonal runs from (0,0) to (1,1).
        return tx >= tz
            ? h00 + (h10 - h00) * tx + (h11 - h10) * tz
            : h00 + (h11 - h01) * tx + (h01 - h00) * tz;
    }

    float H(int x, int z) => heights[z * columns + x];

    internal override bool HasTriangles => columns >= 2 && rows >= 2;

    internal override void AppendTriangles(List<JTriangle> into, in Matrix4x4 toFrame)
    {
        for (int z = 0; z + 1 < rows; z++)
        for (int x = 0; x + 1 < columns; x++)
        {
            var a = P(x, z, toFrame);
            var b = P(x + 1, z, toFrame);
            var c = P(x, z + 1, toFrame);
            var d = P(x + 1, z + 1, toFrame);
            // Both triangles face +Y: Cross(b - a, c - a) points up.
            into.Add(new JTriangle(a, d, b));
            into.Add(new JTriangle(a, c, d));
        }
    }

    JVector P(int x, int z, in Matrix4x4 toFrame) =>
        Vector3.Transform(new Vector3(x * cellSize.X, H(x, z), z * cellSize.Y) + Center, toFrame).ToJ();
}
