/*
 * Runs one-shot actions once FrameTime reaches their due time. Due entries leave the list before
 * any action runs, so an action may schedule another, which waits for a later Run.
 */
namespace TorqueCity.Engine.Timing;

/// <summary>Engine-internal callbacks at a game time (delayed destroys and the like).</summary>
internal sealed class TimerQueue
{
    readonly List<(double due, Action action)> timers = new();
    readonly List<Action> ready = new();
    readonly TimeState time;

    public TimerQueue(TimeState time) => this.time = time;

    public void Schedule(double due, Action action) => timers.Add((due, action));

    public void Run()
    {
        if (timers.Count == 0) return;
        ready.Clear();
        for (int i = timers.Count - 1; i >= 0; i--)
        {
            if (time.FrameTime < timers[i].due) continue;
            ready.Add(timers[i].action);
            timers.RemoveAt(i);
        }
        // The backward scan collected entries in reverse; reading backward again restores
        // scheduling order, not order of due time.
        for (int i = ready.Count - 1; i >= 0; i--)
        {
            try { ready[i](); }
            catch (Exception e) { Log.Exception(e, "Timer"); }
        }
    }
}
