/*
 * Draws a two-line panel, centred near the bottom edge, from the text SaveNotice holds, or nothing
 * while that is null. It keeps no state and measures the text on each call, so call it every frame
 * before EndDrawing, after whatever it should cover.
 */
using Raylib_cs;
using TorqueCity.Desktop.UI;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Core.Localisation;

namespace TorqueCity.Desktop.Host;

/// <summary>The notice at the bottom of the window while the disk refuses saves; the game goes on under it.</summary>
static class SaveNoticeOverlay
{
    static readonly Color Panel = new(150, 30, 30, 225), Text = new(255, 255, 255, 255), Hint = new(255, 220, 220, 255);

    public static void Draw(UiDrawer ui, int width, int height)
    {
        string? notice = SaveNotice.Current;
        if (notice == null) return;
        bool english = LanguageManager.mLanguage != 0;
        string hint = SaveNotice.Hint(english);
        float scale = Math.Clamp(Math.Min(width / 1280f, height / 720f), 0.5f, 2f);
        float big = 24 * scale, small = 16 * scale;
        float w = Math.Max(UiDrawer.MeasureText(notice, big), UiDrawer.MeasureText(hint, small)) + 40 * scale;
        // At scale 1 this is 24 + 16 + 36 = 76: 10 above the notice, 8 between the lines, 18 below
        // the hint.
        float h = big + small + 36 * scale;
        float x = (width - w) / 2, y = height - h - 24 * scale;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 0.3f, 8, Panel);
        ui.DrawText(notice, x + 20 * scale, y + 10 * scale, big, Text);
        ui.DrawText(hint, x + 20 * scale, y + 18 * scale + big, small, Hint);
    }
}
