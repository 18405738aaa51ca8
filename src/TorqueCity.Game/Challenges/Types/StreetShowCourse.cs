/*
 * Runs a points event against the clock, won when the score reaches the event's required points.
 * SetUp clears the scores, replaces the course and hands back its first checkpoint as the car's
 * place; Go then starts the clock. Each Hit changes the score, restarts the popup's countdown and
 * calls RefreshDashboard, which also decides whether the event is won. The course object, slider,
 * current timer label and runner belong to the shared DriveChallenges.
 */
using System.Collections;
using TorqueCity.Game.Challenges.Framework;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Types;

/// <summary>Street show: point boxes add smash points, anti boxes take them away, against the clock.</summary>
public sealed class StreetShowCourse(DriveChallenges ch)
{
    internal static readonly Color SmashRed = new(0.95f, 0.25f, 0.22f), SmashGreen = new(0.3f, 0.9f, 0.4f);

    public const int BoxPoints = 300;

    public GameObject? streetShowDashboard;
    public GameObject? streetShowFinishPanel;
    public UiLabel? streetShowTimerLabel;
    public UiLabel? smashPointsLabel;
    public UiLabel? smashTargetLabel;
    public GameObject? smashPopup;
    public UiLabel? smashPopupLabel;
    public GameObject? extraTimeSmashButton;
    public UiLabel? extraTimeSmashCaption;
    public UiLabel? extraTimeSmashPriceLabel;

    const float BurstSeconds = 2f;

    int smashPoints;
    /// <summary>
    /// Points of the current burst of hits, shown in the popup; SmashPointsSequence zeroes it while
    /// smashPoints keeps the running total.
    /// </summary>
    int tempSmashPoints;
    Coroutine? smashCo;

    public int SmashPoints { get => smashPoints; set => smashPoints = value; }
    public int TempSmashPoints { get => tempSmashPoints; set => tempSmashPoints = value; }
    public Coroutine? SmashCo { get => smashCo; set => smashCo = value; }

    /// <summary>
    /// Returns false, with carAt still null, when the course does not load or has no checkpoint
    /// list; the previous course is already destroyed by then.
    /// </summary>
    internal bool SetUp(EventProperties e, out Transform? carAt)
    {
        carAt = null;
        if (extraTimeSmashCaption != null) extraTimeSmashCaption.Text = ch.ExtraSecondsCaption;
        Show(streetShowFinishPanel, false);
        ch.currentTimerLabel = streetShowTimerLabel;
        smashPoints = 0;
        tempSmashPoints = 0;
        if (smashPointsLabel != null)
        {
            smashPointsLabel.Text = "0";
            smashPointsLabel.Color = SmashGreen;
        }
        ch.Runner.RequiredPointsToComplete = e.requiredPointsToComplete;
        smashTargetLabel?.SetNumber(ch.Runner.RequiredPointsToComplete, "n0");
        Show(smashPopup, false);
        ch.streetShowSlider?.SetValueWithoutNotify(0f);

        CourseSetup.DestroyCourse(ref ch.streetShowParent);
        Resources.UnloadUnusedAssets();
        ch.streetShowParent = ch.Runner.LoadCourse(e.eventType, e.eventNo);
        if (ch.streetShowParent == null) return false;
        CourseSetup.SetCourseShadows(ch.streetShowParent);
        var list = CourseSetup.CourseCheckpoints(ch.streetShowParent);
        if (list == null) return false;
        carAt = list[0];
        if (ch.currentTimerLabel != null) ch.currentTimerLabel.Text = TimerObject.Text(e.time);
        return true;
    }

    internal void Go(EventProperties e)
    {
        Show(extraTimeSmashButton, true);
        if (extraTimeSmashPriceLabel != null) extraTimeSmashPriceLabel.Text = DriveChallenges.Num(ch.Runner.EventBoostDiamond());
        ch.Track.StartTimer(e.time);
    }

    public void Hit(int points)
    {
        smashPoints += points;
        tempSmashPoints += points;
        Show(smashPopup, true);
        if (smashPopupLabel != null)
        {
            smashPopupLabel.Text = Texts.Format("challenge.smash_points", DriveChallenges.Num(tempSmashPoints));
            // A burst that cancels out counts as red: +300 then -300 within the burst shows 0 in
            // SmashRed, whereas a total of 0 on the dashboard is green.
            smashPopupLabel.Color = tempSmashPoints <= 0 ? SmashRed : SmashGreen;
        }
        TheManager.ScaleTweener(smashPopup);
        RefreshDashboard();
        // Only the newest countdown may run, or an older one would end the burst early. Hits at 0
        // s and 1.5 s keep the popup up until about 3.5 s.
        ch.Drive.StopCoroutine(smashCo);
        smashCo = ch.Drive.StartCoroutine(SmashPointsSequence());
    }

    public IEnumerator SmashPointsSequence()
    {
        yield return new WaitForSeconds(BurstSeconds);
        Show(smashPopup, false);
        tempSmashPoints = 0;
    }

    public void RefreshDashboard()
    {
        float target = ch.Runner.RequiredPointsToComplete;
        // The float target avoids integer division: 1500 of 6000 points gives 0.25. A negative
        // score clamps to 0, and a target of zero shows a full bar.
        ch.streetShowSlider?.SetValueWithoutNotify(target > 0f ? Math.Clamp(smashPoints / target, 0f, 1f) : 1f);
        if (smashPointsLabel != null)
        {
            smashPointsLabel.SetNumber(smashPoints, "n0");
            smashPointsLabel.Color = smashPoints < 0 ? SmashRed : SmashGreen;
        }
        // The flag is set before FinishedEvent so that later hits, which still refresh the
        // dashboard, do not finish the event again.
        if (!ch.Runner.EventFinished && smashPoints >= ch.Runner.RequiredPointsToComplete)
        {
            ch.Runner.EventFinished = true;
            ch.Results.FinishedEvent();
        }
    }

    public void ExtraTime()
    {
        // Without a diamond taken, no time is added; the seconds and their popup come from the
        // time trial's own method.
        if (!ch.Runner.TakeBoostDiamond()) return;
        ch.TimeTrial.AddExtraTime();
    }

}
