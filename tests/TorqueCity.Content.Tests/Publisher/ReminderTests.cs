using TorqueCity.Content.Tests.Stunts;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Tests.Publisher;

/// <summary>The healthy-gaming reminder over a real drive: it stops the drive, and the panels' first press counts.</summary>
public class ReminderTests
{
    /// <summary>A finger down and up on the widget, through the interface's own hit testing.</summary>
    static void Tap(FreeroamGame g, string name) => g.TapAt(PublisherShellTests.Find<UiWidget>(name).ScreenCenter);

    static bool Shown(string name) => PublisherShellTests.Find<Transform>(name).GameObject.ActiveInHierarchy;

    [Fact]
    public void The_reminder_stops_the_drive_and_a_press_on_continue_in_its_locked_seconds_still_resumes_it()
    {
        using var g = new FreeroamGame();
        Content.Publisher.PublisherShell.Build();
        g.StepSeconds(0.5f);
        var car = TheManager.carObject!.Transform;
        g.Input.SetKey(KeyCode.W, true);
        g.StepSeconds(1f);

        Orvex_PausePanelManager.instance!.TimedTip();
        g.Step();
        Assert.True(Shown("TipPanel"));
        var at = car.Position;
        float gameTime = Time.GameTime;
        g.StepSeconds(3f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.True(Vector3.Distance(at, car.Position) < 0.01f, "the car drove on behind the reminder");
        // The game's own pause key does not start the clock again behind it.
        g.Mc.Pause.PauseKeyPressed();
        Assert.Equal(0f, Time.TimeScale);

        Tap(g, "TipButton");
        Assert.False(Shown("TipPanel"));
        Assert.True(Shown(Orvex_PausePanelController.PanelName));
        Assert.Equal(0f, Time.TimeScale);
        // Pressed at once: the panel stays for its two seconds, then the press is carried out.
        Tap(g, "PauseContinueButton");
        Assert.True(Shown(Orvex_PausePanelController.PanelName));
        g.StepSeconds(Orvex_PausePanelController.ButtonLockSeconds);
        Assert.False(Shown(Orvex_PausePanelController.PanelName));
        Assert.Equal(1f, Time.TimeScale);
        g.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(at, car.Position) > 0.5f, "the drive did not go on");
    }

    [Fact]
    public void Panels_over_one_another_give_back_the_clock_only_when_the_last_closes()
    {
        using var game = PublisherShellTests.Boot();
        game.Step();
        Time.TimeScale = 1f;
        var m = Orvex_PausePanelManager.instance!;
        var welcome = Orvex_CanvasController.instance!;
        welcome.ShowPauseInfo(Orvex_CanvasController.EnterGameText);
        m.TimedTip();
        Assert.Equal(0f, Time.TimeScale);
        welcome.closeallPanel();
        Assert.Equal(0f, Time.TimeScale);
        PublisherShellTests.Find<Button>("TipButton").Click();
        game.StepSeconds(Orvex_PausePanelController.ButtonLockSeconds + 0.1f);
        PublisherShellTests.Find<Button>("PauseContinueButton").Click();
        game.Step();
        Assert.Equal(1f, Time.TimeScale);

        // Under the game's own pause the clock stays stopped after the reminder.
        Time.TimeScale = 0f;
        m.TimedTip();
        PublisherShellTests.Find<Button>("TipButton").Click();
        game.StepSeconds(Orvex_PausePanelController.ButtonLockSeconds + 0.1f);
        PublisherShellTests.Find<Button>("PauseContinueButton").Click();
        game.StepSeconds(0.2f);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_reminder_over_the_loading_screen_leaves_the_game_running_once_every_panel_is_closed()
    {
        using var game = PublisherShellTests.Boot();
        game.Step();
        PublisherShellTests.Find<Button>("StartButton").Click();
        game.Step(3);
        Orvex_PausePanelManager.instance!.TimedTip();
        game.StepSeconds(Orvex_CanvasController.instance!.MINI_LOADING_TIME + 0.5f);
        // The loading ended under the reminder: the clock waits for the panels.
        Assert.True(Shown("TipPanel"));
        Assert.Equal(0f, Time.TimeScale);

        PublisherShellTests.Find<Button>("TipButton").Click();
        game.StepSeconds(Orvex_PausePanelController.ButtonLockSeconds + 0.1f);
        PublisherShellTests.Find<Button>("PauseContinueButton").Click();
        PublisherShellTests.Find<Button>("EnterGameButton").Click();
        game.StepSeconds(0.2f);
        Assert.False(Shown(Orvex_PausePanelController.PanelName));
        Assert.False(Shown("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);
    }
}
