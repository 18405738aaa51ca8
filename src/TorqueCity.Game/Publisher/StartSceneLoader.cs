using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The first scene of the build: opens the garage (build index 1) once it has started.</summary>
public sealed class StartSceneLoader : Behaviour
{
    public override void Start() => SceneManager.LoadScene(1);
}
