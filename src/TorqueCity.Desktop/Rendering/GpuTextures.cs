using Raylib_cs;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of the engine's textures, uploaded on first use and again when their version
/// changes. Render textures map to their framebuffer's colour texture (stored bottom row first, so a 2D
/// drawer flips them). Shared by the 3D renderer and the UI drawer.
/// </summary>
public static class GpuTextures
{
    sealed class Entry
    {
        public Texture2D Texture;
        public int Version = int.MinValue;
        public int LastFrame;
        /// <summary>A texture of the scene's own materials: kept until the scene goes, however long it is out of sight.</summary>
        public bool Pinned;
    }

    sealed class TargetEntry
    {
        public RenderTexture2D Target;
        public int Width, Height;
        public int LastFrame;
    }

    static readonly Dictionary<Texture, Entry> textures = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<RenderTexture, TargetEntry> targets = new(ReferenceEqualityComparer.Instance);
    static readonly List<Texture> stale = new();
    static byte[] scratch = [];
    static int frame;

    /// <summary>Textures uploaded, and the time it took, since the start: a burst of them makes a slow frame.</summary>
    public static int Uploads { get; private set; }
    public static double UploadMs { get; private set; }

    /// <summary>The card's texture for an engine texture; render textures give their current picture.</summary>
    public static Texture2D Get(Texture texture)
    {
        if (texture is RenderTexture rt) return GetTarget(rt).Texture;
        if (!textures.TryGetValue(texture, out var e)) textures[texture] = e = new Entry();
        if (e.Version != texture.Version)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Upload(texture, e);
            Uploads++;
            UploadMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        e.LastFrame = frame;
        return e.Texture;
    }

    /// <summary>
    /// Uploads a texture of the scene now and keeps it until the scene is released: a part of the world first
    /// seen later (an area switched on) then draws without stopping for its textures.
    /// </summary>
    public static void Preload(Texture texture)
    {
        if (texture is RenderTexture) return;
        Get(texture);
        textures[texture].Pinned = true;
    }

    /// <summary>The id to bind for an engine texture, or raylib's white texture for none.</summary>
    public static uint IdOf(Texture? texture) => texture == null ? Rlgl.GetTextureIdDefault() : Get(texture).Id;

    /// <summary>True when the texture's rows are stored bottom first (render targets): flip to draw upright.</summary>
    public static bool IsFlipped(Texture texture) => texture is RenderTexture;

    /// <summary>The framebuffer behind an engine render texture, (re)made at its current size.</summary>
    public static RenderTexture2D GetTarget(RenderTexture rt)
    {
        int w = Math.Max(1, rt.TargetWidth), h = Math.Max(1, rt.TargetHeight);
        if (!targets.TryGetValue(rt, out var e)) targets[rt] = e = new TargetEntry();
        if (e.Width != w || e.Height != h)
        {
            if (e.Width > 0) Raylib.UnloadRenderTexture(e.Target);
            e.Target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(e.Target.Texture, TextureWrap.Clamp);
            e.Width = w;
            e.Height = h;
        }
        e.LastFrame = frame;
        return e.Target;
    }

    static unsafe void Upload(Texture t, Entry e)
    {
        if (e.Version != int.MinValue) Raylib.UnloadTexture(e.Texture);
        int w = t.Width, h = t.Height;
        int need = w * h * 4;
        if (scratch.Length < need) scratch = new byte[need];
        var px = t.Pixels;
        // Engine rows run top first; texture coordinate v = 0 is the bottom row.
        for (int y = 0; y < h; y++)
        {
            int src = (h - 1 - y) * w, dst = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                var c = px[src + x];
                scratch[dst++] = ToByte(c.r);
                scratch[dst++] = ToByte(c.g);
                scratch[dst++] = ToByte(c.b);
                scratch[dst++] = ToByte(c.a);
            }
        }
        uint id;
        fixed (byte* p = scratch) id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (t.Mipmaps && w > 1 && h > 1)
        {
            Raylib.GenTextureMipmaps(ref tex);
            // Trilinear at most: anisotropic filtering stalls the software rasterizer.
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Texture = tex;
        e.Version = t.Version;
    }

    static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255f + 0.5f));

    /// <summary>Textures and framebuffers on the card now.</summary>
    public static (int textures, int targets) Count => (textures.Count, targets.Count);

    /// <summary>Frees every texture and framebuffer (after a scene is unloaded, before the window closes); what is still drawn is uploaded again.</summary>
    public static void UnloadAll()
    {
        foreach (var e in textures.Values) if (e.Version != int.MinValue) Raylib.UnloadTexture(e.Texture);
        foreach (var e in targets.Values) if (e.Width > 0) Raylib.UnloadRenderTexture(e.Target);
        textures.Clear();
        targets.Clear();
    }

    /// <summary>Once a frame: every few seconds, frees the copies of textures nothing drew for a while.</summary>
    public static void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        stale.Clear();
        foreach (var kv in textures) if (!kv.Value.Pinned && frame - kv.Value.LastFrame > 600) stale.Add(kv.Key);
        foreach (var kv in targets) if (frame - kv.Value.LastFrame > 600) stale.Add(kv.Key);
        foreach (var t in stale) Forget(t);
        stale.Clear();
    }

    /// <summary>Frees the card's copy of one texture; it is uploaded again if drawn later.</summary>
    public static void Forget(Texture texture)
    {
        if (textures.Remove(texture, out var e) && e.Version != int.MinValue) Raylib.UnloadTexture(e.Texture);
        if (texture is RenderTexture rt && targets.Remove(rt, out var t) && t.Width > 0) Raylib.UnloadRenderTexture(t.Target);
    }
}
