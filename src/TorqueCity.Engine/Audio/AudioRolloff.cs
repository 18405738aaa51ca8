namespace TorqueCity.Engine.Audio;

/// <summary>How a 3D source fades with distance.</summary>
public enum AudioRolloff
{
    /// <summary>Falls as min/distance (natural; never reaches silence).</summary>
    Logarithmic,
    /// <summary>Falls in a straight line from full at the min distance to silence at the max distance.</summary>
    Linear,
}

public static class AudioRolloffMath
{
    /// <summary>Volume factor 0..1 at <paramref name="distance"/> for a full 3D source.</summary>
    public static float Gain(AudioRolloff mode, float distance, float minDistance, float maxDistance)
    {
        if (float.IsNaN(distance) || distance <= minDistance) return 1f;
        if (maxDistance < minDistance) maxDistance = minDistance;
        if (mode == AudioRolloff.Linear)
            return maxDistance <= minDistance ? 0f : Math.Clamp(1f - (distance - minDistance) / (maxDistance - minDistance), 0f, 1f);
        return minDistance / MathF.Min(distance, maxDistance);
    }
}
