/*
 * Drives the menus by key presses and compares the name of the focused button after each screen
 * change. Tap sends one press and steps the frames that handle it, then Focused reads the UI
 * system. The waits between them cover loading, button locks and panel changes, so a Tap sent too
 * early would meet a screen that is not ready. The start scene, driving, free roam and garage each
 * come from their own harness.
 */
using TorqueCity.Content.Tests.Challenges;
using TorqueCity.Content.Tests.Gameplay;
using TorqueCity.Content.Tests.Garage;
using TorqueCity.Content.Tests.Stunts;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Tests.Publisher;

/// <summary>The menus with the keyboard alone: each screen opens with its main button in focus.</summary>
public class KeyboardFocusTests
{
    /// <summary>
    /// One frame down and two up: without the released frames, a second Tap of the same key could
    /// look like one long press.
    /// </summary>
    static void Tap(GameRuntime runtime, KeyCode key)
    {
        runtime.Input.SetKey(key, true);
        runtime.StepFrames(1, GameHarnessTime);
        runtime.Input.SetKey(key, false);
        runtime.StepFrames(2, GameHarnessTime);
    }

    const float GameHarnessTime = 1f / 60f;

    /// <summary>
    /// A focused button whose ring is hidden gives null, so comparing names checks both the focus
    /// and its visibility.
    /// </summary>
    static string? Focused(GameRuntime runtime)
    {
        var ui = runtime.GetSystem<UiSystem>()!;
        return ui.FocusVisible ? ui.Focused?.Name : null;
    }

    [Fact]
    public void A_new_player_gets_from_the_start_canvas_into_the_drive_menu_with_enter_alone()
    {
        using var fake = new FakePublisherService();
        using var game = PublisherShellTests.Boot();
        var rt = game.Runtime;
        game.Step(2);
        // Not the music checkbox in the corner: START.
        Assert.Equal("StartButton", Focused(rt));
        Tap(rt, KeyCode.Return);
        Assert.Equal(MainGarageManager.SceneName, SceneManager.ActiveSceneName);
        game.StepSeconds(Orvex_CanvasController.instance!.MINI_LOADING_TIME + 0.1f);
        // The welcome panel ignores its button until the lock runs out, and the lock starts when
        // the loading screen ends. Enter pressed before that would leave the panel open.
        game.StepSeconds(Orvex_PausePanelController.ButtonLockSeconds + 0.1f);
        Assert.Equal("EnterGameButton", Focused(rt));
        Tap(rt, KeyCode.Return);
        Assert.False(PublisherShellTests.Find<Transform>("PausePanel").GameObject.ActiveInHierarchy);

        // The welcome notes of a new profile, one button each: Enter closes them with no arrow first.
        game.StepSeconds(0.6f);
        Assert.Equal("ContinueButton", Focused(rt));
        Tap(rt, KeyCode.Return);
        game.StepSeconds(0.6f);
        Assert.Equal("MessageOkButton", Focused(rt));
        Tap(rt, KeyCode.Return);
        game.StepSeconds(0.6f);

        // The garage: DRIVE has the focus, and the first Down does not jump to the quit button in the corner.
        var mg = GameObject.FindObjectOfType<MainGarageManager>()!;
        Assert.Equal("DriveButton", Focused(rt));
        Tap(rt, KeyCode.DownArrow);
        Assert.NotEqual("ExitButton", Focused(rt));
        // DriveButton has to keep the focus after Down, because the Enter that follows opens the
        // drive menu through it.
        Assert.Equal("DriveButton", Focused(rt));
        Tap(rt, KeyCode.Return);
        game.StepSeconds(1.2f);
        Assert.Equal("Drive", mg.currentMenu);
        Assert.Equal("FreeModeButton", Focused(rt));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_notices_button_keeps_its_lit_ring_when_the_mouse_passes_over_and_leaves_and_enter_presses_it()
    {
        using var fake = new FakePublisherService();
        using var game = PublisherShellTests.Boot();
        var rt = game.Runtime;
        game.Step(2);
        Tap(rt, KeyCode.Return);
        game.StepSeconds(Orvex_CanvasController.instance!.MINI_LOADING_TIME + 0.1f);
        game.StepSeconds(Orvex_PausePanelController.ButtonLockSeconds + 0.1f);
        Tap(rt, KeyCode.Return);
        game.StepSeconds(0.6f);
        Assert.Equal("ContinueButton", Focused(rt));

        // Kept in a variable so that the hover check below looks at this same button, even if the
        // focus were to move.
        var button = rt.GetSystem<UiSystem>()!.Focused!;
        rt.Input.SetMouse(button.ScreenCenter, Vector2.Zero);
        game.Step(3);
        rt.Input.SetMouse(new Vector2(5, 5), Vector2.Zero);
        game.Step(3);
        // Still ringed and still lit: the pointer leaving must not make it look idle.
        Assert.Equal("ContinueButton", Focused(rt));
        // The pointer is at (5, 5) by now, so the lit state can only come from the focus.
        Assert.True(button.GetComponent<UiButton>()!.IsHovered);
        Tap(rt, KeyCode.Return);
        game.StepSeconds(0.6f);
        Assert.Equal("MessageOkButton", Focused(rt));
    }

    [Fact]
    public void The_pause_panel_opens_on_resume_and_enter_resumes()
    {
        using var game = new DriveGame(saved: PauseTests.Returning).Boot();
        game.StepSeconds(1f);
        // Escape opens the pause, and the Enter below has to reach ResumeButton with no arrow key
        // in between.
        Tap(game.Runtime, KeyCode.Escape);
        Assert.True(game.Mc.paused);
        Assert.Equal("ResumeButton", Focused(game.Runtime));
        Tap(game.Runtime, KeyCode.Return);
        Assert.False(game.Mc.paused);
    }

    [Fact]
    public void A_challenge_offer_and_its_bet_are_taken_with_enter_alone()
    {
        using var g = new FreeroamGame();
        var rt = g.Game.Runtime;
        PlayerPrefs.SetInt("Cash", 5000);
        ChallengeGame.EnterStarter(g, EventTypes.TimeTrial, 1);
        g.Step(2);
        Assert.Equal("StartButton", Focused(rt));
        // The first Enter takes the offer and only opens the bet; the second accepts the bet and
        // leads to the countdown.
        Tap(rt, KeyCode.Return);
        Assert.True(g.Mc.Runner.acceptBetParent!.ActiveSelf);
        Assert.Equal("AcceptButton", Focused(rt));
        Tap(rt, KeyCode.Return);
        // Waits up to 8 seconds for both signs of the start in the same frame: the car obeys the
        // player and the label reads GO!.
        Assert.True(g.StepUntil(() => g.Car.CanControl && g.Mc.Runner.countdownLabel!.Text == "GO!", 8f));
        Assert.True(g.Mc.Runner.ChallengeRunning);
    }

    [Fact]
    public void The_market_opens_on_its_exchange_and_its_confirmation_on_yes_and_closing_gives_the_garage_back_its_drive_button()
    {
        using var game = GarageMapsTests.Game();
        game.OpenReturning();
        PlayerPrefs.SetInt("Diamond", 500);
        var rt = game.Harness.Runtime;
        game.Harness.Step(2);
        Assert.Equal("DriveButton", Focused(rt));
        game.Press("MarketButton");
        game.Harness.Step(2);
        Assert.Equal("ExchangeButton", Focused(rt));
        Tap(rt, KeyCode.Return);
        game.Harness.StepSeconds(0.3f);
        Assert.Equal("ConfirmButton", Focused(rt));
        // Escape closes one layer at a time. The first closes the confirmation and returns the
        // focus to ExchangeButton, the second closes the market and returns it to DriveButton.
        Tap(rt, KeyCode.Escape);
        game.Harness.StepSeconds(0.3f);
        Assert.Equal("ExchangeButton", Focused(rt));
        Tap(rt, KeyCode.Escape);
        game.Harness.StepSeconds(0.5f);
        Assert.Equal("DriveButton", Focused(rt));
    }
}
