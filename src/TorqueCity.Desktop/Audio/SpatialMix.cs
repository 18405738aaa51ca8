using TorqueCity.Engine.Audio;

namespace TorqueCity.Desktop.Audio;

/// <summary>Volume and stereo position of a source as heard from the listener.</summary>
public static class SpatialMix
{
    /// <summary>How far a source fully to one side pans (1 would silence the other ear).</summary>
    public const float PanWidth = 0.7f;

    /// <summary>
    /// The source's volume factor from distance, and its side: -1 left to 1 right of the listener,
    /// both blended by the source's spatial blend. Without a listener a source is heard as 2D.
    /// </summary>
    public static (float gain, float side) Compute(AudioSource source, Vector3 sourcePosition, Vector3? listenerPosition, Vector3 listenerRight)
    {
        float blend = source.SpatialBlend;
        if (blend <= 0f || listenerPosition is not { } lp) return (1f, 0f);
        var offset = sourcePosition - lp;
        float distance = offset.Length();
        float side = distance > 1e-3f ? Vector3.Dot(offset / distance, listenerRight) * blend : 0f;
        return (source.DistanceGain(distance), side);
    }

    /// <summary>raylib's pan for a side of -1..1: its 1 is the left ear and 0 the right one.</summary>
    public static float RaylibPan(float side) => 0.5f - 0.5f * PanWidth * Math.Clamp(side, -1f, 1f);
}
