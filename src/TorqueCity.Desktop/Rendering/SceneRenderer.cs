using System.Numerics;
using Raylib_cs;
using TorqueCity.Desktop.Host;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Prefs;
using TorqueCity.Engine.Rendering;
using Material = TorqueCity.Engine.Rendering.Material;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene data: every enabled camera in depth order (render-texture cameras first), the
/// sun's shadow maps, lit meshes culled by the view, the sky, projectors, blended meshes, particles and lens
/// flares, and a blur where a camera carries one. Screen cameras draw at the render scale and are scaled up
/// to the window. Call inside BeginDrawing, before the UI.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    readonly GpuMeshes meshes = new();
    readonly LitShaders shaders = new();
    readonly SunShadows shadows = new();
    readonly BlurPass blur = new();
    readonly ScaledSceneTarget scaled = new();
    readonly FrameEnvironment env = new();
    readonly List<Camera> cams = new();
    DrawItem[] opaque = new DrawItem[256], blended = new DrawItem[64];
    int opaqueCount, blendedCount;
    TorqueCity.Engine.Rendering.Mesh? skyDome;
    Shader skyShader;
    int skyViewProj, skyCamPos, skyZenith, skyHorizon, skyGround, skySunDir, skySunColor, skyNight;
    int passStamp, shadowMode, level = RenderQuality.MaxLevel;
    // A scene load makes the shadow maps of the old world worthless.
    GameRuntime? shadowRuntime;
    bool sceneChanged;
    /// <summary>How far a receiver's depth is pulled towards the light before comparing, metres.</summary>
    const float ShadowBiasMetres = 0.18f;
    uint boundMain, boundOverlay, boundIllum;
    bool loaded;
    RenderStats stats;

    /// <summary>Shadows off whatever the lights say (the benchmark's comparison pass).</summary>
    public bool ShadowsDisabled { get; set; }
    /// <summary>The benchmark's other comparison passes: the world's meshes, their per-pixel lighting, the sky left out.</summary>
    public bool WorldDisabled { get; set; }
    public bool LightingDisabled { get; set; }
    public bool SkyDisabled { get; set; }
    /// <summary>Whether the opaque pass is handed to the rasterizer in parts; decided by measurement.</summary>
    public MidFrameFlushes Flushes { get; } = new();
    /// <summary>What decides the shadow maps: its redraw count is the cost seam of the cached map.</summary>
    public ShadowPlan ShadowPlan => shadows.Plan;
    public RenderStats Stats => stats;

    /// <summary>Beyond this distance standard surfaces drop their highlight and view-dependent reflection (metres, by level).</summary>
    static float SimpleShadingDistance(int level) => level switch { 0 => 0f, 1 => 30f, _ => 70f };

    public void Load()
    {
        if (loaded) return;
        shadows.Load();
        blur.Load();
        Flushes.UseRenderer(GlNative.RendererName());
        skyShader = Raylib.LoadShaderFromMemory("#version 330\n" + ShaderSources.SkyVertex, "#version 330\n" + ShaderSources.SkyFragment);
        int L(string n) => Raylib.GetShaderLocation(skyShader, n);
        skyViewProj = L("u_viewProj"); skyCamPos = L("u_camPos"); skyZenith = L("u_zenith"); skyHorizon = L("u_horizon"); skyGround = L("u_ground");
        skySunDir = L("u_sunDir"); skySunColor = L("u_sunColor"); skyNight = L("u_night");
        skyDome = SkySprites.BuildDome();
        loaded = true;
    }

    public void Render(GameRuntime runtime, int screenWidth, int screenHeight)
    {
        if (!loaded) Load();
        stats = default;
        var world = RenderWorld.Of(runtime);
        cams.Clear();
        var all = world.Cameras;
        for (int i = 0; i < all.Count; i++) if (all[i].IsActiveAndEnabled) cams.Add(all[i]);
        // Render-texture cameras first so screen cameras and the UI see this frame's pictures; then by depth.
        cams.Sort(static (a, b) =>
        {
            int ta = a.TargetTexture != null ? 0 : 1, tb = b.TargetTexture != null ? 0 : 1;
            return ta != tb ? ta.CompareTo(tb) : a.Depth.CompareTo(b.Depth);
        });
        if (cams.Count == 0)
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            return;
        }
        Camera lead = cams[^1];
        for (int i = cams.Count - 1; i >= 0; i--) if (cams[i].TargetTexture == null) { lead = cams[i]; break; }
        if (shadowRuntime != runtime)
        {
            if (shadowRuntime != null) shadowRuntime.Scenes.SceneLoaded -= OnSceneLoaded;
            shadowRuntime = runtime;
            runtime.Scenes.SceneLoaded += OnSceneLoaded;
            sceneChanged = true;
        }
        if (sceneChanged)
        {
            sceneChanged = false;
            shadows.Forget();
        }
        var quality = RenderQuality.Of(runtime);
        level = quality.Level;
        env.Gather(world, lead.Transform.Position);
        shadowMode = env.Sun == null || !shadows.Valid || ShadowsDisabled || level == 0 ? 0 : env.Shadows == LightShadows.None ? 0 : 1;
        if (shadowMode > 0) shadows.Render(world, lead, env.SunDirection, meshes, ref stats);
        float scale = quality.EffectiveScale;
        int sw = Math.Max(1, (int)MathF.Round(screenWidth * scale)), sh = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        bool scaling = sw < screenWidth || sh < screenHeight;
        RenderTexture2D? screenTarget = scaling ? scaled.Target(sw, sh) : null;
        bool drewScreen = false;
        stats.SceneWidth = scaling ? sw : screenWidth;
        stats.SceneHeight = scaling ? sh : screenHeight;
        foreach (var cam in cams)
        {
            if (cam.TargetTexture == null) drewScreen = true;
            RenderCamera(world, cam, screenTarget, scaling ? sw : screenWidth, scaling ? sh : screenHeight, screenWidth, screenHeight);
        }
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        if (scaling && drewScreen) scaled.Present(screenWidth, screenHeight);
        else scaled.Forget();
        stats.Cameras = cams.Count;
        meshes.EndFrame();
        GpuTextures.EndFrame();
    }

    /// <summary>
    /// Draws one camera into its render texture, or for a screen camera into <paramref name="screenTarget"/> (the
    /// scaled picture, <paramref name="viewW"/> by <paramref name="viewH"/>) or straight onto the window.
    /// </summary>
    void OnSceneLoaded(string _) => sceneChanged = true;

    void RenderCamera(RenderWorld world, Camera cam, RenderTexture2D? screenTarget, int viewW, int viewH, int screenW, int screenH)
    {
        var target = cam.TargetTexture;
        int w = target?.TargetWidth ?? viewW, h = target?.TargetHeight ?? viewH;
        if (w <= 0 || h <= 0) return;
        var fx = cam.GetComponent<BlurEffect>();
        bool blurring = fx != null && fx.IsBlurring;
        RenderTexture2D? targetFb = target != null ? GpuTextures.GetTarget(target) : screenTarget;
        Rlgl.DrawRenderBatchActive();
        if (blurring) Rlgl.EnableFramebuffer(blur.SceneTarget(w, h).Id);
        else if (targetFb is { } tf) Rlgl.EnableFramebuffer(tf.Id);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, w, h);
        DrawWorld(world, cam, w, h);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenW, screenH);
        if (blurring) blur.Apply(fx!.BlurSize, targetFb, w, h);
        if (target != null) target.FrameVersion++;
    }

    void DrawWorld(RenderWorld world, Camera cam, int w, int h)
    {
        var view = cam.ViewMatrix;
        var proj = Camera.Perspective(cam.FieldOfView, (float)w / h, cam.NearClipPlane, cam.FarClipPlane);
        var vp = view * proj;
        var frustum = Frustum.FromViewProjection(vp);
        var t = cam.Transform;
        var camPos = t.Position;
        bool skybox = cam.ClearFlags == CameraClearFlags.Skybox;
        var fogColor = skybox ? env.Horizon : new Vector3(cam.BackgroundColor.r, cam.BackgroundColor.g, cam.BackgroundColor.b);

        Rlgl.EnableDepthMask();
        switch (cam.ClearFlags)
        {
            // The sky dome covers what the world leaves, yet llvmpipe runs faster when the colour is cleared with
            // the depth than when the depth is cleared alone (measured), so both are cleared.
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                Rlgl.ClearColor(QuadBatch.B(fogColor.X), QuadBatch.B(fogColor.Y), QuadBatch.B(fogColor.Z), QuadBatch.B(skybox ? 1f : cam.BackgroundColor.a));
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.DepthOnly:
                GlNative.Clear(GlNative.DepthBufferBit);
                break;
        }

        Collect(world, cam, frustum, camPos);
        passStamp++;
        boundMain = boundOverlay = boundIllum = uint.MaxValue;
        if (shadowMode > 0)
        {
            Rlgl.ActiveTextureSlot(LitShaders.SlotShadow);
            Rlgl.EnableTexture(shadows.Sampled.TextureId);
        }
        float fogStart = cam.Fog ? cam.FarClipPlane * 0.35f : 1e9f;
        float fogInv = cam.Fog ? 1f / MathF.Max(1f, cam.FarClipPlane * 0.97f - fogStart) : 0f;
        var pass = new PassUniforms(vp, camPos, new Vector2(fogStart, fogInv), fogColor);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        GlNative.DepthFunc(GlNative.Lequal);
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        // The view mirrors Z, so the world's front faces arrive clockwise.
        GlNative.FrontFace(GlNative.Cw);
        if (!WorldDisabled) DrawItems(opaque, opaqueCount, in pass, false);
        if (Flushes.Enabled) GlNative.Flush();

        bool sky = skybox && !SkyDisabled;
        if (sky) DrawSky(vp, camPos);

        if (skybox || world.Projectors.Count > 0)
        {
            QuadBatch.Begin(view, proj);
            if (sky) SkySprites.Draw(env, camPos, t.Right, t.Up, cam.FarClipPlane);
            ProjectorPass.Draw(world, frustum, cam.CullingMask);
            QuadBatch.End();
            boundMain = uint.MaxValue;
        }

        if (blendedCount > 0 && !WorldDisabled)
        {
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.EnableDepthTest();
            DrawItems(blended, blendedCount, in pass, true);
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableVertexArray();
        GlNative.FrontFace(GlNative.Ccw);
        Rlgl.EnableColorBlend();
        if (shadowMode > 0)
        {
            Rlgl.ActiveTextureSlot(LitShaders.SlotShadow);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);

        QuadBatch.Begin(view, proj);
        stats.Particles += ParticlePass.Draw(world, t.Right, t.Up, frustum, cam.CullingMask);
        FlarePass.Draw(world, camPos, t.Right, t.Up, cam.FarClipPlane, frustum, cam.CullingMask);
        QuadBatch.End();
        Rlgl.DisableDepthTest();
    }

    readonly record struct PassUniforms(Matrix4x4 ViewProj, Vector3 CamPos, Vector2 Fog, Vector3 FogColor);

    void Collect(RenderWorld world, Camera cam, in Frustum frustum, Vector3 camPos)
    {
        opaqueCount = blendedCount = 0;
        var list = world.Renderers;
        int mask = cam.CullingMask;
        bool staticShadows = shadowMode > 0 && shadows.Sampled.HasContent;
        ref readonly var staticBox = ref shadows.Sampled.Box;
        float simple = SimpleShadingDistance(level);
        float simpleSq = simple * simple;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsVisible || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            r.GetWorldBounds(out var mn, out var mx);
            if (!frustum.Intersects(mn, mx) || !r.InLodBand(camPos, mn, mx)) continue;
            var mat = r.Material!;
            var kind = shaders.KindOf(mat);
            bool isBlended = Shaders.IsBlended(mat);
            int kindIndex = LitShaders.KindIndex(kind);
            float nearSq = Vector3.DistanceSquared(Vector3.Clamp(camPos, mn, mx), camPos);
            if (LightingDisabled && kindIndex != 3) kindIndex = 0;
            else if (kindIndex == 1)
            {
                if (nearSq >= simpleSq) kindIndex = LitShaders.SimpleStandardIndex;
                else if (mat.GetTexture("_OverlayMainTex") != null) kindIndex = LitShaders.OverlayIndex;
            }
            // Only receivers inside a shadow box pay for its lookups.
            bool receives = r.ReceiveShadows && !isBlended;
            int shadowing = receives && staticShadows && staticBox.Volume.Intersects(mn, mx) ? shadowMode : 0;
            var item = new DrawItem
            {
                Renderer = r,
                Kind = kind,
                Program = LitShaders.ProgramIndex(kindIndex, shadowing,
                    mat.MainTexture != null || (kind == ShaderKind.SelfIlluminated && mat.GetTexture("_Illum") != null), !LightingDisabled && env.Reaches(mn, mx)),
                MaterialOrder = LitShaders.MaterialOrder(mat),
                // Opaque: nearest point first, so near chunks fill the depth buffer before far ones are shaded.
                Distance = isBlended ? Vector3.DistanceSquared((mn + mx) * 0.5f, camPos) : nearSq,
                Additive = kind == ShaderKind.Additive,
            };
            if (isBlended)
            {
                if (blendedCount == blended.Length) Array.Resize(ref blended, blended.Length * 2);
                blended[blendedCount++] = item;
            }
            else
            {
                if (opaqueCount == opaque.Length) Array.Resize(ref opaque, opaque.Length * 2);
                opaque[opaqueCount++] = item;
            }
        }
        // Sorting through a cached comparison keeps the frame free of allocations.
        opaque.AsSpan(0, opaqueCount).Sort(OpaqueOrder.Comparison);
        blended.AsSpan(0, blendedCount).Sort(BlendedOrder.Comparison);
        stats.VisibleRenderers += opaqueCount + blendedCount;
    }

    void DrawItems(DrawItem[] items, int count, in PassUniforms pass, bool blendedPass)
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
            LitShaders.SetMatrix(prog.Model, r.Transform.LocalToWorld);
            // The software rasterizer starts on a batch only when it is flushed: hand it work in thirds so it
            // fills pixels while this thread still sends the rest.
            if (!blendedPass && i > 0 && i % Math.Max(8, count / 3 + 1) == 0 && Flushes.Enabled) GlNative.Flush();
            Rlgl.EnableVertexArray(vao);
            unsafe { Rlgl.DrawVertexArrayElements(0, indexCount, null); }
            stats.DrawCalls++;
            stats.Triangles += indexCount / 3;
        }
    }

    void SetPassUniforms(LitProgram p, in PassUniforms pass)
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

    void DrawSky(in Matrix4x4 vp, Vector3 camPos)
    {
        if (skyDome == null || !meshes.TryGet(skyDome, out var vao, out var count)) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(skyShader.Id);
        LitShaders.SetMatrix(skyViewProj, vp);
        LitShaders.SetVec3(skyCamPos, camPos);
        LitShaders.SetVec3(skyZenith, env.Zenith);
        LitShaders.SetVec3(skyHorizon, env.Horizon);
        LitShaders.SetVec3(skyGround, env.Ground);
        LitShaders.SetVec3(skySunDir, env.SunDirection);
        LitShaders.SetVec3(skySunColor, env.SkySunColor);
        LitShaders.SetFloat(skyNight, env.Night);
        Rlgl.EnableVertexArray(vao);
        unsafe { Rlgl.DrawVertexArrayElements(0, count, null); }
        stats.DrawCalls++;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// After a scene was unloaded: frees the card's copies of its meshes, textures and render targets
    /// (the caches hold the engine objects too, so nothing of the old scene stays alive through them).
    /// What the next scene and the persistent objects draw is uploaded again on first use.
    /// </summary>
    public void ReleaseSceneResources()
    {
        meshes.Dispose();
        GpuTextures.UnloadAll();
    }

    /// <summary>Meshes, textures and render targets the renderer holds on the card.</summary>
    public (int meshes, int textures, int targets) LiveResources
    {
        get
        {
            var (t, r) = GpuTextures.Count;
            return (meshes.Count, t, r);
        }
    }

    public void Dispose()
    {
        if (shadowRuntime != null) shadowRuntime.Scenes.SceneLoaded -= OnSceneLoaded;
        shadowRuntime = null;
        if (!loaded) return;
        meshes.Dispose();
        shaders.Dispose();
        shadows.Dispose();
        blur.Dispose();
        scaled.Dispose();
        if (skyShader.Id != 0) Raylib.UnloadShader(skyShader);
        GpuTextures.UnloadAll();
        loaded = false;
    }
}
