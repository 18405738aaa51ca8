/*
 * Holds one sequence's progress as plain data that CoroutineScheduler writes; the wait kind
 * decides which of the other wait fields counts.
 */
using System.Collections;

namespace TorqueCity.Engine.Timing;

/// <summary>A running timed sequence; a handle to stop it or to wait for it.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly IEnumerator routine;
    internal readonly Behaviour owner;
    internal readonly CoroutineScheduler scheduler;
    internal WaitKind wait;
    /// <summary>
    /// Measured on FrameTime for GameSeconds and on RealtimeSinceStartup for RealSeconds; left
    /// stale for the other kinds.
    /// </summary>
    internal double resumeAt;
    internal Coroutine? awaited;
    internal int readyFrame;

    internal Coroutine(CoroutineScheduler scheduler, Behaviour owner, IEnumerator routine)
    {
        this.scheduler = scheduler;
        this.owner = owner;
        this.routine = routine;
    }

    public bool IsDone { get; internal set; }

    public void Stop() => scheduler.Stop(this);
}

internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, FixedStep, EndOfFrame, Sequence }
