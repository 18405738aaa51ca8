/*
 * Turns progress from 0 to 1 into eased values, either by a formula chosen with an enum value or
 * by interpolating keyframes. Names from text go through Easing.Parse to an Ease, and
 * Easing.Evaluate clamps the progress and computes that ease's formula. TweenCurve wraps either
 * kind behind one Evaluate: without keys it hands over to Easing.Evaluate, with keys it
 * interpolates by itself and ignores its ease. The name table and the curves are filled when built
 * and not changed afterwards, so calls depend on no earlier call.
 */
namespace TorqueCity.Engine.Tweens;

/// <summary>The usual easing curves, mapping 0..1 progress to 0..1 (some overshoot).</summary>
public enum Ease
{
    /// <summary>
    /// The member names double as the text Parse accepts, so renaming one changes which names
    /// resolve. A new member can be parsed at once but runs as linear until Evaluate gets a case
    /// for it.
    /// </summary>
    Linear,
    EaseInQuad, EaseOutQuad, EaseInOutQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInQuart, EaseOutQuart, EaseInOutQuart,
    EaseInQuint, EaseOutQuint, EaseInOutQuint,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInExpo, EaseOutExpo, EaseInOutExpo,
    EaseInCirc, EaseOutCirc, EaseInOutCirc,
    EaseInBack, EaseOutBack, EaseInOutBack,
    EaseInElastic, EaseOutElastic, EaseInOutElastic,
    EaseInBounce, EaseOutBounce, EaseInOutBounce,
    Spring,
}

public static class Easing
{
    static readonly Dictionary<string, Ease> byName = BuildNames();

    static Dictionary<string, Ease> BuildNames()
    {
        var d = new Dictionary<string, Ease>(StringComparer.OrdinalIgnoreCase);
        foreach (var e in Enum.GetValues<Ease>()) d[e.ToString()] = e;
        return d;
    }

    /// <summary>An ease by its name ("linear", "easeInOutCubic", any case); unknown names are linear and logged once.</summary>
    public static Ease Parse(string? name)
    {
        // A missing name counts as "no ease given" and gets linear without a warning.
        if (string.IsNullOrEmpty(name)) return Ease.Linear;
        if (byName.TryGetValue(name, out var e)) return e;
        // The key holds the name as written, so each different unknown spelling has its own key.
        Log.WarningOnce("ease:" + name, $"Unknown ease type '{name}', using linear.");
        return Ease.Linear;
    }

    public static float Evaluate(Ease ease, float t)
    {
        // The formulas rely on this clamp: beyond 1 the circular eases would take the root of a
        // negative number, and Spring would raise a negative base to a fractional power, both
        // giving NaN.
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        const float pi = MathF.PI;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.EaseInQuad: return t * t;
            case Ease.EaseOutQuad: return t * (2 - t);
            // The in-out eases join two half-size curves at the middle; here both branches give
            // 0.5 at t = 0.5, so there is no jump.
            case Ease.EaseInOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.EaseInCubic: return t * t * t;
            case Ease.EaseOutCubic: { float u = 1 - t; return 1 - u * u * u; }
            case Ease.EaseInOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - 4 * (1 - t) * (1 - t) * (1 - t);
            case Ease.EaseInQuart: return t * t * t * t;
            case Ease.EaseOutQuart: { float u = 1 - t; return 1 - u * u * u * u; }
            case Ease.EaseInOutQuart: return t < 0.5f ? 8 * t * t * t * t : 1 - 8 * MathF.Pow(1 - t, 4);
            case Ease.EaseInQuint: return t * t * t * t * t;
            case Ease.EaseOutQuint: return 1 - MathF.Pow(1 - t, 5);
            case Ease.EaseInOutQuint: return t < 0.5f ? 16 * MathF.Pow(t, 5) : 1 - 16 * MathF.Pow(1 - t, 5);
            case Ease.EaseInSine: return 1 - MathF.Cos(t * pi / 2);
            case Ease.EaseOutSine: return MathF.Sin(t * pi / 2);
            case Ease.EaseInOutSine: return (1 - MathF.Cos(pi * t)) / 2;
            // The power alone would give 2^-10, about 0.001, at t = 0, so the start is pinned to
            // exactly 0.
            case Ease.EaseInExpo: return t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1));
            case Ease.EaseOutExpo: return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.EaseInOutExpo:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.EaseInCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.EaseOutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.EaseInOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2;
            // Dips to about -0.1 near t = 0.42 before rising, so callers must accept values
            // outside 0..1.
            case Ease.EaseInBack: { const float c = 1.70158f; return (c + 1) * t * t * t - c * t * t; }
            case Ease.EaseOutBack: { const float c = 1.70158f; float u = t - 1; return 1 + (c + 1) * u * u * u + c * u * u; }
            case Ease.EaseInOutBack:
            {
                // The larger constant makes up for each half being drawn at half height, keeping
                // the overshoot near 10%.
                const float c = 1.70158f * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
            }
            case Ease.EaseInElastic:
                // The ends are returned as they are because the sine term has not fully died out
                // at t = 0, where the formula gives about -0.0005.
                if (t <= 0 || t >= 1) return t;
                return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * pi / 3));
            case Ease.EaseOutElastic:
                if (t <= 0 || t >= 1) return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * pi / 3)) + 1;
            case Ease.EaseInOutElastic:
                if (t <= 0 || t >= 1) return t;
                return t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * (2 * pi / 4.5f))) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * (2 * pi / 4.5f)) / 2 + 1;
            case Ease.EaseInBounce: return 1 - Bounce(1 - t);
            case Ease.EaseOutBounce: return Bounce(t);
            case Ease.EaseInOutBounce: return t < 0.5f ? (1 - Bounce(1 - 2 * t)) / 2 : (1 + Bounce(2 * t - 1)) / 2;
            case Ease.Spring: return SpringCore(t);
            default: return t;
        }
    }

    /// <summary>Overshoots and wobbles into place.</summary>
    static float SpringCore(float t) => (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));

    /// <summary>
    /// Four parabolas of equal curvature that meet at 1, each later one shallower, with low points
    /// at 0.75, 0.9375 and 0.984375. Expects t in 0..1. For t = 0.5 the second applies: t becomes
    /// about -0.045, giving 0.015625 + 0.75 = 0.765625.
    /// </summary>
    static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

/// <summary>
/// An authored animation curve over 0..1: a preset ease or keyframes joined by smooth segments.
/// </summary>
public sealed class TweenCurve
{
    readonly Ease ease;
    /// <summary>
    /// Null means the preset ease is used; otherwise sorted by time and holding at least one key,
    /// which Evaluate needs to read the first and last.
    /// </summary>
    readonly (float time, float value)[]? keys;

    TweenCurve(Ease ease, (float, float)[]? keys)
    {
        this.ease = ease;
        this.keys = keys;
    }

    public static readonly TweenCurve Linear = new(Ease.Linear, null);
    public static readonly TweenCurve EaseIn = new(Ease.EaseInQuad, null);
    public static readonly TweenCurve EaseOut = new(Ease.EaseOutQuad, null);
    public static readonly TweenCurve EaseInOut = new(Ease.EaseInOutQuad, null);
    /// <summary>Overshoots a little and settles: pop-ups.</summary>
    public static readonly TweenCurve Overshoot = new(Ease.EaseOutBack, null);

    public static TweenCurve From(Ease ease) => new(ease, null);

    /// <summary>Keyframes (time, value), times rising; flat before the first and after the last.</summary>
    public static TweenCurve Keys(params (float time, float value)[] keyframes)
    {
        if (keyframes.Length == 0) return Linear;
        // A params array may be the caller's own, so sorting a copy leaves theirs in order and
        // keeps later edits out of the curve.
        var copy = ((float, float)[])keyframes.Clone();
        Array.Sort(copy, static (a, b) => a.Item1.CompareTo(b.Item1));
        return new TweenCurve(Ease.Linear, copy);
    }

    /// <summary>
    /// Keyed curves do not clamp t to 0..1, so key times may lie outside that range; a single key
    /// gives a constant.
    /// </summary>
    public float Evaluate(float t)
    {
        if (keys == null) return Easing.Evaluate(ease, t);
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            // Stops at the first key at or after t, which relies on the sorted order; t then lies
            // after the previous key.
            if (t > keys[i].time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1;
            // Smoothstep makes the slope zero at every key, so motion eases out and in again at
            // each. Between (0, 0) and (1, 10), t = 0.25 gives u = 0.15625 and the value 1.5625.
            u = u * u * (3 - 2 * u);
            return v0 + (v1 - v0) * u;
        }
        return keys[^1].value;
    }
}
