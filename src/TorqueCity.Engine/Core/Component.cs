namespace TorqueCity.Engine.Core;

/// <summary>A part of a game object. Plain components carry data; behaviours also get frame callbacks.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached to a game object.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    internal override bool IsOutsideLifecycle => owner == null || owner.IsOutsideLifecycle;

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (owner == null) { IsDestroyed = true; return; }
        if (this is Transform) { owner.DestroyNow(); return; }
        owner.RemoveComponentNow(this);
    }

    /// <summary>Called when the component joins a live object (not a template).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called once when the component leaves its object (also when the object is destroyed).</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>Called when the object's activity in the hierarchy changes.</summary>
    protected internal virtual void OnHierarchyActiveChanged(bool active) { }
}
