using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>Sprites drawn in code for particles, flares and projectors that bring no texture of their own.</summary>
static class SpriteTextures
{
    /// <summary>A white dot whose alpha falls off smoothly to the edge.</summary>
    public static readonly Texture SoftDot = MakeDot("Soft dot", 64, 1.6f);

    /// <summary>A white rounded box whose alpha fades over its outer third: a car's blob shadow.</summary>
    public static readonly Texture SoftBox = MakeBox("Soft box", 64);

    /// <summary>A bright core with a wide faint halo and four rays, for lens flares.</summary>
    public static readonly Texture Flare = MakeFlare("Flare", 128);

    static Texture MakeDot(string name, int size, float power)
    {
        var t = new Texture(name, size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathF.Pow(MathX.Clamp01(1 - d), power);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        t.MarkChanged();
        return t;
    }

    static Texture MakeBox(string name, int size)
    {
        var t = new Texture(name, size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs((x + 0.5f) / size * 2 - 1), dy = MathF.Abs((y + 0.5f) / size * 2 - 1);
                // A squircle: flat in the middle, round at the corners.
                float d = MathF.Pow(MathF.Pow(dx, 4f) + MathF.Pow(dy, 4f), 0.25f);
                float a = MathX.Clamp01((1f - d) * 3f);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3f - 2f * a)));
            }
        t.MarkChanged();
        return t;
    }

    static Texture MakeFlare(string name, int size)
    {
        var t = new Texture(name, size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float core = MathF.Pow(MathX.Clamp01(1 - d * 3f), 2f);
                float halo = MathF.Pow(MathX.Clamp01(1 - d), 3f) * 0.35f;
                float rays = (MathF.Pow(MathX.Clamp01(1 - MathF.Abs(dx) * 28f), 2f) + MathF.Pow(MathX.Clamp01(1 - MathF.Abs(dy) * 28f), 2f)) * MathX.Clamp01(1 - d) * 0.5f;
                t.SetPixel(x, y, new Color(1, 1, 1, MathX.Clamp01(core + halo + rays)));
            }
        t.MarkChanged();
        return t;
    }
}
