/*
 * Keeps delayed calls in a list and makes those whose due time FrameTime has reached, one call per
 * entry in each Run. Invoke refuses an operation the target lacks, so entries start out with a
 * known name. Cancel both removes an entry and flags it, because Run works from a separate list of
 * due entries.
 */
namespace TorqueCity.Engine.Timing;

/// <summary>Delayed and repeated calls of named operations, in game time, resumed after Update.</summary>
internal sealed class InvocationScheduler
{
    sealed class Pending
    {
        public required Behaviour Target;
        public required string Operation;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();
    readonly TimeState time;

    public InvocationScheduler(TimeState time) => this.time = time;

    public void Invoke(Behaviour target, string operation, float delay, float repeat)
    {
        if (!NamedOperations.Has(target, operation))
        {
            Log.WarningOnce($"op:{target.GetType().FullName}.{operation}", $"No operation '{operation}' on {target.GetType().Name}; ignored.");
            return;
        }
        pending.Add(new Pending { Target = target, Operation = operation, Due = time.FrameTime + Math.Max(0, delay), Repeat = repeat });
    }

    public void Cancel(Behaviour target, string? operation)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var p = pending[i];
            if (p.Target != target || (operation != null && p.Operation != operation)) continue;
            p.Cancelled = true;
            pending.RemoveAt(i);
        }
    }

    public bool IsInvoking(Behaviour target, string operation)
    {
        foreach (var p in pending) if (p.Target == target && p.Operation == operation) return true;
        return false;
    }

    public void Run()
    {
        if (pending.Count == 0) return;
        due.Clear();
        foreach (var p in pending) if (time.FrameTime >= p.Due) due.Add(p);
        foreach (var p in due)
        {
            if (p.Cancelled) continue;
            if (p.Target.IsDestroyed) { pending.Remove(p); continue; }
            // The entry is moved on or removed before the call, so the operation can cancel or
            // reschedule itself. Counting from the old due time avoids drift: due 1.0, repeat 0.5,
            // run at 1.2 gives 1.5, not 1.7.
            if (p.Repeat > 0) p.Due += p.Repeat;
            else pending.Remove(p);
            NamedOperations.TryCall(p.Target, p.Operation);
        }
    }
}
