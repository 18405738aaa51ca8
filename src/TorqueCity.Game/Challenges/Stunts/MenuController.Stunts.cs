/*
 * Turns the car's movement into scoreToShow frame by frame. StuntStep measures a jump afresh from
 * its take-off point but adds a drift up piece by piece; as both write the same score,
 * jumpActivated and driftActivated keep them apart. Landing calls FinishedJumpScore at once, while
 * a drift reaches FinishedScore through the FinalizeDrifting coroutine. Both update the best
 * score, refill nitro and set the score to zero. Praise tiers picked from the score may start a
 * cash bonus, which CashBonusStep counts and ExitCashBonus pays later.
 */
using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// Stunt scoring: jumps measured from the take-off point, drifts by the distance slid, the running score
// pop-up with its praise, per-car bests, the cash bonus and the nitro refill of a finished stunt.
public partial class MenuController
{
    public const string JumpType = "jump", DriftType = "drift";

    /// <summary>
    /// The running stunt in metres, shared by jumps and drifts, so it must be back at zero before
    /// the other kind starts.
    /// </summary>
    public float scoreToShow;
    /// <summary>
    /// Kind of stunt behind the score; it selects the cash bonus formula and which best score may
    /// be beaten.
    /// </summary>
    public string scoreType = "";
    public bool jumpActivated;
    /// <summary>
    /// Stays set after the slide stops until FinalizeDrifting closes the drift, which also holds
    /// off a new jump.
    /// </summary>
    public bool driftActivated;
    /// <summary>Take-off point of the current jump, written by the car's ground state.</summary>
    public Vector3 jumpedPoint;
    /// <summary>
    /// Car position at the previous drifting frame.
    /// </summary>
    public Vector3 prevDriftPoint;
    public float driftMultiplier = 1f;
    public bool cashBonusActive;
    /// <summary>
    /// Score at which the cash bonus began; a drift is paid for the metres beyond it.
    /// </summary>
    public float bonusStartedScore;
    /// <summary>
    /// What the bonus is worth at its latest count; ExitCashBonus pays this figure.
    /// </summary>
    public int bonusCashTemp;
    public float bestDriftScore;
    public float bestJumpScore;
    public float totalJumpScore;
    public float extraNos;
    /// <summary>
    /// Set during the "LOST!" second, when the score is already 0 but the pop-up must stay up.
    /// </summary>
    public bool collidedDrifting;
    public bool driftEventMode;
    public bool wrongWay;
    /// <summary>
    /// Sum of the finished drifts in a drift event.
    /// </summary>
    public float currentDriftPoints;
    /// <summary>Set while the car is put back on its wheels or restarted; cleared once it stands on four wheels.</summary>
    public bool resetingCar;
    public bool restartingCar;

    // The pop-ups.
    public GameObject? scorePopup;
    public UiLabel? scoreTypeLabel;
    public UiLabel? scoreLabel;
    public GameObject? driftMultiplierLabel;
    public GameObject? bestScorePopup;
    public GameObject? bestScoreEffect;
    public UiLabel? bestScoreLabel;
    public UiLabel? bestScoreTitle;
    public GameObject? cashBonusPopup;
    /// <summary>The moving part of the cash-bonus pop-up.</summary>
    public GameObject? cashBonusMover;
    public UiLabel? bonusCashLabel;
    public UiLabel? extraNosLabel;

    /// <summary>
    /// Pop-ups open above 5 m for a jump and 3 m for a drift but close below 2 m; the gap keeps
    /// them from flickering around one limit.
    /// </summary>
    const float PopupShowFrom = 5f, DriftPopupFrom = 3f, PopupHideBelow = 2f, DriftEventPopupScale = 1.2f;
    const float CloseDriftAfter = 1f, BonusPayAfter = 1f, LostDriftSeconds = 1f;
    internal const string MetresSuffix = " m", PlusPrefix = "+";

    /// <summary>
    /// Language 0 selects the Chinese texts, any other number the English ones.
    /// </summary>
    internal static bool English => LanguageManager.mLanguage != 0;

    CarCollision? Ground => TheManager.carCollision;

    /// <summary>The car's bests, read at the start of the drive.</summary>
    void LoadBests()
    {
        string car = TheManager.currentCarID;
        bestDriftScore = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.BestDrift));
        bestJumpScore = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.BestJump));
    }

    /// <summary>Jump, landing, drift and drift pause, in this order, every frame.</summary>
    void StuntStep()
    {
        var car = moxController;
        var ground = Ground;
        if (car == null || ground == null) return;
        var position = CarPosition;

        // A car being put back or restarted is excluded, or moving it would score the distance
        // from an old take-off point. An open drift also blocks the jump, since it owns the score.
        if (!ground.grounded && ground.firstTimeGrounded && !ground.touched && !resetingCar && !driftActivated && !restartingCar)
        {
            // Straight-line distance including height, measured anew each frame, so it can also
            // shrink.
            scoreToShow = Vector3.Distance(jumpedPoint, position);
            JumpedScore();
            jumpActivated = true;
            scoreType = JumpType;
            if (scoreToShow > PopupShowFrom && !IsSwitchedOn(scorePopup)) StartedScore();
        }

        // Runs before the drift part, so a car that lands sliding can start its drift in the same
        // frame from a score of zero.
        if (jumpActivated && !driftActivated && ground.grounded)
        {
            FinishedJumpScore();
            jumpActivated = false;
        }

        if (car.IsDrifting && !jumpActivated)
        {
            if (!driftActivated)
            {
                // Starting from the present position makes the first drifting frame add nothing.
                prevDriftPoint = position;
                driftActivated = true;
            }
            // Adds the distance since the last frame: 0.5 m at multiplier 2 adds 1.
            scoreToShow += Vector3.Distance(prevDriftPoint, position) * driftMultiplier;
            prevDriftPoint = position;
            // In a drift event the wrong direction wipes the whole running drift, not just this
            // frame's share.
            if (driftEventMode && wrongWay) scoreToShow = 0f;
            else if (scoreToShow > DriftPopupFrom && !IsSwitchedOn(scorePopup))
            {
                StartedScore();
                scoreType = DriftType;
            }
            DriftingScore();
        }

        // Starts a coroutine on each frame until the drift is closed, so several wait at once. The
        // first one to close it clears driftActivated, and the rest stop at their own check.
        if (!car.IsDrifting && driftActivated) StartCoroutine(FinalizeDrifting());
    }

    /// <summary>The running score's pop-up goes once the score is gone (a lost drift keeps it up for its second).</summary>
    void PopupHidingStep()
    {
        if (!collidedDrifting && scoreToShow < PopupHideBelow) Show(scorePopup, false);
    }

    void CashBonusStep()
    {
        if (!cashBonusActive) return;
        // First frame of a new bonus. The tweens of an earlier payout may still be moving or
        // fading the pop-up, so they are stopped before its alpha and position are put back.
        if (!IsSwitchedOn(cashBonusPopup))
        {
            StopTween<TweenAlpha>(cashBonusPopup);
            StopTween<TweenPosition>(cashBonusMover);
            Show(cashBonusPopup, true);
            SetAlpha(cashBonusPopup, 1f);
            if (cashBonusMover != null) cashBonusMover.Transform.LocalPosition = Vector3.Zero;
        }
        // Counted each frame, so that ExitCashBonus finds a current amount.
        CashBonusArea();
    }

    [NamedOperation]
    public void JumpedScore()
    {
        // A negative index means that no tier fits; the label then keeps its text.
        int tier = StuntPraise.Winner(StuntPraise.Jump, scoreToShow);
        if (tier >= 0) ApplyPraise(StuntPraise.Jump, tier);
        ShowScoreNumber();
    }

    [NamedOperation]
    public void DriftingScore()
    {
        // Undoes the red that CollidedCar leaves on the number.
        if (scoreLabel != null) scoreLabel.Color = Color.White;
        int tier = StuntPraise.Winner(StuntPraise.Drift, scoreToShow);
        if (tier >= 0) ApplyPraise(StuntPraise.Drift, tier);
        ShowScoreNumber();
    }

    /// <summary>The winning tier writes the label; every holding tier's extra (bonus start, multiplier hidden) applies.</summary>
    void ApplyPraise(PraiseTier[] tiers, int winner)
    {
        var t = tiers[winner];
        if (scoreTypeLabel != null)
        {
            scoreTypeLabel.Text = t.Text(English);
            scoreTypeLabel.Color = t.Color;
        }
        for (int k = 0; k <= winner; k++)
        {
            if (!tiers[k].Holds(scoreToShow)) continue;
            if (tiers[k].HidesMultiplier) Show(driftMultiplierLabel, false);
            // The active check matters because this runs each frame: starting again would move
            // bonusStartedScore along and shrink a drift's bonus.
            if (tiers[k].StartsCashBonus && !cashBonusActive) StartCashBonus();
        }
    }

    void ShowScoreNumber() => scoreLabel?.SetNumber(scoreToShow, "n0", null, MetresSuffix);

    [NamedOperation]
    public void StartedScore()
    {
        Show(scorePopup, true);
        SetAlpha(scorePopup, 1f);
        if (scorePopup != null) scorePopup.Transform.LocalScale = Vector3.One * (driftEventMode ? DriftEventPopupScale : 1f);
        TheManager.ScaleTweener(scorePopup);
        // StartedScore can also be called by itself, so the wrong-way rule is applied here too.
        if (driftEventMode && wrongWay)
        {
            Show(scorePopup, false);
            scoreToShow = 0f;
        }
    }

    [NamedOperation]
    public void FinishedJumpScore()
    {
        // Halves go to the even number: 12.5 adds 12 and 13.5 adds 14.
        totalJumpScore += MathF.Round(scoreToShow, MidpointRounding.ToEven);
        EndCashBonus();
        // The score is in metres and the total in kilometres, so 250 m adds 0.25.
        jumpKM += scoreToShow / 1000f;
        if (scoreToShow >= 1f) ExtraNos();
        if (scoreType == JumpType && scoreToShow > bestJumpScore)
        {
            bestJumpScore = scoreToShow;
            PlayerPrefs.SetFloat(CarKeys.Key(TheManager.currentCarID, CarKeys.BestJump), bestJumpScore);
            ShowBestScore(bestJumpScore, "BEST JUMP!", "最佳跳跃!");
        }
        // Comes last because the nitro refill and the best score read it; a drift starting next
        // adds to whatever is left here.
        scoreToShow = 0f;
    }

    [NamedOperation]
    public void FinishedScore()
    {
        EndCashBonus();
        // After a jump the type stays "jump" until a drift opens the pop-up, so a 2 m slide then
        // adds nothing to driftKM or the best drift.
        if (scoreType == DriftType)
        {
            driftKM += scoreToShow / 1000f;
            if (driftEventMode)
            {
                currentDriftPoints += scoreToShow;
                SetDriftExtremeDashboard();
            }
            if (scoreToShow > bestDriftScore)
            {
                bestDriftScore = scoreToShow;
                PlayerPrefs.SetFloat(CarKeys.Key(TheManager.currentCarID, CarKeys.BestDrift), bestDriftScore);
                ShowBestScore(bestDriftScore, "BEST DRIFT!", "最好的漂移");
            }
        }
        if (scoreToShow >= 1f) ExtraNos();
        scoreToShow = 0f;
    }

    void ShowBestScore(float best, string english, string chinese)
    {
        bestScoreLabel?.SetNumber(best, "n0");
        if (bestScoreTitle != null) bestScoreTitle.Text = English ? english : chinese;
        Show(bestScorePopup, true);
        TheManager.AlphaTweener(bestScorePopup);
        TheManager.AlphaTweener(bestScoreEffect);
        TheManager.ScaleTweener(bestScoreEffect);
    }

    /// <summary>A drift closes one second after it stopped, unless it was resumed in between.</summary>
    public IEnumerator FinalizeDrifting()
    {
        yield return new WaitForSeconds(CloseDriftAfter);
        // A missing car counts as not drifting, so the drift is still closed and its score
        // settled.
        if (moxController is { IsDrifting: true } || !driftActivated) yield break;
        FinishedScore();
        driftActivated = false;
        // Outside the extreme drift mode, drift mode ends with the drift; the flag is cleared
        // before the wheels refresh their friction. In that mode both are left alone.
        if (!TheManager.driftExtremeMode)
        {
            TheManager.driftMode = false;
            moxController?.RefreshWheelFriction(false);
        }
    }

    void StartCashBonus()
    {
        cashBonusActive = true;
        bonusStartedScore = scoreToShow;
    }

    void EndCashBonus()
    {
        // Leaving a bonus area and finishing the stunt can both end the same bonus; this check
        // lets it be paid once.
        if (!cashBonusActive) return;
        cashBonusActive = false;
        StartCoroutine(ExitCashBonus());
    }

    [NamedOperation]
    public void CashBonusArea()
    {
        // A drift earns 2 per metre since the bonus began: from 40 to 90 m gives 100. A jump earns
        // 10 per metre of its whole length, so 32 m gives 320.
        if (scoreType == DriftType) bonusCashTemp = (int)MathF.Round((scoreToShow - bonusStartedScore) * 2f, MidpointRounding.ToEven);
        else if (scoreType == JumpType) bonusCashTemp = (int)MathF.Round(scoreToShow * 10f, MidpointRounding.ToEven);
        bonusCashLabel?.SetNumber(bonusCashTemp, "n0");
    }

    [NamedOperation]
    public void CashBonusAreaEnter()
    {
        // Entering an area while a bonus runs must not move its starting score.
        if (!cashBonusActive) StartCashBonus();
    }

    [NamedOperation]
    public void CashBonusAreaExit() => EndCashBonus();

    /// <summary>
    /// Pays the bonus a second after it ended. The amount is the one counted when it ended: a new bonus
    /// starting within that second counts afresh and cannot shrink what this one pays.
    /// </summary>
    public IEnumerator ExitCashBonus()
    {
        int pay = bonusCashTemp;
        TheManager.PositionTweener(cashBonusMover);
        TheManager.AlphaTweener(cashBonusPopup);
        yield return new WaitForSeconds(BonusPayAfter);
        // If a new bonus has begun during the wait, the pop-up and the count belong to it and are
        // left alone.
        if (!cashBonusActive)
        {
            Show(cashBonusPopup, false);
            bonusCashTemp = 0;
        }
        AddCash(pay);
    }

    /// <summary>
    /// Turns half the score into nitro, up to the room left in the tank: 100 m is worth 50, but
    /// with room for 30 it gives 30. Callers must run it before they clear scoreToShow.
    /// </summary>
    [NamedOperation]
    public void ExtraNos()
    {
        var car = moxController;
        if (car == null) return;
        float room = TheManager.maxNosTank - car.NosAmount;
        // A full tank gets no label, and the upper limit of the clamp below stays above zero.
        if (room <= 0f) return;
        extraNos = Math.Clamp(scoreToShow * 0.5f, 0f, room);
        extraNosLabel?.SetNumber(extraNos, "n0", PlusPrefix);
        car.NosAmount += extraNos;
        var label = extraNosLabel?.GameObject;
        Show(label, true);
        TheManager.AlphaTweener(label);
        TheManager.PositionTweener(label);
    }

    /// <summary>The running drift is lost: the score shows "LOST!" in red for a second and starts again from nothing.</summary>
    [NamedOperation]
    public void CollidedCar()
    {
        PlayEffect(TriggerPaths.SmallCrash, 0.5f);
        if (scoreTypeLabel != null)
        {
            scoreTypeLabel.Text = English ? "LOST!" : "失败!";
            scoreTypeLabel.Color = Color.Red;
        }
        if (scoreLabel != null) scoreLabel.Color = Color.Red;
        StartCoroutine(LostDrift());
    }

    public IEnumerator LostDrift()
    {
        // driftActivated is not touched, so a slide that continues after the hit counts on from
        // zero.
        scoreToShow = 0f;
        // Keeps PopupHidingStep from closing the pop-up at once, now that the score is below its
        // limit.
        collidedDrifting = true;
        yield return new WaitForSeconds(LostDriftSeconds);
        Show(scorePopup, false);
        collidedDrifting = false;
    }

    [NamedOperation]
    public void DisableScorePopup() => Show(scorePopup, false);

    [NamedOperation]
    public void DisableExtraNosLabel() => Show(extraNosLabel?.GameObject, false);

    [NamedOperation]
    public void DisableBestScore() => Show(bestScorePopup, false);

    /// <summary>
    /// Adds to the current profile's saved cash; a negative amount takes away, and 0 skips the
    /// write.
    /// </summary>
    internal static void AddCash(int cash)
    {
        if (cash == 0) return;
        string key = SavedData.ProfileKey(SavedKeys.Cash);
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + cash);
    }

    // A pop-up counts as up while its own switch is on, even when the HUD around it is hidden.
    static bool IsSwitchedOn(GameObject? go) => go != null && go.IsAlive && go.ActiveSelf;

    /// <summary>
    /// Does nothing for a missing object or one without a UiWidget.
    /// </summary>
    internal static void SetAlpha(GameObject? go, float alpha)
    {
        if (go?.GetComponent<UiWidget>() is { } w) w.Alpha = alpha;
    }

    /// <summary>
    /// Disabling a tween leaves the object wherever it had got to, so the caller sets the final
    /// alpha or position itself.
    /// </summary>
    static void StopTween<T>(GameObject? go) where T : UiTweener
    {
        if (go?.GetComponent<T>() is { } t) t.Enabled = false;
    }
}
