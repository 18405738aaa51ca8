/*
 * Checks that keyboard and pad input reach the engine as the right key codes and axis values. One
 * test compares the engine's KeyCode values with the desktop's two tables, KeyMap and PadMap. Two
 * theories then check the arithmetic of DesktopAxes on plain values, and the last test writes a
 * held-key array into a real GameRuntime and reads the axes back by name after a step.
 */
using TorqueCity.Desktop.Input;
using TorqueCity.Engine.Input;

namespace TorqueCity.Desktop.Tests.Input;

public class InputMappingTests
{
    /// <summary>
    /// The name prefix alone decides which table a code is looked for in, so a pad code must start
    /// with "Pad".
    /// </summary>
    static bool IsPad(KeyCode k) => k.ToString().StartsWith("Pad", StringComparison.Ordinal);

    [Fact]
    public void Every_keyboard_key_and_every_pad_button_of_the_engine_is_fed_by_the_desktop()
    {
        var codes = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && k != KeyCode.Count).ToList();
        var fromKeyboard = KeyMap.Entries.Select(e => e.Code).ToHashSet();
        var fromPad = PadMap.Buttons.Select(e => e.Code).ToList();
        var missing = codes.Where(k => IsPad(k) ? !fromPad.Contains(k) : !fromKeyboard.Contains(k)).ToList();
        Assert.True(missing.Count == 0, $"not fed: {string.Join(", ", missing)}");
        Assert.All(fromKeyboard, k => Assert.False(IsPad(k)));
        // Several physical keys may feed one code, but a physical key may be listed only once. Pad
        // buttons are one to one in both directions.
        Assert.Equal(KeyMap.Entries.Count, KeyMap.Entries.Select(e => e.Key).Distinct().Count());
        Assert.Equal(fromPad.Count, fromPad.Distinct().Count());
        Assert.Equal(PadMap.Buttons.Count, PadMap.Buttons.Select(e => e.Button).Distinct().Count());
    }

    [Theory]
    // W/Up, S/Down, stick up, right trigger, left trigger, expected Vertical
    [InlineData(false, false, 0f, 0f, 0f, 0f)]
    [InlineData(true, false, 0f, 0f, 0f, 1f)]
    [InlineData(false, true, 0f, 0f, 0f, -1f)]
    [InlineData(true, true, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, 0f, 0.6f, 0f, 0.6f)]   // right trigger is gas
    [InlineData(false, false, 0f, 0f, 0.3f, -0.3f)]  // left trigger is brake
    [InlineData(false, false, 0.5f, 0.8f, 0f, 1f)]   // summed, then clamped
    [InlineData(false, false, -0.4f, 0f, 0f, -0.4f)]
    public void Vertical_is_gas_minus_brake_from_keys_stick_and_triggers(bool gas, bool brake, float stick, float rt, float lt, float expected) =>
        Assert.Equal(expected, DesktopAxes.VerticalValue(gas, brake, stick, rt, lt), 4);

    /// <summary>
    /// Sums like Vertical: the right key with the stick at 0.5 makes 1.5, which is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, false, 0f, -1f)]
    [InlineData(false, false, -0.25f, -0.25f)]
    [InlineData(false, true, 0.5f, 1f)]
    public void Horizontal_steers_right_positive(bool left, bool right, float stick, float expected) =>
        Assert.Equal(expected, DesktopAxes.HorizontalValue(left, right, stick), 4);

    [Fact]
    public void The_axes_reach_the_game_from_the_bound_keys()
    {
        using var rt = new GameRuntime(new SceneCatalog(), new ResourceCatalog(), new MemoryPreferenceStore());
        var held = new bool[(int)KeyCode.Count];
        held[(int)KeyCode.LeftArrow] = true;
        held[(int)KeyCode.PadA] = true;
        // With no gas or brake key held, the 0.5 passed here is the sole source of Vertical.
        DesktopAxes.Write(rt.Input, held, 0f, 0f, 0.5f, 0f);
        rt.Step(1f / 60f);
        Assert.Equal(-1f, rt.Input.GetAxis("Horizontal"));
        Assert.Equal(0.5f, rt.Input.GetAxis("Vertical"));
        Assert.Equal(1f, rt.Input.GetAxis("Jump"));

        // The array is reused, so it must be emptied first: a LeftArrow still held would cancel
        // PadRight, and PadA would keep Jump at 1.
        Array.Clear(held);
        held[(int)KeyCode.PadRight] = true; // the D-pad steers too
        held[(int)KeyCode.S] = true;
        DesktopAxes.Write(rt.Input, held, 0f, 0f, 0f, 0f);
        rt.Step(1f / 60f);
        Assert.Equal(1f, rt.Input.GetAxis("Horizontal"));
        Assert.Equal(-1f, rt.Input.GetAxis("Vertical"));
        Assert.Equal(0f, rt.Input.GetAxis("Jump"));
    }
}
