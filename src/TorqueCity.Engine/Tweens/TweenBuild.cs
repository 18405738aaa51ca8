namespace TorqueCity.Engine.Tweens;

/// <summary>
/// Puts a tween on an object in one call. The tween waits switched off unless <c>play</c> is set, so the
/// game starts it with <see cref="UiTweener.Restart"/> when the panel is shown.
/// </summary>
public static class TweenBuild
{
    public static TweenAlpha Alpha(GameObject go, float from, float to, float seconds, TweenCurve? curve = null, bool play = false)
    {
        var t = go.AddComponent<TweenAlpha>();
        t.From = from;
        t.To = to;
        return Finish(t, seconds, curve, play);
    }

    public static TweenScale Scale(GameObject go, Vector3 from, Vector3 to, float seconds, TweenCurve? curve = null)
    {
        var t = go.AddComponent<TweenScale>();
        t.From = from;
        t.To = to;
        return Finish(t, seconds, curve, false);
    }

    public static TweenPosition Position(GameObject go, Vector3 from, Vector3 to, float seconds, TweenCurve? curve = null)
    {
        var t = go.AddComponent<TweenPosition>();
        t.From = from;
        t.To = to;
        return Finish(t, seconds, curve, false);
    }

    public static TweenRotation Rotation(GameObject go, Vector3 from, Vector3 to, float seconds, TweenCurve? curve = null)
    {
        var t = go.AddComponent<TweenRotation>();
        t.From = from;
        t.To = to;
        return Finish(t, seconds, curve, false);
    }

    /// <summary>Fully shown, then faded out over the last quarter.</summary>
    public static TweenAlpha HoldThenFade(GameObject go, float seconds) =>
        Alpha(go, 1f, 0f, seconds, TweenCurve.Keys((0f, 0f), (0.75f, 0f), (1f, 1f)));

    static T Finish<T>(T tween, float seconds, TweenCurve? curve, bool play) where T : UiTweener
    {
        tween.Duration = seconds;
        tween.Curve = curve ?? TweenCurve.Linear;
        tween.Enabled = play;
        return tween;
    }
}
