/*
 * Renders the music as one wrapping buffer, chord by chord. MusicLoop lays each chord's pad, bass
 * and arpeggio at sample positions counted from the beat, Pluck adds single arpeggio notes, and
 * tails past the end wrap to the start. Filtering and scaling come last because they need the
 * whole mix.
 */
using System.Runtime.CompilerServices;

namespace TorqueCity.Engine.Audio.Synth;

// The background music: eight calm bars of chords, bass and a soft arpeggio, rendered as one loop.
public static partial class SoundSynth
{
    public const float MusicTempo = 100f;
    public const int MusicBars = 8;

    static readonly float[] pad = SynthMath.HarmonicTable(1f, 0.5f, 0.25f, 0.12f, 0.06f);
    static readonly float[] pluck = SynthMath.HarmonicTable(1f, 0.3f, 0.1f);
    static readonly float[] bassWave = SynthMath.HarmonicTable(1f, 0.3f, 0.08f);

    // Two bars each: Cmaj7, Am7, Fmaj7, G6 (MIDI notes), and their roots for the bass.
    static readonly int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 64]];
    /// <summary>
    /// Runs parallel to chords: roots[c] is the bass under chords[c], so both need the same length.
    /// </summary>
    static readonly int[] roots = [36, 33, 41, 43];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip MusicLoop()
    {
        // 22050 * 60 / 100 gives 13230 samples a beat, so the 32 beats take 423360 samples, or
        // 19.2 seconds.
        int beat = (int)(SampleRate * 60f / MusicTempo);
        var buf = new SynthBuffer(beat * 4 * MusicBars, loop: true);
        var noise = new SynthNoise(0x3051C);
        // Four chords get 8 beats each; a count that does not divide 32 would leave silence at the
        // loop's end.
        int chordBeats = 4 * MusicBars / chords.Length;
        // Room for eight notes a chord at two voices each; a larger chord makes the slice below
        // throw.
        Span<float> voiceFreqs = stackalloc float[16];
        for (int c = 0; c < chords.Length; c++)
        {
            int start = c * chordBeats * beat, length = chordBeats * beat;
            // Two slightly detuned voices per note make the pad breathe; its release overlaps the next chord.
            var voices = voiceFreqs[..(chords[c].Length * 2)];
            for (int k = 0; k < chords[c].Length; k++)
            {
                float f = SynthMath.Note(chords[c][k]);
                voices[2 * k] = f * 1.0023f;
                voices[2 * k + 1] = f * 0.9977f;
            }
            buf.Chord(pad, start, length, voices, 0.12f, 0.4f, 0.8f);
            // Each bass note holds 1.8 beats and releases within the remaining 0.2, so it ends
            // before the next.
            for (int b = 0; b < chordBeats; b += 2)
                buf.Note(bassWave, start + b * beat, (int)(beat * 1.8f), SynthMath.Note(roots[c]), 0.35f, 0.005f, 0.08f);
            ReadOnlySpan<int> pattern = [0, 1, 2, 3, 2, 1, 2, 3];
            int eighth = beat / 2;
            for (int k = 0; k < chordBeats * 2; k++)
            {
                int at = start + k * eighth;
                float f = SynthMath.Note(chords[c][pattern[k % pattern.Length]] + 12);
                Pluck(buf, at, f, 0.12f);
                buf.NoiseBurst(at + eighth / 2, 0.025f, 0.001f, 0.015f, ref noise, Biquad.HighPass(6000f, 0.7f, SampleRate), 0.2f);
            }
        }
        // Runs over the finished mix, so the filter's state carries across the loop point.
        Biquad.LowPass(5000f, 0.7f, SampleRate).ProcessLoop(buf.Data);
        return buf.ToClip(MusicLoopName, 0.7f);
    }

    /// <summary>
    /// A pluck lasts 19845 samples, three eighths, so it rings under the next two. The 40-sample
    /// ramp avoids a click, and env starts to decay only after it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Pluck(SynthBuffer buf, int at, float freq, float amp)
    {
        int length = (int)(0.9f * SampleRate);
        float env = 1f, decay = SynthMath.DecayFactor(0.25f, SampleRate);
        float phase = 0f, inc = freq / SampleRate;
        for (int n = 0; n < length; n++)
        {
            float a = n < 40 ? n / 40f : (env *= decay);
            buf.Add(at + n, amp * a * SynthMath.Read01(pluck, phase));
            phase += inc;
            if (phase >= 1f) phase -= 1f;
        }
    }
}
