/*
 * Runs the drift event in two variants that share the banked total currentDriftPoints and the
 * target requiredPointsToComplete. SetUpDriftExtreme loads the course and resets the state, then
 * GoDriftExtreme starts the clock or the wrong-way check and turns on drift handling. Finished
 * drifts reach the total through FinishedScore, which calls SetDriftExtremeDashboard; the timed
 * variant is won there, while the checkpoint variant is decided in DriftCheckpoint at the last
 * checkpoint. WrongWayStep banks the running drift and sets wrongWay, which makes StuntStep wipe
 * later metres. EndDriftWorld takes the handling and signs back.
 */
using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// Drift extreme: banked drift metres against a target, timed or along checkpoints driven the right way.
public partial class MenuController
{
    /// <summary>
    /// FarAway stands for no distance measured yet, so the first real distance to a checkpoint
    /// becomes the closest.
    /// </summary>
    public const float WrongWayAfter = 12f, DoubleDriftSeconds = 10f, FarAway = 1000000f;

    public bool activateWrongWay;
    /// <summary>
    /// Nearest the car has come to the current checkpoint; it goes back to FarAway whenever the
    /// next one takes over.
    /// </summary>
    public float closestDistance = FarAway;
    public float distanceFromCheckpoint;
    public bool wrongWayStarted;
    public Vector3 wrongWayStartedPosition;
    public float wrongWayDistance;
    public Coroutine? doubleDriftCo;
    public SliderDecreaseValueOverTime? doubleDriftSliderDecrease;

    public GameObject? driftExtremeParent;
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
    /// Returns false when the course, its checkpoint list or the checkpoint trigger cannot be had.
    /// carAt is where the car should start: the event's own place, or the first course point in the
    /// timed variant.
    /// </summary>
    bool SetUpDriftExtreme(EventProperties e, out Transform? carAt)
    {
        carAt = e.Transform;
        driftEventMode = true;
        currentTimerLabel = driftTimerLabel;
        currentDriftPoints = 0f;
        if (driftPointsLabel != null) driftPointsLabel.Text = "0";
        requiredPointsToComplete = e.requiredPointsToComplete;
        driftTargetLabel?.SetNumber(requiredPointsToComplete, "n0");
        closestDistance = FarAway;
        driftPointsBar?.SetValueWithoutNotify(0f);
        wrongWay = false;
        wrongWayStarted = false;

        // The old course goes before the unload, so its assets can be released before the new one
        // is loaded.
        DestroyCourse(ref driftExtremeParent);
        Resources.UnloadUnusedAssets();
        driftExtremeParent = LoadCourse(e.eventType, e.eventNo);
        if (driftExtremeParent == null) return false;
        var list = CourseCheckpoints(driftExtremeParent);
        if (list == null) return false;

        if (!e.driftCheckpointMode)
        {
            // The timed variant uses the course list just for its starting place, so no trigger is
            // set up.
            carAt = list[0];
            Show(driftTimeDisplay, true);
            Show(driftCheckpointDisplay, false);
            if (currentTimerLabel != null) currentTimerLabel.Text = TimerObject.Text(e.time);
            SetCourseShadows(driftExtremeParent);
            return true;
        }
        Show(driftTimeDisplay, false);
        Show(driftCheckpointDisplay, true);
        // The trigger has to exist before PutTriggerOn can move it to the first checkpoint.
        if (!ObtainCheckpointTrigger(DriftCheckpointPath)) return false;
        checkpoints = list;
        PutTriggerOn(0);
        if (driftCheckpointTotalLabel != null) driftCheckpointTotalLabel.Text = Num(checkpoints.Count);
        if (driftCheckpointCurrentLabel != null) driftCheckpointCurrentLabel.Text = "0";
        cr?.Tint(DriftTint);
        return true;
    }

    void GoDriftExtreme(EventProperties e)
    {
        // The clock belongs to the timed variant and the wrong-way check to the checkpoint one, so
        // exactly one of them is started.
        if (!e.driftCheckpointMode) StartTimer(e.time);
        activateWrongWay = e.driftCheckpointMode;
        TheManager.driftExtremeMode = true;
        // A double drift stopped by EndDriftWorld does not reach its own reset, so the factor is
        // set back here.
        driftMultiplier = 1f;
        Show(doubleDriftButton, true);
        if (doubleDriftPriceLabel != null) doubleDriftPriceLabel.Text = Num(eventBoostDiamond());
        TheManager.driftMode = true;
        moxController?.RefreshWheelFriction(true);
    }

    /// <summary>Banked points on the dashboard; the timed variant wins as soon as they reach the target.</summary>
    public void SetDriftExtremeDashboard()
    {
        float target = requiredPointsToComplete;
        // 300 of 400 points fill the bar to 0.75. A target of zero or less shows a full bar and
        // avoids the division.
        driftPointsBar?.SetValueWithoutNotify(target > 0f ? Math.Clamp(currentDriftPoints / target, 0f, 1f) : 1f);
        if (driftPointsLabel != null)
        {
            driftPointsLabel.SetNumber(currentDriftPoints, "n0");
            driftPointsLabel.Color = currentDriftPoints >= 0f ? SmashGreen : SmashRed;
        }
        // Only while the clock runs: a drift closing on the failure screen comes too late.
        if (eventProperties is { driftCheckpointMode: false } && timerClass is { time: > 0f } && !eventFinished
            && currentDriftPoints >= requiredPointsToComplete)
        {
            // Set before FinishedEvent, so a further call during or after it cannot win a second
            // time.
            eventFinished = true;
            FinishedEvent();
        }
    }

    /// <summary>
    /// Takes the zero-based index c of the checkpoint just reached and their number n. With n = 5,
    /// c = 2 moves the trigger to index 3 and shows 3, while c = 4 ends the event.
    /// </summary>
    void DriftCheckpoint(int c, int n)
    {
        // The next checkpoint may be farther than the best distance to this one, which would at
        // once look like driving away from it.
        closestDistance = FarAway;
        wrongWay = false;
        wrongWayStarted = false;
        Show(wrongWaySign, false);
        if (c >= n - 1)
        {
            // Banks the drift still running, so its metres count towards the target tested next.
            CloseDrift();
            if (currentDriftPoints >= requiredPointsToComplete)
            {
                FinishedEvent();
                Show(checkpointCollider, false);
            }
            else
            {
                Show(checkpointCollider, false);
                // An earlier result sequence is stopped first, so two cannot run together.
                StopCoroutine(resultCo);
                resultCo = StartCoroutine(FinishedGameSequence(false));
            }
            return;
        }
        PutTriggerOn(c + 1);
        if (driftCheckpointCurrentLabel != null) driftCheckpointCurrentLabel.Text = Num(c + 1);
    }

    /// <summary>The running drift is banked now.</summary>
    void CloseDrift()
    {
        if (!driftActivated) return;
        FinishedScore();
        // Clearing the flag makes any waiting FinalizeDrifting stop, so the drift is not closed
        // twice.
        driftActivated = false;
    }

    /// <summary>Every frame of the checkpoint variant: moving away from the next checkpoint for 12 m is the wrong way.</summary>
    public void WrongWayStep()
    {
        if (!activateWrongWay || checkpointCollider == null || TheManager.carObject == null) return;
        var car = TheManager.carObject.Transform.Position;
        float d = Vector3.Distance(checkpointCollider.Transform.Position, car);
        distanceFromCheckpoint = d;
        // Any new nearest distance counts as the right way and clears both the warning and the
        // measuring.
        if (d < closestDistance)
        {
            closestDistance = d;
            wrongWay = false;
            Show(wrongWaySign, false);
            wrongWayStarted = false;
        }
        // With a closest distance of 40 m, reaching 41 m fixes the start point at the car's place.
        // It stays there until the car gets nearer than 40 m or a checkpoint is taken.
        if (d > closestDistance && !wrongWayStarted)
        {
            wrongWayStarted = true;
            wrongWayStartedPosition = car;
        }
        if (!wrongWayStarted) return;
        // Measured as a straight line from that start point, not as distance gained from the
        // checkpoint; exactly 12 m is still allowed.
        wrongWayDistance = Vector3.Distance(wrongWayStartedPosition, car);
        if (wrongWayDistance <= WrongWayAfter) return;
        // The drift is banked now, because StuntStep zeroes the score once wrongWay is set. On
        // later wrong-way frames this does nothing unless a new drift has begun.
        CloseDrift();
        wrongWay = true;
        Show(wrongWaySign, true);
        Show(scorePopup, false);
    }

    [NamedOperation]
    public void DoubleDrift()
    {
        if (!TakeBoostDiamond()) return;
        // Ends a running double drift first, since its end would set the factor back to 1 in the
        // middle of the new one.
        StopCoroutine(doubleDriftCo);
        doubleDriftCo = StartCoroutine(DoubleDriftPoints());
    }

    public IEnumerator DoubleDriftPoints()
    {
        doubleDriftBar?.SetValueWithoutNotify(1f);
        // Applies to metres slid from now on; the score already collected stays as it is.
        driftMultiplier = 2f;
        Show(doubleDriftButton, false);
        Show(doubleDriftPanel, true);
        if (doubleDriftSliderDecrease != null) doubleDriftSliderDecrease.time = DoubleDriftSeconds;
        yield return new WaitForSeconds(DoubleDriftSeconds);
        Show(doubleDriftButton, true);
        Show(doubleDriftPanel, false);
        driftMultiplier = 1f;
        doubleDriftCo = null;
    }

    /// <summary>Drift handling and its signs back to free roam; a win also ends a running double drift.</summary>
    void EndDriftWorld(bool stopDoubleDrift)
    {
        TheManager.driftExtremeMode = false;
        TheManager.driftMode = false;
        moxController?.RefreshWheelFriction(false);
        driftEventMode = false;
        activateWrongWay = false;
        Show(wrongWaySign, false);
        Show(doubleDriftButton, false);
        // A stopped coroutine does not reach the lines that hide its panel, so that is done here.
        if (stopDoubleDrift)
        {
            StopCoroutine(doubleDriftCo);
            doubleDriftCo = null;
            Show(doubleDriftPanel, false);
        }
    }
}
