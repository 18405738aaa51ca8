using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TorqueCity.Desktop;

/// <summary>
/// Xlib's own handlers end the process with a bare line (or leave the window code to crash) when the
/// display goes away. Ours say what happened and end with the no-window exit code. Xlib is one library
/// per process, so they also cover the connection the window code opens itself.
/// </summary>
static unsafe partial class X11Guard
{
    [LibraryImport("libX11.so.6")] private static partial nint XSetErrorHandler(nint handler);
    [LibraryImport("libX11.so.6")] private static partial nint XSetIOErrorHandler(nint handler);
    [LibraryImport("libc", EntryPoint = "_exit")] private static partial void Exit(int code);

    static bool installed;
    static volatile bool creatingWindow;

    /// <summary>True while the window is being made: any X error then means no window.</summary>
    public static bool CreatingWindow { get => creatingWindow; set => creatingWindow = value; }

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        try
        {
            XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
            XSetIOErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, int>)&OnIoError);
            installed = true;
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnIoError(nint display)
    {
        // Xlib ends the process after this returns; nothing may run on a dead connection.
        Say(creatingWindow
            ? "Torque City: the display went away while the window was being made. Start it again from a desktop session."
            : "Torque City: the connection to the display was lost; the game stops. Everything saved so far is kept.");
        Exit(ExitCodes.NoWindow);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(nint display, nint errorEvent)
    {
        if (!creatingWindow) return 0; // A stray request error later is not worth ending the game for.
        Say("Torque City: the display refused to make the window. Start it again from a desktop session.");
        Exit(ExitCodes.NoWindow);
        return 0;
    }

    static void Say(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
            Console.Error.Flush();
        }
        catch (IOException) { }
    }
}
