using TorqueCity.Engine.Core;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Desktop.Host;

/// <summary>Development: puts the benchmark's lap driver into a driving scene that just loaded, or the AI into the player's race car.</summary>
static class AutoDriver
{
    public static void Attach()
    {
        if (Content.Racing.RaceScene.Autopilot()) return;
        if (GameObject.FindObjectOfType<GamePlayManager>() == null) return;
        FreeroamBench.AddDriver();
    }
}
