using System.Collections;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Timing;
using TorqueCity.Game.Core;
using TorqueCity.Game.Gameplay;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>Retry, leave and cancel: the ways out of a challenge that are not a win.</summary>
public sealed class ChallengeExit(MenuController mc)
{
    public GameObject? continueButtonObject;

    const float LeaveFadeSeconds = 0.2f;

    /// <summary>Straight into the next attempt: the stake is taken again, without looking at the cash.</summary>
    public void RetryButton()
    {
        Time.TimeScale = 0f;
        mc.EnableCarSounds(true);
        mc.UseTPSCamera();
        if (mc.Results.retryButton != null) mc.Results.retryButton.IsEnabled = false;
        if (mc.Results.leaveResultButton != null) mc.Results.leaveResultButton.IsEnabled = false;
        mc.StopCoroutine(mc.Results.ResultCo);
        Show(mc.Results.failedPanel, false);
        Show(mc.Results.finalButtons, false);
        Show(mc.Results.resultPanel, false);
        Show(mc.Runner.offerFirstPanel, false);
        mc.fromRetry = true;
        mc.StartEvent();
    }

    public void LeaveButton() => mc.StartCoroutine(LeaveChallenge());

    public IEnumerator LeaveChallenge()
    {
        Show(mc.Messages.faderPanel, true);
        Show(mc.Messages.eventFader, false);
        Show(mc.Messages.continueFlash, true);
        TheManager.AlphaTweener(mc.Messages.continueFlash);
        if (mc.Results.retryButton != null) mc.Results.retryButton.IsEnabled = false;
        if (mc.Results.leaveResultButton != null) mc.Results.leaveResultButton.IsEnabled = false;
        yield return new WaitForSecondsRealtime(LeaveFadeSeconds);
        if (mc.moxController != null) mc.moxController.Enabled = true;
        TheManager.dontApplyDownforce = false;
        mc.StopCoroutine(mc.Results.ResultCo);
        Show(mc.Results.failedPanel, false);
        Show(mc.Results.finalButtons, false);
        Show(mc.Results.resultPanel, false);
        mc.EnableCarSounds(true);
        mc.UseTPSCamera();
        CancelEvent();
        mc.eventMenu = false;
    }

    /// <summary>Back to free roam from anywhere in a challenge; the stake stays taken.</summary>
    public void CancelEvent()
    {
        if (mc.moxController != null) mc.moxController.Enabled = true;
        mc.eventMenu = false;
        mc.zeroLose = false;
        TheManager.dontApplyDownforce = false;
        Time.TimeScale = 1f;
        Show(mc.gpm?.detailAreasParent, true);
        mc.activateWrongWay = false;
        if (TheManager.trafficMode) Show(mc.gpm?.trafficSpawnerObject, true);
        Show(mc.gpm?.cashParent, true);
        mc.SetActiveAllButtons(true);

        mc.StopCoroutine(mc.countdownCo);
        mc.StopCoroutine(mc.eventCo);
        DropCheckpoint();
        Show(mc.Runner.countdownWidget, false);
        Show(mc.Hud.hudParent, true);
        Show(TheManager.currentEventParent, true);
        if (mc.moxController != null) mc.moxController.HandbrakeInput = 0f;
        Show(mc.Results.resultPanel, false);
        Show(mc.Runner.acceptBetParent, false);
        Show(mc.Runner.freeRoamHud, true);

        var type = mc.eventProperties?.eventType;
        TearDownCourse(type);
        switch (type)
        {
            case EventTypes.TimeTrial:
                Show(mc.TimeTrial.extraTimeButton, false);
                break;
            case EventTypes.Parkour:
                mc.Parkour.EndWorld();
                break;
            case EventTypes.StreetShow:
                Show(mc.StreetShow.extraTimeSmashButton, false);
                break;
            case EventTypes.DriftExtreme:
                mc.DriftExtreme.EndWorld(stopDoubleDrift: false);
                break;
        }

        Show(mc.Runner.leaveButton, false);
        HandBackToFreeRoam();
    }

    /// <summary>Leaves the challenge from the pause panel: the game resumes in free roam.</summary>
    public void LeaveChallengeFromPause()
    {
        if (!mc.Runner.ChallengeRunning) return;
        mc.PlayGame();
        mc.StopCoroutine(mc.Results.ResultCo);
        Show(mc.Results.failedPanel, false);
        Show(mc.Results.finalButtons, false);
        mc.EnableCarSounds(true);
        CancelEvent();
    }

    public void DropCheckpoint()
    {
        if (mc.checkpointCollider != null) MenuController.Destroy(mc.checkpointCollider);
        mc.checkpointCollider = null;
        mc.cr = null;
    }

    /// <summary>Removes the course of a challenge type with its timer and dashboard; the caller hides its own extras.</summary>
    public void TearDownCourse(string? type)
    {
        switch (type)
        {
            case EventTypes.TimeTrial:
                DestroyTimer();
                CourseSetup.DestroyCourse(ref mc.timeTrialParent);
                Show(mc.TimeTrial.timeTrialDashboard, false);
                break;
            case EventTypes.Parkour:
                CourseSetup.DestroyCourse(ref mc.parkourParent);
                break;
            case EventTypes.StreetShow:
                DestroyTimer();
                CourseSetup.DestroyCourse(ref mc.streetShowParent);
                Show(mc.StreetShow.streetShowFinishPanel, false);
                Show(mc.StreetShow.streetShowDashboard, false);
                break;
            case EventTypes.DriftExtreme:
                DestroyTimer();
                CourseSetup.DestroyCourse(ref mc.driftExtremeParent);
                Show(mc.DriftExtreme.driftExtremeDashboard, false);
                break;
        }
    }

    /// <summary>The last steps of every way out of a challenge: the car is the player's again and the course's memory goes.</summary>
    public void HandBackToFreeRoam()
    {
        mc.Ghosts.End();
        Show(mc.Runner.pauseChallengeVariant, false);
        mc.Runner.ChallengeRunning = false;
        mc.ResetCarInputs();
        if (mc.moxController != null) mc.moxController.CanControl = true;
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    public void DestroyTimer()
    {
        if (mc.timerObject != null) MenuController.Destroy(mc.timerObject);
        mc.timerObject = null;
        mc.timerClass = null;
    }

}
