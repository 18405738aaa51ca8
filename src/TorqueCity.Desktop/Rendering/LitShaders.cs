using System.Runtime.CompilerServices;
using Raylib_cs;
using TorqueCity.Engine.Rendering;
using Material = TorqueCity.Engine.Rendering.Material;

namespace TorqueCity.Desktop.Rendering;

/// <summary>One compiled variant of the lit family and its uniform locations.</summary>
sealed class LitProgram
{
    public Shader Shader;
    public int Model, ViewProj, CamPos, Fog, LightVP, NormalOffset, ShadowMap, ShadowParams;
    public int MainTex, Color, Params, SunDir, SunColor, AmbSky, AmbGround, FogColor;
    public int SpotCount, SpotPos, SpotDir, SpotColor, OverlayTex, OverlayColor, SkyZenith, SkyHorizon, IllumTex;
    /// <summary>The pass whose shared uniforms this program holds.</summary>
    public int PassStamp = -1;
    public Material? LastMaterial;
    public int LastMaterialVersion;
}

/// <summary>How the spot lights reach a surface: not at all, worked out per pixel, or per vertex (small props).</summary>
enum SpotLighting { None, PerPixel, PerVertex }

/// <summary>The lit shader family: variants by surface kind and shadow lookup, compiled on first use.</summary>
sealed class LitShaders : IDisposable
{
    public const int SlotMain = 0, SlotOverlay = 1, SlotShadow = 2, SlotIllum = 3;
    /// <summary>The standard variant with the vinyl overlay: only painted parts that carry one pay for it.</summary>
    public const int OverlayIndex = 4;
    /// <summary>The standard surface far away or on the lowest level: no highlight, a flat reflection.</summary>
    public const int SimpleStandardIndex = 5;
    const int Kinds = 6, ShadowVariants = 2, SpotModes = 3;

    readonly LitProgram?[] programs = new LitProgram?[Kinds * ShadowVariants * 2 * SpotModes];
    readonly Dictionary<string, ShaderKind> kinds = new(StringComparer.Ordinal);

    public static int KindIndex(ShaderKind k) => k switch
    {
        ShaderKind.Diffuse => 0,
        ShaderKind.Standard or ShaderKind.Transparent => 1,
        ShaderKind.SelfIlluminated => 2,
        _ => 3,
    };

    public ShaderKind KindOf(Material m)
    {
        if (!kinds.TryGetValue(m.Shader, out var k)) kinds[m.Shader] = k = Shaders.Classify(m.Shader);
        return k;
    }

    /// <summary>
    /// Program index of a variant: surface kind, whether it looks the shadow map up (0 or 1), whether it
    /// samples a texture and how spot lights reach it.
    /// </summary>
    public static int ProgramIndex(int kindIndex, int shadows, bool textured, SpotLighting spots)
    {
        bool unlit = kindIndex == 3;
        int variant = unlit || shadows == 0 ? 0 : 1;
        return ((kindIndex * ShadowVariants + variant) * 2 + (textured ? 1 : 0)) * SpotModes + (unlit ? 0 : (int)spots);
    }

    public LitProgram Get(int programIndex) =>
        programs[programIndex] ??= Compile(programIndex / (2 * SpotModes * ShadowVariants), programIndex / (2 * SpotModes) % ShadowVariants,
            programIndex / SpotModes % 2 == 1, (SpotLighting)(programIndex % SpotModes));

    static unsafe LitProgram Compile(int kind, int shadows, bool textured, SpotLighting spots)
    {
        // The overlay (vinyls) is sampled by the mesh's texture coordinates, so it needs them passed on.
        textured |= kind == 4;
        string defines = "#version 330\n#define SHADOWS " + shadows + "\n"
            + (textured ? "#define TEXTURED\n" : "") + spots switch { SpotLighting.PerPixel => "#define SPOTS\n", SpotLighting.PerVertex => "#define SPOTS_VERTEX\n", _ => "" } + kind switch
        {
            0 => "",
            1 => "#define STANDARD\n",
            2 => "#define SELF_ILLUM\n",
            4 => "#define STANDARD\n#define OVERLAY\n",
            5 => "#define STANDARD_SIMPLE\n",
            _ => "#define UNLIT\n",
        };
        var shader = Raylib.LoadShaderFromMemory(defines + ShaderSources.LitVertex, defines + ShaderSources.LitFragment);
        var p = new LitProgram { Shader = shader };
        int L(string name) => Raylib.GetShaderLocation(shader, name);
        p.Model = L("u_model"); p.ViewProj = L("u_viewProj"); p.CamPos = L("u_camPos"); p.Fog = L("u_fog");
        p.LightVP = L("u_lightVP"); p.NormalOffset = L("u_normalOffset"); p.ShadowMap = L("u_shadowMap"); p.ShadowParams = L("u_shadowParams");
        p.MainTex = L("u_mainTex"); p.Color = L("u_color"); p.Params = L("u_params"); p.SunDir = L("u_sunDir"); p.SunColor = L("u_sunColor");
        p.AmbSky = L("u_ambSky"); p.AmbGround = L("u_ambGround"); p.FogColor = L("u_fogColor");
        p.SpotCount = L("u_spotCount"); p.SpotPos = L("u_spotPos"); p.SpotDir = L("u_spotDir"); p.SpotColor = L("u_spotColor");
        p.OverlayTex = L("u_overlayTex"); p.OverlayColor = L("u_overlayColor"); p.SkyZenith = L("u_skyZenith"); p.SkyHorizon = L("u_skyHorizon");
        p.IllumTex = L("u_illumTex");
        Rlgl.EnableShader(shader.Id);
        SetInt(p.MainTex, SlotMain);
        SetInt(p.OverlayTex, SlotOverlay);
        SetInt(p.ShadowMap, SlotShadow);
        SetInt(p.IllumTex, SlotIllum);
        return p;
    }

    public static unsafe void SetInt(int loc, int v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1); }
    public static unsafe void SetFloat(int loc, float v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1); }
    public static unsafe void SetVec2(int loc, Vector2 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1); }
    public static unsafe void SetVec3(int loc, Vector3 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1); }
    public static unsafe void SetVec4(int loc, Vector4 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }
    public static void SetRgb(int loc, TorqueCity.Engine.Core.Color c) => SetVec3(loc, new Vector3(c.r, c.g, c.b));
    public static unsafe void SetVec4Array(int loc, Vector4[] v, int count)
    {
        if (loc < 0 || count <= 0) return;
        fixed (Vector4* p = v) Rlgl.SetUniform(loc, p, (int)ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Uploads a row-vector matrix so that the shader's column-vector products come out right.</summary>
    public static void SetMatrix(int loc, in Matrix4x4 m) { if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(m)); }

    public static int MaterialOrder(Material m) => RuntimeHelpers.GetHashCode(m);

    public void Dispose()
    {
        for (int i = 0; i < programs.Length; i++)
        {
            if (programs[i] is { } p) Raylib.UnloadShader(p.Shader);
            programs[i] = null;
        }
    }
}
