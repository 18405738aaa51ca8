using System.Collections;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Gameplay;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Types;

/// <summary>Drift extreme: banked drift metres against a target, timed or along checkpoints driven the right way.</summary>
public sealed class DriftExtremeCourse(MenuController mc)
{
    public const string DriftCheckpointPath = "Events/DriftCheckpoint";

    public static readonly Color DriftTint = new(0f, 1f, 0.1f, 0.2f);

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

    bool activateWrongWay;
    float closestDistance = FarAway;
    float distanceFromCheckpoint;
    bool wrongWayStarted;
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

    internal bool SetUp(EventProperties e, out Transform? carAt)
    {
        carAt = e.Transform;
        mc.driftEventMode = true;
        mc.currentTimerLabel = driftTimerLabel;
        mc.currentDriftPoints = 0f;
        if (driftPointsLabel != null) driftPointsLabel.Text = "0";
        mc.requiredPointsToComplete = e.requiredPointsToComplete;
        driftTargetLabel?.SetNumber(mc.requiredPointsToComplete, "n0");
        closestDistance = FarAway;
        driftPointsBar?.SetValueWithoutNotify(0f);
        mc.wrongWay = false;
        wrongWayStarted = false;

        CourseSetup.DestroyCourse(ref mc.driftExtremeParent);
        Resources.UnloadUnusedAssets();
        mc.driftExtremeParent = mc.Runner.LoadCourse(e.eventType, e.eventNo);
        if (mc.driftExtremeParent == null) return false;
        var list = CourseSetup.CourseCheckpoints(mc.driftExtremeParent);
        if (list == null) return false;

        if (!e.driftCheckpointMode)
        {
            carAt = list[0];
            Show(driftTimeDisplay, true);
            Show(driftCheckpointDisplay, false);
            if (mc.currentTimerLabel != null) mc.currentTimerLabel.Text = TimerObject.Text(e.time);
            CourseSetup.SetCourseShadows(mc.driftExtremeParent);
            return true;
        }
        Show(driftTimeDisplay, false);
        Show(driftCheckpointDisplay, true);
        if (!mc.Track.ObtainTrigger(DriftCheckpointPath)) return false;
        mc.checkpoints = list;
        mc.Track.PutTriggerOn(0);
        if (driftCheckpointTotalLabel != null) driftCheckpointTotalLabel.Text = MenuController.Num(mc.checkpoints.Count);
        if (driftCheckpointCurrentLabel != null) driftCheckpointCurrentLabel.Text = "0";
        mc.cr?.Tint(DriftTint);
        return true;
    }

    internal void Go(EventProperties e)
    {
        if (!e.driftCheckpointMode) mc.Track.StartTimer(e.time);
        activateWrongWay = e.driftCheckpointMode;
        TheManager.driftExtremeMode = true;
        mc.driftMultiplier = 1f;
        Show(doubleDriftButton, true);
        if (doubleDriftPriceLabel != null) doubleDriftPriceLabel.Text = MenuController.Num(mc.eventBoostDiamond());
        TheManager.driftMode = true;
        mc.moxController?.RefreshWheelFriction(true);
    }

    /// <summary>Banked points on the dashboard; the timed variant wins as soon as they reach the target.</summary>
    public void RefreshDashboard()
    {
        float target = mc.requiredPointsToComplete;
        float points = mc.currentDriftPoints;
        driftPointsBar?.SetValueWithoutNotify(target > 0f ? Math.Clamp(points / target, 0f, 1f) : 1f);
        if (driftPointsLabel != null)
        {
            driftPointsLabel.SetNumber(points, "n0");
            driftPointsLabel.Color = points >= 0f ? StreetShowCourse.SmashGreen : StreetShowCourse.SmashRed;
        }
        // Only while the clock runs: a drift closing on the failure screen comes too late.
        if (mc.eventProperties is { driftCheckpointMode: false } && mc.timerClass is { time: > 0f } && !mc.eventFinished
            && points >= mc.requiredPointsToComplete)
        {
            mc.eventFinished = true;
            mc.FinishedEvent();
        }
    }

    internal void CheckpointReached(int c, int n)
    {
        closestDistance = FarAway;
        mc.wrongWay = false;
        wrongWayStarted = false;
        Show(wrongWaySign, false);
        if (c >= n - 1)
        {
            CloseDrift();
            if (mc.currentDriftPoints >= mc.requiredPointsToComplete)
            {
                mc.FinishedEvent();
                Show(mc.checkpointCollider, false);
            }
            else
            {
                Show(mc.checkpointCollider, false);
                mc.StopCoroutine(mc.Results.ResultCo);
                mc.Results.ResultCo = mc.StartCoroutine(mc.FinishedGameSequence(false));
            }
            return;
        }
        mc.Track.PutTriggerOn(c + 1);
        if (driftCheckpointCurrentLabel != null) driftCheckpointCurrentLabel.Text = MenuController.Num(c + 1);
    }

    /// <summary>The running drift is banked now.</summary>
    internal void CloseDrift()
    {
        if (!mc.driftActivated) return;
        mc.FinishedScore();
        mc.driftActivated = false;
    }

    /// <summary>Every frame of the checkpoint variant: moving away from the next checkpoint for 12 m is the wrong way.</summary>
    public void WrongWayStep()
    {
        var marker = mc.checkpointCollider;
        if (!activateWrongWay || marker == null || TheManager.carObject == null) return;
        var car = TheManager.carObject.Transform.Position;
        float d = Vector3.Distance(marker.Transform.Position, car);
        distanceFromCheckpoint = d;
        if (d < closestDistance)
        {
            closestDistance = d;
            mc.wrongWay = false;
            Show(wrongWaySign, false);
            wrongWayStarted = false;
        }
        if (d > closestDistance && !wrongWayStarted)
        {
            wrongWayStarted = true;
            wrongWayStartedPosition = car;
        }
        if (!wrongWayStarted) return;
        wrongWayDistance = Vector3.Distance(wrongWayStartedPosition, car);
        if (wrongWayDistance <= WrongWayAfter) return;
        CloseDrift();
        mc.wrongWay = true;
        Show(wrongWaySign, true);
        Show(mc.Stunts.scorePopup, false);
    }

    public void DoubleDrift()
    {
        if (!mc.Runner.TakeBoostDiamond()) return;
        mc.StopCoroutine(doubleDriftCo);
        doubleDriftCo = mc.StartCoroutine(DoubleDriftPoints());
    }

    public IEnumerator DoubleDriftPoints()
    {
        doubleDriftBar?.SetValueWithoutNotify(1f);
        mc.driftMultiplier = 2f;
        Show(doubleDriftButton, false);
        Show(doubleDriftPanel, true);
        if (mc.doubleDriftSliderDecrease != null) mc.doubleDriftSliderDecrease.time = DoubleDriftSeconds;
        yield return new WaitForSeconds(DoubleDriftSeconds);
        Show(doubleDriftButton, true);
        Show(doubleDriftPanel, false);
        mc.driftMultiplier = 1f;
        doubleDriftCo = null;
    }

    /// <summary>Drift handling and its signs back to free roam; a win also ends a running double drift.</summary>
    internal void EndWorld(bool stopDoubleDrift)
    {
        TheManager.driftExtremeMode = false;
        TheManager.driftMode = false;
        mc.moxController?.RefreshWheelFriction(false);
        mc.driftEventMode = false;
        activateWrongWay = false;
        Show(wrongWaySign, false);
        Show(doubleDriftButton, false);
        if (stopDoubleDrift)
        {
            mc.StopCoroutine(doubleDriftCo);
            doubleDriftCo = null;
            Show(doubleDriftPanel, false);
        }
    }

}
