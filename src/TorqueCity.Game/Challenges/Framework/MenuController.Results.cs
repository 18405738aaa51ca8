/*
 * Closes a finished challenge: it pays a win, plays the result or failure screens and returns the
 * player to free roam. FinishedEvent saves the win, places the slot's next starter, hides the
 * course and starts FinishedGameSequence, while FailedEvent starts the same sequence without
 * paying. After a win, FinishedContinueCo removes the course that was only hidden and hands the
 * car back; after a failure the retry and leave buttons take over. The double-cash video pays the
 * win a second time while its button is showing. League promotion and the scene restart stand
 * apart from this path.
 */
using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// The end of a challenge: the payment, the next level's starter, the result and failure screens, the league check.
public partial class MenuController
{
    /// <summary>
    /// The win shown on the result screen, copied from the record when the sequence starts; the
    /// money itself is paid by SaveEvent.
    /// </summary>
    public int totalReward;
    public bool nextLeague;
    public Coroutine? resultCo;
    /// <summary>
    /// Holds the count started by the double-cash payment. The first count runs inside resultCo, so
    /// continuing has to stop both.
    /// </summary>
    public Coroutine? countCo;

    public GameObject? resultPanel;
    public GameObject? resultTextPanel;
    public UiLabel? resultTextLabel;
    public GameObject? resultTotalsPanel;
    public GameObject? resultFlash;
    public GameObject? resultCaption;
    public UiLabel? resultCashLabel;
    public GameObject? resultCashMover;
    public GameObject? resultCashBackground;
    public GameObject? resultPivot;
    public GameObject? doubleCashButton;
    public UiButton? continueButton;
    public GameObject? finalButtons;
    public GameObject? failedPanel;
    public UiButton? retryButton;
    public UiButton? leaveResultButton;
    public UiButton? marketButton;
    public GameObject? promotionPanel;
    public UiLabel? promotionLabel;
    public GameObject? promotionIcon;

    [NamedOperation]
    public void FinishedEvent()
    {
        var e = eventProperties;
        if (e == null) return;
        TheManager.dontApplyDownforce = false;
        Show(gpm?.detailAreasParent, true);
        activateWrongWay = false;
        Show(gpm?.cashParent, true);
        SetActiveAllButtons(false);

        // Must come before PlaceNextStarter, which looks the starter up by the level this raises.
        // A win at level 2 saves 3, and the starter of level 3 is placed.
        SaveEvent(completedChallenge: true);
        PlaceNextStarter(e);
        Show(hudParent, false);
        // A starter with a parent object goes together with that parent; one without goes alone.
        var played = e.Transform.Parent?.GameObject ?? e.GameObject;
        Destroy(played);

        switch (e.eventType)
        {
            case EventTypes.TimeTrial:
                // The course objects are hidden for now and destroyed in FinishedContinueCo, once
                // the player leaves the result screen.
                Show(checkpointCollider, false);
                Show(timerObject, false);
                Show(timeTrialParent, false);
                Show(timeTrialDashboard, false);
                Show(extraTimeButton, false);
                break;
            case EventTypes.Parkour:
                Show(checkpointCollider, false);
                EndParkourWorld();
                break;
            case EventTypes.StreetShow:
                Show(timerObject, false);
                Show(extraTimeSmashButton, false);
                break;
            case EventTypes.DriftExtreme:
                Show(timerObject, false);
                EndDriftWorld(stopDoubleDrift: true);
                break;
        }
        Show(leaveButton, false);
        Show(pauseChallengeVariant, false);
        StopCoroutine(resultCo);
        resultCo = StartCoroutine(FinishedGameSequence(true));
    }

    /// <summary>
    /// Saves nothing: the stake and the loss were already booked when the challenge started.
    /// </summary>
    [NamedOperation]
    public void FailedEvent()
    {
        StopCoroutine(resultCo);
        resultCo = StartCoroutine(FinishedGameSequence(false));
    }

    /// <summary>
    /// Pays the win and raises the slot's level in one write, so a stop at any moment leaves both or
    /// neither. A course challenge also counts its completion and takes back its start's loss.
    /// </summary>
    public void SaveEvent(bool completedChallenge = false)
    {
        var e = eventProperties;
        if (e == null) return;
        string levelKey = EventTypes.LevelKey(e.eventType, e.eventNo);
        PlayerPrefs.WriteTogether(() =>
        {
            // The stake is not returned separately. With a stake of 500 and a win of 1500, the
            // player ends 1000 above the cash held before the start.
            Add(SavedKeys.Cash, e.winCash);
            PlayerPrefs.SetInt(levelKey, PlayerPrefs.GetInt(levelKey) + 1);
            if (completedChallenge)
            {
                Add(SavedKeys.CurrentCompletedEventCount, 1);
                // StartEvent counted a loss in advance; removing it leaves a won challenge with
                // one win more and no loss more.
                Add(SavedKeys.TotalLose, -1);
            }
            Add(SavedKeys.TotalWin, 1);
        });
    }

    /// <summary>
    /// Adds to a saved number of the current profile; a negative amount lowers it. Callers that
    /// need several changes kept together wrap them in WriteTogether.
    /// </summary>
    static void Add(string suffix, int amount)
    {
        string key = ProfileKey(suffix);
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + amount);
    }

    /// <summary>The slot's starter of its new level, when there is one; past the last level the slot stays empty.</summary>
    internal GameObject? PlaceNextStarter(EventProperties e)
    {
        // The new starter goes under the world's starter parent or, without one, under the current
        // event parent.
        var prefab = Resources.Load<Prefab>(EventTypes.StarterPath(EventTypes.Level(e.eventType, e.eventNo), e.eventType, e.eventNo));
        return prefab != null ? GameObject.Instantiate(prefab, gpm?.eventsParent?.Transform ?? TheManager.currentEventParent?.Transform) : null;
    }

    /// <summary>
    /// Plays the result in real-time steps, so it runs at any time scale. The first block resets
    /// what an earlier result left on screen. A failure then ends at the retry and leave buttons,
    /// while a win goes on to the cash count and the continue button.
    /// </summary>
    public IEnumerator FinishedGameSequence(bool finished)
    {
        Show(doubleCashButton, false);
        Show(resultCaption, false);
        Show(scorePopup, false);
        if (resultCashLabel != null) resultCashLabel.Text = "0";
        // Parked far below its place, from where the position tween later brings it in.
        if (resultCashMover != null) resultCashMover.Transform.LocalPosition = new Vector3(0, -1000, 0);
        Show(continueButtonObject, false);
        Show(finalButtons, false);
        Show(resultTotalsPanel, false);
        if (continueButton != null) continueButton.IsEnabled = true;
        if (retryButton != null) retryButton.IsEnabled = true;
        if (leaveResultButton != null) leaveResultButton.IsEnabled = true;
        // Enabled again by FinishedContinueCo, so the market stays closed during the result.
        if (marketButton != null) marketButton.IsEnabled = false;
        Show(hudParent, false);
        totalReward = eventProperties?.winCash ?? 0;
        Flash();
        StartResultCamera();
        yield return new WaitForSecondsRealtime(0.1f);

        ResetCarInputs();
        // Holds the car while the result is on screen; the ways back to free roam release it.
        if (moxController != null) moxController.HandbrakeInput = 1f;
        TheManager.ScaleTweener(resultPivot);
        if (!finished)
        {
            Show(failedPanel, true);
            Show(resultPanel, true);
            Show(resultTextPanel, false);
            PlayEffect(ChallengeSounds.Fail);
            yield return new WaitForSecondsRealtime(3f);
            Show(finalButtons, true);
            SetWidgetAlpha(finalButtons, 0f);
            TheManager.AlphaTweener(finalButtons);
            yield break;
        }

        ADManager.ShowADOnFinish();
        Show(failedPanel, false);
        Show(resultPanel, true);
        Show(resultTextPanel, true);
        PlayEffect(ChallengeSounds.Success);
        yield return new WaitForSecondsRealtime(3f);

        Flash();
        yield return new WaitForSecondsRealtime(0.1f);
        Show(resultTextPanel, false);
        Show(resultTotalsPanel, true);
        TheManager.ScaleTweener(resultPivot);
        Show(resultCaption, true);
        Show(topBar, true);
        int r = totalReward;
        // The win is already in the saved cash, so it is taken off for display and counted back
        // on. With 5000 saved and a win of 1500, the bar starts at 3500 and rises to 5000.
        cashLabel?.SetNumber(Cash - r, "n0");
        diamondLabel?.SetNumber(PlayerPrefs.GetInt(ProfileKey(SavedKeys.Diamond)), "n0");
        yield return new WaitForSecondsRealtime(0.2f);

        TheManager.PositionTweener(resultCashMover);
        yield return new WaitForSecondsRealtime(1f);

        if (r != 0) yield return CountCash(0, r);

        // Offered only after the count, so a doubled payment does not start a second count over
        // the first.
        Show(doubleCashButton, true);
        SetWidgetAlpha(doubleCashButton, 0f);
        TheManager.AlphaTweener(doubleCashButton);
        TheManager.ScaleTweener(doubleCashButton);
        yield return new WaitForSecondsRealtime(0.5f);
        Show(continueButtonObject, true);
        SetWidgetAlpha(continueButtonObject, 0f);
        TheManager.AlphaTweener(continueButtonObject);
    }

    /// <summary>The result figure counts from <paramref name="from"/> by R over two seconds of real time; the top bar follows.</summary>
    IEnumerator CountCash(int from, int r)
    {
        TheManager.ScaleTweener(resultCashMover);
        TheManager.ColorTweener(resultCashBackground);
        // Read once as the end value, so the payment has to be saved before this count begins.
        int cash = Cash;
        // Half the unscaled frame time is added each frame, so t takes 2 seconds to reach 1. With
        // from 0 and r 1500, the figure stands at 750 after 1 second.
        for (float t = 0f; t < 1f; t += Time.UnscaledDeltaTime * 0.5f)
        {
            resultCashLabel?.SetNumber(Math.Clamp(from + t * r, from, from + r), "n0");
            cashLabel?.SetNumber(t * r + (cash - r), "n0");
            yield return null;
        }
        // The loop ends without drawing t = 1, so the exact totals are set here.
        resultCashLabel?.SetNumber(from + r, "n0");
        cashLabel?.SetNumber(cash, "n0");
    }

    void Flash()
    {
        Show(resultFlash, true);
        TheManager.AlphaTweener(resultFlash);
    }

    [NamedOperation]
    public void FinishedContinue() => StartCoroutine(FinishedContinueCo());

    /// <summary>
    /// Puts back what the start, FinishedEvent and the result sequence hid, disabled or held. The
    /// short real-time wait lets the flash cover the change.
    /// </summary>
    public IEnumerator FinishedContinueCo()
    {
        Show(faderPanel, true);
        Show(eventFader, false);
        Show(continueFlash, true);
        TheManager.AlphaTweener(continueFlash);
        if (continueButton != null) continueButton.IsEnabled = false;
        yield return new WaitForSecondsRealtime(0.2f);

        // Both sequences may still be counting, and would go on writing to the labels after the
        // screen is closed.
        StopCoroutine(resultCo);
        StopCoroutine(countCo);
        eventMenu = false;
        zeroLose = false;
        EnableCarSounds(true);
        if (promotionIcon != null) Destroy(promotionIcon);
        promotionIcon = null;
        UseTPSCamera();
        Show(topBar, false);
        if (marketButton != null) marketButton.IsEnabled = true;
        // Once the gameplay video has been watched, its button stays away.
        if (!TheManager.rewardedGameplayWatched) Show(rewardedVideoGameplayButtonObject, true);
        Time.TimeScale = 1f;
        if (TheManager.trafficMode) Show(gpm?.trafficSpawnerObject, true);
        SetActiveAllButtons(true);
        DropCheckpoint();
        Show(hudParent, true);
        if (moxController != null) moxController.HandbrakeInput = 0f;
        Show(resultPanel, false);
        Show(TheManager.currentEventParent, true);
        Show(freeRoamHud, true);

        var type = eventProperties?.eventType;
        // The record's object was destroyed by FinishedEvent, but its type is still read here to
        // choose the course to remove.
        TearDownCourse(type);
        if (type == EventTypes.Parkour) Show(returnParkourAdvisorParent, false);
        HandBackToFreeRoam();
    }

    public const string DoubleCashCallback = "ShowRewardedVideoDoubleCashCallBack";

    /// <summary>The double-cash button carries the video sign: it asks for a video, and only a video watched to the end doubles.</summary>
    [NamedOperation]
    public void DoubleCashAD() => pendingVideos.Request(this, DoubleCashCallback);

    [ServiceMessage]
    public void ShowRewardedVideoDoubleCashCallBack()
    {
        // An answer that does not match an open request is dropped before any cash moves.
        if (!pendingVideos.Claim(DoubleCashCallback)) return;
        Log.Info("回调成功");
        // The offer is gone once the player has continued: a late answer pays nothing.
        if (doubleCashButton == null || !doubleCashButton.IsAlive || !doubleCashButton.ActiveInHierarchy) return;
        HandleShowResultDoubleCash();
    }

    /// <summary>
    /// Pays the win once more, as cash alone: the slot's level and the win count stay as SaveEvent
    /// left them.
    /// </summary>
    public void HandleShowResultDoubleCash()
    {
        int win = eventProperties?.winCash ?? 0;
        Add(SavedKeys.Cash, win);
        // Hiding the button also closes the offer, because the callback pays only while it is
        // active.
        Show(doubleCashButton, false);
        if (DrivingHudShown)
        {
            Show(rewardedVideoGameplayButtonObject, false);
            TheManager.rewardedGameplayWatched = true;
        }
        else
        {
            if (rewardedVideoButton != null) rewardedVideoButton.IsEnabled = false;
            cashLabel?.SetNumber(Cash, "n0");
        }
        StopCoroutine(countCo);
        // The figure goes on from the first win to twice that: with a win of 1500 it counts from
        // 1500 to 3000, while the top bar climbs by the same 1500 to the new saved cash.
        countCo = StartCoroutine(CountCash(totalReward, totalReward));
    }

    /// <summary>Saves the league the player's cups reach when it changed (never past the top league).</summary>
    public void CheckForNextLeague()
    {
        string key = ProfileKey(SavedKeys.CurrentEventLevel);
        int saved = PlayerPrefs.GetInt(key);
        // Level 10 is the top league, so nothing further is looked up or announced.
        if (saved == 10) return;
        int league = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        if (league == saved) return;
        PlayerPrefs.SetInt(key, league);
        // Has to run before ShowPromotion, whose text uses the level refreshed here.
        NextLeague();
        nextLeague = true;
        ShowPromotion();
    }

    public void NextLeague()
    {
        eventLevel = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        // Level 0 becomes 1 here, so figures multiplied by this value never come out as 0.
        eventLevelNoZero = Math.Clamp(eventLevel, 1, 10);
    }

    /// <summary>
    /// Announces the league and its extra time, which is 5 seconds per level: level 3 reads "+15
    /// SECS". Without a panel there is no message, but the league is already saved.
    /// </summary>
    void ShowPromotion()
    {
        if (promotionPanel == null) return;
        if (promotionLabel != null)
            promotionLabel.Text = English
                ? "WELCOME TO " + TheManager.currentLeague(TheManager.currentCup()) + "!  EXTRA TIME +" + Num(eventLevelNoZero * 5) + " SECS"
                : "欢迎来到 " + TheManager.currentLeague(TheManager.currentCup()) + "！加赛时间 +" + Num(eventLevelNoZero * 5) + " 秒";
        Show(promotionPanel, true);
        SetWidgetAlpha(promotionPanel, 0f);
        TheManager.AlphaTweener(promotionPanel);
        TheManager.ScaleTweener(promotionPanel);
    }

    /// <summary>
    /// Closes the promotion message and lets go of the handbrake, so the car can drive on.
    /// </summary>
    [NamedOperation]
    public void DisableNextLeagueParent()
    {
        if (moxController != null) moxController.HandbrakeInput = 0f;
        Show(promotionPanel, false);
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>Holds the car standing for a view: inputs at rest, handbrake on.</summary>
    public void StopCarForVisual()
    {
        ResetCarInputs();
        if (moxController == null) return;
        // Set after ResetCarInputs, so that the handbrake holds whatever the reset did to it.
        moxController.HandbrakeInput = 1f;
        moxController.GasInput = 0f;
        moxController.SteerInput = 0f;
        moxController.BoostInput = 1f;
        moxController.BrakeInput = 0f;
    }

    [NamedOperation]
    public void RestartGameButton() => StartCoroutine(RestartGame());

    [NamedOperation]
    public void RestartFull() => StartCoroutine(RestartGame());

    IEnumerator RestartGame()
    {
        // Saved first, because the scene and the state of the drive are about to be replaced.
        SaveDriveBeforeLeaving();
        Show(faderPanel, true);
        Show(sceneLoadFade, true);
        TheManager.AlphaTweener(sceneLoadFade);
        yield return new WaitForSecondsRealtime(0.3f);
        // The time scale is put back before loading, so a restart from a frozen screen does not
        // begin frozen.
        Time.TimeScale = 1f;
        SceneLoaderManager.GoTo(SceneManager.ActiveSceneName);
    }
}
