/*
 * Converts engine textures, whose pixels are floats, into 8-bit RGBA and keeps one Raylib texture
 * for each texture object until Dispose. Get returns the stored copy while its version matches;
 * otherwise it refills the shared scratch buffer and updates or creates the GPU copy. Handles it
 * has given out stop being valid after Dispose.
 */
using Raylib_cs;
using EngineTexture = TorqueCity.Engine.Rendering.Texture;

namespace TorqueCity.Desktop.UI;

/// <summary>GPU copies of the textures generated in code that the interface shows, uploaded again when they change.</summary>
internal sealed unsafe class UiTextureCache : IDisposable
{
    readonly Dictionary<EngineTexture, (Texture2D gpu, int version)> cache = new(ReferenceEqualityComparer.Instance);
    byte[] scratch = [];

    public Texture2D Get(EngineTexture t)
    {
        if (cache.TryGetValue(t, out var e) && e.version == t.Version) return e.gpu;
        int n = t.Width * t.Height * 4;
        // The buffer only grows, so it can be longer than this texture needs; the upload reads
        // just the first n bytes.
        if (scratch.Length < n) scratch = new byte[n];
        var px = t.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            scratch[i * 4] = ToByte(px[i].r);
            scratch[i * 4 + 1] = ToByte(px[i].g);
            scratch[i * 4 + 2] = ToByte(px[i].b);
            scratch[i * 4 + 3] = ToByte(px[i].a);
        }
        fixed (byte* p = scratch)
        {
            // Updating in place keeps the handle, so callers still holding it see the new pixels.
            if (cache.TryGetValue(t, out e))
            {
                Raylib.UpdateTexture(e.gpu, p);
                cache[t] = (e.gpu, t.Version);
                return e.gpu;
            }
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            cache[t] = (gpu, t.Version);
            return gpu;
        }
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest byte: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255f + 0.5f);

    public int Count => cache.Count;

    public void Dispose()
    {
        foreach (var e in cache.Values) Raylib.UnloadTexture(e.gpu);
        cache.Clear();
    }
}
