using System.Runtime.CompilerServices;
using static TorqueCity.Engine.Audio.Synth.SoundSynth;

namespace TorqueCity.Engine.Audio.Synth;

/// <summary>
/// The loops. Every tone in a loop makes a whole number of cycles over the loop, and noise and events
/// are rendered around the loop's end, so the last sample leads into the first one.
/// </summary>
static class SynthLoops
{
    /// <summary>
    /// The engine at <see cref="EngineBaseRpm"/>: exhaust pulses with pipe resonances and a firing hum.
    /// Cylinders and seed give each car its own voice at the same base revolutions.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip EngineLoop(int cylinders = 4, int seed = 1)
    {
        cylinders = Math.Clamp(cylinders, 2, 12);
        const int cycleSamples = (int)(SampleRate * 120 / EngineBaseRpm); // one firing cycle: two revolutions
        const int cycles = 16;
        var buf = new SynthBuffer(cycleSamples * cycles, loop: true);
        var hiss = new SynthBuffer(buf.Length, loop: true);
        var noise = new SynthNoise((uint)(0xE161 + seed * 7919));
        Span<float> cylinderLevel = stackalloc float[cylinders];
        for (int c = 0; c < cylinders; c++) cylinderLevel[c] = 0.78f + 0.22f * noise.Next01();

        int firings = cylinders * cycles;
        float tau0 = 0.0004f * SampleRate, tau1 = 0.0035f * SampleRate * MathF.Min(1f, 4f / cylinders);
        float d0 = MathF.Exp(-1f / tau0), d1 = MathF.Exp(-1f / tau1);
        int pulseLength = (int)(tau1 * 7);
        for (int j = 0; j < firings; j++)
        {
            int t0 = (int)Math.Round(j * (double)buf.Length / firings);
            float a = cylinderLevel[j % cylinders] * (0.9f + 0.2f * noise.Next01());
            // The pressure pulse: a fast rise and a slower fall.
            float e0 = 1f, e1 = 1f;
            for (int n = 0; n < pulseLength; n++) { buf.Add(t0 + n, a * (e1 - e0)); e0 *= d0; e1 *= d1; }
            buf.Partial(t0, 240f * (1f + 0.03f * noise.Next()), 0.5f * a, 0.0004f, 0.006f, 0.06f);
            buf.Partial(t0, 610f * (1f + 0.03f * noise.Next()), 0.28f * a, 0.0003f, 0.0025f, 0.03f);
            buf.Partial(t0, 1450f, 0.1f * a, 0.0002f, 0.001f, 0.015f);
            hiss.NoiseBurst(t0, 0.3f * a, 0.0003f, 0.002f, ref noise, Biquad.LowPass(3000f, 0.7f, SampleRate), 0.02f);
        }

        double fire = cylinders * EngineBaseRpm / 120.0, revolution = EngineBaseRpm / 60.0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)SampleRate;
            buf.Data[i] += 0.22f * SynthMath.Sin(fire * t) + 0.1f * SynthMath.Sin(2 * fire * t)
                + 0.05f * SynthMath.Sin(3 * fire * t) + 0.08f * SynthMath.Sin(revolution * t);
        }
        buf.Mix(hiss, 1f);
        Biquad.HighPass(30f, 0.7f, SampleRate).ProcessLoop(buf.Data);
        Biquad.LowPass(4500f, 0.7f, SampleRate).ProcessLoop(buf.Data);
        return buf.ToClip(EngineLoopName, 0.85f);
    }

    /// <summary>Tyre squeal: two wavering rubber tones over a band of hiss.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip SkidLoop()
    {
        var buf = new SynthBuffer(SampleRate, loop: true); // 1 s: every whole-hertz tone loops
        var noise = new SynthNoise(0x5C1D);
        double pa = 0, pb = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)SampleRate;
            double fa = 1180 + 45 * SynthMath.Sin(4 * t) + 20 * SynthMath.Sin(11 * t + 0.2);
            double fb = 1760 + 30 * SynthMath.Sin(5 * t + 0.4);
            float ama = 0.75f + 0.25f * SynthMath.Sin(6 * t);
            float amb = 0.6f + 0.4f * SynthMath.Sin(9 * t + 0.3);
            buf.Data[i] = ama * (SynthMath.Sin(pa) + 0.35f * SynthMath.Sin(2 * pa) + 0.12f * SynthMath.Sin(3 * pa))
                + 0.35f * amb * SynthMath.Sin(pb);
            pa += fa / SampleRate;
            pb += fb / SampleRate;
        }
        var band = NoiseLoop(buf.Length, ref noise);
        Biquad.BandPass(2600f, 1.2f, SampleRate).ProcessLoop(band.Data);
        buf.Mix(band, 1.1f);
        return buf.ToClip(SkidLoopName, 0.8f);
    }

    /// <summary>Rolling and wind: road rumble, tyre hiss and slow gusts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip WindLoop()
    {
        var buf = new SynthBuffer(2 * SampleRate, loop: true); // 2 s: modulations in half-hertz steps
        var noise = new SynthNoise(0x3117D);
        var rumble = NoiseLoop(buf.Length, ref noise);
        Biquad.LowPass(180f, 0.7f, SampleRate).ProcessLoop(rumble.Data);
        Biquad.LowPass(220f, 0.7f, SampleRate).ProcessLoop(rumble.Data);
        var hiss = NoiseLoop(buf.Length, ref noise);
        Biquad.BandPass(900f, 0.7f, SampleRate).ProcessLoop(hiss.Data);
        var wind = NoiseLoop(buf.Length, ref noise);
        Biquad.BandPass(450f, 0.5f, SampleRate).ProcessLoop(wind.Data);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)SampleRate;
            float roll = 0.85f + 0.15f * SynthMath.Sin(1.5 * t);
            float gust = 0.6f + 0.25f * SynthMath.Sin(0.5 * t) + 0.15f * SynthMath.Sin(1.0 * t + 0.15);
            buf.Data[i] = 2.2f * roll * rumble.Data[i] + 0.25f * hiss.Data[i] + 0.5f * gust * wind.Data[i];
        }
        return buf.ToClip(WindLoopName, 0.8f);
    }

    /// <summary>Driving on gravel: low rumble, crunch and a scatter of pebble ticks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip GravelLoop()
    {
        var buf = new SynthBuffer(2 * SampleRate, loop: true);
        var noise = new SynthNoise(0x6A7E1);
        var rumble = NoiseLoop(buf.Length, ref noise);
        Biquad.LowPass(120f, 0.7f, SampleRate).ProcessLoop(rumble.Data);
        var crunch = NoiseLoop(buf.Length, ref noise);
        Biquad.BandPass(700f, 0.8f, SampleRate).ProcessLoop(crunch.Data);
        // The crunch swells and fades at random, following a slow noise.
        var swell = NoiseLoop(buf.Length, ref noise);
        for (int i = 0; i < swell.Length; i++) swell.Data[i] = MathF.Abs(swell.Data[i]);
        Biquad.LowPass(12f, 0.7f, SampleRate).ProcessLoop(swell.Data);
        var pebbles = new SynthBuffer(buf.Length, loop: true);
        for (int k = 0; k < 260; k++)
        {
            int at = (int)(noise.Next01() * buf.Length);
            pebbles.NoiseBurst(at, noise.Range(0.2f, 1f), 0.0002f, noise.Range(0.0005f, 0.003f), ref noise,
                Biquad.HighPass(1500f, 0.7f, SampleRate), 0.03f);
        }
        Biquad.BandPass(3000f, 0.9f, SampleRate).ProcessLoop(pebbles.Data);
        for (int i = 0; i < buf.Length; i++)
            buf.Data[i] = 3f * rumble.Data[i] + 4f * swell.Data[i] * crunch.Data[i] + 0.9f * pebbles.Data[i];
        return buf.ToClip(GravelLoopName, 0.8f);
    }

    /// <summary>The hum of a no-gravity zone: two slowly beating tones and a shimmer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip GravityHum()
    {
        var buf = new SynthBuffer(SampleRate, loop: true);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)SampleRate;
            buf.Data[i] = 0.5f * SynthMath.Sin(110 * t) + 0.5f * SynthMath.Sin(111 * t) + 0.25f * SynthMath.Sin(165 * t)
                + 0.12f * (0.6f + 0.4f * SynthMath.Sin(4 * t)) * SynthMath.Sin(440 * t);
        }
        return buf.ToClip(GravityHumName, 0.6f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static SynthBuffer NoiseLoop(int length, ref SynthNoise noise)
    {
        var b = new SynthBuffer(length, loop: true);
        for (int i = 0; i < length; i++) b.Data[i] = noise.Next();
        return b;
    }
}
