using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Scenes;

/// <summary>An asynchronous scene load: progress goes from 0 to 1 and the scene opens at the end of a frame.</summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false the load waits at 0.9 (a loader can hold its screen until it is ready).</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
