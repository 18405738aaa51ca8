using System.Numerics;
using Raylib_cs;
using TorqueCity.Engine;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture with hardware comparison, fitted each frame around the part of the
/// view near the camera and snapped to whole texels so shadows do not crawl as the camera moves.
/// It is double-buffered: the frame samples the map drawn during the frame before while the software
/// rasterizer fills the next one in the background, instead of stalling until it is done. Shadows are
/// therefore one frame old.
/// </summary>
sealed class ShadowMap : IDisposable
{
    readonly uint[] fbos = new uint[2], textures = new uint[2];
    readonly Matrix4x4[] lightVP = new Matrix4x4[2];
    int back;
    Shader depthShader;
    int locModel, locLightVP;
    readonly List<MeshRenderer> casters = new();
    Matrix4x4 fitted;

    public int Size { get; private set; }
    /// <summary>The finished map to sample this frame.</summary>
    public uint TextureId => textures[1 - back];
    /// <summary>The light transform the finished map was drawn with.</summary>
    public Matrix4x4 LightViewProjection => lightVP[1 - back];
    public float TexelWorld { get; private set; }
    public bool Valid { get; private set; }
    public int LastCasterCount => casters.Count;

    public void Load(int size)
    {
        Size = size;
        depthShader = Raylib.LoadShaderFromMemory("#version 330\n" + ShaderSources.DepthVertex, "#version 330\n" + ShaderSources.DepthFragment);
        locModel = Raylib.GetShaderLocation(depthShader, "u_model");
        locLightVP = Raylib.GetShaderLocation(depthShader, "u_lightVP");
        Valid = true;
        for (int i = 0; i < 2; i++)
        {
            Valid &= MakeTarget(size, out fbos[i], out textures[i]);
            // An empty map (all far) until the first one is drawn: everything lit.
            lightVP[i] = Matrix4x4.CreateScale(0f);
            Rlgl.EnableFramebuffer(fbos[i]);
            Rlgl.Viewport(0, 0, size, size);
            Rlgl.EnableDepthMask();
            GlNative.Clear(GlNative.DepthBufferBit);
            Rlgl.DisableFramebuffer();
        }
        if (!Valid) Log.WarningOnce("shadowfbo", "Shadow framebuffer is incomplete; shadows are off.");
    }

    static bool MakeTarget(int size, out uint fbo, out uint depthTex)
    {
        fbo = Rlgl.LoadFramebuffer();
        depthTex = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depthTex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Attaching unbinds the framebuffer again: bind it so that "no colour" lands on it, not on the screen.
        Rlgl.EnableFramebuffer(fbo);
        GlNative.DrawBuffer(GlNative.None);
        GlNative.ReadBuffer(GlNative.None);
        Rlgl.DisableFramebuffer();
        bool complete = Rlgl.FramebufferComplete(fbo);
        GlNative.BindTexture(GlNative.Texture2D, depthTex);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureCompareMode, GlNative.CompareRefToTexture);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureCompareFunc, GlNative.Lequal);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureMinFilter, GlNative.Linear);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureMagFilter, GlNative.Linear);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureWrapS, GlNative.ClampToEdge);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureWrapT, GlNative.ClampToEdge);
        GlNative.BindTexture(GlNative.Texture2D, 0);
        return complete;
    }

    /// <summary>Fits the light's box around the view near the camera.</summary>
    public void Fit(Vector3 camPos, Vector3 camForward, Vector3 towardsLight, float distance)
    {
        float radius = distance * 0.5f;
        var center = camPos + camForward * (radius * 0.8f);
        var rot = MathX.LookRotation(-towardsLight, MathF.Abs(towardsLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var view = Camera.ViewFrom(Vector3.Zero, rot);
        var c = Vector3.Transform(center, view);
        float texel = radius * 2f / Size;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        var shifted = view * Matrix4x4.CreateTranslation(-c.X, -c.Y, -c.Z);
        // Reach far towards the light so tall casters outside the view still throw their shadows in.
        fitted = shifted * Camera.Orthographic(radius, radius, -radius - 120f, radius + 20f);
        TexelWorld = texel;
    }

    /// <summary>Draws every caster inside the light's box into the back map, then makes it the next frame's.</summary>
    public void Render(RenderWorld world, GpuMeshes meshes, int cullingMask, ref RenderStats stats)
    {
        if (!Valid) return;
        // The map drawn last frame becomes the one sampled; the other one is drawn over now.
        back = 1 - back;
        var frustum = Frustum.FromViewProjection(fitted);
        casters.Clear();
        var list = world.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.CastShadows == ShadowCasting.Off || !r.IsVisible || (cullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (Shaders.IsBlended(r.Material!)) continue;
            r.GetWorldBounds(out var mn, out var mx);
            if (frustum.Intersects(mn, mx)) casters.Add(r);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(fbos[back]);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        GlNative.Clear(GlNative.DepthBufferBit);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        GlNative.Enable(GlNative.PolygonOffsetFill);
        GlNative.PolygonOffset(1.5f, 2f);
        Rlgl.EnableShader(depthShader.Id);
        LitShaders.SetMatrix(locLightVP, fitted);
        foreach (var r in casters)
        {
            if (!meshes.TryGet(r.Mesh!, out var vao, out var count)) continue;
            LitShaders.SetMatrix(locModel, r.Transform.LocalToWorld);
            Rlgl.EnableVertexArray(vao);
            unsafe { Rlgl.DrawVertexArrayElements(0, count, null); }
            stats.ShadowDrawCalls++;
        }
        Rlgl.DisableVertexArray();
        GlNative.Disable(GlNative.PolygonOffsetFill);
        Rlgl.DisableFramebuffer();
        Rlgl.EnableColorBlend();
        lightVP[back] = fitted;
    }

    public void Dispose()
    {
        // Unloading a framebuffer also deletes its depth texture.
        for (int i = 0; i < 2; i++)
        {
            if (fbos[i] != 0) Rlgl.UnloadFramebuffer(fbos[i]);
            fbos[i] = textures[i] = 0;
        }
        if (depthShader.Id != 0) Raylib.UnloadShader(depthShader);
    }
}
