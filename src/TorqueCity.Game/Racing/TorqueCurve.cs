namespace TorqueCity.Game.Racing;

/// <summary>Engine torque (newton metres) by revolutions per minute: straight lines between keys, flat past the ends.</summary>
public sealed class TorqueCurve
{
    readonly float[] rpm, torque;

    public TorqueCurve(params (float rpm, float torque)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A torque curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.rpm).ToArray();
        rpm = sorted.Select(k => k.rpm).ToArray();
        torque = sorted.Select(k => k.torque).ToArray();
    }

    public float Evaluate(float r)
    {
        if (r <= rpm[0]) return torque[0];
        for (int k = 1; k < rpm.Length; k++)
        {
            if (r > rpm[k]) continue;
            float t = (r - rpm[k - 1]) / (rpm[k] - rpm[k - 1]);
            return torque[k - 1] + (torque[k] - torque[k - 1]) * t;
        }
        return torque[^1];
    }

    /// <summary>A road engine: pulls from idle, peaks at 4000 rpm and fades past 5000.</summary>
    public static TorqueCurve Default() => new((1000f, 180f), (2500f, 230f), (4000f, 260f), (5000f, 235f), (5500f, 190f));
}
