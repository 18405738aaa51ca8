namespace TorqueCity.Engine.Core;

/// <summary>
/// Behaviours sorted by execution order, then by registration. Safe to change while iterating:
/// additions wait until the iteration ends, removals leave a hole that is compacted later.
/// </summary>
internal sealed class OrderedBehaviourList
{
    readonly List<Behaviour?> items = new();
    readonly List<Behaviour> pendingAdds = new();
    readonly HashSet<Behaviour> members = new(ReferenceEqualityComparer.Instance);
    int iterating, holes;

    public int Count => members.Count;

    public void Add(Behaviour b)
    {
        if (!members.Add(b)) return;
        if (iterating > 0) pendingAdds.Add(b);
        else Insert(b);
    }

    public void Remove(Behaviour b)
    {
        if (!members.Remove(b)) return;
        int p = pendingAdds.IndexOf(b);
        if (p >= 0) { pendingAdds.RemoveAt(p); return; }
        int i = items.IndexOf(b);
        if (i < 0) return;
        if (iterating == 0) { items.RemoveAt(i); return; }
        items[i] = null;
        holes++;
    }

    public bool Contains(Behaviour b) => members.Contains(b);

    /// <summary>Calls <paramref name="call"/> on each member in order, skipping ones removed meanwhile.</summary>
    public void ForEach(Action<Behaviour> call, string phase)
    {
        iterating++;
        try
        {
            for (int i = 0; i < items.Count; i++)
            {
                var b = items[i];
                if (b == null) continue;
                try { call(b); }
                catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.{phase} on '{b.GameObject.Name}'"); }
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0) Settle();
    }

    void Settle()
    {
        if (holes > 0)
        {
            items.RemoveAll(static b => b == null);
            holes = 0;
        }
        if (pendingAdds.Count > 0)
        {
            foreach (var b in pendingAdds) Insert(b);
            pendingAdds.Clear();
        }
    }

    void Insert(Behaviour b)
    {
        // Binary search for the first item that sorts after b.
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = items[mid];
            if (m == null || Compare(m, b) <= 0) lo = mid + 1; else hi = mid;
        }
        items.Insert(lo, b);
    }

    static int Compare(Behaviour x, Behaviour y)
    {
        int c = x.type!.Order.CompareTo(y.type!.Order);
        return c != 0 ? c : x.sequence.CompareTo(y.sequence);
    }
}
