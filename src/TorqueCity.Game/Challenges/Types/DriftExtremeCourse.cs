/*
 * Runs the drift challenge, in which banked drift points have to reach a target. SetUp loads the
 * course and fills the dashboard, Go starts the run, and EndWorld takes back the drift flags and
 * the wheel friction. The timed variant is won in RefreshDashboard as soon as the points suffice.
 * The checkpoint variant moves one trigger along the list through CheckpointReached and compares
 * points only at the last checkpoint, while WrongWayStep watches the direction. Points, multiplier
 * and wrong-way flag live in ch.Stunts and the target in ch.Runner, so these steps share them.
 */
using System.Collections;
using TorqueCity.Game.Challenges.Framework;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Types;

/// <summary>Drift extreme: banked drift metres against a target, timed or along checkpoints driven the right way.</summary>
public sealed class DriftExtremeCourse(DriveChallenges ch)
{
    public const string DriftCheckpointPath = "Events/DriftCheckpoint";

    public static readonly Color DriftTint = new(0f, 1f, 0.1f, 0.2f);

    /// <summary>
    /// WrongWayAfter is in metres and has to be exceeded, not just met. FarAway is a starting value
    /// large enough for the first measured distance to replace it.
    /// </summary>
    public const float WrongWayAfter = 12f, DoubleDriftSeconds = 10f, FarAway = 1000000f;

    public GameObject? driftExtremeDashboard;
    public UiLabel? driftTimerLabel;
    public UiLabel? driftPointsLabel;
    public UiLabel? driftTargetLabel;
    public UiSlider? driftPointsBar;
    public GameObject? driftTimeDisplay;
    public GameObject? driftCheckpointDisplay;
    public UiLabel? driftCheckpointTotalLabel;
    public UiLabel? driftCheckpointCurrentLabel;
    public GameObject? wrongWaySign;
    public GameObject? doubleDriftButton;
    public UiLabel? doubleDriftPriceLabel;
    public GameObject? doubleDriftPanel;
    public UiSlider? doubleDriftBar;

    /// <summary>
    /// Gate for WrongWayStep: Go opens it for the checkpoint variant only, and EndWorld closes it.
    /// </summary>
    bool activateWrongWay;
    /// <summary>
    /// Smallest distance to the current checkpoint so far. It returns to FarAway when a checkpoint
    /// is reached, since the old minimum says nothing about the next one.
    /// </summary>
    float closestDistance = FarAway;
    float distanceFromCheckpoint;
    bool wrongWayStarted;
    /// <summary>
    /// Where the car was when it first moved away; wrongWayDistance is measured from here and has
    /// meaning only while wrongWayStarted is true.
    /// </summary>
    Vector3 wrongWayStartedPosition;
    float wrongWayDistance;
    Coroutine? doubleDriftCo;

    public bool ActivateWrongWay { get => activateWrongWay; set => activateWrongWay = value; }
    public float ClosestDistance { get => closestDistance; set => closestDistance = value; }
    public float DistanceFromCheckpoint { get => distanceFromCheckpoint; set => distanceFromCheckpoint = value; }
    public bool WrongWayStarted { get => wrongWayStarted; set => wrongWayStarted = value; }
    public Vector3 WrongWayStartedPosition { get => wrongWayStartedPosition; set => wrongWayStartedPosition = value; }
    public float WrongWayDistance { get => wrongWayDistance; set => wrongWayDistance = value; }
    public Coroutine? DoubleDriftCo { get => doubleDriftCo; set => doubleDriftCo = value; }

    /// <summary>
    /// Returns false when the course, its checkpoint list or the trigger cannot be had. carAt
    /// starts as the event's own transform and changes to the first checkpoint for the timed
    /// variant alone.
    /// </summary>
    internal bool SetUp(EventProperties e, out Transform? carAt)
    {
        carAt = e.Transform;
        ch.Stunts.DriftEventMode = true;
        ch.currentTimerLabel = driftTimerLabel;
        ch.Stunts.CurrentDriftPoints = 0f;
        if (driftPointsLabel != null) driftPointsLabel.Text = "0";
        ch.Runner.RequiredPointsToComplete = e.requiredPointsToComplete;
        driftTargetLabel?.SetNumber(ch.Runner.RequiredPointsToComplete, "n0");
        closestDistance = FarAway;
        driftPointsBar?.SetValueWithoutNotify(0f);
        ch.Stunts.WrongWay = false;
        wrongWayStarted = false;

        // The old course goes first, so that the unload after it can release its assets before the
        // next course is loaded.
        CourseSetup.DestroyCourse(ref ch.driftExtremeParent);
        Resources.UnloadUnusedAssets();
        ch.driftExtremeParent = ch.Runner.LoadCourse(e.eventType, e.eventNo);
        if (ch.driftExtremeParent == null) return false;
        var list = CourseSetup.CourseCheckpoints(ch.driftExtremeParent);
        if (list == null) return false;

        if (!e.driftCheckpointMode)
        {
            // Here the first checkpoint only gives the car its place, so the list needs at least
            // one entry; no trigger is put down.
            carAt = list[0];
            Show(driftTimeDisplay, true);
            Show(driftCheckpointDisplay, false);
            if (ch.currentTimerLabel != null) ch.currentTimerLabel.Text = TimerObject.Text(e.time);
            CourseSetup.SetCourseShadows(ch.driftExtremeParent);
            return true;
        }
        Show(driftTimeDisplay, false);
        Show(driftCheckpointDisplay, true);
        // The trigger has to be obtained and the list stored before PutTriggerOn(0), which is
        // given nothing but an index.
        if (!ch.Track.ObtainTrigger(DriftCheckpointPath)) return false;
        ch.checkpoints = list;
        ch.Track.PutTriggerOn(0);
        if (driftCheckpointTotalLabel != null) driftCheckpointTotalLabel.Text = DriveChallenges.Num(ch.checkpoints.Count);
        if (driftCheckpointCurrentLabel != null) driftCheckpointCurrentLabel.Text = "0";
        ch.cr?.Tint(DriftTint);
        return true;
    }

    internal void Go(EventProperties e)
    {
        if (!e.driftCheckpointMode) ch.Track.StartTimer(e.time);
        activateWrongWay = e.driftCheckpointMode;
        TheManager.driftExtremeMode = true;
        // A double drift stopped by EndWorld does not get to its own reset, so the run sets the
        // multiplier to 1 itself.
        ch.Stunts.DriftMultiplier = 1f;
        Show(doubleDriftButton, true);
        if (doubleDriftPriceLabel != null) doubleDriftPriceLabel.Text = DriveChallenges.Num(ch.Runner.EventBoostDiamond());
        TheManager.driftMode = true;
        ch.Drive.Car?.RefreshWheelFriction(true);
    }

    /// <summary>Banked points on the dashboard; the timed variant wins as soon as they reach the target.</summary>
    public void RefreshDashboard()
    {
        float target = ch.Runner.RequiredPointsToComplete;
        float points = ch.Stunts.CurrentDriftPoints;
        // With a target of 6000, 1500 points fill the bar to 0.25; negative points clamp to 0 and
        // a surplus to 1. A target of zero or less shows a full bar and avoids the division.
        driftPointsBar?.SetValueWithoutNotify(target > 0f ? Math.Clamp(points / target, 0f, 1f) : 1f);
        if (driftPointsLabel != null)
        {
            driftPointsLabel.SetNumber(points, "n0");
            driftPointsLabel.Color = points >= 0f ? StreetShowCourse.SmashGreen : StreetShowCourse.SmashRed;
        }
        // Only while the clock runs: a drift closing on the failure screen comes too late.
        if (ch.eventProperties is { driftCheckpointMode: false } && ch.timerClass is { time: > 0f } && !ch.Runner.EventFinished
            && points >= ch.Runner.RequiredPointsToComplete)
        {
            // Set before FinishedEvent, so that a further refresh fails the test above and the win
            // is not given twice.
            ch.Runner.EventFinished = true;
            ch.Results.FinishedEvent();
        }
    }

    /// <summary>
    /// c is the zero-based index of the checkpoint reached and n their number. With n = 5, c = 1
    /// moves the trigger to index 2 and shows "2", while c = 4 is the last and settles the run.
    /// </summary>
    internal void CheckpointReached(int c, int n)
    {
        closestDistance = FarAway;
        ch.Stunts.WrongWay = false;
        wrongWayStarted = false;
        Show(wrongWaySign, false);
        if (c >= n - 1)
        {
            // A drift still running at the finish is banked before the comparison, or its points
            // would not count.
            CloseDrift();
            if (ch.Stunts.CurrentDriftPoints >= ch.Runner.RequiredPointsToComplete)
            {
                ch.Results.FinishedEvent();
                Show(ch.checkpointCollider, false);
            }
            else
            {
                Show(ch.checkpointCollider, false);
                // An earlier result sequence is stopped first so that two do not run together;
                // false marks the run as not won.
                ch.Drive.StopCoroutine(ch.Results.ResultCo);
                ch.Results.ResultCo = ch.Drive.StartCoroutine(ch.Results.FinishedGameSequence(false));
            }
            return;
        }
        ch.Track.PutTriggerOn(c + 1);
        if (driftCheckpointCurrentLabel != null) driftCheckpointCurrentLabel.Text = DriveChallenges.Num(c + 1);
    }

    /// <summary>The running drift is banked now.</summary>
    internal void CloseDrift()
    {
        // Without a running drift this does nothing, so WrongWayStep can call it again on every
        // frame.
        if (!ch.Stunts.DriftActivated) return;
        ch.Stunts.FinishedScore();
        ch.Stunts.DriftActivated = false;
    }

    /// <summary>Every frame of the checkpoint variant: moving away from the next checkpoint for 12 m is the wrong way.</summary>
    public void WrongWayStep()
    {
        var marker = ch.checkpointCollider;
        if (!activateWrongWay || marker == null || TheManager.carObject == null) return;
        var car = TheManager.carObject.Transform.Position;
        float d = Vector3.Distance(marker.Transform.Position, car);
        distanceFromCheckpoint = d;
        // A new minimum clears the wrong-way state. After a closest 50 m, a car at 51 m sets the
        // start point below and a return to 49 m cancels it; exactly 50 m changes nothing.
        if (d < closestDistance)
        {
            closestDistance = d;
            ch.Stunts.WrongWay = false;
            Show(wrongWaySign, false);
            wrongWayStarted = false;
        }
        if (d > closestDistance && !wrongWayStarted)
        {
            wrongWayStarted = true;
            wrongWayStartedPosition = car;
        }
        if (!wrongWayStarted) return;
        // This is the straight line from the start point, not the path driven, so circling close
        // to it does not raise the sign. At 12 m the method still returns; at 12.5 m the drift is
        // closed and the sign shown.
        wrongWayDistance = Vector3.Distance(wrongWayStartedPosition, car);
        if (wrongWayDistance <= WrongWayAfter) return;
        CloseDrift();
        ch.Stunts.WrongWay = true;
        Show(wrongWaySign, true);
        Show(ch.Stunts.scorePopup, false);
    }

    /// <summary>
    /// Nothing starts unless TakeBoostDiamond returns true. Stopping the earlier coroutine makes
    /// another purchase restart the ten seconds; otherwise the first one's end would reset the
    /// multiplier too soon.
    /// </summary>
    public void DoubleDrift()
    {
        if (!ch.Runner.TakeBoostDiamond()) return;
        ch.Drive.StopCoroutine(doubleDriftCo);
        doubleDriftCo = ch.Drive.StartCoroutine(DoubleDriftPoints());
    }

    public IEnumerator DoubleDriftPoints()
    {
        doubleDriftBar?.SetValueWithoutNotify(1f);
        ch.Stunts.DriftMultiplier = 2f;
        Show(doubleDriftButton, false);
        Show(doubleDriftPanel, true);
        // The slider gets the same duration as the wait below; keep the two equal or the bar and
        // the doubled points drift apart.
        if (ch.doubleDriftSliderDecrease != null) ch.doubleDriftSliderDecrease.time = DoubleDriftSeconds;
        yield return new WaitForSeconds(DoubleDriftSeconds);
        Show(doubleDriftButton, true);
        Show(doubleDriftPanel, false);
        ch.Stunts.DriftMultiplier = 1f;
        doubleDriftCo = null;
    }

    /// <summary>Drift handling and its signs back to free roam; a win also ends a running double drift.</summary>
    internal void EndWorld(bool stopDoubleDrift)
    {
        TheManager.driftExtremeMode = false;
        TheManager.driftMode = false;
        ch.Drive.Car?.RefreshWheelFriction(false);
        ch.Stunts.DriftEventMode = false;
        activateWrongWay = false;
        Show(wrongWaySign, false);
        Show(doubleDriftButton, false);
        // A stopped coroutine does not run its second half, which would show the button again, so
        // the panel is hidden here instead.
        if (stopDoubleDrift)
        {
            ch.Drive.StopCoroutine(doubleDriftCo);
            doubleDriftCo = null;
            Show(doubleDriftPanel, false);
        }
    }

}
