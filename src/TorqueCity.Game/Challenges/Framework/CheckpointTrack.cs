namespace TorqueCity.Game.Challenges.Framework;

/// <summary>
/// The two pieces the course challenges share: the checkpoint trigger that moves along the course, and
/// the challenge timer. Their scene references stay on the controller, where the dispatch and the timer reach them.
/// </summary>
public sealed class CheckpointTrack(DriveChallenges ch)
{
    public const string TimerObjectPath = "TimerObject";

    public static readonly Color LastCheckpointTint = new(1f, 0f, 0f, 0.1f);

    /// <summary>The checkpoint trigger of the course: the one already made, or a new one from its template.</summary>
    internal bool ObtainTrigger(string path)
    {
        if (ch.checkpointCollider == null || !ch.checkpointCollider.IsAlive)
        {
            var prefab = Resources.Load<Prefab>(path);
            if (prefab == null)
            {
                Log.WarningOnce("checkpoint-trigger:" + path, $"Checkpoint trigger '{path}' does not exist; the challenge is cancelled.");
                return false;
            }
            ch.checkpointCollider = GameObject.Instantiate(prefab);
        }
        ch.checkpointCollider.SetActive(true);
        ch.cr = ch.checkpointCollider.GetComponentInChildren<CheckpointRotator>(true);
        if (ch.cr != null) ch.cr.ct = TheManager.mainGamePlayCam?.Transform;
        return true;
    }

    internal void PutTriggerOn(int index)
    {
        ch.currentCheckpointNumber = index;
        if (ch.checkpointCollider != null && index >= 0 && index < ch.checkpoints.Count)
            ch.checkpointCollider.Transform.Position = ch.checkpoints[index].Position;
    }

    internal void StartTimer(float seconds)
    {
        if (ch.timerObject == null || !ch.timerObject.IsAlive)
        {
            var prefab = Resources.Load<Prefab>(TimerObjectPath);
            ch.timerObject = prefab != null ? GameObject.Instantiate(prefab) : new GameObject("TimerObject");
        }
        ch.timerObject.SetActive(true);
        var timer = ch.timerObject.GetComponent<TimerObject>() ?? ch.timerObject.AddComponent<TimerObject>();
        ch.timerClass = timer;
        timer.time = seconds;
        timer.mc = ch;
    }

    /// <summary>The car reached the trigger's checkpoint: the trigger moves on, or the challenge ends there.</summary>
    public void Reached()
    {
        var e = ch.eventProperties;
        var checkpoints = ch.checkpoints;
        int n = checkpoints.Count;
        if (e == null || n == 0 || ch.checkpointCollider == null || !ch.checkpointCollider.ActiveSelf) return;
        int c = ch.currentCheckpointNumber;
        ch.lastCheckpointPosition = checkpoints[Math.Clamp(c, 0, n - 1)];
        if (ch.cr?.panelObject is { } panel)
        {
            TheManager.AlphaTweener(panel);
            TheManager.ScaleTweener(panel);
        }
        if (c == n - 2) ch.cr?.Tint(LastCheckpointTint);

        switch (e.eventType)
        {
            case EventTypes.TimeTrial: ch.TimeTrial.CheckpointReached(e, c, n); break;
            case EventTypes.Parkour: ch.Parkour.CheckpointReached(c, n); break;
            case EventTypes.DriftExtreme: ch.DriftExtreme.CheckpointReached(c, n); break;
        }
    }
}
