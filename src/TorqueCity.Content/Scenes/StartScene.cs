using TorqueCity.Content.Publisher;

namespace TorqueCity.Content.Scenes;

/// <summary>Build index 0: the publisher's start scene, home of the language manager and the publisher's panels.</summary>
public static class StartScene
{
    public const string Name = "PublisherStart";

    /// <summary>The language the manager is authored with (a saved choice or the command line wins over it).</summary>
    sealed class Authored { public Language Language = Language.English; }
    public static Language AuthoredLanguage { get => GameRuntime.State<Authored>().Language; set => GameRuntime.State<Authored>().Language = value; }

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.05f, 0.05f, 0.08f);
        camera.ClearToSky = false;
        new GameObject("LanguageManager").AddComponent<LanguageManager>().initLanguage = AuthoredLanguage;
        PublisherShell.Build();
        Monetisation.PublisherObjects.Ensure();
    }
}
