using TorqueCity.Game.Gameplay;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>
/// The two pieces the course challenges share: the checkpoint trigger that moves along the course, and
/// the challenge timer. Their scene references stay on the controller, where the dispatch and the timer reach them.
/// </summary>
public sealed class CheckpointTrack(MenuController mc)
{
    public const string TimerObjectPath = "TimerObject";

    public static readonly Color LastCheckpointTint = new(1f, 0f, 0f, 0.1f);

    /// <summary>The checkpoint trigger of the course: the one already made, or a new one from its template.</summary>
    internal bool ObtainTrigger(string path)
    {
        if (mc.checkpointCollider == null || !mc.checkpointCollider.IsAlive)
        {
            var prefab = Resources.Load<Prefab>(path);
            if (prefab == null)
            {
                Log.WarningOnce("checkpoint-trigger:" + path, $"Checkpoint trigger '{path}' does not exist; the challenge is cancelled.");
                return false;
            }
            mc.checkpointCollider = GameObject.Instantiate(prefab);
        }
        mc.checkpointCollider.SetActive(true);
        mc.cr = mc.checkpointCollider.GetComponentInChildren<CheckpointRotator>(true);
        if (mc.cr != null) mc.cr.ct = TheManager.mainGamePlayCam?.Transform;
        return true;
    }

    internal void PutTriggerOn(int index)
    {
        mc.currentCheckpointNumber = index;
        if (mc.checkpointCollider != null && index >= 0 && index < mc.checkpoints.Count)
            mc.checkpointCollider.Transform.Position = mc.checkpoints[index].Position;
    }

    internal void StartTimer(float seconds)
    {
        if (mc.timerObject == null || !mc.timerObject.IsAlive)
        {
            var prefab = Resources.Load<Prefab>(TimerObjectPath);
            mc.timerObject = prefab != null ? GameObject.Instantiate(prefab) : new GameObject("TimerObject");
        }
        mc.timerObject.SetActive(true);
        var timer = mc.timerObject.GetComponent<TimerObject>() ?? mc.timerObject.AddComponent<TimerObject>();
        mc.timerClass = timer;
        timer.time = seconds;
        timer.mc = mc;
    }

    /// <summary>The car reached the trigger's checkpoint: the trigger moves on, or the challenge ends there.</summary>
    public void Reached()
    {
        var e = mc.eventProperties;
        var checkpoints = mc.checkpoints;
        int n = checkpoints.Count;
        if (e == null || n == 0 || mc.checkpointCollider == null || !mc.checkpointCollider.ActiveSelf) return;
        int c = mc.currentCheckpointNumber;
        mc.lastCheckpointPosition = checkpoints[Math.Clamp(c, 0, n - 1)];
        if (mc.cr?.panelObject is { } panel)
        {
            TheManager.AlphaTweener(panel);
            TheManager.ScaleTweener(panel);
        }
        if (c == n - 2) mc.cr?.Tint(LastCheckpointTint);

        switch (e.eventType)
        {
            case EventTypes.TimeTrial: mc.TimeTrial.CheckpointReached(e, c, n); break;
            case EventTypes.Parkour: mc.Parkour.CheckpointReached(c, n); break;
            case EventTypes.DriftExtreme: mc.DriftExtreme.CheckpointReached(c, n); break;
        }
    }
}
