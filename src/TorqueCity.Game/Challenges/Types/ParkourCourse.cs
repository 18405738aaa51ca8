using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Gameplay;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Types;

/// <summary>Parkour: a raised course of checkpoints with no clock; a fall is undone by the return button or a bought skip.</summary>
public sealed class ParkourCourse(MenuController mc)
{
    public const string CheckpointColliderParkourPath = "Events/CheckpointColliderParkour";

    public static readonly Color ParkourTint = new(0.3f, 0f, 1f, 0.2f);

    public const string AllGatesLockedPath = "Misc/AllGatesLocked";

    public GameObject? parkourDashboard;
    public UiLabel? parkourProgressLabel;
    public UiLabel? parkourTotalLabel;
    public GameObject? nextCheckpointButton;
    public UiLabel? nextCheckpointPriceLabel;

    const float ReturnLift = 3f;

    internal bool SetUp(EventProperties e)
    {
        if (mc.gpm is { } gpm)
        {
            if (gpm.allGatesLockedParent == null && Resources.Load<Prefab>(AllGatesLockedPath) is { } gates)
                gpm.allGatesLockedParent = GameObject.Instantiate(gates);
            Show(gpm.allGatesLockedParent, true);
        }
        if (parkourProgressLabel != null) parkourProgressLabel.Text = "0";
        mc.lastCheckpointPosition = e.Transform;
        Show(mc.restartCarButton, false);
        Show(mc.returnParkourButton, true);

        if (mc.parkourParent == null || !mc.parkourParent.IsAlive) mc.parkourParent = mc.Runner.LoadCourse(e.eventType, e.eventNo);
        if (mc.parkourParent == null) return false;
        var list = CourseSetup.CourseCheckpoints(mc.parkourParent);
        if (list == null || !mc.Track.ObtainTrigger(CheckpointColliderParkourPath)) return false;
        mc.parkourParent.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        CourseSetup.SetCourseShadows(mc.parkourParent);

        mc.checkpoints = list;
        mc.Track.PutTriggerOn(0);
        if (mc.TimeTrial.checkpointTotalLabel != null) mc.TimeTrial.checkpointTotalLabel.Text = MenuController.Num(mc.checkpoints.Count);
        if (mc.TimeTrial.checkpointCompletedLabel != null) mc.TimeTrial.checkpointCompletedLabel.Text = "0";
        mc.cr?.Tint(ParkourTint);
        if (parkourTotalLabel != null) parkourTotalLabel.Text = MenuController.Num(mc.checkpoints.Count);
        TheManager.dontApplyDownforce = true;
        return true;
    }

    internal void Go()
    {
        Show(nextCheckpointButton, true);
        if (nextCheckpointPriceLabel != null) nextCheckpointPriceLabel.Text = MenuController.Num(mc.eventBoostDiamond());
    }

    internal void CheckpointReached(int c, int n)
    {
        if (c >= n - 1)
        {
            mc.FinishedEvent();
            Show(mc.checkpointCollider, false);
            return;
        }
        mc.Track.PutTriggerOn(c + 1);
        if (parkourProgressLabel != null) parkourProgressLabel.Text = MenuController.Num(c + 1);
    }

    /// <summary>Back on the last checkpoint reached (the start at first), a little above it.</summary>
    public void Return()
    {
        if (mc.returnParkourButton?.GetComponent<Engine.Tweens.TweenScale>() is { } pulse) pulse.Enabled = false;
        mc.resetingCar = true;
        var at = mc.lastCheckpointPosition;
        if (at != null && at.IsAlive && TheManager.carObject is { } car)
        {
            car.Transform.SetPositionAndRotation(at.Position + new Vector3(0f, ReturnLift, 0f), at.Rotation);
            CourseSetup.StopCarNow();
        }
        TheManager.mox_camera?.SnapToTarget();
        Show(mc.returnParkourAdvisorParent, false);
    }

    public void Fell() => TheManager.ScaleTweener(mc.returnParkourButton);

    public void ShowAdvisor(bool on) => Show(mc.returnParkourAdvisorParent, on);

    /// <summary>One diamond moves the car on to the next checkpoint (on the last one, it wins).</summary>
    public void SkipToNextCheckpoint()
    {
        string key = SavedData.ProfileKey(SavedKeys.Diamond);
        if (PlayerPrefs.GetInt(key) <= 0)
        {
            mc.OpenMarket();
            return;
        }
        mc.MoveCheckpointCollider();
        Return();
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) - mc.eventBoostDiamond());
        mc.TimeTrial.ShowPopup(Texts.Get("challenge.moved_to_the_next_checkpoint"));
    }

    /// <summary>The parkour's world goes back to free roam: buttons, hint, gates, downforce.</summary>
    internal void EndWorld()
    {
        Show(parkourDashboard, false);
        Show(mc.returnParkourButton, false);
        Show(mc.restartCarButton, true);
        Show(mc.returnParkourAdvisorParent, false);
        Show(nextCheckpointButton, false);
        Show(mc.gpm?.allGatesLockedParent, false);
        TheManager.dontApplyDownforce = false;
        mc.ExitNoGravityZone();
    }

}
