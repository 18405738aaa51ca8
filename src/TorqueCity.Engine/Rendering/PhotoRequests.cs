namespace TorqueCity.Engine.Rendering;

/// <summary>A photo the game asks for: the camera to draw and the picture's size in pixels.</summary>
public sealed record PhotoRequest(Camera Camera, int Width, int Height, Action<PhotoResult> Answered);

/// <summary>
/// How a photo went: the file's name in the photos folder and the size it was saved at, or why it was not
/// saved (<see cref="Problem"/> set, no file).
/// </summary>
public readonly record struct PhotoResult(string? FileName, int Width, int Height, string? Problem)
{
    public bool Saved => FileName != null && Problem == null;
}

/// <summary>
/// The photos asked of the renderer, one at a time. The host that draws takes the request after the frame's
/// scene, draws the camera off-screen at the size, saves it and answers; a headless game never answers,
/// so the request waits.
/// </summary>
public sealed class PhotoRequests
{
    /// <summary>The largest side a photo may ask for; the renderer may lower it to what the card can draw.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// A size whose longer side is at most <paramref name="limit"/>: as given when it fits, else both sides
    /// scaled down together, keeping the shape.
    /// </summary>
    public static (int Width, int Height) FitWithin(int width, int height, int limit)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        int longer = Math.Max(width, height);
        if (longer <= limit) return (width, height);
        return (Math.Max(1, (int)((long)width * limit / longer)), Math.Max(1, (int)((long)height * limit / longer)));
    }

    /// <summary>The photo waiting to be taken, or null.</summary>
    public PhotoRequest? Pending { get; private set; }

    public static PhotoRequests Of(GameRuntime runtime) => runtime.GetOrAddSystem(() => new PhotoRequests());

    public static PhotoRequests? Current => GameRuntime.Current is { } rt ? Of(rt) : null;

    /// <summary>Asks for a photo; false while another one waits or the size is not a picture.</summary>
    public bool Ask(Camera camera, int width, int height, Action<PhotoResult> answered)
    {
        if (Pending != null || width < 1 || height < 1 || width > MaxSide || height > MaxSide) return false;
        Pending = new PhotoRequest(camera, width, height, answered);
        return true;
    }

    /// <summary>The waiting photo, which is the taker's to answer from now on.</summary>
    public PhotoRequest? Take()
    {
        var p = Pending;
        Pending = null;
        return p;
    }
}
