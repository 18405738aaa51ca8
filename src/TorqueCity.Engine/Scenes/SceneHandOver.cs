namespace TorqueCity.Engine.Scenes;

/// <summary>
/// A component of a scene that takes what its scene was loaded with: Enter runs once the scene is built and
/// awake, before its first frame, and only when the load handed over a <typeparamref name="T"/>.
/// </summary>
public interface ISceneEnter<in T> where T : class
{
    void Enter(T argument);
}

/// <summary>A component told when its scene unloads, before the scene's objects go.</summary>
public interface ISceneExit
{
    void Exit();
}
