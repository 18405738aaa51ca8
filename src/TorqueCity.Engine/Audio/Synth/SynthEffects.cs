/*
 * Renders one-shot effects by layering decaying sine partials and filtered noise bursts, or by
 * computing samples directly where pitch or filter must sweep. Each maker allocates its own
 * buffer, fills it and finishes with ToClip, which fades the last samples and scales the loudest
 * one to the given peak. Amplitudes inside a maker therefore only set the balance between its
 * layers. Noise comes from a generator with a fixed seed, so the order of draws is part of the
 * sound: adding or moving one changes what follows. Impact, GravitySweep and ShutterClick hold the
 * recipes that several sounds or clicks share.
 */
using System.Runtime.CompilerServices;
using static TorqueCity.Engine.Audio.Synth.SoundSynth;

namespace TorqueCity.Engine.Audio.Synth;

/// <summary>
/// Short effects: clicks, impacts, whooshes and mechanical noises.
/// </summary>
static class SynthEffects
{
    /// <summary>A soft, short button tick.</summary>
    public static AudioClip UiClick()
    {
        var buf = SynthBuffer.OneShot(0.05f);
        var noise = new SynthNoise(0xC11C);
        // The longest layer runs 0.0005 + 9.2 * 0.004 seconds, about 37 ms, so it fits the 50 ms
        // buffer uncut.
        buf.Partial(0, 2200f, 1f, 0.0005f, 0.004f);
        buf.Partial(0, 3900f, 0.4f, 0.0003f, 0.002f);
        buf.NoiseBurst(0, 0.5f, 0.0002f, 0.0008f, ref noise, Biquad.HighPass(3000f, 0.7f, SampleRate));
        return buf.ToClip(UiClickName, 0.6f);
    }

    /// <summary>A collision: a low thump, a burst of noise, ringing metal and falling debris.</summary>
    public static AudioClip Crash() => Impact(CrashName, 1f, 0xC4A5);

    /// <summary>A lighter knock (a bump into a box or a wall while drifting).</summary>
    public static AudioClip SmallCrash() => Impact(SmallCrashName, 0.45f, 0x5C4A);

    /// <summary>
    /// Weight scales length, decay, noise, debris and peak together: 1 gives a 1.2 second crash,
    /// 0.45 a knock of about 0.8 seconds. Lower weights also raise the pitch of the thump and the
    /// metal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static AudioClip Impact(string name, float weight, uint seed)
    {
        var buf = SynthBuffer.OneShot(0.5f + 0.7f * weight);
        var noise = new SynthNoise(seed);
        // The thump sweeps down as the body gives way.
        int thump = buf.Room(0, buf.At(0.6f));
        float env = 1f, decay = SynthMath.DecayFactor(0.08f + 0.1f * weight, SampleRate);
        double phase = 0;
        for (int n = 0; n < thump; n++)
        {
            float t = n / (float)SampleRate;
            // Falls exponentially towards 38 Hz, starting from 110 Hz at weight 1 and 143 Hz at
            // weight 0.45.
            float f = 38f + (110f + 60f * (1f - weight) - 38f) * MathF.Exp(-t / 0.08f);
            float attack = MathX.Clamp01(n / (0.002f * SampleRate));
            buf.Add(n, 1f * attack * env * SynthMath.Sin(phase));
            env *= decay;
            // Phase counts cycles and is summed step by step, because the frequency changes;
            // computing it as f * t would bend the pitch wrongly.
            phase += f / SampleRate;
        }
        buf.NoiseBurst(0, 0.9f, 0.001f, 0.05f + 0.04f * weight, ref noise, Biquad.LowPass(6000f, 0.7f, SampleRate));
        buf.NoiseBurst(0, 0.7f * weight, 0.003f, 0.2f + 0.15f * weight, ref noise, Biquad.LowPass(400f, 0.7f, SampleRate));
        ReadOnlySpan<float> metal = [317f, 489f, 733f, 1121f, 1687f, 2410f];
        ReadOnlySpan<float> level = [0.5f, 0.45f, 0.35f, 0.3f, 0.22f, 0.15f];
        for (int k = 0; k < metal.Length; k++)
        {
            // Each partial starts up to 15 ms late, so the metal does not ring as one chord.
            int at = buf.At(noise.Range(0f, 0.015f));
            float f = metal[k] * (1f + (1f - weight) * 0.4f);
            // Higher partials die sooner. The factor 0.45 - 0.06 * k turns negative at k = 8,
            // which limits how far the metal table can grow; level needs an entry for each metal
            // frequency.
            buf.Partial(at, f, level[k] * (0.6f + 0.4f * weight), 0.001f, (0.45f - 0.06f * k) * (0.4f + 0.6f * weight));
        }
        // Gives 14 pieces at weight 1 and 8 at weight 0.45, where 8.5 is cut down.
        int debris = (int)(4 + 10 * weight);
        for (int k = 0; k < debris; k++)
        {
            float t = noise.Range(0.05f, 0.15f + 0.45f * weight);
            // Arguments are evaluated left to right, so level, decay and band centre are drawn in
            // that order before the burst draws its own noise. The factor 1 - t makes later pieces
            // quieter.
            buf.NoiseBurst(buf.At(t), noise.Range(0.1f, 0.35f) * (1f - t), 0.0005f, noise.Range(0.002f, 0.006f), ref noise,
                Biquad.BandPass(noise.Range(1800f, 3500f), 1.2f, SampleRate));
        }
        return buf.ToClip(name, 0.6f + 0.35f * weight);
    }

    /// <summary>A tyre bursting: a sharp pop, then the air rushing out.</summary>
    public static AudioClip TireBlow()
    {
        var buf = SynthBuffer.OneShot(0.9f);
        var noise = new SynthNoise(0x7B10);
        buf.NoiseBurst(0, 1f, 0.0002f, 0.006f, ref noise, Biquad.LowPass(9000f, 0.7f, SampleRate));
        buf.Partial(0, 80f, 0.8f, 0.001f, 0.06f);
        // This hiss would last about 2.8 seconds; the buffer cuts it at 0.9, and the fade in
        // ToClip hides the cut.
        buf.NoiseBurst(buf.At(0.005f), 0.35f, 0.01f, 0.3f, ref noise, Biquad.HighPass(2500f, 0.7f, SampleRate));
        return buf.ToClip(TireBlowName, 0.9f);
    }

    /// <summary>Nitrous: rushing air swept upwards through a resonant band.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip NosWhoosh()
    {
        var buf = SynthBuffer.OneShot(1.4f);
        var noise = new SynthNoise(0x2057);
        var band = Biquad.BandPass(350f, 1.5f, SampleRate);
        var rush = Biquad.LowPass(500f, 0.7f, SampleRate);
        float attack = 0.12f * SampleRate, holdEnd = 0.8f * SampleRate;
        float release = SynthMath.DecayFactor(0.15f, SampleRate), tail = 1f;
        for (int n = 0; n < buf.Length; n++)
        {
            float t = n / (float)SampleRate;
            // Retunes the band every 16 samples, which spares the trigonometry on the others.
            // SetBandPass keeps the filter's state, so the steps do not restart it.
            if ((n & 15) == 0)
            {
                // Climbs by equal ratios from 350 to 2600 Hz over 0.9 seconds, then sinks to about
                // 2210 Hz by the end.
                float f = t < 0.9f ? 350f * MathF.Pow(2600f / 350f, t / 0.9f) : 2600f * (1f - 0.3f * (t - 0.9f));
                band.SetBandPass(f, 1.5f, SampleRate);
            }
            float env = n < attack ? MathF.Sin(MathF.PI / 2 * n / attack) : 1f;
            // Evaluated from the right: tail shrinks first, then scales env. Tail must live
            // outside the loop, since env is set anew for each sample.
            if (n > holdEnd) env *= tail *= release;
            float x = noise.Next();
            // Both filters take the same noise sample, so the band and the low rush come from one
            // source.
            buf.Data[n] = env * (1.4f * band.Process(x) + 0.4f * rush.Process(x));
        }
        return buf.ToClip(NosWhooshName, 0.85f);
    }

    /// <summary>The gearbox: a click and a short metallic clunk.</summary>
    public static AudioClip GearShift()
    {
        var buf = SynthBuffer.OneShot(0.2f);
        var noise = new SynthNoise(0x6EA2);
        buf.NoiseBurst(0, 0.6f, 0.0002f, 0.0015f, ref noise, Biquad.HighPass(2000f, 0.7f, SampleRate));
        buf.Partial(0, 140f, 1f, 0.001f, 0.025f);
        buf.Partial(0, 330f, 0.6f, 0.0008f, 0.015f);
        // The clunk follows 35 ms after the click, with a quieter burst and a single partial.
        int second = buf.At(0.035f);
        buf.NoiseBurst(second, 0.35f, 0.0002f, 0.0012f, ref noise, Biquad.HighPass(2500f, 0.7f, SampleRate));
        buf.Partial(second, 210f, 0.5f, 0.001f, 0.02f);
        return buf.ToClip(GearShiftName, 0.7f);
    }

    /// <summary>A camera shutter: two clicks with a short mechanical rattle between.</summary>
    public static AudioClip CameraShutter()
    {
        var buf = SynthBuffer.OneShot(0.3f);
        var noise = new SynthNoise(0x5407);
        ShutterClick(buf, 0, 1f, ref noise);
        buf.NoiseBurst(buf.At(0.005f), 0.3f, 0.001f, 0.012f, ref noise, Biquad.BandPass(3000f, 1f, SampleRate));
        ShutterClick(buf, buf.At(0.11f), 0.7f, ref noise);
        return buf.ToClip(CameraShutterName, 0.75f);
    }

    /// <summary>
    /// Amp scales all three layers alike, so the second click is a quieter copy in balance. Noise
    /// is passed by ref, so its draws continue the caller's sequence.
    /// </summary>
    static void ShutterClick(SynthBuffer buf, int at, float amp, ref SynthNoise noise)
    {
        buf.NoiseBurst(at, amp, 0.0001f, 0.0012f, ref noise, Biquad.HighPass(2000f, 0.7f, SampleRate));
        buf.Partial(at, 4200f, 0.5f * amp, 0.0002f, 0.003f);
        buf.Partial(at, 1800f, 0.4f * amp, 0.0003f, 0.006f);
    }

    /// <summary>Floating up as gravity switches off: a rising, wavering tone.</summary>
    public static AudioClip GravityRise() => GravitySweep(GravityRiseName, 180f, 900f);

    /// <summary>Gravity coming back: the same tone falling.</summary>
    public static AudioClip GravityFall() => GravitySweep(GravityFallName, 900f, 150f);

    /// <summary>
    /// The pitch moves by equal ratios, so both ends must be above zero: 180 to 900 Hz passes about
    /// 402 Hz halfway, not 540. A 7 Hz wobble of 2 percent rides on top.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static AudioClip GravitySweep(string name, float from, float to)
    {
        var buf = SynthBuffer.OneShot(1f);
        double phase = 0;
        for (int n = 0; n < buf.Length; n++)
        {
            float t = n / (float)buf.Length;
            float f = from * MathF.Pow(to / from, t) * (1f + 0.02f * SynthMath.Sin(7.0 * n / SampleRate));
            // Half a sine over the clip: silent at the start, loudest in the middle and fading out
            // again, so no separate attack or release is needed.
            float env = MathF.Sin(MathF.PI * t);
            // Doubling the running phase keeps the octave locked to the tone throughout the sweep.
            buf.Data[n] = env * (SynthMath.Sin(phase) + 0.3f * SynthMath.Sin(2 * phase));
            phase += f / SampleRate;
        }
        return buf.ToClip(name, 0.6f);
    }
}
