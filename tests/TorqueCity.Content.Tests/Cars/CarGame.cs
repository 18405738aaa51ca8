namespace TorqueCity.Content.Tests.Cars;

/// <summary>
/// The real content on an in-memory store after a first start (so car "010" is owned with its defaults),
/// with a flat ground collider and a spawn point, stepped at 60 frames a second. Errors logged while it
/// runs are collected.
/// </summary>
public sealed class CarGame : IDisposable
{
    readonly Action<LogLevel, string> previousSink;

    public CarGame()
    {
        previousSink = Log.Sink;
        Log.Sink = (level, message) => { if (level == LogLevel.Error) Errors.Add(message); };
        Runtime = GameBoot.CreateRuntime(new MemoryPreferenceStore());
        SavedData.WriteFirstRunDefaults();
        var ground = new GameObject("Ground") { Tag = "Ground" };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        Spawn = new GameObject("Spawn").Transform;
    }

    public GameRuntime Runtime { get; }
    public Transform Spawn { get; }
    public List<string> Errors { get; } = new();

    public static string Key(string suffix) => CarKeys.Key("010", suffix);

    /// <summary>Builds the drivable car "010" at the spawn point and runs one frame.</summary>
    public GameObject Drive()
    {
        TheManager.CreateCarForGamePlay(Spawn);
        Runtime.StepFrames(1);
        return TheManager.carObject ?? throw new InvalidOperationException("No car was built.");
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Sink = previousSink;
    }
}
