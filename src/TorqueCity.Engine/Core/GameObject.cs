/*
 * Implements the scene graph node that owns components and passes activity, lifecycle and
 * destruction down its hierarchy. The constructor binds the object to the current runtime and
 * registers it as a root; without a runtime, or as a template, it stays outside the lifecycle and
 * its behaviours are not handed to the registry. Activity is cached in activeInHierarchy and
 * pushed to children by RefreshActive, so look-ups need not climb the parents. Deferred destroys
 * end in DestroyNow, which tears down children, then components, then the object itself.
 */
using TorqueCity.Engine.Resources;

namespace TorqueCity.Engine.Core;

/// <summary>An object of the scene graph: name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    /// <summary>
    /// activeSelf is the object's own switch; activeInHierarchy is derived from it and the parent,
    /// and must be refreshed whenever either changes.
    /// </summary>
    bool activeSelf = true, activeInHierarchy;
    internal readonly GameRuntime? runtime;
    internal readonly bool isTemplate;
    /// <summary>
    /// Kept up to date for roots only, so read it through Home, which asks the root.
    /// </summary>
    internal ObjectHome home;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>Created inside a construction batch (scene build, instantiation) whose Awakes are still to run.</summary>
    internal bool InConstruction { get; set; }

    public GameObject(string name = "GameObject")
    {
        Name = name;
        runtime = GameRuntime.Current;
        isTemplate = GameRuntime.BuildingTemplate;
        // Must be set before Register below, which ignores detached objects.
        home = runtime == null || isTemplate ? ObjectHome.Detached : ObjectHome.Scene;
        Transform = new Transform();
        Transform.Attach(this);
        // The transform takes index 0 and stays there; DestroyNow relies on this.
        components.Add(Transform);
        activeInHierarchy = !isTemplate;
        runtime?.Register(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        // The chained constructor has already registered the object as a root, so parenting comes
        // as a second step.
        if (parent != null) Transform.SetParent(parent, false);
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool CompareTag(string tag) => Tag == tag;
    public IReadOnlyList<Component> Components => components;

    internal GameObject Root => Transform.Root.GameObject;
    internal override bool IsOutsideLifecycle => runtime == null || isTemplate;
    internal ObjectHome Home => Root.home;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Recomputes the hierarchy activity after a SetActive or a reparenting, with callbacks.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        // An active object under an inactive parent stays inactive: SetActive(true) there changes
        // activeSelf, but now is still false and the method stops at the next line.
        bool now = activeSelf && !isTemplate && !IsDestroyed && (parent == null || parent.GameObject.activeInHierarchy);
        // Children depend on this object only through activeInHierarchy, so an unchanged value
        // ends the walk here.
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Inside a construction batch the behaviours are left alone; EndConstruction refreshes
        // them once the whole batch is built.
        if (!IsOutsideLifecycle && !InConstruction)
        {
            // Indexed with Count read on each pass, because a callback may add components and a
            // foreach would then throw.
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Behaviour b)
                {
                    if (now) runtime!.Behaviours.Refresh(b);
                    else runtime!.Behaviours.Deactivated(b, runtime.Coroutines);
                }
                c.OnHierarchyActiveChanged(now);
            }
        }
        var children = Transform.ChildList;
        // Runs after this object's flag is stored, since each child reads its parent's
        // activeInHierarchy.
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component built by the caller (one that needs constructor arguments).</summary>
    public Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A game object has exactly one transform.");
        // The owner must be set before OnAttached, because GameObject and Transform on the
        // component throw while it has none.
        c.Attach(this);
        components.Add(c);
        if (!IsOutsideLifecycle)
        {
            c.OnAttached();
            if (c is Behaviour b) runtime!.Behaviours.Attach(b);
        }
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface. A component that is only waiting for its end-of-frame destroy is
        // still returned.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are never active in the hierarchy, so they are exempt; otherwise a search in a
        // prefab template would find nothing.
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            // The start object has passed the hierarchy test, so activeSelf is enough for the
            // levels below it.
            if (!includeInactive && !go.activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends without clearing the list, which lets GameRuntime.FindObjectsOfType gather several
    /// roots into one.
    /// </summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) into.Add(t);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and ignores whether the objects on the way up are active.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // Scene-wide look-ups (active objects only, like a player would see them).

    /// <summary>The first active object with this name; a "a/b/c" path walks children from a root.</summary>
    public static GameObject? Find(string name) => GameRuntime.Current?.Find(name);

    public static GameObject? FindWithTag(string tag) => GameRuntime.Current?.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => GameRuntime.Current?.FindAllWithTag(tag) ?? new List<GameObject>();

    /// <summary>Every component of a type in the loaded scenes; inactive ones when asked.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameRuntime.Current?.FindObjectsOfType<T>(includeInactive) ?? new List<T>();

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Gathers the full list just to take its first entry, so the cost grows with the scene;
        // scene roots come before persistent ones.
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    // Instantiation from prefabs.

    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate(null, null, null);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Instantiate(null, null, parent);

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    internal void MakePersistent()
    {
        var root = Root;
        // Called on a child, this moves the whole hierarchy. Detached and already persistent roots
        // are left as they are.
        if (root.home != ObjectHome.Scene) return;
        runtime?.MoveRoot(root, ObjectHome.Persistent);
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b && runtime != null)
        {
            // The registry is told first, then coroutines and invocations are stopped, so the
            // behaviour has no scheduled work left when OnRemoved runs.
            if (!IsOutsideLifecycle) runtime.Behaviours.Destroying(b);
            runtime.Coroutines.StopAll(b);
            runtime.Invocations.Cancel(b, null);
        }
        // The component is still listed and not yet marked destroyed here, so OnRemoved can use
        // its owner and GetComponent still finds it.
        c.OnRemoved();
        c.IsDestroyed = true;
        components.Remove(c);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children first so that each object's OnDestroy still sees its parent.
        var children = Transform.ChildList;
        // Counting down keeps the remaining indexes valid when a destroyed child leaves the list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].GameObject.DestroyNow();
        // Stops at 1 to spare the transform: with three components, indexes 2 and 1 are removed
        // and 0 remains for the detaching below.
        for (int i = components.Count - 1; i >= 1; i--) RemoveComponentNow(components[i]);
        Transform.DetachForDestroy();
        // Set only after the component callbacks, which therefore still see a live owner.
        IsDestroyed = true;
        Transform.IsDestroyed = true;
        activeInHierarchy = false;
        // Comes after the detaching, because Unregister touches the root lists only when the
        // transform has no parent.
        runtime?.Unregister(this);
    }

    public override string ToString() => $"GameObject '{Name}'";
}
