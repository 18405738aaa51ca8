namespace TorqueCity.Engine.Timing;

/// <summary>The clock of one runtime. The host (or a test) feeds real frame durations in.</summary>
public sealed class TimeState
{
    float timeScale = 1f;

    /// <summary>Scaled duration of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get => timeScale; set => timeScale = value < 0 ? 0 : value; }
    /// <summary>Game time: the sum of scaled frame times (the fixed clock inside a fixed step).</summary>
    public float Time => InFixedStep ? FixedTime : FrameTime;
    public float FrameTime { get; private set; }
    public float FixedTime { get; internal set; }
    public float UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>A frame longer than this counts as this long, so a stall does not flood the physics.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        float d = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = d;
        UnscaledTime += d;
        FrameDeltaTime = d * timeScale;
        FrameTime += FrameDeltaTime;
        FrameCount++;
    }
}

/// <summary>The running game's clock.</summary>
public static class Time
{
    static TimeState S => GameRuntime.Current?.Time ?? fallback;
    static readonly TimeState fallback = new();

    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static float GameTime => S.Time;
    public static float UnscaledTime => S.UnscaledTime;
    public static float RealtimeSinceStartup => (float)S.RealtimeSinceStartup;
    public static int FrameCount => S.FrameCount;
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
}
