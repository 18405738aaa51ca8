/*
 * Holds the table that DesktopInput.Poll walks each frame, marking an entry's engine key as held
 * when its keyboard key is down or was tapped. Entries that share an engine key act as an OR: the
 * key stays held until all of its keyboard keys are up. The table is built once, and its order
 * does not matter because Poll only ever sets keys while walking it.
 */
using Raylib_cs;
using TorqueCity.Engine.Input;

namespace TorqueCity.Desktop.Input;

/// <summary>Which keyboard keys light up which engine key. Several keys may feed one (keypad digits, both Enters).</summary>
public static class KeyMap
{
    public static IReadOnlyList<(KeyboardKey Key, KeyCode Code)> Entries { get; } = Build();

    static List<(KeyboardKey, KeyCode)> Build()
    {
        var m = new List<(KeyboardKey, KeyCode)>();
        // Adding an offset needs consecutive numbering in both enums: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) m.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++)
        {
            m.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            // The keypad digit feeds the same code as the top-row digit, so the game cannot tell
            // them apart.
            m.Add((KeyboardKey.Kp0 + i, KeyCode.Alpha0 + i));
        }
        for (int i = 0; i < 12; i++) m.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        // These keys are paired by hand, not by offset. The Equal key gives Plus whether or not
        // Shift is held, since a pair knows nothing of modifiers.
        m.AddRange(
        [
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Equal, KeyCode.Plus), (KeyboardKey.KpAdd, KeyCode.Plus),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.KpSubtract, KeyCode.Minus),
        ]);
        return m;
    }
}
