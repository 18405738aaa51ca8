namespace TorqueCity.Content.World;

/// <summary>Flat world pieces written into a mesh builder with a vertex colour: ground rectangles, walls and boxes.</summary>
public static class Shapes
{
    /// <summary>An upward-facing rectangle at height <paramref name="y"/>, its grain mapped from world x and z.</summary>
    public static void Rect(MeshBuilder b, float x0, float z0, float x1, float z1, float y, Color color)
    {
        b.VertexColor = color;
        float g = WorldTextures.GrainMetres;
        b.AddQuad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), Vector3.UnitY,
            new Vector2(x0 / g, z0 / g), new Vector2(x0 / g, z1 / g), new Vector2(x1 / g, z1 / g), new Vector2(x1 / g, z0 / g));
    }

    /// <summary>An upward-facing quad of any four corners (in order around its edge), grain from world x and z.</summary>
    public static void FlatQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color)
    {
        b.VertexColor = color;
        float g = WorldTextures.GrainMetres;
        static Vector2 Uv(Vector3 p, float g) => new(p.X / g, p.Z / g);
        b.AddQuad(p0, p1, p2, p3, Vector3.UnitY, Uv(p0, g), Uv(p1, g), Uv(p2, g), Uv(p3, g));
    }

    /// <summary>
    /// A vertical wall over the ground line <paramref name="a"/> to <paramref name="c"/> from <paramref name="y0"/> to
    /// <paramref name="y1"/>, facing <paramref name="outward"/>; u runs along the wall in units of
    /// <paramref name="uUnit"/> metres from <paramref name="u0"/>, v down from the wall's top edge in units of
    /// <paramref name="vUnit"/> from <paramref name="v0"/>, so a facade's top floor is always whole.
    /// </summary>
    public static void Wall(MeshBuilder b, Vector2 a, Vector2 c, float y0, float y1, Vector3 outward, Color color,
        float uUnit = WorldTextures.GrainMetres, float vUnit = WorldTextures.GrainMetres, float u0 = 0f, float v0 = 0f)
    {
        b.VertexColor = color;
        float len = Vector2.Distance(a, c);
        float ua = u0, uc = u0 + len / uUnit;
        // v = 0 is a texture's last row: v falls down the wall, so row 0 is the top of every tile.
        float vt = v0, vb = v0 - (y1 - y0) / vUnit;
        b.AddQuad(new Vector3(a.X, y0, a.Y), new Vector3(a.X, y1, a.Y), new Vector3(c.X, y1, c.Y), new Vector3(c.X, y0, c.Y), outward,
            new Vector2(ua, vb), new Vector2(ua, vt), new Vector2(uc, vt), new Vector2(uc, vb));
    }

    /// <summary>
    /// The four side walls of an axis-aligned footprint, each facing out; each wall starts its texture
    /// <paramref name="faceStep"/> further along than the one before, so the sides of a building differ.
    /// </summary>
    public static void Sides(MeshBuilder b, Vector2 min, Vector2 max, float y0, float y1, Color color,
        float uUnit = WorldTextures.GrainMetres, float vUnit = WorldTextures.GrainMetres, float u0 = 0f, float v0 = 0f, float faceStep = 0f)
    {
        Wall(b, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), y0, y1, -Vector3.UnitZ, color, uUnit, vUnit, u0, v0);
        Wall(b, new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), y0, y1, Vector3.UnitX, color, uUnit, vUnit, u0 + faceStep, v0);
        Wall(b, new Vector2(max.X, max.Y), new Vector2(min.X, max.Y), y0, y1, Vector3.UnitZ, color, uUnit, vUnit, u0 + 2 * faceStep, v0);
        Wall(b, new Vector2(min.X, max.Y), new Vector2(min.X, min.Y), y0, y1, -Vector3.UnitX, color, uUnit, vUnit, u0 + 3 * faceStep, v0);
    }

    /// <summary>A box of one colour (props, barriers, posts), optionally turned about the vertical.</summary>
    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color, float yawDegrees = 0f)
    {
        b.VertexColor = color;
        b.AddBox(center, size, yawDegrees == 0f ? Quaternion.Identity : MathX.Euler(0, yawDegrees, 0));
    }

    /// <summary>A colour with its brightness scaled, alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(MathX.Clamp01(c.r * k), MathX.Clamp01(c.g * k), MathX.Clamp01(c.b * k), c.a);
}
