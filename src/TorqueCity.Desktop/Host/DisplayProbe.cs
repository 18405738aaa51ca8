using System.Runtime.InteropServices;

namespace TorqueCity.Desktop.Host;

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

    const int Retries = 4;

    public static bool CanOpen()
    {
        using var held = TryOpen(out _, out _);
        return held != null;
    }

    /// <summary>
    /// The display's connection when it answers (null when not), with its default screen's size (0 where
    /// it cannot be read). Keep it until the window is made: an X server resets itself when its last
    /// client leaves, and a window connecting during that reset is refused.
    /// </summary>
    public static IDisposable? TryOpen(out int screenWidth, out int screenHeight)
    {
        screenWidth = screenHeight = 0;
        if (!OperatingSystem.IsLinux()) return new Held(0);
        try
        {
            var d = XOpenDisplay(0);
            // A busy or resetting server drops a connection now and then; a display that is not there fails every time.
            for (int i = 0; d == 0 && i < Retries && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")); i++)
            {
                Thread.Sleep(100);
                d = XOpenDisplay(0);
            }
            if (d == 0) return null;
            int s = XDefaultScreen(d);
            screenWidth = XDisplayWidth(d, s);
            screenHeight = XDisplayHeight(d, s);
            return new Held(d);
        }
        catch (DllNotFoundException)
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : new Held(0);
        }
    }

    sealed class Held(nint display) : IDisposable
    {
        nint display = display;

        public void Dispose()
        {
            if (display != 0) XCloseDisplay(display);
            display = 0;
        }
    }
}
