namespace TorqueCity.Desktop.Tests.Host;

/// <summary>A window that cannot be made ends with the clear message and exit code 2, never with a crash.</summary>
public class WindowCreationTests
{
    static (int Code, string Err) Start(string display, TempDir dir, Action<GameProcess>? meanwhile = null, string[]? extra = null)
    {
        using var game = new GameProcess(["--data-dir", dir.Path, "--message-seconds", "0", .. extra ?? []], psi =>
        {
            psi.Environment["DISPLAY"] = display;
            psi.Environment.Remove("XAUTHORITY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        });
        meanwhile?.Invoke(game);
        var (code, err, _) = game.Finish();
        return (code, err);
    }

    [Fact]
    public void A_display_that_answers_the_check_but_refuses_the_window_ends_with_the_message_and_code_2()
    {
        // Every start's display check gets through and its window is refused, each of the times it tries.
        using var display = FlakyDisplay.Start(admit: n => n % 2 == 1);
        using var dir = new TempDir();

        var (code, err) = Start(display.Display, dir);

        Assert.True(code == ExitCodes.NoWindow, $"exit code {code}: {err}");
        Assert.Contains("trying again (3 of 3)", err);
        Assert.Contains("Torque City: no window could be made", err);
    }

    [Fact]
    public void A_display_that_refuses_the_window_once_gets_it_on_the_next_try()
    {
        // The check gets in, the window's connection does not; the second start gets both.
        using var display = FlakyDisplay.Start(admit: n => n != 2);
        using var dir = new TempDir();

        var (code, err) = Start(display.Display, dir, extra: ["--scene", "ui-gallery", "--screenshot-after", "2"]);

        Assert.True(code == 0, $"exit code {code}: {err}");
        Assert.Contains("trying again (2 of 3)", err);
        Assert.Single(Directory.GetFiles(dir.Path, "*.png"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(300)]
    [InlineData(450)]
    [InlineData(700)]
    public void A_display_that_goes_away_during_the_start_ends_with_a_message_and_code_2(int afterMs)
    {
        using var display = FlakyDisplay.Start();
        using var dir = new TempDir();

        var (code, err) = Start(display.Display, dir, _ =>
        {
            Thread.Sleep(afterMs);
            display.Vanish();
        });

        Assert.True(code == ExitCodes.NoWindow, $"exit code {code}: {err}");
        Assert.Contains("Torque City: ", err);
    }
}
