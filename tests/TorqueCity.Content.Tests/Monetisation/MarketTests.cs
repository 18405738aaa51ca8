/*
 * Opens the market from the drive, from the pause panel and from a challenge offer, and checks
 * that closing it restores the state it was opened from: clock, HUD, car controller, camera and
 * panels. Each test boots its own DriveGame and reaches the overlay through TheManager. Depending
 * on the test, the market opens by a direct click, a simulated touch or a call to OpenMarket. The
 * last test checks that one overlay object serves across scene loads.
 */
using TorqueCity.Content.Dev;
using TorqueCity.Content.Tests.Gameplay;
using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Content.Tests.Monetisation;

/// <summary>The market overlay on the real driving scene: each way in comes back to where it started.</summary>
public class MarketTests
{
    /// <summary>
    /// Looked up afresh on each use, so after a scene load it gives the object held now; without
    /// one the test stops with a clear message.
    /// </summary>
    static GameObject Market => TheManager.marketParent ?? throw new InvalidOperationException("No market.");

    /// <summary>A finger on the middle of the button, through the interface's own hit testing.</summary>
    static void Tap(DriveGame game, string name)
    {
        var at = DriveGame.Find<UiWidget>(name).ScreenCenter;
        var input = game.Runtime.Input;
        // The finger goes down for one step and is then removed without an Ended touch, so the
        // second step sees it gone.
        input.AddTouch(new Touch(0, at, System.Numerics.Vector2.Zero, TouchPhase.Began));
        game.Step();
        input.ClearTouches();
        game.Step();
    }

    [Fact]
    public void Opened_while_driving_the_market_freezes_the_frame_and_closing_resumes_the_drive_with_inputs_reset()
    {
        using var game = new DriveGame().Boot();
        game.StepSeconds(0.5f);
        var mc = game.Mc;
        DriveGame.Click("MarketButton");
        game.Step(3);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Market.ActiveSelf);
        Assert.False(mc.Hud.hudParent!.ActiveSelf);
        Assert.False(mc.moxController!.Enabled);
        Assert.False(TheManager.mainGamePlayCam!.Enabled);
        Assert.True(mc.Pause.renderTexturePanel!.ActiveSelf);

        // Imitates a pedal still held while the controller is off. Closing must zero it, or the
        // car would resume under throttle.
        mc.moxController.GasInput = 1f;
        DriveGame.Click("CloseMarketButton");
        game.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Market.ActiveSelf);
        Assert.True(mc.Hud.hudParent.ActiveSelf);
        Assert.True(mc.moxController.Enabled);
        Assert.Equal(0f, mc.moxController.GasInput);
        Assert.True(TheManager.mainGamePlayCam.Enabled);
        Assert.False(mc.Pause.renderTexturePanel.ActiveSelf);
    }

    [Fact]
    public void Opened_from_the_pause_panel_the_market_goes_back_to_it_with_the_game_still_stopped()
    {
        using var game = new DriveGame().Boot();
        // Past the start fader, which takes the touches while it clears.
        game.StepSeconds(1.5f);
        var mc = game.Mc;
        Tap(game, "PauseButton");
        game.StepSeconds(0.5f);
        Tap(game, "PauseMarketButton");
        Assert.True(Market.ActiveSelf);
        Assert.False(mc.Pause.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        Tap(game, "CloseMarketButton");
        Assert.True(mc.Pause.pausePanel.ActiveSelf);
        Assert.True(mc.Pause.topBar!.ActiveSelf);
        // The pause still holds, so HUD, clock, controller and camera must all stay off here, the
        // opposite of closing the market over a running drive.
        Assert.False(mc.Hud.hudParent!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(mc.moxController!.Enabled);
        Assert.False(TheManager.mainGamePlayCam!.Enabled);
    }

    [Fact]
    public void Opened_over_a_challenge_offer_the_market_gives_the_offer_back_with_its_stopped_clock()
    {
        using var game = new DriveGame().Boot();
        game.StepSeconds(0.5f);
        var mc = game.Mc;
        // What a bet panel does when it opens.
        var offer = new GameObject("EventTriggerParent");
        // The offer, the menu flag and the stopped clock must all be in place before OpenMarket,
        // since they are the state that CloseMarket has to give back.
        mc.eventTriggerParent = offer;
        mc.eventMenu = true;
        Time.TimeScale = 0f;
        mc.OpenMarket();
        game.Step();
        Assert.False(offer.ActiveSelf);
        Assert.True(Market.ActiveSelf);

        mc.CloseMarket();
        game.Step();
        Assert.True(offer.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(mc.moxController!.Enabled);
        // A stopped clock alone must not bring up the pause panel; the way back leads to the
        // offer.
        Assert.False(mc.Pause.pausePanel!.ActiveSelf);
    }

    [Fact]
    public void The_market_is_made_once_and_survives_scene_loads()
    {
        using var game = new DriveGame().Boot();
        game.Mc.OpenMarket();
        game.Step();
        // Kept from before the scene load, so that the later comparison is by identity and a
        // rebuilt market would fail.
        var first = Market;
        game.Mc.CloseMarket();
        game.Runtime.Scenes.LoadScene(DriveTestScene.Name);
        game.Step(3);
        game.Mc.OpenMarket();
        game.Step();
        Assert.Same(first, Market);
        // Inactive objects count too, so a hidden second copy would be found.
        Assert.Single(GameObject.FindObjectsOfType<MarketParent>(includeInactive: true));
    }
}
