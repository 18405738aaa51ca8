/*
 * Drives the real scene with simulated keys, pad buttons and touches, and checks pausing, held
 * keys, the fading touch controls and the key bindings page. Boot starts a game on a new or given
 * store and lets it run for a second; the tests then set input state, step frames and read the
 * car, the pause pages or the store. ControlBindings is static and DriveGame resets it on
 * creation, so bindings pass from one game to the next only through the store.
 */
using System.Numerics;
using TorqueCity.Game.Control;

namespace TorqueCity.Content.Tests.Gameplay;

/// <summary>The keyboard and gamepad at the wheel of the driving scene, through the real input state.</summary>
public class DrivingKeysTests
{
    static DriveGame Boot(MemoryPreferenceStore? store = null)
    {
        var game = new DriveGame(saved: PauseTests.Returning, store: store).Boot();
        game.StepSeconds(1f);
        return game;
    }

    /// <summary>
    /// A missing object counts as hidden, and so does an active page under an inactive parent.
    /// </summary>
    static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.PadStart)]
    public void The_pause_key_pauses_goes_back_from_each_sub_page_and_resumes(KeyCode key)
    {
        using var game = Boot();
        var mc = game.Mc;
        game.Tap(key);
        Assert.True(mc.paused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Shown(mc.Pause.pausePanel));
        Assert.False(Shown(mc.Hud.hudParent));

        DriveGame.Click("SettingsTab");
        DriveGame.Click("KeyBindingsButton");
        game.Step();
        Assert.True(Shown(mc.Pause.pauseControlsPage));
        // From here each press goes back one level: bindings to settings, settings to the general
        // page, and only then out of the pause.
        game.Tap(key);
        Assert.True(Shown(mc.Pause.pauseSettingsPage));
        Assert.False(Shown(mc.Pause.pauseControlsPage));
        game.Tap(key);
        Assert.True(Shown(mc.Pause.pauseGeneralPage));
        Assert.False(Shown(mc.Pause.pauseSettingsPage));
        Assert.True(mc.paused);

        game.Tap(key);
        Assert.False(mc.paused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Shown(mc.Pause.pausePanel));
        Assert.True(Shown(mc.Hud.hudParent));
    }

    [Fact]
    public void On_the_pause_panel_the_gamepads_B_goes_back_but_while_driving_it_is_the_nitrous()
    {
        using var game = Boot();
        var mc = game.Mc;
        // The button is held with SetKey instead of Tap, because Tap would have let it go before
        // the boost could be read.
        game.Runtime.Input.SetKey(KeyCode.PadB, true);
        game.Step();
        Assert.False(mc.paused);
        Assert.True(TheManager.mox_controller!.BoostInput > 1f);
        game.Runtime.Input.SetKey(KeyCode.PadB, false);
        game.Step();

        game.Tap(KeyCode.PadStart);
        DriveGame.Click("SettingsTab");
        // The same button now steps back: from settings to the general page, and from there to the
        // drive.
        game.Tap(KeyCode.PadB);
        Assert.True(Shown(mc.Pause.pauseGeneralPage));
        Assert.True(mc.paused);
        game.Tap(KeyCode.PadB);
        Assert.False(mc.paused);
    }

    [Fact]
    public void The_pause_key_does_nothing_while_the_scene_fades_out_to_the_garage()
    {
        using var game = Boot();
        game.Tap(KeyCode.Escape);
        DriveGame.Click("GarageButton");
        // Leaving has already begun, so this press must not be taken as a resume; the game has to
        // stay paused with time stopped.
        game.Tap(KeyCode.Escape);
        Assert.True(game.Mc.paused);
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// Pairs a default key with the label that Acts understands. A new label needs its own arm
    /// there, since an unknown one falls through to the boost check.
    /// </summary>
    public static TheoryData<KeyCode, string> HeldKeys => new()
    {
        { KeyCode.W, "gas" },
        { KeyCode.S, "brake" },
        { KeyCode.Space, "handbrake" },
        { KeyCode.LeftShift, "nos" },
    };

    /// <summary>
    /// Gas is tested against a threshold, while the brakes must be exactly 1. Boost rests at 1, so
    /// only a value above that means nitrous.
    /// </summary>
    static bool Acts(VehicleController car, string control) => control switch
    {
        "gas" => car.GasInput > 0.5f,
        "brake" => car.BrakeInput == 1f,
        "handbrake" => car.HandbrakeInput == 1f,
        _ => car.BoostInput > 1f,
    };

    // A key held down through the pause and the resume drives again once the drive goes on.
    [Theory]
    [MemberData(nameof(HeldKeys))]
    public void A_key_held_through_a_pause_acts_again_after_the_resume(KeyCode key, string control)
    {
        using var game = Boot();
        var car = TheManager.mox_controller!;
        game.Runtime.Input.SetKey(key, true);
        game.StepSeconds(0.3f);
        Assert.True(Acts(car, control), control + " before the pause");

        DriveGame.Click("PauseButton");
        game.StepSeconds(0.5f);
        DriveGame.Click("ResumeButton");
        // No frame has run since the resume, so the input must still be clear here although the
        // key is down. It has to come back from the held key alone, because no new press ever
        // arrives.
        Assert.False(Acts(car, control));
        game.StepSeconds(0.3f);
        Assert.True(Acts(car, control), control + " after the resume");

        // The same rule without a pause: clearing the inputs in mid-drive must not cut off a key
        // that is still down.
        game.Mc.ResetCarInputs();
        game.StepSeconds(0.3f);
        Assert.True(Acts(car, control), control + " after a reset of the inputs");
    }

    [Theory]
    [InlineData(KeyCode.D, "RightArrowButton")]
    [InlineData(KeyCode.LeftArrow, "LeftArrowButton")]
    [InlineData(KeyCode.W, "GasPedal")]
    [InlineData(KeyCode.S, "BrakePedal")]
    [InlineData(KeyCode.Space, "HandBrake")]
    [InlineData(KeyCode.PadB, "NosButton")]
    public void An_on_screen_control_shows_pressed_while_its_key_drives_it(KeyCode key, string control)
    {
        using var game = Boot();
        var button = DriveGame.Find<UiButton>(control);
        // The resting colour is taken before the key goes down, so the test can show both that the
        // colour changes and that it returns exactly.
        var rest = button.StateColor;
        game.Runtime.Input.SetKey(key, true);
        game.Step();
        Assert.True(button.ShowsPressed);
        Assert.NotEqual(rest, button.StateColor);
        game.Runtime.Input.SetKey(key, false);
        game.Step();
        Assert.False(button.ShowsPressed);
        Assert.Equal(rest, button.StateColor);
    }

    /// <summary>
    /// Reads the opacity of one control group as the sign for the touch controls: 1 is fully shown,
    /// 0 is hidden.
    /// </summary>
    static float ControlsAlpha() => DriveGame.Find<UiWidget>("ControlsBottomRight").Alpha;

    static void Press(DriveGame game, Vector2 at)
    {
        game.Runtime.Input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        game.Step();
        // Without this clear, the press and the release of the same finger would both be in the
        // list for one frame. The clear at the end keeps the release from being seen again.
        game.Runtime.Input.ClearTouches();
        game.Runtime.Input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        game.Step();
        game.Runtime.Input.ClearTouches();
    }

    [Fact]
    public void The_touch_controls_hide_while_keys_drive_and_come_back_on_a_mouse_press_on_them()
    {
        using var game = Boot();
        Assert.Equal(1f, ControlsAlpha());
        game.Runtime.Input.SetKey(KeyCode.W, true);
        game.StepSeconds(0.5f);
        game.Runtime.Input.SetKey(KeyCode.W, false);
        game.StepSeconds(0.5f);
        // The key has been up for half a second by now, so this also shows that letting go does
        // not bring the controls back.
        Assert.Equal(0f, ControlsAlpha());
        // The keys still drive through the hidden controls.
        game.Runtime.Input.SetKey(KeyCode.W, true);
        game.StepSeconds(0.3f);
        Assert.True(TheManager.mox_controller!.GasInput > 0.5f);
        game.Runtime.Input.SetKey(KeyCode.W, false);
        game.Step();

        // A press elsewhere on the screen leaves them hidden; a press where the gas pedal is brings them back.
        Press(game, new Vector2(640, 300));
        game.StepSeconds(0.5f);
        Assert.Equal(0f, ControlsAlpha());
        // The hidden pedal keeps its place on the screen, so its centre can still be used to aim
        // the press.
        Press(game, DriveGame.Find<UiWidget>("GasPedal").ScreenCenter);
        game.StepSeconds(0.5f);
        Assert.Equal(1f, ControlsAlpha());
    }

    [Fact]
    public void The_touch_controls_setting_is_saved_and_always_shown_or_hidden_ignores_the_keys()
    {
        using var game = Boot();
        game.Tap(KeyCode.Escape);
        DriveGame.Click("SettingsTab");
        DriveGame.Click("TouchControlsShownButton");
        Assert.Equal(TouchControlsMode.Shown, game.Store.GetInt(ControlSettings.TouchControlsModeKey));
        DriveGame.Click("ResumeButton");
        game.Runtime.Input.SetKey(KeyCode.W, true);
        // Holding a key this long hides the controls in the default mode, as the test above shows;
        // in the Shown mode they must stay at full opacity.
        game.StepSeconds(0.5f);
        Assert.Equal(1f, ControlsAlpha());
        game.Runtime.Input.SetKey(KeyCode.W, false);

        game.Tap(KeyCode.Escape);
        DriveGame.Click("SettingsTab");
        DriveGame.Click("TouchControlsHiddenButton");
        DriveGame.Click("ResumeButton");
        // In the default mode a press on the pedal reveals the controls; in the Hidden mode it
        // must not.
        Press(game, DriveGame.Find<UiWidget>("GasPedal").ScreenCenter);
        game.StepSeconds(0.5f);
        Assert.Equal(0f, ControlsAlpha());
        Assert.Equal(TouchControlsMode.Hidden, game.Store.GetInt(ControlSettings.TouchControlsModeKey));
    }

    /// <summary>Opens the key bindings page from the driving HUD.</summary>
    static void OpenBindings(DriveGame game)
    {
        DriveGame.Click("PauseButton");
        DriveGame.Click("SettingsTab");
        DriveGame.Click("KeyBindingsButton");
        game.Step();
    }

    /// <summary>
    /// Columns 0 and 1 are keyboard slots and column 2 is the gamepad slot. The click makes the
    /// slot listen, and a frame passes before the key is tapped. The key need not be accepted:
    /// several tests use this to offer one that is refused.
    /// </summary>
    static void Rebind(DriveGame game, DriveAction action, int column, KeyCode key)
    {
        DriveGame.Click($"Bind{action}{column}");
        game.Step();
        game.Tap(key);
    }

    /// <summary>
    /// Reads the text on the slot's button, so a test can check the page apart from the bindings
    /// held in ControlBindings.
    /// </summary>
    static string SlotText(DriveAction action, int column) =>
        DriveGame.Find<UiButton>($"Bind{action}{column}").GameObject.GetComponentInChildren<UiLabel>()!.Text;

    [Fact]
    public void A_rebinding_is_saved_survives_a_restart_and_drives_the_car()
    {
        var store = new MemoryPreferenceStore();
        // The block ends the first game before the second one opens on the same store, as a
        // restart would.
        using (var game = Boot(store))
        {
            OpenBindings(game);
            Assert.Equal("W", SlotText(DriveAction.Gas, 0));
            Rebind(game, DriveAction.Gas, 0, KeyCode.I);
            Assert.Equal("I", SlotText(DriveAction.Gas, 0));
            // The store holds key names by slot, separated by commas. Only the first slot changed,
            // so UpArrow stays second.
            Assert.Equal("I,UpArrow", store.GetString("ControlKeysGas"));
            // The pause panel's help shows the new key.
            DriveGame.Click("GeneralTab");
            game.Step();
            Assert.Contains(GameObject.FindObjectsOfType<UiLabel>(includeInactive: true), l => l.Text == "I / Up arrow");
        }

        using (var again = Boot(store))
        {
            var car = TheManager.mox_controller!;
            again.Runtime.Input.SetKey(KeyCode.W, true);
            again.StepSeconds(0.3f);
            // The old key must give no gas at all. It is released before the new key is tried, so
            // the gas read below can only come from I.
            Assert.Equal(0f, car.GasInput);
            again.Runtime.Input.SetKey(KeyCode.W, false);
            again.Runtime.Input.SetKey(KeyCode.I, true);
            again.StepSeconds(0.3f);
            Assert.True(car.GasInput > 0.5f);
        }
    }

    [Fact]
    public void A_key_in_use_is_swapped_shown_and_every_action_keeps_a_key_and_the_defaults_come_back()
    {
        // The steps share one game, so each starts from the bindings the earlier ones left. Gas
        // stays on S until the reset is confirmed, and the checks around the question rely on
        // that.
        using var game = Boot();
        OpenBindings(game);
        Rebind(game, DriveAction.Gas, 0, KeyCode.S);
        // S belonged to Brake, so the two actions trade keys: Gas gets S and Brake gets the W that
        // Gas gave up.
        Assert.Equal(KeyCode.S, ControlBindings.KeyAt(DriveAction.Gas, 0));
        Assert.Equal(KeyCode.W, ControlBindings.KeyAt(DriveAction.Brake, 0));
        Assert.Contains("Brake", DriveGame.Find<UiLabel>("BindingMessage").Text, StringComparison.Ordinal);
        Assert.Equal("W", SlotText(DriveAction.Brake, 0));

        // Taking the only key of an action into an empty slot is refused and said.
        Rebind(game, DriveAction.GearUp, 1, KeyCode.C);
        Assert.Equal(KeyCode.C, ControlBindings.KeyAt(DriveAction.Camera, 0));
        Assert.Equal(KeyCode.None, ControlBindings.KeyAt(DriveAction.GearUp, 1));
        Assert.NotEqual("", DriveGame.Find<UiLabel>("BindingMessage").Text);

        // A gamepad slot takes only pad buttons; Escape cancels and does not leave the page.
        Rebind(game, DriveAction.Camera, 2, KeyCode.K);
        // K was not accepted, but the slot is still listening, so this tap needs no second click.
        // Pad buttons swap as well: Handbrake ends up with PadY once Camera has PadA.
        game.Tap(KeyCode.PadA);
        Assert.Equal(KeyCode.PadA, ControlBindings.PadAt(DriveAction.Camera));
        Assert.Equal(KeyCode.PadY, ControlBindings.PadAt(DriveAction.Handbrake));
        // A window key (the screenshot) does not end the listening; the next key is taken.
        Rebind(game, DriveAction.Headlights, 0, KeyCode.F12);
        game.Tap(KeyCode.L);
        Assert.Equal(KeyCode.L, ControlBindings.KeyAt(DriveAction.Headlights, 0));
        // No F key can be taken: the page says so and keeps listening.
        Rebind(game, DriveAction.Reset, 0, KeyCode.F5);
        Assert.Equal(KeyCode.R, ControlBindings.KeyAt(DriveAction.Reset, 0));
        Assert.Null(ControlBindings.ActionOf(KeyCode.F5));
        Assert.Contains("F keys", DriveGame.Find<UiLabel>("BindingMessage").Text, StringComparison.Ordinal);
        // The ellipsis is what a listening slot shows; the T tapped next is therefore taken
        // without another click.
        Assert.Equal("…", SlotText(DriveAction.Reset, 0));
        game.Tap(KeyCode.T);
        Assert.Equal(KeyCode.T, ControlBindings.KeyAt(DriveAction.Reset, 0));
        Rebind(game, DriveAction.Nos, 0, KeyCode.Escape);
        Assert.Equal(KeyCode.LeftShift, ControlBindings.KeyAt(DriveAction.Nos, 0));
        Assert.True(Shown(game.Mc.Pause.pauseControlsPage));

        // Checked after all the swaps, refusals and cancels above: none of them may leave an
        // action with an empty first slot.
        foreach (var a in ControlBindings.Rebindable) Assert.NotEqual(KeyCode.None, ControlBindings.KeyAt(a, 0));

        // The reset asks first: no, and Esc, close only the question and keep the player's keys.
        DriveGame.Click("ResetBindingsButton");
        game.Step(2);
        Assert.True(Shown(DriveGame.Find<Transform>("ResetConfirm").GameObject));
        Assert.Equal(KeyCode.S, ControlBindings.KeyAt(DriveAction.Gas, 0));
        // The focus starts on the "no" button, so a hasty Return keeps the player's keys.
        Assert.Equal("ResetConfirmNo", game.Runtime.GetSystem<UiSystem>()!.Focused?.Name);
        game.Tap(KeyCode.Return);
        Assert.False(Shown(DriveGame.Find<Transform>("ResetConfirm").GameObject));
        Assert.Equal(KeyCode.S, ControlBindings.KeyAt(DriveAction.Gas, 0));
        DriveGame.Click("ResetBindingsButton");
        game.Step();
        game.Tap(KeyCode.Escape);
        Assert.False(Shown(DriveGame.Find<Transform>("ResetConfirm").GameObject));
        Assert.True(Shown(game.Mc.Pause.pauseControlsPage));
        Assert.Equal(KeyCode.S, ControlBindings.KeyAt(DriveAction.Gas, 0));
        Assert.NotEqual("W,UpArrow", game.Store.GetString("ControlKeysGas"));

        DriveGame.Click("ResetBindingsButton");
        game.Step();
        DriveGame.Click("ResetConfirmYes");
        game.Step();
        Assert.False(Shown(DriveGame.Find<Transform>("ResetConfirm").GameObject));
        Assert.Equal(KeyCode.W, ControlBindings.KeyAt(DriveAction.Gas, 0));
        // The confirmed reset must reach the store as well as the live bindings, or the old keys
        // would return at the next start.
        Assert.Equal("W,UpArrow", game.Store.GetString("ControlKeysGas"));
    }

    [Fact]
    public void An_F_key_saved_before_they_were_all_kept_for_the_window_is_let_go_and_the_rest_stays()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("ControlKeysGas", "F5,I");
        store.SetString("ControlKeysReset", "F7");
        store.SetString("ControlKeysCamera", "K");
        using var game = Boot(store);
        Assert.Equal([KeyCode.I, KeyCode.None], [ControlBindings.KeyAt(DriveAction.Gas, 0), ControlBindings.KeyAt(DriveAction.Gas, 1)]);
        Assert.Equal(KeyCode.R, ControlBindings.KeyAt(DriveAction.Reset, 0));
        Assert.Equal(KeyCode.K, ControlBindings.KeyAt(DriveAction.Camera, 0));
        // Two saved F keys were dropped, yet only one message about them may be logged.
        Assert.Single(game.Problems, p => p.Contains("F keys", StringComparison.Ordinal));
        // The store is rewritten during the start, so the dropped keys are not met again next
        // time.
        Assert.Equal("I", store.GetString("ControlKeysGas"));
        Assert.Equal("R", store.GetString("ControlKeysReset"));
    }

    [Fact]
    public void Damaged_saved_bindings_read_as_the_defaults_with_one_log_line()
    {
        var store = new MemoryPreferenceStore();
        // Two kinds of damage: S is already Brake's default key, and "Banana" is no key name. Gas
        // must read as W and Brake keep S, with a single message for both faults.
        store.SetString("ControlKeysGas", "S");
        store.SetString("ControlKeysNos", "Banana");
        using var game = Boot(store);
        Assert.Equal(KeyCode.W, ControlBindings.KeyAt(DriveAction.Gas, 0));
        Assert.Equal(KeyCode.S, ControlBindings.KeyAt(DriveAction.Brake, 0));
        Assert.Single(game.Problems, p => p.Contains("key bindings", StringComparison.Ordinal));
    }
}
