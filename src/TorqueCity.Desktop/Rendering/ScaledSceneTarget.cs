using Raylib_cs;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// The pictures screen cameras draw into below full resolution, and their filtered stretch onto the window
/// before the UI is drawn over it at full resolution: one framebuffer blit straight into the window, not a
/// textured quad through the 2D batch. Double-buffered like the shadow maps: stretching the picture drawn
/// this very frame would make llvmpipe finish the whole scene before the UI could start, so the window shows
/// the picture finished the frame before.
/// </summary>
sealed class ScaledSceneTarget : IDisposable
{
    readonly RenderTexture2D[] targets = new RenderTexture2D[2];
    int w, h, back;
    bool hasFront;

    /// <summary>The picture to draw this frame's scene into, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (width != w || height != h)
        {
            Unload();
            for (int i = 0; i < 2; i++)
            {
                targets[i] = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(targets[i].Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(targets[i].Texture, TextureWrap.Clamp);
            }
            w = width;
            h = height;
        }
        return targets[back];
    }

    /// <summary>
    /// Stretches the last finished picture over the window, replacing what was there (this frame's own when
    /// there is none yet), and makes this frame's picture the next one shown.
    /// </summary>
    public void Present(int screenW, int screenH)
    {
        if (w == 0) return;
        var shown = hasFront ? targets[1 - back] : targets[back];
        Rlgl.DrawRenderBatchActive();
        if (!GlNative.BlitToWindow(shown.Id, w, h, screenW, screenH))
        {
            Rlgl.DisableColorBlend();
            Rlgl.DisableDepthTest();
            Raylib.DrawTexturePro(shown.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, screenW, screenH), Vector2.Zero, 0, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        back = 1 - back;
        hasFront = true;
    }

    /// <summary>Full resolution again: the next scaled frame starts without an old picture.</summary>
    public void Forget() => hasFront = false;

    void Unload()
    {
        if (w > 0) foreach (var t in targets) Raylib.UnloadRenderTexture(t);
        w = h = 0;
        hasFront = false;
    }

    public void Dispose() => Unload();
}
