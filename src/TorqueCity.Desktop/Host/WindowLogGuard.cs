using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TorqueCity.Desktop.Host;

/// <summary>
/// raylib goes on after its window system fails to start and crashes in the graphics set-up that
/// follows. It does say so first, in its log: this log hook, on while the window is made, acts there.
/// A display that refused one connection often takes the next (a busy X server drops some), so the
/// game's own process starts itself again a few times; after that, or in a process that is not the
/// game's (tests, tools), it ends with the clear message and the no-window code.
/// </summary>
static unsafe partial class WindowLogGuard
{
    [LibraryImport("libc", EntryPoint = "_exit")] private static partial void Exit(int code);
    [LibraryImport("libc", EntryPoint = "execv")] private static partial int Execv(byte* path, byte** argv);
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)] private static partial int SetEnv(string name, string value, int overwrite);

    const string AttemptVariable = "TORQUECITY_WINDOW_ATTEMPT";
    const int Attempts = 3;
    static readonly string[] Fatal = ["Failed to initialize GLFW", "Failed to initialize Platform", "Failed to initialize Window"];

    /// <summary>Set by the game's entry point: this process may start itself again.</summary>
    public static bool MayRestart { get; set; }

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
            if (MayRestart) TryAgain();
            Console.Error.WriteLine("Torque City: no window could be made (the display went away or refused it). Start it from a desktop session (with DISPLAY set).");
            Console.Error.Flush();
            Exit(ExitCodes.NoWindow);
        }
    }

    /// <summary>Replaces this process by a fresh start of the same command line; returns only when that is not possible.</summary>
    static void TryAgain()
    {
        int attempt = int.TryParse(Environment.GetEnvironmentVariable(AttemptVariable), out int a) ? a : 1;
        if (attempt >= Attempts || !OperatingSystem.IsLinux()) return;
        byte[] cmdline;
        try { cmdline = File.ReadAllBytes("/proc/self/cmdline"); }
        catch (IOException) { return; }
        var parts = new List<int>();
        for (int i = 0; i < cmdline.Length; i++) if (i == 0 || cmdline[i - 1] == 0) parts.Add(i);
        if (parts.Count == 0) return;
        Console.Error.WriteLine($"Torque City: the display refused the window; trying again ({attempt + 1} of {Attempts}).");
        Console.Error.Flush();
        SetEnv(AttemptVariable, (attempt + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        Thread.Sleep(200);
        byte[] exe = [.. System.Text.Encoding.UTF8.GetBytes("/proc/self/exe"), 0];
        fixed (byte* line = cmdline)
        fixed (byte* path = exe)
        {
            var argv = stackalloc byte*[parts.Count + 1];
            for (int i = 0; i < parts.Count; i++) argv[i] = line + parts[i];
            argv[parts.Count] = null;
            Execv(path, argv); // returns only on failure
        }
    }
}
