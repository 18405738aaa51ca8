/*
 * Keeps lists of callbacks and calls them in the order they were added, for events with zero, one
 * or two arguments. Changes go to a list and mark it dirty; Invoke loops over the array from
 * Current, which is copied afresh only on the first read after a change.
 */
namespace TorqueCity.Engine.UI;

/// <summary>
/// A list of handlers that survives its own invocation changing it (a handler may remove itself).
/// Invoking allocates nothing.
/// </summary>
public abstract class UiEventBase<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> handlers = new();
    TDelegate[] snapshot = [];
    bool dirty;

    public int Count => handlers.Count;

    public void AddListener(TDelegate handler)
    {
        handlers.Add(handler);
        dirty = true;
    }

    public void RemoveListener(TDelegate handler)
    {
        // Takes out one matching entry, so a handler added twice still runs once per Invoke
        // afterwards.
        if (handlers.Remove(handler)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        handlers.Clear();
        dirty = true;
    }

    protected TDelegate[] Current
    {
        get
        {
            // A new array leaves a running Invoke on its old one: handlers added meanwhile wait
            // for the next Invoke, and removed ones still get this call.
            if (dirty) { snapshot = handlers.ToArray(); dirty = false; }
            return snapshot;
        }
    }

    protected static void Report(Exception e) => Log.Exception(e, "UI event handler");
}

public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        foreach (var h in Current)
        {
            try { h(); } catch (Exception e) { Report(e); }
        }
    }
}

public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var h in Current)
        {
            try { h(value); } catch (Exception e) { Report(e); }
        }
    }
}

public sealed class UiEvent<T1, T2> : UiEventBase<Action<T1, T2>>
{
    public void Invoke(T1 a, T2 b)
    {
        foreach (var h in Current)
        {
            try { h(a, b); } catch (Exception e) { Report(e); }
        }
    }
}
