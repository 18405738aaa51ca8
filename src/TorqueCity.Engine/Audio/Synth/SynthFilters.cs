using System.Runtime.CompilerServices;

namespace TorqueCity.Engine.Audio.Synth;

/// <summary>A biquad filter (bilinear-transform designs), transposed direct form II.</summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2, z1, z2;

    public static Biquad LowPass(float freq, float q, int sampleRate) => Design(0, freq, q, sampleRate);
    public static Biquad HighPass(float freq, float q, int sampleRate) => Design(1, freq, q, sampleRate);
    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(float freq, float q, int sampleRate) => Design(2, freq, q, sampleRate);

    static Biquad Design(int kind, float freq, float q, int sampleRate)
    {
        var f = new Biquad();
        f.Set(kind, freq, q, sampleRate);
        return f;
    }

    /// <summary>Moves the filter to a new frequency, keeping its state (for sweeps).</summary>
    public void SetBandPass(float freq, float q, int sampleRate) => Set(2, freq, q, sampleRate);

    void Set(int kind, float freq, float q, int sampleRate)
    {
        freq = Math.Clamp(freq, 10f, sampleRate * 0.45f);
        double w = 2 * Math.PI * freq / sampleRate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        double nb0, nb1, nb2;
        switch (kind)
        {
            case 0: nb0 = (1 - cos) / 2; nb1 = 1 - cos; nb2 = nb0; break;
            case 1: nb0 = (1 + cos) / 2; nb1 = -(1 + cos); nb2 = nb0; break;
            default: nb0 = alpha; nb1 = 0; nb2 = -alpha; break;
        }
        b0 = (float)(nb0 / a0); b1 = (float)(nb1 / a0); b2 = (float)(nb2 / a0);
        a1 = (float)(-2 * cos / a0); a2 = (float)((1 - alpha) / a0);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    /// <summary>
    /// Filters a loop in place as if it had always been playing: the filter first runs over the
    /// loop's tail, so its state at the first sample continues from the last one and the wrap stays clean.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessLoop(float[] data)
    {
        int preroll = Math.Min(data.Length, 8192);
        for (int i = data.Length - preroll; i < data.Length; i++) Process(data[i]);
        for (int i = 0; i < data.Length; i++) data[i] = Process(data[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessAll(float[] data)
    {
        for (int i = 0; i < data.Length; i++) data[i] = Process(data[i]);
    }
}
