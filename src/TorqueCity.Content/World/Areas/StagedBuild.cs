using System.Diagnostics;

namespace TorqueCity.Content.World.Areas;

/// <summary>
/// Builds an area a few steps per frame instead of all at once, so switching it on never stalls the
/// game: each frame runs steps until its small time budget is spent, and a step that adds colliders
/// ends the frame's share (the physics settles them at its next step).
/// </summary>
public sealed class StagedBuild : Behaviour
{
    public const double BudgetMilliseconds = 6.0;

    readonly List<(Action Run, bool Heavy)> steps = new();
    readonly Stopwatch clock = new();
    int next;

    public bool Done => next >= steps.Count;
    public int StepCount => steps.Count;

    public void Add(Action run, bool heavy = false) => steps.Add((run, heavy));

    public override void Update()
    {
        if (Done) return;
        clock.Restart();
        while (!Done)
        {
            var (run, heavy) = steps[next++];
            run();
            if (heavy || clock.Elapsed.TotalMilliseconds >= BudgetMilliseconds) break;
        }
    }

    /// <summary>Runs every step left now (tests and previews that need the whole area at once).</summary>
    public void RunAll()
    {
        while (!Done) steps[next++].Run();
    }
}
