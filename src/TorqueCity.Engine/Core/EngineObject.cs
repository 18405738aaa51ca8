namespace TorqueCity.Engine.Core;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object was destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy call on, before the end-of-frame removal.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Alive: neither destroyed nor about to be.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroyPending;

    /// <summary>Destroys the object at the end of the frame (a component alone, or a whole hierarchy).</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroyPending) return;
        var rt = GameRuntime.Current;
        if (rt == null || obj.IsOutsideLifecycle) { obj.DestroyNow(); return; }
        obj.IsDestroyPending = true;
        rt.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj == null) return;
        var rt = GameRuntime.Current;
        if (rt == null || delaySeconds <= 0) { Destroy(obj); return; }
        rt.Timers.Schedule(rt.Time.Time + delaySeconds, () => Destroy(obj));
    }

    /// <summary>Destroys at once, with OnDisable and OnDestroy; for tools and teardown, not game code.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    /// <summary>Keeps a root object (and its hierarchy) across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.MakePersistent();

    /// <summary>Templates and loose objects run no lifecycle.</summary>
    internal abstract bool IsOutsideLifecycle { get; }

    internal abstract void DestroyNow();
}
