using System.Diagnostics;

namespace TorqueCity.Game.Core.Replay;

/// <summary>
/// Keeps the drive's last 30 seconds: the player's car's pose at every simulation step, in a ring made
/// once. A stunt asks for a clip around itself; the clip is cut once the steps after it are in.
/// </summary>
public sealed class DriveRecorder : Behaviour
{
    public const float KeptSeconds = 30f;

    readonly List<(long From, long To, Action<ReplayClip> Done)> waiting = new(4);
    VehicleController? followed;
    long recordTicks, recordedSteps;

    public PoseRing Ring { get; private set; } = new(1);
    public float StepSeconds { get; private set; } = 0.02f;

    /// <summary>Seconds of driving held now.</summary>
    public float HeldSeconds => Math.Max(0, Ring.Count - 1) * StepSeconds;
    /// <summary>The mean time one step's recording took, milliseconds (what the benchmark reports).</summary>
    public double MillisecondsPerStep => recordedSteps == 0 ? 0 : recordTicks * 1000.0 / Stopwatch.Frequency / recordedSteps;
    /// <summary>The ring's memory, bytes.</summary>
    public long RingBytes => (long)Ring.Capacity * VehiclePose.Bytes;

    /// <summary>The running drive's recorder (none outside a drive).</summary>
    sealed class Running { public DriveRecorder? Recorder; }

    public static DriveRecorder? Current => GameRuntime.State<Running>().Recorder is { IsDestroyed: false } r ? r : null;

    public override void Awake()
    {
        MakeRing();
        GameRuntime.State<Running>().Recorder = this;
    }

    public override void OnDestroy()
    {
        var running = GameRuntime.State<Running>();
        if (ReferenceEquals(running.Recorder, this)) running.Recorder = null;
    }

    void MakeRing()
    {
        StepSeconds = Time.FixedDeltaTime > 0 ? Time.FixedDeltaTime : 0.02f;
        Ring = new PoseRing((int)MathF.Ceiling(KeptSeconds / StepSeconds) + 1);
    }

    public override void FixedUpdate()
    {
        long started = Stopwatch.GetTimestamp();
        var car = TheManager.mox_controller;
        if (car == null || car.IsDestroyed || car.Body is not { IsSimulated: true }) return;
        // Another car (a new one from the garage, a respawn) starts a new recording.
        if (!ReferenceEquals(car, followed))
        {
            followed = car;
            Ring.Clear();
            waiting.Clear();
        }
        car.CapturePose(out var pose);
        Ring.Add(pose);
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var (from, to, done) = waiting[i];
            if (Ring.Steps - 1 < to) continue;
            waiting.RemoveAt(i);
            done(Cut(from, to, ReplayKind.Drive));
        }
        recordTicks += Stopwatch.GetTimestamp() - started;
        recordedSteps++;
    }

    /// <summary>The step being recorded next: a stunt notes it when it starts.</summary>
    public long CurrentStep => Ring.Steps;

    /// <summary>
    /// Asks for the steps from <paramref name="fromStep"/> to <paramref name="tailSeconds"/> after now;
    /// <paramref name="done"/> gets them once recorded (never, when the car changes first).
    /// </summary>
    public void RequestClip(long fromStep, float tailSeconds, Action<ReplayClip> done)
    {
        long to = Ring.Steps + (long)MathF.Round(tailSeconds / StepSeconds);
        waiting.Add((fromStep, to, done));
    }

    /// <summary>The held steps between two, as a clip of the car being followed.</summary>
    public ReplayClip Cut(long fromStep, long toStep, ReplayKind kind, float score = 0f) =>
        new(Ring.Copy(fromStep, toStep), StepSeconds, TheManager.currentCarID, kind, score);

    /// <summary>The whole ring and the car's pose now; null before any step was recorded.</summary>
    public ReplayClip? LastSeconds()
    {
        var car = TheManager.mox_controller;
        if (Ring.Count == 0 || car == null || !ReferenceEquals(car, followed)) return null;
        car.CapturePose(out var now);
        return new ReplayClip(Ring.Copy(Ring.FirstStep, Ring.Steps - 1, now), StepSeconds, TheManager.currentCarID, ReplayKind.Drive);
    }
}
