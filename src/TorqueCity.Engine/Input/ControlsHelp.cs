using TorqueCity.Engine.Core;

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
        english ? new("Action", "Keyboard / mouse", "Gamepad") : new("操作", "键盘 / 鼠标", "手柄");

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

    static readonly (string en, string zh)[] names =
    [
        ("Accelerate", "油门"), ("Brake / reverse", "刹车 / 倒车"), ("Steer left", "左转"), ("Steer right", "右转"),
        ("Handbrake / drift", "手刹 / 漂移"), ("Nitro (NOS)", "氮气加速"), ("Gear up (manual)", "升挡（手动挡）"),
        ("Gear down (manual)", "降挡（手动挡）"), ("Change camera", "切换视角"), ("Headlights", "车灯"),
        ("Reset car", "重置车辆"), ("Pause", "暂停"), ("Performance overlay", "性能信息"), ("Full screen", "全屏"),
        ("Screenshot", "截图"),
    ];

    /// <summary>What an action is called on screen.</summary>
    public static string ActionName(DriveAction a, bool english) => english ? names[(int)a].en : names[(int)a].zh;

    static List<ControlsHelpLine> Build(bool en)
    {
        string Or(string a, string b) => b.Length == 0 ? a : a.Length == 0 ? b : a + " / " + b;
        ControlsHelpLine Row(DriveAction a, string enPad = "", string zhPad = "") =>
            new(ActionName(a, en), KeyList(ControlBindings.Keys(a), en),
                Or(en ? enPad : zhPad, KeyList(ControlBindings.PadButtons(a), en)) is { Length: > 0 } pad ? pad : "—");

        return
        [
            Row(DriveAction.Gas, "RT / left stick up", "RT 右扳机 / 左摇杆上推"),
            Row(DriveAction.Brake, "LT / left stick down", "LT 左扳机 / 左摇杆下拉"),
            Row(DriveAction.SteerLeft, "Left stick left", "左摇杆向左"),
            Row(DriveAction.SteerRight, "Left stick right", "左摇杆向右"),
            new(en ? "Steer by tilting (tilt controls)" : "重力感应转向（倾斜操控）",
                en ? "Hold right mouse button, move left / right of the centre" : "按住鼠标右键，在屏幕中心左右移动",
                en ? "Right stick left / right" : "右摇杆左右"),
            Row(DriveAction.Handbrake),
            Row(DriveAction.Nos),
            Row(DriveAction.GearUp),
            Row(DriveAction.GearDown),
            Row(DriveAction.Camera),
            Row(DriveAction.Headlights),
            Row(DriveAction.Reset),
            new(en ? "Press on-screen buttons" : "点击屏幕按钮", en ? "Left mouse button" : "鼠标左键", "—"),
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
        KeyCode.LeftShift => english ? "Left Shift" : "左 Shift",
        KeyCode.RightShift => english ? "Right Shift" : "右 Shift",
        KeyCode.LeftControl => english ? "Left Ctrl" : "左 Ctrl",
        KeyCode.RightControl => english ? "Right Ctrl" : "右 Ctrl",
        KeyCode.LeftAlt => english ? "Left Alt" : "左 Alt",
        KeyCode.RightAlt => english ? "Right Alt" : "右 Alt",
        _ => KeyName(k, english),
    };

    /// <summary>How a key or a gamepad button is written on screen.</summary>
    public static string KeyName(KeyCode k, bool english = true) => k switch
    {
        KeyCode.Space => english ? "Space" : "空格键",
        KeyCode.UpArrow => english ? "Up arrow" : "上方向键",
        KeyCode.DownArrow => english ? "Down arrow" : "下方向键",
        KeyCode.LeftArrow => english ? "Left arrow" : "左方向键",
        KeyCode.RightArrow => english ? "Right arrow" : "右方向键",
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
        KeyCode.PadUp => english ? "D-pad up" : "十字键上",
        KeyCode.PadDown => english ? "D-pad down" : "十字键下",
        KeyCode.PadLeft => english ? "D-pad left" : "十字键左",
        KeyCode.PadRight => english ? "D-pad right" : "十字键右",
        >= KeyCode.PadA and <= KeyCode.PadStart => k.ToString()[3..],
        _ => k.ToString(),
    };
}
