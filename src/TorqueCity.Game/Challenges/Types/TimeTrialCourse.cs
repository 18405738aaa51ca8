using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The time trial: the course's checkpoints in order before the clock runs out, once or for some laps.</summary>
public sealed class TimeTrialCourse(MenuController mc)
{
    int currentLap;

    public int CurrentLap { get => currentLap; set => currentLap = value; }

    internal bool SetUp(EventProperties e)
    {
        if (mc.extraTimeCaption != null) mc.extraTimeCaption.Text = mc.ExtraSecondsCaption;
        bool laps = e.lap != 0;
        Show(mc.lapDisplay, laps);
        Show(mc.singleRunDisplay, !laps);
        if (laps)
        {
            if (mc.lapTotalLabel != null) mc.lapTotalLabel.Text = MenuController.Num(e.lap);
            if (mc.lapCurrentLabel != null) mc.lapCurrentLabel.Text = "0";
        }
        currentLap = 0;
        mc.currentTimerLabel = mc.timeTrialTimerLabel;

        MenuController.DestroyCourse(ref mc.timeTrialParent);
        mc.timeTrialParent = mc.LoadCourse(e.eventType, e.eventNo);
        if (mc.timeTrialParent == null) return false;
        var list = MenuController.CourseCheckpoints(mc.timeTrialParent);
        if (list == null || !mc.ObtainCheckpointTrigger(MenuController.CheckpointColliderPath)) return false;
        mc.checkpoints = list;
        mc.PutTriggerOn(0);
        if (mc.checkpointTotalLabel != null) mc.checkpointTotalLabel.Text = MenuController.Num(list.Count);
        if (mc.checkpointCompletedLabel != null) mc.checkpointCompletedLabel.Text = "0";
        mc.cr?.Tint(MenuController.TimeTrialTint);
        if (mc.currentTimerLabel != null) mc.currentTimerLabel.Text = TimerObject.Text(e.time);
        return true;
    }

    internal void Go(EventProperties e)
    {
        Show(mc.extraTimeButton, true);
        if (mc.extraTimePriceLabel != null) mc.extraTimePriceLabel.Text = MenuController.Num(mc.eventBoostDiamond());
        mc.StartTimer(e.time);
    }

    internal void CheckpointReached(EventProperties e, int c, int n)
    {
        if (c == n - 1 && mc.timerClass != null && mc.timerClass.time > 0f)
        {
            bool finished = true;
            if (e.lap != 0)
            {
                mc.cr?.Tint(MenuController.TimeTrialTint);
                currentLap++;
                if (mc.lapCurrentLabel != null) mc.lapCurrentLabel.Text = MenuController.Num(currentLap);
                if (currentLap != e.lap)
                {
                    finished = false;
                    mc.PutTriggerOn(0);
                    if (mc.checkpointCompletedLabel != null) mc.checkpointCompletedLabel.Text = "0";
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
        mc.PutTriggerOn(c + 1);
        if (mc.checkpointCompletedLabel != null) mc.checkpointCompletedLabel.Text = MenuController.Num(c + 1);
    }

    /// <summary>A diamond buys seconds on the clock (the market opens without one).</summary>
    public void BuyExtraTime()
    {
        if (!mc.TakeBoostDiamond()) return;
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
        if (mc.extraTimePopupLabel != null) mc.extraTimePopupLabel.Text = text;
        Show(mc.extraTimePopup, true);
        TheManager.AlphaTweener(mc.extraTimePopup);
        TheManager.PositionTweener(mc.extraTimePopup);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive) go.SetActive(on);
    }
}
