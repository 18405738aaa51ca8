using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TorqueCity.Desktop;

/// <summary>
/// raylib goes on after its window system fails to start and crashes in the graphics set-up that
/// follows. It does say so first, in its log: this log hook, on while the window is made, ends the
/// process there with the clear message and the no-window code, every time.
/// </summary>
static unsafe partial class WindowLogGuard
{
    [LibraryImport("libc", EntryPoint = "_exit")] private static partial void Exit(int code);

    static readonly string[] Fatal = ["Failed to initialize GLFW", "Failed to initialize Platform", "Failed to initialize Window"];

    public static void Begin() => Raylib.SetTraceLogCallback(&OnLog);

    /// <summary>Back to raylib's own log once the window is up.</summary>
    public static void End() => Raylib.SetTraceLogCallback(null);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLog(int level, sbyte* format, sbyte* args)
    {
        string text = Logging.GetLogMessage(new IntPtr(format), new IntPtr(args));
        if (level >= (int)TraceLogLevel.Warning) Console.Error.WriteLine(((TraceLogLevel)level).ToString().ToUpperInvariant() + ": " + text);
        foreach (var f in Fatal)
        {
            if (!text.Contains(f, StringComparison.Ordinal)) continue;
            Console.Error.WriteLine("Torque City: no window could be made (the display went away or refused it). Start it from a desktop session (with DISPLAY set).");
            Console.Error.Flush();
            Exit(ExitCodes.NoWindow);
        }
    }
}
