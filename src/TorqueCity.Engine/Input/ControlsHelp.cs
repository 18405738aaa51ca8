using TorqueCity.Engine.Resources;

namespace TorqueCity.Engine.Input;

/// <summary>One row of the controls help: what it does, and how on the keyboard and on a gamepad.</summary>
public readonly record struct ControlsHelpLine(string Action, string Keys, string Gamepad);

/// <summary>
/// The controls table the pause panel shows, in English and in Chinese. The digital keys and buttons are
/// written from <see cref="ControlBindings"/>; the analogue controls and the tilt emulation are described
/// here (right trigger is gas, left trigger brake; the tilt scheme reads the right stick, or the mouse
/// while the right button is held).
/// </summary>
public static class ControlsHelp
{
    public static ControlsHelpLine Heading(bool english) =>
        new(TextTable.Get("controls.heading_action", english), TextTable.Get("controls.heading_keys", english), TextTable.Get("controls.heading_gamepad", english));

    // Written from the runtime's own bindings table, so each runtime keeps its own copy.
    sealed class Built { public List<ControlsHelpLine>? English, Chinese; public int Version = -1; }
    static Built built => GameRuntime.State<Built>();

    /// <summary>The rows in English, written from the bindings as they are now.</summary>
    public static IReadOnlyList<ControlsHelpLine> English { get { Refresh(); return built.English!; } }
    public static IReadOnlyList<ControlsHelpLine> Chinese { get { Refresh(); return built.Chinese!; } }

    static void Refresh()
    {
        var b = built;
        if (b.Version == ControlBindings.Version && b.English != null) return;
        b.English = Build(true);
        b.Chinese = Build(false);
        b.Version = ControlBindings.Version;
    }

    /// <summary>The rows in English or in Chinese.</summary>
    public static IReadOnlyList<ControlsHelpLine> For(bool english) => english ? English : Chinese;

    /// <summary>Each action's name in the text tables, in the order of <see cref="DriveAction"/>.</summary>
    static readonly string[] names =
    [
        "controls.accelerate", "controls.brake_reverse", "controls.steer_left", "controls.steer_right",
        "controls.handbrake_drift", "controls.nitro_nos", "controls.gear_up_manual",
        "controls.gear_down_manual", "controls.change_camera", "controls.headlights",
        "controls.reset_car", "controls.pause", "controls.performance_overlay", "controls.full_screen",
        "controls.screenshot",
    ];

    /// <summary>The key of an action's name in the text tables.</summary>
    public static string ActionKey(DriveAction a) => names[(int)a];

    /// <summary>What an action is called on screen.</summary>
    public static string ActionName(DriveAction a, bool english) => TextTable.Get(names[(int)a], english);

    static List<ControlsHelpLine> Build(bool en)
    {
        string Or(string a, string b) => b.Length == 0 ? a : a.Length == 0 ? b : a + " / " + b;
        ControlsHelpLine Row(DriveAction a, string padKey = "") =>
            new(ActionName(a, en), KeyList(ControlBindings.Keys(a), en),
                Or(padKey.Length > 0 ? TextTable.Get(padKey, en) : "", KeyList(ControlBindings.PadButtons(a), en)) is { Length: > 0 } pad ? pad : "—");

        return
        [
            Row(DriveAction.Gas, "controls.rt_left_stick_up"),
            Row(DriveAction.Brake, "controls.lt_left_stick_down"),
            Row(DriveAction.SteerLeft, "controls.left_stick_left"),
            Row(DriveAction.SteerRight, "controls.left_stick_right"),
            new(TextTable.Get("controls.steer_by_tilting_tilt", en),
                TextTable.Get("controls.hold_right_mouse_button_move", en),
                TextTable.Get("controls.right_stick_left_right", en)),
            Row(DriveAction.Handbrake),
            Row(DriveAction.Nos),
            Row(DriveAction.GearUp),
            Row(DriveAction.GearDown),
            Row(DriveAction.Camera),
            Row(DriveAction.Headlights),
            Row(DriveAction.Reset),
            new(TextTable.Get("controls.press_on_screen_buttons", en), TextTable.Get("controls.left_mouse_button", en), "—"),
            Row(DriveAction.Pause),
            Row(DriveAction.Overlay),
            Row(DriveAction.FullScreen),
            Row(DriveAction.Screenshot),
        ];
    }

    static string KeyList(IReadOnlyList<KeyCode> keys, bool en)
    {
        var names = new List<string>(keys.Count);
        foreach (var k in keys)
        {
            var n = KeyName(k, en);
            if (!names.Contains(n)) names.Add(n);
        }
        return string.Join(" / ", names);
    }

    /// <summary>A key as one slot of the key bindings page shows it: left and right modifiers apart.</summary>
    public static string SlotName(KeyCode k, bool english = true) => k switch
    {
        KeyCode.LeftShift => TextTable.Get("controls.left_shift", english),
        KeyCode.RightShift => TextTable.Get("controls.right_shift", english),
        KeyCode.LeftControl => TextTable.Get("controls.left_ctrl", english),
        KeyCode.RightControl => TextTable.Get("controls.right_ctrl", english),
        KeyCode.LeftAlt => TextTable.Get("controls.left_alt", english),
        KeyCode.RightAlt => TextTable.Get("controls.right_alt", english),
        _ => KeyName(k, english),
    };

    /// <summary>How a key or a gamepad button is written on screen.</summary>
    public static string KeyName(KeyCode k, bool english = true) => k switch
    {
        KeyCode.Space => TextTable.Get("controls.space", english),
        KeyCode.UpArrow => TextTable.Get("controls.up_arrow", english),
        KeyCode.DownArrow => TextTable.Get("controls.down_arrow", english),
        KeyCode.LeftArrow => TextTable.Get("controls.left_arrow", english),
        KeyCode.RightArrow => TextTable.Get("controls.right_arrow", english),
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(k - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.PadLeftBumper => "LB",
        KeyCode.PadRightBumper => "RB",
        KeyCode.PadLeftStick => "L3",
        KeyCode.PadRightStick => "R3",
        KeyCode.PadUp => TextTable.Get("controls.d_pad_up", english),
        KeyCode.PadDown => TextTable.Get("controls.d_pad_down", english),
        KeyCode.PadLeft => TextTable.Get("controls.d_pad_left", english),
        KeyCode.PadRight => TextTable.Get("controls.d_pad_right", english),
        >= KeyCode.PadA and <= KeyCode.PadStart => k.ToString()[3..],
        _ => k.ToString(),
    };
}
