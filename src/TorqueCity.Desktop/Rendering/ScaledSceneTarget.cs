using System.Numerics;
using Raylib_cs;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// The picture screen cameras draw into below full resolution, and its filtered stretch onto the window
/// before the UI is drawn over it at full resolution.
/// </summary>
sealed class ScaledSceneTarget : IDisposable
{
    RenderTexture2D target;
    int w, h;

    public RenderTexture2D Target(int width, int height)
    {
        if (width != w || height != h)
        {
            if (w > 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            w = width;
            h = height;
        }
        return target;
    }

    /// <summary>Stretches the picture over the window, replacing what was there.</summary>
    public void Present(int screenW, int screenH)
    {
        if (w == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, screenW, screenH), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (w > 0) Raylib.UnloadRenderTexture(target);
        w = h = 0;
    }
}
