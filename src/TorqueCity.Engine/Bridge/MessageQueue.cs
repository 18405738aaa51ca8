using System.Collections.Concurrent;

namespace TorqueCity.Engine;

/// <summary>
/// Messages to named scene objects (answers of the publisher service). They may be posted from any
/// thread and are delivered on the main thread at the start of a frame, only to [NamedOperation] methods.
/// </summary>
public sealed class MessageQueue
{
    readonly ConcurrentQueue<(string target, string method, string argument)> queue = new();

    public void Post(string objectName, string method, string argument = "") => queue.Enqueue((objectName, method, argument));

    public int PendingCount => queue.Count;

    internal void Deliver(GameRuntime runtime)
    {
        while (queue.TryDequeue(out var m))
        {
            var go = FindByName(runtime, m.target);
            if (go == null)
            {
                Log.WarningOnce($"msg:{m.target}", $"Message '{m.method}' for unknown object '{m.target}'; ignored.");
                continue;
            }
            NamedOperations.TryCallOnObject(go, m.method, m.argument);
        }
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
