using System.Runtime.InteropServices;
using Raylib_cs;

namespace TorqueCity.Desktop.Audio;

/// <summary>
/// Opens the sound device without the sound libraries' own chatter: raylib's trace log is off while the
/// device opens, and ALSA's error printer is replaced by a silent one. A machine without a sound card
/// would otherwise fill the terminal with a page of ALSA and raylib lines; the caller prints the one
/// line that matters.
/// </summary>
static class QuietAudioStart
{
    /// <summary>The trace level the host runs raylib at, put back once the device is open.</summary>
    public const TraceLogLevel HostTraceLevel = TraceLogLevel.Warning;

    delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr fmt);

    // Kept alive for as long as ALSA may call it.
    static readonly AlsaErrorHandler silent = (_, _, _, _, _) => { };

    public static void Run(Action open)
    {
        bool alsaQuiet = SetAlsaHandler(Marshal.GetFunctionPointerForDelegate(silent));
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogLevel(HostTraceLevel);
            if (alsaQuiet) SetAlsaHandler(IntPtr.Zero);
        }
    }

    /// <summary>False where there is no ALSA (another system, or no sound library installed).</summary>
    static bool SetAlsaHandler(IntPtr handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            snd_lib_error_set_handler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(IntPtr handler);
}
