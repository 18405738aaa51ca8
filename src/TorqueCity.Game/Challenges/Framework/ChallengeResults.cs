/*
 * Carries a challenge from its last moment to the return to free roam. A win enters at
 * FinishedEvent, which saves the payment, places the next starter and then starts
 * FinishedGameSequence; a loss enters at FailedEvent and runs the same coroutine only as far as
 * the retry and leave buttons. The win is saved before its screens appear, so the counting figures
 * only replay money already in the store. The two coroutine fields let a later step stop a
 * sequence or count that is still running. FinishedContinueCo closes a win, and ChallengeExit
 * closes a loss.
 */
using System.Collections;
using TorqueCity.Engine.Scenes;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Monetisation.Ads;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>The end of a challenge: the payment, the next level's starter, the result and failure screens, the league check.</summary>
public sealed class ChallengeResults(DriveChallenges ch)
{
    public const string DoubleCashCallback = "ShowRewardedVideoDoubleCashCallBack";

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

    /// <summary>
    /// The reward on show, taken from the event when the sequence starts. The doubled count uses it
    /// both as its starting figure and as the amount to add.
    /// </summary>
    int totalReward;
    /// <summary>
    /// Raised by CheckForNextLeague and not lowered in this class.
    /// </summary>
    bool nextLeague;
    bool screenUp;
    /// <summary>
    /// The running result sequence. ChallengeExit stops it through ResultCo before hiding the
    /// panels it would otherwise show again.
    /// </summary>
    Coroutine? resultCo;
    /// <summary>
    /// Holds only the count of the doubled cash; the first count runs inside the result sequence.
    /// </summary>
    Coroutine? countCo;

    public int TotalReward { get => totalReward; set => totalReward = value; }
    public bool NextLeagueReached { get => nextLeague; set => nextLeague = value; }
    public Coroutine? ResultCo { get => resultCo; set => resultCo = value; }
    public Coroutine? CountCo { get => countCo; set => countCo = value; }

    /// <summary>From the result screen's first flash until continue, retry or leave closes it.</summary>
    public bool ScreenUp => screenUp;

    /// <summary>
    /// Stopping ResultCo is left to the caller, since a sequence still running could show the panel
    /// again.
    /// </summary>
    public void CloseScreen()
    {
        screenUp = false;
        Show(resultPanel, false);
    }

    /// <summary>
    /// The win path. Without a current event it returns before anything is paid or hidden.
    /// </summary>
    public void FinishedEvent()
    {
        var e = ch.eventProperties;
        if (e == null) return;
        TheManager.dontApplyDownforce = false;
        Show(ch.Drive.World?.DetailAreas, true);
        ch.DriftExtreme.ActivateWrongWay = false;
        Show(ch.Drive.World?.CashParent, true);
        ch.Runner.SetActiveAllButtons(false);

        // Must come before PlaceNextStarter, which reads the saved level: a win at level 2 saves
        // 3, and the starter placed is the one for level 3. It also means that quitting during the
        // result screens does not lose the win.
        SaveEvent(completedChallenge: true);
        PlaceNextStarter(e);
        Show(ch.Screens.HudParent, false);
        // Takes the starter's parent object when it has one, so the whole placed starter goes and
        // not just the part holding the properties. The reference e stays readable, and the switch
        // below and the result sequence still use it.
        var played = e.Transform.Parent?.GameObject ?? e.GameObject;
        EngineObject.Destroy(played);

        // Timers, checkpoints and dashboards are mostly just hidden here. They are destroyed when
        // the player continues, in DropCheckpoint and TearDownCourse.
        switch (e.eventType)
        {
            case EventTypes.TimeTrial:
                Show(ch.checkpointCollider, false);
                Show(ch.timerObject, false);
                Show(ch.timeTrialParent, false);
                Show(ch.TimeTrial.timeTrialDashboard, false);
                Show(ch.TimeTrial.extraTimeButton, false);
                break;
            case EventTypes.Parkour:
                Show(ch.checkpointCollider, false);
                ch.Parkour.EndWorld();
                break;
            case EventTypes.StreetShow:
                Show(ch.timerObject, false);
                Show(ch.StreetShow.extraTimeSmashButton, false);
                break;
            case EventTypes.DriftExtreme:
                Show(ch.timerObject, false);
                ch.DriftExtreme.EndWorld(stopDoubleDrift: true);
                break;
        }
        Show(ch.Runner.leaveButton, false);
        Show(ch.Runner.pauseChallengeVariant, false);
        // Only one result sequence may drive the screens, so an earlier one is stopped first.
        ch.Drive.StopCoroutine(resultCo);
        resultCo = ch.Drive.StartCoroutine(FinishedGameSequence(true));
    }

    /// <summary>
    /// Pays nothing and leaves the course standing; it is the retry or leave that follows which
    /// clears up.
    /// </summary>
    public void FailedEvent()
    {
        ch.Drive.StopCoroutine(resultCo);
        resultCo = ch.Drive.StartCoroutine(FinishedGameSequence(false));
    }

    /// <summary>
    /// Pays the win, its cups and raises the slot's level in one write, so a stop at any moment leaves all
    /// or none. A course challenge also counts its completion and takes back its start's loss.
    /// </summary>
    public void SaveEvent(bool completedChallenge = false)
    {
        var e = ch.eventProperties;
        if (e == null) return;
        string levelKey = EventTypes.LevelKey(e.eventType, e.eventNo);
        PlayerPrefs.WriteTogether(() =>
        {
            // A new best run keeps its record and ghost with the payment and the level.
            ch.Ghosts.Keep(finished: true);
            Add(SavedKeys.Cash, e.winCash);
            CareerAwards.AddCups(CareerAwards.ChallengeCups(e.cupReward));
            PlayerPrefs.SetInt(levelKey, EventTypes.Level(e.eventType, e.eventNo) + 1);
            // A won course challenge ends with TotalLose where it was before the start and
            // TotalWin one higher. With the default false, only the win is counted.
            if (completedChallenge)
            {
                Add(SavedKeys.CurrentCompletedEventCount, 1);
                Add(SavedKeys.TotalLose, -1);
            }
            Add(SavedKeys.TotalWin, 1);
        });
    }

    /// <summary>
    /// Takes the bare suffix and builds the profile's key here. A negative amount subtracts, as
    /// with TotalLose.
    /// </summary>
    static void Add(string suffix, int amount) => SavedData.AddSaturated(DriveMoney.ProfileKey(suffix), amount);

    /// <summary>The slot's starter of its new level, when there is one; past the last level the slot stays empty.</summary>
    public GameObject? PlaceNextStarter(EventProperties e)
    {
        // Uses the level as saved now, so on a win SaveEvent has to run first. The starter goes
        // under the world's events parent, or under currentEventParent when there is none.
        var prefab = Resources.Load<Prefab>(EventTypes.StarterPath(EventTypes.Level(e.eventType, e.eventNo), e.eventType, e.eventNo));
        return prefab != null ? GameObject.Instantiate(prefab, ch.Drive.World?.EventsParent?.Transform ?? TheManager.currentEventParent?.Transform) : null;
    }

    /// <summary>
    /// Win and loss share the opening, which resets the widgets, starts the result camera and holds
    /// the car. A loss then ends at its buttons, while a win goes on through the totals, the cash
    /// count, the double-cash offer and the league check to the continue button. All timed waits
    /// use real time, so a stopped game clock does not hold them up.
    /// </summary>
    public IEnumerator FinishedGameSequence(bool finished)
    {
        // A lost run can still be the best attempt so far: its ghost shows the next one how far it got.
        if (!finished) ch.Ghosts.Keep(finished: false);
        screenUp = true;
        // The run is over: a slide under the result camera is no stunt of the player's.
        ch.Stunts.DropRunningStunt();
        // The widgets still stand as the previous result left them, so whatever appears later in
        // the sequence is hidden first.
        Show(doubleCashButton, false);
        Show(resultCaption, false);
        if (resultCashLabel != null) resultCashLabel.Text = "0";
        if (resultCashMover != null) resultCashMover.Transform.LocalPosition = new Vector3(0, -1000, 0);
        Show(ch.Exits.continueButtonObject, false);
        Show(finalButtons, false);
        Show(resultTotalsPanel, false);
        // Retry, leave and continue disable their buttons when pressed; without this the next
        // result would come up with dead buttons.
        if (continueButton != null) continueButton.IsEnabled = true;
        if (retryButton != null) retryButton.IsEnabled = true;
        if (leaveResultButton != null) leaveResultButton.IsEnabled = true;
        if (marketButton != null) marketButton.IsEnabled = false;
        Show(ch.Screens.HudParent, false);
        // With no event the reward is 0, and the count further down is skipped.
        totalReward = ch.eventProperties?.winCash ?? 0;
        Flash();
        ch.Screens.StartResultCamera();
        yield return new WaitForSecondsRealtime(0.1f);

        ch.Drive.ResetCarInputs();
        // Set after ResetCarInputs, so the handbrake holds whatever the reset did to it.
        if (ch.Drive.Car != null) ch.Drive.Car.HandbrakeInput = 1f;
        TheManager.ScaleTweener(resultPivot);
        if (!finished)
        {
            Show(failedPanel, true);
            Show(resultPanel, true);
            Show(resultTextPanel, false);
            ch.Drive.PlayEffect(ChallengeSounds.Fail);
            yield return new WaitForSecondsRealtime(3f);
            Show(finalButtons, true);
            // Alpha drops to 0 in the same step as the show, so the buttons fade in and are not
            // drawn at full strength first.
            DriveUi.SetAlpha(finalButtons, 0f);
            TheManager.AlphaTweener(finalButtons);
            // A loss stops here: no ad, no totals and no continue button, only retry or leave.
            yield break;
        }

        ADManager.ShowADOnFinish();
        Show(failedPanel, false);
        Show(resultPanel, true);
        Show(resultTextPanel, true);
        ch.Drive.PlayEffect(ChallengeSounds.Success);
        yield return new WaitForSecondsRealtime(3f);

        Flash();
        yield return new WaitForSecondsRealtime(0.1f);
        Show(resultTextPanel, false);
        Show(resultTotalsPanel, true);
        TheManager.ScaleTweener(resultPivot);
        Show(resultCaption, true);
        Show(ch.Screens.TopBar, true);
        int r = totalReward;
        // The win is already in the store, so the bar starts from the figure before it. With
        // 12,000 saved after a win of 2,000 it shows 10,000, and CountCash brings it up to 12,000.
        ch.Screens.CashLabel?.SetNumber(DriveMoney.Cash - r, "n0");
        ch.Screens.DiamondLabel?.SetNumber(PlayerPrefs.GetInt(DriveMoney.ProfileKey(SavedKeys.Diamond)), "n0");
        yield return new WaitForSecondsRealtime(0.2f);

        TheManager.PositionTweener(resultCashMover);
        yield return new WaitForSecondsRealtime(1f);

        // A win of 0 skips the two-second count, as the label already reads 0.
        if (r != 0) yield return CountCash(0, r);

        // Offered only after the first count has ended, so the doubled count cannot run over it.
        Show(doubleCashButton, true);
        DriveUi.SetAlpha(doubleCashButton, 0f);
        TheManager.AlphaTweener(doubleCashButton);
        TheManager.ScaleTweener(doubleCashButton);
        yield return new WaitForSecondsRealtime(0.5f);
        // The cups were added in SaveEvent, so the check already includes this win.
        CheckForNextLeague();
        // The promotion is the one thing to answer first: continue comes once it is closed.
        while (promotionPanel is { IsAlive: true, ActiveInHierarchy: true }) yield return null;
        Show(ch.Exits.continueButtonObject, true);
        DriveUi.SetAlpha(ch.Exits.continueButtonObject, 0f);
        TheManager.AlphaTweener(ch.Exits.continueButtonObject);
    }

    /// <summary>The result figure counts from <paramref name="from"/> by R over two seconds of real time; the top bar follows.</summary>
    IEnumerator CountCash(int from, int r)
    {
        TheManager.ScaleTweener(resultCashMover);
        TheManager.ColorTweener(resultCashBackground);
        // Read once, and R must already be paid in: the top bar climbs from cash - R to cash.
        int cash = DriveMoney.Cash;
        // T gains half a unit per real second. With a start of 0 and an R of 500, the label shows
        // about 250 after one second.
        for (float t = 0f; t < 1f; t += Time.UnscaledDeltaTime * 0.5f)
        {
            // R must not be negative, because Math.Clamp throws when its lower bound is above its
            // upper one.
            resultCashLabel?.SetNumber(Math.Clamp(from + t * r, from, from + r), "n0");
            ch.Screens.CashLabel?.SetNumber(t * r + (cash - r), "n0");
            yield return null;
        }
        // The last frame drawn in the loop falls short of 1, so the exact end figures are written
        // here.
        resultCashLabel?.SetNumber(from + r, "n0");
        ch.Screens.CashLabel?.SetNumber(cash, "n0");
    }

    void Flash()
    {
        Show(resultFlash, true);
        TheManager.AlphaTweener(resultFlash);
    }

    /// <summary>
    /// The win's counterpart to LeaveChallenge: it starts the fade, waits 0.2 seconds, then puts
    /// back what the challenge and its result screen changed.
    /// </summary>
    public IEnumerator FinishedContinueCo()
    {
        Show(ch.Screens.FaderPanel, true);
        Show(ch.Screens.EventFader, false);
        Show(ch.Screens.ContinueFlash, true);
        TheManager.AlphaTweener(ch.Screens.ContinueFlash);
        // Disabled before the wait, so a second press cannot start this coroutine twice.
        if (continueButton != null) continueButton.IsEnabled = false;
        yield return new WaitForSecondsRealtime(0.2f);

        // Both need stopping: the count of a doubled reward may still be running after the result
        // sequence has ended.
        ch.Drive.StopCoroutine(resultCo);
        ch.Drive.StopCoroutine(countCo);
        ch.eventMenu = false;
        ch.Runner.ZeroLose = false;
        ch.Drive.EnableCarSounds(true);
        if (promotionIcon != null) EngineObject.Destroy(promotionIcon);
        promotionIcon = null;
        ch.Screens.UseChaseCamera();
        Show(ch.Screens.TopBar, false);
        if (marketButton != null) marketButton.IsEnabled = true;
        // The HUD's video button comes back only while no rewarded video has been marked as
        // watched.
        if (!TheManager.rewardedGameplayWatched) Show(ch.Screens.RewardedVideoHudButton, true);
        Time.TimeScale = 1f;
        if (TheManager.trafficMode) Show(ch.Drive.World?.TrafficSpawner, true);
        ch.Runner.SetActiveAllButtons(true);
        ch.Exits.DropCheckpoint();
        Show(ch.Screens.HudParent, true);
        if (ch.Drive.Car != null) ch.Drive.Car.HandbrakeInput = 0f;
        CloseScreen();
        Show(TheManager.currentEventParent, true);
        Show(ch.Runner.freeRoamHud, true);

        var type = ch.eventProperties?.eventType;
        // Now destroys the course that FinishedEvent had only hidden.
        ch.Exits.TearDownCourse(type);
        if (type == EventTypes.Parkour) Show(ch.returnParkourAdvisorParent, false);
        ch.Exits.HandBackToFreeRoam();
    }

    /// <summary>A double-cash video watched to the end: pays only while the offer is still up.</summary>
    public void DoubleCashAnswered()
    {
        Log.Info("回调成功");
        // The offer is gone once the player has continued: a late answer pays nothing.
        if (doubleCashButton == null || !doubleCashButton.IsAlive || !doubleCashButton.ActiveInHierarchy) return;
        HandleShowResultDoubleCash();
    }

    public void HandleShowResultDoubleCash()
    {
        int win = ch.eventProperties?.winCash ?? 0;
        // Pays the win a second time, and before the count starts, since CountCash expects the
        // amount to be in the store already.
        Add(SavedKeys.Cash, win);
        Show(doubleCashButton, false);
        // The result sequence hides the HUD, so an active HUD means the result screen is not in
        // front. Then the HUD's own video button goes and the video is marked as watched;
        // otherwise the result screen's button is disabled and its cash label refreshed.
        if (ch.Screens.HudParent is { IsAlive: true, ActiveSelf: true })
        {
            Show(ch.Screens.RewardedVideoHudButton, false);
            TheManager.rewardedGameplayWatched = true;
        }
        else
        {
            if (ch.Screens.RewardedVideoButton != null) ch.Screens.RewardedVideoButton.IsEnabled = false;
            ch.Screens.CashLabel?.SetNumber(DriveMoney.Cash, "n0");
        }
        // An earlier count is stopped so that two of them do not write to the same labels.
        ch.Drive.StopCoroutine(countCo);
        // Starts at the reward already shown and adds it once more: a win of 500 counts from 500
        // to 1,000.
        countCo = ch.Drive.StartCoroutine(CountCash(totalReward, totalReward));
    }

    /// <summary>Saves the league the player's cups reach when it changed (never past the top league).</summary>
    public void CheckForNextLeague()
    {
        // False means the league has not changed, and nothing is shown. Otherwise the cash label
        // is read again below, so that it includes any promotion cash.
        if (!CareerAwards.ReachLeague(out int promotionCash)) return;
        NextLeague();
        nextLeague = true;
        ch.Screens.CashLabel?.SetNumber(DriveMoney.Cash, "n0");
        ShowPromotion(promotionCash);
    }

    /// <summary>
    /// Works out the event level afresh from the cups, by way of the league they give.
    /// ShowPromotion uses the result, so this has to run before it.
    /// </summary>
    public void NextLeague()
    {
        ch.eventLevel = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        // Keeps the level within 1 to 10: 0 becomes 1 and 12 becomes 10.
        ch.eventLevelNoZero = Math.Clamp(ch.eventLevel, 1, 10);
    }

    void ShowPromotion(int promotionCash)
    {
        // With no panel the league change still stands, and the result sequence's wait passes
        // straight on to the continue button.
        if (promotionPanel == null) return;
        // The number shown is eventLevelNoZero times 5, so it lies between 5 and 50; level 3 gives
        // 15. The cash part is added only when it is above zero.
        if (promotionLabel != null)
            promotionLabel.Text = Texts.Format("challenge.welcome_to_league", CareerAwards.LeagueName(), DriveChallenges.Num(ch.eventLevelNoZero * 5))
                + (promotionCash > 0 ? "  " + Texts.Format("career.promotion_cash", DriveChallenges.Num(promotionCash)) : "");
        Show(promotionPanel, true);
        DriveUi.SetAlpha(promotionPanel, 0f);
        TheManager.AlphaTweener(promotionPanel);
        TheManager.ScaleTweener(promotionPanel);
    }

    /// <summary>
    /// Hiding the panel is what ends the result sequence's wait, so the continue button can appear.
    /// </summary>
    public void DisableNextLeagueParent()
    {
        if (ch.Drive.Car != null) ch.Drive.Car.HandbrakeInput = 0f;
        Show(promotionPanel, false);
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>Holds the car standing for a view: inputs at rest, handbrake on.</summary>
    public void StopCarForVisual()
    {
        // The reset comes first, so the values set below are the ones that remain.
        ch.Drive.ResetCarInputs();
        if (ch.Drive.Car == null) return;
        ch.Drive.Car.HandbrakeInput = 1f;
        ch.Drive.Car.GasInput = 0f;
        ch.Drive.Car.SteerInput = 0f;
        ch.Drive.Car.BoostInput = 1f;
        ch.Drive.Car.BrakeInput = 0f;
    }

    /// <summary>
    /// Loads the active scene again behind a fade. The drive is saved before anything else, so the
    /// reload does not cost the player's progress.
    /// </summary>
    public IEnumerator RestartGame()
    {
        ch.Drive.SaveDriveBeforeLeaving();
        Show(ch.Screens.FaderPanel, true);
        Show(ch.Screens.SceneLoadFade, true);
        TheManager.AlphaTweener(ch.Screens.SceneLoadFade);
        yield return new WaitForSecondsRealtime(0.3f);
        // Put back to 1 before the load, so a stopped clock is not carried into the scene.
        Time.TimeScale = 1f;
        SceneLoaderManager.GoTo(SceneManager.ActiveSceneName);
    }

}
