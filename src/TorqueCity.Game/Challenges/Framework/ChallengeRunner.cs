using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>What every challenge shares: the offer, the bet panel, the start and the countdown.</summary>
public sealed class ChallengeRunner(MenuController mc)
{
    /// <summary>The cash the running challenge's start took.</summary>
    int stakeTaken;
    AudioClip? three, two, one, go;
    const float StartRealWait = 1f, GiveControlAfter = 3.5f, EndWait = 1f;
    const float BetBlurSize = 3f;

    Coroutine? eventCo;
    Coroutine? countdownCo;
    bool zeroLose;
    bool fromRetry;
    bool eventFinished;
    bool challengeRunning;
    int requiredPointsToComplete;

    public Coroutine? EventCo { get => eventCo; set => eventCo = value; }
    public Coroutine? CountdownCo { get => countdownCo; set => countdownCo = value; }
    public bool ZeroLose { get => zeroLose; set => zeroLose = value; }
    public bool FromRetry { get => fromRetry; set => fromRetry = value; }
    public bool EventFinished { get => eventFinished; set => eventFinished = value; }
    public bool ChallengeRunning { get => challengeRunning; set => challengeRunning = value; }
    public int RequiredPointsToComplete { get => requiredPointsToComplete; set => requiredPointsToComplete = value; }

    public int eventBoostDiamond() => MenuController.EventBoostPrice;

    /// <summary>The car entered a starter: its offer.</summary>
    public void ActivateEventTriggerParent()
    {
        var e = mc.eventProperties;
        if (e == null || challengeRunning) return;
        if (mc.startEventButton != null) mc.startEventButton.IsEnabled = true;
        mc.offerWinLabel?.SetNumber(e.winCash, "n0");
        Show(mc.eventTriggerParent, true);
        MenuController.SetWidgetAlpha(mc.eventTriggerParent, 0f);
        TheManager.AlphaTweener(mc.eventTriggerParent);
        Show(mc.offerFirstPanel, true);
        MenuController.SetWidgetAlpha(mc.offerFirstPanel, 1f);
        if (mc.offerTitleBlock != null) mc.offerTitleBlock.Transform.LocalPosition = Vector3.Zero;
        if (mc.offerTitleLabel != null) mc.offerTitleLabel.Text = EventTypes.OfferTitle(e.eventType, MenuController.English);
    }

    /// <summary>The car left the starter.</summary>
    public void CancelEventTrigger()
    {
        if (mc.eventMenu || challengeRunning) return;
        Show(mc.eventTriggerParent, false);
        Show(mc.topBar, false);
        zeroLose = false;
    }

    public void ActivateAcceptBetParent()
    {
        var e = mc.eventProperties;
        if (e == null) return;
        if (mc.moxController != null) mc.moxController.Enabled = false;
        bool videoOffer = mc.eventLevel != 0 && TheManager.shouldRewardedVideoEnabled();
        Show(mc.betVideoButton, videoOffer);
        SetText(mc.betTipLabel, videoOffer ? "challenge.watch_video_zero_cash" : "challenge.bigger_risks");
        zeroLose = false;
        Show(mc.acceptBetParent, true);
        MenuController.SetWidgetAlpha(mc.acceptBetParent, 0f);
        TheManager.AlphaTweener(mc.acceptBetParent);
        TheManager.PositionTweener(mc.acceptBetParent);
        Show(mc.offerFirstPanel, false);
        TheManager.PositionTweener(mc.offerTitleBlock);
        mc.betWinLabel?.SetNumber(e.winCash, "n0");
        mc.betLoseLabel?.SetNumber(e.loseCash, "n0");

        if (mc.constantBlurEffect != null)
        {
            mc.constantBlurEffect.BlurSize = BetBlurSize;
            mc.constantBlurEffect.Enabled = true;
        }
        mc.StopCoroutine(mc.freezeFrameCo);
        mc.freezeFrameCo = mc.StartCoroutine(mc.FreezeFrameNow());
        mc.EnableCarSounds(false);
        Time.TimeScale = 0f;
        Show(mc.hudParent, false);

        RefreshBetAffordability();
        if (mc.cancelBetButton != null) mc.cancelBetButton.IsEnabled = true;
        Show(mc.topBar, true);
        MenuController.SetWidgetAlpha(mc.topBar, 0f);
        TheManager.AlphaTweener(mc.topBar);
        mc.UpdateTopBar();
        mc.eventMenu = true;
        if (mc.betStakeBackground != null) mc.betStakeBackground.Color = mc.betLoseColor;
    }

    /// <summary>The accept button needs the stake in cash; short of it, the video offer steps in.</summary>
    public void RefreshBetAffordability()
    {
        var e = mc.eventProperties;
        if (e == null) return;
        if (MenuController.Cash < e.loseCash)
        {
            if (mc.acceptBetButton != null) mc.acceptBetButton.IsEnabled = false;
            Show(mc.betVideoButton, true);
            SetText(mc.betVideoLabel, "challenge.special_offer");
            SetText(mc.betTipLabel, "challenge.watch_a_video_to_join_the");
        }
        else
        {
            if (mc.acceptBetButton != null) mc.acceptBetButton.IsEnabled = true;
            SetText(mc.betVideoLabel, "challenge.once_per_game_day_offer");
        }
    }

    public void DisableAcceptBetParent()
    {
        if (mc.moxController != null) mc.moxController.Enabled = true;
        mc.DisableBlur();
        Show(mc.eventTriggerParent, false);
        Show(mc.acceptBetParent, false);
        Show(mc.topBar, false);
        Time.TimeScale = 1f;
        Show(mc.hudParent, true);
        mc.EnableCarSounds(true);
        mc.ResetCarInputs();
        mc.eventMenu = false;
        zeroLose = false;
        if (fromRetry) mc.CancelEvent();
        fromRetry = false;
    }

    /// <summary>Takes the stake and starts the challenge the record names.</summary>
    public void StartEvent()
    {
        var e = mc.eventProperties;
        if (e == null) return;
        if (mc.startEventButton != null) mc.startEventButton.IsEnabled = false;
        if (mc.moxController != null) mc.moxController.Enabled = true;
        mc.UseTPSCamera();
        mc.eventMenu = false;
        fromRetry = false;
        eventFinished = false;
        Show(mc.countdownWidget, false);
        mc.StopCoroutine(eventCo);
        mc.StopCoroutine(countdownCo);
        Show(mc.acceptBetParent, false);

        bool takeStake = !zeroLose;
        stakeTaken = takeStake ? e.loseCash : 0;
        PlayerPrefs.WriteTogether(() =>
        {
            if (takeStake) PlayerPrefs.SetInt(MenuController.ProfileKey(SavedKeys.Cash), MenuController.Cash - e.loseCash);
            string lose = MenuController.ProfileKey(SavedKeys.TotalLose);
            PlayerPrefs.SetInt(lose, PlayerPrefs.GetInt(lose) + 1);
        });

        SetActiveAllButtons(true);
        Show(mc.gpm?.cashParent, false);
        Show(mc.faderPanel, true);
        Show(mc.eventFader, true);
        TheManager.AlphaTweener(mc.eventFader);
        challengeRunning = true;

        string type = e.eventType;
        if (type != EventTypes.Parkour) mc.DestroyTimer();
        bool loading = type == EventTypes.StreetShow || (type == EventTypes.DriftExtreme && !e.driftCheckpointMode);
        Show(mc.loadingIndicator, loading);
        foreach (var l in mc.dashboardTitleLabels)
            if (l != null) l.Text = EventTypes.DashboardTitle(type, MenuController.English);
        eventCo = mc.StartCoroutine(StartChallenge(type));
        Show(mc.leaveButton, true);
    }

    public void StartTimeTrial() => eventCo = mc.StartCoroutine(StartChallenge(EventTypes.TimeTrial));

    public void StartParkour() => eventCo = mc.StartCoroutine(StartChallenge(EventTypes.Parkour));

    public void StartStreetShow() => eventCo = mc.StartCoroutine(StartChallenge(EventTypes.StreetShow));

    public void StartDriftExtreme() => eventCo = mc.StartCoroutine(StartChallenge(EventTypes.DriftExtreme));

    /// <summary>
    /// The start sequence every course challenge shares: set the world up, load the course, put the car
    /// on its start, count down and hand the car over; each type adds its own steps.
    /// </summary>
    public IEnumerator StartChallenge(string type)
    {
        yield return new WaitForSecondsRealtime(StartRealWait);
        var e = mc.eventProperties;
        if (e == null) yield break;

        Resources.UnloadUnusedAssets();
        mc.StartCoroutine(KeepCarSamePlace());
        Show(mc.gpm?.trafficSpawnerObject, false);
        Show(mc.hudParent, true);
        MenuController.SetWidgetAlpha(mc.hudParent, 1f);
        mc.DisableBlur();
        Show(mc.topBar, false);
        Time.TimeScale = 1f;
        mc.EnableCarSounds(true);
        if (type != EventTypes.TimeTrial) Show(mc.gpm?.detailAreasParent, false);
        Show(TheManager.currentEventParent, false);
        Show(DashboardOf(type), true);
        Show(mc.freeRoamHud, false);
        TheManager.RefillNOSTank();
        Show(mc.pauseChallengeVariant, true);
        Show(mc.eventTriggerParent, false);
        GC.Collect();

        var start = e.Transform;
        Transform? carAt = start;
        bool ready = type switch
        {
            EventTypes.TimeTrial => mc.SetUpTimeTrial(e),
            EventTypes.Parkour => mc.SetUpParkour(e),
            EventTypes.StreetShow => mc.SetUpStreetShow(e, out carAt),
            EventTypes.DriftExtreme => mc.SetUpDriftExtreme(e, out carAt),
            _ => false,
        };
        Show(mc.loadingIndicator, false);
        if (!ready)
        {
            // A course that cannot be played costs nothing: the stake and the start's loss go back.
            int refund = stakeTaken;
            PlayerPrefs.WriteTogether(() =>
            {
                SavedData.AddSaturated(MenuController.ProfileKey(SavedKeys.Cash), refund);
                string lose = MenuController.ProfileKey(SavedKeys.TotalLose);
                PlayerPrefs.SetInt(lose, PlayerPrefs.GetInt(lose) - 1);
            });
            mc.CancelEvent();
            yield break;
        }

        PlaceCar(carAt ?? start);
        TheManager.mox_camera?.SnapToTarget();
        Show(mc.hudParent, true);
        Show(mc.countdownWidget, true);
        mc.ResetCarInputs();
        if (mc.moxController != null) mc.moxController.CanControl = false;
        mc.StopCoroutine(countdownCo);
        countdownCo = mc.StartCoroutine(CountDownChallenge());

        yield return new WaitForSeconds(GiveControlAfter);

        switch (type)
        {
            case EventTypes.TimeTrial: mc.GoTimeTrial(e); break;
            case EventTypes.Parkour: mc.GoParkour(); break;
            case EventTypes.StreetShow: mc.GoStreetShow(e); break;
            case EventTypes.DriftExtreme: mc.GoDriftExtreme(e); break;
        }
        GiveControl();
        if (type == EventTypes.DriftExtreme) yield break;
        yield return new WaitForSeconds(EndWait);
    }

    public void GiveControl()
    {
        if (mc.moxController != null)
        {
            mc.moxController.CanControl = true;
            mc.moxController.HandbrakeInput = 0f;
        }
        mc.gasButton?.Pressed();
    }

    /// <summary>3, 2, 1 a second apart, then "GO!" and the car is the player's again.</summary>
    public IEnumerator CountDownChallenge()
    {
        Show(mc.countdownWidget, true);
        if (mc.moxController != null) mc.moxController.CanControl = false;
        three ??= Resources.Load<AudioClip>("Audios/Three");
        two ??= Resources.Load<AudioClip>("Audios/Two");
        one ??= Resources.Load<AudioClip>("Audios/One");
        go ??= Resources.Load<AudioClip>("Audios/Go");
        yield return new WaitForSeconds(0.5f);
        CountdownStep("3", three);
        yield return new WaitForSeconds(1f);
        CountdownStep("2", two);
        yield return new WaitForSeconds(1f);
        CountdownStep("1", one);
        yield return new WaitForSeconds(1f);
        GiveControl();
        CountdownStep("GO!", go);
        yield return new WaitForSeconds(1f);
        Show(mc.countdownWidget, false);
    }

    public void CountdownStep(string text, AudioClip? clip)
    {
        if (mc.countdownLabel != null) mc.countdownLabel.Text = text;
        if (clip != null) mc.effectAudioSource?.PlayOneShot(clip);
        TheManager.AlphaTweener(mc.countdownWidget);
        TheManager.ScaleTweener(mc.countdownWidget);
        TheManager.AlphaTweener(mc.countdownLabel?.GameObject);
        TheManager.ScaleTweener(mc.countdownLabel?.GameObject);
    }

    public void SetActiveAllButtons(bool activated)
    {
        foreach (var b in mc.allGamePlayButtons)
            if (b != null && b.IsAlive) b.IsEnabled = activated;
    }

    /// <summary>The car stands still now and again one frame later.</summary>
    public IEnumerator KeepCarSamePlace()
    {
        yield return null;
        MenuController.StopCarNow();
    }

    static void PlaceCar(Transform at)
    {
        var car = TheManager.carObject;
        if (car == null) return;
        car.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        MenuController.StopCarNow();
    }

    /// <summary>The course under its path, or null with one log line when the resource is missing.</summary>
    public GameObject? LoadCourse(string type, string eventNo)
    {
        int level = EventTypes.Level(type, eventNo);
        string path = EventTypes.CoursePath(level, type, eventNo);
        var prefab = Resources.Load<Prefab>(path);
        if (prefab == null)
        {
            Log.WarningOnce("course:" + path, $"Challenge course '{path}' does not exist; the challenge is cancelled.");
            return null;
        }
        return GameObject.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>The offer rule: without a diamond the market opens; otherwise one is taken.</summary>
    public bool TakeBoostDiamond()
    {
        string key = MenuController.ProfileKey(SavedKeys.Diamond);
        int diamonds = PlayerPrefs.GetInt(key);
        if (diamonds <= 0)
        {
            mc.OpenMarket();
            return false;
        }
        PlayerPrefs.SetInt(key, diamonds - eventBoostDiamond());
        return true;
    }

    /// <summary>Writes the text tables' <paramref name="key"/> in the language in force.</summary>
    public void SetText(UiLabel? label, string key)
    {
        if (label != null) label.Text = Texts.Get(key);
    }

    public GameObject? DashboardOf(string type) => type switch
    {
        EventTypes.TimeTrial => mc.timeTrialDashboard,
        EventTypes.Parkour => mc.parkourDashboard,
        EventTypes.StreetShow => mc.streetShowDashboard,
        EventTypes.DriftExtreme => mc.driftExtremeDashboard,
        _ => null,
    };

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive) go.SetActive(on);
    }
}
