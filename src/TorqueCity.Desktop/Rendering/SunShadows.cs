using Raylib_cs;
using TorqueCity.Engine;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Draws the two shadow maps the plan asks for: the static world's map, cached and drawn again in slices
/// over a few frames while the old one is still sampled (so a redraw never makes a slow frame), and the
/// small map of moving casters, drawn every frame.
/// </summary>
sealed class SunShadows : IDisposable
{
    /// <summary>Frames a redraw of the static map is spread over once one exists.</summary>
    public const int StaticSlices = 4;

    readonly ShadowMap staticMap = new(), dynamicMap = new();
    readonly List<MeshRenderer> pending = new();
    Shader depthShader;
    int locModel, locLightVP, pendingNext, pendingPerFrame;

    public ShadowPlan Plan { get; } = new();
    public ShadowMap Static => staticMap;
    public ShadowMap Dynamic => dynamicMap;
    public bool Valid => staticMap.Valid && dynamicMap.Valid;

    public void Load()
    {
        depthShader = Raylib.LoadShaderFromMemory("#version 330\n" + ShaderSources.DepthVertex, "#version 330\n" + ShaderSources.DepthFragment);
        locModel = Raylib.GetShaderLocation(depthShader, "u_model");
        locLightVP = Raylib.GetShaderLocation(depthShader, "u_lightVP");
        staticMap.Load(Plan.StaticMapSize);
        dynamicMap.Load(Plan.DynamicMapSize);
        if (!Valid) Log.WarningOnce("shadowfbo", "Shadow framebuffer is incomplete; shadows are off.");
        Plan.Invalidate();
    }

    /// <summary>Plans and draws this frame's shadow maps for the view.</summary>
    public void Render(RenderWorld world, Camera view, System.Numerics.Vector3 towardsLight, GpuMeshes meshes, ref RenderStats stats)
    {
        if (!Valid) return;
        staticMap.BeginFrame();
        dynamicMap.BeginFrame();
        var t = view.Transform;
        Plan.Plan(world, t.Position, t.Forward, towardsLight, view.CullingMask);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        GlNative.DepthFunc(GlNative.Lequal);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        GlNative.Enable(GlNative.PolygonOffsetFill);
        GlNative.PolygonOffset(1.5f, 2f);
        Rlgl.EnableShader(depthShader.Id);

        if (Plan.StaticRedrawDue)
        {
            pending.Clear();
            for (int i = 0; i < Plan.StaticCasters.Count; i++) pending.Add(Plan.StaticCasters[i]);
            pendingNext = 0;
            // The first map of a scene is drawn at once; later ones in slices behind the old map.
            pendingPerFrame = staticMap.HasContent ? (pending.Count + StaticSlices - 1) / StaticSlices : pending.Count;
            var box = Plan.Static;
            staticMap.Start(in box);
            stats.StaticShadowRedraws++;
        }
        if (pendingNext < pending.Count || (Plan.StaticRedrawDue && pending.Count == 0))
        {
            int to = Math.Min(pending.Count, pendingNext + Math.Max(1, pendingPerFrame));
            LitShaders.SetMatrix(locLightVP, Plan.Static.LightViewProjection);
            stats.ShadowDrawCalls += staticMap.Draw(pending, pendingNext, to, meshes, locModel);
            pendingNext = to;
            if (pendingNext >= pending.Count)
            {
                staticMap.Finish();
                pending.Clear();
                pendingNext = 0;
            }
        }

        var dyn = Plan.Dynamic;
        dynamicMap.Start(in dyn);
        LitShaders.SetMatrix(locLightVP, dyn.LightViewProjection);
        stats.ShadowDrawCalls += dynamicMap.Draw(Plan.DynamicCasters, 0, Plan.DynamicCasters.Count, meshes, locModel);
        dynamicMap.Finish();

        GlNative.Disable(GlNative.PolygonOffsetFill);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Another scene opened: its static map is drawn in one frame and nothing of the old world is sampled
    /// meanwhile.
    /// </summary>
    public void Forget()
    {
        pending.Clear();
        pendingNext = 0;
        staticMap.Forget();
        dynamicMap.Forget();
        Plan.Invalidate();
    }

    public void Dispose()
    {
        staticMap.Dispose();
        dynamicMap.Dispose();
        pending.Clear();
        if (depthShader.Id != 0) Raylib.UnloadShader(depthShader);
        depthShader = default;
    }
}
