using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// The loader scene's controller: every scene change passes through it so that memory is freed and the
/// car in use is reloaded before the target opens.
/// </summary>
public sealed class SceneLoaderManager : Behaviour
{
    public const string LoaderSceneName = "SceneLoader";

    /// <summary>The scene the loader opens next.</summary>
    public static string sceneNameToLoad { get => SceneLoaderManagerState.Current.sceneNameToLoad; set => SceneLoaderManagerState.Current.sceneNameToLoad = value; }

    public override void Start()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
        TheManager.GetCurrentCarValues(true);
        SceneManager.LoadScene(sceneNameToLoad);
    }

    /// <summary>
    /// Changes scene the one way the game does: set the target, open the loader. A scene the build does
    /// not have is refused here, with one log line, so the player stays where they are.
    /// </summary>
    public static void GoTo(string sceneName)
    {
        if (GameRuntime.Current is { } rt && rt.Scenes.Catalog.IndexOf(sceneName) < 0)
        {
            Log.Warning($"Scene '{sceneName}' is not in this build; staying in '{SceneManager.ActiveSceneName}'.");
            return;
        }
        sceneNameToLoad = sceneName;
        SceneManager.LoadScene(LoaderSceneName);
    }
}
