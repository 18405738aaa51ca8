/*
 * Keeps a pool of at most MaxVoices streams in step with the engine's audio sources. Init opens
 * the device, then Sync runs each frame: it starts voices for new plays and one-shots, then walks
 * the active voices to cut, mix, refill or finish them. A voice is either in the active list or in
 * the idle one, where it waits with its stream open for a sound of the same sample rate. Dispose
 * unloads the streams before closing the device, and Init may be called again afterwards.
 */
using Raylib_cs;
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Core;

namespace TorqueCity.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through the sound device, once a frame after the game's late update:
/// one voice per playing source plus one per one-shot, with mute, pause, the listener's pause and master
/// volume, distance fading and panning for 3D sources, and the reverb of the zone around the listener.
/// Without a sound device it does nothing and the engine plays everything silently on its own clock.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    public const int MaxVoices = 32;
    public const string NoDeviceMessage = "No sound device: the game runs silently.";

    readonly List<Voice> active = new();
    readonly List<Voice> idle = new();
    /// <summary>
    /// Holds the voice of a source's own clip; one-shots are found only in the active list.
    /// </summary>
    readonly Dictionary<AudioSource, Voice> mainVoices = new();
    /// <summary>
    /// Shared by the voices, because each refill reads the clip into it and uploads it before the
    /// next begins.
    /// </summary>
    readonly short[] scratch = new short[Voice.BufferFrames];
    GameRuntime? boundRuntime;
    AudioSystem? system;
    /// <summary>
    /// Starts at -1 so that the first Sync sends the real volume to the device.
    /// </summary>
    float masterVolume = -1f;
    long startOrder;
    bool ready;

    /// <summary>True when a sound device was opened.</summary>
    public bool IsDeviceReady => ready;

    /// <summary>Voices sounding now (for the overlay and tests).</summary>
    public int ActiveVoices => active.Count;

    public void Init()
    {
        if (ready) return;
        try
        {
            // Must come before streams are loaded, as Voice uploads exactly BufferFrames samples
            // at each refill.
            Raylib.SetAudioStreamBufferSizeDefault(Voice.BufferFrames);
            QuietAudioStart.Run(Raylib.InitAudioDevice);
            ready = Raylib.IsAudioDeviceReady();
            if (ready) ReverbProcessor.Attach();
            else Log.Warning(NoDeviceMessage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            ready = false;
            Log.Warning($"Sound could not start ({e.GetType().Name}): the game runs silently.");
        }
    }

    public void Sync(GameRuntime runtime)
    {
        if (!ready) return;
        try
        {
            SyncVoices(runtime);
        }
        catch (Exception e)
        {
            Log.WarningOnce("DesktopAudio.Sync", $"Audio playback failed: {e}");
        }
    }

    void SyncVoices(GameRuntime runtime)
    {
        // Voices of the previous runtime point at its sources, so they are released before the new
        // one is bound.
        if (runtime != boundRuntime)
        {
            ReleaseAll();
            boundRuntime = runtime;
            system = AudioSystem.For(runtime);
        }
        var sys = system!;
        sys.ExternalPlayback = true;
        if (AudioListener.Volume != masterVolume)
        {
            masterVolume = AudioListener.Volume;
            Raylib.SetMasterVolume(masterVolume);
        }

        var listener = sys.Listener;
        Vector3? listenerPosition = listener?.Transform.Position;
        var listenerRight = listener?.Transform.Right ?? Vector3.UnitX;
        float decay = 1.5f;
        float reverb = listenerPosition is { } lp ? sys.ReverbAt(lp, out decay) : 0f;
        ReverbProcessor.Set(reverb, decay);

        var sources = sys.Sources;
        for (int i = 0; i < sources.Count; i++) StartVoices(sources[i]);

        // Runs backwards because Release removes the entry at i. Voices started just above are
        // included, so they get their mix in the same frame.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var v = active[i];
            var s = v.Source!;
            if (ShouldCut(v, s)) { Release(i); continue; }
            // A pitch of zero or less holds the voice, since the clamp below would otherwise play
            // it at 0.05.
            bool held = s.IsPaused || AudioSystem.HeldByListener(s) || s.Pitch <= 0f;
            v.SetPaused(held);
            var (gain, side) = SpatialMix.Compute(s, s.Transform.Position, listenerPosition, listenerRight);
            v.SetMix(s.EffectiveVolume * v.VolumeScale * gain, Math.Clamp(s.Pitch, 0.05f, 4f), SpatialMix.RaylibPan(side));
            if (held) continue;
            // A held voice never gets here, so its position stands still. One-shots are fed
            // without looping even when their source loops.
            bool finished = v.Feed(scratch, !v.IsOneShot && s.Loop);
            if (!v.IsOneShot) s.ReportPosition(v.HeardPosition);
            if (!finished) continue;
            // Only the main voice ends the source's playing state; a one-shot that runs out leaves
            // it alone.
            if (!v.IsOneShot) s.MarkFinished();
            Release(i);
        }
    }

    void StartVoices(AudioSource s)
    {
        var clip = s.Clip;
        bool wanted = s.IsPlaying && clip != null && clip.SampleCount > 0 && s.IsActiveAndEnabled;
        mainVoices.TryGetValue(s, out var main);
        // Play and seek counts that differ from those the voice copied at its start mean the game
        // has played or moved the source since, so the clip is started again.
        if (wanted && (main == null || main.Clip != clip || main.PlayCount != s.PlayCount || main.SeekCount != s.SeekCount))
        {
            // A new clip on a playing source starts from its beginning, unless the game also moved the position.
            int from = main != null && main.Clip != clip && main.SeekCount == s.SeekCount ? 0 : s.TimeSamples;
            // A stream's sample rate is fixed when it is loaded, so a clip of another rate needs
            // another voice.
            if (main != null && main.SampleRate != clip!.SampleRate) { Release(active.IndexOf(main)); main = null; }
            main ??= Acquire(clip!.SampleRate);
            // When no voice is free the source stays out of mainVoices, so the next Sync tries
            // again.
            if (main != null)
            {
                main.Start(s, clip!, from, false, 1f, startOrder++, scratch);
                mainVoices[s] = main;
            }
        }
        var shots = s.PendingOneShots;
        for (int k = 0; k < shots.Count; k++)
        {
            var (shot, scale) = shots[k];
            if (shot.SampleCount == 0) continue;
            // A one-shot that gets no voice is dropped, because the list is cleared below.
            var v = Acquire(shot.SampleRate);
            v?.Start(s, shot, 0, true, scale, startOrder++, scratch);
        }
        shots.Clear();
    }

    static bool ShouldCut(Voice v, AudioSource s)
    {
        // A stop on the source also cuts its one-shots, through the stop count each voice copied
        // at its start.
        if (s.IsDestroyed || !s.IsActiveAndEnabled || s.StopCount != v.StopCount) return true;
        // One-shots go on when the source's own clip ends or changes.
        return !v.IsOneShot && (!s.IsPlaying || s.Clip != v.Clip);
    }

    /// <summary>
    /// Returns a voice already added to active, or null. The caller must Start it before the voice
    /// loop runs, which relies on Source being set.
    /// </summary>
    Voice? Acquire(int sampleRate)
    {
        Voice? v = null;
        for (int i = idle.Count - 1; i >= 0; i--)
        {
            if (idle[i].SampleRate != sampleRate) continue;
            v = idle[i];
            idle.RemoveAt(i);
            break;
        }
        if (v == null && active.Count + idle.Count >= MaxVoices)
        {
            // Full: give back an idle stream of another rate, or cut the oldest one-shot.
            if (idle.Count > 0)
            {
                // No idle stream has the wanted rate at this point, so the one idle longest is
                // given up.
                Raylib.UnloadAudioStream(idle[0].Stream);
                idle.RemoveAt(0);
            }
            else
            {
                int oldest = -1;
                for (int i = 0; i < active.Count; i++)
                    if (active[i].IsOneShot && (oldest < 0 || active[i].Started < active[oldest].Started)) oldest = i;
                // Main voices are never stolen: with 32 of them sounding, a new sound gets
                // nothing.
                if (oldest < 0) return null;
                bool reuse = active[oldest].SampleRate == sampleRate;
                if (reuse) v = active[oldest];
                Release(oldest, unload: !reuse);
                // Release has just put the voice in the idle list; it is taken out again so that
                // it is not in both.
                if (reuse) idle.Remove(v!);
            }
        }
        if (v == null)
        {
            var stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
            if (!Raylib.IsAudioStreamValid(stream)) return null;
            v = new Voice(stream, sampleRate);
        }
        active.Add(v);
        return v;
    }

    void Release(int index, bool unload = false)
    {
        // Accepts the -1 that IndexOf gives for a voice not in the list.
        if (index < 0) return;
        var v = active[index];
        // Must precede v.Release, which clears the Source used as the key.
        if (!v.IsOneShot && v.Source != null && mainVoices.TryGetValue(v.Source, out var m) && m == v) mainVoices.Remove(v.Source);
        v.Release();
        active.RemoveAt(index);
        if (unload) Raylib.UnloadAudioStream(v.Stream);
        else idle.Add(v);
    }

    void ReleaseAll()
    {
        for (int i = active.Count - 1; i >= 0; i--) Release(i);
        mainVoices.Clear();
    }

    public void Dispose()
    {
        if (!ready) return;
        ReleaseAll();
        // ReleaseAll has moved the active voices here, so this loop reaches every stream.
        foreach (var v in idle) Raylib.UnloadAudioStream(v.Stream);
        idle.Clear();
        ReverbProcessor.Detach();
        Raylib.CloseAudioDevice();
        ready = false;
        // Hands playback back to the engine's own clock.
        if (system != null) system.ExternalPlayback = false;
        boundRuntime = null;
        system = null;
    }
}
