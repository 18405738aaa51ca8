/*
 * Checks the play-time limit for minors, from the pure date rules up to the panels that warn and
 * close the game. LocalClock.Source is shared static state, so a test replaces it through Clock,
 * which stands still, or RunningClock, which follows the stepped time, and Dispose puts the former
 * source back. The clock and the fake service are set up before the boot, because the identity
 * question goes out as the start scene runs. The fake answers it by sending a message to the
 * Anti_addiction object.
 */
using TorqueCity.Engine.Bridge;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Tests.Publisher;

/// <summary>
/// The rules are tested on plain dates first, then in a booted game with a replaced clock.
/// </summary>
public class PlayTimeTests
{
    /// <summary>
    /// The two flags are independent: an ordinary Thursday at 20:30 is game time but no holiday,
    /// and a holiday at noon is the reverse. The window includes 20:00:00 and excludes 21:00:00.
    /// Fridays, Saturdays and Sundays count as holidays, as do the listed public days.
    /// </summary>
    public static TheoryData<string, bool, bool> Times() => new()
    {
        // date and time, holiday, game time
        { "2026-12-24 20:30:00", false, true },  // Thursday
        { "2026-12-25 20:00:00", true, true },   // Friday
        { "2026-12-26 19:59:59", true, false },  // Saturday, a second early
        { "2026-12-27 20:59:59", true, true },   // Sunday, the last second
        { "2026-12-27 21:00:00", true, false },
        { "2026-12-28 20:10:00", false, true },  // Monday
        { "2026-10-01 20:00:00", true, true },   // Thursday, national day
        { "2026-10-08 12:00:00", true, false },  // Thursday, last holiday day
        { "2026-10-05 20:15:00", true, true },   // Monday inside the October holiday
        { "2029-10-09 20:15:00", false, true },  // Tuesday, the day after
        { "2026-10-09 20:15:00", true, true },   // a Friday
        { "2029-01-01 20:30:00", true, true },   // Monday, New Year's Day
        { "2026-12-31 20:30:00", false, true },  // Thursday, New Year's Eve
    };

    [Theory, MemberData(nameof(Times))]
    public void Holidays_and_the_evening_hour(string when, bool holiday, bool gameTime)
    {
        var t = DateTime.Parse(when, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(holiday, Anti_addiction.IsHoliday(t));
        Assert.Equal(gameTime, Anti_addiction.IsGameTime(t));
    }

    /// <summary>
    /// A clock that stands at Now. The field initialiser saves the former source before the
    /// constructor replaces it, so Dispose can restore it.
    /// </summary>
    sealed class Clock : IDisposable
    {
        readonly Func<DateTime> previous = LocalClock.Source;
        public DateTime Now;
        public Clock(string start)
        {
            Now = DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture);
            LocalClock.Source = () => Now;
        }
        public void Dispose() => LocalClock.Source = previous;
    }

    /// <summary>
    /// Reads the panel's own switch only, whatever the state of its parents.
    /// </summary>
    static bool Shown(string name) => PublisherShellTests.Find<Transform>(name).GameObject.ActiveSelf;

    /// <summary>The local clock runs with the real time the game is stepped by.</summary>
    sealed class RunningClock : IDisposable
    {
        readonly Func<DateTime> previous = LocalClock.Source;
        readonly DateTime start;
        /// <summary>
        /// NaN means not started yet; zero could not serve, as it is a possible real time.
        /// </summary>
        float startedAt = float.NaN;
        public RunningClock(string at)
        {
            start = DateTime.Parse(at, System.Globalization.CultureInfo.InvariantCulture);
            LocalClock.Source = () =>
            {
                // The source may be asked before a runtime exists. It then gives the start time
                // without fixing the zero point, which the first reading inside a runtime sets.
                if (GameRuntime.Current == null) return start;
                if (float.IsNaN(startedAt)) startedAt = Time.RealtimeSinceStartup;
                return start.AddSeconds(Time.RealtimeSinceStartup - startedAt);
            };
        }
        public void Dispose() => LocalClock.Source = previous;
    }

    [Fact]
    public void A_minor_on_saturday_evening_is_warned_five_minutes_before_nine_and_stopped_at_nine_whatever_stops_the_game()
    {
        // Declared first and so disposed last, after the game that reads it.
        using var clock = new RunningClock("2026-12-26 20:54:00");
        using var fake = new FakePublisherService();
        fake.Answers["RealName"] = _ => AndroidBridge.SendMessage(Anti_addiction.ObjectName, "notAdult");
        using var game = PublisherShellTests.Boot();
        game.Step(2);
        Assert.Contains("RealName", fake.Calls);
        Assert.False(Shown("NotAdultPanel"));
        Assert.False(Shown("LimitWarningPanel"));
        // The start panel, the pause and the publisher's panels stop the game's clock: the limit runs on.
        Time.TimeScale = 0f;

        // 59 seconds bring the clock to about 20:54:59, just short of the warning. The next 1.5
        // seconds take it to about 20:55:00.5.
        game.StepSeconds(59f);
        Assert.False(Shown("LimitWarningPanel"));
        game.StepSeconds(1.5f);
        Assert.True(Shown("LimitWarningPanel"));
        Assert.Equal("Players under 18: 5 minutes of play left. The game closes at 21:00.", PublisherShellTests.Find<Engine.StandardUI.Text>("LimitWarningText").Text);
        // Its OK takes the keyboard focus once it unlocks, over whatever screen is open.
        float unlock = Orvex_PausePanelController.ButtonLockSeconds + 0.1f;
        game.StepSeconds(unlock);
        var ui = game.Runtime.GetSystem<UiSystem>()!;
        Assert.True(ui.FocusVisible);
        Assert.Equal("LimitWarningOk", ui.Focused?.Name);
        game.Runtime.Input.SetKey(KeyCode.Return, true);
        game.Step(1);
        game.Runtime.Input.SetKey(KeyCode.Return, false);
        game.Step(1);
        Assert.False(Shown("LimitWarningPanel"));
        // Closing the warning must not restart a game that something else had stopped.
        Assert.Equal(0f, Time.TimeScale);

        // 20:55:00.5 now, and the unlock: the panel comes at nine, not up to a minute late.
        game.StepSeconds(299f - unlock);
        Assert.False(Shown("NotAdultPanel"));
        game.StepSeconds(1f);
        Assert.True(Shown("NotAdultPanel"));
        Assert.False(Shown("LimitWarningPanel"));

        PublisherShellTests.Find<Engine.StandardUI.Button>("ExitButton").Click();
        Assert.Contains("ZellExit", fake.Calls);
    }

    /// <summary>
    /// The wait is a minute unless a boundary comes sooner: from 20:54:30 it is 30 seconds to the
    /// warning at 20:55, and from 20:59:30 it is 30 seconds to the end at 21:00.
    /// </summary>
    [Theory]
    [InlineData("2026-12-26 20:00:00", 60f)]
    [InlineData("2026-12-26 20:54:30", 30f)]
    [InlineData("2026-12-26 20:55:00", 60f)]
    [InlineData("2026-12-26 20:59:30", 30f)]
    public void The_next_check_comes_within_a_minute_and_on_the_warning_and_the_end_of_the_window(string now, float seconds)
    {
        var t = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        // The result may be slightly late but never early, since a check made just before the
        // boundary would still find the old state.
        Assert.InRange(Anti_addiction.SecondsToNextCheck(t), seconds, seconds + 0.1f);
    }

    /// <summary>
    /// One condition fails in each row: Monday is no holiday, 18:00 is outside the hour, and the
    /// last row has a valid time but no identity.
    /// </summary>
    [Theory]
    [InlineData("notAdult", "2026-12-28 20:30:00", "NotAdultPanel")]
    [InlineData("notAdult", "2026-12-26 18:00:00", "NotAdultPanel")]
    [InlineData("notRealName", "2026-12-26 20:30:00", "NotRealNamePanel")]
    public void Outside_the_window_or_without_identity_the_closing_panel_shows_at_once(string answer, string when, string panel)
    {
        using var clock = new Clock(when);
        using var fake = new FakePublisherService();
        fake.Answers["RealName"] = _ => AndroidBridge.SendMessage(Anti_addiction.ObjectName, answer);
        using var game = PublisherShellTests.Boot();
        game.Step(2);
        Assert.True(Shown(panel));
    }

    [Fact]
    public void An_adult_is_never_stopped_and_a_doubled_answer_schedules_one_check()
    {
        using var clock = new Clock("2026-12-26 20:30:00");
        using var game = PublisherShellTests.Boot();
        game.StepSeconds(120f);
        Assert.False(Shown("NotAdultPanel"));
        Assert.False(Shown("NotRealNamePanel"));

        var a = Anti_addiction.Instance!;
        a.notAdult();
        a.notAdult();
        // The doubled answer must leave one timer. With the clock standing at 20:30 the next check
        // is a minute away, so 61 seconds hold exactly one; two timers would log two. Skip leaves
        // out what was logged before, including by the two calls above.
        int checks = 0;
        var before = game.Logs.Count;
        game.StepSeconds(61f);
        checks = game.Logs.Skip(before).Count(l => l.message.StartsWith("用户为未成年人", StringComparison.Ordinal));
        Assert.Equal(1, checks);
    }

    [Fact]
    public void Without_a_service_the_closing_button_still_quits()
    {
        using var game = PublisherShellTests.Boot();
        // With no service to take the call, the request has to end in the runtime's own quit flag.
        Anti_addiction.Instance!.ZellExit();
        Assert.True(game.Runtime.QuitRequested);
    }
}
