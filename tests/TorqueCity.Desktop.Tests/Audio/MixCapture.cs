/*
 * Sums squared samples of raylib's mixed output, one total per channel. Between Attach and Detach
 * raylib calls Process with each mixed buffer; Process adds to the totals that Read returns.
 * Reset, Read and Process share one lock, so a reader gets both channels from the same moment.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TorqueCity.Desktop.Tests.Audio;

/// <summary>Listens to the device's final mix (after the game's own processing) and sums its energy per ear.</summary>
internal static unsafe class MixCapture
{
    static readonly object gate = new();
    static double left, right;

    public static void Attach() { Reset(); Raylib.AttachAudioMixedProcessor(&Process); }
    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    public static void Reset()
    {
        lock (gate) left = right = 0;
    }

    public static (double left, double right) Read()
    {
        lock (gate) return (left, right);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Process(void* buffer, uint count)
    {
        var s = (float*)buffer;
        double l = 0, r = 0;
        // Samples are interleaved, left at 2 * i and right at 2 * i + 1, so count is in frames,
        // not floats. Local sums keep the lock out of the loop.
        for (uint i = 0; i < count; i++) { l += s[2 * i] * s[2 * i]; r += s[2 * i + 1] * s[2 * i + 1]; }
        lock (gate) { left += l; right += r; }
    }
}
