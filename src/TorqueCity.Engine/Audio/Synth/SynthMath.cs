using System.Runtime.CompilerServices;

namespace TorqueCity.Engine.Audio.Synth;

/// <summary>Table oscillators, a seeded noise source and note pitches for the sound synthesizer.</summary>
internal static class SynthMath
{
    public const int TableSize = 4096;
    const int TableMask = TableSize - 1;
    static readonly float[] sine = MakeTable(static p => Math.Sin(2 * Math.PI * p));

    /// <summary>A one-period table (one extra entry so interpolation never wraps).</summary>
    public static float[] MakeTable(Func<double, double> wave)
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i < TableSize; i++) t[i] = (float)wave(i / (double)TableSize);
        t[TableSize] = t[0];
        return t;
    }

    /// <summary>A table of harmonics with the given amplitudes (index 0 is the fundamental).</summary>
    public static float[] HarmonicTable(params float[] amps) => MakeTable(p =>
    {
        double v = 0;
        for (int h = 0; h < amps.Length; h++) v += amps[h] * Math.Sin(2 * Math.PI * (h + 1) * p);
        return v;
    });

    /// <summary>Reads a table at a phase in cycles (any value; only the fraction counts).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Read(float[] table, double phase)
    {
        double x = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)x;
        float f = (float)(x - i);
        i &= TableMask;
        return table[i] + (table[i + 1] - table[i]) * f;
    }

    /// <summary>Reads a table at a phase already in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Read01(float[] table, float phase)
    {
        float x = phase * TableSize;
        int i = (int)x;
        float f = x - i;
        i &= TableMask;
        return table[i] + (table[i + 1] - table[i]) * f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(double phase) => Read(sine, phase);
    public static float[] SineTable => sine;

    /// <summary>Equal-tempered pitch of a MIDI note (69 is A4, 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Per-sample factor of an exponential decay that falls to 1/e in <paramref name="seconds"/>.</summary>
    public static float DecayFactor(float seconds, int sampleRate) => MathF.Exp(-1f / MathF.Max(1e-5f, seconds * sampleRate));
}

/// <summary>A small fast generator (xorshift); the same seed always gives the same sound.</summary>
internal struct SynthNoise(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next() => (int)NextUInt() * (1f / 2147483648f);

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Next01();
}
