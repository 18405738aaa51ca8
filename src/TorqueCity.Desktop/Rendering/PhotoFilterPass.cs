using System.Numerics;
using Raylib_cs;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Photo mode's colour grade as a post pass: the camera draws into a picture of its own, which one
/// full-screen pass grades (exposure, contrast round middle grey, saturation, vignette, black and white)
/// onto the screen, the scaled target or a photo's target. On screen the pictures are double-buffered like
/// the scaled scene's: grading the picture drawn this very frame would make llvmpipe finish the scene
/// first, so the window shows the one finished the frame before.
/// </summary>
sealed class PhotoFilterPass : IDisposable
{
    const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float u_gain;
        uniform float u_contrast;
        uniform float u_saturation;
        uniform float u_vignette;
        uniform float u_aspect;
        out vec4 finalColor;
        void main() {
            vec3 c = texture(texture0, fragTexCoord).rgb * u_gain;
            c = (c - 0.5) * u_contrast + 0.5;
            float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(luma), c, u_saturation);
            // Round on any picture shape: the distance from the middle, 1 at the corners.
            vec2 d = (fragTexCoord - 0.5) * vec2(u_aspect, 1.0);
            float r = length(d) / (0.5 * sqrt(u_aspect * u_aspect + 1.0));
            float edge = smoothstep(0.35, 1.0, r);
            c *= 1.0 - u_vignette * edge;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    Shader shader;
    int locGain, locContrast, locSaturation, locVignette, locAspect;
    readonly RenderTexture2D[] scenes = new RenderTexture2D[2];
    int w, h, back;
    bool hasFront;

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory("#version 330\n" + ShaderSources.BatchVertex, "#version 330\n" + Fragment);
        locGain = Raylib.GetShaderLocation(shader, "u_gain");
        locContrast = Raylib.GetShaderLocation(shader, "u_contrast");
        locSaturation = Raylib.GetShaderLocation(shader, "u_saturation");
        locVignette = Raylib.GetShaderLocation(shader, "u_vignette");
        locAspect = Raylib.GetShaderLocation(shader, "u_aspect");
    }

    /// <summary>The picture a graded camera draws into on screen, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public RenderTexture2D SceneTarget(int width, int height)
    {
        if (width != w || height != h)
        {
            UnloadScene();
            for (int i = 0; i < 2; i++)
            {
                scenes[i] = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(scenes[i].Texture, TextureFilter.Bilinear);
            }
            w = width;
            h = height;
        }
        return scenes[back];
    }

    /// <summary>
    /// Grades the last finished on-screen picture (this frame's when there is none yet) into
    /// <paramref name="dest"/> (null: the window), and makes this frame's picture the next one graded.
    /// </summary>
    public void Apply(PhotoFilter filter, RenderTexture2D? dest, int destW, int destH)
    {
        Apply(filter, (hasFront ? scenes[1 - back] : scenes[back]).Texture, dest, destW, destH);
        back = 1 - back;
        hasFront = true;
    }

    /// <summary>Grades <paramref name="src"/> into <paramref name="dest"/> (null: the window), replacing what was there.</summary>
    public void Apply(PhotoFilter filter, Texture2D src, RenderTexture2D? dest, int destW, int destH)
    {
        Rlgl.DrawRenderBatchActive();
        if (dest is { } d) Raylib.BeginTextureMode(d);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, locGain, filter.ExposureGain, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locContrast, filter.Contrast, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locSaturation, filter.BlackAndWhite ? 0f : filter.Saturation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locVignette, filter.Vignette, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locAspect, (float)destW / Math.Max(1, destH), ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(src, new Rectangle(0, 0, src.Width, -src.Height), new Rectangle(0, 0, destW, destH), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (dest != null) Raylib.EndTextureMode();
    }

    /// <summary>A frame without grading: the next graded one starts without an old picture.</summary>
    public void Forget() => hasFront = false;

    void UnloadScene()
    {
        if (w > 0) foreach (var t in scenes) Raylib.UnloadRenderTexture(t);
        w = h = 0;
        hasFront = false;
    }

    public void Dispose()
    {
        UnloadScene();
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
    }
}
