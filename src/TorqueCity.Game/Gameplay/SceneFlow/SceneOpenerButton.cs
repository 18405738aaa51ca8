using TorqueCity.Game.Core.SceneLoading;

namespace TorqueCity.Game.Gameplay.SceneFlow;

/// <summary>A button that leaves for a named scene through the loader.</summary>
public sealed class SceneOpenerButton : Behaviour
{
    public string sceneName = "";

    [NamedOperation]
    public void OnClick()
    {
        Time.TimeScale = 1f;
        // A shop entrance's button hands the shop the trip, so the shop knows the way back.
        if (ShopVisit.TripTo(sceneName) is { } trip) SceneLoaderManager.GoTo(sceneName, trip);
        else SceneLoaderManager.GoTo(sceneName);
    }
}
