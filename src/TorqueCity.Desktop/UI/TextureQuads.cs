using Raylib_cs;
using TorqueCity.Engine.UI;
using RColor = Raylib_cs.Color;

namespace TorqueCity.Desktop.UI;

/// <summary>Textures drawn as quads in draw space.</summary>
static class TextureQuads
{
    /// <summary>A part of a texture into a rectangle, read upwards for a render target, letterboxed when asked.</summary>
    public static void Draw(Texture2D tex, bool flipY, Rectangle dest, UiRect uv, RColor tint, bool preserveAspect)
    {
        var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        // A render target is stored bottom row first: the same part of it, read upwards (raylib flips a
        // negative height within the rectangle, so the rectangle itself must stay inside the texture).
        if (flipY) src = new Rectangle(src.X, tex.Height - src.Y - src.Height, src.Width, -src.Height);
        if (preserveAspect && src.Height != 0 && dest.Height > 0)
        {
            float aspect = MathF.Abs(src.Width / src.Height), box = dest.Width / dest.Height;
            if (aspect > box) { float h = dest.Width / aspect; dest = new Rectangle(dest.X, dest.Y + (dest.Height - h) * 0.5f, dest.Width, h); }
            else { float w = dest.Height * aspect; dest = new Rectangle(dest.X + (dest.Width - w) * 0.5f, dest.Y, w, dest.Height); }
        }
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, tint);
    }

    /// <summary>What a render texture shows before the renderer has it: a dark crossed box.</summary>
    public static void Placeholder(Rectangle dest, RColor tint)
    {
        Raylib.DrawRectangleRec(dest, new RColor((byte)28, (byte)32, (byte)40, tint.A));
        var line = new RColor((byte)70, (byte)80, (byte)96, tint.A);
        Raylib.DrawLineEx(new Vector2(dest.X, dest.Y), new Vector2(dest.X + dest.Width, dest.Y + dest.Height), 2, line);
        Raylib.DrawLineEx(new Vector2(dest.X + dest.Width, dest.Y), new Vector2(dest.X, dest.Y + dest.Height), 2, line);
    }
}
