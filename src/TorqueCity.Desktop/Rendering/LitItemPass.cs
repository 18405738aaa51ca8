using Raylib_cs;
using TorqueCity.Engine.Rendering;
using Material = TorqueCity.Engine.Rendering.Material;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Draws sorted lit items: switches programs, sets a pass's uniforms once per program and a material's
/// once per change, and binds only the textures that changed since the last item.
/// </summary>
sealed class LitItemPass(GpuMeshes meshes, LitShaders shaders, SunShadows shadows, FrameEnvironment env)
{
    /// <summary>How far a receiver's depth is pulled towards the light before comparing, metres.</summary>
    const float ShadowBiasMetres = 0.18f;

    public readonly record struct Uniforms(Matrix4x4 ViewProj, Vector3 CamPos, Vector2 Fog, Vector3 FogColor);

    int passStamp;
    uint boundMain, boundOverlay, boundIllum, boundShadow;

    /// <summary>A new pass: every program takes the pass's uniforms again, and no texture counts as bound.</summary>
    /// <summary>Whether the opaque draws go to the rasterizer in thirds (see <see cref="MidFrameFlushes"/>).</summary>
    public bool FlushInParts { get; set; } = true;

    public void BeginPass()
    {
        passStamp++;
        boundMain = boundOverlay = boundIllum = boundShadow = uint.MaxValue;
    }

    /// <summary>
    /// Binds the map receivers look up: the composed one, or the static world's alone for a moving caster, whose own
    /// shape in the composed map would speckle it dark where the sun grazes it.
    /// </summary>
    public void BindShadowMap(bool staticOnly)
    {
        uint id = staticOnly ? shadows.Static.TextureId : shadows.Sampled.TextureId;
        if (id == boundShadow) return;
        Rlgl.ActiveTextureSlot(LitShaders.SlotShadow);
        Rlgl.EnableTexture(id);
        boundShadow = id;
    }

    /// <summary>Something else drew with the main texture slot.</summary>
    public void ForgetMainTexture() => boundMain = uint.MaxValue;

    public void Draw(DrawItem[] items, int count, in Uniforms pass, bool blendedPass, ref RenderStats stats)
    {
        LitProgram? current = null;
        bool additive = false;
        if (blendedPass) Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            var r = it.Renderer;
            if (!meshes.TryGet(r.Mesh!, out var vao, out var indexCount)) continue;
            if (blendedPass && it.Additive != additive)
            {
                additive = it.Additive;
                Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            }
            var prog = shaders.Get(it.Program);
            if (prog != current)
            {
                current = prog;
                Rlgl.EnableShader(prog.Shader.Id);
                if (prog.PassStamp != passStamp) SetPassUniforms(prog, in pass);
            }
            var mat = r.Material!;
            if (prog.LastMaterial != mat || prog.LastMaterialVersion != mat.Version) SetMaterial(prog, mat, it.Kind);
            BindTextures(mat, it.Kind);
            if (prog.LightVP >= 0) BindShadowMap(it.StaticShadow);
            LitShaders.SetMatrix(prog.Model, r.Transform.LocalToWorld);
            // The software rasterizer starts on a batch only when it is flushed: hand it work in thirds so it
            // fills pixels while this thread still sends the rest.
            if (FlushInParts && !blendedPass && i > 0 && i % Math.Max(8, count / 3 + 1) == 0) GlNative.Flush();
            Rlgl.EnableVertexArray(vao);
            unsafe { Rlgl.DrawVertexArrayElements(0, indexCount, null); }
            stats.DrawCalls++;
            stats.Triangles += indexCount / 3;
        }
    }

    void SetPassUniforms(LitProgram p, in Uniforms pass)
    {
        p.PassStamp = passStamp;
        p.LastMaterial = null;
        LitShaders.SetMatrix(p.ViewProj, pass.ViewProj);
        LitShaders.SetVec3(p.CamPos, pass.CamPos);
        LitShaders.SetVec2(p.Fog, pass.Fog);
        LitShaders.SetVec3(p.FogColor, pass.FogColor);
        LitShaders.SetVec3(p.SunDir, env.SunDirection);
        LitShaders.SetVec3(p.SunColor, env.SunColor);
        LitShaders.SetVec3(p.AmbSky, env.AmbientSky);
        LitShaders.SetVec3(p.AmbGround, env.AmbientGround);
        LitShaders.SetVec3(p.SkyZenith, env.Zenith);
        LitShaders.SetVec3(p.SkyHorizon, env.Horizon);
        LitShaders.SetInt(p.SpotCount, env.SpotCount);
        LitShaders.SetVec4Array(p.SpotPos, env.SpotPos, env.SpotCount);
        LitShaders.SetVec4Array(p.SpotDir, env.SpotDir, env.SpotCount);
        LitShaders.SetVec4Array(p.SpotColor, env.SpotColor, env.SpotCount);
        if (p.LightVP >= 0)
        {
            var st = shadows.Sampled;
            LitShaders.SetMatrix(p.LightVP, st.LightViewProjection);
            // Cars receive their own shadows from this map through a single tap: a wide margin keeps them clear of acne.
            LitShaders.SetFloat(p.NormalOffset, st.TexelWorld * 2.5f);
            LitShaders.SetVec3(p.ShadowParams, new Vector3(0f, env.ShadowStrength, ShadowBiasMetres * 1.5f / st.DepthRange));
        }
    }

    static void SetMaterial(LitProgram p, Material m, ShaderKind kind)
    {
        p.LastMaterial = m;
        p.LastMaterialVersion = m.Version;
        var c = m.Color;
        if (m.HasFloat("_Alpha")) c.a *= m.GetFloat("_Alpha");
        LitShaders.SetVec4(p.Color, new Vector4(c.r, c.g, c.b, c.a));
        float gloss = m.GetFloat("_Glossiness");
        float refl = m.HasFloat("_ReflectionGlossiness") ? m.GetFloat("_ReflectionGlossiness") : gloss * 0.5f;
        float emission = kind == ShaderKind.SelfIlluminated && !m.HasFloat("_Intensity") ? 1f : m.GetFloat("_Intensity");
        LitShaders.SetVec4(p.Params, new Vector4(gloss, m.GetFloat("_Metallic"), refl, emission));
        if (p.OverlayColor >= 0)
        {
            var o = m.GetColor("_OverlayColor");
            if (m.GetTexture("_OverlayMainTex") == null && !m.HasColor("_OverlayColor")) o = TorqueCity.Engine.Core.Color.Clear;
            LitShaders.SetVec4(p.OverlayColor, new Vector4(o.r, o.g, o.b, o.a));
        }
    }

    void BindTextures(Material m, ShaderKind kind)
    {
        uint main = GpuTextures.IdOf(m.MainTexture);
        if (main != boundMain) { Rlgl.ActiveTextureSlot(LitShaders.SlotMain); Rlgl.EnableTexture(main); boundMain = main; }
        if (kind is ShaderKind.Standard or ShaderKind.Transparent)
        {
            uint ov = GpuTextures.IdOf(m.GetTexture("_OverlayMainTex"));
            if (ov != boundOverlay) { Rlgl.ActiveTextureSlot(LitShaders.SlotOverlay); Rlgl.EnableTexture(ov); boundOverlay = ov; }
        }
        else if (kind == ShaderKind.SelfIlluminated)
        {
            uint il = GpuTextures.IdOf(m.GetTexture("_Illum"));
            if (il != boundIllum) { Rlgl.ActiveTextureSlot(LitShaders.SlotIllum); Rlgl.EnableTexture(il); boundIllum = il; }
        }
    }
}
