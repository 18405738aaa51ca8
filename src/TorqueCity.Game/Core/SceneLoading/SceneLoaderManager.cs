using TorqueCity.Engine.Scenes;

namespace TorqueCity.Game.Core.SceneLoading;

/// <summary>
/// The loader scene's controller: every scene change passes through it so that memory is freed and the
/// car in use is reloaded before the target opens.
/// </summary>
public sealed class SceneLoaderManager : Behaviour, ISceneEnter<NextScene>
{
    public const string LoaderSceneName = "SceneLoader";

    /// <summary>The scene the loader opens next.</summary>
    public static string sceneNameToLoad { get => SceneLoaderManagerState.Current.sceneNameToLoad; set => SceneLoaderManagerState.Current.sceneNameToLoad = value; }

    NextScene? next;

    public void Enter(NextScene argument) => next = argument;

    public override void Start()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
        TheManager.GetCurrentCarValues(true);
        if (next?.Open != null && next.Name == sceneNameToLoad) next.Open();
        else SceneManager.LoadScene(sceneNameToLoad);
    }

    /// <summary>
    /// Changes scene the one way the game does: set the target, open the loader. A scene the build does
    /// not have is refused here, with one log line, so the player stays where they are.
    /// </summary>
    public static void GoTo(string sceneName) => GoTo(sceneName, new NextScene(sceneName, null));

    /// <summary>Changes scene through the loader and hands the target <paramref name="argument"/> when it opens.</summary>
    public static void GoTo<T>(string sceneName, T argument) where T : class =>
        GoTo(sceneName, new NextScene(sceneName, () => SceneManager.LoadScene(sceneName, argument)));

    static void GoTo(string sceneName, NextScene next)
    {
        if (GameRuntime.Current is { } rt && rt.Scenes.Catalog.IndexOf(sceneName) < 0)
        {
            Log.Warning($"Scene '{sceneName}' is not in this build; staying in '{SceneManager.ActiveSceneName}'.");
            return;
        }
        sceneNameToLoad = sceneName;
        SceneManager.LoadScene(LoaderSceneName, next);
    }
}

/// <summary>What the loader scene is opened with: the scene it goes on to, and how to open it with its own hand-over.</summary>
public sealed record NextScene(string Name, Action? Open);
