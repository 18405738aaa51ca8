using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Audio.Synth;

namespace TorqueCity.Engine.Tests.Audio;

/// <summary>Nobody can listen in a test, so the rendered music is measured: level, balance, beat and seam.</summary>
public class MusicTrackTests
{
    static readonly Dictionary<string, (AudioClip clip, MusicPlan plan)> tracks = new()
    {
        [SoundSynth.DrivingMusicName] = (SoundSynth.DrivingMusic(), MusicTracks.Driving),
        [SoundSynth.GarageMusicName] = (SoundSynth.GarageMusic(), MusicTracks.Garage),
        [SoundSynth.MenuMusicName] = (SoundSynth.MenuMusic(), MusicTracks.Menus),
    };

    public static TheoryData<string> Names() => new(SoundSynth.MusicTrackNames);

    static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return Math.Sqrt(sum / Math.Max(1, s.Length)) / 32768.0;
    }

    static double BandRms(short[] s, float low, float high)
    {
        var hp = Biquad.HighPass(low, 0.7f, SoundSynth.SampleRate);
        var lp = Biquad.LowPass(high, 0.7f, SoundSynth.SampleRate);
        double sum = 0;
        foreach (var x in s) { float v = lp.Process(hp.Process(x / 32768f)); sum += v * v; }
        return Math.Sqrt(sum / s.Length);
    }

    [Theory, MemberData(nameof(Names))]
    public void A_track_never_clips_and_sits_at_a_steady_moderate_level(string name)
    {
        var s = tracks[name].clip.Samples;
        int peak = s.Max(x => Math.Abs((int)x));
        Assert.InRange(peak / 32767.0, 0.2, MusicTracks.MusicPeak + 0.001);
        Assert.InRange(Rms(s), 0.04, 0.09);
        // Steady: no second of the loop is near silent or much louder than the whole.
        int second = SoundSynth.SampleRate;
        for (int at = 0; at + second <= s.Length; at += second)
            Assert.InRange(Rms(s.AsSpan(at, second)), 0.5 * Rms(s), 1.6 * Rms(s));
    }

    [Theory, MemberData(nameof(Names))]
    public void A_track_has_bass_middle_and_treble_with_the_middle_as_loud_as_the_bass(string name)
    {
        var s = tracks[name].clip.Samples;
        double bass = BandRms(s, 30, 200), mid = BandRms(s, 200, 2000), high = BandRms(s, 2000, 9000);
        Assert.True(bass > 0.02 && mid > 0.02 && high > 0.002, $"bass {bass:0.000} mid {mid:0.000} high {high:0.000}");
        // Small speakers lose the bass: the chords and melody must carry the piece.
        Assert.True(mid > 0.75 * bass, $"bass {bass:0.000} mid {mid:0.000}");
    }

    [Theory, MemberData(nameof(Names))]
    public void The_drums_mark_the_beat(string name)
    {
        var (clip, plan) = tracks[name];
        var s = clip.Samples;
        int beat = (int)(SoundSynth.SampleRate * 60f / plan.Tempo), window = SoundSynth.SampleRate / 25;
        double onBeat = 0, between = 0;
        int beats = s.Length / beat;
        for (int b = 0; b < beats; b++)
        {
            onBeat += Rms(s.AsSpan(b * beat, window));
            between += Rms(s.AsSpan(b * beat + beat / 2 - window - window / 2, window));
        }
        // The kick lands on the first beat of every bar at least; the eighth before an off-beat is quieter.
        Assert.True(onBeat > 1.15 * between, $"on the beat {onBeat / beats:0.000}, between {between / beats:0.000}");
    }

    [Theory, MemberData(nameof(Names))]
    public void A_track_loops_without_a_jump_at_its_seam(string name)
    {
        var s = tracks[name].clip.Samples;
        int largest = 0;
        for (int i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largest / 2, $"seam step {Math.Abs(s[0] - s[^1])}, largest inside {largest}");
        // A whole number of bars, so the beat carries on over the seam.
        int bar = (int)MathF.Round(60f / tracks[name].plan.Tempo / 4f * 16 * SoundSynth.SampleRate);
        Assert.Equal(0, s.Length % bar);
    }

    [Fact]
    public void At_the_default_music_volume_every_track_sits_well_under_an_engine_at_light_load()
    {
        const double defaultMusicGain = 0.6, lightEngineGain = 0.35;
        double engine = Rms(SoundSynth.EngineLoop(4, 4).Samples) * lightEngineGain;
        foreach (var (name, (clip, _)) in tracks)
        {
            double music = Rms(clip.Samples) * defaultMusicGain;
            // At least 3 dB under the quietest engine; a cruising engine (gain 0.6 to 1) is 8 to 12 dB over it.
            Assert.True(music < engine * 0.7, $"{name}: music {music:0.000}, engine {engine:0.000}");
        }
    }
}
