using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.UI;
using StdImage = TorqueCity.Engine.StandardUI.Image;
using RColor = Raylib_cs.Color;
using EColor = TorqueCity.Engine.Core.Color;

namespace TorqueCity.Desktop.UI;

/// <summary>
/// Draws the engine's widget trees over the 3D frame, root by root in sorting order and widget by
/// widget in draw order. Text uses DejaVu Sans merged with Droid Sans Fallback, rasterised per pixel
/// size into atlases that only hold the glyphs shown so far.
/// </summary>
public sealed unsafe class UiDrawer : IDisposable
{
    /// <summary>
    /// Pixel sizes glyphs are rasterised at, which bounds the number of atlases. They must stay in
    /// ascending order, because the lookups take the first one large enough and fall back to the
    /// last.
    /// </summary>
    static readonly int[] Buckets = [10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128];

    /// <summary>
    /// Keyed by bucket size. The atlases outlive a scene and are freed in Dispose.
    /// </summary>
    readonly Dictionary<int, GlyphAtlas> atlases = new();
    /// <summary>
    /// The layout version and bucket each label's glyphs were last requested for, so unchanged
    /// labels are skipped. Keys are compared by identity, and they keep their labels alive until
    /// they are removed here.
    /// </summary>
    readonly Dictionary<UiLabel, (int version, int bucket)> prepared = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for ForgetDestroyedLabels, kept as a field so that it is reused instead of
    /// allocated.
    /// </summary>
    readonly List<UiLabel> stale = new();
    /// <summary>
    /// Column-major 4x4 matrix that Begin refills for each widget; rlgl copies it into its own
    /// stack.
    /// </summary>
    readonly float[] matrix = new float[16];
    UiTextureCache? textures;
    FontFiles? fonts;
    /// <summary>
    /// While this is false no scissor is active and the value in clip is out of date.
    /// </summary>
    bool clipOn;
    UiRect clip;
    int frames;

    /// <summary>Where render textures come from; set by the renderer. Without it they show a placeholder.</summary>
    public IRenderTextureSource? RenderTextures { get; set; }

    /// <summary>Font files that could not be read (each names its Debian package).</summary>
    public IReadOnlyList<string> MissingFonts => fonts?.Missing ?? [];

    /// <summary>Glyphs rasterised so far, over every size.</summary>
    public int GlyphCount
    {
        get
        {
            // A codepoint shown at two sizes counts twice, and characters without a bitmap, such
            // as the space, count too because the atlas stores an entry for them.
            int n = 0;
            foreach (var a in atlases.Values) n += a.GlyphCount;
            return n;
        }
    }

    /// <summary>Whether some installed font has a glyph for the codepoint.</summary>
    public bool CanDraw(int codepoint) => fonts?.Rasterise(codepoint, 16) is { Coverage: not null };

    /// <summary>
    /// The text measurer is replaced only if at least one font file could be read; otherwise the
    /// one already in TextMeasure.Current stays.
    /// </summary>
    public void Load()
    {
        fonts = new FontFiles();
        textures = new UiTextureCache();
        if (fonts.Any) TextMeasure.Current = new FontMeasurer(fonts);
    }

    public void Draw(GameRuntime runtime, int width, int height)
    {
        var ui = runtime.GetSystem<UiSystem>();
        if (ui == null || fonts == null) return;
        ui.EnsureLayout(width, height);
        PrepareText(ui);
        var roots = ui.Roots;
        // The ring goes on top of its own root, so a canvas above (an advert) covers it with the button.
        var focusRoot = ui.FocusVisible ? ui.FocusedRoot : null;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            for (int i = 0; i < root.WidgetCount; i++)
            {
                var w = root.WidgetAt(i);
                if (!w.IsDrawable || w.FinalAlpha < 0.004f || !w.IsAlive) continue;
                SetClip(w);
                try { DrawWidget(w, root); }
                catch (Exception e) { Log.WarningOnce("uidraw:" + w.GetType().Name, $"Drawing {w.GetType().Name} '{w.Name}' failed: {e.Message}"); }
            }
            if (root != focusRoot) continue;
            EndClip();
            DrawFocus(ui);
        }
        EndClip();
        if (++frames % 600 == 0) ForgetDestroyedLabels();
    }

    // Text preparation: every glyph a label will draw is rasterised and uploaded before any drawing,
    // so no batch refers to an atlas texture that is replaced later in the frame.

    void PrepareText(UiSystem ui)
    {
        var roots = ui.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            for (int i = 0; i < root.WidgetCount; i++)
            {
                // Uses the same alpha limit as Draw, so a label that Draw will show has had its
                // glyphs requested here.
                if (root.WidgetAt(i) is not UiLabel l || l.FinalAlpha < 0.004f || l.Glyphs.Count == 0) continue;
                int bucket = BucketFor(l);
                // A label whose scale is animated is prepared again when it crosses into another
                // bucket, not on each frame.
                if (prepared.TryGetValue(l, out var p) && p.version == l.LayoutVersion && p.bucket == bucket) continue;
                var atlas = Atlas(bucket);
                var glyphs = l.Glyphs;
                // Get is called for its side effect of adding missing glyphs; the returned entries
                // are not needed yet.
                for (int g = 0; g < glyphs.Count; g++) atlas.Get(glyphs[g].Codepoint);
                prepared[l] = (l.LayoutVersion, bucket);
            }
        }
        // An atlas that gained no glyphs and already has a texture returns from Upload straight
        // away.
        foreach (var a in atlases.Values) a.Upload();
    }

    /// <summary>
    /// Picks the atlas size from the label's size on screen. Font size 20 at scale 1.3 is 26 pixels
    /// and gets bucket 28, as 24 is below 25.5. The half pixel of slack lets 20.4 use bucket 20,
    /// and anything above 128.5 is enlarged from 128.
    /// </summary>
    static int BucketFor(UiLabel l)
    {
        float px = l.PrintedFontSize * l.Matrix.UniformScale;
        foreach (var b in Buckets) if (b >= px - 0.5f) return b;
        return Buckets[^1];
    }

    /// <summary>
    /// Creates the atlas on first use. Callers must have checked that fonts is set, which Draw and
    /// DrawText both do.
    /// </summary>
    GlyphAtlas Atlas(int bucket)
    {
        if (!atlases.TryGetValue(bucket, out var a))
        {
            a = new GlyphAtlas(fonts!, bucket);
            atlases[bucket] = a;
        }
        return a;
    }

    /// <summary>
    /// Destroyed labels are collected first and removed afterwards, so the dictionary is not
    /// changed while its keys are enumerated.
    /// </summary>
    void ForgetDestroyedLabels()
    {
        stale.Clear();
        foreach (var l in prepared.Keys) if (l.IsDestroyed) stale.Add(l);
        foreach (var l in stale) prepared.Remove(l);
        stale.Clear();
    }

    // Widgets.

    void DrawWidget(UiWidget w, UiRoot root)
    {
        var m = w.Matrix;
        var r = w.LocalRect;
        float scale = m.UniformScale;
        var color = ToRay(w.Color, w.FinalAlpha);
        switch (w)
        {
            case UiLabel label:
                DrawLabel(label, m, r, scale);
                return;
            case StdImage image when image.Sprite != null:
                Begin(m, r);
                TextureQuads.Draw(textures!.Get(image.Sprite), false, new Rectangle(0, 0, r.Width, r.Height), new UiRect(0, 0, 1, 1), color, image.PreserveAspect);
                End();
                return;
            case UiSprite sprite:
                Begin(m, r);
                RColor? bottom = sprite.GradientBottom is EColor gb ? ToRay(gb, w.FinalAlpha) : null;
                UiShapes.Sprite(sprite, r.Width, r.Height, color, bottom, scale);
                End();
                return;
            case UiTexture tex:
                Begin(m, r);
                DrawTextureWidget(tex, r, color);
                End();
                return;
            case UiHueStrip strip:
                Begin(m, r);
                ColorPickerDrawing.HueStrip(strip, r, w.FinalAlpha);
                End();
                return;
            case UiColorField field:
                Begin(m, r);
                ColorPickerDrawing.Field(field, r, w.FinalAlpha, scale);
                End();
                return;
        }
    }

    /// <summary>Sets the matrix from draw space (x right, y down, origin top-left of the rectangle) to the screen.</summary>
    void Begin(in UiMatrix m, in UiRect r)
    {
        // Widget space has y upwards, so the top-left corner is at YMax. Draw space has y
        // downwards, which is why the y column (C, D) is negated below. With A = 2, D = -2 and no
        // rotation, the draw point (10, 5) lands 20 pixels right of and 10 below this corner.
        var o = m.Apply(new Vector2(r.X, r.YMax));
        Array.Clear(matrix);
        matrix[0] = m.A;
        matrix[1] = m.B;
        matrix[4] = -m.C;
        matrix[5] = -m.D;
        matrix[10] = 1;
        matrix[12] = o.X;
        matrix[13] = o.Y;
        matrix[15] = 1;
        // Each push needs a matching End, or later widgets would inherit this transform.
        Rlgl.PushMatrix();
        fixed (float* p = matrix) Rlgl.MultMatrixf(p);
    }

    static void End() => Rlgl.PopMatrix();

    void DrawTextureWidget(UiTexture t, in UiRect r, RColor color)
    {
        var dest = new Rectangle(0, 0, r.Width, r.Height);
        if (t.Texture is RenderTexture rt)
        {
            if (RenderTextures != null && RenderTextures.TryGet(rt, out var gpu, out bool flip))
                TextureQuads.Draw(gpu, flip, dest, t.UvRect, color, t.PreserveAspect);
            else TextureQuads.Placeholder(dest, color);
            return;
        }
        if (t.Texture == null) { Raylib.DrawRectangleRec(dest, color); return; }
        TextureQuads.Draw(textures!.Get(t.Texture), false, dest, t.UvRect, color, t.PreserveAspect);
    }

    void DrawLabel(UiLabel l, in UiMatrix m, in UiRect r, float scale)
    {
        var glyphs = l.Glyphs;
        if (glyphs.Count == 0) return;
        int bucket = BucketFor(l);
        var atlas = Atlas(bucket);
        // Converts atlas pixels to label units: font size 20 from bucket 28 gives about 0.71.
        float k = l.PrintedFontSize / bucket;
        // Centres the font's height in its line, leaving out the line spacing: line height 30,
        // spacing 2 and size 20 give 4 units above the text.
        float pad = (l.PrintedLineHeight - l.LineSpacing - l.PrintedFontSize) * 0.5f;
        // An axis-aligned label is placed directly in screen pixels, so that Glyphs can round
        // positions to whole pixels. Any other label goes through the matrix, and its glyphs stay
        // in label units.
        bool aligned = m.IsAxisAligned;
        var origin = m.Apply(new Vector2(r.X, r.YMax));
        float sx = m.A, sy = -m.D;
        if (!aligned) Begin(m, r);
        // Effects are drawn before the text so that it lies on top. A shadow is one copy shifted
        // right and down; otherwise eight copies, 45 degrees apart at the effect distance, form an
        // outline.
        if (l.Effect != UiTextEffect.None)
        {
            var ec = ToRay(l.EffectColor, l.FinalAlpha);
            float d = l.EffectDistance;
            if (l.Effect == UiTextEffect.Shadow) Glyphs(l, atlas, k, pad, aligned, origin, sx, sy, new Vector2(d, d), ec);
            else
            {
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    Glyphs(l, atlas, k, pad, aligned, origin, sx, sy, new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d), ec);
                }
            }
        }
        Glyphs(l, atlas, k, pad, aligned, origin, sx, sy, Vector2.Zero, ToRay(l.Color, l.FinalAlpha));
        if (!aligned) End();
    }

    static void Glyphs(UiLabel l, GlyphAtlas atlas, float k, float pad, bool aligned, Vector2 origin, float sx, float sy, Vector2 offset, RColor color)
    {
        var glyphs = l.Glyphs;
        // Read once before the loop, which relies on PrepareText having added and uploaded these
        // glyphs already.
        var tex = atlas.Texture;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var e = atlas.Get(g.Codepoint);
            if (!e.Visible) continue;
            // Glyph offsets are in atlas pixels and need k, while the layout position, pad and
            // effect offset are already in label units.
            float tx = g.X + e.OffsetX * k + offset.X, ty = g.Y + pad + e.OffsetY * k + offset.Y;
            float tw = e.Source.Width * k, th = e.Source.Height * k;
            Rectangle dest;
            // Only the position is rounded; the size keeps its fraction so that glyphs are not
            // stretched unevenly.
            if (aligned)
                dest = new Rectangle(MathF.Round(origin.X + tx * sx), MathF.Round(origin.Y + ty * sy), tw * sx, th * sy);
            else
                dest = new Rectangle(tx, ty, tw, th);
            Raylib.DrawTexturePro(tex, e.Source, dest, Vector2.Zero, 0, color);
        }
    }

    void DrawFocus(UiSystem ui)
    {
        var f = ui.Focused;
        if (!ui.FocusVisible || f == null || !f.IsLaidOut) return;
        var r = f.ScreenRect;
        // Swings between 0.5 and 1, about once a second.
        float pulse = 0.75f + 0.25f * MathF.Sin((float)Raylib.GetTime() * 6f);
        var c = new RColor((byte)255, (byte)205, (byte)64, (byte)(255 * pulse));
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X - 5, r.Y - 5, r.Width + 10, r.Height + 10), 0.2f, 6, 3, c);
    }

    // Clipping panels.

    void SetClip(UiWidget w)
    {
        if (!w.Clipped) { EndClip(); return; }
        var c = w.ClipRect;
        // Widgets sharing a clip keep the scissor as it is, because each change makes raylib flush
        // its batch.
        if (clipOn && c.X == clip.X && c.Y == clip.Y && c.Width == clip.Width && c.Height == clip.Height) return;
        EndClip();
        clip = c;
        clipOn = true;
        // The scissor takes whole pixels: X 10.6 with width 20.2 becomes 10 and 21.
        Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    void EndClip()
    {
        if (!clipOn) return;
        Raylib.EndScissorMode();
        clipOn = false;
    }

    internal static RColor ToRay(EColor c, float alpha = 1f) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    /// <summary>
    /// Clamps first, so colours outside 0 to 1 do not wrap round, then rounds to nearest: 0.5
    /// becomes 128.
    /// </summary>
    static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255f + 0.5f);

    /// <summary>
    /// One line of text outside the widget tree (host notices, the message screen), top left at
    /// (<paramref name="x"/>, <paramref name="y"/>) in pixels; the width it took. Allocates nothing once
    /// its glyphs are in the atlas.
    /// </summary>
    public float DrawText(string text, float x, float y, float px, RColor color)
    {
        // Before Load and after Dispose, raylib's built-in font is used for both drawing and
        // measuring.
        if (fonts == null)
        {
            Raylib.DrawText(text, (int)x, (int)y, (int)px, color);
            return Raylib.MeasureText(text, (int)px);
        }
        int bucket = Buckets[^1];
        foreach (var b in Buckets) if (b >= px - 0.5f) { bucket = b; break; }
        var atlas = Atlas(bucket);
        int before = atlas.GlyphCount;
        // All glyphs are added before the first quad is drawn, so the sheet does not change
        // halfway through the line.
        foreach (var r in text.EnumerateRunes()) atlas.Get(r.Value);
        if (atlas.GlyphCount != before)
        {
            // Batched quads may still use the old sheet; draw them before it changes.
            Rlgl.DrawRenderBatchActive();
            atlas.Upload();
        }
        float k = px / bucket, pen = x;
        var tex = atlas.Texture;
        foreach (var r in text.EnumerateRunes())
        {
            var e = atlas.Get(r.Value);
            if (e.Visible)
                Raylib.DrawTexturePro(tex, e.Source, new Rectangle(MathF.Round(pen + e.OffsetX * k), MathF.Round(y + e.OffsetY * k), e.Source.Width * k, e.Source.Height * k), Vector2.Zero, 0, color);
            // The pen itself is not rounded, only each quad, so rounding errors do not add up
            // along the line.
            pen += TextMeasure.Current.Advance(r.Value) * px;
        }
        return pen - x;
    }

    /// <summary>The width <see cref="DrawText"/> would take.</summary>
    public static float MeasureText(string text, float px)
    {
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += TextMeasure.Current.Advance(r.Value);
        return w * px;
    }

    /// <summary>Textures the interface holds on the card (glyph atlases not counted: they are shared by every scene).</summary>
    public int LiveTextures => textures?.Count ?? 0;

    /// <summary>After a scene was unloaded: frees its widgets' textures and forgets its labels.</summary>
    public void ReleaseSceneResources()
    {
        // The cache object is kept for the next scene, and so are the atlases, whose glyphs need
        // not be rasterised again.
        prepared.Clear();
        textures?.Dispose();
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values) a.Dispose();
        atlases.Clear();
        prepared.Clear();
        textures?.Dispose();
        textures = null;
        // The measurer rasterises through fonts, so it is taken out before they are freed. A
        // measurer of another type is left in place.
        if (fonts != null && TextMeasure.Current is FontMeasurer) TextMeasure.Current = null!;
        fonts?.Dispose();
        fonts = null;
    }
}
