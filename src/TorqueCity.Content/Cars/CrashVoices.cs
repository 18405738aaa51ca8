using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Audio.Synth;

namespace TorqueCity.Content.Cars;

/// <summary>
/// The driver's cry after a hard crash: a voiced sound made by adding the harmonics of a falling pitch,
/// each weighted by three vowel formants that glide from one vowel to another.
/// </summary>
public static class CrashVoices
{
    /// <summary>Formant frequencies (hertz) of the vowels used.</summary>
    static readonly Vector3 U = new(320, 800, 2300), O = new(480, 840, 2600), A = new(740, 1150, 2500), AE = new(660, 1700, 2400);

    /// <summary>Length in seconds, pitch at the start, middle and end, start and end vowel.</summary>
    static readonly (float seconds, float f0Start, float f0Mid, float f0End, Vector3 from, Vector3 to)[] voices =
    [
        (0.34f, 150f, 125f, 92f, U, O),
        (0.62f, 190f, 255f, 165f, O, A),
        (0.42f, 265f, 240f, 190f, A, AE),
    ];

    public static int Count => voices.Length;

    public static AudioClip Make(int index)
    {
        var (seconds, f0a, f0b, f0c, from, to) = voices[index];
        int rate = SoundSynth.SampleRate;
        int n = (int)(seconds * rate);
        var samples = new float[n];
        double phase = 0;
        float peak = 1e-6f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float f0 = t < 0.5f ? MathX.LerpUnclamped(f0a, f0b, t * 2) : MathX.LerpUnclamped(f0b, f0c, (t - 0.5f) * 2);
            var formants = Vector3.Lerp(from, to, MathX.Clamp01(t * 1.3f));
            phase += f0 / rate;
            float s = 0;
            for (int k = 1; k * f0 < 4200f; k++)
            {
                float f = k * f0;
                float weight = Peak(f, formants.X, 90f) + 0.6f * Peak(f, formants.Y, 120f) + 0.25f * Peak(f, formants.Z, 180f);
                s += weight / k * MathF.Sin((float)(phase * k * Math.Tau));
            }
            // A hard onset, a short hold and a dying fall.
            float env = MathX.Clamp01(i / (0.015f * rate)) * (t < 0.6f ? 1f : MathF.Pow(1 - (t - 0.6f) / 0.4f, 1.5f));
            samples[i] = s * env;
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        var pcm = new short[n];
        for (int i = 0; i < n; i++) pcm[i] = (short)(samples[i] / peak * 0.8f * short.MaxValue);
        return new AudioClip("CrashHuman" + index, pcm, rate);
    }

    static float Peak(float f, float centre, float bandwidth)
    {
        float x = (f - centre) / bandwidth;
        return 1f / (1f + x * x);
    }
}
