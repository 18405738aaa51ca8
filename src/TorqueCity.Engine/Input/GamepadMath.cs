namespace TorqueCity.Engine.Input;

/// <summary>Dead zones for sticks and triggers, rescaled so the live range still reaches 0..1.</summary>
public static class GamepadMath
{
    public const float StickDeadZone = 0.15f;
    public const float TriggerDeadZone = 0.1f;

    /// <summary>
    /// A stick's position with a round dead zone: inside it reads zero; outside, the distance from the
    /// edge of the zone is stretched back to 0..1 so small movements start smoothly and the direction holds.
    /// </summary>
    public static Vector2 ApplyStickDeadZone(Vector2 raw, float deadZone = StickDeadZone)
    {
        float m = raw.Length();
        if (!(m > deadZone)) return Vector2.Zero;
        float scaled = MathF.Min(1f, (m - deadZone) / (1f - deadZone));
        return raw / m * scaled;
    }

    /// <summary>One axis with a dead zone around zero, rescaled to -1..1.</summary>
    public static float ApplyAxisDeadZone(float raw, float deadZone = StickDeadZone)
    {
        float a = MathF.Abs(raw);
        if (!(a > deadZone)) return 0f;
        return MathF.Sign(raw) * MathF.Min(1f, (a - deadZone) / (1f - deadZone));
    }
}

/// <summary>
/// Reads an analogue trigger reported as -1 (released) to 1 (fully pressed) as a pressure of 0..1.
/// Some drivers report 0 until the trigger first moves, which would read as half pressed: the trigger
/// counts only after it has been seen at rest once.
/// </summary>
public sealed class TriggerReader
{
    bool seenAtRest;

    public float Read(float raw)
    {
        if (raw <= -0.9f) seenAtRest = true;
        if (!seenAtRest) return 0f;
        float pressure = Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
        return GamepadMath.ApplyAxisDeadZone(pressure, GamepadMath.TriggerDeadZone);
    }

    /// <summary>The pad was unplugged: wait for the trigger at rest again.</summary>
    public void Reset() => seenAtRest = false;
}
