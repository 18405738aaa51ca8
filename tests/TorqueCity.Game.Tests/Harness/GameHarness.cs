using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Game.Tests.Harness;

/// <summary>
/// A headless game: a runtime over an in-memory store with the resources and scenes a test registers,
/// stepped frame by frame with a fixed delta. Each one is a fresh game with state of its own; passing the store
/// of an earlier harness is a restart of the program on the same saved data.
/// </summary>
public sealed class GameHarness : IDisposable
{
    readonly Action<LogLevel, string> previousSink;

    public GameHarness(TestStore? store = null, Action<ResourceCatalog>? resources = null, Action<SceneCatalog>? scenes = null)
    {
        Store = store ?? new TestStore();
        resources?.Invoke(Resources);
        scenes?.Invoke(Scenes);
        previousSink = Log.Sink;
        Log.Sink = (level, message) => Logs.Add((level, message));
        Runtime = new GameRuntime(Scenes, Resources, Store);
    }

    public TestStore Store { get; }
    public ResourceCatalog Resources { get; } = new();
    public SceneCatalog Scenes { get; } = new();
    public GameRuntime Runtime { get; }
    public List<(LogLevel level, string message)> Logs { get; } = new();

    public IEnumerable<string> Errors => Logs.Where(l => l.level == LogLevel.Error).Select(l => l.message);

    public const float FrameTime = 1f / 60f;

    public void Step(int frames = 1, float dt = FrameTime) => Runtime.StepFrames(frames, dt);

    public void StepSeconds(float seconds, float dt = FrameTime) => Runtime.StepSeconds(seconds, dt);

    /// <summary>Opens a registered scene now and runs its first frame.</summary>
    public void Open(string scene)
    {
        Runtime.Scenes.Open(scene);
        Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Sink = previousSink;
    }
}
