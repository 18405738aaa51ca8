using System.Runtime.InteropServices;

namespace TorqueCity.Desktop;

/// <summary>
/// Checks that an X display answers before the window is made (raylib crashes instead of failing when
/// its window system cannot start), and reads the screen's size so a window never outgrows it.
/// </summary>
static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XDefaultScreen(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XDisplayWidth(nint display, int screen);
    [LibraryImport("libX11.so.6")] private static partial int XDisplayHeight(nint display, int screen);

    public static bool CanOpen() => TryOpen(out _, out _);

    /// <summary>True when a display answers; its default screen's size, or 0 where it cannot be read.</summary>
    public static bool TryOpen(out int screenWidth, out int screenHeight)
    {
        screenWidth = screenHeight = 0;
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var d = XOpenDisplay(0);
            if (d == 0) return false;
            int s = XDefaultScreen(d);
            screenWidth = XDisplayWidth(d, s);
            screenHeight = XDisplayHeight(d, s);
            XCloseDisplay(d);
            return true;
        }
        catch (DllNotFoundException)
        {
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        }
    }
}
