using TorqueCity.Engine.Core;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Core;
using TorqueCity.Game.Core.Localisation;
using TorqueCity.Game.Gameplay;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Types;

/// <summary>The time trial: the course's checkpoints in order before the clock runs out, once or for some laps.</summary>
public sealed class TimeTrialCourse(MenuController mc)
{
    public const string CheckpointColliderPath = "Events/CheckpointCollider";

    public static readonly Color TimeTrialTint = new(0f, 1f, 1f, 0.2f);

    public GameObject? timeTrialDashboard;
    public UiLabel? timeTrialTimerLabel;
    public GameObject? lapDisplay;
    public GameObject? singleRunDisplay;
    public UiLabel? lapTotalLabel;
    public UiLabel? lapCurrentLabel;
    /// <summary>The checkpoint counter the time trial and the parkour share.</summary>
    public UiLabel? checkpointTotalLabel;
    public UiLabel? checkpointCompletedLabel;
    public GameObject? extraTimeButton;
    public UiLabel? extraTimeCaption;
    public UiLabel? extraTimePriceLabel;
    public GameObject? extraTimePopup;
    public UiLabel? extraTimePopupLabel;

    int currentLap;

    public int CurrentLap { get => currentLap; set => currentLap = value; }

    internal bool SetUp(EventProperties e)
    {
        if (extraTimeCaption != null) extraTimeCaption.Text = mc.ExtraSecondsCaption;
        bool laps = e.lap != 0;
        Show(lapDisplay, laps);
        Show(singleRunDisplay, !laps);
        if (laps)
        {
            if (lapTotalLabel != null) lapTotalLabel.Text = MenuController.Num(e.lap);
            if (lapCurrentLabel != null) lapCurrentLabel.Text = "0";
        }
        currentLap = 0;
        mc.currentTimerLabel = timeTrialTimerLabel;

        CourseSetup.DestroyCourse(ref mc.timeTrialParent);
        mc.timeTrialParent = mc.Runner.LoadCourse(e.eventType, e.eventNo);
        if (mc.timeTrialParent == null) return false;
        var list = CourseSetup.CourseCheckpoints(mc.timeTrialParent);
        if (list == null || !mc.Track.ObtainTrigger(CheckpointColliderPath)) return false;
        mc.checkpoints = list;
        mc.Track.PutTriggerOn(0);
        if (checkpointTotalLabel != null) checkpointTotalLabel.Text = MenuController.Num(list.Count);
        if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = "0";
        mc.cr?.Tint(TimeTrialTint);
        if (mc.currentTimerLabel != null) mc.currentTimerLabel.Text = TimerObject.Text(e.time);
        return true;
    }

    internal void Go(EventProperties e)
    {
        Show(extraTimeButton, true);
        if (extraTimePriceLabel != null) extraTimePriceLabel.Text = MenuController.Num(mc.eventBoostDiamond());
        mc.Track.StartTimer(e.time);
    }

    internal void CheckpointReached(EventProperties e, int c, int n)
    {
        mc.Ghosts.CheckpointReached();
        if (c == n - 1 && mc.timerClass != null && mc.timerClass.time > 0f)
        {
            bool finished = true;
            if (e.lap != 0)
            {
                mc.cr?.Tint(TimeTrialTint);
                currentLap++;
                if (lapCurrentLabel != null) lapCurrentLabel.Text = MenuController.Num(currentLap);
                if (currentLap != e.lap)
                {
                    finished = false;
                    mc.Track.PutTriggerOn(0);
                    if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = "0";
                }
            }
            if (finished)
            {
                mc.FinishedEvent();
                Show(mc.checkpointCollider, false);
            }
            return;
        }
        if (c >= n - 1) return;
        mc.Track.PutTriggerOn(c + 1);
        if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = MenuController.Num(c + 1);
    }

    /// <summary>A diamond buys seconds on the clock (the market opens without one).</summary>
    public void BuyExtraTime()
    {
        if (!mc.Runner.TakeBoostDiamond()) return;
        AddExtraTime();
    }

    internal void AddExtraTime()
    {
        int seconds = mc.eventLevelNoZero * 5;
        if (mc.timerClass != null) mc.timerClass.time += seconds;
        string n = MenuController.Num(seconds);
        ShowPopup(Texts.Format("challenge.extra_time_seconds", n));
        mc.UpdateTopBar();
    }

    internal void ShowPopup(string text)
    {
        if (extraTimePopupLabel != null) extraTimePopupLabel.Text = text;
        Show(extraTimePopup, true);
        TheManager.AlphaTweener(extraTimePopup);
        TheManager.PositionTweener(extraTimePopup);
    }

}
