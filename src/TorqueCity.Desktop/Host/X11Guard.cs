using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TorqueCity.Desktop.Host;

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

    [LibraryImport("libc", EntryPoint = "sigaction")] private static partial int SigAction(int signal, SigActionData* action, SigActionData* old);
    [LibraryImport("libc", EntryPoint = "write")] private static partial nint Write(int fd, byte* buffer, nint count);

    /// <summary>The C library's struct sigaction on 64-bit Linux: handler, 1024-bit mask, flags, restorer.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct SigActionData
    {
        public nint Handler;
        public fixed ulong Mask[16];
        public int Flags;
        public nint Restorer;
    }

    const int SignalBus = 7, SignalSegv = 11;
    const int ResetHandler = unchecked((int)0x80000000);
    static readonly int[] faultSignals = [SignalSegv, SignalBus];
    static readonly SigActionData* savedActions = (SigActionData*)NativeMemory.AllocZeroed((nuint)(sizeof(SigActionData) * 2));
    static byte* faultMessage;
    static int faultMessageLength;
    static bool installed, faultsGuarded;
    static volatile bool creatingWindow;

    /// <summary>
    /// True while the window is being made: any X error then means no window. Meanwhile a crash inside the
    /// graphics driver (Mesa's GLX reads a reply that a dead connection never sent) also ends with the message
    /// and the no-window code instead of a bare segmentation fault.
    /// </summary>
    public static bool CreatingWindow
    {
        get => creatingWindow;
        set
        {
            creatingWindow = value;
            if (value) GuardFaults();
            else UnguardFaults();
        }
    }

    static void GuardFaults()
    {
        if (!installed || faultsGuarded) return;
        if (faultMessage == null)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(WentAwayWhileMaking + "\n");
            faultMessage = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(faultMessage, bytes.Length));
            faultMessageLength = bytes.Length;
        }
        var action = new SigActionData { Handler = (nint)(delegate* unmanaged[Cdecl]<int, void>)&OnFault, Flags = ResetHandler };
        try
        {
            for (int i = 0; i < faultSignals.Length; i++) SigAction(faultSignals[i], &action, savedActions + i);
            faultsGuarded = true;
        }
        catch (EntryPointNotFoundException) { }
    }

    static void UnguardFaults()
    {
        if (!faultsGuarded) return;
        // The runtime's own handlers come back: it needs them for its null checks.
        for (int i = 0; i < faultSignals.Length; i++) SigAction(faultSignals[i], savedActions + i, null);
        faultsGuarded = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnFault(int signal)
    {
        // Inside a signal handler: only the prepared bytes and the system's write and exit.
        Write(2, faultMessage, faultMessageLength);
        Exit(ExitCodes.NoWindow);
    }

    const string WentAwayWhileMaking = "Torque City: the display went away while the window was being made. Start it again from a desktop session.";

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
            ? WentAwayWhileMaking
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
