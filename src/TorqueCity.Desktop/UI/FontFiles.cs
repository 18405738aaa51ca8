using System.Runtime.InteropServices;
using Raylib_cs;

namespace TorqueCity.Desktop.UI;

/// <summary>One glyph rasterised at a pixel size: coverage bytes, offsets from the pen and line top, advance.</summary>
public readonly record struct RasterGlyph(int Width, int Height, int OffsetX, int OffsetY, int Advance, byte[]? Coverage);

/// <summary>
/// The interface's fonts: DejaVu Sans for Latin text, merged with Droid Sans Fallback for Chinese.
/// A codepoint comes from the first file that has it. Missing files are reported once, by package.
/// </summary>
public sealed unsafe class FontFiles : IDisposable
{
    sealed record Source(string Path, string Package, string Purpose, float Scale)
    {
        public IntPtr Data;
        public int Length;
    }

    readonly List<Source> sources = new();

    // Raylib sizes a font by its line box; Droid's box is taller for its em than DejaVu's, so its
    // glyphs are rasterised a little larger to match the Latin letters beside them.
    public static readonly (string path, string package, string purpose, float scale)[] Wanted =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "fonts-dejavu-core", "Latin text", 1f),
        ("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "fonts-droid-fallback", "Chinese text", 1.14f),
    ];

    public IReadOnlyList<string> Missing { get; }
    public bool Any => sources.Count > 0;

    public FontFiles() : this(Wanted) { }

    public FontFiles((string path, string package, string purpose, float scale)[] wanted)
    {
        var missing = new List<string>();
        foreach (var (path, package, purpose, scale) in wanted)
        {
            byte[] bytes;
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                missing.Add($"{path} (Debian package {package}, for {purpose})");
                continue;
            }
            var s = new Source(path, package, purpose, scale) { Length = bytes.Length, Data = Marshal.AllocHGlobal(bytes.Length) };
            Marshal.Copy(bytes, 0, s.Data, bytes.Length);
            sources.Add(s);
        }
        Missing = missing;
        foreach (var m in missing)
            Console.Error.WriteLine($"Torque City: font file missing: {m}. Its text cannot be drawn; install the package (tools/setup.sh does).");
    }

    /// <summary>Rasterises a codepoint at a pixel size from the first font that has it; null when none has.</summary>
    public RasterGlyph? Rasterise(int codepoint, int pixelSize)
    {
        foreach (var s in sources)
        {
            var g = FromSource(s, codepoint, pixelSize);
            if (g != null) return g;
        }
        return null;
    }

    static RasterGlyph? FromSource(Source s, int codepoint, int pixelSize)
    {
        int cp = codepoint;
        int size = (int)MathF.Round(pixelSize * s.Scale);
        int lift = (size - pixelSize) / 2;
        GlyphInfo* info = Raylib.LoadFontData((byte*)s.Data, s.Length, size, &cp, 1, FontType.Default);
        if (info == null) return null;
        try
        {
            var img = info[0].Image;
            bool hasBitmap = img.Data != null && img.Width > 0 && img.Height > 0;
            // A codepoint the font lacks comes back with neither a bitmap nor an advance.
            if (!hasBitmap && info[0].AdvanceX == 0) return null;
            byte[]? coverage = null;
            int w = 0, h = 0;
            if (hasBitmap && codepoint != ' ')
            {
                w = img.Width;
                h = img.Height;
                coverage = new byte[w * h];
                int bpp = img.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
                byte* src = (byte*)img.Data;
                for (int i = 0; i < w * h; i++) coverage[i] = bpp == 2 ? src[i * 2 + 1] : src[i];
            }
            return new RasterGlyph(w, h, info[0].OffsetX, info[0].OffsetY - lift, info[0].AdvanceX, coverage);
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    public void Dispose()
    {
        foreach (var s in sources)
        {
            if (s.Data != IntPtr.Zero) Marshal.FreeHGlobal(s.Data);
            s.Data = IntPtr.Zero;
        }
        sources.Clear();
    }
}
