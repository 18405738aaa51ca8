using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Tweens;

public enum LoopType { None, Loop, PingPong }

public enum MotionKind { Move, Rotate, Scale }

/// <summary>Settings of one 3D tween; the defaults are a single pass in world space on game time.</summary>
public struct MotionOptions
{
    public MotionOptions() { }

    /// <summary>Named ease: "linear", "easeInQuad", "easeOutCubic", "easeInOutCubic", ...</summary>
    public string Ease = Tween3D.DefaultEase;
    public LoopType Loop = LoopType.None;
    /// <summary>Moves and turns in the parent's coordinates instead of the world's.</summary>
    public bool IsLocal = false;
    public float Delay = 0f;
    /// <summary>Runs on real time, through a paused game.</summary>
    public bool RealTime = false;
    public Action? OnComplete = null;
}

/// <summary>
/// The 3D tween library: move, rotate and scale objects over time with a named ease and loop type.
/// Each object has at most one running tween of each kind; a new one replaces the old.
/// </summary>
public static class Tween3D
{
    public const string DefaultEase = "easeOutCubic";

    public static MotionTween MoveTo(GameObject go, Vector3 position, float time, MotionOptions options) =>
        Start(go, MotionKind.Move, position, time, options);

    public static MotionTween MoveTo(GameObject go, Vector3 position, float time, string ease = DefaultEase, LoopType loop = LoopType.None, bool isLocal = false) =>
        Start(go, MotionKind.Move, position, time, new MotionOptions { Ease = ease, Loop = loop, IsLocal = isLocal });

    /// <summary>Turns to Euler angles (degrees), each axis the short way round.</summary>
    public static MotionTween RotateTo(GameObject go, Vector3 euler, float time, MotionOptions options) =>
        Start(go, MotionKind.Rotate, euler, time, options);

    public static MotionTween RotateTo(GameObject go, Vector3 euler, float time, string ease = DefaultEase, LoopType loop = LoopType.None, bool isLocal = false) =>
        Start(go, MotionKind.Rotate, euler, time, new MotionOptions { Ease = ease, Loop = loop, IsLocal = isLocal });

    /// <summary>Scales to a local scale.</summary>
    public static MotionTween ScaleTo(GameObject go, Vector3 scale, float time, MotionOptions options) =>
        Start(go, MotionKind.Scale, scale, time, options);

    public static MotionTween ScaleTo(GameObject go, Vector3 scale, float time, string ease = DefaultEase, LoopType loop = LoopType.None) =>
        Start(go, MotionKind.Scale, scale, time, new MotionOptions { Ease = ease, Loop = loop, IsLocal = true });

    /// <summary>Stops every 3D tween on the object where it is.</summary>
    public static void Stop(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is MotionTween m) m.Stop();
    }

    /// <summary>"none", "loop" or "pingPong" (any case); anything else is none.</summary>
    public static LoopType ParseLoop(string? name) => name?.ToLowerInvariant() switch
    {
        "loop" => LoopType.Loop,
        "pingpong" or "ping-pong" => LoopType.PingPong,
        _ => LoopType.None,
    };

    static MotionTween Start(GameObject go, MotionKind kind, Vector3 to, float time, MotionOptions o)
    {
        MotionTween? tween = null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MotionTween m && m.Kind == kind && m.IsAlive) { tween = m; break; }
        tween ??= (MotionTween)go.AddComponent(new MotionTween(kind));
        tween.Begin(to, time, o);
        return tween;
    }
}

/// <summary>One running 3D tween of an object (added and reused by <see cref="Tween3D"/>).</summary>
public sealed class MotionTween : Behaviour
{
    Vector3 from, to;
    float time, elapsed, delayLeft;
    bool forward = true, running;
    Ease ease;
    MotionOptions options;

    public MotionTween() : this(MotionKind.Move) { }

    public MotionTween(MotionKind kind) => Kind = kind;

    public MotionKind Kind { get; }
    public bool IsRunning => running;
    public LoopType Loop => options.Loop;
    public Vector3 Target => to;

    internal void Begin(Vector3 target, float seconds, MotionOptions o)
    {
        options = o;
        ease = Easing.Parse(o.Ease);
        time = MathF.Max(0, seconds);
        elapsed = 0;
        delayLeft = o.Delay;
        forward = true;
        from = Current();
        to = target;
        if (Kind == MotionKind.Rotate)
        {
            // Each axis the short way round from where it stands.
            to = new Vector3(from.X + MathX.DeltaAngle(from.X, target.X), from.Y + MathX.DeltaAngle(from.Y, target.Y), from.Z + MathX.DeltaAngle(from.Z, target.Z));
        }
        running = true;
        Enabled = true;
        if (time <= 0 && delayLeft <= 0) Step(0);
    }

    public void Stop()
    {
        running = false;
        Enabled = false;
    }

    Vector3 Current()
    {
        var t = Transform;
        return Kind switch
        {
            MotionKind.Move => options.IsLocal ? t.LocalPosition : t.Position,
            MotionKind.Rotate => options.IsLocal ? t.LocalEulerAngles : t.EulerAngles,
            _ => t.LocalScale,
        };
    }

    void Set(Vector3 v)
    {
        var t = Transform;
        switch (Kind)
        {
            case MotionKind.Move:
                if (options.IsLocal) t.LocalPosition = v; else t.Position = v;
                break;
            case MotionKind.Rotate:
                if (options.IsLocal) t.LocalRotation = MathX.Euler(v); else t.Rotation = MathX.Euler(v);
                break;
            default:
                t.LocalScale = v;
                break;
        }
    }

    public override void Update()
    {
        if (!running) { Enabled = false; return; }
        Step(options.RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    void Step(float dt)
    {
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            dt = -delayLeft;
            delayLeft = 0;
        }
        elapsed += dt;
        bool done = false;
        if (time <= 0) { elapsed = 0; done = options.Loop == LoopType.None; if (!done) forward = true; }
        while (time > 0 && elapsed >= time)
        {
            if (options.Loop == LoopType.None) { elapsed = time; done = true; break; }
            elapsed -= time;
            if (options.Loop == LoopType.PingPong) forward = !forward;
        }
        float p = time > 0 ? elapsed / time : 1;
        float k = Easing.Evaluate(ease, p);
        var (a, b) = forward ? (from, to) : (to, from);
        Set(a + (b - a) * k);
        if (!done) return;
        running = false;
        Enabled = false;
        try { options.OnComplete?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"Tween on '{Name}'"); }
    }
}
