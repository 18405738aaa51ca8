/*
 * Exercises audio sources, distance gain and reverb zones without any sound device. Tests build
 * sources in a fixture's running game and step frames; the silent clock moves each position by
 * frame time, and the assertions read position, state and counters. The listener's pause and
 * volume are static, so the source tests reset them around each test.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Tests.Core;

namespace TorqueCity.Engine.Tests.Audio;

/// <summary>Sources in a running game with no sound backend: the engine's silent clock plays them.</summary>
public sealed class AudioSourceTests : IDisposable
{
    readonly EngineFixture f = new();
    /// <summary>
    /// 11025 samples at 22050 per second last 0.5 seconds, the length that the frame counts below
    /// are worked out from.
    /// </summary>
    static readonly AudioClip halfSecond = new("half", new short[11025], 22050);

    public AudioSourceTests()
    {
        // Static settings outlive a single test, so each one starts from a known state whatever
        // ran before it.
        AudioListener.Pause = false;
        AudioListener.Volume = 1f;
    }

    public void Dispose()
    {
        AudioListener.Pause = false;
        f.Dispose();
    }

    /// <summary>
    /// Passing no clip gives the half-second one, so this helper cannot make a source without a
    /// clip.
    /// </summary>
    AudioSource MakeSource(AudioClip? clip = null, bool loop = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip ?? halfSecond;
        s.Loop = loop;
        return s;
    }

    [Fact]
    public void A_plain_clip_plays_for_its_length_then_stops_and_rewinds()
    {
        var s = MakeSource();
        s.Play();
        f.Frames(24, 1f / 60f); // 0.4 s
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.38f, 0.41f);
        // 32 frames in total pass the 0.5 second end, so the source stops and its position returns
        // to 0 instead of staying at the last sample.
        f.Frames(8, 1f / 60f); // 0.533 s
        Assert.False(s.IsPlaying);
        Assert.Equal(0, s.TimeSamples);
    }

    [Fact]
    public void A_loop_wraps_and_pitch_sets_the_speed()
    {
        var s = MakeSource(loop: true);
        s.Pitch = 2f;
        s.Play();
        f.Frames(21, 1f / 60f); // 0.35 s at double speed = 0.7 s of clip = 0.2 s after one wrap
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.19f, 0.21f);
    }

    [Fact]
    public void Pause_and_the_listener_pause_hold_the_position_but_menu_sources_go_on()
    {
        var game = MakeSource(loop: true);
        var menu = MakeSource(loop: true);
        menu.IgnoreListenerPause = true;
        game.Play();
        menu.Play();
        f.Frames(6);
        int held = game.TimeSamples;
        AudioListener.Pause = true;
        f.Frames(6);
        Assert.Equal(held, game.TimeSamples);
        Assert.True(menu.TimeSamples > held);
        // The listener resumes before the source is paused, so the position held from here on is
        // due to the source's own pause.
        AudioListener.Pause = false;
        game.Pause();
        f.Frames(6);
        Assert.Equal(held, game.TimeSamples);
        // A paused source still counts as playing; IsPaused is what tells the two states apart.
        Assert.True(game.IsPlaying && game.IsPaused);
        game.UnPause();
        f.Frames(6);
        Assert.True(game.TimeSamples > held);
    }

    [Fact]
    public void Play_restarts_a_playing_source_and_starts_from_a_set_position()
    {
        var s = MakeSource();
        s.Time = 0.25f;
        s.Play();
        // 0.25 seconds is 5512.5 samples, so a whole-sample position can be slightly off; three
        // decimals leave room for that.
        Assert.Equal(0.25f, s.Time, 3);
        f.Frames(6);
        // Counters are noted after the first Play, so the checks below show that a restart adds
        // one play and no seek.
        int seeks = s.SeekCount, plays = s.PlayCount;
        s.Play();
        Assert.Equal(0, s.TimeSamples);
        Assert.Equal(plays + 1, s.PlayCount);
        Assert.Equal(seeks, s.SeekCount);
    }

    [Fact]
    public void Disabling_stops_a_source_and_enabling_plays_it_again_only_when_it_plays_on_awake()
    {
        var plain = MakeSource(loop: true);
        plain.Play();
        var auto = MakeSource(loop: true);
        auto.PlayOnAwake = true;
        // The component was added before PlayOnAwake was set, so it is switched off and on to go
        // through enabling again with the flag in place.
        auto.Enabled = false;
        auto.Enabled = true;
        Assert.True(auto.IsPlaying);

        // Covers both ways of disabling: one source loses its active game object, the other only
        // its own Enabled flag.
        plain.GameObject.SetActive(false);
        auto.Enabled = false;
        Assert.False(plain.IsPlaying);
        Assert.False(auto.IsPlaying);
        // A Play on an inactive object is refused and not remembered: the source is still stopped
        // after its object becomes active again.
        plain.Play();
        Assert.False(plain.IsPlaying);

        plain.GameObject.SetActive(true);
        auto.Enabled = true;
        Assert.False(plain.IsPlaying);
        Assert.True(auto.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_in_a_built_scene_starts_when_the_scene_wakes()
    {
        AudioSource? music = null;
        using var g = new EngineFixture((scenes, _) => scenes.Register("Music", () =>
        {
            music = new GameObject("music").AddComponent<AudioSource>();
            music.Clip = halfSecond;
            music.Loop = true;
            // Set while the scene is being built, before it wakes, so no switching off and on is
            // needed here.
            music.PlayOnAwake = true;
        }));
        g.Runtime.Scenes.Open("Music");
        Assert.True(music!.IsPlaying);
        Assert.Contains(music, AudioSystem.For(g.Runtime).Sources);
    }

    [Fact]
    public void One_shots_are_counted_let_go_and_refused_while_disabled_or_without_a_clip()
    {
        var s = MakeSource();
        var click = new AudioClip("click", new short[100], 22050);
        s.PlayOneShot(click, 0.5f);
        // A null clip is ignored: it adds no entry to the pending list and does not raise the
        // count.
        s.PlayOneShot(null);
        Assert.Equal([(click, 0.5f)], s.PendingOneShots);
        // One frame empties the pending list, while the count and the last clip stay for later
        // reading.
        f.Frame();
        Assert.Empty(s.PendingOneShots);
        Assert.Equal(1, s.OneShotCount);
        Assert.Same(click, s.LastOneShot);
        s.Enabled = false;
        s.PlayOneShot(click);
        Assert.Equal(1, s.OneShotCount);
    }

    [Fact]
    public void The_system_knows_live_sources_and_leaves_them_to_a_backend_that_takes_over()
    {
        var sys = AudioSystem.For(f.Runtime);
        var s = MakeSource();
        var other = MakeSource();
        Assert.Equal([s, other], sys.Sources);
        EngineObject.Destroy(other.GameObject);
        // The destroyed object's source is expected to be gone from the list once a frame has run.
        f.Frame();
        Assert.Equal([s], sys.Sources);

        // With playback handed over, the silent clock leaves the source alone, so it keeps playing
        // at position 0 however many frames run.
        sys.ExternalPlayback = true;
        s.Play();
        f.Frames(60);
        Assert.True(s.IsPlaying);
        Assert.Equal(0, s.TimeSamples);
    }

    [Fact]
    public void Volume_and_blend_are_clamped_and_mute_keeps_playing_silently()
    {
        var s = MakeSource(loop: true);
        s.Volume = 3f;
        s.SpatialBlend = -1f;
        Assert.Equal(1f, s.Volume);
        Assert.Equal(0f, s.SpatialBlend);
        s.Mute = true;
        s.Play();
        f.Frames(3);
        // Mute brings the effective volume to 0 but does not stop the clock, so the position still
        // moves on.
        Assert.Equal(0f, s.EffectiveVolume);
        Assert.True(s.TimeSamples > 0);
    }
}

public class AudioSpaceTests
{
    /// <summary>
    /// The logarithmic values follow min / distance with the distance held between min and max: 4
    /// gives 1 / 4, and 1000 is held at 500 and gives 0.002. The linear ones follow (max -
    /// distance) / (max - min), so 5 between 0 and 10 gives 0.5.
    /// </summary>
    [Theory]
    // mode, distance, min, max, gain
    [InlineData(AudioRolloff.Logarithmic, 0.5f, 1f, 500f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 4f, 1f, 500f, 0.25f)]
    [InlineData(AudioRolloff.Logarithmic, 1000f, 1f, 500f, 0.002f)]
    [InlineData(AudioRolloff.Logarithmic, 20f, 10f, 500f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 5f, 0f, 10f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 12f, 2f, 10f, 0f)]
    [InlineData(AudioRolloff.Linear, 2f, 2f, 10f, 1f)]
    public void Rolloff_curves(AudioRolloff mode, float distance, float min, float max, float gain) =>
        Assert.Equal(gain, AudioRolloffMath.Gain(mode, distance, min, max), 4);

    [Fact]
    public void The_spatial_blend_mixes_between_flat_and_faded()
    {
        using var f = new EngineFixture();
        var s = new GameObject("s").AddComponent<AudioSource>();
        s.Rolloff = AudioRolloff.Linear;
        s.MinDistance = 1f;
        s.MaxDistance = 11f;
        // The blend has not been set yet and the source is flat, so even at the maximum distance
        // the gain is 1.
        Assert.Equal(1f, s.DistanceGain(11f));
        s.SpatialBlend = 0.5f;
        // The linear gain at 11 is 0, and half way between the flat 1 and that 0 lies 0.5.
        Assert.Equal(0.5f, s.DistanceGain(11f), 4);
        s.SpatialBlend = 1f;
        // Fully spatial, so only the curve counts: (11 - 3.5) / (11 - 1) = 0.75.
        Assert.Equal(0.75f, s.DistanceGain(3.5f), 4);
    }

    [Fact]
    public void Reverb_zones_fade_from_their_inner_to_their_outer_radius_and_the_strongest_wins()
    {
        using var f = new EngineFixture();
        var tunnel = new GameObject("tunnel").AddComponent<ReverbZone>();
        tunnel.MinDistance = 10f;
        tunnel.MaxDistance = 20f;
        tunnel.Level = 0.8f;
        tunnel.DecayTime = 2f;
        var hall = new GameObject("hall").AddComponent<ReverbZone>();
        hall.Transform.Position = new Vector3(100, 0, 0);
        hall.Level = 0.3f;
        var sys = AudioSystem.For(f.Runtime);

        Assert.Equal(0.8f, tunnel.MixAt(new Vector3(5, 0, 0)), 4);
        // 15 is half way from the inner radius of 10 to the outer one of 20, so half of the 0.8
        // level is left.
        Assert.Equal(0.4f, tunnel.MixAt(new Vector3(15, 0, 0)), 4);
        Assert.Equal(0f, tunnel.MixAt(new Vector3(25, 0, 0)));
        // The same distance along another axis gives the same mix, and the decay time comes from
        // the zone that supplies it.
        Assert.Equal(0.4f, sys.ReverbAt(new Vector3(0, 15, 0), out float decay), 4);
        Assert.Equal(2f, decay);
        Assert.Equal(0.3f, sys.ReverbAt(new Vector3(100, 0, 0), out _), 4);

        tunnel.GameObject.SetActive(false);
        // The origin lies inside the tunnel, but an inactive zone no longer counts and the hall,
        // 100 units away, does not reach this far.
        Assert.Equal(0f, sys.ReverbAt(Vector3.Zero, out _));
    }
}
