/*
 * Takes a new profile to its first one-button notice with Enter, moves the pointer on to the
 * button and away, and checks that the focus stays and Enter still works. The fake service is
 * installed before the boot, since the start scene already talks to it.
 */
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Tests.Publisher;

/// <summary>The mouse passing over a one-button notice must not take its keyboard focus away.</summary>
public class FocusAfterMouseTests
{
    const float Dt = 1f / 60f;

    /// <summary>
    /// Holds the key for one frame and releases it for two, so the game sees both the press and the
    /// release.
    /// </summary>
    static void Enter(GameRuntime rt)
    {
        rt.Input.SetKey(KeyCode.Return, true);
        rt.StepFrames(1, Dt);
        rt.Input.SetKey(KeyCode.Return, false);
        rt.StepFrames(2, Dt);
    }

    /// <summary>
    /// Gives null while the focus is not visible, so a matching name proves the ring is drawn too.
    /// </summary>
    static string? Focused(GameRuntime runtime)
    {
        var ui = runtime.GetSystem<UiSystem>()!;
        return ui.FocusVisible ? ui.Focused?.Name : null;
    }

    [Fact]
    public void A_notices_button_keeps_its_ring_when_the_mouse_leaves_it_and_enter_presses_it()
    {
        using var fake = new FakePublisherService();
        using var game = PublisherShellTests.Boot();
        var rt = game.Runtime;
        game.Step(2);
        Enter(rt);
        // The button lock starts only after the loading screen, so the two waits add up.
        game.StepSeconds(Orvex_CanvasController.instance!.MINI_LOADING_TIME + 0.1f);
        game.StepSeconds(Orvex_PausePanelController.ButtonLockSeconds + 0.1f);
        Enter(rt);
        game.StepSeconds(0.6f);
        Assert.Equal("ContinueButton", Focused(rt));

        var ui = rt.GetSystem<UiSystem>()!;
        var button = ui.Focused!;
        rt.Input.SetMouse(button.ScreenCenter, Vector2.Zero);
        game.Step(3);
        rt.Input.SetMouse(new Vector2(5, 5), Vector2.Zero);
        game.Step(3);
        // Still lit as well as ringed: the pointer leaving must not make it look idle.
        Assert.Equal("ContinueButton", Focused(rt));
        Assert.True(button.GetComponent<UiButton>()!.IsHovered);

        Enter(rt);
        game.StepSeconds(0.6f);
        Assert.Equal("MessageOkButton", Focused(rt));
    }
}
