using Raylib_cs;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.UI;

/// <summary>
/// The glyphs of one pixel size packed into one texture. Glyphs are added as labels show them, in rows
/// of a fixed-width sheet that grows downwards; the texture is uploaded again only when glyphs were added.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    const int SheetWidth = 1024, Padding = 2, MaxHeight = 4096;

    public readonly record struct Entry(Rectangle Source, float OffsetX, float OffsetY, bool Visible);

    readonly FontFiles fonts;
    readonly Dictionary<int, Entry> entries = new();
    byte[] pixels;
    int height = 128, penX = Padding, penY = Padding, rowHeight;
    bool dirty, resized;
    Texture2D texture;
    bool hasTexture;

    public GlyphAtlas(FontFiles fonts, int pixelSize)
    {
        this.fonts = fonts;
        PixelSize = pixelSize;
        pixels = new byte[SheetWidth * height * 2];
        for (int i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
    }

    public int PixelSize { get; }
    public int GlyphCount => entries.Count;
    public int Height => height;
    public Texture2D Texture => texture;

    /// <summary>The glyph's place in the sheet, rasterising it first if it is new.</summary>
    public Entry Get(int codepoint)
    {
        if (entries.TryGetValue(codepoint, out var e)) return e;
        e = Add(codepoint);
        entries[codepoint] = e;
        return e;
    }

    Entry Add(int codepoint)
    {
        var g = fonts.Rasterise(codepoint, PixelSize);
        if (g is not { Coverage: not null } glyph || glyph.Width == 0) return default;
        if (penX + glyph.Width + Padding > SheetWidth)
        {
            penX = Padding;
            penY += rowHeight + Padding;
            rowHeight = 0;
        }
        while (penY + glyph.Height + Padding > height)
        {
            if (height >= MaxHeight) return default;
            Grow();
        }
        for (int y = 0; y < glyph.Height; y++)
        {
            int row = ((penY + y) * SheetWidth + penX) * 2;
            for (int x = 0; x < glyph.Width; x++) pixels[row + x * 2 + 1] = glyph.Coverage[y * glyph.Width + x];
        }
        var src = new Rectangle(penX, penY, glyph.Width, glyph.Height);
        penX += glyph.Width + Padding;
        rowHeight = Math.Max(rowHeight, glyph.Height);
        dirty = true;
        return new Entry(src, glyph.OffsetX, glyph.OffsetY, true);
    }

    void Grow()
    {
        int next = height * 2;
        var bigger = new byte[SheetWidth * next * 2];
        Array.Copy(pixels, bigger, pixels.Length);
        for (int i = pixels.Length; i < bigger.Length; i += 2) bigger[i] = 255;
        pixels = bigger;
        height = next;
        resized = true;
    }

    /// <summary>Sends new glyphs to the graphics card; call before drawing with the atlas.</summary>
    public void Upload()
    {
        if (!dirty && hasTexture) return;
        fixed (byte* p = pixels)
        {
            if (!hasTexture || resized)
            {
                if (hasTexture) Raylib.UnloadTexture(texture);
                var img = new Image { Data = p, Width = SheetWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(img);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                hasTexture = true;
                resized = false;
            }
            else Raylib.UpdateTexture(texture, p);
        }
        dirty = false;
    }

    public void Dispose()
    {
        if (hasTexture) Raylib.UnloadTexture(texture);
        hasTexture = false;
    }

    /// <summary>Sheet position of a glyph's top-left in text space, for tests.</summary>
    public static Vector2 Place(Entry e, Vector2 pen, float scale) => new(pen.X + e.OffsetX * scale, pen.Y + e.OffsetY * scale);
}
