namespace TorqueCity.Engine.Audio;

/// <summary>
/// A sphere of echo (a tunnel, a hall): full inside <see cref="MinDistance"/>, fading out towards
/// <see cref="MaxDistance"/>. The backend applies the strongest zone around the listener to the mix.
/// </summary>
public sealed class ReverbZone : Behaviour
{
    float minDistance = 10f, maxDistance = 15f, level = 0.5f, decayTime = 1.5f;

    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0f, value); }
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(0f, value); }
    /// <summary>Wet level, 0..1.</summary>
    public float Level { get => level; set => level = Math.Clamp(value, 0f, 1f); }
    /// <summary>Seconds for the echo to fall by 60 dB.</summary>
    public float DecayTime { get => decayTime; set => decayTime = Math.Clamp(value, 0.1f, 10f); }

    /// <summary>This zone's wet level heard at a point; 0 while the zone is off.</summary>
    public float MixAt(Vector3 point)
    {
        if (!IsActiveAndEnabled) return 0f;
        float d = Vector3.Distance(point, Transform.Position);
        if (d <= minDistance) return level;
        if (d >= maxDistance) return 0f;
        return level * (1f - (d - minDistance) / (maxDistance - minDistance));
    }

    protected internal override void OnAttached() => AudioSystem.Of(GameObject.runtime)?.Add(this);
    protected internal override void OnRemoved() => AudioSystem.Of(GameObject.runtime)?.Remove(this);
}
