using Raylib_cs;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// A true Gaussian blur of a camera's picture: the picture is halved once or twice (each halving a 2x2
/// box), then blurred by a horizontal and a vertical pass whose taps sit at most two texels apart, so no
/// ghosted copies show, and drawn back up to the screen or the camera's render texture. The size is
/// continuous so the blur can ramp from frame to frame.
/// </summary>
sealed class BlurPass : IDisposable
{
    /// <summary>The Gaussian's sigma, in pixels of a 720-line picture, per unit of blur size.</summary>
    public const float SigmaPerSize = 3.5f;
    public const int MaxTapPairs = 16;
    /// <summary>Below this sigma (pixels) the picture passes through unblurred.</summary>
    const float Sharp = 0.25f;

    struct Level
    {
        public RenderTexture2D A, B;
        public bool Loaded;
    }

    Shader shader;
    int locDir, locCenter, locTaps, locCount;
    RenderTexture2D scene;
    int w, h;
    // Full, half and quarter size.
    readonly Level[] levels = new Level[3];
    readonly float[] taps = new float[MaxTapPairs * 2];

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory("#version 330\n" + ShaderSources.BatchVertex, "#version 330\n" + ShaderSources.BlurFragment);
        locDir = Raylib.GetShaderLocation(shader, "u_dir");
        locCenter = Raylib.GetShaderLocation(shader, "u_center");
        locTaps = Raylib.GetShaderLocation(shader, "u_taps");
        locCount = Raylib.GetShaderLocation(shader, "u_count");
    }

    /// <summary>The full-size picture a blurred camera draws into first.</summary>
    public RenderTexture2D SceneTarget(int width, int height)
    {
        if (width != w || height != h)
        {
            UnloadTargets();
            w = width; h = height;
            scene = NewTarget(w, h);
        }
        return scene;
    }

    /// <summary>How far a picture <paramref name="height"/> pixels high is blurred at a size: the Gaussian's sigma in pixels.</summary>
    public static float SigmaFor(float blurSize, int height) => SigmaPerSize * MathF.Max(0f, blurSize) * (height / 720f);

    /// <summary>Blurs the scene target into <paramref name="dest"/> (null: the screen).</summary>
    public void Apply(float blurSize, RenderTexture2D? dest, int destW, int destH)
    {
        float sigma = SigmaFor(blurSize, h);
        var result = sigma < Sharp ? scene.Texture : Blur(sigma);
        if (dest is { } d)
        {
            Raylib.BeginTextureMode(d);
            DrawOpaque(result, destW, destH);
            Raylib.EndTextureMode();
        }
        else DrawOpaque(result, destW, destH);
    }

    /// <summary>
    /// Draws a picture over whatever is there, colour only: where see-through particles left the scene
    /// target's alpha below one, blending would darken the copy.
    /// </summary>
    static void DrawOpaque(Texture2D src, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(src, new Rectangle(0, 0, src.Width, -src.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    Texture2D Blur(float sigma)
    {
        // Wide blurs run on a smaller copy: the Gaussian hides the lost detail and the passes cost less.
        int level = sigma >= 6f ? 2 : sigma >= 3f ? 1 : 0;
        var src = scene.Texture;
        for (int l = 1; l <= level; l++)
        {
            var into = Targets(l).B;
            Copy(src, into);
            src = into.Texture;
        }
        var t = Targets(level);
        int pairs = Kernel(sigma / (1 << level), taps, out float center);
        Pass(src, t.A, new Vector2(1f / src.Width, 0), center, pairs);
        Pass(t.A.Texture, t.B, new Vector2(0, 1f / t.A.Texture.Height), center, pairs);
        return t.B.Texture;
    }

    /// <summary>
    /// Weights of a normalised Gaussian over whole texels, folded into pairs of taps that each read two
    /// neighbouring texels through the bilinear filter: (offset, weight) per pair, and the middle weight.
    /// </summary>
    public static int Kernel(float sigma, float[] pairs, out float center)
    {
        int maxPairs = pairs.Length / 2;
        sigma = Math.Clamp(sigma, 0.3f, 2f * maxPairs / 3f);
        int radius = Math.Min((int)MathF.Ceiling(3f * sigma), 2 * maxPairs);
        float twoSigma2 = 2f * sigma * sigma;
        float total = 1f;
        int n = 0;
        for (int k = 1; k <= radius; k += 2)
        {
            float g1 = MathF.Exp(-k * k / twoSigma2);
            float g2 = k + 1 <= radius ? MathF.Exp(-(k + 1) * (k + 1) / twoSigma2) : 0f;
            float weight = g1 + g2;
            pairs[2 * n] = (k * g1 + (k + 1) * g2) / weight;
            pairs[2 * n + 1] = weight;
            total += 2f * weight;
            n++;
        }
        for (int i = 0; i < n; i++) pairs[2 * i + 1] /= total;
        center = 1f / total;
        return n;
    }

    Level Targets(int level)
    {
        ref var t = ref levels[level];
        if (!t.Loaded)
        {
            int lw = Math.Max(1, w >> level), lh = Math.Max(1, h >> level);
            t.A = NewTarget(lw, lh);
            t.B = NewTarget(lw, lh);
            t.Loaded = true;
        }
        return t;
    }

    static RenderTexture2D NewTarget(int width, int height)
    {
        var t = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        return t;
    }

    /// <summary>Half size through the bilinear filter: each texel the mean of the 2x2 beneath it.</summary>
    static void Copy(Texture2D src, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        DrawOpaque(src, target.Texture.Width, target.Texture.Height);
        Raylib.EndTextureMode();
    }

    void Pass(Texture2D src, RenderTexture2D target, Vector2 texel, float center, int pairs)
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, locDir, texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locCenter, center, ShaderUniformDataType.Float);
        Raylib.SetShaderValueV(shader, locTaps, taps, ShaderUniformDataType.Vec2, pairs);
        Raylib.SetShaderValue(shader, locCount, pairs, ShaderUniformDataType.Int);
        Raylib.DrawTexturePro(src, new Rectangle(0, 0, src.Width, -src.Height), new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    void UnloadTargets()
    {
        if (w > 0) Raylib.UnloadRenderTexture(scene);
        for (int i = 0; i < levels.Length; i++)
        {
            if (!levels[i].Loaded) continue;
            Raylib.UnloadRenderTexture(levels[i].A);
            Raylib.UnloadRenderTexture(levels[i].B);
            levels[i] = default;
        }
        w = h = 0;
    }

    public void Dispose()
    {
        UnloadTargets();
        if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
