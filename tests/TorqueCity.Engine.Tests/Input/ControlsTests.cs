using TorqueCity.Engine;

namespace TorqueCity.Engine.Tests;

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
        Assert.All(ControlsHelp.Chinese, l => Assert.Contains(l.Action, c => c >= '\u4e00' && c <= '\u9fff'));
        Assert.Same(ControlsHelp.English, ControlsHelp.For(true));

        ControlsHelpLine Row(string action) => ControlsHelp.English.Single(l => l.Action == action);
        Assert.Equal(new("Nitro (NOS)", "Shift", "B"), Row("Nitro (NOS)"));
        Assert.Equal("W / Up arrow", Row("Accelerate").Keys);
        Assert.Equal("RT / left stick up", Row("Accelerate").Gamepad);
        Assert.Equal(new("Gear up (manual)", "E", "RB"), Row("Gear up (manual)"));
        Assert.Equal("Esc", Row("Pause").Keys);
        Assert.Equal("—", Row("Screenshot").Gamepad);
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
        Assert.True(ControlBindings.Pressed(DriveAction.Nos));
        Assert.False(ControlBindings.Held(DriveAction.Handbrake));
        f.Frame();
        Assert.False(ControlBindings.Pressed(DriveAction.Nos));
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
        foreach (var a in Enum.GetValues<DriveAction>()) Assert.NotEmpty(ControlBindings.Keys(a));
    }
}
