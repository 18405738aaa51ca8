/*
 * Renders looping music clips by adding notes, drum hits and noise into SynthBuffers and filtering
 * the result. MusicLoop writes its fixed chord progression straight into one buffer, while the
 * named pieces hand a MusicPlan to RenderMusic, which keeps drums, bass, harmony and lead apart
 * until the final mix. Positions and lengths are sample counts derived from the tempo, and sounds
 * may run past the end because the buffers loop.
 */
using System.Runtime.CompilerServices;
using static TorqueCity.Engine.Audio.Synth.SoundSynth;

namespace TorqueCity.Engine.Audio.Synth;

/// <summary>
/// The background music: the calm loop (eight bars of chords, bass and a soft arpeggio) and three looping
/// pieces with drums, bass, chords and a melody, for driving, the garage and the menus. Each piece is a
/// plan of notes; one renderer plays every plan.
/// </summary>
static class SynthMusic
{
    static readonly float[] pad = SynthMath.HarmonicTable(1f, 0.5f, 0.25f, 0.12f, 0.06f);
    static readonly float[] pluck = SynthMath.HarmonicTable(1f, 0.3f, 0.1f);
    static readonly float[] bassWave = SynthMath.HarmonicTable(1f, 0.3f, 0.08f);

    // Two bars each: Cmaj7, Am7, Fmaj7, G6 (MIDI notes), and their roots for the bass.
    static readonly int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 64]];
    /// <summary>
    /// Read with the same index as chords, so a chord added there needs a root here.
    /// </summary>
    static readonly int[] roots = [36, 33, 41, 43];

    /// <summary>
    /// The buffer length and the chord starts are multiples of one truncated beat, so rounding
    /// opens no gap at the loop point.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip MusicLoop()
    {
        int beat = (int)(SampleRate * 60f / MusicTempo);
        var buf = new SynthBuffer(beat * 4 * MusicBars, loop: true);
        var noise = new SynthNoise(0x3051C);
        int chordBeats = 4 * MusicBars / chords.Length;
        // Allocated outside the loop because stack memory is freed only when the method returns;
        // 16 entries hold chords of up to eight notes.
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
            for (int b = 0; b < chordBeats; b += 2)
                buf.Note(bassWave, start + b * beat, (int)(beat * 1.8f), SynthMath.Note(roots[c]), 0.35f, 0.005f, 0.08f);
            // The pattern indexes up to 3, so a chord needs at least four notes.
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
        Biquad.LowPass(5000f, 0.7f, SampleRate).ProcessLoop(buf.Data);
        return buf.ToClip(MusicLoopName, 0.7f);
    }

    /// <summary>
    /// Steps through the table by freq / SampleRate cycles per sample. One subtraction keeps the
    /// phase in [0, 1), as Read01 requires, while freq stays below the sample rate. After 0.9
    /// seconds the 0.25-second decay is down to about 3% of amp, so cutting it there is hardly
    /// heard.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Pluck(SynthBuffer buf, int at, float freq, float amp)
    {
        int length = (int)(0.9f * SampleRate);
        float env = 1f, decay = SynthMath.DecayFactor(0.25f, SampleRate);
        float phase = 0f, inc = freq / SampleRate;
        for (int n = 0; n < length; n++)
        {
            // The 40-sample ramp avoids a click; env is multiplied only after it, so the decay
            // starts from full level.
            float a = n < 40 ? n / 40f : (env *= decay);
            buf.Add(at + n, amp * a * SynthMath.Read01(pluck, phase));
            phase += inc;
            if (phase >= 1f) phase -= 1f;
        }
    }

    static readonly float[] leadWave = SynthMath.HarmonicTable(1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f, 0.12f, 0.1f);
    static readonly float[] keysWave = SynthMath.HarmonicTable(1f, 0.35f, 0.12f, 0.05f);

    /// <summary>Bright and driving: A minor at 122 beats a minute, four on the floor, sixteen bars.</summary>
    public static AudioClip DrivingMusic() => RenderMusic(MusicTracks.Driving);

    /// <summary>Relaxed and swung: a D minor groove with electric-piano stabs, eight bars.</summary>
    public static AudioClip GarageMusic() => RenderMusic(MusicTracks.Garage);

    /// <summary>Calm: F major sevenths, a plucked arpeggio and a bell melody over a soft beat.</summary>
    public static AudioClip MenuMusic() => RenderMusic(MusicTracks.Menus);

    /// <summary>
    /// Adds drums, bass and harmony bar by bar, then the melody over the whole piece. Chords and
    /// Roots are indexed by bar, so both need at least plan.Bars entries.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static AudioClip RenderMusic(MusicPlan plan)
    {
        float stepSeconds = 60f / plan.Tempo / 4f;
        int barSamples = (int)MathF.Round(stepSeconds * 16 * SampleRate);
        int length = barSamples * plan.Bars;
        var drums = new SynthBuffer(length, loop: true);
        var bass = new SynthBuffer(length, loop: true);
        var harmony = new SynthBuffer(length, loop: true);
        var lead = new SynthBuffer(length, loop: true);
        // The seed depends only on the name's length, so a plan gets the same noise on every
        // render. The generator is a struct passed on by ref; a copy would make later hits repeat
        // the same numbers.
        var noise = new SynthNoise(0x7A11 + (uint)plan.Name.Length);
        // The division can drop up to 15 samples, but At counts from the bar's start, so the loss
        // does not add up across bars.
        int step = barSamples / 16;
        // Odd steps come late by a share of a step: with Swing 0.25 and 1000-sample steps, step 3
        // falls at 3250.
        int At(int bar, int s) => bar * barSamples + s * step + (s % 2 == 1 ? (int)(plan.Swing * step) : 0);

        for (int bar = 0; bar < plan.Bars; bar++)
        {
            // Bars 7, 15 and so on take their last four snare steps from characters 12 to 15 of
            // Fill; a Fill that is not 16 characters long is ignored.
            bool fillBar = plan.Fill.Length == 16 && bar % 8 == 7;
            for (int s = 0; s < 16; s++)
            {
                int at = At(bar, s);
                if (Hit(plan.Kick, s) is float k and > 0) Kick(drums, at, k);
                string snare = fillBar && s >= 12 ? plan.Fill : plan.Snare;
                if (Hit(snare, s) is float n and > 0) Snare(drums, at, n, ref noise);
                if (Hit(plan.Hat, s) is float h and > 0) Hat(drums, at, h, s % 4 == 2 ? 0.09f : 0.025f, ref noise);
            }

            var chord = plan.Chords[bar];
            foreach (var (s, len, offset) in plan.Bass)
            {
                float f = SynthMath.Note(plan.Roots[bar] + offset);
                bass.Note(bassWave, At(bar, s), (int)(len * step * 0.85f), f, 0.5f, 0.004f, 0.03f);
                // The octave above makes a low line audible on small speakers.
                bass.Note(pluck, At(bar, s), (int)(len * step * 0.6f), 2 * f, 0.12f, 0.004f, 0.05f);
            }
            Harmony(plan, harmony, chord, bar * barSamples, barSamples, step, At, bar);
        }

        // Melody steps count from the start of the piece: step 37 is bar 2, step 5.
        foreach (var (s, len, note) in plan.Melody)
        {
            int at = At(s / 16, s % 16);
            float f = SynthMath.Note(note);
            if (plan.Lead == MusicVoice.Bell)
            {
                // Only the first partial depends on the note's length; the one at 3.01 times the
                // pitch is slightly inharmonic, like a bell.
                lead.Partial(at, f, 0.45f, 0.003f, 0.5f + len * stepSeconds * 0.3f, 3f);
                lead.Partial(at, 2 * f, 0.12f, 0.002f, 0.25f, 1.5f);
                lead.Partial(at, 3.01f * f, 0.05f, 0.001f, 0.1f, 0.6f);
            }
            else
            {
                lead.Note(leadWave, at, (int)(len * step * 0.92f), f, 0.3f, 0.012f, 0.09f, 5.2f, 0.004f);
            }
        }

        // The parts are filtered before the mix so they can have different cutoffs, and the lead
        // before Echo so its repeats are filtered too.
        Biquad.LowPass(900f, 0.7f, SampleRate).ProcessLoop(bass.Data);
        Biquad.LowPass(plan.Lead == MusicVoice.Bell ? 6000f : 2800f, 0.8f, SampleRate).ProcessLoop(lead.Data);
        Biquad.LowPass(3500f, 0.7f, SampleRate).ProcessLoop(harmony.Data);
        Echo(lead, (int)(3 * step), 0.28f);

        var mix = new SynthBuffer(length, loop: true);
        mix.Mix(drums, plan.DrumGain);
        mix.Mix(bass, plan.BassGain);
        mix.Mix(harmony, plan.HarmonyGain);
        mix.Mix(lead, plan.LeadGain);
        Biquad.HighPass(35f, 0.7f, SampleRate).ProcessLoop(mix.Data);
        SoftClip(mix.Data);
        return mix.ToClip(plan.Name, plan.Peak);
    }

    /// <summary>
    /// Reads one step of a drum lane as a level. A short lane is silent after its end: "x..o" gives
    /// 1 at step 0, 0.45 at step 3 and 0 from step 4 on.
    /// </summary>
    static float? Hit(string lane, int s) =>
        s < lane.Length ? lane[s] switch { 'x' => 1f, 'o' => 0.45f, _ => 0f } : 0f;

    static void Harmony(MusicPlan plan, SynthBuffer buf, int[] chord, int barStart, int barSamples, int step, Func<int, int, int> at, int bar)
    {
        switch (plan.Harmony)
        {
            case MusicHarmony.Pad:
            {
                Span<float> voices = stackalloc float[chord.Length * 2];
                for (int k = 0; k < chord.Length; k++)
                {
                    float f = SynthMath.Note(chord[k]);
                    voices[2 * k] = f * 1.003f;
                    voices[2 * k + 1] = f * 0.997f;
                }
                buf.Chord(pad, barStart, barSamples, voices, 0.1f, 0.08f, 0.25f);
                break;
            }
            case MusicHarmony.Stabs:
                for (int i = 0; i < plan.HarmonySteps.Length; i++)
                {
                    int s = plan.HarmonySteps[i];
                    // A stab lasts 80% of the way to the next one, or to the bar's end at 16.
                    // Steps [3, 10] give 5.6 and 4.8 steps; the steps must ascend to keep the
                    // lengths positive.
                    int next = i + 1 < plan.HarmonySteps.Length ? plan.HarmonySteps[i + 1] : 16;
                    foreach (var note in chord)
                    {
                        float f = SynthMath.Note(note);
                        buf.Note(keysWave, at(bar, s), (int)((next - s) * step * 0.8f), f, 0.16f, 0.004f, 0.12f);
                        buf.Partial(at(bar, s), 4f * f, 0.02f, 0.001f, 0.05f, 0.3f);
                    }
                }
                break;
            case MusicHarmony.Arpeggio:
            {
                Span<float> voices = stackalloc float[chord.Length];
                for (int k = 0; k < chord.Length; k++) voices[k] = SynthMath.Note(chord[k]);
                buf.Chord(pad, barStart, barSamples, voices, 0.06f, 0.4f, 0.6f);
                ReadOnlySpan<int> order = [0, 1, 2, 3, 2, 1, 2, 3];
                // The remainder lets a three-note chord follow the pattern: index 3 wraps to note
                // 0. Even steps are not swung.
                for (int e = 0; e < 8; e++)
                    Pluck(buf, at(bar, e * 2), SynthMath.Note(chord[order[e] % chord.Length] + 12), 0.1f);
                break;
            }
        }
    }

    /// <summary>A bass drum: a sine that falls from 150 Hz to 48 Hz with a click on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Kick(SynthBuffer buf, int at, float level)
    {
        int length = (int)(0.35f * SampleRate);
        float phase = 0f, env = 1f, decay = SynthMath.DecayFactor(0.11f, SampleRate);
        for (int n = 0; n < length; n++)
        {
            float t = n / (float)SampleRate;
            // After 0.03 seconds this is 48 + 102 / e, about 86 Hz. Summing the changing frequency
            // into phase keeps the wave continuous while the pitch falls.
            float f = 48f + 102f * MathF.Exp(-t / 0.03f);
            float click = n < 60 ? (1f - n / 60f) * 0.3f : 0f;
            buf.Add(at + n, level * 0.9f * env * (SynthMath.Read01(SynthMath.SineTable, phase) + click));
            env *= decay;
            phase += f / SampleRate;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>A snare: a short body tone and a band of noise.</summary>
    static void Snare(SynthBuffer buf, int at, float level, ref SynthNoise noise)
    {
        buf.Partial(at, 190f, 0.35f * level, 0.001f, 0.045f, 0.3f);
        buf.NoiseBurst(at, 0.7f * level, 0.001f, 0.09f, ref noise, Biquad.BandPass(2200f, 0.6f, SampleRate), 0.5f);
    }

    /// <summary>A hi-hat: high noise, closed (short) or open.</summary>
    static void Hat(SynthBuffer buf, int at, float level, float decay, ref SynthNoise noise) =>
        buf.NoiseBurst(at, 0.3f * level, 0.0005f, decay, ref noise, Biquad.HighPass(7500f, 0.7f, SampleRate), 0.6f);

    /// <summary>Two fading repeats, around the loop's end like everything else.</summary>
    static void Echo(SynthBuffer buf, int delay, float feedback)
    {
        // Reading from a copy limits this to two repeats; the live buffer would echo its own
        // echoes. Feedback 0.28 gives levels of 0.28 and about 0.078.
        var dry = (float[])buf.Data.Clone();
        for (int i = 0; i < dry.Length; i++)
        {
            buf.Add(i + delay, dry[i] * feedback);
            buf.Add(i + 2 * delay, dry[i] * feedback * feedback);
        }
    }

    /// <summary>Rounds the rare peaks where drums and bass meet, so normalising does not make the rest quiet.</summary>
    static void SoftClip(float[] data)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max <= 0f) return;
        // The peak is scaled to 1.2, which tanh turns into about 0.83, while a sample at half the
        // peak goes from 0.6 to 0.54, so quiet parts gain against the peaks.
        float k = 1.2f / max;
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i] * k);
    }
}
