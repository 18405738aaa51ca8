using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Audio;

/// <summary>
/// The live audio sources, listeners and reverb zones of one runtime, so a backend finds them without
/// searching the scene. Until a backend takes over the playback, the system plays everything silently:
/// positions advance in real time, clips that do not loop end on time and one-shots are let go, so the
/// game behaves the same with or without a sound device.
/// </summary>
public sealed class AudioSystem : ILateFrameSystem
{
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    readonly List<ReverbZone> zones = new();
    readonly TimeState time;

    AudioSystem(TimeState time) => this.time = time;

    /// <summary>The runtime's audio system, made on first use.</summary>
    public static AudioSystem For(GameRuntime runtime) => runtime.GetOrAddSystem(() => new AudioSystem(runtime.Time));

    internal static AudioSystem? Of(GameRuntime? runtime) => runtime == null ? null : For(runtime);

    /// <summary>Every source on a live object, in creation order. Index it; do not hold it across frames.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;
    public IReadOnlyList<ReverbZone> ReverbZones => zones;

    /// <summary>Set by a backend that plays the sources itself (and reports their ends).</summary>
    public bool ExternalPlayback { get; set; }

    /// <summary>The first enabled listener on an active object, or null.</summary>
    public AudioListener? Listener
    {
        get
        {
            for (int i = 0; i < listeners.Count; i++) if (listeners[i].IsActiveAndEnabled) return listeners[i];
            return null;
        }
    }

    /// <summary>True when the source should be held by <see cref="AudioListener.Pause"/>.</summary>
    public static bool HeldByListener(AudioSource s) => AudioListener.Pause && !s.IgnoreListenerPause;

    /// <summary>The strongest reverb heard at a point: its wet level (0 when none) and decay time.</summary>
    public float ReverbAt(Vector3 point, out float decaySeconds)
    {
        float best = 0f;
        decaySeconds = 0f;
        for (int i = 0; i < zones.Count; i++)
        {
            float m = zones[i].MixAt(point);
            if (m > best) { best = m; decaySeconds = zones[i].DecayTime; }
        }
        return best;
    }

    internal void Add(AudioSource s) => sources.Add(s);
    internal void Remove(AudioSource s) => sources.Remove(s);
    internal void Add(AudioListener l) => listeners.Add(l);
    internal void Remove(AudioListener l) => listeners.Remove(l);
    internal void Add(ReverbZone z) => zones.Add(z);
    internal void Remove(ReverbZone z) => zones.Remove(z);

    public void LateFrame()
    {
        if (!ExternalPlayback) PlaySilently(time.UnscaledDeltaTime);
    }

    /// <summary>Advances every playing source by <paramref name="seconds"/> of real time, without sound.</summary>
    public void PlaySilently(float seconds)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            s.PendingOneShots.Clear();
            var clip = s.Clip;
            if (!s.IsPlaying || clip == null) continue;
            if (s.IsPaused || HeldByListener(s) || s.Pitch <= 0f || clip.SampleCount == 0) continue;
            double advance = seconds * (double)s.Pitch * clip.SampleRate + s.silentClockFraction;
            long whole = (long)advance;
            s.silentClockFraction = advance - whole;
            long pos = s.TimeSamples + whole;
            if (pos < clip.SampleCount) s.ReportPosition((int)pos);
            else if (s.Loop) s.ReportPosition((int)(pos % clip.SampleCount));
            else s.MarkFinished();
        }
    }
}
