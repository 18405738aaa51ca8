/*
 * Ends a challenge that was not won, either by starting the next attempt or by putting free roam
 * back. Leaving from the result screen and leaving from the pause panel both clear the failure
 * screens and then go through CancelEvent. CancelEvent stops the start and countdown sequences,
 * shows the world again, removes the course of the type named in eventProperties and finishes in
 * HandBackToFreeRoam. The teardown helpers also serve the continue step after a win; they null the
 * fields they empty, so a repeated call finds nothing left to destroy.
 */
using System.Collections;
using TorqueCity.Engine;

namespace TorqueCity.Game;

// Retry, leave and cancel: the ways out of a challenge that are not a win.
public partial class MenuController
{
    public GameObject? continueButtonObject;

    /// <summary>
    /// Real seconds the flash gets to cover the screen before the result panels go and the world
    /// comes back.
    /// </summary>
    const float LeaveFadeSeconds = 0.2f;

    /// <summary>Straight into the next attempt: the stake is taken again, without looking at the cash.</summary>
    [NamedOperation]
    public void RetryButton()
    {
        // The world stays frozen until StartChallenge has waited its real second and sets the
        // scale back to 1.
        Time.TimeScale = 0f;
        EnableCarSounds(true);
        UseTPSCamera();
        if (retryButton != null) retryButton.IsEnabled = false;
        if (leaveResultButton != null) leaveResultButton.IsEnabled = false;
        // The old result sequence has to end before its panels are hidden, or a later step of it
        // could show them again.
        StopCoroutine(resultCo);
        Show(failedPanel, false);
        Show(finalButtons, false);
        Show(resultPanel, false);
        Show(offerFirstPanel, false);
        fromRetry = true;
        StartEvent();
    }

    [NamedOperation]
    public void LeaveButton() => StartCoroutine(LeaveChallenge());

    public IEnumerator LeaveChallenge()
    {
        Show(faderPanel, true);
        Show(eventFader, false);
        Show(continueFlash, true);
        TheManager.AlphaTweener(continueFlash);
        if (retryButton != null) retryButton.IsEnabled = false;
        if (leaveResultButton != null) leaveResultButton.IsEnabled = false;
        yield return new WaitForSecondsRealtime(LeaveFadeSeconds);
        if (moxController != null) moxController.Enabled = true;
        TheManager.dontApplyDownforce = false;
        StopCoroutine(resultCo);
        Show(failedPanel, false);
        Show(finalButtons, false);
        Show(resultPanel, false);
        EnableCarSounds(true);
        UseTPSCamera();
        CancelEvent();
        eventMenu = false;
    }

    /// <summary>Back to free roam from anywhere in a challenge; the stake stays taken.</summary>
    [NamedOperation]
    public void CancelEvent()
    {
        if (moxController != null) moxController.Enabled = true;
        eventMenu = false;
        zeroLose = false;
        TheManager.dontApplyDownforce = false;
        Time.TimeScale = 1f;
        Show(gpm?.detailAreasParent, true);
        activateWrongWay = false;
        // A start hides the traffic in either mode, so it comes back here only when traffic mode
        // is on.
        if (TheManager.trafficMode) Show(gpm?.trafficSpawnerObject, true);
        Show(gpm?.cashParent, true);
        SetActiveAllButtons(true);

        // StartChallenge also calls this method from inside eventCo, when its course cannot be set
        // up, and then ends itself with yield break.
        StopCoroutine(countdownCo);
        StopCoroutine(eventCo);
        DropCheckpoint();
        Show(countdownWidget, false);
        Show(hudParent, true);
        Show(TheManager.currentEventParent, true);
        if (moxController != null) moxController.HandbrakeInput = 0f;
        Show(resultPanel, false);
        Show(acceptBetParent, false);
        Show(freeRoamHud, true);

        // Without a record the type is null: no course is removed, but the shared steps before and
        // after still run.
        var type = eventProperties?.eventType;
        TearDownCourse(type);
        switch (type)
        {
            case EventTypes.TimeTrial:
                Show(extraTimeButton, false);
                break;
            case EventTypes.Parkour:
                EndParkourWorld();
                break;
            case EventTypes.StreetShow:
                Show(extraTimeSmashButton, false);
                break;
            case EventTypes.DriftExtreme:
                EndDriftWorld(stopDoubleDrift: false);
                break;
        }

        Show(leaveButton, false);
        HandBackToFreeRoam();
    }

    /// <summary>Leaves the challenge from the pause panel: the game resumes in free roam.</summary>
    [NamedOperation]
    public void LeaveChallengeFromPause()
    {
        if (!challengeRunning) return;
        PlayGame();
        // A failure sequence waits 3 seconds before it shows the final buttons; left running, it
        // would bring them up in free roam.
        StopCoroutine(resultCo);
        Show(failedPanel, false);
        Show(finalButtons, false);
        EnableCarSounds(true);
        CancelEvent();
    }

    internal void DropCheckpoint()
    {
        if (checkpointCollider != null) Destroy(checkpointCollider);
        checkpointCollider = null;
        cr = null;
    }

    /// <summary>Removes the course of a challenge type with its timer and dashboard; the caller hides its own extras.</summary>
    internal void TearDownCourse(string? type)
    {
        // Parkour has no timer step here, just as StartEvent leaves the timer alone for it. A null
        // or unknown type removes nothing.
        switch (type)
        {
            case EventTypes.TimeTrial:
                DestroyTimer();
                DestroyCourse(ref timeTrialParent);
                Show(timeTrialDashboard, false);
                break;
            case EventTypes.Parkour:
                DestroyCourse(ref parkourParent);
                break;
            case EventTypes.StreetShow:
                DestroyTimer();
                DestroyCourse(ref streetShowParent);
                Show(streetShowFinishPanel, false);
                Show(streetShowDashboard, false);
                break;
            case EventTypes.DriftExtreme:
                DestroyTimer();
                DestroyCourse(ref driftExtremeParent);
                Show(driftExtremeDashboard, false);
                break;
        }
    }

    /// <summary>The last steps of every way out of a challenge: the car is the player's again and the course's memory goes.</summary>
    internal void HandBackToFreeRoam()
    {
        Show(pauseChallengeVariant, false);
        // From here on starters can make offers again, since ActivateEventTriggerParent returns
        // while this flag is set.
        challengeRunning = false;
        ResetCarInputs();
        if (moxController != null) moxController.CanControl = true;
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    void DestroyTimer()
    {
        if (timerObject != null) Destroy(timerObject);
        timerObject = null;
        timerClass = null;
    }

    internal static void DestroyCourse(ref GameObject? course)
    {
        // The field comes in by ref so that it is emptied together with the object and no caller
        // keeps a destroyed course.
        if (course != null) Destroy(course);
        course = null;
    }
}
