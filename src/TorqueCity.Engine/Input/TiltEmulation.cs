namespace TorqueCity.Engine.Input;

/// <summary>
/// The device acceleration a phone held in landscape would report, made from desktop controls: its x
/// (the tilt the tilt scheme steers with) comes from the mouse while the right button is held (offset from
/// the window centre, -1 at the left edge to 1 at the right), otherwise from a gamepad stick. Gravity
/// stays one g, shared between x and the downward y.
/// </summary>
public static class TiltEmulation
{
    public static readonly Vector3 Level = new(0f, -1f, 0f);

    /// <summary>Tilt from the pointer: its horizontal offset from the window centre, -1..1.</summary>
    public static float FromMouse(float mouseX, int windowWidth)
    {
        if (windowWidth <= 0) return 0f;
        float half = windowWidth * 0.5f;
        return Math.Clamp((mouseX - half) / half, -1f, 1f);
    }

    /// <summary>The acceleration for a tilt of -1..1 (left..right).</summary>
    public static Vector3 Acceleration(float tilt)
    {
        tilt = Math.Clamp(float.IsNaN(tilt) ? 0f : tilt, -1f, 1f);
        return new Vector3(tilt, -MathF.Sqrt(1f - tilt * tilt), 0f);
    }

    /// <summary>
    /// This frame's acceleration: the mouse wins while its right button is held, else the stick x
    /// (already through its dead zone).
    /// </summary>
    public static Vector3 Emulate(bool rightMouseHeld, float mouseX, int windowWidth, float stickX) =>
        Acceleration(rightMouseHeld ? FromMouse(mouseX, windowWidth) : stickX);
}
