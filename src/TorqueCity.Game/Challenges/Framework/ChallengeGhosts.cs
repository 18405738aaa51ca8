using TorqueCity.Game.Core.Ghosts;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>
/// The ghost of a time trial or a drift extreme: from the green it records the player's run and drives
/// the slot and level's best run beside it; at the end a better run replaces record and ghost together.
/// Time trials count the checkpoints reached, drift extremes the banked points.
/// </summary>
public sealed class ChallengeGhosts(DriveChallenges ch)
{
    PoseRecorder? recorder;
    GhostCar? ghost;
    string? run;
    bool drift;
    int checkpoints;

    public GhostCar? Ghost => ghost;
    public PoseRecorder? Recorder => recorder;

    public static bool Kept(string type) => type is EventTypes.TimeTrial or EventTypes.DriftExtreme;

    /// <summary>The green light: record the car, and let the best run's ghost go beside it when ghosts are on.</summary>
    public void Begin(EventProperties e)
    {
        End();
        var car = TheManager.carObject;
        if (!Kept(e.eventType) || car == null) return;
        run = GhostRecords.ChallengeRun(e.eventType, e.eventNo, EventTypes.Level(e.eventType, e.eventNo));
        drift = e.eventType == EventTypes.DriftExtreme;
        checkpoints = 0;
        recorder = car.GetComponent<PoseRecorder>() ?? car.AddComponent<PoseRecorder>();
        recorder.Begin();
        if (GhostRecords.Enabled && GhostRecords.Ghost(run) is { } best)
        {
            ghost = GhostCar.Spawn(TheManager.currentCarID, best, car.Transform);
            ghost?.Go();
        }
    }

    public void CheckpointReached() => checkpoints++;

    /// <summary>The run is over: it is kept when it beats the record (inside the caller's write on a win). True for a new best.</summary>
    public bool Keep(bool finished)
    {
        if (run == null || recorder == null) return false;
        recorder.Stop();
        float progress = drift ? ch.Stunts.CurrentDriftPoints : checkpoints;
        var result = new RunRecord(finished, progress, recorder.Elapsed);
        string key = run;
        run = null;
        return GhostRecords.Offer(key, result, recorder.Track);
    }

    /// <summary>Back to free roam or into a new attempt: the ghost goes and nothing more is recorded.</summary>
    public void End()
    {
        recorder?.Stop();
        run = null;
        if (ghost != null && ghost.IsAlive) GameObject.Destroy(ghost.GameObject);
        ghost = null;
    }
}
