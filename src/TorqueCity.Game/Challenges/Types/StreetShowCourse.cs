using System.Collections;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Gameplay;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Types;

/// <summary>Street show: point boxes add smash points, anti boxes take them away, against the clock.</summary>
public sealed class StreetShowCourse(MenuController mc)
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
    int tempSmashPoints;
    Coroutine? smashCo;

    public int SmashPoints { get => smashPoints; set => smashPoints = value; }
    public int TempSmashPoints { get => tempSmashPoints; set => tempSmashPoints = value; }
    public Coroutine? SmashCo { get => smashCo; set => smashCo = value; }

    internal bool SetUp(EventProperties e, out Transform? carAt)
    {
        carAt = null;
        if (extraTimeSmashCaption != null) extraTimeSmashCaption.Text = mc.ExtraSecondsCaption;
        Show(streetShowFinishPanel, false);
        mc.currentTimerLabel = streetShowTimerLabel;
        smashPoints = 0;
        tempSmashPoints = 0;
        if (smashPointsLabel != null)
        {
            smashPointsLabel.Text = "0";
            smashPointsLabel.Color = SmashGreen;
        }
        mc.requiredPointsToComplete = e.requiredPointsToComplete;
        smashTargetLabel?.SetNumber(mc.requiredPointsToComplete, "n0");
        Show(smashPopup, false);
        mc.streetShowSlider?.SetValueWithoutNotify(0f);

        CourseSetup.DestroyCourse(ref mc.streetShowParent);
        Resources.UnloadUnusedAssets();
        mc.streetShowParent = mc.Runner.LoadCourse(e.eventType, e.eventNo);
        if (mc.streetShowParent == null) return false;
        CourseSetup.SetCourseShadows(mc.streetShowParent);
        var list = CourseSetup.CourseCheckpoints(mc.streetShowParent);
        if (list == null) return false;
        carAt = list[0];
        if (mc.currentTimerLabel != null) mc.currentTimerLabel.Text = TimerObject.Text(e.time);
        return true;
    }

    internal void Go(EventProperties e)
    {
        Show(extraTimeSmashButton, true);
        if (extraTimeSmashPriceLabel != null) extraTimeSmashPriceLabel.Text = MenuController.Num(mc.eventBoostDiamond());
        mc.Track.StartTimer(e.time);
    }

    public void Hit(int points)
    {
        smashPoints += points;
        tempSmashPoints += points;
        Show(smashPopup, true);
        if (smashPopupLabel != null)
        {
            smashPopupLabel.Text = Texts.Format("challenge.smash_points", MenuController.Num(tempSmashPoints));
            smashPopupLabel.Color = tempSmashPoints <= 0 ? SmashRed : SmashGreen;
        }
        TheManager.ScaleTweener(smashPopup);
        RefreshDashboard();
        mc.StopCoroutine(smashCo);
        smashCo = mc.StartCoroutine(SmashPointsSequence());
    }

    public IEnumerator SmashPointsSequence()
    {
        yield return new WaitForSeconds(BurstSeconds);
        Show(smashPopup, false);
        tempSmashPoints = 0;
    }

    public void RefreshDashboard()
    {
        float target = mc.requiredPointsToComplete;
        mc.streetShowSlider?.SetValueWithoutNotify(target > 0f ? Math.Clamp(smashPoints / target, 0f, 1f) : 1f);
        if (smashPointsLabel != null)
        {
            smashPointsLabel.SetNumber(smashPoints, "n0");
            smashPointsLabel.Color = smashPoints < 0 ? SmashRed : SmashGreen;
        }
        if (!mc.eventFinished && smashPoints >= mc.requiredPointsToComplete)
        {
            mc.eventFinished = true;
            mc.FinishedEvent();
        }
    }

    public void ExtraTime()
    {
        if (!mc.Runner.TakeBoostDiamond()) return;
        mc.TimeTrial.AddExtraTime();
    }

}
