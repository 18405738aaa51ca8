using System.Runtime.CompilerServices;

namespace TorqueCity.Engine.Audio.Synth;

/// <summary>
/// A float mix buffer. A loop buffer wraps what runs past its end back to its start, so a loop
/// rendered into it plays seamlessly; a one-shot buffer drops it.
/// </summary>
internal sealed class SynthBuffer
{
    public readonly float[] Data;
    public readonly bool IsLoop;
    public readonly int SampleRate;

    public SynthBuffer(int length, bool loop, int sampleRate = SoundSynth.SampleRate)
    {
        Data = new float[length];
        IsLoop = loop;
        SampleRate = sampleRate;
    }

    public static SynthBuffer OneShot(float seconds) => new((int)(seconds * SoundSynth.SampleRate), false);

    public int Length => Data.Length;

    public int At(float seconds) => (int)(seconds * SampleRate);

    /// <summary>How many samples starting at <paramref name="start"/> can be written.</summary>
    public int Room(int start, int wanted) => IsLoop ? wanted : Math.Max(0, Math.Min(wanted, Data.Length - start));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Data.Length) Data[index] += value;
        else if (IsLoop)
        {
            index %= Data.Length;
            if (index < 0) index += Data.Length;
            Data[index] += value;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(SynthBuffer other, float gain)
    {
        for (int i = 0; i < Data.Length; i++) Data[i] += other.Data[i] * gain;
    }

    /// <summary>A decaying sine partial: linear attack, then exponential decay to inaudible.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Partial(int start, float freq, float amp, float attackSeconds, float decaySeconds, float maxSeconds = 4f)
    {
        int attack = Math.Max(1, (int)(attackSeconds * SampleRate));
        int length = Room(start, (int)(MathF.Min(maxSeconds, attackSeconds + decaySeconds * 9.2f) * SampleRate));
        float decay = SynthMath.DecayFactor(decaySeconds, SampleRate), env = 1f;
        float phase = 0f, inc = freq / SampleRate;
        var table = SynthMath.SineTable;
        for (int n = 0; n < length; n++)
        {
            float a = n < attack ? n / (float)attack : (env *= decay);
            Add(start + n, amp * a * SynthMath.Read01(table, phase));
            phase += inc;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>A burst of filtered noise with a linear attack and an exponential decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void NoiseBurst(int start, float amp, float attackSeconds, float decaySeconds, ref SynthNoise noise, Biquad filter, float maxSeconds = 4f)
    {
        int attack = Math.Max(1, (int)(attackSeconds * SampleRate));
        int length = Room(start, (int)(MathF.Min(maxSeconds, attackSeconds + decaySeconds * 9.2f) * SampleRate));
        float decay = SynthMath.DecayFactor(decaySeconds, SampleRate), env = 1f;
        for (int n = 0; n < length; n++)
        {
            float a = n < attack ? n / (float)attack : (env *= decay);
            Add(start + n, amp * a * filter.Process(noise.Next()));
        }
    }

    /// <summary>Several held notes with one envelope, rendered in one pass (a chord).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Chord(float[] table, int start, int samples, ReadOnlySpan<float> freqs, float amp, float attackSeconds, float releaseSeconds)
    {
        int attack = Math.Max(1, (int)(attackSeconds * SampleRate));
        int release = Math.Max(1, (int)(releaseSeconds * SampleRate));
        int total = Room(start, samples + release);
        Span<float> phase = stackalloc float[freqs.Length], inc = stackalloc float[freqs.Length];
        for (int k = 0; k < freqs.Length; k++) inc[k] = freqs[k] / SampleRate;
        for (int n = 0; n < total; n++)
        {
            float a = n < attack ? n / (float)attack : 1f;
            if (n >= samples) a *= 1f - (n - samples) / (float)release;
            float v = 0f;
            for (int k = 0; k < phase.Length; k++)
            {
                v += SynthMath.Read01(table, phase[k]);
                float p = phase[k] + inc[k];
                phase[k] = p >= 1f ? p - 1f : p;
            }
            Add(start + n, amp * a * v);
        }
    }

    /// <summary>A held note read from a wavetable, with attack and release ramps and optional vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Note(float[] table, int start, int samples, float freq, float amp, float attackSeconds, float releaseSeconds,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int attack = Math.Max(1, (int)(attackSeconds * SampleRate));
        int release = Math.Max(1, (int)(releaseSeconds * SampleRate));
        int total = Room(start, samples + release);
        float phase = 0f, vib = 0f;
        float inc = freq / SampleRate, vibInc = vibratoHz / SampleRate;
        var sine = SynthMath.SineTable;
        for (int n = 0; n < total; n++)
        {
            float a = n < attack ? n / (float)attack : 1f;
            if (n >= samples) a *= 1f - (n - samples) / (float)release;
            float step = inc;
            if (vibratoDepth > 0)
            {
                step *= 1f + vibratoDepth * SynthMath.Read01(sine, vib) * MathX.Clamp01(n / (float)(attack * 4));
                vib += vibInc;
                if (vib >= 1f) vib -= 1f;
            }
            Add(start + n, amp * a * SynthMath.Read01(table, phase));
            phase += step;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float peak)
    {
        if (!IsLoop)
        {
            // A one-shot ends in silence even if a tail was cut, so it never clicks when it stops.
            int fade = Math.Min(Data.Length, SampleRate / 200);
            for (int i = 0; i < fade; i++) Data[Data.Length - 1 - i] *= i / (float)fade;
        }
        float max = 0f;
        for (int i = 0; i < Data.Length; i++) max = MathF.Max(max, MathF.Abs(Data[i]));
        float scale = max > 0 ? peak * 32767f / max : 0f;
        var samples = new short[Data.Length];
        for (int i = 0; i < Data.Length; i++) samples[i] = (short)Math.Clamp(MathF.Round(Data[i] * scale), -32767f, 32767f);
        return new AudioClip(name, samples, SampleRate);
    }
}
