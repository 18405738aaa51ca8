using System.Runtime.CompilerServices;
using static TorqueCity.Engine.Audio.Synth.SoundSynth;

namespace TorqueCity.Engine.Audio.Synth;

/// <summary>
/// Tuned cues: pick-up chimes, start-light beeps and the result jingles.
/// </summary>
static class SynthJingles
{
    static readonly float[] squareish = SynthMath.HarmonicTable(1f, 0f, 0.33f, 0f, 0.2f);
    static readonly float[] brass = SynthMath.HarmonicTable(1f, 0.62f, 0.45f, 0.33f, 0.24f, 0.16f, 0.1f);
    static readonly float[] mutedBrass = SynthMath.HarmonicTable(1f, 0.45f, 0.25f, 0.12f, 0.06f);

    /// <summary>Cash: a metallic "ka" and two bright bell notes.</summary>
    public static AudioClip CashPickup()
    {
        var buf = SynthBuffer.OneShot(0.8f);
        var noise = new SynthNoise(0xCA54);
        buf.NoiseBurst(0, 0.3f, 0.0005f, 0.025f, ref noise, Biquad.HighPass(4000f, 0.7f, SampleRate));
        Bell(buf, 0, SynthMath.Note(88), 1f, 0.25f);                 // E6
        Bell(buf, buf.At(0.07f), SynthMath.Note(95), 0.9f, 0.35f);   // B6
        return buf.ToClip(CashPickupName, 0.8f);
    }

    /// <summary>A diamond: a quick glassy arpeggio up to a shimmer.</summary>
    public static AudioClip DiamondPickup()
    {
        var buf = SynthBuffer.OneShot(1.1f);
        ReadOnlySpan<int> notes = [84, 88, 91, 96]; // C6 E6 G6 C7
        for (int k = 0; k < notes.Length; k++)
        {
            int at = buf.At(0.06f * k);
            float f = SynthMath.Note(notes[k]);
            buf.Partial(at, f, 1f, 0.002f, 0.45f);
            buf.Partial(at, f * 2.76f, 0.35f, 0.002f, 0.2f);
            buf.Partial(at, f * 5.4f, 0.15f, 0.001f, 0.1f);
        }
        buf.Partial(buf.At(0.18f), SynthMath.Note(108), 0.12f, 0.02f, 0.3f); // C8 sparkle
        return buf.ToClip(DiamondPickupName, 0.8f);
    }

    static void Bell(SynthBuffer buf, int at, float freq, float amp, float decay)
    {
        buf.Partial(at, freq, amp, 0.001f, decay);
        buf.Partial(at, freq * 2f, 0.4f * amp, 0.001f, decay * 0.6f);
        buf.Partial(at, freq * 3f, 0.2f * amp, 0.001f, decay * 0.4f);
        buf.Partial(at, freq * 4.16f, 0.1f * amp, 0.001f, decay * 0.3f);
    }

    /// <summary>A start-light beep for "3", "2", "1".</summary>
    public static AudioClip CountdownShort() => Beep(CountdownShortName, SynthMath.Note(81), 0.15f); // A5

    /// <summary>The long, higher beep for "GO".</summary>
    public static AudioClip CountdownLong() => Beep(CountdownLongName, SynthMath.Note(93), 0.6f); // A6

    static AudioClip Beep(string name, float freq, float hold)
    {
        var buf = SynthBuffer.OneShot(hold + 0.06f);
        buf.Note(squareish, 0, buf.At(hold), freq, 1f, 0.002f, 0.05f);
        return buf.ToClip(name, 0.6f);
    }

    /// <summary>Success: a rising brass arpeggio into a held major chord.</summary>
    public static AudioClip SuccessFanfare()
    {
        var buf = SynthBuffer.OneShot(2f);
        ReadOnlySpan<int> run = [67, 72, 76, 79]; // G4 C5 E5 G5
        for (int k = 0; k < run.Length; k++)
            buf.Note(brass, buf.At(0.12f * k), buf.At(0.11f), SynthMath.Note(run[k]), 0.6f, 0.01f, 0.05f);
        ReadOnlySpan<int> chord = [72, 76, 79, 84]; // C5 E5 G5 C6
        for (int k = 0; k < chord.Length; k++)
            buf.Note(brass, buf.At(0.5f), buf.At(1.1f), SynthMath.Note(chord[k]), 0.4f, 0.02f, 0.35f, 5f, 0.004f);
        return buf.ToClip(SuccessFanfareName, 0.85f);
    }

    /// <summary>Failure: three falling muted notes and a long sagging one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip FailSting()
    {
        var buf = SynthBuffer.OneShot(1.6f);
        ReadOnlySpan<int> fall = [67, 66, 65]; // G4 F#4 F4
        for (int k = 0; k < fall.Length; k++)
            buf.Note(mutedBrass, buf.At(0.24f * k), buf.At(0.2f), SynthMath.Note(fall[k]), 0.8f, 0.02f, 0.04f);
        // The last note droops as it fades.
        int start = buf.At(0.72f), length = buf.Room(start, buf.At(0.85f));
        double phase = 0;
        float f0 = SynthMath.Note(64); // E4
        for (int n = 0; n < length; n++)
        {
            float t = n / (float)SampleRate;
            float f = f0 * (1f + 0.015f * SynthMath.Sin(5.5 * t) - 0.06f * MathX.Clamp01((t - 0.45f) / 0.4f));
            float env = MathX.Clamp01(t / 0.02f) * (1f - MathX.Clamp01((t - 0.55f) / 0.3f));
            buf.Add(start + n, 0.9f * env * SynthMath.Read(mutedBrass, phase));
            phase += f / SampleRate;
        }
        Biquad.LowPass(2500f, 0.7f, SampleRate).ProcessAll(buf.Data);
        return buf.ToClip(FailStingName, 0.8f);
    }
}
