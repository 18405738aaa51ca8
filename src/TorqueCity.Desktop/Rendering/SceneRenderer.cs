using Raylib_cs;
using TorqueCity.Engine.Core;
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
    readonly PhotoFilterPass grade = new();
    readonly ScaledSceneTarget scaled = new();
    readonly FrameEnvironment env = new();
    readonly OcclusionBuffer occlusion = new();
    readonly List<Camera> cams = new();
    DrawItem[] opaque = new DrawItem[256], blended = new DrawItem[64];
    int opaqueCount, blendedCount;
    readonly SkyDomePass sky = new();
    readonly LitItemPass items;
    int shadowMode, level = RenderQuality.MaxLevel;
    // A scene load makes the shadow maps of the old world worthless.
    GameRuntime? shadowRuntime;
    bool sceneChanged;
    bool loaded;
    RenderStats stats;
    // The world of the frame drawn last, for a photo taken after it.
    RenderWorld? frameWorld;
    bool gradedThisFrame;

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

    public SceneRenderer() => items = new LitItemPass(meshes, shaders, shadows, env);

    /// <summary>Up to this size (metres, the box's longest side) a surface takes the spot lights per vertex.</summary>
    const float SmallPropSize = 5f;

    /// <summary>Beyond this distance standard surfaces drop their highlight and view-dependent reflection (metres, by level).</summary>
    static float SimpleShadingDistance(int level) => level switch { 0 => 0f, 1 => 30f, _ => 70f };

    public void Load()
    {
        if (loaded) return;
        shadows.Load();
        blur.Load();
        sky.Load();
        grade.Load();
        Flushes.UseRenderer(GlNative.RendererName());
        loaded = true;
    }

    public void Render(GameRuntime runtime, int screenWidth, int screenHeight)
    {
        if (!loaded) Load();
        stats = default;
        var world = RenderWorld.Of(runtime);
        frameWorld = world;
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
        if (shadowMode > 0) shadows.Render(world, lead, env.SunDirection, env.Night > 0.5f, meshes, ref stats);
        float scale = quality.EffectiveScale;
        int sw = Math.Max(1, (int)MathF.Round(screenWidth * scale)), sh = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        bool scaling = sw < screenWidth || sh < screenHeight;
        RenderTexture2D? screenTarget = scaling ? scaled.Target(sw, sh) : null;
        bool drewScreen = false;
        gradedThisFrame = false;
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
        if (!gradedThisFrame) grade.Forget();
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
        var filter = blurring ? null : cam.GetComponent<PhotoFilter>();
        bool grading = filter is { IsFiltering: true };
        RenderTexture2D? targetFb = target != null ? GpuTextures.GetTarget(target) : screenTarget;
        Rlgl.DrawRenderBatchActive();
        if (blurring) Rlgl.EnableFramebuffer(blur.SceneTarget(w, h).Id);
        else if (grading) Rlgl.EnableFramebuffer(grade.SceneTarget(w, h).Id);
        else if (targetFb is { } tf) Rlgl.EnableFramebuffer(tf.Id);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, w, h);
        DrawWorld(world, cam, w, h);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenW, screenH);
        if (blurring) blur.Apply(fx!.BlurSize, targetFb, w, h);
        else if (grading)
        {
            grade.Apply(filter!, targetFb, w, h);
            gradedThisFrame = true;
        }
        if (target != null) target.FrameVersion++;
    }

    /// <summary>
    /// Draws <paramref name="cam"/> into the bound framebuffer at <paramref name="w"/> by <paramref name="h"/> with
    /// this frame's world, lights and shadows (a photo, after the frame); false before any frame.
    /// </summary>
    internal bool DrawFrameWorld(Camera cam, int w, int h)
    {
        if (frameWorld == null) return false;
        DrawWorld(frameWorld, cam, w, h);
        return true;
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

        Collect(world, cam, frustum, vp, camPos);
        items.BeginPass();
        if (shadowMode > 0) items.BindShadowMap(false);
        float fogStart = cam.Fog ? cam.FarClipPlane * 0.35f : 1e9f;
        float fogInv = cam.Fog ? 1f / MathF.Max(1f, cam.FarClipPlane * 0.97f - fogStart) : 0f;
        var pass = new LitItemPass.Uniforms(vp, camPos, new Vector2(fogStart, fogInv), fogColor);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        GlNative.DepthFunc(GlNative.Lequal);
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        // The view mirrors Z, so the world's front faces arrive clockwise.
        GlNative.FrontFace(GlNative.Cw);
        items.FlushInParts = Flushes.Enabled;
        if (!WorldDisabled) items.Draw(opaque, opaqueCount, in pass, false, ref stats);
        if (Flushes.Enabled) GlNative.Flush();

        bool drawSky = skybox && !SkyDisabled;
        if (drawSky && sky.Draw(meshes, env, vp, camPos)) stats.DrawCalls++;

        if (skybox || world.Projectors.Count > 0 || (shadowMode > 0 && shadows.Plan.FarCasters.Count > 0))
        {
            QuadBatch.Begin(view, proj);
            if (drawSky) SkySprites.Draw(env, camPos, t.Right, t.Up, cam.FarClipPlane);
            ProjectorPass.Draw(world, frustum, cam.CullingMask);
            if (shadowMode > 0) stats.ShadowBlobs += FarCasterBlobs.Draw(shadows.Plan.FarCasters, in frustum, env.SunDirection, env.ShadowStrength);
            QuadBatch.End();
            items.ForgetMainTexture();
        }

        if (blendedCount > 0 && !WorldDisabled)
        {
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.EnableDepthTest();
            items.Draw(blended, blendedCount, in pass, true, ref stats);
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

    void Collect(RenderWorld world, Camera cam, in Frustum frustum, in Matrix4x4 vp, Vector3 camPos)
    {
        opaqueCount = blendedCount = 0;
        occlusion.Begin(vp, camPos);
        occlusion.AddOccluders(world, frustum);
        var list = world.Renderers;
        int mask = cam.CullingMask;
        bool staticShadows = shadowMode > 0 && shadows.Sampled.HasContent;
        ref readonly var staticBox = ref shadows.Sampled.Box;
        bool staticMapAligned = staticShadows && shadows.StaticMatchesSampled;
        float simple = SimpleShadingDistance(level);
        float simpleSq = simple * simple;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsVisible || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            r.GetWorldBounds(out var mn, out var mx);
            if (!frustum.Intersects(mn, mx) || !r.InLodBand(camPos, mn, mx)) continue;
            // Whatever whole buildings hide (blocks behind the street's houses, traffic round the corner) is not sent.
            if (occlusion.Hides(mn, mx)) continue;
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
                    mat.MainTexture != null || (kind == ShaderKind.SelfIlluminated && mat.GetTexture("_Illum") != null), LightingDisabled ? SpotLighting.None : SpotsOn(mn, mx)),
                MaterialOrder = LitShaders.MaterialOrder(mat),
                // Opaque: nearest point first, so near chunks fill the depth buffer before far ones are shaded.
                Distance = isBlended ? Vector3.DistanceSquared((mn + mx) * 0.5f, camPos) : nearSq,
                Additive = kind == ShaderKind.Additive,
                // A moving caster's own shape is in the composed map, and where the sun grazes a car that speckles it
                // dark: it takes the static world's shadows only (while both maps share a box).
                StaticShadow = shadowing > 0 && staticMapAligned && shadows.Plan.InMovingMap(r),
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

    /// <summary>Spot lights on a box: per pixel on the big surfaces their pools land on, per vertex on small props and cars.</summary>
    SpotLighting SpotsOn(Vector3 mn, Vector3 mx)
    {
        if (!env.Reaches(mn, mx)) return SpotLighting.None;
        var size = mx - mn;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= SmallPropSize ? SpotLighting.PerVertex : SpotLighting.PerPixel;
    }

    /// <summary>
    /// After a scene was unloaded: frees the card's copies of its meshes, textures and render targets
    /// (the caches hold the engine objects too, so nothing of the old scene stays alive through them).
    /// What the next scene and the persistent objects draw is uploaded again on first use.
    /// </summary>
    public void ReleaseSceneResources()
    {
        // The sky dome's copy goes too, but skyDome itself stays, so the next DrawSky can get it
        // back through TryGet.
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
        grade.Dispose();
        scaled.Dispose();
        sky.Dispose();
        GpuTextures.UnloadAll();
        loaded = false;
    }
}
