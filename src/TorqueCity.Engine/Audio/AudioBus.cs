namespace TorqueCity.Engine.Audio;

/// <summary>
/// A shared volume and switch for a group of sources (all music, say), applied on top of each source's
/// own volume, so one setting governs sources that scenes create and set on their own.
/// </summary>
public sealed class AudioBus
{
    float volume = 1f;

    /// <summary>0..1.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    public bool Muted { get; set; }
    public float Gain => Muted ? 0f : volume;
}
