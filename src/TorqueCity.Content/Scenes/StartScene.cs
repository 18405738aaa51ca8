using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Content.Scenes;

/// <summary>Build index 0: the publisher's start scene.</summary>
public static class StartScene
{
    public const string Name = "PublisherStart";

    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        new GameObject("StartSceneLoader").AddComponent<StartSceneLoader>();
    }
}
