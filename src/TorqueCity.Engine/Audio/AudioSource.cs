namespace TorqueCity.Engine;

/// <summary>Plays a clip at its object. The audio backend reads these values every frame.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>0: heard the same everywhere; 1: fades with distance from the listener.</summary>
    public float SpatialBlend { get; set; }
    public bool IsPlaying { get; internal set; }
    public bool IsPaused { get; private set; }
    /// <summary>Rises at each Play, so the backend restarts the voice.</summary>
    public int PlayCount { get; private set; }
    /// <summary>One-shots waiting for the backend to start them.</summary>
    public List<(AudioClip clip, float volume)> PendingOneShots { get; } = new();

    public override void Awake() { if (PlayOnAwake) Play(); }

    public void Play() { IsPlaying = Clip != null; IsPaused = false; PlayCount++; }
    public void Stop() { IsPlaying = false; IsPaused = false; }
    public void Pause() { if (IsPlaying) IsPaused = true; }
    public void UnPause() => IsPaused = false;
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) { if (clip != null) PendingOneShots.Add((clip, volumeScale)); }

    /// <summary>The backend reports that a non-looping clip ran out.</summary>
    public void MarkFinished() => IsPlaying = false;
}

/// <summary>Where the world is heard from; its volume is the game's master volume.</summary>
public sealed class AudioListener : Behaviour
{
    public static float Volume { get; set; } = 1f;
    public static bool Pause { get; set; }
}
