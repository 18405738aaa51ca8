/*
 * Takes the player out of a challenge, either into another attempt or back to free roam.
 * RetryButton clears the failure screen and starts the event again, while LeaveChallenge and
 * LeaveChallengeFromPause clear their screens and then go through CancelEvent. CancelEvent stops
 * the run's coroutines, removes the course with TearDownCourse and ends in HandBackToFreeRoam. The
 * state it changes belongs to the shared DriveChallenges object and its parts. ChallengeResults
 * uses the same teardown methods when the player continues after a win.
 */
using System.Collections;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>Retry, leave and cancel: the ways out of a challenge that are not a win.</summary>
public sealed class ChallengeExit(DriveChallenges ch)
{
    /// <summary>
    /// Hidden when a result sequence starts; ChallengeResults shows it again at the end of a win,
    /// after any promotion panel is closed.
    /// </summary>
    public GameObject? continueButtonObject;

    const float LeaveFadeSeconds = 0.2f;

    /// <summary>Straight into the next attempt: the stake is taken again, without looking at the cash.</summary>
    public void RetryButton()
    {
        // Stops game time while the screens change. It is still 0 when StartEvent takes over.
        Time.TimeScale = 0f;
        ch.Drive.EnableCarSounds(true);
        ch.Screens.UseChaseCamera();
        // Both buttons go dead at the first press, so a second one cannot start another retry or a
        // leave. FinishedGameSequence enables them again.
        if (ch.Results.retryButton != null) ch.Results.retryButton.IsEnabled = false;
        if (ch.Results.leaveResultButton != null) ch.Results.leaveResultButton.IsEnabled = false;
        // Stopped before its panels are hidden, because a sequence still in its wait would show
        // the final buttons again afterwards.
        ch.Drive.StopCoroutine(ch.Results.ResultCo);
        Show(ch.Results.failedPanel, false);
        Show(ch.Results.finalButtons, false);
        ch.Results.CloseScreen();
        Show(ch.Runner.offerFirstPanel, false);
        // Raised before StartEvent, so the flag already stands when the new attempt begins.
        ch.Runner.FromRetry = true;
        ch.Runner.StartEvent();
    }

    /// <summary>
    /// The coroutine runs on ch.Drive, as this class is a plain object and cannot host one itself.
    /// </summary>
    public void LeaveButton() => ch.Drive.StartCoroutine(LeaveChallenge());

    public IEnumerator LeaveChallenge()
    {
        Show(ch.Screens.FaderPanel, true);
        Show(ch.Screens.EventFader, false);
        Show(ch.Screens.ContinueFlash, true);
        TheManager.AlphaTweener(ch.Screens.ContinueFlash);
        if (ch.Results.retryButton != null) ch.Results.retryButton.IsEnabled = false;
        if (ch.Results.leaveResultButton != null) ch.Results.leaveResultButton.IsEnabled = false;
        // Waits in real time, so the leave also goes through while game time is stopped.
        yield return new WaitForSecondsRealtime(LeaveFadeSeconds);
        if (ch.Drive.Car != null) ch.Drive.Car.Enabled = true;
        TheManager.dontApplyDownforce = false;
        ch.Drive.StopCoroutine(ch.Results.ResultCo);
        Show(ch.Results.failedPanel, false);
        Show(ch.Results.finalButtons, false);
        ch.Results.CloseScreen();
        ch.Drive.EnableCarSounds(true);
        ch.Screens.UseChaseCamera();
        CancelEvent();
        ch.eventMenu = false;
    }

    /// <summary>Back to free roam from anywhere in a challenge; the stake stays taken.</summary>
    public void CancelEvent()
    {
        // The steps from here undo changes without asking which were made, since the player can
        // arrive at any stage of a challenge.
        if (ch.Drive.Car != null) ch.Drive.Car.Enabled = true;
        ch.eventMenu = false;
        ch.Runner.ZeroLose = false;
        TheManager.dontApplyDownforce = false;
        Time.TimeScale = 1f;
        Show(ch.Drive.World?.DetailAreas, true);
        ch.DriftExtreme.ActivateWrongWay = false;
        if (TheManager.trafficMode) Show(ch.Drive.World?.TrafficSpawner, true);
        Show(ch.Drive.World?.CashParent, true);
        ch.Runner.SetActiveAllButtons(true);

        // Both are stopped before the checkpoint and course go, so neither carries on with objects
        // that are being removed.
        ch.Drive.StopCoroutine(ch.Runner.CountdownCo);
        ch.Drive.StopCoroutine(ch.Runner.EventCo);
        DropCheckpoint();
        Show(ch.Runner.countdownWidget, false);
        Show(ch.Screens.HudParent, true);
        Show(TheManager.currentEventParent, true);
        // The result sequence sets the handbrake to 1; without this the car would stay held in
        // free roam.
        if (ch.Drive.Car != null) ch.Drive.Car.HandbrakeInput = 0f;
        ch.Results.CloseScreen();
        Show(ch.Runner.acceptBetParent, false);
        Show(ch.Runner.freeRoamHud, true);

        // Null when there is no current event. Then TearDownCourse and the switch both match
        // nothing and only the common steps run.
        var type = ch.eventProperties?.eventType;
        TearDownCourse(type);
        switch (type)
        {
            case EventTypes.TimeTrial:
                Show(ch.TimeTrial.extraTimeButton, false);
                break;
            case EventTypes.Parkour:
                ch.Parkour.EndWorld();
                break;
            case EventTypes.StreetShow:
                Show(ch.StreetShow.extraTimeSmashButton, false);
                break;
            case EventTypes.DriftExtreme:
                ch.DriftExtreme.EndWorld(stopDoubleDrift: false);
                break;
        }

        Show(ch.Runner.leaveButton, false);
        HandBackToFreeRoam();
    }

    /// <summary>Leaves the challenge from the pause panel: the game resumes in free roam.</summary>
    public void LeaveChallengeFromPause()
    {
        // Without a running challenge the button does nothing, so free roam is not reset by
        // mistake.
        if (!ch.Runner.ChallengeRunning) return;
        ch.Drive.ResumeFromPause();
        ch.Drive.StopCoroutine(ch.Results.ResultCo);
        Show(ch.Results.failedPanel, false);
        Show(ch.Results.finalButtons, false);
        ch.Drive.EnableCarSounds(true);
        CancelEvent();
    }

    /// <summary>
    /// Clears the references along with the object, so a second call finds nothing left to destroy.
    /// </summary>
    public void DropCheckpoint()
    {
        if (ch.checkpointCollider != null) EngineObject.Destroy(ch.checkpointCollider);
        ch.checkpointCollider = null;
        ch.cr = null;
    }

    /// <summary>Removes the course of a challenge type with its timer and dashboard; the caller hides its own extras.</summary>
    public void TearDownCourse(string? type)
    {
        // A null or unlisted type removes nothing. The course fields go in by ref, so
        // DestroyCourse can write to the field itself.
        switch (type)
        {
            case EventTypes.TimeTrial:
                DestroyTimer();
                CourseSetup.DestroyCourse(ref ch.timeTrialParent);
                Show(ch.TimeTrial.timeTrialDashboard, false);
                break;
            case EventTypes.Parkour:
                CourseSetup.DestroyCourse(ref ch.parkourParent);
                break;
            case EventTypes.StreetShow:
                DestroyTimer();
                CourseSetup.DestroyCourse(ref ch.streetShowParent);
                Show(ch.StreetShow.streetShowFinishPanel, false);
                Show(ch.StreetShow.streetShowDashboard, false);
                break;
            case EventTypes.DriftExtreme:
                DestroyTimer();
                CourseSetup.DestroyCourse(ref ch.driftExtremeParent);
                Show(ch.DriftExtreme.driftExtremeDashboard, false);
                break;
        }
    }

    /// <summary>The last steps of every way out of a challenge: the car is the player's again and the course's memory goes.</summary>
    public void HandBackToFreeRoam()
    {
        // End also clears the ghost's run key, so a run abandoned halfway can no longer be offered
        // as a record.
        ch.Ghosts.End();
        Show(ch.Runner.pauseChallengeVariant, false);
        ch.Runner.ChallengeRunning = false;
        ch.Drive.ResetCarInputs();
        if (ch.Drive.Car != null) ch.Drive.Car.CanControl = true;
        // Comes after the course and ghost references have been dropped, because memory that is
        // still referenced cannot be collected.
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>
    /// Object and timerClass are cleared together, so nothing goes on using the timer of a
    /// destroyed object.
    /// </summary>
    public void DestroyTimer()
    {
        if (ch.timerObject != null) EngineObject.Destroy(ch.timerObject);
        ch.timerObject = null;
        ch.timerClass = null;
    }

}
