namespace TorqueCity.Engine.Scenes;

/// <summary>Loads scenes at the end of the frame: the old scene's objects go, persistent ones stay.</summary>
public sealed class SceneSystem
{
    readonly GameRuntime runtime;
    string? pending;
    Action? pendingEnter;
    SceneLoadOperation? pendingAsync;

    internal SceneSystem(GameRuntime runtime, SceneCatalog catalog)
    {
        this.runtime = runtime;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }
    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex => Catalog.IndexOf(ActiveSceneName);
    public bool IsLoadPending => pending != null || pendingAsync != null;

    /// <summary>Raised after a scene was built and its objects awoken, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public void LoadScene(string name)
    {
        if (Catalog.IndexOf(name) < 0) { Log.Error($"Scene '{name}' is not in the build list."); return; }
        pending = name;
        pendingEnter = null;
    }

    /// <summary>Loads a scene at the end of the frame and hands it <paramref name="argument"/> (see <see cref="ISceneEnter{T}"/>).</summary>
    public void LoadScene<T>(string name, T argument) where T : class
    {
        if (Catalog.IndexOf(name) < 0) { Log.Error($"Scene '{name}' is not in the build list."); return; }
        pending = name;
        pendingEnter = () => Enter(argument);
    }

    public void LoadScene(int index)
    {
        if (index < 0 || index >= Catalog.Count) { Log.Error($"No scene at build index {index}."); return; }
        LoadScene(Catalog.NameAt(index));
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (Catalog.IndexOf(name) < 0)
        {
            Log.Error($"Scene '{name}' is not in the build list.");
            // Finished before it is returned, so a caller polling IsDone does not wait forever.
            op.Finish();
            return op;
        }
        pendingAsync = op;
        return op;
    }

    /// <summary>
    /// An index outside the list, say 7, becomes the name "#7", so the failed lookup by name yields
    /// a logged error and a finished operation instead of an exception.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(int index) =>
        LoadSceneAsync(index >= 0 && index < Catalog.Count ? Catalog.NameAt(index) : $"#{index}");

    /// <summary>End of frame: runs a pending load. An async load shows progress for one frame first.</summary>
    internal void ProcessPending()
    {
        if (pending != null)
        {
            var name = pending;
            var enter = pendingEnter;
            pending = null;
            pendingEnter = null;
            Open(name, enter);
            return;
        }
        if (pendingAsync == null) return;
        var op = pendingAsync;
        if (op.Progress < 0.9f) { op.Progress = 0.9f; return; }
        if (!op.AllowSceneActivation) return;
        pendingAsync = null;
        Open(op.SceneName);
        op.Finish();
    }

    /// <summary>Opens a scene now; used by the frame loop and by hosts at start-up.</summary>
    public void Open(string name) => Open(name, null);

    /// <summary>Opens a scene now and hands it <paramref name="argument"/>.</summary>
    public void Open<T>(string name, T argument) where T : class => Open(name, () => Enter(argument));

    void Open(string name, Action? enter)
    {
        var build = Catalog.BuilderOf(name);
        if (build == null) { Log.Error($"Scene '{name}' is not in the build list."); return; }
        Exit();
        runtime.DestroySceneObjects();
        ActiveSceneName = name;
        runtime.BeginConstruction();
        try { build(); }
        catch (Exception e) { Log.Exception(e, $"Building scene '{name}'"); }
        finally { runtime.EndConstruction(); }
        enter?.Invoke();
        try { SceneLoaded?.Invoke(name); }
        catch (Exception e) { Log.Exception(e, "Scene loaded handler"); }
    }
    // The hand-over reaches the scene's own objects (not the persistent ones), inactive ones too.
    List<TPart> SceneParts<TPart>() where TPart : class
    {
        var list = new List<TPart>();
        var roots = runtime.SceneRoots;
        for (int i = 0; i < roots.Count; i++) roots[i].CollectInChildren(list, includeInactive: true);
        return list;
    }

    void Enter<T>(T argument) where T : class
    {
        foreach (var part in SceneParts<ISceneEnter<T>>())
        {
            try { part.Enter(argument); }
            catch (Exception e) { Log.Exception(e, $"Entering scene '{ActiveSceneName}'"); }
        }
    }

    void Exit()
    {
        if (runtime.SceneRoots.Count == 0) return;
        foreach (var part in SceneParts<ISceneExit>())
        {
            try { part.Exit(); }
            catch (Exception e) { Log.Exception(e, $"Leaving scene '{ActiveSceneName}'"); }
        }
    }
}


/// <summary>The running game's scenes.</summary>
public static class SceneManager
{
    static SceneSystem S => GameRuntime.Current?.Scenes ?? throw new InvalidOperationException("No game runtime is running.");

    public static void LoadScene(string name) => S.LoadScene(name);
    public static void LoadScene(int buildIndex) => S.LoadScene(buildIndex);
    public static void LoadScene<T>(string name, T argument) where T : class => S.LoadScene(name, argument);
    public static SceneLoadOperation LoadSceneAsync(string name) => S.LoadSceneAsync(name);
    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => S.LoadSceneAsync(buildIndex);
    public static string ActiveSceneName => S.ActiveSceneName;
    public static int ActiveSceneIndex => S.ActiveSceneIndex;
    public static int SceneCount => S.Catalog.Count;
}
