namespace TorqueCity.Engine.Bridge;

/// <summary>
/// Messages to named scene objects (answers of the publisher service). They may be posted from any
/// thread and are delivered on the main thread at the start of a frame, only to [ServiceMessage]
/// methods. What a frame delivers is what was posted before it began: an answer posted during
/// delivery waits for the next frame. Malformed messages are refused with one log line.
/// </summary>
public sealed class MessageQueue
{
    public const int MaxNameLength = 64;
    public const int MaxValueLength = 1024;
    /// <summary>A service that floods the queue loses the excess instead of the game's memory.</summary>
    public const int MaxPending = 256;

    readonly object gate = new();
    List<(string? target, string? method, string? argument)> incoming = new(), delivering = new();
    bool overflowReported;

    public void Post(string objectName, string method, string argument = "")
    {
        bool overflow = false;
        lock (gate)
        {
            if (incoming.Count < MaxPending) incoming.Add((objectName, method, argument));
            else if (!overflowReported) overflowReported = overflow = true;
        }
        if (overflow) Log.Warning($"The publisher service sent too many messages at once ({MaxPending} are waiting); the rest are dropped.");
    }

    public int PendingCount
    {
        get { lock (gate) return incoming.Count; }
    }

    internal void Deliver(GameRuntime runtime)
    {
        lock (gate)
        {
            if (incoming.Count == 0) return;
            (incoming, delivering) = (delivering, incoming);
            overflowReported = false;
        }
        try
        {
            for (int i = 0; i < delivering.Count; i++)
            {
                try { DeliverOne(runtime, delivering[i]); }
                catch (Exception e) { Log.Exception(e, "Message delivery"); }
            }
        }
        finally
        {
            delivering.Clear();
        }
    }

    static void DeliverOne(GameRuntime runtime, (string? target, string? method, string? argument) m)
    {
        if (Refused(m)) return;
        var go = FindByName(runtime, m.target!);
        if (go == null)
        {
            Log.WarningOnce($"msg:{m.target}", $"Message '{m.method}' for unknown object '{m.target}'; ignored.");
            return;
        }
        NamedOperations.TryDeliverMessage(go, m.method!, m.argument ?? "");
    }

    static bool Refused((string? target, string? method, string? argument) m)
    {
        string? why = null;
        if (string.IsNullOrEmpty(m.target)) why = "it names no object";
        else if (string.IsNullOrEmpty(m.method)) why = "it names no method";
        else if (m.target.Length > MaxNameLength || m.method.Length > MaxNameLength) why = $"a name is longer than {MaxNameLength} characters";
        else if (m.argument != null && m.argument.Length > MaxValueLength) why = $"its value is longer than {MaxValueLength} characters";
        if (why == null) return false;
        Log.Warning($"A publisher message was refused: {why}.");
        return true;
    }

    // Receivers are often persistent singletons; inactive ones still get their messages.
    static GameObject? FindByName(GameRuntime runtime, string name)
    {
        foreach (var r in runtime.AllRoots())
        {
            if (r.Name == name) return r;
            var t = r.Transform.FindDeep(name);
            if (t != null) return t.GameObject;
        }
        return null;
    }
}
