using TorqueCity.Engine.Core;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Game.Gameplay.SceneFlow;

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
