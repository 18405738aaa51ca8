using Raylib_cs;
using TorqueCity.Desktop.UI;

namespace TorqueCity.Desktop.Host;

/// <summary>
/// A plain screen that shows why the game has to stop, until a key, a click or the window's close
/// button, or until the time runs out (so runs without anyone at the screen still end).
/// </summary>
static class MessageScreen
{
    static readonly Color Background = new(24, 28, 36, 255), Title = new(255, 196, 64, 255), Body = new(235, 238, 242, 255), Hint = new(150, 158, 170, 255);

    public static void Show(UiDrawer ui, string title, string message, float seconds)
    {
        var lines = message.Split('\n');
        var clock = Stopwatch.StartNew();
        Raylib.SetTargetFPS(30);
        // Keys still held from starting the game must not close the screen at once.
        int graceFrames = 5;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            if (graceFrames > 0) graceFrames--;
            else if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)) break;
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            float scale = Math.Clamp(Math.Min(w / 1280f, h / 720f), 0.5f, 2f);
            float x = 64 * scale, y = h * 0.28f, body = 24 * scale;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            ui.DrawText(title, x, y, 40 * scale, Title);
            y += 72 * scale;
            foreach (var line in lines)
                foreach (var part in Wrap(line, body, w - 2 * x))
                {
                    ui.DrawText(part, x, y, body, Body);
                    y += body * 1.4f;
                }
            int left = (int)Math.Ceiling(seconds - clock.Elapsed.TotalSeconds);
            ui.DrawText($"Press any key or click to close ({left} s).  按任意键或点击关闭。", x, h - 72 * scale, 18 * scale, Hint);
            Raylib.EndDrawing();
        }
    }

    static IEnumerable<string> Wrap(string line, float px, float width)
    {
        // Chinese has no spaces: a line is broken between characters there.
        var words = line.Split(' ').SelectMany(w => UiDrawer.MeasureText(w, px) <= width ? [w] : Chop(w, px, width));
        var current = "";
        foreach (var word in words)
        {
            string next = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && UiDrawer.MeasureText(next, px) > width)
            {
                yield return current;
                current = word;
            }
            else current = next;
        }
        yield return current;
    }

    static IEnumerable<string> Chop(string word, float px, float width)
    {
        int start = 0;
        for (int i = 1; i <= word.Length; i++)
        {
            if (i < word.Length && UiDrawer.MeasureText(word[start..(i + 1)], px) <= width) continue;
            yield return word[start..i];
            start = i;
        }
    }
}
