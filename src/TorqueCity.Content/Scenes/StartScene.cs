using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Content.Scenes;

/// <summary>Build index 0: the publisher's start scene, home of the language manager.</summary>
public static class StartScene
{
    public const string Name = "PublisherStart";

    /// <summary>The language the manager is authored with; the desktop host's --lang sets it.</summary>
    public static Language AuthoredLanguage { get; set; } = Language.English;

    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        new GameObject("LanguageManager").AddComponent<LanguageManager>().initLanguage = AuthoredLanguage;
        Monetisation.PublisherObjects.Ensure();
        new GameObject("StartSceneLoader").AddComponent<StartSceneLoader>();
    }
}
