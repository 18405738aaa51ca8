using System.Collections;
using System.Numerics;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Prefs;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;
using TorqueCity.Engine.Timing;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Core;
using TorqueCity.Game.Core.Localisation;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Monetisation.Ads;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>The end of a challenge: the payment, the next level's starter, the result and failure screens, the league check.</summary>
public sealed class ChallengeResults(MenuController mc)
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

    int totalReward;
    bool nextLeague;
    Coroutine? resultCo;
    Coroutine? countCo;

    public int TotalReward { get => totalReward; set => totalReward = value; }
    public bool NextLeagueReached { get => nextLeague; set => nextLeague = value; }
    public Coroutine? ResultCo { get => resultCo; set => resultCo = value; }
    public Coroutine? CountCo { get => countCo; set => countCo = value; }

    public void FinishedEvent()
    {
        var e = mc.eventProperties;
        if (e == null) return;
        TheManager.dontApplyDownforce = false;
        Show(mc.gpm?.detailAreasParent, true);
        mc.activateWrongWay = false;
        Show(mc.gpm?.cashParent, true);
        mc.SetActiveAllButtons(false);

        SaveEvent(completedChallenge: true);
        PlaceNextStarter(e);
        Show(mc.Hud.hudParent, false);
        var played = e.Transform.Parent?.GameObject ?? e.GameObject;
        MenuController.Destroy(played);

        switch (e.eventType)
        {
            case EventTypes.TimeTrial:
                Show(mc.checkpointCollider, false);
                Show(mc.timerObject, false);
                Show(mc.timeTrialParent, false);
                Show(mc.TimeTrial.timeTrialDashboard, false);
                Show(mc.TimeTrial.extraTimeButton, false);
                break;
            case EventTypes.Parkour:
                Show(mc.checkpointCollider, false);
                mc.Parkour.EndWorld();
                break;
            case EventTypes.StreetShow:
                Show(mc.timerObject, false);
                Show(mc.StreetShow.extraTimeSmashButton, false);
                break;
            case EventTypes.DriftExtreme:
                Show(mc.timerObject, false);
                mc.DriftExtreme.EndWorld(stopDoubleDrift: true);
                break;
        }
        Show(mc.Runner.leaveButton, false);
        Show(mc.Runner.pauseChallengeVariant, false);
        mc.StopCoroutine(resultCo);
        resultCo = mc.StartCoroutine(FinishedGameSequence(true));
    }

    public void FailedEvent()
    {
        mc.StopCoroutine(resultCo);
        resultCo = mc.StartCoroutine(FinishedGameSequence(false));
    }

    /// <summary>
    /// Pays the win, its cups and raises the slot's level in one write, so a stop at any moment leaves all
    /// or none. A course challenge also counts its completion and takes back its start's loss.
    /// </summary>
    public void SaveEvent(bool completedChallenge = false)
    {
        var e = mc.eventProperties;
        if (e == null) return;
        string levelKey = EventTypes.LevelKey(e.eventType, e.eventNo);
        PlayerPrefs.WriteTogether(() =>
        {
            // A new best run keeps its record and ghost with the payment and the level.
            mc.Ghosts.Keep(finished: true);
            Add(SavedKeys.Cash, e.winCash);
            CareerAwards.AddCups(CareerAwards.ChallengeCups(e.cupReward));
            PlayerPrefs.SetInt(levelKey, EventTypes.Level(e.eventType, e.eventNo) + 1);
            if (completedChallenge)
            {
                Add(SavedKeys.CurrentCompletedEventCount, 1);
                Add(SavedKeys.TotalLose, -1);
            }
            Add(SavedKeys.TotalWin, 1);
        });
    }

    static void Add(string suffix, int amount) => SavedData.AddSaturated(DriveMoney.ProfileKey(suffix), amount);

    /// <summary>The slot's starter of its new level, when there is one; past the last level the slot stays empty.</summary>
    public GameObject? PlaceNextStarter(EventProperties e)
    {
        var prefab = Resources.Load<Prefab>(EventTypes.StarterPath(EventTypes.Level(e.eventType, e.eventNo), e.eventType, e.eventNo));
        return prefab != null ? GameObject.Instantiate(prefab, mc.gpm?.eventsParent?.Transform ?? TheManager.currentEventParent?.Transform) : null;
    }

    public IEnumerator FinishedGameSequence(bool finished)
    {
        // A lost run can still be the best attempt so far: its ghost shows the next one how far it got.
        if (!finished) mc.Ghosts.Keep(finished: false);
        Show(doubleCashButton, false);
        Show(resultCaption, false);
        Show(mc.Stunts.scorePopup, false);
        if (resultCashLabel != null) resultCashLabel.Text = "0";
        if (resultCashMover != null) resultCashMover.Transform.LocalPosition = new Vector3(0, -1000, 0);
        Show(mc.Exits.continueButtonObject, false);
        Show(finalButtons, false);
        Show(resultTotalsPanel, false);
        if (continueButton != null) continueButton.IsEnabled = true;
        if (retryButton != null) retryButton.IsEnabled = true;
        if (leaveResultButton != null) leaveResultButton.IsEnabled = true;
        if (marketButton != null) marketButton.IsEnabled = false;
        Show(mc.Hud.hudParent, false);
        totalReward = mc.eventProperties?.winCash ?? 0;
        Flash();
        mc.Cameras.StartResultCamera();
        yield return new WaitForSecondsRealtime(0.1f);

        mc.ResetCarInputs();
        if (mc.moxController != null) mc.moxController.HandbrakeInput = 1f;
        TheManager.ScaleTweener(resultPivot);
        if (!finished)
        {
            Show(failedPanel, true);
            Show(resultPanel, true);
            Show(resultTextPanel, false);
            mc.Recovery.PlayEffect(ChallengeSounds.Fail);
            yield return new WaitForSecondsRealtime(3f);
            Show(finalButtons, true);
            DriveUi.SetAlpha(finalButtons, 0f);
            TheManager.AlphaTweener(finalButtons);
            yield break;
        }

        ADManager.ShowADOnFinish();
        Show(failedPanel, false);
        Show(resultPanel, true);
        Show(resultTextPanel, true);
        mc.Recovery.PlayEffect(ChallengeSounds.Success);
        yield return new WaitForSecondsRealtime(3f);

        Flash();
        yield return new WaitForSecondsRealtime(0.1f);
        Show(resultTextPanel, false);
        Show(resultTotalsPanel, true);
        TheManager.ScaleTweener(resultPivot);
        Show(resultCaption, true);
        Show(mc.Pause.topBar, true);
        int r = totalReward;
        mc.cashLabel?.SetNumber(DriveMoney.Cash - r, "n0");
        mc.diamondLabel?.SetNumber(PlayerPrefs.GetInt(DriveMoney.ProfileKey(SavedKeys.Diamond)), "n0");
        yield return new WaitForSecondsRealtime(0.2f);

        TheManager.PositionTweener(resultCashMover);
        yield return new WaitForSecondsRealtime(1f);

        if (r != 0) yield return CountCash(0, r);

        Show(doubleCashButton, true);
        DriveUi.SetAlpha(doubleCashButton, 0f);
        TheManager.AlphaTweener(doubleCashButton);
        TheManager.ScaleTweener(doubleCashButton);
        yield return new WaitForSecondsRealtime(0.5f);
        CheckForNextLeague();
        // The promotion is the one thing to answer first: continue comes once it is closed.
        while (promotionPanel is { IsAlive: true, ActiveInHierarchy: true }) yield return null;
        Show(mc.Exits.continueButtonObject, true);
        DriveUi.SetAlpha(mc.Exits.continueButtonObject, 0f);
        TheManager.AlphaTweener(mc.Exits.continueButtonObject);
    }

    /// <summary>The result figure counts from <paramref name="from"/> by R over two seconds of real time; the top bar follows.</summary>
    IEnumerator CountCash(int from, int r)
    {
        TheManager.ScaleTweener(resultCashMover);
        TheManager.ColorTweener(resultCashBackground);
        int cash = DriveMoney.Cash;
        for (float t = 0f; t < 1f; t += Time.UnscaledDeltaTime * 0.5f)
        {
            resultCashLabel?.SetNumber(Math.Clamp(from + t * r, from, from + r), "n0");
            mc.cashLabel?.SetNumber(t * r + (cash - r), "n0");
            yield return null;
        }
        resultCashLabel?.SetNumber(from + r, "n0");
        mc.cashLabel?.SetNumber(cash, "n0");
    }

    void Flash()
    {
        Show(resultFlash, true);
        TheManager.AlphaTweener(resultFlash);
    }

    public IEnumerator FinishedContinueCo()
    {
        Show(mc.Messages.faderPanel, true);
        Show(mc.Messages.eventFader, false);
        Show(mc.Messages.continueFlash, true);
        TheManager.AlphaTweener(mc.Messages.continueFlash);
        if (continueButton != null) continueButton.IsEnabled = false;
        yield return new WaitForSecondsRealtime(0.2f);

        mc.StopCoroutine(resultCo);
        mc.StopCoroutine(countCo);
        mc.eventMenu = false;
        mc.zeroLose = false;
        mc.EnableCarSounds(true);
        if (promotionIcon != null) MenuController.Destroy(promotionIcon);
        promotionIcon = null;
        mc.UseTPSCamera();
        Show(mc.Pause.topBar, false);
        if (marketButton != null) marketButton.IsEnabled = true;
        if (!TheManager.rewardedGameplayWatched) Show(mc.rewardedVideoGameplayButtonObject, true);
        Time.TimeScale = 1f;
        if (TheManager.trafficMode) Show(mc.gpm?.trafficSpawnerObject, true);
        mc.SetActiveAllButtons(true);
        mc.Exits.DropCheckpoint();
        Show(mc.Hud.hudParent, true);
        if (mc.moxController != null) mc.moxController.HandbrakeInput = 0f;
        Show(resultPanel, false);
        Show(TheManager.currentEventParent, true);
        Show(mc.Runner.freeRoamHud, true);

        var type = mc.eventProperties?.eventType;
        mc.Exits.TearDownCourse(type);
        if (type == EventTypes.Parkour) Show(mc.returnParkourAdvisorParent, false);
        mc.Exits.HandBackToFreeRoam();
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
        int win = mc.eventProperties?.winCash ?? 0;
        Add(SavedKeys.Cash, win);
        Show(doubleCashButton, false);
        if (mc.Hud.hudParent is { IsAlive: true, ActiveSelf: true })
        {
            Show(mc.rewardedVideoGameplayButtonObject, false);
            TheManager.rewardedGameplayWatched = true;
        }
        else
        {
            if (mc.rewardedVideoButton != null) mc.rewardedVideoButton.IsEnabled = false;
            mc.cashLabel?.SetNumber(DriveMoney.Cash, "n0");
        }
        mc.StopCoroutine(countCo);
        countCo = mc.StartCoroutine(CountCash(totalReward, totalReward));
    }

    /// <summary>Saves the league the player's cups reach when it changed (never past the top league).</summary>
    public void CheckForNextLeague()
    {
        if (!CareerAwards.ReachLeague()) return;
        NextLeague();
        nextLeague = true;
        ShowPromotion();
    }

    public void NextLeague()
    {
        mc.eventLevel = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        mc.eventLevelNoZero = Math.Clamp(mc.eventLevel, 1, 10);
    }

    void ShowPromotion()
    {
        if (promotionPanel == null) return;
        if (promotionLabel != null)
            promotionLabel.Text = Texts.Format("challenge.welcome_to_league", CareerAwards.LeagueName(), MenuController.Num(mc.eventLevelNoZero * 5));
        Show(promotionPanel, true);
        DriveUi.SetAlpha(promotionPanel, 0f);
        TheManager.AlphaTweener(promotionPanel);
        TheManager.ScaleTweener(promotionPanel);
    }

    public void DisableNextLeagueParent()
    {
        if (mc.moxController != null) mc.moxController.HandbrakeInput = 0f;
        Show(promotionPanel, false);
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>Holds the car standing for a view: inputs at rest, handbrake on.</summary>
    public void StopCarForVisual()
    {
        mc.ResetCarInputs();
        if (mc.moxController == null) return;
        mc.moxController.HandbrakeInput = 1f;
        mc.moxController.GasInput = 0f;
        mc.moxController.SteerInput = 0f;
        mc.moxController.BoostInput = 1f;
        mc.moxController.BrakeInput = 0f;
    }

    public IEnumerator RestartGame()
    {
        mc.SaveDriveBeforeLeaving();
        Show(mc.Messages.faderPanel, true);
        Show(mc.Messages.sceneLoadFade, true);
        TheManager.AlphaTweener(mc.Messages.sceneLoadFade);
        yield return new WaitForSecondsRealtime(0.3f);
        Time.TimeScale = 1f;
        SceneLoaderManager.GoTo(SceneManager.ActiveSceneName);
    }

}
