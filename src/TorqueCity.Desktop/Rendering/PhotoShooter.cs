using System.Globalization;
using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Takes the photo the game asked for, after the frame's scene: the camera drawn off-screen at the asked size
/// (lowered, keeping its shape, to what the card can draw), graded, and saved as a PNG in the photos folder
/// under a name of its own. The targets live only for the photo: a 4K picture is too big to keep around.
/// </summary>
public sealed class PhotoShooter : IDisposable
{
    public const string FolderName = "photos";
    readonly PhotoFilterPass grade = new();
    bool gradeLoaded;
    int cardLimit;

    /// <summary>The largest side the card draws into, from its texture, renderbuffer and viewport limits.</summary>
    public int CardLimit
    {
        get
        {
            if (cardLimit == 0) cardLimit = QueryCardLimit();
            return cardLimit;
        }
    }

    static unsafe int QueryCardLimit()
    {
        int tex = 0, rb = 0;
        int* vp = stackalloc int[2];
        GlNative.GetIntegerv(GlNative.MaxTextureSize, &tex);
        GlNative.GetIntegerv(GlNative.MaxRenderbufferSize, &rb);
        GlNative.GetIntegerv(GlNative.MaxViewportDims, vp);
        int limit = PhotoRequests.MaxSide;
        foreach (int v in new[] { tex, rb, vp[0], vp[1] }) if (v > 0) limit = Math.Min(limit, v);
        // A driver that answers nothing still draws a full-HD picture.
        return limit >= 1920 ? limit : 4096;
    }

    /// <summary>Takes the waiting photo of <paramref name="runtime"/>, if any, into <c>photos</c> under <paramref name="dataDir"/>.</summary>
    public void Serve(GameRuntime runtime, SceneRenderer renderer, string dataDir)
    {
        var request = PhotoRequests.Of(runtime).Take();
        if (request == null) return;
        PhotoResult result;
        try { result = Shoot(request, renderer, Path.Combine(dataDir, FolderName)); }
        catch (Exception e)
        {
            // A photo that fails says why; the frame goes on.
            if (e is not (IOException or UnauthorizedAccessException)) Log.Exception(e, "Photo");
            result = new PhotoResult(null, request.Width, request.Height, e.Message);
        }
        try { request.Answered(result); }
        catch (Exception e) { Log.Exception(e, "Photo answer"); }
    }

    PhotoResult Shoot(PhotoRequest request, SceneRenderer renderer, string folder)
    {
        var (w, h) = PhotoRequests.FitWithin(request.Width, request.Height, CardLimit);
        if (!request.Camera.IsAlive) return new PhotoResult(null, w, h, "no camera");
        Directory.CreateDirectory(folder);
        var raw = Raylib.LoadRenderTexture(w, h);
        var graded = Raylib.LoadRenderTexture(w, h);
        try
        {
            if (raw.Id == 0 || graded.Id == 0) return new PhotoResult(null, w, h, $"the graphics card cannot draw {w} x {h}");
            if (!Draw(request.Camera, renderer, raw, graded, out var shown)) return new PhotoResult(null, w, h, "nothing was drawn yet");
            var img = Raylib.LoadImageFromTexture(shown.Texture);
            try
            {
                // Render targets are stored bottom row first; a photo has no see-through pixels.
                Raylib.ImageFlipVertical(ref img);
                Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
                string name = FreeName(folder);
                if (!Raylib.ExportImage(img, Path.Combine(folder, name))) return new PhotoResult(null, w, h, "the file could not be written");
                return new PhotoResult(name, w, h, null);
            }
            finally { Raylib.UnloadImage(img); }
        }
        finally
        {
            if (raw.Id != 0) Raylib.UnloadRenderTexture(raw);
            if (graded.Id != 0) Raylib.UnloadRenderTexture(graded);
        }
    }

    /// <summary>
    /// Draws the camera into <paramref name="raw"/>, graded into <paramref name="graded"/> when it carries a
    /// filter; <paramref name="shown"/> is the picture that holds the result.
    /// </summary>
    bool Draw(Camera cam, SceneRenderer renderer, RenderTexture2D raw, RenderTexture2D graded, out RenderTexture2D shown)
    {
        shown = raw;
        int w = raw.Texture.Width, h = raw.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(raw.Id);
        Rlgl.Viewport(0, 0, w, h);
        bool drawn = renderer.DrawFrameWorld(cam, w, h);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!drawn) return false;
        var filter = cam.GetComponent<PhotoFilter>();
        if (filter is not { IsFiltering: true }) return true;
        if (!gradeLoaded)
        {
            grade.Load();
            gradeLoaded = true;
        }
        grade.Apply(filter, raw.Texture, graded, w, h);
        shown = graded;
        return true;
    }

    public void Dispose()
    {
        grade.Dispose();
        gradeLoaded = false;
    }

    /// <summary>A name no photo in the folder has yet: the time to the millisecond, then a number if need be.</summary>
    static string FreeName(string folder)
    {
        string stem = "TorqueCity-photo-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string name = stem + ".png";
        for (int n = 2; File.Exists(Path.Combine(folder, name)); n++) name = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return name;
    }
}
