namespace TorqueCity.Desktop.Host;

/// <summary>Keeps the window within the screen: a window far larger than it only costs memory nobody sees.</summary>
public static class WindowSize
{
    /// <summary>The size used when the screen's own size is unknown: 8K.</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>The requested size, or the largest that fits the screen with a note saying so.</summary>
    public static (int width, int height) Fit(int width, int height, int screenWidth, int screenHeight, out string? note)
    {
        int maxW = screenWidth > 0 ? screenWidth : MaxWidth, maxH = screenHeight > 0 ? screenHeight : MaxHeight;
        note = null;
        if (width <= maxW && height <= maxH) return (width, height);
        int w = Math.Min(width, maxW), h = Math.Min(height, maxH);
        string where = screenWidth > 0 ? $"the screen ({screenWidth}x{screenHeight})" : $"the largest window ({MaxWidth}x{MaxHeight})";
        note = $"the window size {width}x{height} is larger than {where}; it opens at {w}x{h}.";
        return (w, h);
    }
}
