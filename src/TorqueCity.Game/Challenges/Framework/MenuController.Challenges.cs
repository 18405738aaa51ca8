/*
 * Leads the player from a starter's offer to a running challenge. Entering a starter shows the
 * offer, the bet panel freezes the game and compares the stake with the cash, and StartEvent takes
 * the stake and runs StartChallenge. That sequence sets the world and the course up, places the
 * car and lets CountDownChallenge run beside it before the type's own Go step. The steps share
 * eventProperties, the record they work on, and the flags eventMenu, zeroLose and
 * challengeRunning, which decide whether an offer may open or close and whether a stake is due. A
 * course that fails to set up is refunded and cancelled.
 */
using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// What every challenge shares: the offer, the bet panel, the start and the countdown.
public partial class MenuController
{
    /// <summary>
    /// The record of the starter being offered or played. It must stay set until the result screens
    /// are done, because teardown and payment read the type, number and cash from it.
    /// </summary>
    public EventProperties? eventProperties;
    /// <summary>
    /// The running start sequence, kept so that a new start or a cancel can stop it; countdownCo is
    /// held for the same reason.
    /// </summary>
    public Coroutine? eventCo;
    public Coroutine? countdownCo;
    /// <summary>
    /// While true, StartEvent takes no stake. StartEvent reads it without clearing it; opening or
    /// closing the bet panel, cancelling and continuing after a win set it back to false.
    /// </summary>
    public bool zeroLose;
    /// <summary>
    /// Set by RetryButton just before StartEvent, which clears it. If it is still set when the bet
    /// panel is closed, the whole challenge is cancelled.
    /// </summary>
    public bool fromRetry;
    public bool eventFinished;
    /// <summary>A challenge is between its start and its end (countdown, running or result).</summary>
    public bool challengeRunning;
    public List<UiButton> allGamePlayButtons = new();
    public int requiredPointsToComplete;
    /// <summary>The cash the running challenge's start took.</summary>
    int stakeTaken;

    // The offer panel.
    public GameObject? offerFirstPanel;
    public GameObject? offerTitleBlock;
    public UiLabel? offerTitleLabel;
    public UiLabel? offerWinLabel;
    public UiButton? startEventButton;

    // The bet panel.
    public GameObject? acceptBetParent;
    public UiLabel? betWinLabel;
    public UiLabel? betLoseLabel;
    public UiLabel? betTipLabel;
    public UiButton? acceptBetButton;
    public UiButton? cancelBetButton;
    public GameObject? betVideoButton;
    public UiLabel? betVideoLabel;
    public UiSprite? betStakeBackground;
    /// <summary>
    /// Given to the stake's background each time the bet panel opens, so a colour set there
    /// meanwhile does not last.
    /// </summary>
    public Color betLoseColor = new(0.95f, 0.25f, 0.22f, 0.9f);

    // The countdown and what the running challenge shows.
    public GameObject? countdownWidget;
    public UiLabel? countdownLabel;
    public GameObject? leaveButton;
    public GameObject? loadingIndicator;
    /// <summary>The HUD parts that belong to free roam only (hidden while a challenge runs).</summary>
    public GameObject? freeRoamHud;
    /// <summary>The pause panel's challenge variant (its leave button); hidden in free roam.</summary>
    public GameObject? pauseChallengeVariant;
    public UiLabel?[] dashboardTitleLabels = [];

    /// <summary>
    /// Loaded by the first countdown and kept for later ones.
    /// </summary>
    AudioClip? three, two, one, go;

    /// <summary>
    /// GiveControlAfter has to match the countdown: 0.5 seconds before "3", then three steps of 1
    /// second, makes 3.5 at "GO!". Changing one without the other would start the type's rules
    /// before or after the car is released.
    /// </summary>
    const float StartRealWait = 1f, GiveControlAfter = 3.5f, EndWait = 1f;
    const float BetBlurSize = 3f;
    /// <summary>
    /// At a price of 1, a diamond count above 0 is enough to pay, which is the check
    /// TakeBoostDiamond makes.
    /// </summary>
    public const int EventBoostPrice = 1;

    public int eventBoostDiamond() => EventBoostPrice;

    internal static string ProfileKey(string suffix) => SavedData.ProfileKey(suffix);
    /// <summary>
    /// Read from the saved values on each use, so a change made in a write shows up in the next
    /// read.
    /// </summary>
    internal static int Cash => PlayerPrefs.GetInt(ProfileKey(SavedKeys.Cash));

    /// <summary>The car entered a starter: its offer.</summary>
    [NamedOperation]
    public void ActivateEventTriggerParent()
    {
        var e = eventProperties;
        // A running challenge blocks new offers, so driving through another starter leaves it
        // alone.
        if (e == null || challengeRunning) return;
        // StartEvent disabled this button for the previous start.
        if (startEventButton != null) startEventButton.IsEnabled = true;
        offerWinLabel?.SetNumber(e.winCash, "n0");
        Show(eventTriggerParent, true);
        // The panel starts invisible because the tween that follows fades it in; the other panels
        // here open in the same way.
        SetWidgetAlpha(eventTriggerParent, 0f);
        TheManager.AlphaTweener(eventTriggerParent);
        Show(offerFirstPanel, true);
        SetWidgetAlpha(offerFirstPanel, 1f);
        if (offerTitleBlock != null) offerTitleBlock.Transform.LocalPosition = Vector3.Zero;
        if (offerTitleLabel != null) offerTitleLabel.Text = EventTypes.OfferTitle(e.eventType, English);
    }

    /// <summary>The car left the starter.</summary>
    [NamedOperation]
    public void CancelEventTrigger()
    {
        // With the bet panel open, leaving the starter must not close the offer beneath it;
        // DisableAcceptBetParent does that when the player declines.
        if (eventMenu || challengeRunning) return;
        Show(eventTriggerParent, false);
        Show(topBar, false);
        zeroLose = false;
    }

    /// <summary>
    /// Opens the bet panel over a blurred, frozen view. DisableAcceptBetParent is its counterpart
    /// and StartEvent the way onward, so whatever is switched off here has to come back on both
    /// paths.
    /// </summary>
    [NamedOperation]
    public void ActivateAcceptBetParent()
    {
        var e = eventProperties;
        if (e == null) return;
        if (moxController != null) moxController.Enabled = false;
        // At eventLevel 0 this optional offer is left out, but RefreshBetAffordability can still
        // show the button when the cash is short.
        bool videoOffer = eventLevel != 0 && TheManager.shouldRewardedVideoEnabled();
        Show(betVideoButton, videoOffer);
        SetText(betTipLabel, videoOffer ? "WATCH A VIDEO TO ACCEPT WITH ZERO CASH!" : "BIGGER RISKS MEAN BIGGER REWARDS!",
            videoOffer ? "观看视频接受零现金!" : "风险越大回报越大!");
        zeroLose = false;
        Show(acceptBetParent, true);
        SetWidgetAlpha(acceptBetParent, 0f);
        TheManager.AlphaTweener(acceptBetParent);
        TheManager.PositionTweener(acceptBetParent);
        Show(offerFirstPanel, false);
        TheManager.PositionTweener(offerTitleBlock);
        betWinLabel?.SetNumber(e.winCash, "n0");
        betLoseLabel?.SetNumber(e.loseCash, "n0");

        if (constantBlurEffect != null)
        {
            constantBlurEffect.BlurSize = BetBlurSize;
            constantBlurEffect.Enabled = true;
        }
        // A freeze still under way from an earlier opening is stopped first, so that two never run
        // at once.
        StopCoroutine(freezeFrameCo);
        freezeFrameCo = StartCoroutine(FreezeFrame());
        EnableCarSounds(false);
        Time.TimeScale = 0f;
        Show(hudParent, false);

        // Has to come after the tip and the video button are set above, because it replaces both
        // when the stake is not covered.
        RefreshBetAffordability();
        if (cancelBetButton != null) cancelBetButton.IsEnabled = true;
        Show(topBar, true);
        SetWidgetAlpha(topBar, 0f);
        TheManager.AlphaTweener(topBar);
        UpdateTopBar();
        // Marks the panel as open, which keeps CancelEventTrigger from closing the offer.
        eventMenu = true;
        if (betStakeBackground != null) betStakeBackground.Color = betLoseColor;
    }

    /// <summary>The accept button needs the stake in cash; short of it, the video offer steps in.</summary>
    void RefreshBetAffordability()
    {
        var e = eventProperties;
        if (e == null) return;
        // Cash equal to the stake is enough: with a stake of 800, a player with 800 can accept,
        // while one with 799 gets the video offer.
        if (Cash < e.loseCash)
        {
            if (acceptBetButton != null) acceptBetButton.IsEnabled = false;
            Show(betVideoButton, true);
            SetText(betVideoLabel, "SPECIAL OFFER", "特别优惠");
            SetText(betTipLabel, "WATCH A VIDEO TO JOIN THE CHALLENGE!", "观看视频加入挑战!");
        }
        else
        {
            if (acceptBetButton != null) acceptBetButton.IsEnabled = true;
            SetText(betVideoLabel, "ONCE PER GAME DAY OFFER", "每个比赛日提供一次");
        }
    }

    /// <summary>
    /// Declines the bet and undoes what ActivateAcceptBetParent froze, blurred and muted. No stake
    /// has been taken at this point, so nothing is paid back.
    /// </summary>
    [NamedOperation]
    public void DisableAcceptBetParent()
    {
        if (moxController != null) moxController.Enabled = true;
        DisableBlur();
        Show(eventTriggerParent, false);
        Show(acceptBetParent, false);
        Show(topBar, false);
        Time.TimeScale = 1f;
        Show(hudParent, true);
        EnableCarSounds(true);
        ResetCarInputs();
        eventMenu = false;
        zeroLose = false;
        // Must be read before the flag is cleared below.
        if (fromRetry) CancelEvent();
        fromRetry = false;
    }

    /// <summary>Takes the stake and starts the challenge the record names.</summary>
    [NamedOperation]
    public void StartEvent()
    {
        var e = eventProperties;
        if (e == null) return;
        if (startEventButton != null) startEventButton.IsEnabled = false;
        if (moxController != null) moxController.Enabled = true;
        UseTPSCamera();
        eventMenu = false;
        fromRetry = false;
        eventFinished = false;
        Show(countdownWidget, false);
        // An earlier start or countdown could otherwise still place the car or release it in the
        // middle of the new one.
        StopCoroutine(eventCo);
        StopCoroutine(countdownCo);
        Show(acceptBetParent, false);

        bool takeStake = !zeroLose;
        // Remembered so that a failed setup returns exactly what was taken, which is 0 for a start
        // without a stake.
        stakeTaken = takeStake ? e.loseCash : 0;
        // The start is booked as a loss in the same write as the stake. A win takes that loss back
        // in SaveEvent and a failed setup takes it back in StartChallenge, so a challenge
        // abandoned halfway stays counted as lost.
        PlayerPrefs.WriteTogether(() =>
        {
            if (takeStake) PlayerPrefs.SetInt(ProfileKey(SavedKeys.Cash), Cash - e.loseCash);
            string lose = ProfileKey(SavedKeys.TotalLose);
            PlayerPrefs.SetInt(lose, PlayerPrefs.GetInt(lose) + 1);
        });

        SetActiveAllButtons(true);
        Show(gpm?.cashParent, false);
        Show(faderPanel, true);
        Show(eventFader, true);
        TheManager.AlphaTweener(eventFader);
        challengeRunning = true;

        string type = e.eventType;
        // The other types begin without a timer left over from the last attempt.
        if (type != EventTypes.Parkour) DestroyTimer();
        // Shown for street shows and for drifts without checkpoints; StartChallenge hides it once
        // the setup has returned, whether or not it succeeded.
        bool loading = type == EventTypes.StreetShow || (type == EventTypes.DriftExtreme && !e.driftCheckpointMode);
        Show(loadingIndicator, loading);
        foreach (var l in dashboardTitleLabels)
            if (l != null) l.Text = EventTypes.DashboardTitle(type, English);
        eventCo = StartCoroutine(StartChallenge(type));
        Show(leaveButton, true);
    }

    /// <summary>
    /// These four run the start sequence alone: they take no stake, stop no running sequence and
    /// leave challengeRunning as it is. The record still has to be in eventProperties.
    /// </summary>
    public void StartTimeTrial() => eventCo = StartCoroutine(StartChallenge(EventTypes.TimeTrial));
    public void StartParkour() => eventCo = StartCoroutine(StartChallenge(EventTypes.Parkour));
    public void StartStreetShow() => eventCo = StartCoroutine(StartChallenge(EventTypes.StreetShow));
    public void StartDriftExtreme() => eventCo = StartCoroutine(StartChallenge(EventTypes.DriftExtreme));

    /// <summary>
    /// The start sequence every course challenge shares: set the world up, load the course, put the car
    /// on its start, count down and hand the car over; each type adds its own steps.
    /// </summary>
    IEnumerator StartChallenge(string type)
    {
        // Real time is needed because the bet panel and RetryButton leave the time scale at 0; a
        // scaled wait would never end.
        yield return new WaitForSecondsRealtime(StartRealWait);
        var e = eventProperties;
        if (e == null) yield break;

        Resources.UnloadUnusedAssets();
        StartCoroutine(KeepCarSamePlace());
        Show(gpm?.trafficSpawnerObject, false);
        Show(hudParent, true);
        SetWidgetAlpha(hudParent, 1f);
        DisableBlur();
        Show(topBar, false);
        Time.TimeScale = 1f;
        EnableCarSounds(true);
        // A time trial keeps the detail areas in view; the other types hide them.
        if (type != EventTypes.TimeTrial) Show(gpm?.detailAreasParent, false);
        Show(TheManager.currentEventParent, false);
        Show(DashboardOf(type), true);
        Show(freeRoamHud, false);
        TheManager.RefillNOSTank();
        Show(pauseChallengeVariant, true);
        Show(eventTriggerParent, false);
        GC.Collect();

        var start = e.Transform;
        // The car stands on the starter itself unless a street show or drift setup names another
        // place. A null from those falls back to the starter when the car is placed.
        Transform? carAt = start;
        // A setup answers false when its challenge cannot be played, and an unknown type counts as
        // that too, so both end in the refund below.
        bool ready = type switch
        {
            EventTypes.TimeTrial => SetUpTimeTrial(e),
            EventTypes.Parkour => SetUpParkour(e),
            EventTypes.StreetShow => SetUpStreetShow(e, out carAt),
            EventTypes.DriftExtreme => SetUpDriftExtreme(e, out carAt),
            _ => false,
        };
        Show(loadingIndicator, false);
        if (!ready)
        {
            // A course that cannot be played costs nothing: the stake and the start's loss go back.
            int refund = stakeTaken;
            // With a stake of 500, cash that went from 2000 to 1500 at the start is 2000 again,
            // and a loss count that went from 7 to 8 is back at 7.
            PlayerPrefs.WriteTogether(() =>
            {
                PlayerPrefs.SetInt(ProfileKey(SavedKeys.Cash), Cash + refund);
                string lose = ProfileKey(SavedKeys.TotalLose);
                PlayerPrefs.SetInt(lose, PlayerPrefs.GetInt(lose) - 1);
            });
            CancelEvent();
            // Stopping eventCo in CancelEvent does not leave this method, so it has to end here or
            // it would go on to place the car.
            yield break;
        }

        PlaceCar(carAt ?? start);
        // The camera jumps along only after the car has moved; otherwise it would travel across
        // the map to the new place.
        TheManager.mox_camera?.SnapToTarget();
        Show(hudParent, true);
        Show(countdownWidget, true);
        ResetCarInputs();
        if (moxController != null) moxController.CanControl = false;
        StopCoroutine(countdownCo);
        countdownCo = StartCoroutine(CountDownChallenge());

        // This wait and the countdown's both use game time, so a pause holds them back equally and
        // they still meet at "GO!".
        yield return new WaitForSeconds(GiveControlAfter);

        switch (type)
        {
            case EventTypes.TimeTrial: GoTimeTrial(e); break;
            case EventTypes.Parkour: GoParkour(); break;
            case EventTypes.StreetShow: GoStreetShow(e); break;
            case EventTypes.DriftExtreme: GoDriftExtreme(e); break;
        }
        // The countdown releases the car at about the same moment; doing it twice only sets the
        // same values again.
        GiveControl();
        if (type == EventTypes.DriftExtreme) yield break;
        yield return new WaitForSeconds(EndWait);
    }

    /// <summary>
    /// Returns the controls, lets go of the handbrake and applies the gas button again, so a press
    /// held through the countdown takes effect.
    /// </summary>
    void GiveControl()
    {
        if (moxController != null)
        {
            moxController.CanControl = true;
            moxController.HandbrakeInput = 0f;
        }
        gasButton?.Pressed();
    }

    /// <summary>3, 2, 1 a second apart, then "GO!" and the car is the player's again.</summary>
    public IEnumerator CountDownChallenge()
    {
        Show(countdownWidget, true);
        if (moxController != null) moxController.CanControl = false;
        // A clip that fails to load stays null: its step runs silently and the next countdown
        // tries the load again.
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
        // The car is released before "GO!" appears, and the last second only keeps the word on
        // screen.
        GiveControl();
        CountdownStep("GO!", go);
        yield return new WaitForSeconds(1f);
        Show(countdownWidget, false);
    }

    void CountdownStep(string text, AudioClip? clip)
    {
        if (countdownLabel != null) countdownLabel.Text = text;
        if (clip != null) effectAudioSource?.PlayOneShot(clip);
        TheManager.AlphaTweener(countdownWidget);
        TheManager.ScaleTweener(countdownWidget);
        TheManager.AlphaTweener(countdownLabel?.GameObject);
        TheManager.ScaleTweener(countdownLabel?.GameObject);
    }

    public void SetActiveAllButtons(bool activated)
    {
        // The list may hold empty entries or destroyed buttons, which are passed over.
        foreach (var b in allGamePlayButtons)
            if (b != null && b.IsAlive) b.IsEnabled = activated;
    }

    /// <summary>The car stands still now and again one frame later.</summary>
    public IEnumerator KeepCarSamePlace()
    {
        // The stop comes after the yield, in the frame after the call, when the changes of the
        // calling step are in place.
        yield return null;
        StopCar();
    }

    static void PlaceCar(Transform at)
    {
        var car = TheManager.carObject;
        if (car == null) return;
        car.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        // The car would otherwise carry the speed it had on arrival away from its start position.
        StopCar();
    }

    /// <summary>The course under its path, or null with one log line when the resource is missing.</summary>
    internal GameObject? LoadCourse(string type, string eventNo)
    {
        // The number of wins in the slot picks the course: time trial "3" with no win yet loads
        // "Events/0/TimeTrials/3_TimeTrial", and after one win the folder is "Events/1".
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

    /// <summary>The course's checkpoints, or null with one log line when it has none.</summary>
    internal static List<Transform>? CourseCheckpoints(GameObject course)
    {
        var keeper = course.GetComponent<CheckPointKeeper>();
        // A course without a keeper and one with an empty list are treated alike, so a caller that
        // gets a list can rely on a first checkpoint.
        if (keeper == null || keeper.checkpoints.Count == 0)
        {
            Log.WarningOnce("course-checkpoints:" + course.Name, $"Challenge course '{course.Name}' has no checkpoints; the challenge is cancelled.");
            return null;
        }
        return keeper.checkpoints;
    }

    internal static void SetCourseShadows(GameObject course)
    {
        foreach (var r in course.GetComponentsInChildren<MeshRenderer>(true))
        {
            r.CastShadows = ShadowCasting.Off;
            r.ReceiveShadows = true;
        }
    }

    /// <summary>The offer rule: without a diamond the market opens; otherwise one is taken.</summary>
    internal bool TakeBoostDiamond()
    {
        // False means nothing was taken and the caller must not grant the boost. With 3 diamonds
        // the count becomes 2 and the answer is true.
        string key = ProfileKey(SavedKeys.Diamond);
        int diamonds = PlayerPrefs.GetInt(key);
        if (diamonds <= 0)
        {
            OpenMarket();
            return false;
        }
        PlayerPrefs.SetInt(key, diamonds - eventBoostDiamond());
        return true;
    }

    void SetText(UiLabel? label, string english, string chinese)
    {
        if (label != null) label.Text = English ? english : chinese;
    }

    /// <summary>
    /// Does nothing for a missing object or one without a widget, so callers need no check of their
    /// own.
    /// </summary>
    internal static void SetWidgetAlpha(GameObject? go, float alpha)
    {
        if (go?.GetComponent<UiWidget>() is { } w) w.Alpha = alpha;
    }

    GameObject? DashboardOf(string type) => type switch
    {
        EventTypes.TimeTrial => timeTrialDashboard,
        EventTypes.Parkour => parkourDashboard,
        EventTypes.StreetShow => streetShowDashboard,
        EventTypes.DriftExtreme => driftExtremeDashboard,
        _ => null,
    };
}
