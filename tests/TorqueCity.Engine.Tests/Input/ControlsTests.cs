/*
 * Tests the table that links drive actions to keys and pad buttons, the help text built from it
 * and the rules for changing it. ControlsTests reads the default table through ControlsHelp and
 * through a running fixture's input. RebindingTests changes the table with BindKey, BindPad and
 * TrySetAll, then reads the slots back. ControlBindings is static, so a change outlives the test
 * that made it, and RebindingTests restores the defaults before and after each of its tests.
 */
using TorqueCity.Engine.Input;
using TorqueCity.Engine.Tests.Core;

namespace TorqueCity.Engine.Tests.Input;

public class ControlsTests
{
    [Fact]
    public void The_help_lists_every_action_in_both_languages_from_the_bindings()
    {
        Assert.Equal(ControlsHelp.English.Count, ControlsHelp.Chinese.Count);
        Assert.All(ControlsHelp.English.Concat(ControlsHelp.Chinese), l =>
        {
            Assert.False(string.IsNullOrWhiteSpace(l.Action));
            Assert.False(string.IsNullOrWhiteSpace(l.Keys));
            Assert.False(string.IsNullOrWhiteSpace(l.Gamepad));
        });
        // Requires at least one character from the common Chinese ideograph block in each action
        // name, which catches a line left in English.
        Assert.All(ControlsHelp.Chinese, l => Assert.Contains(l.Action, c => c >= '\u4e00' && c <= '\u9fff'));
        Assert.Same(ControlsHelp.English, ControlsHelp.For(true));

        // Single throws when the action is missing or listed twice, so each lookup also checks
        // that the row is unique.
        ControlsHelpLine Row(string action) => ControlsHelp.English.Single(l => l.Action == action);
        Assert.Equal(new("Nitro (NOS)", "Shift", "B"), Row("Nitro (NOS)"));
        Assert.Equal("W / Up arrow", Row("Accelerate").Keys);
        Assert.Equal("RT / left stick up", Row("Accelerate").Gamepad);
        Assert.Equal(new("Gear up (manual)", "E", "RB"), Row("Gear up (manual)"));
        Assert.Equal("Esc / P", Row("Pause").Keys);
        Assert.Equal(new("Reset car", "R", "X"), Row("Reset car"));
        Assert.Equal("—", Row("Screenshot").Gamepad);
        // Matched by its beginning, since only the start of this action's name matters here.
        Assert.Contains("right mouse", ControlsHelp.English.Single(l => l.Action.StartsWith("Steer by tilting", StringComparison.Ordinal)).Keys);
        Assert.Contains(ControlsHelp.Chinese, l => l.Keys == "空格键" && l.Action.Contains("手刹", StringComparison.Ordinal));
        Assert.Equal(("操作", "键盘 / 鼠标", "手柄"), (ControlsHelp.Heading(false).Action, ControlsHelp.Heading(false).Keys, ControlsHelp.Heading(false).Gamepad));
    }

    [Fact]
    public void Bindings_read_the_running_games_keys_and_buttons()
    {
        using var f = new EngineFixture();
        var input = f.Runtime.Input;
        input.SetKey(KeyCode.PadB, true);
        f.Frame();
        Assert.True(ControlBindings.Held(DriveAction.Nos));
        // Pressed is true only in the frame where the button goes down, whereas Held lasts as long
        // as it is down. The next frame checks the difference.
        Assert.True(ControlBindings.Pressed(DriveAction.Nos));
        Assert.False(ControlBindings.Held(DriveAction.Handbrake));
        f.Frame();
        Assert.False(ControlBindings.Pressed(DriveAction.Nos));
        // The pad button goes up and the key goes down before the same frame. Nitro stays held
        // because any one of its inputs is enough.
        input.SetKey(KeyCode.PadB, false);
        input.SetKey(KeyCode.RightShift, true);
        f.Frame();
        Assert.True(ControlBindings.Held(DriveAction.Nos));
        input.SetKey(KeyCode.RightShift, false);
        f.Frame();
        Assert.True(ControlBindings.Released(DriveAction.Nos));
    }

    [Fact]
    public void Every_action_has_a_key()
    {
        // Goes through the whole enum, so a newly added action without a default key fails here.
        foreach (var a in Enum.GetValues<DriveAction>()) Assert.NotEmpty(ControlBindings.Keys(a));
    }
}

public sealed class RebindingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test or theory row, so this runs before every one of
    /// them.
    /// </summary>
    public RebindingTests() => ControlBindings.ResetToDefaults();

    public void Dispose() => ControlBindings.ResetToDefaults();

    /// <summary>
    /// Reads the two raw slots, with None for an empty one. ControlBindings.Keys differs: it leaves
    /// out empty slots and puts the fixed Escape first for Pause.
    /// </summary>
    static KeyCode[] KeysOf(DriveAction a) => [ControlBindings.KeyAt(a, 0), ControlBindings.KeyAt(a, 1)];

    [Fact]
    public void A_free_key_is_taken_and_the_help_and_the_game_read_it()
    {
        int version = ControlBindings.Version;
        // Slot 1 of this action is empty and the key is free, so nothing has to be swapped.
        Assert.Equal(BindOutcome.Bound, ControlBindings.BindKey(DriveAction.GearUp, 1, KeyCode.Alpha1).Outcome);
        Assert.Equal([KeyCode.E, KeyCode.Alpha1], ControlBindings.Keys(DriveAction.GearUp));
        // A successful change must move Version, which lets a reader notice that the table is
        // different.
        Assert.NotEqual(version, ControlBindings.Version);
        Assert.Equal("E / 1", ControlsHelp.English.Single(l => l.Action == "Gear up (manual)").Keys);

        using var f = new EngineFixture();
        f.Runtime.Input.SetKey(KeyCode.Alpha1, true);
        f.Frame();
        Assert.True(ControlBindings.Pressed(DriveAction.GearUp));
    }

    // Each row: the action and slot rebound, the key pressed, and what the action that gave the key up holds after.
    [Theory]
    [InlineData(DriveAction.Gas, 0, KeyCode.S, DriveAction.Brake, KeyCode.W, KeyCode.DownArrow)]
    [InlineData(DriveAction.Gas, 1, KeyCode.D, DriveAction.SteerRight, KeyCode.UpArrow, KeyCode.RightArrow)]
    [InlineData(DriveAction.Camera, 0, KeyCode.RightShift, DriveAction.Nos, KeyCode.LeftShift, KeyCode.C)]
    // From an empty slot the other action keeps its second key.
    [InlineData(DriveAction.Camera, 1, KeyCode.LeftShift, DriveAction.Nos, KeyCode.RightShift, KeyCode.None)]
    public void A_key_in_use_is_swapped_and_every_action_stays_bound(DriveAction action, int slot, KeyCode key, DriveAction from, KeyCode fromFirst, KeyCode fromSecond)
    {
        // In the first row Gas gives up W for S, so Brake gets W in the slot where S was and keeps
        // the down arrow. In the last row Camera's slot is empty and has nothing to give back, so
        // Nos loses left shift and its right shift moves up to the first slot.
        var r = ControlBindings.BindKey(action, slot, key);
        Assert.Equal(BindOutcome.Bound, r.Outcome);
        Assert.Equal(from, r.From);
        Assert.Contains(key, KeysOf(action));
        Assert.Equal([fromFirst, fromSecond], KeysOf(from));
        AllBoundOnce();
    }

    [Fact]
    public void Taking_the_only_key_of_an_action_into_an_empty_slot_is_refused()
    {
        // C is Camera's only key, and the empty target slot offers nothing in exchange. Taking it
        // would leave Camera without a key, so both actions must stay as they were.
        var r = ControlBindings.BindKey(DriveAction.GearUp, 1, KeyCode.C);
        Assert.Equal((BindOutcome.OnlyBinding, (DriveAction?)DriveAction.Camera), (r.Outcome, r.From));
        Assert.Equal([KeyCode.C, KeyCode.None], KeysOf(DriveAction.Camera));
        Assert.Equal([KeyCode.E, KeyCode.None], KeysOf(DriveAction.GearUp));
    }

    [Theory]
    [InlineData(KeyCode.Escape, BindOutcome.Reserved)]
    [InlineData(KeyCode.F12, BindOutcome.Reserved)]
    [InlineData(KeyCode.F5, BindOutcome.Reserved)]
    [InlineData(KeyCode.F1, BindOutcome.Reserved)]
    [InlineData(KeyCode.PadA, BindOutcome.WrongDevice)]
    [InlineData(KeyCode.W, BindOutcome.Unchanged)]
    public void Reserved_keys_pad_buttons_and_the_same_key_change_nothing(KeyCode key, BindOutcome outcome)
    {
        int version = ControlBindings.Version;
        // W already sits in this slot, which gives Unchanged; the other rows are refused because
        // of the key itself. In all cases Version must stay put, as nothing was written.
        Assert.Equal(outcome, ControlBindings.BindKey(DriveAction.Gas, 0, key).Outcome);
        Assert.Equal(version, ControlBindings.Version);
        Assert.Equal([KeyCode.W, KeyCode.UpArrow], KeysOf(DriveAction.Gas));
    }

    [Fact]
    public void Moving_a_key_between_an_actions_own_slots_keeps_it_and_escape_always_pauses()
    {
        // P is already Pause's first key. Moving it to the second slot would leave the first one
        // empty, so it ends up in the first again.
        ControlBindings.BindKey(DriveAction.Pause, 1, KeyCode.P);
        Assert.Equal([KeyCode.P, KeyCode.None], KeysOf(DriveAction.Pause));
        Assert.Equal([KeyCode.Escape, KeyCode.P], ControlBindings.Keys(DriveAction.Pause));
    }

    [Fact]
    public void Pad_buttons_swap_and_an_only_button_is_not_taken_into_an_empty_slot()
    {
        var r = ControlBindings.BindPad(DriveAction.Camera, KeyCode.PadStart);
        // Camera takes the start button and Pause receives Camera's former PadY, which the result
        // reports as Given.
        Assert.Equal((BindOutcome.Bound, (DriveAction?)DriveAction.Pause, KeyCode.PadY), (r.Outcome, r.From, r.Given));
        Assert.Equal(KeyCode.PadY, ControlBindings.PadAt(DriveAction.Pause));
        // Gas has no pad button of its own to trade, so another action's only button is refused,
        // whereas the free stick button below is accepted.
        Assert.Equal(BindOutcome.OnlyBinding, ControlBindings.BindPad(DriveAction.Gas, KeyCode.PadA).Outcome);
        Assert.Equal(BindOutcome.WrongDevice, ControlBindings.BindPad(DriveAction.Gas, KeyCode.G).Outcome);
        Assert.Equal(BindOutcome.Bound, ControlBindings.BindPad(DriveAction.Gas, KeyCode.PadLeftStick).Outcome);
        AllBoundOnce();
    }

    [Fact]
    public void A_whole_table_with_a_key_used_twice_or_an_unbound_action_is_refused()
    {
        // Builds a fresh copy of the current, valid table on each call. Every case then alters one
        // entry, so a refusal can come only from that entry.
        Dictionary<DriveAction, (KeyCode[], KeyCode)> Table() =>
            ControlBindings.Rebindable.ToDictionary(a => a, a => ((KeyCode[])[ControlBindings.KeyAt(a, 0), ControlBindings.KeyAt(a, 1)], ControlBindings.PadAt(a)));
        var twice = Table();
        // W is still Gas's first key in this copy, so the table uses it twice.
        twice[DriveAction.Brake] = ([KeyCode.W], KeyCode.None);
        Assert.False(ControlBindings.TrySetAll(twice));
        var unbound = Table();
        // The pad button stays, yet the table is refused: a button does not make up for a missing
        // key.
        unbound[DriveAction.Reset] = ([KeyCode.None], KeyCode.PadX);
        Assert.False(ControlBindings.TrySetAll(unbound));
        var escape = Table();
        escape[DriveAction.Reset] = ([KeyCode.Escape], KeyCode.PadX);
        Assert.False(ControlBindings.TrySetAll(escape));
        // The refused tables must not have been applied even in part; Gas still has both its keys.
        Assert.Equal([KeyCode.W, KeyCode.UpArrow], KeysOf(DriveAction.Gas));
        var good = Table();
        // Dropping the pad button is allowed as long as the action has a key.
        good[DriveAction.Reset] = ([KeyCode.T], KeyCode.None);
        Assert.True(ControlBindings.TrySetAll(good));
        Assert.Equal(KeyCode.T, ControlBindings.KeyAt(DriveAction.Reset, 0));
    }

    /// <summary>Every action has a first key and no key or button drives two actions.</summary>
    static void AllBoundOnce()
    {
        // One set for keys and buttons together, across all actions. Add returns false on a
        // repeat, which also catches the same key in both slots of one action.
        var seen = new HashSet<KeyCode>();
        foreach (var a in ControlBindings.Rebindable)
        {
            Assert.NotEqual(KeyCode.None, ControlBindings.KeyAt(a, 0));
            // Empty slots are skipped, since None may occur many times.
            foreach (var k in KeysOf(a).Append(ControlBindings.PadAt(a)))
                if (k != KeyCode.None) Assert.True(seen.Add(k), $"{k} is bound twice");
        }
    }
}
