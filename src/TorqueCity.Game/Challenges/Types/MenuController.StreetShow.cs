/*
 * Runs the street show's score, from course set-up to finish. SetUpStreetShow clears the score and
 * loads the course, then GoStreetShow starts the clock. Hits on boxes arrive through
 * StreetShowPointUp and StreetShowPointDown, which meet in SmashHit; it updates the total, the
 * pop-up and the slider, and the slider update also decides whether the event is won.
 */
using System.Collections;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// Street show: point boxes add smash points, anti boxes take them away, against the clock.
public partial class MenuController
{
    public const int BoxPoints = 300;
    const float BurstSeconds = 2f;

    public int smashPoints;
    /// <summary>
    /// Sum of the hits in the current burst, shown in the pop-up; it returns to zero once
    /// BurstSeconds pass without a hit, while smashPoints keeps the whole run's total.
    /// </summary>
    public int tempSmashPoints;
    public Coroutine? smashCo;
    public GameObject? streetShowParent;
    public GameObject? streetShowDashboard;
    public GameObject? streetShowFinishPanel;
    public UiSlider? streetShowSlider;
    public UiLabel? streetShowTimerLabel;
    public UiLabel? smashPointsLabel;
    public UiLabel? smashTargetLabel;
    public GameObject? smashPopup;
    public UiLabel? smashPopupLabel;
    public GameObject? extraTimeSmashButton;
    public UiLabel? extraTimeSmashCaption;
    public UiLabel? extraTimeSmashPriceLabel;

    static readonly Color SmashRed = new(0.95f, 0.25f, 0.22f), SmashGreen = new(0.3f, 0.9f, 0.4f);

    /// <summary>
    /// Returns false with carAt null when the course or its checkpoint list is missing; by then the
    /// score is already reset and the previous course destroyed. On success carAt is the first
    /// checkpoint.
    /// </summary>
    bool SetUpStreetShow(EventProperties e, out Transform? carAt)
    {
        carAt = null;
        if (extraTimeSmashCaption != null) extraTimeSmashCaption.Text = ExtraSecondsCaption;
        Show(streetShowFinishPanel, false);
        currentTimerLabel = streetShowTimerLabel;
        smashPoints = 0;
        tempSmashPoints = 0;
        if (smashPointsLabel != null)
        {
            smashPointsLabel.Text = "0";
            smashPointsLabel.Color = SmashGreen;
        }
        requiredPointsToComplete = e.requiredPointsToComplete;
        smashTargetLabel?.SetNumber(requiredPointsToComplete, "n0");
        Show(smashPopup, false);
        streetShowSlider?.SetValueWithoutNotify(0f);

        // The old course is destroyed before the unload and the load, so its assets can be
        // released before the next course needs memory.
        DestroyCourse(ref streetShowParent);
        Resources.UnloadUnusedAssets();
        streetShowParent = LoadCourse(e.eventType, e.eventNo);
        if (streetShowParent == null) return false;
        SetCourseShadows(streetShowParent);
        var list = CourseCheckpoints(streetShowParent);
        if (list == null) return false;
        carAt = list[0];
        if (currentTimerLabel != null) currentTimerLabel.Text = TimerObject.Text(e.time);
        return true;
    }

    void GoStreetShow(EventProperties e)
    {
        Show(extraTimeSmashButton, true);
        if (extraTimeSmashPriceLabel != null) extraTimeSmashPriceLabel.Text = Num(eventBoostDiamond());
        StartTimer(e.time);
    }

    public void StreetShowPointUp(int point) => SmashHit(point);

    /// <summary>
    /// Takes a positive amount and negates it here.
    /// </summary>
    public void StreetShowPointDown(int point) => SmashHit(-point);

    void SmashHit(int points)
    {
        smashPoints += points;
        tempSmashPoints += points;
        Show(smashPopup, true);
        if (smashPopupLabel != null)
        {
            smashPopupLabel.Text = (English ? "Smash:  " : "撞击:  ") + Num(tempSmashPoints);
            smashPopupLabel.Color = tempSmashPoints <= 0 ? SmashRed : SmashGreen;
        }
        TheManager.ScaleTweener(smashPopup);
        SetStreetShowSliderValue();
        // Each hit replaces the pending hide, so the burst lasts until two seconds after its last
        // hit. Hits of +300 and -300 one second apart show 0 in red.
        StopCoroutine(smashCo);
        smashCo = StartCoroutine(SmashPointsSequence());
    }

    public IEnumerator SmashPointsSequence()
    {
        yield return new WaitForSeconds(BurstSeconds);
        Show(smashPopup, false);
        tempSmashPoints = 0;
    }

    public void SetStreetShowSliderValue()
    {
        float target = requiredPointsToComplete;
        // A target of zero fills the slider instead of dividing by it. With a target of 3000, 750
        // points give 0.25, and a negative score stays at 0.
        streetShowSlider?.SetValueWithoutNotify(target > 0f ? Math.Clamp(smashPoints / target, 0f, 1f) : 1f);
        if (smashPointsLabel != null)
        {
            smashPointsLabel.SetNumber(smashPoints, "n0");
            smashPointsLabel.Color = smashPoints < 0 ? SmashRed : SmashGreen;
        }
        if (!eventFinished && smashPoints >= requiredPointsToComplete)
        {
            // Set before the call so that later hits cannot finish the event again.
            eventFinished = true;
            FinishedEvent();
        }
    }

    [NamedOperation]
    public void ExtraTimeSmash()
    {
        // Time is added only once the payment has succeeded.
        if (!TakeBoostDiamond()) return;
        AddExtraTime();
    }
}
