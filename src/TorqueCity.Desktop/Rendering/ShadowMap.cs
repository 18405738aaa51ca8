using Raylib_cs;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// One shadow map: a depth texture with hardware comparison, double-buffered. Frames sample the finished
/// map while the other one is drawn, because llvmpipe stalls when a frame samples a texture it drew earlier
/// in the same frame; a drawn map is finished, and sampled, from the next frame on. Outside the map the
/// border reads as far away, so nothing there is in shadow and the shaders need no bounds test.
/// </summary>
sealed class ShadowMap : IDisposable
{
    readonly uint[] fbos = new uint[2], textures = new uint[2];
    readonly ShadowBox[] boxes = new ShadowBox[2];
    int back;
    bool finishPending, nearest;

    public int Size { get; private set; }
    public bool Valid { get; private set; }
    /// <summary>The map being drawn this frame.</summary>
    public uint BackTextureId => textures[back];
    public int BackIndex => back;
    /// <summary>The finished map to sample this frame.</summary>
    public uint TextureId => textures[1 - back];
    /// <summary>The light box the finished map was drawn from (meaningful once <see cref="HasContent"/>).</summary>
    public ref readonly ShadowBox Box => ref boxes[1 - back];
    public Matrix4x4 LightViewProjection => boxes[1 - back].LightViewProjection;
    public float TexelWorld => boxes[1 - back].TexelWorld;
    public float DepthRange => boxes[1 - back].DepthRange;
    public Frustum Volume => boxes[1 - back].Volume;
    /// <summary>True once a map has been finished.</summary>
    public bool HasContent { get; private set; }

    public void Load(int size)
    {
        Size = size;
        Valid = true;
        for (int i = 0; i < 2; i++)
        {
            Valid &= MakeTarget(size, out fbos[i], out textures[i]);
            // An empty map (all far) until the first one is drawn: everything lit.
            boxes[i] = new ShadowBox { LightViewProjection = Matrix4x4.CreateScale(0f), DepthRange = 1f };
            Rlgl.EnableFramebuffer(fbos[i]);
            Rlgl.Viewport(0, 0, size, size);
            Rlgl.EnableDepthMask();
            GlNative.Clear(GlNative.DepthBufferBit);
            Rlgl.DisableFramebuffer();
        }
    }

    static unsafe bool MakeTarget(int size, out uint fbo, out uint depthTex)
    {
        fbo = Rlgl.LoadFramebuffer();
        // 16-bit depth: a few millimetres over the box's depth, at half the memory, copies and clears of 24-bit.
        uint id;
        GlNative.GenTextures(1, &id);
        GlNative.BindTexture(GlNative.Texture2D, id);
        GlNative.TexImage2D(GlNative.Texture2D, 0, GlNative.DepthComponent16, size, size, 0, GlNative.DepthComponent, GlNative.UnsignedShort, null);
        GlNative.BindTexture(GlNative.Texture2D, 0);
        depthTex = id;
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
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureWrapS, GlNative.ClampToBorder);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureWrapT, GlNative.ClampToBorder);
        float* far = stackalloc float[4] { 1f, 1f, 1f, 1f };
        GlNative.TexParameterfv(GlNative.Texture2D, GlNative.TextureBorderColor, far);
        GlNative.BindTexture(GlNative.Texture2D, 0);
        return complete;
    }

    /// <summary>
    /// One depth texel per lookup instead of four blended ones: the software rasterizer's filtered compare is most of
    /// the lookup's cost, and under a weak light on a fine map the hard texel edge does not show.
    /// </summary>
    public void SetNearestLookup(bool on)
    {
        if (on == nearest || !Valid) return;
        nearest = on;
        int filter = on ? GlNative.Nearest : GlNative.Linear;
        for (int i = 0; i < 2; i++)
        {
            GlNative.BindTexture(GlNative.Texture2D, textures[i]);
            GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureMinFilter, filter);
            GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureMagFilter, filter);
        }
        GlNative.BindTexture(GlNative.Texture2D, 0);
    }

    /// <summary>Makes the map finished last frame the one sampled. Call once a frame before drawing or sampling.</summary>
    public void BeginFrame()
    {
        if (!finishPending) return;
        finishPending = false;
        back = 1 - back;
        HasContent = true;
        Version++;
    }

    /// <summary>Rises each time a newly finished map becomes the sampled one.</summary>
    public int Version { get; private set; }

    /// <summary>Takes over <paramref name="box"/> for the back map without clearing it (its texels are copied in).</summary>
    public void Adopt(in ShadowBox box) => boxes[back] = box;

    /// <summary>Clears the back map for a new picture from <paramref name="box"/>.</summary>
    public void Start(in ShadowBox box)
    {
        boxes[back] = box;
        Bind();
        GlNative.Clear(GlNative.DepthBufferBit);
        Unbind();
    }

    /// <summary>Draws casters into the back map with the depth shader bound by the caller.</summary>
    public int Draw(IReadOnlyList<MeshRenderer> casters, int from, int to, GpuMeshes meshes, int locModel)
    {
        Bind();
        int calls = 0;
        for (int i = from; i < to; i++)
        {
            var r = casters[i];
            var mesh = r.ShadowCaster;
            if (r.IsDestroyed || mesh == null || !meshes.TryGet(mesh, out var vao, out var count)) continue;
            LitShaders.SetMatrix(locModel, r.Transform.LocalToWorld);
            Rlgl.EnableVertexArray(vao);
            unsafe { Rlgl.DrawVertexArrayElements(0, count, null); }
            calls++;
        }
        Unbind();
        return calls;
    }

    /// <summary>Draws moving casters into the back map in one batch, with the depth shader bound by the caller.</summary>
    public int Draw(MovingCasterBatch batch, IReadOnlyList<MeshRenderer> casters, int locModel)
    {
        Bind();
        int calls = batch.Draw(casters, locModel);
        Unbind();
        return calls;
    }

    /// <summary>Drops what the map holds (another scene): nothing samples it until a new one is finished.</summary>
    public void Forget()
    {
        HasContent = false;
        finishPending = false;
    }

    /// <summary>The back map is complete: it is sampled from the next frame on.</summary>
    public void Finish() => finishPending = true;

    void Bind()
    {
        Rlgl.EnableFramebuffer(fbos[back]);
        Rlgl.Viewport(0, 0, Size, Size);
    }

    static void Unbind()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        // Unloading a framebuffer also deletes its depth texture.
        for (int i = 0; i < 2; i++)
        {
            if (fbos[i] != 0) Rlgl.UnloadFramebuffer(fbos[i]);
            fbos[i] = textures[i] = 0;
        }
        Valid = false;
        HasContent = false;
    }
}
