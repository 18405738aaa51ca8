using System.Runtime.CompilerServices;
using Raylib_cs;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.UI;
using StdImage = TorqueCity.Engine.StandardUI.Image;
using EColor = TorqueCity.Engine.Core.Color;

namespace TorqueCity.Desktop.UI;

/// <summary>
/// Keeps runs of widgets that drew the same for a few frames as pictures: a run is drawn once into a render
/// texture (premultiplied, so laying it over the frame equals drawing its widgets one by one) and then put on
/// screen as one quad until a widget in it changes its text, colour, visibility, place or size, or the window
/// does. The software rasterizer spends several times more per pixel on the HUD's many small shapes and
/// glyphs than on one textured quad; live values (the speed, a fading hint) change every frame and are
/// drawn directly between the runs.
/// </summary>
sealed class UiRunCache : IDisposable
{
    /// <summary>Frames a widget must stay unchanged before it joins a kept run.</summary>
    const int StableFrames = 3;
    /// <summary>Fewer widgets than this are drawn directly: a render texture of their own would not pay.</summary>
    const int MinRun = 3;
    /// <summary>Pixels round a run's rectangles for text shadows, outlines and glyphs that reach past their box.</summary>
    const int Pad = 12;
    const int MaxEntries = 48, ForgetAfterFrames = 120;

    sealed class RootState
    {
        public UiWidget?[] Widgets = new UiWidget?[64];
        public long[] Hashes = new long[64];
        public int[] Stable = new int[64];
        public bool[] Cacheable = new bool[64];
        public int Count;
    }

    sealed class Entry
    {
        public long Key;
        public RenderTexture2D Target;
        public int X, Y, W, H, LastUsed;
    }

    readonly Dictionary<UiRoot, RootState> roots = new(ReferenceEqualityComparer.Instance);
    readonly List<Entry> entries = new();
    readonly List<UiRoot> goneRoots = new();
    RootState current = new();
    int frame, screenW, screenH;

    /// <summary>Render textures drawn since the start (a run drawn again counts again): the cost seam tests read.</summary>
    public int Renders { get; private set; }
    /// <summary>Kept runs put on screen since the start.</summary>
    public int Reuses { get; private set; }
    public int Count => entries.Count;

    /// <summary>A new frame of the interface at this window size.</summary>
    public void BeginFrame(int width, int height)
    {
        frame++;
        screenW = width;
        screenH = height;
        for (int i = entries.Count - 1; i >= 0; i--)
            if (frame - entries[i].LastUsed > ForgetAfterFrames) Drop(i);
        if (frame % ForgetAfterFrames != 0) return;
        goneRoots.Clear();
        foreach (var r in roots.Keys) if (r.IsDestroyed) goneRoots.Add(r);
        foreach (var r in goneRoots) roots.Remove(r);
    }

    /// <summary>Notes what each widget of <paramref name="root"/> would draw this frame and how long it has drawn so.</summary>
    public void Scan(UiRoot root)
    {
        if (!roots.TryGetValue(root, out var s)) roots[root] = s = new RootState();
        current = s;
        int n = root.WidgetCount;
        if (s.Widgets.Length < n)
        {
            int size = Math.Max(n, s.Widgets.Length * 2);
            Array.Resize(ref s.Widgets, size);
            Array.Resize(ref s.Hashes, size);
            Array.Resize(ref s.Stable, size);
            Array.Resize(ref s.Cacheable, size);
        }
        for (int i = 0; i < n; i++)
        {
            var w = root.WidgetAt(i);
            long h = StateHash(w);
            s.Stable[i] = i < s.Count && ReferenceEquals(s.Widgets[i], w) && s.Hashes[i] == h ? s.Stable[i] + 1 : 0;
            s.Widgets[i] = w;
            s.Hashes[i] = h;
            s.Cacheable[i] = CanKeep(w);
        }
        for (int i = n; i < s.Count; i++) s.Widgets[i] = null;
        s.Count = n;
    }

    /// <summary>The end (exclusive) of a run to keep that starts at <paramref name="start"/>, or <paramref name="start"/> when there is none.</summary>
    public int RunEnd(int start)
    {
        var s = current;
        int end = start;
        while (end < s.Count && s.Cacheable[end] && s.Stable[end] >= StableFrames) end++;
        return end - start >= MinRun ? end : start;
    }

    /// <summary>
    /// The kept picture of widgets <paramref name="start"/> to <paramref name="end"/>; <paramref name="fresh"/> when
    /// it must be drawn (between <see cref="BeginRender"/> and <see cref="EndRender"/>) before it is shown. False
    /// when the run draws nothing.
    /// </summary>
    public bool TryGet(int start, int end, out int entry, out bool fresh)
    {
        var s = current;
        long key = 1469598103934665603L ^ ((long)screenW << 40) ^ ((long)screenH << 20) ^ start;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = start; i < end; i++)
        {
            key = (key ^ s.Hashes[i]) * 1099511628211L;
            key = (key ^ RuntimeHelpers.GetHashCode(s.Widgets[i]!)) * 1099511628211L;
            var w = s.Widgets[i]!;
            if (!Drawn(w)) continue;
            var r = w.ScreenRect;
            x0 = MathF.Min(x0, r.X); y0 = MathF.Min(y0, r.Y); x1 = MathF.Max(x1, r.XMax); y1 = MathF.Max(y1, r.YMax);
        }
        entry = -1;
        fresh = false;
        if (x1 <= x0 || y1 <= y0) return false;
        int ix0 = Math.Clamp((int)MathF.Floor(x0) - Pad, 0, screenW), iy0 = Math.Clamp((int)MathF.Floor(y0) - Pad, 0, screenH);
        int ix1 = Math.Clamp((int)MathF.Ceiling(x1) + Pad, 0, screenW), iy1 = Math.Clamp((int)MathF.Ceiling(y1) + Pad, 0, screenH);
        if (ix1 <= ix0 || iy1 <= iy0) return false;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Key != key) continue;
            entries[i].LastUsed = frame;
            entry = i;
            Reuses++;
            return true;
        }
        if (entries.Count >= MaxEntries) Drop(Oldest());
        var target = Raylib.LoadRenderTexture(ix1 - ix0, iy1 - iy0);
        if (target.Id == 0) return false;
        entries.Add(new Entry { Key = key, Target = target, X = ix0, Y = iy0, W = ix1 - ix0, H = iy1 - iy0, LastUsed = frame });
        entry = entries.Count - 1;
        fresh = true;
        return true;
    }

    /// <summary>Starts drawing widgets into a fresh entry, in screen coordinates, with premultiplied alpha.</summary>
    public void BeginRender(int entry)
    {
        var e = entries[entry];
        Raylib.BeginTextureMode(e.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blended as usual, coverage accumulated: the texture holds the run premultiplied.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-e.X, -e.Y, 0);
    }

    public void EndRender()
    {
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Renders++;
    }

    /// <summary>Lays an entry's picture over the frame where its widgets are.</summary>
    public void Show(int entry)
    {
        var e = entries[entry];
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(e.Target.Texture, new Rectangle(0, 0, e.W, -e.H), new Vector2(e.X, e.Y), Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Whether the drawer draws this widget at all this frame.</summary>
    public static bool Drawn(UiWidget w) => w.IsDrawable && w.FinalAlpha >= 0.004f && w.IsAlive;

    /// <summary>Pictures whose content changes without the widget changing (render textures, the colour picker), and clipped lists, are drawn live.</summary>
    static bool CanKeep(UiWidget w) => !w.Clipped && w switch
    {
        UiTexture => false,
        UiHueStrip or UiColorField => false,
        StdImage { Sprite: RenderTexture } => false,
        _ => true,
    };

    /// <summary>Everything the drawer reads of a widget, folded into one number.</summary>
    static long StateHash(UiWidget w)
    {
        var h = new Fold();
        h.Add(Drawn(w) ? 1 : 0);
        if (!Drawn(w)) return h.Value;
        var m = w.Matrix;
        h.Add(m.A); h.Add(m.B); h.Add(m.C); h.Add(m.D); h.Add(m.Tx); h.Add(m.Ty);
        var r = w.LocalRect;
        h.Add(r.X); h.Add(r.Y); h.Add(r.Width); h.Add(r.Height);
        h.Add(w.Color); h.Add(w.FinalAlpha);
        switch (w)
        {
            case UiLabel l:
                h.Add(l.LayoutVersion); h.Add(RuntimeHelpers.GetHashCode(l.Glyphs)); h.Add(l.Glyphs.Count);
                h.Add((int)l.Effect); h.Add(l.EffectColor); h.Add(l.EffectDistance);
                h.Add(l.PrintedFontSize); h.Add(TextMeasure.Version);
                break;
            case UiSprite s:
                if (s is StdImage img) { h.Add(img.Sprite == null ? 0 : RuntimeHelpers.GetHashCode(img.Sprite)); h.Add(img.PreserveAspect ? 1 : 0); }
                h.Add((int)s.Shape); h.Add((int)s.Icon); h.Add(s.CornerRadius); h.Add(s.RingThickness);
                h.Add(s.GradientBottom is EColor gb ? gb : EColor.Clear); h.Add(s.GradientBottom.HasValue ? 1 : 0);
                h.Add(s.OutlineWidth); h.Add(s.OutlineColor); h.Add((int)s.Fill); h.Add(s.FillAmount); h.Add(s.FillInvert ? 1 : 0);
                break;
        }
        return h.Value;
    }

    struct Fold
    {
        long v;
        public readonly long Value => v;
        public void Add(int x) => v = (v ^ x) * 1099511628211L + 0x5851F42D4C957F2DL;
        public void Add(float x) => Add(BitConverter.SingleToInt32Bits(x));
        public void Add(EColor c) { Add(c.r); Add(c.g); Add(c.b); Add(c.a); }
    }

    int Oldest()
    {
        int oldest = 0;
        for (int i = 1; i < entries.Count; i++) if (entries[i].LastUsed < entries[oldest].LastUsed) oldest = i;
        return oldest;
    }

    void Drop(int i)
    {
        Raylib.UnloadRenderTexture(entries[i].Target);
        entries.RemoveAt(i);
    }

    /// <summary>Forgets every kept picture (a scene was unloaded, or the drawer closes).</summary>
    public void Clear()
    {
        for (int i = entries.Count - 1; i >= 0; i--) Drop(i);
        roots.Clear();
        current = new RootState();
    }

    public void Dispose() => Clear();
}
