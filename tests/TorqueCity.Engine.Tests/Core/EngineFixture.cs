using TorqueCity.Engine;

namespace TorqueCity.Engine.Tests;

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
        previousSink = Log.Sink;
        Log.Sink = (level, msg) => Logs.Add($"{level}: {msg}");
        Log.ResetOnce();
        setup?.Invoke(Scenes, Resources);
        Runtime = new GameRuntime(Scenes, Resources, new DictionaryStore());
    }

    public void Frame(float dt = 1f / 60f) => Runtime.Step(dt);
    public void Frames(int n, float dt = 1f / 60f) => Runtime.StepFrames(n, dt);

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Sink = previousSink;
    }

    sealed class DictionaryStore : IPreferenceStore
    {
        readonly Dictionary<string, object> v = new();
        public int GetInt(string key, int d = 0) => v.TryGetValue(key, out var o) && o is int i ? i : d;
        public float GetFloat(string key, float d = 0) => v.TryGetValue(key, out var o) && o is float f ? f : d;
        public string GetString(string key, string d = "") => v.TryGetValue(key, out var o) && o is string s ? s : d;
        public void SetInt(string key, int value) => v[key] = value;
        public void SetFloat(string key, float value) => v[key] = value;
        public void SetString(string key, string value) => v[key] = value;
        public bool HasKey(string key) => v.ContainsKey(key);
    }
}

/// <summary>Records every callback it gets into a shared journal, tagged with its name.</summary>
public class Recorder : Behaviour
{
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

[ExecutionOrder(-100)]
public sealed class EarlyRecorder : Recorder { }

[ExecutionOrder(100)]
public sealed class LateRecorder : Recorder { }
