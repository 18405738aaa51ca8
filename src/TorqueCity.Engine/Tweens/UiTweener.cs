using TorqueCity.Engine.Timing;
using TorqueCity.Engine.UI;

namespace TorqueCity.Engine.Tweens;

public enum TweenStyle { Once, Loop, PingPong }

/// <summary>
/// A restartable animation of one property of its object, from <c>From</c> to <c>To</c> over
/// <see cref="Duration"/> after <see cref="Delay"/>, shaped by <see cref="Curve"/>. It plays while
/// enabled; <see cref="Restart"/> enables it and starts it again from the beginning. By default it runs
/// on real time, so panels animate while the game is paused. A tween played once disables itself at
/// the end and raises <see cref="OnFinished"/> once.
/// </summary>
public abstract class UiTweener : Behaviour
{
    float factor, delayLeft;
    bool forward = true, begun;

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public TweenCurve Curve { get; set; } = TweenCurve.Linear;
    public TweenStyle Style { get; set; }
    /// <summary>Runs on real time (true by default) or on game time.</summary>
    public bool UseRealTime { get; set; } = true;

    /// <summary>Progress through the current pass, 0..1.</summary>
    public float Factor => factor;
    public bool IsPlayingForward => forward;

    /// <summary>Raised once at the end of each play of a tween played once (handlers stay for later plays).</summary>
    public UiEvent OnFinished { get; } = new();

    /// <summary>Enables the tween and plays it again from its start value (the start is shown at once).</summary>
    public void Restart()
    {
        ResetToBeginning();
        forward = true;
        Enabled = true;
    }

    /// <summary>Back to the start value and the start of the delay, without changing whether it plays.</summary>
    public void ResetToBeginning()
    {
        factor = 0;
        delayLeft = Delay;
        begun = true;
        Sample(0);
    }

    /// <summary>Plays towards the end value from where it is.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays back towards the start value from where it is.</summary>
    public void PlayReverse() => Play(false);

    public void Play(bool towardsEnd)
    {
        forward = towardsEnd;
        if (!begun) { begun = true; delayLeft = Delay; factor = towardsEnd ? 0 : 1; }
        Enabled = true;
    }

    /// <summary>Shows the value at a progress (0..1) through the curve.</summary>
    public void Sample(float progress)
    {
        factor = MathX.Clamp01(progress);
        try { Apply(Curve.Evaluate(factor)); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name} on '{Name}'"); }
    }

    /// <summary>Writes the property for an eased value (0 = from, 1 = to; curves may overshoot).</summary>
    protected abstract void Apply(float eased);

    public override void OnEnable()
    {
        if (!begun) { begun = true; delayLeft = Delay; }
    }

    public override void Update()
    {
        float dt = UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            dt = -delayLeft;
            delayLeft = 0;
        }
        float step = Duration > 0 ? dt / Duration : float.PositiveInfinity;
        float f = factor + (forward ? step : -step);
        bool finished = false;
        switch (Style)
        {
            case TweenStyle.Once:
                // Frame times add up with rounding: a hair short of the end is the end.
                if (forward ? f >= 1 - 1e-5f : f <= 1e-5f) { f = forward ? 1 : 0; finished = true; }
                break;
            case TweenStyle.Loop:
                if (float.IsInfinity(f)) f = 1;
                else if (f > 1) f -= MathF.Floor(f);
                else if (f < 0) f -= MathF.Floor(f);
                break;
            case TweenStyle.PingPong:
                if (float.IsInfinity(f)) f = forward ? 1 : 0;
                while (f > 1 || f < 0)
                {
                    if (f > 1) { f = 2 - f; forward = false; }
                    else { f = -f; forward = true; }
                }
                break;
        }
        Sample(f);
        if (!finished) return;
        begun = false;
        Enabled = false;
        OnFinished.Invoke();
    }

    /// <summary>Restarts every tween of this kind on an object (the game's tween restart operations use this).</summary>
    public static bool RestartOn<T>(GameObject? go) where T : UiTweener
    {
        if (go == null || go.IsDestroyed) return false;
        bool any = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && t.IsAlive) { t.Restart(); any = true; }
        return any;
    }
}
