using System.Numerics;
using Raylib_cs;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// A separable Gaussian blur at half resolution: the camera's picture goes in, the blurred picture goes to
/// the screen or to the camera's render texture. The size is continuous so it can ramp from frame to frame.
/// </summary>
sealed class BlurPass : IDisposable
{
    Shader shader;
    int locStep;
    RenderTexture2D scene, a, b;
    int w, h;

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory("#version 330\n" + ShaderSources.BatchVertex, "#version 330\n" + ShaderSources.BlurFragment);
        locStep = Raylib.GetShaderLocation(shader, "u_step");
    }

    /// <summary>The full-size picture a blurred camera draws into first.</summary>
    public RenderTexture2D SceneTarget(int width, int height)
    {
        if (width != w || height != h)
        {
            if (w > 0) { Raylib.UnloadRenderTexture(scene); Raylib.UnloadRenderTexture(a); Raylib.UnloadRenderTexture(b); }
            w = width; h = height;
            scene = Raylib.LoadRenderTexture(w, h);
            a = Raylib.LoadRenderTexture(Math.Max(1, w / 2), Math.Max(1, h / 2));
            b = Raylib.LoadRenderTexture(Math.Max(1, w / 2), Math.Max(1, h / 2));
            foreach (var t in (ReadOnlySpan<RenderTexture2D>)[scene, a, b])
            {
                Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
            }
        }
        return scene;
    }

    const float MaxPassSpread = 2f;
    const int MaxPasses = 8;

    /// <summary>Blurs the scene target into <paramref name="dest"/> (null: the screen).</summary>
    public void Apply(float blurSize, int iterations, RenderTexture2D? dest, int destW, int destH)
    {
        var src = scene.Texture;
        int hw = a.Texture.Width, hh = a.Texture.Height;
        // The size counts pixels of a 720-line picture, measured in the half-size buffers; each pass
        // spreads a little further, as a wide Gaussian built from narrow ones.
        float px = blurSize * (h / 720f);
        // Taps further apart than about two texels show as ghosted copies (streaks), so a wide blur is
        // made of more narrow passes: n passes of width s blur like one of width s times the root of n.
        float spread = MathF.Min(px, MaxPassSpread);
        int needed = (int)MathF.Ceiling(px * px / (MaxPassSpread * MaxPassSpread));
        iterations = Math.Clamp(Math.Max(iterations, needed), 1, MaxPasses);
        for (int i = 0; i < iterations; i++)
        {
            Pass(src, a, new Vector2(spread / hw, 0));
            Pass(a.Texture, b, new Vector2(0, spread / hh));
            src = b.Texture;
        }
        var source = new Rectangle(0, 0, src.Width, -src.Height);
        if (dest is { } d)
        {
            Raylib.BeginTextureMode(d);
            Raylib.DrawTexturePro(src, source, new Rectangle(0, 0, destW, destH), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndTextureMode();
        }
        else Raylib.DrawTexturePro(src, source, new Rectangle(0, 0, destW, destH), Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    void Pass(Texture2D src, RenderTexture2D target, Vector2 step)
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, locStep, step, ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(src, new Rectangle(0, 0, src.Width, -src.Height), new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (w > 0) { Raylib.UnloadRenderTexture(scene); Raylib.UnloadRenderTexture(a); Raylib.UnloadRenderTexture(b); }
        w = h = 0;
        if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
