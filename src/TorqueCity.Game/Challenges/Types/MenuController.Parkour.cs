/*
 * Runs the parkour event along a row of checkpoints that share one trigger, moved on from each to
 * the next. SetUpParkour prepares the course and the return point, GoParkour offers the paid skip,
 * and ParkourCheckpoint advances the trigger or wins on the last checkpoint. ReturnParkour puts
 * the car on lastCheckpointPosition, and NextParkourCheckpoint uses it after moving that point on.
 * EndParkourWorld undoes what the set-up changed in the world and on the screen.
 */
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// Parkour: a raised course of checkpoints with no clock; a fall is undone by the return button or a bought skip.
public partial class MenuController
{
    public const string AllGatesLockedPath = "Misc/AllGatesLocked";
    const float ReturnLift = 3f;

    public GameObject? parkourParent;
    public GameObject? parkourDashboard;
    public UiLabel? parkourProgressLabel;
    public UiLabel? parkourTotalLabel;
    public GameObject? returnParkourButton;
    public GameObject? restartCarButton;
    public GameObject? returnParkourAdvisorParent;
    public GameObject? nextCheckpointButton;
    public UiLabel? nextCheckpointPriceLabel;

    bool SetUpParkour(EventProperties e)
    {
        if (gpm != null)
        {
            // The gates are instantiated once and kept in gpm, so a later parkour just switches
            // the same object on.
            if (gpm.allGatesLockedParent == null && Resources.Load<Prefab>(AllGatesLockedPath) is { } gates)
                gpm.allGatesLockedParent = GameObject.Instantiate(gates);
            Show(gpm.allGatesLockedParent, true);
        }
        if (parkourProgressLabel != null) parkourProgressLabel.Text = "0";
        // Until a checkpoint replaces it, the event's own place is where ReturnParkour puts the
        // car.
        lastCheckpointPosition = e.Transform;
        Show(restartCarButton, false);
        Show(returnParkourButton, true);

        // A course that is still alive is used again; it is loaded when there is none or it was
        // destroyed.
        if (parkourParent == null || !parkourParent.IsAlive) parkourParent = LoadCourse(e.eventType, e.eventNo);
        if (parkourParent == null) return false;
        var list = CourseCheckpoints(parkourParent);
        if (list == null || !ObtainCheckpointTrigger(CheckpointColliderParkourPath)) return false;
        // Done before PutTriggerOn, so the trigger is placed with the checkpoints already where
        // they will stand.
        parkourParent.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        SetCourseShadows(parkourParent);

        checkpoints = list;
        PutTriggerOn(0);
        if (checkpointTotalLabel != null) checkpointTotalLabel.Text = Num(checkpoints.Count);
        if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = "0";
        cr?.Tint(ParkourTint);
        if (parkourTotalLabel != null) parkourTotalLabel.Text = Num(checkpoints.Count);
        // Stays set for the whole event; EndParkourWorld clears it.
        TheManager.dontApplyDownforce = true;
        return true;
    }

    void GoParkour()
    {
        Show(nextCheckpointButton, true);
        if (nextCheckpointPriceLabel != null) nextCheckpointPriceLabel.Text = Num(eventBoostDiamond());
    }

    void ParkourCheckpoint(int c, int n)
    {
        // Index c counts from zero. With n = 8, c = 0 moves the trigger to index 1 and shows 1,
        // while c = 7 wins, since there is no index 8 to move to.
        if (c >= n - 1)
        {
            FinishedEvent();
            Show(checkpointCollider, false);
            return;
        }
        PutTriggerOn(c + 1);
        if (parkourProgressLabel != null) parkourProgressLabel.Text = Num(c + 1);
    }

    /// <summary>Back on the last checkpoint reached (the start at first), a little above it.</summary>
    [NamedOperation]
    public void ReturnParkour()
    {
        // Ends the pulse that FalledFromParkour started on this button.
        if (returnParkourButton?.GetComponent<Engine.Tweens.TweenScale>() is { } pulse) pulse.Enabled = false;
        // Keeps StuntStep from scoring the short drop onto the checkpoint as a jump.
        resetingCar = true;
        var at = lastCheckpointPosition;
        // Without a living return point or a car nothing is moved, but the camera and the hint are
        // still handled.
        if (at != null && at.IsAlive && TheManager.carObject is { } car)
        {
            car.Transform.SetPositionAndRotation(at.Position + new Vector3(0f, ReturnLift, 0f), at.Rotation);
            StopCar();
        }
        TheManager.mox_camera?.SnapToTarget();
        Show(returnParkourAdvisorParent, false);
    }

    [NamedOperation]
    public void FalledFromParkour() => TheManager.ScaleTweener(returnParkourButton);

    [NamedOperation]
    public void ActivateReturnParkourAdvisor() => Show(returnParkourAdvisorParent, true);

    [NamedOperation]
    public void DisableReturnParkourAdvisor() => Show(returnParkourAdvisorParent, false);

    /// <summary>One diamond moves the car on to the next checkpoint (on the last one, it wins).</summary>
    [NamedOperation]
    public void NextParkourCheckpoint()
    {
        string key = ProfileKey(SavedKeys.Diamond);
        // With no diamonds the market opens, and neither the car nor the balance changes.
        if (PlayerPrefs.GetInt(key) <= 0)
        {
            OpenMarket();
            return;
        }
        // Has to come before ReturnParkour, which puts the car on whatever lastCheckpointPosition
        // holds by then.
        MoveCheckpointCollider();
        ReturnParkour();
        // The balance is read again rather than reused from the test above, so a change made by a
        // win on the last checkpoint is not overwritten.
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) - eventBoostDiamond());
        ShowExtraTimePopup(English ? "MOVED TO THE NEXT CHECKPOINT!" : "移动到下一个检查点!");
    }

    /// <summary>The parkour's world goes back to free roam: buttons, hint, gates, downforce.</summary>
    void EndParkourWorld()
    {
        Show(parkourDashboard, false);
        Show(returnParkourButton, false);
        Show(restartCarButton, true);
        Show(returnParkourAdvisorParent, false);
        Show(nextCheckpointButton, false);
        Show(gpm?.allGatesLockedParent, false);
        TheManager.dontApplyDownforce = false;
        ExitNoGravityZone();
    }
}
