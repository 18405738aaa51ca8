/*
 * Plays engine sources through DesktopAudio and checks that they start, pause, end and leave as
 * the game expects, with or without a device. Frame is the heart of it: it steps the runtime, then
 * hands it to audio.Sync, and the Run helpers repeat that against the wall clock. The constructor
 * diverts the global log into a list, and Dispose fails the test if anything landed there.
 * Listener volume, pause and the log sink are global state, so the constructor sets them and
 * Dispose puts the volume and sink back.
 */
using System.Diagnostics;
using TorqueCity.Desktop.Audio;
using TorqueCity.Desktop.Tests.Rendering;
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Audio.Synth;

namespace TorqueCity.Desktop.Tests.Audio;

/// <summary>
/// The audio backend against the real raylib device when the machine has one (the null ALSA device on a
/// machine without a sound card), else against no device. Either way the game sees the same lifecycle.
/// </summary>
public sealed class DesktopAudioTests : IDisposable
{
    readonly GameRuntime rt = new(new SceneCatalog(), new ResourceCatalog(), new MemoryPreferenceStore());
    readonly DesktopAudio audio = new();
    readonly List<string> errors = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink from before the
    /// test replaced it.
    /// </summary>
    readonly Action<LogLevel, string> previousSink = Log.Sink;
    static readonly AudioClip fifthSecond = Tone("fifth", 0.2f);

    public DesktopAudioTests()
    {
        NullSoundDevice.Use();
        AudioListener.Pause = false;
        AudioListener.Volume = 1f;
        // A missing sound device is an accepted case, so its message is not counted as an error.
        Log.Sink = (level, message) => { if (level != LogLevel.Info && !message.StartsWith("No sound device", StringComparison.Ordinal)) errors.Add(message); };
    }

    /// <summary>
    /// The sink is restored only after both disposals, so errors logged while closing still count.
    /// The assertion comes last because a failure there must not skip the clean-up.
    /// </summary>
    public void Dispose()
    {
        audio.Dispose();
        rt.Dispose();
        AudioListener.Volume = 1f;
        Log.Sink = previousSink;
        Assert.Empty(errors); // playback failures are swallowed and logged: none may happen
    }

    static AudioClip Tone(string name, float seconds)
    {
        var s = new short[(int)(seconds * 22050)];
        // 441 Hz at 22050 samples a second is exactly 50 samples a wave, and the peak of 12000
        // fits a short.
        for (int i = 0; i < s.Length; i++) s[i] = (short)(12000 * Math.Sin(i * 2 * Math.PI * 441 / 22050));
        return new AudioClip(name, s, 22050);
    }

    void Frame()
    {
        rt.Step(1f / 60f);
        audio.Sync(rt);
    }

    /// <summary>
    /// Measures real time because a device plays in real time. Each turn steps 1/60 s but sleeps
    /// only 4 ms, so game time can run ahead of the clock. Returns false on timeout.
    /// </summary>
    bool RunUntil(Func<bool> done, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Frame();
            if (done()) return true;
            Thread.Sleep(4);
        }
        return false;
    }

    /// <summary>
    /// The condition never holds, so the timeout becomes the duration.
    /// </summary>
    void RunFor(double seconds) => RunUntil(() => false, seconds);

    AudioSource Source(string name, AudioClip clip, Vector3 at = default, bool loop = false)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.Transform.Position = at;
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    void AddListener() => new GameObject("ears").AddComponent<AudioListener>();

    [Fact]
    public void Without_an_opened_device_sync_does_nothing_and_the_engine_plays_silently()
    {
        var s = Source("s", fifthSecond);
        s.Play();
        // 6 frames are 0.1 s, half the clip; the 8 that follow make 14, about 0.23 s, which is
        // past its 0.2 s end.
        for (int i = 0; i < 6; i++) Frame();
        Assert.True(s.IsPlaying);
        for (int i = 0; i < 8; i++) Frame();
        Assert.False(s.IsPlaying);
        Assert.False(audio.IsDeviceReady);
        Assert.False(AudioSystem.For(rt).ExternalPlayback);
    }

    [Fact]
    public void Sources_play_loop_pause_and_end_through_the_backend_and_leave_with_their_objects()
    {
        audio.Init();
        AudioListener.Volume = 0f; // silent on a real sound card; the device still plays
        AddListener();
        var engine = Source("engine", SoundSynth.EngineLoop(), loop: true);
        var shot = Source("shot", fifthSecond);
        var far = Source("far", SoundSynth.WindLoop(), new Vector3(30, 0, 0), loop: true);
        far.SpatialBlend = 1f;
        var held = Source("held", SoundSynth.SkidLoop(), loop: true);
        engine.Play();
        shot.Play();
        far.Play();
        held.Play();
        // A paused source still counts as playing and keeps its voice, but its position stays at
        // 0, as the checks below require.
        held.Pause();
        engine.PlayOneShot(SoundSynth.UiClick());
        engine.Pitch = 1.7f;

        Assert.True(RunUntil(() => !shot.IsPlaying), "a plain clip never ended");
        Assert.True(engine.IsPlaying && held.IsPlaying);
        RunUntil(() => engine.TimeSamples > 0);
        Assert.True(engine.TimeSamples > 0);
        Assert.Equal(0, held.TimeSamples);
        if (audio.IsDeviceReady)
        {
            Assert.True(AudioSystem.For(rt).ExternalPlayback);
            Assert.Equal(3, audio.ActiveVoices); // engine, far, held (the shot and the one-shot are done)
        }

        EngineObject.Destroy(engine.GameObject);
        far.Stop();
        Frame();
        Frame();
        Assert.False(far.IsPlaying);
        // The destroyed engine and the stopped far source have given up their voices; only the
        // paused one is left.
        if (audio.IsDeviceReady) Assert.Equal(1, audio.ActiveVoices);

        using var other = new GameRuntime(new SceneCatalog(), new ResourceCatalog(), new MemoryPreferenceStore());
        audio.Sync(other); // a new game: the old voices go
        Assert.Equal(0, audio.ActiveVoices);
        audio.Dispose();
        // A second Dispose, and a Sync after it, must pass without throwing.
        audio.Dispose();
        audio.Sync(rt);
    }

    [Fact]
    public void The_mix_puts_a_3d_source_on_its_side_and_a_reverb_zone_makes_it_ring()
    {
        audio.Init();
        if (!audio.IsDeviceReady) return; // covered by the silent tests above
        // The levels read below must still be above zero, so the capture has to see the mix before
        // this volume is applied.
        AudioListener.Volume = 0f;
        MixCapture.Attach();
        try
        {
            AddListener();
            var horn = Source("horn", SoundSynth.CountdownLong(), new Vector3(5, 0, 0), loop: true);
            horn.SpatialBlend = 1f;
            // At 5 units to either side the horn stays within this distance, so the test compares
            // sides rather than fading.
            horn.MinDistance = 10f;
            horn.Play();
            RunFor(0.1);
            // The first 0.1 s lets the new position reach the mix; the reset then drops it from
            // the measurement.
            MixCapture.Reset();
            RunFor(0.4);
            var (l, r) = MixCapture.Read();
            Assert.True(r > 4 * l, $"right {r:0.0} left {l:0.0}");
            horn.Transform.Position = new Vector3(-5, 0, 0);
            RunFor(0.1);
            MixCapture.Reset();
            RunFor(0.4);
            (l, r) = MixCapture.Read();
            Assert.True(l > 4 * r, $"left {l:0.0} right {r:0.0}");
            horn.Stop();

            double Ring(bool inZone)
            {
                var click = Source("click", SoundSynth.UiClick());
                RunFor(0.2);
                // Reset just before the click, so the half second measured holds the click and
                // whatever rings after it.
                MixCapture.Reset();
                click.PlayOneShot(click.Clip);
                RunFor(0.5);
                EngineObject.Destroy(click.GameObject);
                var (a, b) = MixCapture.Read();
                return a + b;
            }
            double dry = Ring(false);
            var zone = new GameObject("tunnel").AddComponent<ReverbZone>();
            zone.Level = 1f;
            RunFor(0.2);
            double wet = Ring(true);
            // With a silent dry run the ratio below would pass on any sound at all.
            Assert.True(dry > 0);
            Assert.True(wet > 1.3 * dry, $"dry {dry:0.00} wet {wet:0.00}");
        }
        finally
        {
            // Runs even when an assertion fails, so the capture does not stay attached for later
            // tests.
            MixCapture.Detach();
        }
    }
}
