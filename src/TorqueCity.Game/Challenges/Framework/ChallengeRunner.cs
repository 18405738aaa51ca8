/*
 * Takes a challenge from its offer through the bet panel to the moment the player drives.
 * ActivateEventTriggerParent shows the offer for ch.eventProperties, and ActivateAcceptBetParent
 * freezes the game behind the bet panel. From there DisableAcceptBetParent undoes the freeze, or
 * StartEvent takes the stake and launches StartChallenge as a coroutine. StartChallenge has the
 * type's own course object set itself up, refunds and cancels if that fails, and otherwise places
 * the car and runs CountDownChallenge beside itself. The event record and the screens are reached
 * through ch; the flags and coroutine handles kept here are exposed as properties.
 */
using System.Collections;
using System.Numerics;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>What every challenge shares: the offer, the bet panel, the start and the countdown.</summary>
public sealed class ChallengeRunner(DriveChallenges ch)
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
    /// <summary>
    /// GiveControlAfter must equal the time CountDownChallenge takes to reach "GO!": 0.5 s of
    /// lead-in plus three steps of 1 s gives 3.5 s. Change one without the other and the course's
    /// Go call drifts away from the "GO!" on screen.
    /// </summary>
    const float StartRealWait = 1f, GiveControlAfter = 3.5f, EndWait = 1f;
    const float BetBlurSize = 3f;

    /// <summary>
    /// Both handles are kept so that StartEvent can stop a sequence or countdown left from an
    /// earlier start before it launches a new one.
    /// </summary>
    Coroutine? eventCo;
    Coroutine? countdownCo;
    /// <summary>
    /// While true, the next StartEvent takes no cash. Opening or closing the bet panel clears it,
    /// as does leaving the starter, so it has to be set while the panel is open.
    /// </summary>
    bool zeroLose;
    /// <summary>
    /// Marks a bet panel that was opened for a retry: closing that panel also cancels the event,
    /// while accepting the bet just clears the flag.
    /// </summary>
    bool fromRetry;
    bool eventFinished;
    /// <summary>
    /// Set by StartEvent before the coroutine runs, so that driving into or out of a starter can't
    /// open or close an offer during a challenge.
    /// </summary>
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
        var e = ch.eventProperties;
        if (e == null || challengeRunning) return;
        // StartEvent disables this button, so each new offer has to enable it again.
        if (startEventButton != null) startEventButton.IsEnabled = true;
        offerWinLabel?.SetNumber(e.winCash, "n0");
        Show(ch.eventTriggerParent, true);
        DriveUi.SetAlpha(ch.eventTriggerParent, 0f);
        TheManager.AlphaTweener(ch.eventTriggerParent);
        Show(offerFirstPanel, true);
        DriveUi.SetAlpha(offerFirstPanel, 1f);
        // The bet panel runs a position tween on this same block, so the offer puts it back at its
        // origin first.
        if (offerTitleBlock != null) offerTitleBlock.Transform.LocalPosition = Vector3.Zero;
        if (offerTitleLabel != null) offerTitleLabel.Text = EventTypes.OfferTitle(e.eventType, DriveChallenges.English);
    }

    /// <summary>The car left the starter.</summary>
    public void CancelEventTrigger()
    {
        // With the bet panel open the offer is still in use, so leaving the starter must not hide
        // it or clear zeroLose.
        if (ch.eventMenu || challengeRunning) return;
        Show(ch.eventTriggerParent, false);
        Show(ch.Screens.TopBar, false);
        zeroLose = false;
    }

    /// <summary>
    /// Swaps the offer for the bet panel and freezes the drive behind it: car disabled, sounds off,
    /// screen blurred, HUD hidden and time scale 0. Whatever is frozen here has to be restored both
    /// in DisableAcceptBetParent and along the StartEvent and StartChallenge path, or the drive
    /// stays stuck after one of the two exits.
    /// </summary>
    public void ActivateAcceptBetParent()
    {
        var e = ch.eventProperties;
        if (e == null) return;
        if (ch.Drive.Car != null) ch.Drive.Car.Enabled = false;
        // At event level 0 no video is offered at this point, though RefreshBetAffordability
        // further down still shows the button when cash is short.
        bool videoOffer = ch.eventLevel != 0 && TheManager.shouldRewardedVideoEnabled();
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

        ch.Screens.BlurAndFreeze(BetBlurSize);
        ch.Drive.EnableCarSounds(false);
        Time.TimeScale = 0f;
        Show(ch.Screens.HudParent, false);

        // Has to follow the video button and tip set above, because a player short of cash gets
        // both overridden here.
        RefreshBetAffordability();
        if (cancelBetButton != null) cancelBetButton.IsEnabled = true;
        Show(ch.Screens.TopBar, true);
        DriveUi.SetAlpha(ch.Screens.TopBar, 0f);
        TheManager.AlphaTweener(ch.Screens.TopBar);
        ch.Screens.UpdateTopBar();
        ch.eventMenu = true;
        if (betStakeBackground != null) betStakeBackground.Color = betLoseColor;
    }

    /// <summary>The accept button needs the stake in cash; short of it, the video offer steps in.</summary>
    public void RefreshBetAffordability()
    {
        var e = ch.eventProperties;
        if (e == null) return;
        // Cash equal to the stake is enough: with a stake of 500, 500 in cash enables the button
        // and 499 disables it. The affordable branch leaves the video button's visibility as it
        // was.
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

    /// <summary>
    /// Closes the bet panel without a start and undoes the freeze made by ActivateAcceptBetParent.
    /// The offer panel is hidden too, so the player has to trigger the starter again to see it.
    /// </summary>
    public void DisableAcceptBetParent()
    {
        if (ch.Drive.Car != null) ch.Drive.Car.Enabled = true;
        ch.Screens.DisableBlur();
        Show(ch.eventTriggerParent, false);
        Show(acceptBetParent, false);
        Show(ch.Screens.TopBar, false);
        Time.TimeScale = 1f;
        Show(ch.Screens.HudParent, true);
        ch.Drive.EnableCarSounds(true);
        ch.Drive.ResetCarInputs();
        ch.eventMenu = false;
        zeroLose = false;
        // Read before it is cleared on the next line; only a panel opened for a retry has an event
        // to cancel here.
        if (fromRetry) ch.Exits.CancelEvent();
        fromRetry = false;
    }

    /// <summary>Takes the stake and starts the challenge the record names.</summary>
    public void StartEvent()
    {
        var e = ch.eventProperties;
        if (e == null) return;
        if (startEventButton != null) startEventButton.IsEnabled = false;
        if (ch.Drive.Car != null) ch.Drive.Car.Enabled = true;
        ch.Screens.UseChaseCamera();
        ch.eventMenu = false;
        fromRetry = false;
        eventFinished = false;
        Show(countdownWidget, false);
        ch.Drive.StopCoroutine(eventCo);
        ch.Drive.StopCoroutine(countdownCo);
        Show(acceptBetParent, false);

        // The choice is fixed once, so the cash written below and the refund kept in stakeTaken
        // agree. With 1,000 in cash and a stake of 300, the balance becomes 700 and stakeTaken
        // 300; with zeroLose set, the cash stays and stakeTaken is 0.
        bool takeStake = !zeroLose;
        stakeTaken = takeStake ? e.loseCash : 0;
        // The loss is counted at the start, before any result is known; StartChallenge takes it
        // back if the course can't be set up.
        PlayerPrefs.WriteTogether(() =>
        {
            if (takeStake) PlayerPrefs.SetInt(DriveMoney.ProfileKey(SavedKeys.Cash), DriveMoney.Cash - e.loseCash);
            string lose = DriveMoney.ProfileKey(SavedKeys.TotalLose);
            PlayerPrefs.SetInt(lose, PlayerPrefs.GetInt(lose) + 1);
        });

        SetActiveAllButtons(true);
        Show(ch.Drive.World?.CashParent, false);
        Show(ch.Screens.FaderPanel, true);
        Show(ch.Screens.EventFader, true);
        TheManager.AlphaTweener(ch.Screens.EventFader);
        challengeRunning = true;

        string type = e.eventType;
        if (type != EventTypes.Parkour) ch.Exits.DestroyTimer();
        bool loading = type == EventTypes.StreetShow || (type == EventTypes.DriftExtreme && !e.driftCheckpointMode);
        Show(loadingIndicator, loading);
        foreach (var l in dashboardTitleLabels)
            if (l != null) l.Text = EventTypes.DashboardTitle(type, DriveChallenges.English);
        eventCo = ch.Drive.StartCoroutine(StartChallenge(type));
        Show(leaveButton, true);
    }

    public void StartTimeTrial() => eventCo = ch.Drive.StartCoroutine(StartChallenge(EventTypes.TimeTrial));

    public void StartParkour() => eventCo = ch.Drive.StartCoroutine(StartChallenge(EventTypes.Parkour));

    public void StartStreetShow() => eventCo = ch.Drive.StartCoroutine(StartChallenge(EventTypes.StreetShow));

    public void StartDriftExtreme() => eventCo = ch.Drive.StartCoroutine(StartChallenge(EventTypes.DriftExtreme));

    /// <summary>
    /// The start sequence every course challenge shares: set the world up, load the course, put the car
    /// on its start, count down and hand the car over; each type adds its own steps.
    /// </summary>
    public IEnumerator StartChallenge(string type)
    {
        // Waits in real time because the bet panel left the time scale at 0, where a wait in game
        // time would not end. The time scale returns to 1 further down.
        yield return new WaitForSecondsRealtime(StartRealWait);
        var e = ch.eventProperties;
        if (e == null) yield break;

        Resources.UnloadUnusedAssets();
        ch.Drive.StartCoroutine(KeepCarSamePlace());
        Show(ch.Drive.World?.TrafficSpawner, false);
        Show(ch.Screens.HudParent, true);
        DriveUi.SetAlpha(ch.Screens.HudParent, 1f);
        ch.Screens.DisableBlur();
        Show(ch.Screens.TopBar, false);
        Time.TimeScale = 1f;
        ch.Drive.EnableCarSounds(true);
        if (type != EventTypes.TimeTrial) Show(ch.Drive.World?.DetailAreas, false);
        Show(TheManager.currentEventParent, false);
        Show(DashboardOf(type), true);
        Show(freeRoamHud, false);
        TheManager.RefillNOSTank();
        Show(pauseChallengeVariant, true);
        Show(ch.eventTriggerParent, false);
        GC.Collect();

        var start = e.Transform;
        // The starter's own place is the default; street show and drift may name another, and a
        // null from them falls back to the starter in the PlaceCar call.
        Transform? carAt = start;
        bool ready = type switch
        {
            EventTypes.TimeTrial => ch.TimeTrial.SetUp(e),
            EventTypes.Parkour => ch.Parkour.SetUp(e),
            EventTypes.StreetShow => ch.StreetShow.SetUp(e, out carAt),
            EventTypes.DriftExtreme => ch.DriftExtreme.SetUp(e, out carAt),
            _ => false,
        };
        Show(loadingIndicator, false);
        if (!ready)
        {
            // A course that cannot be played costs nothing: the stake and the start's loss go back.
            int refund = stakeTaken;
            // Mirrors the write in StartEvent. It returns stakeTaken rather than e.loseCash, so a
            // start that took no stake pays nothing out.
            PlayerPrefs.WriteTogether(() =>
            {
                SavedData.AddSaturated(DriveMoney.ProfileKey(SavedKeys.Cash), refund);
                string lose = DriveMoney.ProfileKey(SavedKeys.TotalLose);
                PlayerPrefs.SetInt(lose, PlayerPrefs.GetInt(lose) - 1);
            });
            ch.Exits.CancelEvent();
            yield break;
        }

        PlaceCar(carAt ?? start);
        // Carried over, a stunt would count the jump to the start as metres and sit on the countdown.
        ch.Stunts.DropRunningStunt();
        TheManager.mox_camera?.SnapToTarget();
        Show(ch.Screens.HudParent, true);
        Show(countdownWidget, true);
        ch.Drive.ResetCarInputs();
        if (ch.Drive.Car != null) ch.Drive.Car.CanControl = false;
        // A countdown still running would show its steps over the new one and hand over control
        // early.
        ch.Drive.StopCoroutine(countdownCo);
        countdownCo = ch.Drive.StartCoroutine(CountDownChallenge());

        yield return new WaitForSeconds(GiveControlAfter);

        switch (type)
        {
            case EventTypes.TimeTrial: ch.TimeTrial.Go(e); break;
            case EventTypes.Parkour: ch.Parkour.Go(); break;
            case EventTypes.StreetShow: ch.StreetShow.Go(e); break;
            case EventTypes.DriftExtreme: ch.DriftExtreme.Go(e); break;
        }
        ch.Ghosts.Begin(e);
        GiveControl();
        if (type == EventTypes.DriftExtreme) yield break;
        yield return new WaitForSeconds(EndWait);
    }

    /// <summary>
    /// Reached from both CountDownChallenge and StartChallenge at about the same moment, so it has
    /// to stay harmless when run twice.
    /// </summary>
    public void GiveControl()
    {
        if (ch.Drive.Car != null)
        {
            ch.Drive.Car.CanControl = true;
            ch.Drive.Car.HandbrakeInput = 0f;
        }
        ch.Drive.PressGas();
    }

    /// <summary>3, 2, 1 a second apart, then "GO!" and the car is the player's again.</summary>
    public IEnumerator CountDownChallenge()
    {
        Show(countdownWidget, true);
        if (ch.Drive.Car != null) ch.Drive.Car.CanControl = false;
        yield return new WaitForSeconds(0.5f);
        CountdownStep("3", ChallengeSounds.Three);
        yield return new WaitForSeconds(1f);
        CountdownStep("2", ChallengeSounds.Two);
        yield return new WaitForSeconds(1f);
        CountdownStep("1", ChallengeSounds.One);
        yield return new WaitForSeconds(1f);
        GiveControl();
        CountdownStep("GO!", ChallengeSounds.Go);
        yield return new WaitForSeconds(1f);
        Show(countdownWidget, false);
    }

    public void CountdownStep(string text, string clipPath)
    {
        if (countdownLabel != null) countdownLabel.Text = text;
        ch.Drive.PlayEffect(clipPath);
        TheManager.AlphaTweener(countdownWidget);
        TheManager.ScaleTweener(countdownWidget);
        TheManager.AlphaTweener(countdownLabel?.GameObject);
        TheManager.ScaleTweener(countdownLabel?.GameObject);
    }

    public void SetActiveAllButtons(bool activated)
    {
        // The list can hold empty slots and buttons already destroyed, so both are skipped.
        foreach (var b in ch.allGamePlayButtons)
            if (b != null && b.IsAlive) b.IsEnabled = activated;
    }

    /// <summary>The car stands still now and again one frame later.</summary>
    public IEnumerator KeepCarSamePlace()
    {
        // The car is stopped only after this one-frame wait; nothing touches it before.
        yield return null;
        CourseSetup.StopCarNow();
    }

    static void PlaceCar(Transform at)
    {
        var car = TheManager.carObject;
        if (car == null) return;
        // Moving the car leaves its velocity unchanged, so it is stopped right after, or it would
        // roll off the start.
        car.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        CourseSetup.StopCarNow();
    }

    /// <summary>The course under its path, or null with one log line when the resource is missing.</summary>
    public GameObject? LoadCourse(string type, string eventNo)
    {
        // The path is built from level, type and event number. Callers must handle null, which
        // leads to the cancelled start; a loaded course is placed at the world origin.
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
            ch.Drive.OpenMarket();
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

    /// <summary>
    /// Gives null for a type without a dashboard, such as a speed camera.
    /// </summary>
    public GameObject? DashboardOf(string type) => type switch
    {
        EventTypes.TimeTrial => ch.TimeTrial.timeTrialDashboard,
        EventTypes.Parkour => ch.Parkour.parkourDashboard,
        EventTypes.StreetShow => ch.StreetShow.streetShowDashboard,
        EventTypes.DriftExtreme => ch.DriftExtreme.driftExtremeDashboard,
        _ => null,
    };

}
