/*
 * Moves behaviours through their lifecycle by comparing the wanted state with flags kept on the
 * behaviour. Attach sets type and sequence, then Refresh awakes and enables; a behaviour not yet
 * started waits in the start queue until RunPendingStarts moves it to the per-phase lists that the
 * Run methods walk. Callbacks may lead back into Refresh, so a flag is set before the callback it
 * stands for.
 */
using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Core;

/// <summary>
/// Drives the lifecycle of every live behaviour: Awake, OnEnable/OnDisable on activation changes,
/// Start before the first update, and the ordered per-phase lists.
/// </summary>
internal sealed class BehaviourRegistry
{
    readonly OrderedBehaviourList fixedUpdates = new(), updates = new(), lateUpdates = new();
    readonly List<Behaviour> startQueue = new();
    /// <summary>
    /// Starts run from this copy, because a Start that enables another behaviour adds to
    /// startQueue, and changing a list during foreach throws.
    /// </summary>
    readonly List<Behaviour> startBatch = new();
    int nextSequence;

    public int UpdateCount => updates.Count;

    /// <summary>A behaviour was attached to a live object: awake it if its object is active.</summary>
    public void Attach(Behaviour b)
    {
        b.type = BehaviourType.Of(b.GetType());
        b.sequence = nextSequence++;
        Refresh(b);
    }

    /// <summary>Brings the behaviour's callbacks in line with its enabled flag and its object's activity.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.IsDestroyed || b.type == null) return;
        var go = b.GameObject;
        if (go.IsOutsideLifecycle || go.InConstruction) return;
        bool active = go.ActiveInHierarchy && !b.IsDestroyPending;
        if (active && !b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.Awake(), "Awake");
            if (b.IsDestroyed) return;
        }
        // Enabled is read after Awake, so a behaviour that disables itself there gets no OnEnable.
        bool shouldRun = active && b.Enabled && !b.IsDestroyed;
        if (shouldRun && !b.enabledCalled)
        {
            b.enabledCalled = true;
            Call(b, static x => x.OnEnable(), "OnEnable");
            // OnEnable may have switched the behaviour off again; a nested Refresh has then
            // already called OnDisable.
            if (!b.IsActiveAndEnabled) return;
            if (!b.started) QueueStart(b);
            else AddToLists(b);
        }
        else if (!shouldRun && b.enabledCalled)
        {
            b.enabledCalled = false;
            RemoveFromLists(b);
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
    }

    /// <summary>The object's hierarchy became inactive: its sequences stop.</summary>
    public void Deactivated(Behaviour b, CoroutineScheduler coroutines)
    {
        // Refresh goes first, so sequences started in OnDisable are stopped as well.
        Refresh(b);
        coroutines.StopAll(b);
    }

    /// <summary>
    /// Calls OnDisable only if OnEnable is still unmatched, and OnDestroy only if Awake ran, so an
    /// object that was never active gets neither.
    /// </summary>
    public void Destroying(Behaviour b)
    {
        if (b.enabledCalled)
        {
            b.enabledCalled = false;
            RemoveFromLists(b);
            Call(b, static x => x.OnDisable(), "OnDisable");
        }
        startQueue.Remove(b);
        if (b.awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
    }

    void QueueStart(Behaviour b)
    {
        // Disabling leaves the entry queued, so enabling again before the starts run must not add
        // a second one.
        if (b.startQueued) return;
        b.startQueued = true;
        startQueue.Add(b);
    }

    /// <summary>Runs Start for every behaviour waiting for it, by execution order, then creation.</summary>
    public void RunPendingStarts()
    {
        // Behaviours queued by a Start are started in this same call, in a further batch.
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            startBatch.Sort(static (x, y) =>
            {
                int c = x.type!.Order.CompareTo(y.type!.Order);
                return c != 0 ? c : x.sequence.CompareTo(y.sequence);
            });
            foreach (var b in startBatch)
            {
                b.startQueued = false;
                // An earlier Start in the batch may have disabled or destroyed this one; if
                // enabled again later, it is queued anew.
                if (b.started || !b.IsActiveAndEnabled) continue;
                b.started = true;
                Call(b, static x => x.Start(), "Start");
                if (b.IsActiveAndEnabled && b.enabledCalled) AddToLists(b);
            }
        }
    }

    public void RunFixedUpdate() => fixedUpdates.ForEach(static b => b.FixedUpdate(), "FixedUpdate");
    public void RunUpdate() => updates.ForEach(static b => b.Update(), "Update");
    public void RunLateUpdate() => lateUpdates.ForEach(static b => b.LateUpdate(), "LateUpdate");

    void AddToLists(Behaviour b)
    {
        if (b.type!.HasFixedUpdate) fixedUpdates.Add(b);
        if (b.type.HasUpdate) updates.Add(b);
        if (b.type.HasLateUpdate) lateUpdates.Add(b);
    }

    void RemoveFromLists(Behaviour b)
    {
        fixedUpdates.Remove(b);
        updates.Remove(b);
        lateUpdates.Remove(b);
    }

    /// <summary>
    /// An exception is logged and the lifecycle goes on: after a failed Awake, OnEnable still
    /// follows and Awake is not retried.
    /// </summary>
    static void Call(Behaviour b, Action<Behaviour> call, string phase)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.{phase} on '{b.GameObject.Name}'"); }
    }
}
