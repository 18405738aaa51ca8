/*
 * Binds OpenGL entry points for the renderer, most as plain imports that go straight to the system
 * GL library. The calls behind CopyImage and BlitToWindow are instead looked up by name at run
 * time and kept in static function pointers, so a null address becomes a false return the caller
 * can act on. Each lookup runs once, on first use, and its outcome is kept for the life of the
 * process. GL calls act on the context current on the calling thread, so one must be current
 * before they are used.
 */
using System.Runtime.InteropServices;

namespace TorqueCity.Desktop.Rendering;

/// <summary>The few OpenGL calls raylib does not wrap (shadow compare mode, depth-only clears, polygon offset).</summary>
static partial class GlNative
{
    /// <summary>
    /// A Linux library name, resolved when an import is first called; a system without it gets a
    /// DllNotFoundException at that call.
    /// </summary>
    const string Lib = "libGL.so.1";

    public const int Texture2D = 0x0DE1;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int Lequal = 0x0203;
    public const int Less = 0x0201;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int Linear = 0x2601;
    public const int Nearest = 0x2600;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int ClampToEdge = 0x812F;
    public const int ClampToBorder = 0x812D;
    public const int TextureBorderColor = 0x1004;
    public const int DepthBufferBit = 0x00000100;
    public const int ColorBufferBit = 0x00004000;
    public const int PolygonOffsetFill = 0x8037;
    public const int None = 0;
    public const int Cw = 0x0900;
    public const int Ccw = 0x0901;

    /// <summary>
    /// Changes the texture bound to the active slot, so bind the intended one first.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glTexParameteri")] public static partial void TexParameteri(int target, int pname, int param);
    /// <summary>
    /// Reads the name up to its zero byte, hence the explicit \0 in the literals passed here.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glXGetProcAddressARB")] private static unsafe partial nint GetProcAddress(byte* name);

    static unsafe delegate* unmanaged<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void> copyImage;
    /// <summary>
    /// Kept apart from the pointer because null also means "looked up, not found"; without it such
    /// a driver would be asked again on every call.
    /// </summary>
    static bool copyImageLooked;

    /// <summary>Copies a rectangle of one 2D texture's base level into another's (false when the driver cannot).</summary>
    public static unsafe bool CopyImage(uint src, uint dst, int x, int y, int width, int height)
    {
        if (!copyImageLooked)
        {
            copyImageLooked = true;
            fixed (byte* name = "glCopyImageSubData\0"u8) copyImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void>)GetProcAddress(name);
        }
        // An empty rectangle copies nothing but still reports support: 0 by 64 returns true when
        // the call was found.
        if (copyImage == null || width <= 0 || height <= 0) return copyImage != null;
        // Source and destination share x and y, so the rectangle keeps its place. Neither texture
        // has to be bound. GL errors are not read back, so true means the copy was issued.
        copyImage(src, Texture2D, 0, x, y, 0, dst, Texture2D, 0, x, y, 0, width, height, 1);
        return true;
    }

    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    static unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    static unsafe delegate* unmanaged<int, uint, void> bindFramebuffer;
    static bool blitLooked;

    /// <summary>
    /// Stretches a framebuffer's colour over the window's, filtered, in one driver copy (false when the driver
    /// cannot). Leaves the window's framebuffer bound.
    /// </summary>
    public static unsafe bool BlitToWindow(uint framebuffer, int srcW, int srcH, int dstW, int dstH)
    {
        if (!blitLooked)
        {
            blitLooked = true;
            fixed (byte* name = "glBlitFramebuffer\0"u8) blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GetProcAddress(name);
            fixed (byte* name = "glBindFramebuffer\0"u8) bindFramebuffer = (delegate* unmanaged<int, uint, void>)GetProcAddress(name);
        }
        // Both pointers are checked before anything is bound, so a false return leaves the
        // framebuffer bindings as they were.
        if (blitFramebuffer == null || bindFramebuffer == null) return false;
        // Reading and drawing have separate binding points; framebuffer 0 is the window. Both
        // rectangles start at the origin, so 1280x720 onto 1920x1080 is scaled by 1.5 each way. GL
        // allows linear filtering here only because colour alone is copied.
        bindFramebuffer(ReadFramebuffer, framebuffer);
        bindFramebuffer(DrawFramebuffer, 0);
        blitFramebuffer(0, 0, srcW, srcH, 0, 0, dstW, dstH, ColorBufferBit, Linear);
        // The draw side is already on the window, so resetting the read side leaves both there.
        bindFramebuffer(ReadFramebuffer, 0);
        return true;
    }

    public const int DepthComponent = 0x1902, DepthComponent16 = 0x81A5, UnsignedShort = 0x1403;
    [LibraryImport(Lib, EntryPoint = "glGenTextures")] public static unsafe partial void GenTextures(int n, uint* textures);
    /// <summary>
    /// A null data pointer allocates the storage without filling it.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glTexImage2D")] public static unsafe partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* data);
    /// <summary>
    /// The pointer must cover as many floats as the parameter takes: four for TextureBorderColor.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glTexParameterfv")] public static unsafe partial void TexParameterfv(int target, int pname, float* values);
    [LibraryImport(Lib, EntryPoint = "glBindTexture")] public static partial void BindTexture(int target, uint texture);
    [LibraryImport(Lib, EntryPoint = "glClear")] public static partial void Clear(int mask);
    /// <summary>
    /// Has an effect only while PolygonOffsetFill is enabled.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glPolygonOffset")] public static partial void PolygonOffset(float factor, float units);
    [LibraryImport(Lib, EntryPoint = "glEnable")] public static partial void Enable(int cap);
    [LibraryImport(Lib, EntryPoint = "glDisable")] public static partial void Disable(int cap);
    [LibraryImport(Lib, EntryPoint = "glFlush")] public static partial void Flush();
    /// <summary>
    /// Returns a pointer to a string the driver owns, which must not be freed. It is null when the
    /// query fails, and RendererName then returns null too.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glGetString")] private static partial nint GetString(int name);
    const int RendererString = 0x1F01;

    /// <summary>The driver's name for the renderer ("llvmpipe (LLVM ...)" on the software rasterizer).</summary>
    public static string? RendererName() => Marshal.PtrToStringUTF8(GetString(RendererString));
    [LibraryImport(Lib, EntryPoint = "glFrontFace")] public static partial void FrontFace(int mode);
    [LibraryImport(Lib, EntryPoint = "glDepthFunc")] public static partial void DepthFunc(int func);
    [LibraryImport(Lib, EntryPoint = "glDrawBuffer")] public static partial void DrawBuffer(int mode);
    [LibraryImport(Lib, EntryPoint = "glReadBuffer")] public static partial void ReadBuffer(int mode);
    public const int MaxTextureSize = 0x0D33, MaxRenderbufferSize = 0x84E8, MaxViewportDims = 0x0D3A;
    /// <summary>
    /// Writes as many ints as the parameter has values: MaxViewportDims needs room for two,
    /// MaxTextureSize for one.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glGetIntegerv")] public static unsafe partial void GetIntegerv(int pname, int* data);
    /// <summary>
    /// GL's boolean is a single byte, so each flag is marshalled as one. The mask also limits what
    /// Clear writes to colour.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "glColorMask")] public static partial void ColorMask([MarshalAs(UnmanagedType.U1)] bool r, [MarshalAs(UnmanagedType.U1)] bool g, [MarshalAs(UnmanagedType.U1)] bool b, [MarshalAs(UnmanagedType.U1)] bool a);
}
