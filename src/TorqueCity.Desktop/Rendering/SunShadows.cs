using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Draws the shadow maps the plan asks for: the static world's map, cached and drawn again in slices over a
/// few frames while the old one is still sampled (so a redraw never makes a slow frame), and every frame the
/// sampled map: a copy of the static one with the moving casters drawn over it.
/// </summary>
sealed class SunShadows : IDisposable
{
    /// <summary>Frames a redraw of the static map is spread over once one exists.</summary>
    public const int StaticSlices = 4;

    readonly ShadowMap staticMap = new(), sampledMap = new();
    // Per working map: the static map version it was copied from and the texel rectangles moving casters dirtied.
    readonly int[] composedFrom = [-1, -1];
    readonly List<(int X, int Y, int W, int H)>[] dirty = [new(), new()];
    readonly List<MeshRenderer> pending = new();
    readonly MovingCasterBatch moving = new();
    Shader depthShader;
    int locModel, locLightVP, pendingNext, pendingPerFrame;

    public ShadowPlan Plan { get; } = new();
    public ShadowMap Static => staticMap;
    /// <summary>The map receivers sample: the static world's map with the moving casters drawn over a copy of it.</summary>
    public ShadowMap Sampled => sampledMap;
    public bool Valid => staticMap.Valid && sampledMap.Valid;
    /// <summary>True while the static map is drawn from the same light box as the sampled one, so one transform serves both.</summary>
    public bool StaticMatchesSampled => staticMap.HasContent && staticMap.LightViewProjection == sampledMap.LightViewProjection;

    public void Load()
    {
        depthShader = Raylib.LoadShaderFromMemory("#version 330\n" + ShaderSources.DepthVertex, "#version 330\n" + ShaderSources.DepthFragment);
        locModel = Raylib.GetShaderLocation(depthShader, "u_model");
        locLightVP = Raylib.GetShaderLocation(depthShader, "u_lightVP");
        staticMap.Load(Plan.StaticMapSize);
        sampledMap.Load(Plan.StaticMapSize);
        if (!Valid) Log.WarningOnce("shadowfbo", "Shadow framebuffer is incomplete; shadows are off.");
        Plan.Invalidate();
    }

    /// <summary>
    /// Plans and draws this frame's shadow maps for the view; under the moon (<paramref name="moonlit"/>) in a
    /// smaller box looked up one texel at a time.
    /// </summary>
    public void Render(RenderWorld world, Camera view, System.Numerics.Vector3 towardsLight, bool moonlit, GpuMeshes meshes, ref RenderStats stats)
    {
        if (!Valid) return;
        staticMap.BeginFrame();
        sampledMap.BeginFrame();
        var t = view.Transform;
        Plan.Moonlit = moonlit;
        Plan.Plan(world, t.Position, t.Forward, towardsLight, view.CullingMask);

        Rlgl.DrawRenderBatchActive();
        staticMap.SetNearestLookup(moonlit);
        sampledMap.SetNearestLookup(moonlit);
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

        Compose(meshes, ref stats);

        GlNative.Disable(GlNative.PolygonOffsetFill);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Builds this frame's sampled map: the texels moving casters covered two frames ago are copied back from
    /// the static map (all of it when the static map changed), then the moving casters are drawn over it, so
    /// every receiver looks one map up once.
    /// </summary>
    void Compose(GpuMeshes meshes, ref RenderStats stats)
    {
        int wb = sampledMap.BackIndex;
        var rects = dirty[wb];
        int size = sampledMap.Size;
        ShadowBox box;
        if (!staticMap.HasContent)
        {
            box = Plan.Static;
            sampledMap.Start(in box);
            composedFrom[wb] = -1;
        }
        else if (composedFrom[wb] != staticMap.Version)
        {
            box = staticMap.Box;
            if (GlNative.CopyImage(staticMap.TextureId, sampledMap.BackTextureId, 0, 0, size, size))
            {
                sampledMap.Adopt(in box);
                composedFrom[wb] = staticMap.Version;
            }
            else
            {
                // Without texture copies only the moving casters throw shadows (the map is cleared every frame).
                Log.WarningOnce("shadowcopy", "The graphics driver cannot copy textures; the static world casts no shadows.");
                sampledMap.Start(in box);
            }
        }
        else
        {
            box = staticMap.Box;
            foreach (var r in rects) GlNative.CopyImage(staticMap.TextureId, sampledMap.BackTextureId, r.X, r.Y, r.W, r.H);
        }
        rects.Clear();
        LitShaders.SetMatrix(locLightVP, box.LightViewProjection);
        var casters = Plan.DynamicCasters;
        stats.ShadowDrawCalls += sampledMap.Draw(moving, casters, locModel);
        for (int i = 0; i < casters.Count; i++) AddRect(rects, casters[i], in box.LightViewProjection, size);
        sampledMap.Finish();
    }

    /// <summary>The texels a caster's box covers in the map, a little wider, merged into an overlapping one.</summary>
    static void AddRect(List<(int X, int Y, int W, int H)> rects, MeshRenderer r, in System.Numerics.Matrix4x4 vp, int size)
    {
        r.GetWorldBounds(out var mn, out var mx);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int c = 0; c < 8; c++)
        {
            var p = new System.Numerics.Vector3((c & 1) == 0 ? mn.X : mx.X, (c & 2) == 0 ? mn.Y : mx.Y, (c & 4) == 0 ? mn.Z : mx.Z);
            var q = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(p, 1f), vp);
            float u = (q.X * 0.5f + 0.5f) * size, v = (q.Y * 0.5f + 0.5f) * size;
            x0 = MathF.Min(x0, u); x1 = MathF.Max(x1, u); y0 = MathF.Min(y0, v); y1 = MathF.Max(y1, v);
        }
        int ix0 = Math.Clamp((int)x0 - 2, 0, size), iy0 = Math.Clamp((int)y0 - 2, 0, size);
        int ix1 = Math.Clamp((int)x1 + 3, 0, size), iy1 = Math.Clamp((int)y1 + 3, 0, size);
        if (ix1 <= ix0 || iy1 <= iy0) return;
        for (int i = 0; i < rects.Count; i++)
        {
            var o = rects[i];
            if (ix0 <= o.X + o.W && ix1 >= o.X && iy0 <= o.Y + o.H && iy1 >= o.Y)
            {
                int nx0 = Math.Min(ix0, o.X), ny0 = Math.Min(iy0, o.Y), nx1 = Math.Max(ix1, o.X + o.W), ny1 = Math.Max(iy1, o.Y + o.H);
                rects[i] = (nx0, ny0, nx1 - nx0, ny1 - ny0);
                return;
            }
        }
        rects.Add((ix0, iy0, ix1 - ix0, iy1 - iy0));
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
        sampledMap.Forget();
        composedFrom[0] = composedFrom[1] = -1;
        dirty[0].Clear();
        dirty[1].Clear();
        Plan.Invalidate();
    }

    public void Dispose()
    {
        staticMap.Dispose();
        sampledMap.Dispose();
        moving.Dispose();
        pending.Clear();
        if (depthShader.Id != 0) Raylib.UnloadShader(depthShader);
        depthShader = default;
    }
}
