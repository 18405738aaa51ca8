/*
 * Checks synthesised sounds by measuring their samples, since a test cannot hear them. The clips
 * are rendered once into a static dictionary, and the theories take names from the lists of
 * SoundSynth and look them up there. Rms and SeamRank turn samples into one number that a test
 * holds against a threshold. The engine firing test and the filter test make their own signals
 * instead, because they need particular cylinder counts or a bare noise loop.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Audio.Synth;

namespace TorqueCity.Engine.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Shared by the tests of this class, so samples must be read and not changed in place.
    /// ToDictionary throws on a repeated name, which would fail the whole class rather than one
    /// case.
    /// </summary>
    static readonly Dictionary<string, AudioClip> clips = SoundSynth.CreateAll().ToDictionary(c => c.Name);

    public static TheoryData<string> AllClips() => new(SoundSynth.ClipNames);
    public static TheoryData<string> Loops() => new(SoundSynth.LoopNames);
    public static TheoryData<string> OneShots() => new(SoundSynth.ClipNames.Except(SoundSynth.LoopNames));

    /// <summary>
    /// Root mean square with full scale as 1: a constant 16384 gives 0.5. Max(1, length) makes an
    /// empty span give 0 instead of dividing by zero.
    /// </summary>
    static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return Math.Sqrt(sum / Math.Max(1, s.Length)) / 32768.0;
    }

    [Theory, MemberData(nameof(AllClips))]
    public void Every_clip_is_audible_mono_22k_and_named_after_its_maker(string name)
    {
        var clip = clips[name];
        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.04f, 20f);
        Assert.True(Rms(clip.Samples) > 0.02, $"{name} is nearly silent (rms {Rms(clip.Samples):0.0000})");
        // Widened to int first, because Math.Abs of the short -32768 throws an overflow.
        int peak = clip.Samples.Max(x => Math.Abs((int)x));
        Assert.InRange(peak, 16000, 32767);
    }

    /// <summary>How unusual the seam is: the share of samples inside the clip that a three-sample
    /// prediction gets more right than the worst of the three samples just after the wrap.</summary>
    static double SeamRank(short[] s)
    {
        int n = s.Length;
        // Predicts a sample by continuing a parabola through the three before it: after 1, 4, 9 it
        // expects 27 - 12 + 1 = 16. Adding n before the modulo lets the first samples look back
        // over the seam to the end of the clip.
        double Error(int i) => Math.Abs(s[i] - (3.0 * s[(i - 1 + n) % n] - 3.0 * s[(i - 2 + n) % n] + s[(i - 3 + n) % n]));
        // Just these three predictions mix samples from both sides of the seam; Error(3) already
        // reads samples 2, 1 and 0.
        double seam = Math.Max(Error(0), Math.Max(Error(1), Error(2)));
        int below = 0;
        for (int i = 3; i < n; i++) if (Error(i) < seam) below++;
        return below / (double)(n - 3);
    }

    [Theory]
    [InlineData(SoundSynth.EngineLoopName)]
    [InlineData(SoundSynth.GravityHumName)]
    [InlineData(SoundSynth.MusicLoopName)]
    public void Tonal_loops_keep_their_course_across_the_seam(string name)
    {
        // Below 0.999 means that more than one in a thousand inner samples are predicted at least
        // as badly as the seam.
        Assert.True(SeamRank(clips[name].Samples) < 0.999, $"{name} jumps at its seam");
        // The check can fail: the same loop cut short by a few samples is caught.
        Assert.True(SeamRank(clips[name].Samples[..^6]) >= 0.999);
    }

    [Theory, MemberData(nameof(Loops))]
    public void Every_loop_steps_over_its_seam_like_anywhere_inside_and_does_not_fade(string name)
    {
        var s = clips[name].Samples;
        int n = s.Length;
        int largest = 0;
        for (int i = 1; i < n; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[n - 1]) <= largest, $"{name} jumps at its seam");
        double tail = Rms(s.AsSpan(n - n / 10)), whole = Rms(s);
        Assert.True(tail > whole * 0.4, $"{name} fades out before its end");
    }

    [Fact]
    public void Filtering_a_loop_gives_the_steady_state_of_the_loop_played_forever()
    {
        // Noise loops are filtered as loops: the result must equal the filter's output on the second
        // of two back-to-back copies, i.e. what it would be after playing for ever.
        var noise = new SynthNoise(7);
        var loop = new float[3000];
        for (int i = 0; i < loop.Length; i++) loop[i] = noise.Next();
        // Copied before ProcessLoop overwrites the loop in place. Two new filters are used so that
        // neither starts with state left by the other.
        var twice = loop.Concat(loop).ToArray();
        Biquad.BandPass(200f, 0.7f, 22050).ProcessLoop(loop);
        Biquad.BandPass(200f, 0.7f, 22050).ProcessAll(twice);
        for (int i = 0; i < loop.Length; i++) Assert.Equal(twice[loop.Length + i], loop[i], 4);

        // And a partial that runs past a loop's end comes back in at its start.
        var buf = new SynthBuffer(1000, loop: true);
        // Sample 50 lies 150 samples after 900 in a buffer of 1000, so only a wrapped tail can
        // reach it.
        buf.Partial(900, 441f, 1f, 0.001f, 0.01f);
        Assert.NotEqual(0f, buf.Data[50]);
    }

    [Theory, MemberData(nameof(OneShots))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        var s = clips[name].Samples;
        // 330 is about one percent of full scale: the start may be slightly off zero, the end may
        // not.
        Assert.InRange(Math.Abs((int)s[0]), 0, 330);
        Assert.Equal(0, s[^1]);
    }

    [Fact]
    public void The_same_call_makes_the_same_samples_and_engine_voices_differ()
    {
        foreach (var name in SoundSynth.ClipNames) Assert.Equal(clips[name].Samples, SoundSynth.Create(name)!.Samples);
        Assert.NotEqual(SoundSynth.EngineLoop(4).Samples, SoundSynth.EngineLoop(6).Samples);
        Assert.NotEqual(SoundSynth.EngineLoop(4, seed: 1).Samples, SoundSynth.EngineLoop(4, seed: 2).Samples);
        Assert.Null(SoundSynth.Create("NoSuchSound"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void The_engine_loop_fires_at_the_base_rpm(int cylinders)
    {
        // A four-stroke engine fires cylinders/2 times a revolution: the loop repeats at that period.
        var s = SoundSynth.EngineLoop(cylinders).Samples.Select(x => (double)x).ToArray();
        // Samples between two firings. Four cylinders fire twice a revolution, so a base of 3000
        // rpm would give 100 firings a second.
        double period = SoundSynth.SampleRate / (SoundSynth.EngineBaseRpm / 60.0 * cylinders / 2.0);
        // Correlation of the loop with itself shifted by lag, where 1 is a perfect repeat. The
        // index wraps because the clip is played as a loop.
        double Corr(int lag)
        {
            double num = 0, den = 0;
            for (int i = 0; i < s.Length; i++) { num += s[i] * s[(i + lag) % s.Length]; den += s[i] * s[i]; }
            return num / den;
        }
        Assert.True(Corr((int)Math.Round(period)) > 0.6, $"weak repeat at the firing period ({Corr((int)Math.Round(period)):0.00})");
        // A drone that resembles itself at every shift would pass the first check; being weaker at
        // half the period rules that out.
        Assert.True(Corr((int)Math.Round(period * 0.5)) < Corr((int)Math.Round(period)));
    }

    [Fact]
    public void Music_is_eight_bars_and_the_go_beep_is_longer_and_higher_than_the_count()
    {
        Assert.Equal(SoundSynth.MusicBars * 4 * 60f / SoundSynth.MusicTempo, clips[SoundSynth.MusicLoopName].Length, 3);
        var shortBeep = clips[SoundSynth.CountdownShortName];
        var longBeep = clips[SoundSynth.CountdownLongName];
        Assert.True(longBeep.Length > 2 * shortBeep.Length);
        // Sign changes per second, about two for each cycle of a plain tone, so their ratio stands
        // for the ratio of pitches whatever the clip lengths.
        static double Crossings(AudioClip c) => c.Samples.Zip(c.Samples.Skip(1)).Count(p => p.First < 0 != p.Second < 0) / c.Length;
        Assert.True(Crossings(longBeep) > 1.5 * Crossings(shortBeep));
    }
}
