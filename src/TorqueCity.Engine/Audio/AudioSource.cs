using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Audio;

/// <summary>
/// Plays a clip at its object. The source only holds state; the audio backend (or, without one, the
/// engine's silent clock) reads it every frame and reports back the play position and the end of a clip.
/// Disabling the source or its object stops it; enabling it again plays it only when PlayOnAwake is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float volume = 1f, spatialBlend, minDistance = 1f, maxDistance = 500f;
    int timeSamples;
    internal double silentClockFraction;

    public AudioClip? Clip { get; set; }
    /// <summary>0..1.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    /// <summary>Playback speed and pitch together (2 is an octave up); 0 or less holds the clip still.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>A muted source keeps playing, silently.</summary>
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>0: heard the same everywhere; 1: fades with distance from the listener.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Math.Clamp(value, 0f, 1f); }
    /// <summary>Within this distance the source is heard at full volume.</summary>
    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0.01f, value); }
    /// <summary>Beyond this distance the volume stops falling (logarithmic) or is zero (linear).</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(0.01f, value); }
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;
    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> holds everything else (menu sounds).</summary>
    public bool IgnoreListenerPause { get; set; }
    /// <summary>A group setting (volume, switch) that scales this source; none by default.</summary>
    public AudioBus? Bus { get; set; }

    /// <summary>True from Play until Stop or the end of a non-looping clip; stays true while paused.</summary>
    public bool IsPlaying { get; internal set; }
    public bool IsPaused { get; private set; }
    /// <summary>Rises at each Play, so the backend restarts the voice.</summary>
    public int PlayCount { get; private set; }
    /// <summary>Rises at each Stop, so the backend also cuts this source's one-shots.</summary>
    public int StopCount { get; private set; }
    /// <summary>Rises when the game sets the play position, so the backend jumps there.</summary>
    public int SeekCount { get; private set; }
    /// <summary>One-shots waiting for the backend to start them.</summary>
    public List<(AudioClip clip, float volume)> PendingOneShots { get; } = new();
    /// <summary>Every one-shot ever asked of this source, and the last clip (for tests and tools).</summary>
    public int OneShotCount { get; private set; }
    public AudioClip? LastOneShot { get; private set; }

    /// <summary>Play position in samples of the clip.</summary>
    public int TimeSamples
    {
        get => timeSamples;
        set { timeSamples = Math.Max(0, value); silentClockFraction = 0; SeekCount++; }
    }

    /// <summary>Play position in seconds.</summary>
    public float Time
    {
        get => Clip == null ? 0f : timeSamples / (float)Clip.SampleRate;
        set => TimeSamples = Clip == null ? 0 : (int)(value * Clip.SampleRate);
    }

    /// <summary>The volume the mix should use before distance: zero when muted, scaled by the bus.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * (Bus?.Gain ?? 1f);

    public override void OnEnable() { if (PlayOnAwake) Play(); }

    public override void OnDisable() => Stop();

    protected internal override void OnAttached() => AudioSystem.Of(GameObject.runtime)?.Add(this);

    protected internal override void OnRemoved()
    {
        AudioSystem.Of(GameObject.runtime)?.Remove(this);
        IsPlaying = false;
        PendingOneShots.Clear();
    }

    /// <summary>Starts the clip; a source that is already playing starts over. Ignored while disabled.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (IsPlaying) { timeSamples = 0; silentClockFraction = 0; }
        IsPlaying = Clip != null;
        IsPaused = false;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        timeSamples = 0;
        silentClockFraction = 0;
        PendingOneShots.Clear();
        StopCount++;
    }

    public void Pause() { if (IsPlaying) IsPaused = true; }
    public void UnPause() => IsPaused = false;

    /// <summary>Plays a clip once over whatever the source is playing, at this source's pitch and place.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        PendingOneShots.Add((clip, Math.Clamp(volumeScale, 0f, 1f)));
        OneShotCount++;
        LastOneShot = clip;
    }

    /// <summary>The backend reports that a non-looping clip ran out.</summary>
    public void MarkFinished()
    {
        IsPlaying = false;
        IsPaused = false;
        timeSamples = 0;
        silentClockFraction = 0;
    }

    /// <summary>The backend reports the position it is playing (does not count as a jump).</summary>
    public void ReportPosition(int samples) => timeSamples = Math.Max(0, samples);

    /// <summary>Volume factor for a listener at <paramref name="distance"/>, blended by <see cref="SpatialBlend"/>.</summary>
    public float DistanceGain(float distance) =>
        1f + (AudioRolloffMath.Gain(Rolloff, distance, minDistance, maxDistance) - 1f) * spatialBlend;
}
