/*
 * Drives iterators by hand: Start runs a routine to its first yield at once, and SetWait turns the
 * yielded object into a wait kind plus its data. Three resume methods, one per frame phase, then
 * advance the sequences whose wait is over. A sequence leaves the running list through Stop or
 * StopAll, which also set IsDone, and that flag is what a sequence waiting on it polls.
 */
using System.Collections;

namespace TorqueCity.Engine.Timing;

/// <summary>
/// Runs timed sequences. Each resumes in the phase its wait names: after the physics step, after
/// Update (frames, game and real seconds, other sequences) or at the end of the frame.
/// </summary>
internal sealed class CoroutineScheduler
{
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> snapshot = new();
    readonly TimeState time;

    public CoroutineScheduler(TimeState time) => this.time = time;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(this, owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Sequence not started: '{owner.GameObject.Name}' is inactive.");
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so code inside that step can already stop it; a routine
        // that ends without yielding is removed again by Advance.
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        running.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var co = running[i];
            if (co.owner != owner) continue;
            co.IsDone = true;
            running.RemoveAt(i);
        }
    }

    public void ResumeAfterFixedStep() => Resume(static (co, _) => co.wait == WaitKind.FixedStep);

    public void ResumeAfterUpdate() => Resume(static (co, s) => s.IsReadyAfterUpdate(co));

    public void ResumeEndOfFrame() => Resume(static (co, _) => co.wait == WaitKind.EndOfFrame);

    bool IsReadyAfterUpdate(Coroutine co) => co.wait switch
    {
        WaitKind.NextFrame => time.FrameCount >= co.readyFrame,
        WaitKind.GameSeconds => time.FrameTime >= co.resumeAt,
        WaitKind.RealSeconds => time.RealtimeSinceStartup >= co.resumeAt,
        WaitKind.Sequence => co.awaited!.IsDone,
        _ => false,
    };

    void Resume(Func<Coroutine, CoroutineScheduler, bool> ready)
    {
        if (running.Count == 0) return;
        snapshot.Clear();
        // Advancing a routine can start or stop others and so change the running list, hence the
        // copy. Sequences started during this pass are not in it, and the IsDone test skips those
        // stopped by an earlier one.
        snapshot.AddRange(running);
        foreach (var co in snapshot)
        {
            if (co.IsDone || !ready(co, this)) continue;
            Advance(co);
        }
    }

    void Advance(Coroutine co)
    {
        bool more;
        try
        {
            more = co.routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Sequence on '{co.owner.GameObject.Name}'");
            more = false;
        }
        // The routine may have stopped itself during MoveNext; going on to SetWait could start a
        // nested sequence for a parent that is already done.
        if (co.IsDone) return;
        if (!more) { Stop(co); return; }
        SetWait(co, co.routine.Current);
    }

    void SetWait(Coroutine co, object? current)
    {
        // A routine that yields null in frame 10 gets 11, so the after-Update pass of frame 10
        // leaves it alone.
        co.readyFrame = time.FrameCount + 1;
        switch (current)
        {
            case null:
                co.wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                co.wait = WaitKind.GameSeconds;
                co.resumeAt = time.FrameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.wait = WaitKind.RealSeconds;
                co.resumeAt = time.RealtimeSinceStartup + w.Seconds;
                break;
            case WaitForFixedUpdate:
                co.wait = WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                co.wait = WaitKind.EndOfFrame;
                break;
            case Coroutine other:
                co.wait = WaitKind.Sequence;
                co.awaited = other;
                break;
            case IEnumerator nested:
                co.wait = WaitKind.Sequence;
                // The nested routine runs to its first yield right here. If it finishes at once,
                // the handle is already done and the parent continues in the next after-Update
                // pass that checks it.
                co.awaited = Start(co.owner, nested);
                break;
            default:
                co.wait = WaitKind.NextFrame;
                break;
        }
    }
}
