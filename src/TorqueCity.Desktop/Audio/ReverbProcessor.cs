using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TorqueCity.Desktop.Audio;

/// <summary>
/// The echo of reverb zones, applied to the whole mix on the audio thread: four damped comb filters and
/// two all-pass filters per ear (a small Schroeder reverb). The game thread only sets the target level
/// and decay; the audio thread glides to them so changes never click. Off (level 0) it costs nothing.
/// </summary>
internal static unsafe class ReverbProcessor
{
    // Delay lengths in samples at the device rate; the right ear's are slightly longer for width.
    static readonly int[] combLengths = [1116, 1188, 1277, 1356];
    static readonly int[] allPassLengths = [556, 441];
    const int Spread = 23;
    const float AssumedRate = 48000f, Damping = 0.25f, InputGain = 0.03f, WetGain = 2f, Glide = 0.0005f;

    static readonly Channel left = new(0), right = new(Spread);
    static float targetWet, targetDecay = 1.5f, wet;
    static bool attached, quiet = true;

    sealed class Channel(int spread)
    {
        public readonly float[][] Combs = Array.ConvertAll(combLengths, n => new float[n + spread]);
        public readonly float[][] AllPasses = Array.ConvertAll(allPassLengths, n => new float[n + spread]);
        public readonly int[] CombAt = new int[combLengths.Length], AllPassAt = new int[allPassLengths.Length];
        public readonly float[] CombLow = new float[combLengths.Length], Feedback = new float[combLengths.Length];

        public void Clear()
        {
            foreach (var c in Combs) Array.Clear(c);
            foreach (var a in AllPasses) Array.Clear(a);
            Array.Clear(CombLow);
        }

        public void SetDecay(float seconds)
        {
            for (int i = 0; i < Combs.Length; i++)
                Feedback[i] = MathF.Pow(10f, -3f * Combs[i].Length / (AssumedRate * seconds));
        }

        public float Process(float x)
        {
            float sum = 0f;
            for (int i = 0; i < Combs.Length; i++)
            {
                var line = Combs[i];
                int at = CombAt[i];
                float y = line[at];
                CombLow[i] = y + (CombLow[i] - y) * Damping;
                line[at] = x + CombLow[i] * Feedback[i];
                CombAt[i] = at + 1 == line.Length ? 0 : at + 1;
                sum += y;
            }
            for (int i = 0; i < AllPasses.Length; i++)
            {
                var line = AllPasses[i];
                int at = AllPassAt[i];
                float b = line[at];
                line[at] = sum + b * 0.5f;
                AllPassAt[i] = at + 1 == line.Length ? 0 : at + 1;
                sum = b - sum;
            }
            return sum;
        }
    }

    /// <summary>Sets the wanted level (0..1) and decay time; called from the game thread.</summary>
    public static void Set(float level, float decaySeconds)
    {
        Volatile.Write(ref targetDecay, decaySeconds > 0.1f ? decaySeconds : 0.1f);
        Volatile.Write(ref targetWet, Math.Clamp(level, 0f, 1f));
    }

    public static void Attach()
    {
        if (attached) return;
        left.SetDecay(targetDecay);
        right.SetDecay(targetDecay);
        Raylib.AttachAudioMixedProcessor(&Process);
        attached = true;
    }

    public static void Detach()
    {
        if (!attached) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        attached = false;
        targetWet = wet = 0f;
        left.Clear();
        right.Clear();
        quiet = true;
    }

    static float appliedDecay = -1f;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Process(void* buffer, uint frames)
    {
        float target = Volatile.Read(ref targetWet);
        if (target <= 0f && wet < 1e-4f)
        {
            if (!quiet) { left.Clear(); right.Clear(); quiet = true; }
            wet = 0f;
            return;
        }
        quiet = false;
        float decay = Volatile.Read(ref targetDecay);
        if (decay != appliedDecay) { left.SetDecay(decay); right.SetDecay(decay); appliedDecay = decay; }
        var samples = (float*)buffer;
        for (uint f = 0; f < frames; f++)
        {
            wet += (target - wet) * Glide;
            float l = samples[2 * f], r = samples[2 * f + 1];
            float input = (l + r) * InputGain;
            samples[2 * f] = l + wet * WetGain * left.Process(input);
            samples[2 * f + 1] = r + wet * WetGain * right.Process(input);
        }
    }
}
