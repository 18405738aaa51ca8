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
    public static string sceneNameToLoad = "MainGarage";

    public override void Start()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
        TheManager.GetCurrentCarValues(true);
        SceneManager.LoadScene(sceneNameToLoad);
    }

    /// <summary>Changes scene the one way the game does: set the target, open the loader.</summary>
    public static void GoTo(string sceneName)
    {
        sceneNameToLoad = sceneName;
        SceneManager.LoadScene(LoaderSceneName);
    }
}
