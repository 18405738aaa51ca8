using System.Collections;
using System.Globalization;
using TorqueCity.Engine.Bridge;

namespace TorqueCity.Game.Publisher;

/// <summary>
/// Play-time rules for minors. The publisher service answers the identity question with a message: an
/// unverified player is told the game will close; a minor may play only on a weekend or holiday
/// between 20:00 and 20:59, re-checked on the real clock (every minute, and exactly at the warning and
/// at the end of the window), whatever screen is open or however the game's clock runs. No answer means an adult.
/// </summary>
public sealed class Anti_addiction : Behaviour
{
    public const string ObjectName = "Anti_addiction";
    public const float RecheckSeconds = 60f;
    public const int GameHour = 20;
    /// <summary>A minor is told this many seconds before the window ends.</summary>
    public const float WarningSeconds = 300f;

    public static Anti_addiction? Instance { get => Anti_addictionState.Current.Instance; set => Anti_addictionState.Current.Instance = value; }

    public GameObject? notRealNamePanel;
    public GameObject? notAdultPanel;
    /// <summary>The notice shown shortly before the window ends, and its text.</summary>
    public GameObject? limitWarningPanel;
    public Text? limitWarningText;

    bool owner;
    Coroutine? recheck;
    DateTime warnedFor;

    public override void Start()
    {
        owner = Orvex.KeepFirst(ref Anti_addictionState.Current.Instance, this);
        if (!owner) return;
        var now = LocalClock.Now;
        Log.Info($"hour: {now.Hour.ToString(CultureInfo.InvariantCulture)} day: {now.DayOfWeek}");
        Orvex.Call("RealName");
    }

    public override void OnDestroy()
    {
        if (owner) Orvex.Release(ref Anti_addictionState.Current.Instance, this);
    }

    [ServiceMessage]
    public void notRealName()
    {
        Log.Info("未实名认证，游戏将退出");
        Show(notRealNamePanel);
    }

    [NamedOperation, ServiceMessage]
    public void notAdult()
    {
        Log.Info("用户为未成年人，检测是否为未成年人游戏时间");
        // One check pending at a time, even when the answer comes twice.
        if (recheck != null) StopCoroutine(recheck);
        recheck = null;
        if (isHoliday() && isGameTime())
        {
            var now = LocalClock.Now;
            double left = SecondsLeft(now);
            if (left <= WarningSeconds + 0.5) Warn(now, left);
            recheck = StartCoroutine(RecheckAfter(SecondsToNextCheck(now)));
            return;
        }
        Log.Info("非未成年人游玩时间段，游戏将退出");
        CloseWarning();
        Show(notAdultPanel);
    }

    // Real time: the start panel, the pause and the publisher's panels stop the game's clock, never the limit.
    IEnumerator RecheckAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        recheck = null;
        notAdult();
    }

    /// <summary>Seconds from <paramref name="now"/> until the window closes at 21:00.</summary>
    public static double SecondsLeft(DateTime now) => (now.Date.AddHours(GameHour + 1) - now).TotalSeconds;

    /// <summary>The next check: within a minute, and no later than the warning or the end of the window.</summary>
    public static float SecondsToNextCheck(DateTime now)
    {
        double left = SecondsLeft(now);
        double next = Math.Min(RecheckSeconds, left);
        if (left - WarningSeconds > 0) next = Math.Min(next, left - WarningSeconds);
        // Just past the boundary, so the check lands on the far side of it.
        return (float)Math.Max(0.05, next + 0.05);
    }

    void Warn(DateTime now, double left)
    {
        // Once per evening.
        if (warnedFor == now.Date) return;
        warnedFor = now.Date;
        int minutes = Math.Max(1, (int)Math.Ceiling(left / 60.0));
        string m = minutes.ToString(CultureInfo.InvariantCulture);
        Log.Info("未成年人游戏时间还剩" + m + "分钟");
        if (limitWarningText != null)
            limitWarningText.Text = Texts.Format(minutes == 1 ? "publisher.limit_warning_one" : "publisher.limit_warning", m);
        Show(limitWarningPanel);
    }

    /// <summary>The warning's button.</summary>
    public void CloseWarning()
    {
        if (limitWarningPanel != null && limitWarningPanel.IsAlive) limitWarningPanel.SetActive(false);
    }

    public bool isHoliday() => IsHoliday(LocalClock.Now);

    public bool isGameTime() => IsGameTime(LocalClock.Now);

    /// <summary>Friday, Saturday and Sunday, the first eight days of October and New Year's Day.</summary>
    public static bool IsHoliday(DateTime date)
    {
        Log.Info(date.DayOfWeek.ToString());
        Log.Info("month:" + date.Month.ToString(CultureInfo.InvariantCulture) + "days:" + date.Day.ToString(CultureInfo.InvariantCulture));
        if (date.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday) return true;
        if (date.Month == 10 && date.Day <= 8) return true;
        return date.Month == 1 && date.Day == 1;
    }

    /// <summary>The hour from 20:00 to 20:59.</summary>
    public static bool IsGameTime(DateTime time)
    {
        Log.Info("当前时间为：" + time.Hour.ToString(CultureInfo.InvariantCulture) + "h" + time.Minute.ToString(CultureInfo.InvariantCulture) + "m"
            + time.Second.ToString(CultureInfo.InvariantCulture) + "s");
        bool inside = time.Hour == GameHour;
        Log.Info(inside ? "未成年人游玩时间段" : "非未成年人游玩时间段");
        return inside;
    }

    /// <summary>The closing panels' button: the service ends the app; without a service the game quits itself.</summary>
    public void ZellExit()
    {
        if (!Orvex.Call("ZellExit")) Application.Quit();
    }

    static void Show(GameObject? panel)
    {
        if (panel != null && panel.IsAlive) panel.SetActive(true);
    }
}
