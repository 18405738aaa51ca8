using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TorqueCity.Desktop.Tests.Host;

/// <summary>
/// Holds one connection to the test display for the whole run. An X server started without -noreset
/// resets when its last client leaves, and a window that connects during the reset is refused or
/// crashes the driver: so a test that closes its window would trip the next one that opens a window.
/// </summary>
static partial class DisplayKeeper
{
    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);

    static nint connection;

    [ModuleInitializer]
    internal static void Hold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try { connection = XOpenDisplay(0); }
        catch (DllNotFoundException) { }
    }
}
