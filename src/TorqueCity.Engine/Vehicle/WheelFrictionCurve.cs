namespace TorqueCity.Engine.Vehicle;

/// <summary>
/// Tyre force against slip, as a multiple of the wheel's load: rises from zero to the extremum, then
/// eases to the asymptote and stays there; everything is scaled by stiffness. Slip is dimensionless:
/// forward, the wheel's surface speed minus the ground speed over the ground speed; sideways, the
/// sideways speed over the rolling speed (the tangent of the slip angle).
/// </summary>
public struct WheelFrictionCurve : IEquatable<WheelFrictionCurve>
{
    public float ExtremumSlip, ExtremumValue, AsymptoteSlip, AsymptoteValue, Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// <summary>The force factor at a slip; its sign follows the slip's.</summary>
    public readonly float Evaluate(float slip) => MathF.CopySign(Magnitude(MathF.Abs(slip)), slip);

    /// <summary>The force factor at a slip of this size (zero or more).</summary>
    public readonly float Magnitude(float slip)
    {
        float s = MathF.Abs(slip);
        float es = MathF.Max(ExtremumSlip, 1e-4f);
        float v;
        if (s <= es)
        {
            // Steepest at zero slip, flat at the peak.
            float u = s / es;
            v = ExtremumValue * u * (2f - u);
        }
        else
        {
            float span = AsymptoteSlip - es;
            if (span <= 1e-5f) v = AsymptoteValue;
            else
            {
                float u = MathF.Min((s - es) / span, 1f);
                v = ExtremumValue + (AsymptoteValue - ExtremumValue) * u * u * (3f - 2f * u);
            }
        }
        return MathF.Max(v, 0f) * MathF.Max(Stiffness, 0f);
    }

    public readonly bool Equals(WheelFrictionCurve o) =>
        ExtremumSlip == o.ExtremumSlip && ExtremumValue == o.ExtremumValue && AsymptoteSlip == o.AsymptoteSlip
        && AsymptoteValue == o.AsymptoteValue && Stiffness == o.Stiffness;

    public override readonly bool Equals(object? obj) => obj is WheelFrictionCurve o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(ExtremumSlip, ExtremumValue, AsymptoteSlip, AsymptoteValue, Stiffness);
    public static bool operator ==(WheelFrictionCurve a, WheelFrictionCurve b) => a.Equals(b);
    public static bool operator !=(WheelFrictionCurve a, WheelFrictionCurve b) => !a.Equals(b);

    public override readonly string ToString() =>
        $"({ExtremumSlip}, {ExtremumValue}, {AsymptoteSlip}, {AsymptoteValue}, x{Stiffness})";
}
