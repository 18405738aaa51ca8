using TorqueCity.Content;
using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Desktop;

/// <summary>Development: puts the benchmark's lap driver into a driving scene that just loaded.</summary>
static class AutoDriver
{
    public static void Attach()
    {
        if (GameObject.FindObjectOfType<GamePlayManager>() == null) return;
        FreeroamBench.AddDriver();
    }
}
