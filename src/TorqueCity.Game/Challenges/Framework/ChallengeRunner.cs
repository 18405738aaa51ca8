using System.Collections;
using System.Numerics;
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Prefs;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Timing;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Core;
using TorqueCity.Game.Core.Localisation;
using TorqueCity.Game.Gameplay;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>What every challenge shares: the offer, the bet panel, the start and the countdown.</summary>
public sealed class ChallengeRunner(MenuController mc)
{
    public static int EventBoostPrice => GameTunables.Rewards.EventBoostDiamonds;

    public GameObject? offerFirstPanel;
    public GameObject? offerTitleBlock;
    public UiLabel? offerTitleLabel;
    public UiLabel? offerWinLabel;
    public UiButton? startEventButton;
    public GameObject? acceptBetParent;
    public UiLabel? betWinLabel;
    public UiLabel? betLoseLabel;
    public UiLabel? betTipLabel;
    public UiButton? acceptBetButton;
    public UiButton? cancelBetButton;
    public GameObject? betVideoButton;
    public UiLabel? betVideoLabel;
    public UiSprite? betStakeBackground;
    public Color betLoseColor = new(0.95f, 0.25f, 0.22f, 0.9f);
    public GameObject? countdownWidget;
    public UiLabel? countdownLabel;
    public GameObject? leaveButton;
    public GameObject? loadingIndicator;
    /// <summary>The HUD parts that belong to free roam only (hidden while a challenge runs).</summary>
    public GameObject? freeRoamHud;
    /// <summary>The pause panel's challenge variant (its leave button); hidden in free roam.</summary>
    public GameObject? pauseChallengeVariant;
    public UiLabel?[] dashboardTitleLabels = [];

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

    public int EventBoostDiamond() => EventBoostPrice;

    /// <summary>The car entered a starter: its offer.</summary>
    public void ActivateEventTriggerParent()
    {
        var e = mc.eventProperties;
        if (e == null || challengeRunning) return;
        if (startEventButton != null) startEventButton.IsEnabled = true;
        offerWinLabel?.SetNumber(e.winCash, "n0");
        Show(mc.eventTriggerParent, true);
        DriveUi.SetAlpha(mc.eventTriggerParent, 0f);
        TheManager.AlphaTweener(mc.eventTriggerParent);
        Show(offerFirstPanel, true);
        DriveUi.SetAlpha(offerFirstPanel, 1f);
        if (offerTitleBlock != null) offerTitleBlock.Transform.LocalPosition = Vector3.Zero;
        if (offerTitleLabel != null) offerTitleLabel.Text = EventTypes.OfferTitle(e.eventType, MenuController.English);
    }

    /// <summary>The car left the starter.</summary>
    public void CancelEventTrigger()
    {
        if (mc.eventMenu || challengeRunning) return;
        Show(mc.eventTriggerParent, false);
        Show(mc.Pause.topBar, false);
        zeroLose = false;
    }

    public void ActivateAcceptBetParent()
    {
        var e = mc.eventProperties;
        if (e == null) return;
        if (mc.moxController != null) mc.moxController.Enabled = false;
        bool videoOffer = mc.eventLevel != 0 && TheManager.shouldRewardedVideoEnabled();
        Show(betVideoButton, videoOffer);
        SetText(betTipLabel, videoOffer ? "challenge.watch_video_zero_cash" : "challenge.bigger_risks");
        zeroLose = false;
        Show(acceptBetParent, true);
        DriveUi.SetAlpha(acceptBetParent, 0f);
        TheManager.AlphaTweener(acceptBetParent);
        TheManager.PositionTweener(acceptBetParent);
        Show(offerFirstPanel, false);
        TheManager.PositionTweener(offerTitleBlock);
        betWinLabel?.SetNumber(e.winCash, "n0");
        betLoseLabel?.SetNumber(e.loseCash, "n0");

        if (mc.constantBlurEffect != null)
        {
            mc.constantBlurEffect.BlurSize = BetBlurSize;
            mc.constantBlurEffect.Enabled = true;
        }
        mc.StopCoroutine(mc.freezeFrameCo);
        mc.freezeFrameCo = mc.StartCoroutine(mc.Pause.FreezeFrame());
        mc.EnableCarSounds(false);
        Time.TimeScale = 0f;
        Show(mc.Hud.hudParent, false);

        RefreshBetAffordability();
        if (cancelBetButton != null) cancelBetButton.IsEnabled = true;
        Show(mc.Pause.topBar, true);
        DriveUi.SetAlpha(mc.Pause.topBar, 0f);
        TheManager.AlphaTweener(mc.Pause.topBar);
        mc.UpdateTopBar();
        mc.eventMenu = true;
        if (betStakeBackground != null) betStakeBackground.Color = betLoseColor;
    }

    /// <summary>The accept button needs the stake in cash; short of it, the video offer steps in.</summary>
    public void RefreshBetAffordability()
    {
        var e = mc.eventProperties;
        if (e == null) return;
        if (DriveMoney.Cash < e.loseCash)
        {
            if (acceptBetButton != null) acceptBetButton.IsEnabled = false;
            Show(betVideoButton, true);
            SetText(betVideoLabel, "challenge.special_offer");
            SetText(betTipLabel, "challenge.watch_a_video_to_join_the");
        }
        else
        {
            if (acceptBetButton != null) acceptBetButton.IsEnabled = true;
            SetText(betVideoLabel, "challenge.once_per_game_day_offer");
        }
    }

    public void DisableAcceptBetParent()
    {
        if (mc.moxController != null) mc.moxController.Enabled = true;
        mc.DisableBlur();
        Show(mc.eventTriggerParent, false);
        Show(acceptBetParent, false);
        Show(mc.Pause.topBar, false);
        Time.TimeScale = 1f;
        Show(mc.Hud.hudParent, true);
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
        if (startEventButton != null) startEventButton.IsEnabled = false;
        if (mc.moxController != null) mc.moxController.Enabled = true;
        mc.UseTPSCamera();
        mc.eventMenu = false;
        fromRetry = false;
        eventFinished = false;
        Show(countdownWidget, false);
        mc.StopCoroutine(eventCo);
        mc.StopCoroutine(countdownCo);
        Show(acceptBetParent, false);

        bool takeStake = !zeroLose;
        stakeTaken = takeStake ? e.loseCash : 0;
        PlayerPrefs.WriteTogether(() =>
        {
            if (takeStake) PlayerPrefs.SetInt(DriveMoney.ProfileKey(SavedKeys.Cash), DriveMoney.Cash - e.loseCash);
            string lose = DriveMoney.ProfileKey(SavedKeys.TotalLose);
            PlayerPrefs.SetInt(lose, PlayerPrefs.GetInt(lose) + 1);
        });

        SetActiveAllButtons(true);
        Show(mc.gpm?.cashParent, false);
        Show(mc.Messages.faderPanel, true);
        Show(mc.Messages.eventFader, true);
        TheManager.AlphaTweener(mc.Messages.eventFader);
        challengeRunning = true;

        string type = e.eventType;
        if (type != EventTypes.Parkour) mc.Exits.DestroyTimer();
        bool loading = type == EventTypes.StreetShow || (type == EventTypes.DriftExtreme && !e.driftCheckpointMode);
        Show(loadingIndicator, loading);
        foreach (var l in dashboardTitleLabels)
            if (l != null) l.Text = EventTypes.DashboardTitle(type, MenuController.English);
        eventCo = mc.StartCoroutine(StartChallenge(type));
        Show(leaveButton, true);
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
        Show(mc.Hud.hudParent, true);
        DriveUi.SetAlpha(mc.Hud.hudParent, 1f);
        mc.DisableBlur();
        Show(mc.Pause.topBar, false);
        Time.TimeScale = 1f;
        mc.EnableCarSounds(true);
        if (type != EventTypes.TimeTrial) Show(mc.gpm?.detailAreasParent, false);
        Show(TheManager.currentEventParent, false);
        Show(DashboardOf(type), true);
        Show(freeRoamHud, false);
        TheManager.RefillNOSTank();
        Show(pauseChallengeVariant, true);
        Show(mc.eventTriggerParent, false);
        GC.Collect();

        var start = e.Transform;
        Transform? carAt = start;
        bool ready = type switch
        {
            EventTypes.TimeTrial => mc.TimeTrial.SetUp(e),
            EventTypes.Parkour => mc.Parkour.SetUp(e),
            EventTypes.StreetShow => mc.StreetShow.SetUp(e, out carAt),
            EventTypes.DriftExtreme => mc.DriftExtreme.SetUp(e, out carAt),
            _ => false,
        };
        Show(loadingIndicator, false);
        if (!ready)
        {
            // A course that cannot be played costs nothing: the stake and the start's loss go back.
            int refund = stakeTaken;
            PlayerPrefs.WriteTogether(() =>
            {
                SavedData.AddSaturated(DriveMoney.ProfileKey(SavedKeys.Cash), refund);
                string lose = DriveMoney.ProfileKey(SavedKeys.TotalLose);
                PlayerPrefs.SetInt(lose, PlayerPrefs.GetInt(lose) - 1);
            });
            mc.CancelEvent();
            yield break;
        }

        PlaceCar(carAt ?? start);
        TheManager.mox_camera?.SnapToTarget();
        Show(mc.Hud.hudParent, true);
        Show(countdownWidget, true);
        mc.ResetCarInputs();
        if (mc.moxController != null) mc.moxController.CanControl = false;
        mc.StopCoroutine(countdownCo);
        countdownCo = mc.StartCoroutine(CountDownChallenge());

        yield return new WaitForSeconds(GiveControlAfter);

        switch (type)
        {
            case EventTypes.TimeTrial: mc.TimeTrial.Go(e); break;
            case EventTypes.Parkour: mc.Parkour.Go(); break;
            case EventTypes.StreetShow: mc.StreetShow.Go(e); break;
            case EventTypes.DriftExtreme: mc.DriftExtreme.Go(e); break;
        }
        mc.Ghosts.Begin(e);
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
        Show(countdownWidget, true);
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
        Show(countdownWidget, false);
    }

    public void CountdownStep(string text, AudioClip? clip)
    {
        if (countdownLabel != null) countdownLabel.Text = text;
        if (clip != null) mc.effectAudioSource?.PlayOneShot(clip);
        TheManager.AlphaTweener(countdownWidget);
        TheManager.ScaleTweener(countdownWidget);
        TheManager.AlphaTweener(countdownLabel?.GameObject);
        TheManager.ScaleTweener(countdownLabel?.GameObject);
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
        CourseSetup.StopCarNow();
    }

    static void PlaceCar(Transform at)
    {
        var car = TheManager.carObject;
        if (car == null) return;
        car.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        CourseSetup.StopCarNow();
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
        string key = DriveMoney.ProfileKey(SavedKeys.Diamond);
        int diamonds = PlayerPrefs.GetInt(key);
        if (diamonds <= 0)
        {
            mc.OpenMarket();
            return false;
        }
        PlayerPrefs.SetInt(key, diamonds - EventBoostDiamond());
        return true;
    }

    /// <summary>Writes the text tables' <paramref name="key"/> in the language in force.</summary>
    public void SetText(UiLabel? label, string key)
    {
        if (label != null) label.Text = Texts.Get(key);
    }

    public GameObject? DashboardOf(string type) => type switch
    {
        EventTypes.TimeTrial => mc.TimeTrial.timeTrialDashboard,
        EventTypes.Parkour => mc.Parkour.parkourDashboard,
        EventTypes.StreetShow => mc.StreetShow.streetShowDashboard,
        EventTypes.DriftExtreme => mc.DriftExtreme.driftExtremeDashboard,
        _ => null,
    };

}
