using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Content.Gameplay;

/// <summary>The on-screen driving controls of the HUD.</summary>
public static class ControlsHud
{
    public static void Build(Transform hudParent, MenuController mc)
    {
    }
}
