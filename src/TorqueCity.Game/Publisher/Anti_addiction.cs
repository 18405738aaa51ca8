using System.Globalization;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// Play-time rules for minors. The publisher service answers the identity question with a message: an
/// unverified player is told the game will close; a minor may play only on a weekend or holiday
/// between 20:00 and 20:59, re-checked every minute of game time. No answer means an adult.
/// </summary>
public sealed class Anti_addiction : Behaviour
{
    public const string ObjectName = "Anti_addiction";
    public const float RecheckSeconds = 60f;
    public const int GameHour = 20;

    public static Anti_addiction? Instance;

    public GameObject? notRealNamePanel;
    public GameObject? notAdultPanel;

    bool owner;

    public override void Start()
    {
        owner = Orvex.KeepFirst(ref Instance, this);
        if (!owner) return;
        var now = LocalClock.Now;
        Log.Info($"hour: {now.Hour.ToString(CultureInfo.InvariantCulture)} day: {now.DayOfWeek}");
        Orvex.Call("RealName");
    }

    public override void OnDestroy()
    {
        if (owner) Orvex.Release(ref Instance, this);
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
        CancelInvoke(nameof(notAdult));
        if (isHoliday() && isGameTime())
        {
            Invoke(nameof(notAdult), RecheckSeconds);
            return;
        }
        Log.Info("非未成年人游玩时间段，游戏将退出");
        Show(notAdultPanel);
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
