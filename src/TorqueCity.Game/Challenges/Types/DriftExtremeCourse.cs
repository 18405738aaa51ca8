using System.Collections;
using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>Drift extreme: banked drift metres against a target, timed or along checkpoints driven the right way.</summary>
public sealed class DriftExtremeCourse(MenuController mc)
{
    bool activateWrongWay;
    float closestDistance = MenuController.FarAway;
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
        mc.currentTimerLabel = mc.driftTimerLabel;
        mc.currentDriftPoints = 0f;
        if (mc.driftPointsLabel != null) mc.driftPointsLabel.Text = "0";
        mc.requiredPointsToComplete = e.requiredPointsToComplete;
        mc.driftTargetLabel?.SetNumber(mc.requiredPointsToComplete, "n0");
        closestDistance = MenuController.FarAway;
        mc.driftPointsBar?.SetValueWithoutNotify(0f);
        mc.wrongWay = false;
        wrongWayStarted = false;

        MenuController.DestroyCourse(ref mc.driftExtremeParent);
        Resources.UnloadUnusedAssets();
        mc.driftExtremeParent = mc.LoadCourse(e.eventType, e.eventNo);
        if (mc.driftExtremeParent == null) return false;
        var list = MenuController.CourseCheckpoints(mc.driftExtremeParent);
        if (list == null) return false;

        if (!e.driftCheckpointMode)
        {
            carAt = list[0];
            Show(mc.driftTimeDisplay, true);
            Show(mc.driftCheckpointDisplay, false);
            if (mc.currentTimerLabel != null) mc.currentTimerLabel.Text = TimerObject.Text(e.time);
            MenuController.SetCourseShadows(mc.driftExtremeParent);
            return true;
        }
        Show(mc.driftTimeDisplay, false);
        Show(mc.driftCheckpointDisplay, true);
        if (!mc.ObtainCheckpointTrigger(MenuController.DriftCheckpointPath)) return false;
        mc.checkpoints = list;
        mc.PutTriggerOn(0);
        if (mc.driftCheckpointTotalLabel != null) mc.driftCheckpointTotalLabel.Text = MenuController.Num(mc.checkpoints.Count);
        if (mc.driftCheckpointCurrentLabel != null) mc.driftCheckpointCurrentLabel.Text = "0";
        mc.cr?.Tint(MenuController.DriftTint);
        return true;
    }

    internal void Go(EventProperties e)
    {
        if (!e.driftCheckpointMode) mc.StartTimer(e.time);
        activateWrongWay = e.driftCheckpointMode;
        TheManager.driftExtremeMode = true;
        mc.driftMultiplier = 1f;
        Show(mc.doubleDriftButton, true);
        if (mc.doubleDriftPriceLabel != null) mc.doubleDriftPriceLabel.Text = MenuController.Num(mc.eventBoostDiamond());
        TheManager.driftMode = true;
        mc.moxController?.RefreshWheelFriction(true);
    }

    /// <summary>Banked points on the dashboard; the timed variant wins as soon as they reach the target.</summary>
    public void RefreshDashboard()
    {
        float target = mc.requiredPointsToComplete;
        float points = mc.currentDriftPoints;
        mc.driftPointsBar?.SetValueWithoutNotify(target > 0f ? Math.Clamp(points / target, 0f, 1f) : 1f);
        if (mc.driftPointsLabel != null)
        {
            mc.driftPointsLabel.SetNumber(points, "n0");
            mc.driftPointsLabel.Color = points >= 0f ? MenuController.SmashGreen : MenuController.SmashRed;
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
        closestDistance = MenuController.FarAway;
        mc.wrongWay = false;
        wrongWayStarted = false;
        Show(mc.wrongWaySign, false);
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
                mc.StopCoroutine(mc.resultCo);
                mc.resultCo = mc.StartCoroutine(mc.FinishedGameSequence(false));
            }
            return;
        }
        mc.PutTriggerOn(c + 1);
        if (mc.driftCheckpointCurrentLabel != null) mc.driftCheckpointCurrentLabel.Text = MenuController.Num(c + 1);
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
            Show(mc.wrongWaySign, false);
            wrongWayStarted = false;
        }
        if (d > closestDistance && !wrongWayStarted)
        {
            wrongWayStarted = true;
            wrongWayStartedPosition = car;
        }
        if (!wrongWayStarted) return;
        wrongWayDistance = Vector3.Distance(wrongWayStartedPosition, car);
        if (wrongWayDistance <= MenuController.WrongWayAfter) return;
        CloseDrift();
        mc.wrongWay = true;
        Show(mc.wrongWaySign, true);
        Show(mc.scorePopup, false);
    }

    public void DoubleDrift()
    {
        if (!mc.TakeBoostDiamond()) return;
        mc.StopCoroutine(doubleDriftCo);
        doubleDriftCo = mc.StartCoroutine(DoubleDriftPoints());
    }

    public IEnumerator DoubleDriftPoints()
    {
        mc.doubleDriftBar?.SetValueWithoutNotify(1f);
        mc.driftMultiplier = 2f;
        Show(mc.doubleDriftButton, false);
        Show(mc.doubleDriftPanel, true);
        if (mc.doubleDriftSliderDecrease != null) mc.doubleDriftSliderDecrease.time = MenuController.DoubleDriftSeconds;
        yield return new WaitForSeconds(MenuController.DoubleDriftSeconds);
        Show(mc.doubleDriftButton, true);
        Show(mc.doubleDriftPanel, false);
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
        Show(mc.wrongWaySign, false);
        Show(mc.doubleDriftButton, false);
        if (stopDoubleDrift)
        {
            mc.StopCoroutine(doubleDriftCo);
            doubleDriftCo = null;
            Show(mc.doubleDriftPanel, false);
        }
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive) go.SetActive(on);
    }
}
