/*
 * Turns the car's flight and slides into one running score, and turns that score into praise,
 * cash, nitro and per-car bests. StuntStep drives it every frame: it measures a jump or a drift,
 * never both at once, into scoreToShow, and the matching finish method reads that value and then
 * zeroes it. CashBonusStep recounts the cash bonus while one is active, and PopupHidingStep takes
 * the card away once the score is gone. Endings that need a delay (closing a drift, paying a
 * bonus, showing a lost drift) run as coroutines on the drive and check the shared flags again
 * after waiting.
 */
using System.Collections;
using System.Numerics;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Core.Replay;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Stunts;

/// <summary>Stunt scoring: jumps measured from the take-off point, drifts by the distance slid, the running score pop-up with its praise, per-car bests, the cash bonus and the nitro refill of a finished stunt.</summary>
public sealed class StuntScorer(DriveChallenges ch)
{
    /// <summary>
    /// The finish methods compare scoreType with these to decide whether a score may count as a
    /// best.
    /// </summary>
    public const string JumpType = "jump", DriftType = "drift";

    public GameObject? scorePopup;
    public UiLabel? scoreTypeLabel;
    public UiLabel? scoreLabel;
    public GameObject? driftMultiplierLabel;
    public GameObject? bestScorePopup;
    public GameObject? bestScoreEffect;
    public UiLabel? bestScoreTitle;
    public GameObject? cashBonusPopup;
    /// <summary>The moving part of the cash-bonus pop-up.</summary>
    public GameObject? cashBonusMover;
    public UiLabel? bonusCashLabel;
    public UiLabel? extraNosLabel;

    /// <summary>
    /// Score limits, all compared strictly: a jump's card comes up above 5, a drift's above 3, and
    /// the card goes below 2. The gap keeps a score near one limit from switching the card on and
    /// off.
    /// </summary>
    const float PopupShowFrom = 5f, DriftPopupFrom = 3f, PopupHideBelow = 2f, DriftEventPopupScale = 1.2f;
    const float CloseDriftAfter = 1f, BonusPayAfter = 1f, LostDriftSeconds = 1f;
    ICarGround? Ground => TheManager.carCollision;
    /// <summary>The car's best jump and drift kept as replays.</summary>
    public StuntReplays Replays => field ??= new(() => DriveRecorder.Current);
    /// <summary>
    /// Switches the tween off so that it stops writing its value; a missing object or component is
    /// passed over.
    /// </summary>
    static void StopTween<T>(GameObject? go) where T : UiTweener
    {
        if (go?.GetComponent<T>() is { } t) t.Enabled = false;
    }

    /// <summary>
    /// In metres, shared by jumps and drifts. Whatever needs the finished score must read it before
    /// the finish method sets it to 0.
    /// </summary>
    float scoreToShow;
    string scoreType = "";
    /// <summary>
    /// True from the first measured frame in the air until the landing; while it is set, no drift
    /// can start.
    /// </summary>
    bool jumpActivated;
    /// <summary>
    /// True from the start of a slide until it is closed, the pause after the slide included; while
    /// it is set, no jump is measured.
    /// </summary>
    bool driftActivated;
    /// <summary>
    /// Nothing in this class sets it: it must arrive through JumpedPoint before the first frame in
    /// the air, or the jump is measured from an older point.
    /// </summary>
    Vector3 jumpedPoint;
    Vector3 prevDriftPoint;
    float driftMultiplier = 1f;
    bool cashBonusActive;
    /// <summary>
    /// The score at which the bonus began; a drift's bonus counts from here, a jump's ignores it.
    /// </summary>
    float bonusStartedScore;
    /// <summary>
    /// Recounted by CashBonusStep while the bonus runs; the value standing at the end is what gets
    /// paid.
    /// </summary>
    int bonusCashTemp;
    float bestDriftScore;
    float bestJumpScore;
    float totalJumpScore;
    float extraNos;
    bool collidedDrifting;
    bool driftEventMode;
    bool wrongWay;
    float currentDriftPoints;
    bool resetingCar;
    bool restartingCar;

    public float ScoreToShow { get => scoreToShow; set => scoreToShow = value; }
    public string ScoreType { get => scoreType; set => scoreType = value; }
    public bool JumpActivated { get => jumpActivated; set => jumpActivated = value; }
    public bool DriftActivated { get => driftActivated; set => driftActivated = value; }
    public Vector3 JumpedPoint { get => jumpedPoint; set => jumpedPoint = value; }
    public Vector3 PrevDriftPoint { get => prevDriftPoint; set => prevDriftPoint = value; }
    public float DriftMultiplier { get => driftMultiplier; set => driftMultiplier = value; }
    public bool CashBonusActive { get => cashBonusActive; set => cashBonusActive = value; }
    public float BonusStartedScore { get => bonusStartedScore; set => bonusStartedScore = value; }
    public int BonusCashTemp { get => bonusCashTemp; set => bonusCashTemp = value; }
    public float BestDriftScore { get => bestDriftScore; set => bestDriftScore = value; }
    public float BestJumpScore { get => bestJumpScore; set => bestJumpScore = value; }
    public float TotalJumpScore { get => totalJumpScore; set => totalJumpScore = value; }
    public float ExtraNosAmount { get => extraNos; set => extraNos = value; }
    public bool CollidedDrifting { get => collidedDrifting; set => collidedDrifting = value; }
    public bool DriftEventMode { get => driftEventMode; set => driftEventMode = value; }
    public bool WrongWay { get => wrongWay; set => wrongWay = value; }
    public float CurrentDriftPoints { get => currentDriftPoints; set => currentDriftPoints = value; }
    public bool ResetingCar { get => resetingCar; set => resetingCar = value; }
    public bool RestartingCar { get => restartingCar; set => restartingCar = value; }

    /// <summary>The car's bests, read at the start of the drive.</summary>
    public void LoadBests()
    {
        // The bests belong to the car that is current now, so this must run again after a change
        // of car, or the new car is judged by the old one's bests.
        string car = TheManager.currentCarID;
        bestDriftScore = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.BestDrift));
        bestJumpScore = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.BestJump));
    }

    /// <summary>Jump, landing, drift and drift pause, in this order, every frame.</summary>
    public void StuntStep()
    {
        var car = ch.Drive.Car;
        var ground = Ground;
        // A running stunt is frozen here, not ended: its flags and score stay as they are until
        // the step runs again or DropRunningStunt clears them.
        if (car == null || ground == null || ch.Results.ScreenUp) return;
        var position = TheManager.carObject?.Transform.Position ?? Vector3.Zero;

        if (!ground.Grounded && ground.FirstTimeGrounded && !ground.Touched && !resetingCar && !driftActivated && !restartingCar)
        {
            // The straight line from the take-off, measured afresh each frame and not summed, so
            // height counts too: 30 metres along and 16 up give 34.
            scoreToShow = Vector3.Distance(jumpedPoint, position);
            JumpedScore();
            // Runs on the first frame of the jump alone, so it has to come before the flag is set.
            if (!jumpActivated) Replays.StuntStarted(jumpedPoint);
            jumpActivated = true;
            scoreType = JumpType;
            if (scoreToShow > PopupShowFrom && PopupMayShow) StartedScore();
        }

        if (jumpActivated && !driftActivated && ground.Grounded)
        {
            FinishedJumpScore();
            jumpActivated = false;
        }

        // The landing above has just cleared jumpActivated, so a car that lands sliding starts its
        // drift in this same frame, from a score of 0.
        if (car.IsDrifting && !jumpActivated)
        {
            if (!driftActivated)
            {
                // Makes the first frame's distance 0; otherwise the way from the last drift's end
                // would be added.
                prevDriftPoint = position;
                driftActivated = true;
                Replays.StuntStarted(position);
            }
            // Each frame adds its own short distance: 0.8 metres at multiplier 2 add 1.6. A slide
            // resumed before it was closed goes on from where it paused, so the straight line
            // across the pause counts as well.
            scoreToShow += Vector3.Distance(prevDriftPoint, position) * driftMultiplier;
            prevDriftPoint = position;
            // In a drift event, driving the wrong way wipes the score each frame, so nothing
            // builds up until the car turns round.
            if (driftEventMode && wrongWay) scoreToShow = 0f;
            else if (scoreToShow > DriftPopupFrom && PopupMayShow)
            {
                StartedScore();
                scoreType = DriftType;
            }
            DriftingScore();
        }

        // Each frame of the pause starts a closing. The first to find the car still not drifting
        // finishes the drift and clears driftActivated, which makes the others leave.
        if (!car.IsDrifting && driftActivated) ch.Drive.StartCoroutine(FinalizeDrifting());
    }

    /// <summary>The running score's pop-up goes once the score is gone (a lost drift keeps it up for its second).</summary>
    public void PopupHidingStep()
    {
        // A lost drift has a score of 0, so without the flag its card would vanish at once.
        if (!collidedDrifting && scoreToShow < PopupHideBelow) Show(scorePopup, false);
    }

    public void CashBonusStep()
    {
        if (!cashBonusActive) return;
        if (!IsSwitchedOn(cashBonusPopup))
        {
            // The tweens of the last payout may still be running and would overwrite the alpha and
            // position set below, so they stop first.
            StopTween<TweenAlpha>(cashBonusPopup);
            StopTween<TweenPosition>(cashBonusMover);
            Show(cashBonusPopup, true);
            DriveUi.SetAlpha(cashBonusPopup, 1f);
            if (cashBonusMover != null) cashBonusMover.Transform.LocalPosition = Vector3.Zero;
        }
        CashBonusArea();
    }

    public void JumpedScore()
    {
        int tier = StuntPraise.Winner(StuntPraise.Jump, scoreToShow);
        // No test holds at exactly 10, so Winner gives -1 there and the label keeps its text.
        if (tier >= 0) ApplyPraise(StuntPraise.Jump, tier);
        ShowScoreNumber();
    }

    public void DriftingScore()
    {
        // CollidedCar may have left the number red.
        if (scoreLabel != null) scoreLabel.Color = Color.White;
        int tier = StuntPraise.Winner(StuntPraise.Drift, scoreToShow);
        // Scores from 5 to 20 hold no test, so the label stays as it was between the two.
        if (tier >= 0) ApplyPraise(StuntPraise.Drift, tier);
        ShowScoreNumber();
    }

    /// <summary>The winning tier writes the label; every holding tier's extra (bonus start, multiplier hidden) applies.</summary>
    public void ApplyPraise(PraiseTier[] tiers, int winner)
    {
        var t = tiers[winner];
        if (scoreTypeLabel != null)
        {
            scoreTypeLabel.Text = t.Text(DriveChallenges.English);
            scoreTypeLabel.Color = t.Color;
        }
        // At a drift score of 60, awesome_drift wins the label, but good_drift holds too, and it
        // is the one that starts the cash bonus. Tiers past the winner cannot hold, so the loop
        // stops there.
        for (int k = 0; k <= winner; k++)
        {
            if (!tiers[k].Holds(scoreToShow)) continue;
            if (tiers[k].HidesMultiplier) Show(driftMultiplierLabel, false);
            // This runs every frame, so without the check the bonus would restart each time and a
            // drift's bonus would stay at 0.
            if (tiers[k].StartsCashBonus && !cashBonusActive) StartCashBonus();
        }
    }

    public void ShowScoreNumber() => scoreLabel?.SetNumber(scoreToShow, "n0", null, DriveChallenges.MetresSuffix);

    public void StartedScore()
    {
        Show(scorePopup, true);
        DriveUi.SetAlpha(scorePopup, 1f);
        if (scorePopup != null) scorePopup.Transform.LocalScale = Vector3.One * (driftEventMode ? DriftEventPopupScale : 1f);
        TheManager.ScaleTweener(scorePopup);
        // StuntStep filters this case out for drifts, so from there it is a jump that gets here.
        if (driftEventMode && wrongWay)
        {
            Show(scorePopup, false);
            scoreToShow = 0f;
        }
    }

    public void FinishedJumpScore()
    {
        // Halves round to the even number, so 12.5 adds 12.
        totalJumpScore += MathF.Round(scoreToShow, MidpointRounding.ToEven);
        // Clears cashBonusActive before the score is zeroed, so CashBonusStep cannot recount the
        // bonus from 0.
        EndCashBonus();
        ch.Drive.AddJumpKM(scoreToShow / 1000f);
        // Reads scoreToShow, so it must come before the reset below; jumps under a metre give no
        // nitro.
        if (scoreToShow >= 1f) ExtraNos();
        if (scoreType == JumpType && scoreToShow > bestJumpScore)
        {
            bestJumpScore = scoreToShow;
            Replays.NewBest(ReplayKind.Jump, bestJumpScore);
            ShowBestScore(bestJumpScore, "challenge.best_jump");
        }
        scoreToShow = 0f;
    }

    /// <summary>
    /// Closes a drift. The distance, event points and best need scoreType to be drift, which
    /// StuntStep sets as the card goes up; the bonus and nitro do not depend on the type.
    /// </summary>
    public void FinishedScore()
    {
        EndCashBonus();
        if (scoreType == DriftType)
        {
            ch.Drive.AddDriftKM(scoreToShow / 1000f);
            if (driftEventMode)
            {
                currentDriftPoints += scoreToShow;
                ch.DriftExtreme.RefreshDashboard();
            }
            if (scoreToShow > bestDriftScore)
            {
                bestDriftScore = scoreToShow;
                Replays.NewBest(ReplayKind.Drift, bestDriftScore);
                ShowBestScore(bestDriftScore, "challenge.best_drift");
            }
        }
        if (scoreToShow >= 1f) ExtraNos();
        scoreToShow = 0f;
    }

    public void ShowBestScore(float best, string key)
    {
        ch.bestScoreLabel?.SetNumber(best, "n0");
        if (bestScoreTitle != null) bestScoreTitle.Text = Texts.Get(key);
        Show(bestScorePopup, true);
        TheManager.AlphaTweener(bestScorePopup);
        TheManager.AlphaTweener(bestScoreEffect);
        TheManager.ScaleTweener(bestScoreEffect);
    }

    /// <summary>A drift closes one second after it stopped, unless it was resumed in between.</summary>
    public IEnumerator FinalizeDrifting()
    {
        yield return new WaitForSeconds(CloseDriftAfter);
        // Leaves when the slide was resumed, or when another closing or DropRunningStunt has
        // already ended it. A missing car does not count as drifting, so the drift is closed then.
        if (ch.Drive.Car is { IsDrifting: true } || !driftActivated) yield break;
        FinishedScore();
        driftActivated = false;
        // Outside drift extreme mode the end of the slide also ends drift mode, and the wheels are
        // refreshed to match.
        if (!TheManager.driftExtremeMode)
        {
            TheManager.driftMode = false;
            ch.Drive.Car?.RefreshWheelFriction(false);
        }
    }

    public void StartCashBonus()
    {
        cashBonusActive = true;
        bonusStartedScore = scoreToShow;
    }

    public void EndCashBonus()
    {
        // With no bonus running there is nothing to pay, so the finish methods and the area exit
        // may call this freely.
        if (!cashBonusActive) return;
        cashBonusActive = false;
        ch.Drive.StartCoroutine(ExitCashBonus());
    }

    public void CashBonusArea()
    {
        // A drift pays 2 per metre slid since the bonus began: begun at 21 and now at 71, it gives
        // 100. A jump pays 10 per metre of its whole length, so 34 metres give 340.
        if (scoreType == DriftType) bonusCashTemp = (int)MathF.Round((scoreToShow - bonusStartedScore) * 2f, MidpointRounding.ToEven);
        else if (scoreType == JumpType) bonusCashTemp = (int)MathF.Round(scoreToShow * 10f, MidpointRounding.ToEven);
        bonusCashLabel?.SetNumber(bonusCashTemp, "n0");
    }

    public void CashBonusAreaEnter()
    {
        // A bonus already started by praise keeps its starting score.
        if (!cashBonusActive) StartCashBonus();
    }

    /// <summary>
    /// Ends whichever bonus is running, one started by praise included.
    /// </summary>
    public void CashBonusAreaExit() => EndCashBonus();

    /// <summary>
    /// Pays the bonus a second after it ended. The amount is the one counted when it ended: a new bonus
    /// starting within that second counts afresh and cannot shrink what this one pays.
    /// </summary>
    public IEnumerator ExitCashBonus()
    {
        // Copied before the wait, because a new bonus would overwrite the field meanwhile.
        int pay = bonusCashTemp;
        TheManager.PositionTweener(cashBonusMover);
        TheManager.AlphaTweener(cashBonusPopup);
        yield return new WaitForSeconds(BonusPayAfter);
        // A bonus begun during the wait is using the pop-up and the count, so both are left to it;
        // the payment below is made either way.
        if (!cashBonusActive)
        {
            Show(cashBonusPopup, false);
            bonusCashTemp = 0;
        }
        DriveMoney.AddCash(pay);
    }

    public void ExtraNos()
    {
        var car = ch.Drive.Car;
        if (car == null) return;
        float room = TheManager.maxNosTank - car.NosAmount;
        // A full tank takes nothing, and Clamp below needs an upper limit that is not under 0.
        if (room <= 0f) return;
        // Half the score, up to the room left: a score of 30 gives 15, while 60 with room for 20
        // gives 20.
        extraNos = Math.Clamp(scoreToShow * 0.5f, 0f, room);
        extraNosLabel?.SetNumber(extraNos, "n0", DriveChallenges.PlusPrefix);
        car.NosAmount += extraNos;
        var label = extraNosLabel?.GameObject;
        Show(label, true);
        TheManager.AlphaTweener(label);
        TheManager.PositionTweener(label);
    }

    /// <summary>The running drift is lost: the score shows "LOST!" in red for a second and starts again from nothing.</summary>
    public void CollidedCar()
    {
        ch.Drive.PlayEffect(StuntSounds.SmallCrash, 0.5f);
        if (scoreTypeLabel != null)
        {
            scoreTypeLabel.Text = Texts.Get("challenge.lost");
            scoreTypeLabel.Color = Color.Red;
        }
        if (scoreLabel != null) scoreLabel.Color = Color.Red;
        // The drift itself is not ended: driftActivated stays set, so a car still sliding counts
        // on from 0.
        ch.Drive.StartCoroutine(LostDrift());
    }

    public IEnumerator LostDrift()
    {
        scoreToShow = 0f;
        collidedDrifting = true;
        yield return new WaitForSeconds(LostDriftSeconds);
        Show(scorePopup, false);
        collidedDrifting = false;
    }

    public void DisableScorePopup() => Show(scorePopup, false);

    /// <summary>
    /// The running jump or drift ends unscored, its pop-ups with it; the bonus it had counted is still
    /// paid, since the player did not cut it short.
    /// </summary>
    public void DropRunningStunt()
    {
        // Closings still waiting see driftActivated cleared and leave without scoring.
        jumpActivated = driftActivated = false;
        scoreToShow = 0f;
        if (cashBonusActive)
        {
            cashBonusActive = false;
            // Paid here directly, without the delay and tweens of ExitCashBonus, so the amount is
            // copied before the field is cleared.
            int counted = bonusCashTemp;
            bonusCashTemp = 0;
            Show(cashBonusPopup, false);
            if (counted > 0) DriveMoney.AddCash(counted);
        }
        Show(scorePopup, false);
    }

    public void DisableExtraNosLabel() => Show(extraNosLabel?.GameObject, false);

    public void DisableBestScore() => Show(bestScorePopup, false);

    // The countdown's digits sit where the card would: the card waits for them to go.
    bool PopupMayShow => !IsSwitchedOn(scorePopup) && !IsSwitchedOn(ch.Runner.countdownWidget);

    // A pop-up counts as up while its own switch is on, even when the HUD around it is hidden.
    static bool IsSwitchedOn(GameObject? go) => go != null && go.IsAlive && go.ActiveSelf;

}
