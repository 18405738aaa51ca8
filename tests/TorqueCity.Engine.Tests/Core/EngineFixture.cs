/*
 * Gives a test its own running engine and a journal of what the engine calls. EngineFixture
 * redirects the log, lets the test register scenes and resources, and only then builds the runtime
 * that Frame and Frames advance. Recorder and its two ordered subclasses are attached to game
 * objects to show which callbacks ran and in what order.
 */
namespace TorqueCity.Engine.Tests.Core;

using TorqueCity.Engine.Core;
using TorqueCity.Engine.Prefs;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;

/// <summary>A fresh runtime per test with its own scenes and resources; logs are captured.</summary>
public sealed class EngineFixture : IDisposable
{
    public readonly SceneCatalog Scenes = new();
    public readonly ResourceCatalog Resources = new();
    public readonly List<string> Logs = new();
    public readonly GameRuntime Runtime;
    readonly Action<LogLevel, string> previousSink;

    public EngineFixture(Action<SceneCatalog, ResourceCatalog>? setup = null)
    {
        // Log.Sink is static, so the former sink is kept for Dispose to put back; nested fixtures
        // must be disposed in reverse order.
        previousSink = Log.Sink;
        Log.Sink = (level, msg) => Logs.Add($"{level}: {msg}");
        Log.ResetOnce();
        setup?.Invoke(Scenes, Resources);
        Runtime = new GameRuntime(Scenes, Resources, new MemoryPreferenceStore());
    }

    public void Frame(float dt = 1f / 60f) => Runtime.Step(dt);
    public void Frames(int n, float dt = 1f / 60f) => Runtime.StepFrames(n, dt);

    public void Dispose()
    {
        // Disposed before the sink is restored, so lines logged during shutdown still land in
        // Logs.
        Runtime.Dispose();
        Log.Sink = previousSink;
    }
}

/// <summary>Records every callback it gets into a shared journal, tagged with its name.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// While this is null, callbacks go unrecorded, as happens to an Awake that runs before the
    /// test has assigned it.
    /// </summary>
    public List<string>? Journal;
    public string Id = "";
    void Note(string what) => Journal?.Add($"{Id}.{what}");
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}

/// <summary>
/// Lower orders run first; a plain Recorder falls between this one and LateRecorder.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EarlyRecorder : Recorder { }

[ExecutionOrder(100)]
public sealed class LateRecorder : Recorder { }
