/*
 * Runs a checkpoint race, either a single pass or a number of laps, using one trigger that moves
 * from checkpoint to checkpoint. SetUp loads the course, obtains the trigger and puts it on the
 * first checkpoint; Go starts the clock. CheckpointReached then moves the trigger on, begins
 * another lap or finishes the event. The checkpoints, trigger and timer are held by the shared
 * DriveChallenges, and AddExtraTime also serves the street show.
 */
using TorqueCity.Game.Challenges.Framework;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Types;

/// <summary>The time trial: the course's checkpoints in order before the clock runs out, once or for some laps.</summary>
public sealed class TimeTrialCourse(DriveChallenges ch)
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

    /// <summary>
    /// Laps completed since SetUp, so it reads 0 throughout the first lap.
    /// </summary>
    int currentLap;

    public int CurrentLap { get => currentLap; set => currentLap = value; }

    /// <summary>
    /// Returns false when the course does not load, has no checkpoint list or the trigger cannot be
    /// obtained; the old course is gone by then, but ch.checkpoints is not replaced.
    /// </summary>
    internal bool SetUp(EventProperties e)
    {
        if (extraTimeCaption != null) extraTimeCaption.Text = ch.ExtraSecondsCaption;
        // A lap count of 0 means a single run, which shows its own display instead of the lap
        // counter.
        bool laps = e.lap != 0;
        Show(lapDisplay, laps);
        Show(singleRunDisplay, !laps);
        if (laps)
        {
            if (lapTotalLabel != null) lapTotalLabel.Text = DriveChallenges.Num(e.lap);
            if (lapCurrentLabel != null) lapCurrentLabel.Text = "0";
        }
        currentLap = 0;
        ch.currentTimerLabel = timeTrialTimerLabel;

        CourseSetup.DestroyCourse(ref ch.timeTrialParent);
        ch.timeTrialParent = ch.Runner.LoadCourse(e.eventType, e.eventNo);
        if (ch.timeTrialParent == null) return false;
        var list = CourseSetup.CourseCheckpoints(ch.timeTrialParent);
        if (list == null || !ch.Track.ObtainTrigger(CheckpointColliderPath)) return false;
        ch.checkpoints = list;
        ch.Track.PutTriggerOn(0);
        if (checkpointTotalLabel != null) checkpointTotalLabel.Text = DriveChallenges.Num(list.Count);
        if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = "0";
        ch.cr?.Tint(TimeTrialTint);
        if (ch.currentTimerLabel != null) ch.currentTimerLabel.Text = TimerObject.Text(e.time);
        return true;
    }

    /// <summary>
    /// SetUp only writes the starting time on the label; the countdown itself begins here, so SetUp
    /// has to come first.
    /// </summary>
    internal void Go(EventProperties e)
    {
        Show(extraTimeButton, true);
        if (extraTimePriceLabel != null) extraTimePriceLabel.Text = DriveChallenges.Num(ch.Runner.EventBoostDiamond());
        ch.Track.StartTimer(e.time);
    }

    /// <summary>
    /// c is the zero-based index of the checkpoint just reached and n is how many there are, so the
    /// last one is n - 1.
    /// </summary>
    internal void CheckpointReached(EventProperties e, int c, int n)
    {
        ch.Ghosts.CheckpointReached();
        // The last checkpoint counts only while time remains; with the clock at zero or no timer,
        // the call falls through to the check below and nothing advances.
        if (c == n - 1 && ch.timerClass != null && ch.timerClass.time > 0f)
        {
            bool finished = true;
            if (e.lap != 0)
            {
                ch.cr?.Tint(TimeTrialTint);
                currentLap++;
                if (lapCurrentLabel != null) lapCurrentLabel.Text = DriveChallenges.Num(currentLap);
                // With e.lap = 2, the first pass makes currentLap 1 and sends the trigger back to
                // checkpoint 0; the second makes it 2 and finishes. A single run skips this block
                // and finishes at once.
                if (currentLap != e.lap)
                {
                    finished = false;
                    ch.Track.PutTriggerOn(0);
                    if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = "0";
                }
            }
            if (finished)
            {
                ch.Results.FinishedEvent();
                Show(ch.checkpointCollider, false);
            }
            return;
        }
        if (c >= n - 1) return;
        // With five checkpoints, reaching index 1 moves the trigger to index 2 and shows "2"
        // completed, because c + 1 is both the next index and the number passed.
        ch.Track.PutTriggerOn(c + 1);
        if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = DriveChallenges.Num(c + 1);
    }

    /// <summary>A diamond buys seconds on the clock (the market opens without one).</summary>
    public void BuyExtraTime()
    {
        if (!ch.Runner.TakeBoostDiamond()) return;
        AddExtraTime();
    }

    /// <summary>
    /// Takes no payment itself: both callers take the diamond first and stop if that fails.
    /// </summary>
    internal void AddExtraTime()
    {
        // The gain grows with the event level: a value of 3 adds 15 seconds. The popup announces
        // that amount even when there is no timer to extend.
        int seconds = ch.eventLevelNoZero * 5;
        if (ch.timerClass != null) ch.timerClass.time += seconds;
        string n = DriveChallenges.Num(seconds);
        ShowPopup(Texts.Format("challenge.extra_time_seconds", n));
        ch.Screens.UpdateTopBar();
    }

    internal void ShowPopup(string text)
    {
        if (extraTimePopupLabel != null) extraTimePopupLabel.Text = text;
        Show(extraTimePopup, true);
        TheManager.AlphaTweener(extraTimePopup);
        TheManager.PositionTweener(extraTimePopup);
    }

}
