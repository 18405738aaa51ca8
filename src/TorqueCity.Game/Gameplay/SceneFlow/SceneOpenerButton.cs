using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>A button that leaves for a named scene through the loader.</summary>
public sealed class SceneOpenerButton : Behaviour
{
    public string sceneName = "";

    [NamedOperation]
    public void OnClick()
    {
        Time.TimeScale = 1f;
        SceneLoaderManager.GoTo(sceneName);
    }
}
