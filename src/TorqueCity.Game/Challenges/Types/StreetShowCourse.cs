using System.Collections;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>Street show: point boxes add smash points, anti boxes take them away, against the clock.</summary>
public sealed class StreetShowCourse(MenuController mc)
{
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
        if (mc.extraTimeSmashCaption != null) mc.extraTimeSmashCaption.Text = mc.ExtraSecondsCaption;
        Show(mc.streetShowFinishPanel, false);
        mc.currentTimerLabel = mc.streetShowTimerLabel;
        smashPoints = 0;
        tempSmashPoints = 0;
        if (mc.smashPointsLabel != null)
        {
            mc.smashPointsLabel.Text = "0";
            mc.smashPointsLabel.Color = MenuController.SmashGreen;
        }
        mc.requiredPointsToComplete = e.requiredPointsToComplete;
        mc.smashTargetLabel?.SetNumber(mc.requiredPointsToComplete, "n0");
        Show(mc.smashPopup, false);
        mc.streetShowSlider?.SetValueWithoutNotify(0f);

        MenuController.DestroyCourse(ref mc.streetShowParent);
        Resources.UnloadUnusedAssets();
        mc.streetShowParent = mc.LoadCourse(e.eventType, e.eventNo);
        if (mc.streetShowParent == null) return false;
        MenuController.SetCourseShadows(mc.streetShowParent);
        var list = MenuController.CourseCheckpoints(mc.streetShowParent);
        if (list == null) return false;
        carAt = list[0];
        if (mc.currentTimerLabel != null) mc.currentTimerLabel.Text = TimerObject.Text(e.time);
        return true;
    }

    internal void Go(EventProperties e)
    {
        Show(mc.extraTimeSmashButton, true);
        if (mc.extraTimeSmashPriceLabel != null) mc.extraTimeSmashPriceLabel.Text = MenuController.Num(mc.eventBoostDiamond());
        mc.StartTimer(e.time);
    }

    public void Hit(int points)
    {
        smashPoints += points;
        tempSmashPoints += points;
        Show(mc.smashPopup, true);
        if (mc.smashPopupLabel != null)
        {
            mc.smashPopupLabel.Text = Texts.Format("challenge.smash_points", MenuController.Num(tempSmashPoints));
            mc.smashPopupLabel.Color = tempSmashPoints <= 0 ? MenuController.SmashRed : MenuController.SmashGreen;
        }
        TheManager.ScaleTweener(mc.smashPopup);
        RefreshDashboard();
        mc.StopCoroutine(smashCo);
        smashCo = mc.StartCoroutine(SmashPointsSequence());
    }

    public IEnumerator SmashPointsSequence()
    {
        yield return new WaitForSeconds(BurstSeconds);
        Show(mc.smashPopup, false);
        tempSmashPoints = 0;
    }

    public void RefreshDashboard()
    {
        float target = mc.requiredPointsToComplete;
        mc.streetShowSlider?.SetValueWithoutNotify(target > 0f ? Math.Clamp(smashPoints / target, 0f, 1f) : 1f);
        if (mc.smashPointsLabel != null)
        {
            mc.smashPointsLabel.SetNumber(smashPoints, "n0");
            mc.smashPointsLabel.Color = smashPoints < 0 ? MenuController.SmashRed : MenuController.SmashGreen;
        }
        if (!mc.eventFinished && smashPoints >= mc.requiredPointsToComplete)
        {
            mc.eventFinished = true;
            mc.FinishedEvent();
        }
    }

    public void ExtraTime()
    {
        if (!mc.TakeBoostDiamond()) return;
        mc.AddExtraTime();
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive) go.SetActive(on);
    }
}
