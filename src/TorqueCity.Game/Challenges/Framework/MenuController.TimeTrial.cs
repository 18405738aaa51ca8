/*
 * Runs a checkpoint course with one trigger object that is moved from checkpoint to checkpoint.
 * SetUpTimeTrial loads the course, resets the dashboard and puts the trigger on the first
 * checkpoint; GoTimeTrial then starts the countdown. Each hit goes through MoveCheckpointCollider,
 * which hands over to the handler for the event type. The checkpoint list, the current index and
 * the trigger must agree, so the list has to be in place before PutTriggerOn is called.
 * TimerObject counts down in its own Update, writes to currentTimerLabel and fails the event at
 * zero.
 */
using System.Globalization;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// The time trial, and the two pieces other challenges reuse: the moving checkpoint trigger and the timer.
public partial class MenuController
{
    public static readonly Color TimeTrialTint = new(0f, 1f, 1f, 0.2f), ParkourTint = new(0.3f, 0f, 1f, 0.2f),
        DriftTint = new(0f, 1f, 0.1f, 0.2f), LastCheckpointTint = new(1f, 0f, 0f, 0.1f);

    public const string CheckpointColliderPath = "Events/CheckpointCollider", CheckpointColliderParkourPath = "Events/CheckpointColliderParkour",
        DriftCheckpointPath = "Events/DriftCheckpoint", TimerObjectPath = "TimerObject";

    /// <summary>
    /// The course's checkpoints in the order they are driven; the last one ends the lap or the run.
    /// </summary>
    public List<Transform> checkpoints = new();
    public GameObject? checkpointCollider;
    /// <summary>
    /// Zero-based index of the checkpoint the trigger stands on: 0 to 4 on a course of five.
    /// </summary>
    public int currentCheckpointNumber;
    public CheckpointRotator? cr;
    /// <summary>
    /// The checkpoint reached most recently, not the one the trigger has moved on to.
    /// </summary>
    public Transform? lastCheckpointPosition;
    /// <summary>
    /// Laps completed so far, so it is 0 during the first lap.
    /// </summary>
    public int currentLap;
    public GameObject? timerObject;
    public TimerObject? timerClass;
    /// <summary>
    /// The label TimerObject rewrites while it runs; a challenge points it at its own dashboard
    /// before the clock starts.
    /// </summary>
    public UiLabel? currentTimerLabel;
    public GameObject? timeTrialParent;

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

    internal static string Num(int n) => NumberFormat.Format(n, "n0");

    /// <summary>
    /// Must use the same sum as AddExtraTime, or the button promises a different time: level 3
    /// reads "+15 secs".
    /// </summary>
    internal string ExtraSecondsCaption => "+" + Num(eventLevelNoZero * 5) + (English ? " secs" : "秒");

    /// <summary>
    /// Returns false when the course, its checkpoints or the trigger cannot be had; the dashboard
    /// has been partly reset by then. A lap count of 0 means a single run.
    /// </summary>
    bool SetUpTimeTrial(EventProperties e)
    {
        if (extraTimeCaption != null) extraTimeCaption.Text = ExtraSecondsCaption;
        bool laps = e.lap != 0;
        Show(lapDisplay, laps);
        Show(singleRunDisplay, !laps);
        if (laps)
        {
            if (lapTotalLabel != null) lapTotalLabel.Text = Num(e.lap);
            if (lapCurrentLabel != null) lapCurrentLabel.Text = "0";
        }
        currentLap = 0;
        currentTimerLabel = timeTrialTimerLabel;

        DestroyCourse(ref timeTrialParent);
        timeTrialParent = LoadCourse(e.eventType, e.eventNo);
        if (timeTrialParent == null) return false;
        var list = CourseCheckpoints(timeTrialParent);
        // The list is tested first, so no trigger is made for a course without checkpoints.
        if (list == null || !ObtainCheckpointTrigger(CheckpointColliderPath)) return false;
        checkpoints = list;
        PutTriggerOn(0);
        if (checkpointTotalLabel != null) checkpointTotalLabel.Text = Num(checkpoints.Count);
        if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = "0";
        // A reused trigger may still wear the last-checkpoint tint from an earlier run.
        cr?.Tint(TimeTrialTint);
        // Shows the full time before the clock starts, so 90 seconds reads "01:30.00".
        if (currentTimerLabel != null) currentTimerLabel.Text = TimerObject.Text(e.time);
        return true;
    }

    void GoTimeTrial(EventProperties e)
    {
        Show(extraTimeButton, true);
        if (extraTimePriceLabel != null) extraTimePriceLabel.Text = Num(eventBoostDiamond());
        StartTimer(e.time);
    }

    /// <summary>The checkpoint trigger of the course: the one already made, or a new one from its template.</summary>
    internal bool ObtainCheckpointTrigger(string path)
    {
        // A destroyed trigger can still be referenced here, so being non-null is not enough to
        // reuse it.
        if (checkpointCollider == null || !checkpointCollider.IsAlive)
        {
            var prefab = Resources.Load<Prefab>(path);
            if (prefab == null)
            {
                Log.WarningOnce("checkpoint-trigger:" + path, $"Checkpoint trigger '{path}' does not exist; the challenge is cancelled.");
                return false;
            }
            checkpointCollider = GameObject.Instantiate(prefab);
        }
        // A finished time trial leaves the trigger switched off, and MoveCheckpointCollider
        // ignores it in that state.
        checkpointCollider.SetActive(true);
        cr = checkpointCollider.GetComponentInChildren<CheckpointRotator>(true);
        if (cr != null) cr.ct = TheManager.mainGamePlayCam?.Transform;
        return true;
    }

    /// <summary>
    /// The index is stored even when it lies outside the list; the trigger then stays where it is.
    /// </summary>
    internal void PutTriggerOn(int index)
    {
        currentCheckpointNumber = index;
        if (checkpointCollider != null && index >= 0 && index < checkpoints.Count)
            checkpointCollider.Transform.Position = checkpoints[index].Position;
    }

    /// <summary>
    /// Starts or restarts the countdown on one reused timer object. If the template is missing, a
    /// bare object takes its place and gets the component added below.
    /// </summary>
    internal void StartTimer(float seconds)
    {
        if (timerObject == null || !timerObject.IsAlive)
        {
            var prefab = Resources.Load<Prefab>(TimerObjectPath);
            timerObject = prefab != null ? GameObject.Instantiate(prefab) : new GameObject("TimerObject");
        }
        // TimerObject switches its own object off when time runs out, so a reused one has to be
        // switched on again.
        timerObject.SetActive(true);
        timerClass = timerObject.GetComponent<TimerObject>() ?? timerObject.AddComponent<TimerObject>();
        timerClass.time = seconds;
        // TimerObject's Update does nothing until this is set.
        timerClass.mc = this;
    }

    /// <summary>The car reached the trigger's checkpoint: the trigger moves on, or the challenge ends there.</summary>
    [NamedOperation]
    public void MoveCheckpointCollider()
    {
        var e = eventProperties;
        int n = checkpoints.Count;
        // A switched-off trigger means the run is over, so a further hit must not count.
        if (e == null || n == 0 || checkpointCollider == null || !checkpointCollider.ActiveSelf) return;
        int c = currentCheckpointNumber;
        lastCheckpointPosition = checkpoints[Math.Clamp(c, 0, n - 1)];
        if (cr?.panelObject is { } panel)
        {
            TheManager.AlphaTweener(panel);
            TheManager.ScaleTweener(panel);
        }
        // The checkpoint just reached is the last but one, so the trigger is about to stand on the
        // last: with five checkpoints this is index 3. A course of one never gets here, as n - 2
        // is -1.
        if (c == n - 2) cr?.Tint(LastCheckpointTint);

        switch (e.eventType)
        {
            case EventTypes.TimeTrial: TimeTrialCheckpoint(e, c, n); break;
            case EventTypes.Parkour: ParkourCheckpoint(c, n); break;
            case EventTypes.DriftExtreme: DriftCheckpoint(c, n); break;
        }
    }

    /// <summary>
    /// Reaching the last checkpoint with time left closes a lap or the run. With two laps, the
    /// first pass makes currentLap 1 and sends the trigger back to checkpoint 0; the second makes
    /// it 2 and finishes.
    /// </summary>
    void TimeTrialCheckpoint(EventProperties e, int c, int n)
    {
        if (c == n - 1 && timerClass != null && timerClass.time > 0f)
        {
            bool finished = true;
            if (e.lap != 0)
            {
                // Takes off the last-checkpoint tint, since the trigger may go round again.
                cr?.Tint(TimeTrialTint);
                currentLap++;
                if (lapCurrentLabel != null) lapCurrentLabel.Text = Num(currentLap);
                if (currentLap != e.lap)
                {
                    finished = false;
                    PutTriggerOn(0);
                    if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = "0";
                }
            }
            if (finished)
            {
                FinishedEvent();
                Show(checkpointCollider, false);
            }
            return;
        }
        // The last checkpoint without time left ends up here: nothing is finished, and failing the
        // event is left to TimerObject.
        if (c >= n - 1) return;
        PutTriggerOn(c + 1);
        // The index counts from zero, so reaching checkpoint 0 shows 1 completed.
        if (checkpointCompletedLabel != null) checkpointCompletedLabel.Text = Num(c + 1);
    }

    [NamedOperation]
    public void ExtraTime()
    {
        // No time is added unless the diamond was taken.
        if (!TakeBoostDiamond()) return;
        AddExtraTime();
    }

    /// <summary>
    /// Adds five seconds per event level to the running clock, so level 4 gives 20. The timer label
    /// follows at TimerObject's next update.
    /// </summary>
    internal void AddExtraTime()
    {
        int seconds = eventLevelNoZero * 5;
        if (timerClass != null) timerClass.time += seconds;
        ShowExtraTimePopup(English ? "EXTRA TIME:  +" + Num(seconds) + " SECONDS!" : "加赛时间:  +" + Num(seconds) + " 秒!");
        UpdateTopBar();
    }

    internal void ShowExtraTimePopup(string text)
    {
        if (extraTimePopupLabel != null) extraTimePopupLabel.Text = text;
        Show(extraTimePopup, true);
        TheManager.AlphaTweener(extraTimePopup);
        TheManager.PositionTweener(extraTimePopup);
    }

    [NamedOperation]
    public void DisableExtraTimeParent() => Show(extraTimePopup, false);
}
