using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>The end of a challenge: the payment, the next level's starter, the result and failure screens, the league check.</summary>
public sealed class ChallengeResults(MenuController mc)
{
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
        Show(mc.hudParent, false);
        var played = e.Transform.Parent?.GameObject ?? e.GameObject;
        MenuController.Destroy(played);

        switch (e.eventType)
        {
            case EventTypes.TimeTrial:
                Show(mc.checkpointCollider, false);
                Show(mc.timerObject, false);
                Show(mc.timeTrialParent, false);
                Show(mc.timeTrialDashboard, false);
                Show(mc.extraTimeButton, false);
                break;
            case EventTypes.Parkour:
                Show(mc.checkpointCollider, false);
                mc.EndParkourWorld();
                break;
            case EventTypes.StreetShow:
                Show(mc.timerObject, false);
                Show(mc.extraTimeSmashButton, false);
                break;
            case EventTypes.DriftExtreme:
                Show(mc.timerObject, false);
                mc.EndDriftWorld(stopDoubleDrift: true);
                break;
        }
        Show(mc.leaveButton, false);
        Show(mc.pauseChallengeVariant, false);
        mc.StopCoroutine(resultCo);
        resultCo = mc.StartCoroutine(FinishedGameSequence(true));
    }

    public void FailedEvent()
    {
        mc.StopCoroutine(resultCo);
        resultCo = mc.StartCoroutine(FinishedGameSequence(false));
    }

    /// <summary>
    /// Pays the win and raises the slot's level in one write, so a stop at any moment leaves both or
    /// neither. A course challenge also counts its completion and takes back its start's loss.
    /// </summary>
    public void SaveEvent(bool completedChallenge = false)
    {
        var e = mc.eventProperties;
        if (e == null) return;
        string levelKey = EventTypes.LevelKey(e.eventType, e.eventNo);
        PlayerPrefs.WriteTogether(() =>
        {
            Add(SavedKeys.Cash, e.winCash);
            PlayerPrefs.SetInt(levelKey, EventTypes.Level(e.eventType, e.eventNo) + 1);
            if (completedChallenge)
            {
                Add(SavedKeys.CurrentCompletedEventCount, 1);
                Add(SavedKeys.TotalLose, -1);
            }
            Add(SavedKeys.TotalWin, 1);
        });
    }

    static void Add(string suffix, int amount) => SavedData.AddSaturated(MenuController.ProfileKey(suffix), amount);

    /// <summary>The slot's starter of its new level, when there is one; past the last level the slot stays empty.</summary>
    public GameObject? PlaceNextStarter(EventProperties e)
    {
        var prefab = Resources.Load<Prefab>(EventTypes.StarterPath(EventTypes.Level(e.eventType, e.eventNo), e.eventType, e.eventNo));
        return prefab != null ? GameObject.Instantiate(prefab, mc.gpm?.eventsParent?.Transform ?? TheManager.currentEventParent?.Transform) : null;
    }

    public IEnumerator FinishedGameSequence(bool finished)
    {
        Show(mc.doubleCashButton, false);
        Show(mc.resultCaption, false);
        Show(mc.scorePopup, false);
        if (mc.resultCashLabel != null) mc.resultCashLabel.Text = "0";
        if (mc.resultCashMover != null) mc.resultCashMover.Transform.LocalPosition = new Vector3(0, -1000, 0);
        Show(mc.continueButtonObject, false);
        Show(mc.finalButtons, false);
        Show(mc.resultTotalsPanel, false);
        if (mc.continueButton != null) mc.continueButton.IsEnabled = true;
        if (mc.retryButton != null) mc.retryButton.IsEnabled = true;
        if (mc.leaveResultButton != null) mc.leaveResultButton.IsEnabled = true;
        if (mc.marketButton != null) mc.marketButton.IsEnabled = false;
        Show(mc.hudParent, false);
        totalReward = mc.eventProperties?.winCash ?? 0;
        Flash();
        mc.StartResultCamera();
        yield return new WaitForSecondsRealtime(0.1f);

        mc.ResetCarInputs();
        if (mc.moxController != null) mc.moxController.HandbrakeInput = 1f;
        TheManager.ScaleTweener(mc.resultPivot);
        if (!finished)
        {
            Show(mc.failedPanel, true);
            Show(mc.resultPanel, true);
            Show(mc.resultTextPanel, false);
            mc.PlayEffect(ChallengeSounds.Fail);
            yield return new WaitForSecondsRealtime(3f);
            Show(mc.finalButtons, true);
            MenuController.SetWidgetAlpha(mc.finalButtons, 0f);
            TheManager.AlphaTweener(mc.finalButtons);
            yield break;
        }

        ADManager.ShowADOnFinish();
        Show(mc.failedPanel, false);
        Show(mc.resultPanel, true);
        Show(mc.resultTextPanel, true);
        mc.PlayEffect(ChallengeSounds.Success);
        yield return new WaitForSecondsRealtime(3f);

        Flash();
        yield return new WaitForSecondsRealtime(0.1f);
        Show(mc.resultTextPanel, false);
        Show(mc.resultTotalsPanel, true);
        TheManager.ScaleTweener(mc.resultPivot);
        Show(mc.resultCaption, true);
        Show(mc.topBar, true);
        int r = totalReward;
        mc.cashLabel?.SetNumber(MenuController.Cash - r, "n0");
        mc.diamondLabel?.SetNumber(PlayerPrefs.GetInt(MenuController.ProfileKey(SavedKeys.Diamond)), "n0");
        yield return new WaitForSecondsRealtime(0.2f);

        TheManager.PositionTweener(mc.resultCashMover);
        yield return new WaitForSecondsRealtime(1f);

        if (r != 0) yield return CountCash(0, r);

        Show(mc.doubleCashButton, true);
        MenuController.SetWidgetAlpha(mc.doubleCashButton, 0f);
        TheManager.AlphaTweener(mc.doubleCashButton);
        TheManager.ScaleTweener(mc.doubleCashButton);
        yield return new WaitForSecondsRealtime(0.5f);
        Show(mc.continueButtonObject, true);
        MenuController.SetWidgetAlpha(mc.continueButtonObject, 0f);
        TheManager.AlphaTweener(mc.continueButtonObject);
    }

    /// <summary>The result figure counts from <paramref name="from"/> by R over two seconds of real time; the top bar follows.</summary>
    IEnumerator CountCash(int from, int r)
    {
        TheManager.ScaleTweener(mc.resultCashMover);
        TheManager.ColorTweener(mc.resultCashBackground);
        int cash = MenuController.Cash;
        for (float t = 0f; t < 1f; t += Time.UnscaledDeltaTime * 0.5f)
        {
            mc.resultCashLabel?.SetNumber(Math.Clamp(from + t * r, from, from + r), "n0");
            mc.cashLabel?.SetNumber(t * r + (cash - r), "n0");
            yield return null;
        }
        mc.resultCashLabel?.SetNumber(from + r, "n0");
        mc.cashLabel?.SetNumber(cash, "n0");
    }

    void Flash()
    {
        Show(mc.resultFlash, true);
        TheManager.AlphaTweener(mc.resultFlash);
    }

    public IEnumerator FinishedContinueCo()
    {
        Show(mc.faderPanel, true);
        Show(mc.eventFader, false);
        Show(mc.continueFlash, true);
        TheManager.AlphaTweener(mc.continueFlash);
        if (mc.continueButton != null) mc.continueButton.IsEnabled = false;
        yield return new WaitForSecondsRealtime(0.2f);

        mc.StopCoroutine(resultCo);
        mc.StopCoroutine(countCo);
        mc.eventMenu = false;
        mc.zeroLose = false;
        mc.EnableCarSounds(true);
        if (mc.promotionIcon != null) MenuController.Destroy(mc.promotionIcon);
        mc.promotionIcon = null;
        mc.UseTPSCamera();
        Show(mc.topBar, false);
        if (mc.marketButton != null) mc.marketButton.IsEnabled = true;
        if (!TheManager.rewardedGameplayWatched) Show(mc.rewardedVideoGameplayButtonObject, true);
        Time.TimeScale = 1f;
        if (TheManager.trafficMode) Show(mc.gpm?.trafficSpawnerObject, true);
        mc.SetActiveAllButtons(true);
        mc.DropCheckpoint();
        Show(mc.hudParent, true);
        if (mc.moxController != null) mc.moxController.HandbrakeInput = 0f;
        Show(mc.resultPanel, false);
        Show(TheManager.currentEventParent, true);
        Show(mc.freeRoamHud, true);

        var type = mc.eventProperties?.eventType;
        mc.TearDownCourse(type);
        if (type == EventTypes.Parkour) Show(mc.returnParkourAdvisorParent, false);
        mc.HandBackToFreeRoam();
    }

    /// <summary>A double-cash video watched to the end: pays only while the offer is still up.</summary>
    public void DoubleCashAnswered()
    {
        Log.Info("回调成功");
        // The offer is gone once the player has continued: a late answer pays nothing.
        if (mc.doubleCashButton == null || !mc.doubleCashButton.IsAlive || !mc.doubleCashButton.ActiveInHierarchy) return;
        HandleShowResultDoubleCash();
    }

    public void HandleShowResultDoubleCash()
    {
        int win = mc.eventProperties?.winCash ?? 0;
        Add(SavedKeys.Cash, win);
        Show(mc.doubleCashButton, false);
        if (mc.hudParent is { IsAlive: true, ActiveSelf: true })
        {
            Show(mc.rewardedVideoGameplayButtonObject, false);
            TheManager.rewardedGameplayWatched = true;
        }
        else
        {
            if (mc.rewardedVideoButton != null) mc.rewardedVideoButton.IsEnabled = false;
            mc.cashLabel?.SetNumber(MenuController.Cash, "n0");
        }
        mc.StopCoroutine(countCo);
        countCo = mc.StartCoroutine(CountCash(totalReward, totalReward));
    }

    /// <summary>Saves the league the player's cups reach when it changed (never past the top league).</summary>
    public void CheckForNextLeague()
    {
        string key = MenuController.ProfileKey(SavedKeys.CurrentEventLevel);
        int saved = PlayerPrefs.GetInt(key);
        if (saved == 10) return;
        int league = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        if (league == saved) return;
        PlayerPrefs.SetInt(key, league);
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
        if (mc.promotionPanel == null) return;
        if (mc.promotionLabel != null)
            mc.promotionLabel.Text = Texts.Format("challenge.welcome_to_league", TheManager.currentLeague(TheManager.currentCup()), MenuController.Num(mc.eventLevelNoZero * 5));
        Show(mc.promotionPanel, true);
        MenuController.SetWidgetAlpha(mc.promotionPanel, 0f);
        TheManager.AlphaTweener(mc.promotionPanel);
        TheManager.ScaleTweener(mc.promotionPanel);
    }

    public void DisableNextLeagueParent()
    {
        if (mc.moxController != null) mc.moxController.HandbrakeInput = 0f;
        Show(mc.promotionPanel, false);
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
        Show(mc.faderPanel, true);
        Show(mc.sceneLoadFade, true);
        TheManager.AlphaTweener(mc.sceneLoadFade);
        yield return new WaitForSecondsRealtime(0.3f);
        Time.TimeScale = 1f;
        SceneLoaderManager.GoTo(SceneManager.ActiveSceneName);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive) go.SetActive(on);
    }
}
