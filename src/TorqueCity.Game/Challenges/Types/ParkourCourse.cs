/*
 * Runs the parkour challenge, which is won by reaching the last checkpoint. SetUp closes the
 * gates, gets the course and puts the trigger on the first checkpoint; Go then offers the skip,
 * and EndWorld reverses the changes to the world. CheckpointReached moves the trigger on, while
 * Return puts the car at ch.lastCheckpointPosition. SkipToNextCheckpoint joins the two by counting
 * a checkpoint as reached and then returning to it.
 */
using TorqueCity.Game.Challenges.Framework;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Types;

/// <summary>Parkour: a raised course of checkpoints with no clock; a fall is undone by the return button or a bought skip.</summary>
public sealed class ParkourCourse(DriveChallenges ch)
{
    public const string CheckpointColliderParkourPath = "Events/CheckpointColliderParkour";

    public static readonly Color ParkourTint = new(0.3f, 0f, 1f, 0.2f);

    public const string AllGatesLockedPath = "Misc/AllGatesLocked";

    public GameObject? parkourDashboard;
    public UiLabel? parkourProgressLabel;
    public UiLabel? parkourTotalLabel;
    public GameObject? nextCheckpointButton;
    public UiLabel? nextCheckpointPriceLabel;

    /// <summary>
    /// Height added above the checkpoint, so that the car is set down from above and not inside the
    /// track.
    /// </summary>
    const float ReturnLift = 3f;

    internal bool SetUp(EventProperties e)
    {
        if (ch.Drive.World is { } world)
        {
            // The gates are created once and kept on the world; EndWorld only hides them, and
            // later runs show the same object.
            if (world.AllGatesLocked == null && Resources.Load<Prefab>(AllGatesLockedPath) is { } gates)
                world.AllGatesLocked = GameObject.Instantiate(gates);
            Show(world.AllGatesLocked, true);
        }
        if (parkourProgressLabel != null) parkourProgressLabel.Text = "0";
        // The start counts as the last checkpoint, so Return has a target before any checkpoint is
        // reached.
        ch.lastCheckpointPosition = e.Transform;
        Show(ch.restartCarButton, false);
        Show(ch.returnParkourButton, true);

        // A course that is still alive is used again. The IsAlive test covers a reference that is
        // set but whose object has been destroyed.
        if (ch.parkourParent == null || !ch.parkourParent.IsAlive) ch.parkourParent = ch.Runner.LoadCourse(e.eventType, e.eventNo);
        if (ch.parkourParent == null) return false;
        var list = CourseSetup.CourseCheckpoints(ch.parkourParent);
        if (list == null || !ch.Track.ObtainTrigger(CheckpointColliderParkourPath)) return false;
        // The root goes to the world origin before the trigger is placed, so the trigger meets the
        // checkpoint at its final position.
        ch.parkourParent.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        CourseSetup.SetCourseShadows(ch.parkourParent);

        ch.checkpoints = list;
        ch.Track.PutTriggerOn(0);
        if (ch.TimeTrial.checkpointTotalLabel != null) ch.TimeTrial.checkpointTotalLabel.Text = DriveChallenges.Num(ch.checkpoints.Count);
        if (ch.TimeTrial.checkpointCompletedLabel != null) ch.TimeTrial.checkpointCompletedLabel.Text = "0";
        ch.cr?.Tint(ParkourTint);
        if (parkourTotalLabel != null) parkourTotalLabel.Text = DriveChallenges.Num(ch.checkpoints.Count);
        TheManager.dontApplyDownforce = true;
        return true;
    }

    internal void Go()
    {
        Show(nextCheckpointButton, true);
        if (nextCheckpointPriceLabel != null) nextCheckpointPriceLabel.Text = DriveChallenges.Num(ch.Runner.EventBoostDiamond());
    }

    /// <summary>
    /// c counts from zero. With n = 8, c = 2 moves the trigger to index 3 and shows "3"; c = 7 wins
    /// at once, with no further condition.
    /// </summary>
    internal void CheckpointReached(int c, int n)
    {
        if (c >= n - 1)
        {
            ch.Results.FinishedEvent();
            Show(ch.checkpointCollider, false);
            return;
        }
        ch.Track.PutTriggerOn(c + 1);
        if (parkourProgressLabel != null) parkourProgressLabel.Text = DriveChallenges.Num(c + 1);
    }

    /// <summary>Back on the last checkpoint reached (the start at first), a little above it.</summary>
    public void Return()
    {
        // Fell starts this pulse as a hint to press the button; pressing it ends the hint.
        if (ch.returnParkourButton?.GetComponent<Engine.Tweens.TweenScale>() is { } pulse) pulse.Enabled = false;
        ch.Stunts.ResetingCar = true;
        var at = ch.lastCheckpointPosition;
        // Without a living checkpoint or a car nothing is moved, but the camera still snaps and
        // the advisor is still hidden.
        if (at != null && at.IsAlive && TheManager.carObject is { } car)
        {
            car.Transform.SetPositionAndRotation(at.Position + new Vector3(0f, ReturnLift, 0f), at.Rotation);
            // Stopped after the move, so that the speed of the fall is not carried over to the
            // checkpoint.
            CourseSetup.StopCarNow();
        }
        TheManager.mox_camera?.SnapToTarget();
        Show(ch.returnParkourAdvisorParent, false);
    }

    public void Fell() => TheManager.ScaleTweener(ch.returnParkourButton);

    public void ShowAdvisor(bool on) => Show(ch.returnParkourAdvisorParent, on);

    /// <summary>One diamond moves the car on to the next checkpoint (on the last one, it wins).</summary>
    public void SkipToNextCheckpoint()
    {
        string key = SavedData.ProfileKey(SavedKeys.Diamond);
        if (PlayerPrefs.GetInt(key) <= 0)
        {
            // Without diamonds the market opens and neither the car nor the trigger moves.
            ch.Drive.OpenMarket();
            return;
        }
        // Reached has to come before Return, which reads the last checkpoint; the other way round
        // the car would land on the old one.
        ch.Track.Reached();
        Return();
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) - ch.Runner.EventBoostDiamond());
        ch.TimeTrial.ShowPopup(Texts.Get("challenge.moved_to_the_next_checkpoint"));
    }

    /// <summary>The parkour's world goes back to free roam: buttons, hint, gates, downforce.</summary>
    internal void EndWorld()
    {
        // Undoes SetUp and Go: the restart button takes the place of the return button again, and
        // downforce is allowed once more.
        Show(parkourDashboard, false);
        Show(ch.returnParkourButton, false);
        Show(ch.restartCarButton, true);
        Show(ch.returnParkourAdvisorParent, false);
        Show(nextCheckpointButton, false);
        Show(ch.Drive.World?.AllGatesLocked, false);
        TheManager.dontApplyDownforce = false;
        ch.Drive.ExitNoGravityZone();
    }

}
