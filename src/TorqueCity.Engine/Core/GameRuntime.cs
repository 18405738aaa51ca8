namespace TorqueCity.Engine.Core;

using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.Input;
using TorqueCity.Engine.Prefs;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;
using TorqueCity.Engine.Timing;

/// <summary>
/// One running game: the scene graph, the clock and the frame loop. The desktop host and the test
/// harness both drive it through <see cref="Step"/>.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    /// <summary>
    /// A depth rather than a flag, so a template built inside another does not end the outer one's
    /// template mode. It is per thread, so building on one thread does not turn another thread's
    /// objects into templates.
    /// </summary>
    [ThreadStatic] static int templateDepth;
    readonly List<GameObject> sceneRoots = new(), persistentRoots = new();
    readonly List<EngineObject> destroyQueue = new();
    /// <summary>
    /// A stack because batches can nest; new objects join the innermost one.
    /// </summary>
    readonly List<List<GameObject>> constructionStack = new();
    readonly List<IFixedStepSystem> fixedSystems = new();
    readonly List<ILateFrameSystem> lateSystems = new();
    readonly List<IPostFixedStepSystem> postFixedSystems = new();
    readonly Dictionary<Type, object> systems = new();
    /// <summary>
    /// Frame time not yet used up by fixed steps, carried into the next frame.
    /// </summary>
    float fixedAccumulator;

    // Flows with the caller (a test, the desktop host's main flow), so runtimes side by side never see each other.
    static readonly AsyncLocal<GameRuntime?> current = new();
    static readonly AsyncLocal<ServiceSlots?> detached = new();

    public static GameRuntime? Current { get => current.Value; private set => current.Value = value; }

    /// <summary>Makes this runtime the current one of the calling flow (a host at start, a test reusing a shared runtime).</summary>
    public GameRuntime MakeCurrent()
    {
        Current = this;
        return this;
    }

    readonly ServiceSlots services;

    /// <summary>
    /// The current runtime's service of type <typeparamref name="T"/>, made on first use and owned by the runtime,
    /// so a new runtime starts from fresh state. Before any runtime exists (a host reading its command line) the
    /// service lives with the calling flow and the next runtime made there takes it over.
    /// </summary>
    public static T State<T>() where T : class, new()
    {
        var rt = current.Value;
        if (rt != null) return rt.services.Get<T>();
        return (detached.Value ??= new ServiceSlots()).Get<T>();
    }

    /// <summary>This runtime's service of type <typeparamref name="T"/>, made on first use.</summary>
    public T Service<T>() where T : class, new() => services.Get<T>();

    /// <summary>Puts a ready-made service in place of the one of its type.</summary>
    public void Register<T>(T service) where T : class => services.Set(service);

    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneSystem Scenes { get; }
    public ResourceSystem Resources { get; }
    public IPreferenceStore Prefs { get; }
    public MessageQueue Messages { get; } = new();
    public ScreenState Screen { get; } = new();
    /// <summary>
    /// The fixed seed makes a run's random sequence repeatable unless a caller replaces the
    /// generator.
    /// </summary>
    public Random Random { get; set; } = new(12345);
    public bool QuitRequested { get; internal set; }

    internal BehaviourRegistry Behaviours { get; } = new();
    internal CoroutineScheduler Coroutines { get; }
    internal InvocationScheduler Invocations { get; }
    internal TimerQueue Timers { get; }

    public GameRuntime(SceneCatalog scenes, ResourceCatalog resources, IPreferenceStore prefs)
    {
        Coroutines = new CoroutineScheduler(Time);
        Invocations = new InvocationScheduler(Time);
        Timers = new TimerQueue(Time);
        Scenes = new SceneSystem(this, scenes);
        Resources = new ResourceSystem(resources);
        Prefs = prefs;
        services = detached.Value ?? new ServiceSlots();
        detached.Value = null;
        Current = this;
    }

    public IReadOnlyList<GameObject> SceneRoots => sceneRoots;
    public IReadOnlyList<GameObject> PersistentRoots => persistentRoots;
    public int ActiveBehaviourUpdates => Behaviours.UpdateCount;
    public int RunningSequences => Coroutines.Count;

    // Subsystems (physics world, UI root, audio) hang off the runtime by type.

    public T GetOrAddSystem<T>(Func<T> create) where T : class
    {
        // The key is the type argument, not the made object's class, so asking by interface and by
        // class gives two entries. Systems run in the order they were added.
        if (systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        systems[typeof(T)] = made;
        if (made is IFixedStepSystem f) fixedSystems.Add(f);
        if (made is ILateFrameSystem l) lateSystems.Add(l);
        if (made is IPostFixedStepSystem p) postFixedSystems.Add(p);
        return made;
    }

    public T? GetSystem<T>() where T : class => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// One frame: input snapshot, messages, fixed steps (FixedUpdate, physics), Update, sequences and
    /// invocations, LateUpdate, drawing, end-of-frame sequences, deferred destroys, a pending scene load.
    /// </summary>
    public void Step(float realDeltaSeconds, Action? draw = null)
    {
        // Set again each frame so that several runtimes can be stepped in turn.
        Current = this;
        Time.BeginFrame(realDeltaSeconds);
        RetryRefusedWrites();
        Input.Snapshot();
        Messages.Deliver(this);
        Behaviours.RunPendingStarts();

        fixedAccumulator += Time.FrameDeltaTime;
        float fdt = Time.FixedDeltaTime;
        // Runs as many whole steps as the frame covers: with a 0.02 step, a 0.05 frame runs two
        // and leaves about 0.01. The test for a positive step prevents an endless loop when it is
        // zero.
        while (fixedAccumulator >= fdt && fdt > 0)
        {
            fixedAccumulator -= fdt;
            FixedStep(fdt);
        }
        foreach (var s in postFixedSystems)
        {
            // Each system has its own catch, so one that throws is logged and the others still
            // run.
            try { s.AfterFixedSteps(); }
            catch (Exception e) { Log.Exception(e, s.GetType().Name); }
        }

        // Repeated because fixed steps may have created behaviours, which must be started before
        // their first Update.
        Behaviours.RunPendingStarts();
        Behaviours.RunUpdate();
        Coroutines.ResumeAfterUpdate();
        Invocations.Run();
        Timers.Run();
        Behaviours.RunLateUpdate();
        foreach (var s in lateSystems)
        {
            try { s.LateFrame(); }
            catch (Exception e) { Log.Exception(e, s.GetType().Name); }
        }
        if (draw != null)
        {
            try { draw(); }
            catch (Exception e) { Log.Exception(e, "Drawing"); }
        }
        Coroutines.ResumeEndOfFrame();
        // Comes after drawing and the end-of-frame sequences, so an object destroyed this frame
        // stays usable until here. The scene load follows, when no game code of this frame is left
        // to run.
        FlushDestroys();
        Scenes.ProcessPending();
    }

    /// <summary>Writes the disk refused go out again about once a second of the runtime's own clock.</summary>
    void RetryRefusedWrites()
    {
        if (Prefs.PendingWrites == 0 || Time.RealtimeSinceStartup - lastWriteRetry < WriteRetrySeconds) return;
        // Recorded before the attempt, so a store that throws is still tried only once per
        // interval.
        lastWriteRetry = Time.RealtimeSinceStartup;
        try { Prefs.RetryPendingWrites(now: true); }
        catch (Exception e) { Log.Exception(e, "Preference store"); }
    }

    const double WriteRetrySeconds = 1.0;
    double lastWriteRetry;

    void FixedStep(float dt)
    {
        Time.InFixedStep = true;
        Time.FixedTime += dt;
        try
        {
            Behaviours.RunFixedUpdate();
            foreach (var s in fixedSystems)
            {
                try { s.FixedStep(dt); }
                catch (Exception e) { Log.Exception(e, s.GetType().Name); }
            }
        }
        finally
        {
            // Cleared in a finally so an exception cannot leave later code believing it runs in a
            // fixed step. Coroutines resumed below already see false.
            Time.InFixedStep = false;
        }
        Coroutines.ResumeAfterFixedStep();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f) => StepFrames((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    // Construction batches: objects made while building a scene or a prefab awaken together at the end.

    internal void BeginConstruction() => constructionStack.Add(new List<GameObject>());

    internal void EndConstruction()
    {
        var batch = constructionStack[^1];
        // Popped first, so objects created by the callbacks below do not join the list being
        // walked; they go to an outer batch, if there is one.
        constructionStack.RemoveAt(constructionStack.Count - 1);
        // All flags are cleared before any behaviour is refreshed, so a callback that switches
        // another object of the batch on or off has its full effect.
        foreach (var go in batch) go.InConstruction = false;
        foreach (var go in batch)
        {
            if (go.IsDestroyed) continue;
            var cs = go.Components;
            // Indexed with the count read anew each time, because a refreshed behaviour may add
            // components to its object.
            for (int i = 0; i < cs.Count; i++) if (cs[i] is Behaviour b) Behaviours.Refresh(b);
        }
    }

    internal static bool BuildingTemplate => templateDepth > 0;

    internal static GameObject BuildTemplate(Func<GameObject> build)
    {
        templateDepth++;
        try { return build(); }
        finally { templateDepth--; }
    }

    // Root bookkeeping.

    internal void Register(GameObject go)
    {
        // Detached objects, such as templates, never enter the root lists, which keeps them out of
        // look-ups and scene teardown.
        if (go.home == ObjectHome.Detached) return;
        if (constructionStack.Count > 0) { go.InConstruction = true; constructionStack[^1].Add(go); }
        sceneRoots.Add(go);
    }

    internal void Unregister(GameObject go)
    {
        if (go.Transform.Parent == null) RootDetached(go);
    }

    internal void RootDetached(GameObject go)
    {
        // Tries both lists rather than trusting home, and does nothing for an object in neither.
        if (!sceneRoots.Remove(go)) persistentRoots.Remove(go);
    }

    internal void RootAttached(GameObject go, ObjectHome home)
    {
        if (go.isTemplate || go.IsDestroyed) return;
        go.home = home;
        (home == ObjectHome.Persistent ? persistentRoots : sceneRoots).Add(go);
    }

    internal void MoveRoot(GameObject root, ObjectHome home)
    {
        // Only roots are listed, so adding a child here would make look-ups visit it twice.
        if (root.Transform.Parent != null) return;
        RootDetached(root);
        RootAttached(root, home);
    }

    internal void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    void FlushDestroys()
    {
        // The count is read on each pass, so destroys queued by a callback are handled in this
        // same flush. An object already gone by its turn returns early from DestroyNow.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            try { o.DestroyNow(); }
            catch (Exception e) { Log.Exception(e, "Destroy"); }
        }
        destroyQueue.Clear();
    }

    /// <summary>Before a scene load: every object that is not persistent is destroyed, with OnDestroy.</summary>
    internal void DestroySceneObjects()
    {
        // Pending destroys go first, including those of persistent objects, which the loop below
        // does not reach.
        FlushDestroys();
        for (int i = sceneRoots.Count - 1; i >= 0; i--)
        {
            // One object's teardown may remove other roots too, leaving the index past the end.
            if (i >= sceneRoots.Count) continue;
            var go = sceneRoots[i];
            try { go.DestroyNow(); }
            catch (Exception e) { Log.Exception(e, "Destroy"); }
        }
        sceneRoots.Clear();
    }

    // Look-ups.

    internal IEnumerable<GameObject> AllRoots()
    {
        // Index loops in an iterator let the lists change while a caller walks them, where a list
        // enumerator would throw.
        for (int i = 0; i < sceneRoots.Count; i++) yield return sceneRoots[i];
        for (int i = 0; i < persistentRoots.Count; i++) yield return persistentRoots[i];
    }

    internal GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // Splits off only the first name: "/City/Shop/Door" gives "City", matched against
            // roots, and "Shop/Door", searched below that root. Several roots may share a name, so
            // a miss moves on to the next.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var r in AllRoots())
            {
                if (r.Name != parts[0] || !r.ActiveInHierarchy) continue;
                var t = r.Transform.Find(parts[1]);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var r in AllRoots())
        {
            var hit = FindIn(r, go => go.Name == name);
            if (hit != null) return hit;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var r in AllRoots())
        {
            var hit = FindIn(r, go => go.Tag == tag);
            if (hit != null) return hit;
        }
        return null;
    }

    internal List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in AllRoots()) CollectActive(r, go => go.Tag == tag, list);
        return list;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var r in AllRoots()) r.CollectInChildren(list, includeInactive);
        return list;
    }

    static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        // An inactive object has no active descendants, so the whole branch is skipped.
        if (!go.ActiveInHierarchy) return null;
        if (match(go)) return go;
        foreach (var c in go.Transform.ChildList)
        {
            var hit = FindIn(c.GameObject, match);
            if (hit != null) return hit;
        }
        return null;
    }

    static void CollectActive(GameObject go, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        if (match(go)) into.Add(go);
        foreach (var c in go.Transform.ChildList) CollectActive(c.GameObject, match, into);
    }

    /// <summary>
    /// Only raises the flag. Step does not check it, so the loop that drives the frames has to.
    /// </summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Destroys everything, persistent objects too, and leaves no current runtime.</summary>
    public void Dispose()
    {
        DestroySceneObjects();
        for (int i = persistentRoots.Count - 1; i >= 0; i--)
        {
            try { persistentRoots[i].DestroyNow(); }
            catch (Exception e) { Log.Exception(e, "Destroy"); }
        }
        persistentRoots.Clear();
        // Systems are disposed after the objects, so OnDestroy code can still reach them.
        foreach (var s in systems.Values) (s as IDisposable)?.Dispose();
        systems.Clear();
        // Leaves Current alone if another runtime has taken over since.
        if (Current == this) Current = null;
    }
}
