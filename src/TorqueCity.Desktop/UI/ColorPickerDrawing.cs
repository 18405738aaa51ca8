/*
 * Draws the hue strip and the saturation and brightness field, each with a marker at the control's
 * current value. Both methods draw from the origin and read only the size of the rectangle, so the
 * caller must already have moved the drawing origin to the control's corner.
 */
using Raylib_cs;
using TorqueCity.Engine.UI;
using RColor = Raylib_cs.Color;
using EColor = TorqueCity.Engine.Core.Color;

namespace TorqueCity.Desktop.UI;

/// <summary>The colour pickers in draw space: the hue strip with its marker, and the saturation and brightness field.</summary>
static class ColorPickerDrawing
{
    public static void HueStrip(UiHueStrip s, in UiRect r, float alpha)
    {
        // Between neighbouring sixths of the hue circle only one RGB channel changes, and
        // linearly, so six plain gradients give the exact hues.
        for (int i = 0; i < 6; i++)
        {
            var c0 = UiDrawer.ToRay(EColor.FromHsv(i / 6f, 1, 1), alpha);
            var c1 = UiDrawer.ToRay(EColor.FromHsv((i + 1) / 6f, 1, 1), alpha);
            if (s.Vertical)
            {
                // Hue 0 is at the bottom, so band 0 starts at 5/6 of the height; the extra half
                // unit below covers seams between bands.
                float y0 = r.Height * (1 - (i + 1) / 6f), h = r.Height / 6f;
                Raylib.DrawRectangleGradientEx(new Rectangle(0, y0, r.Width, h + 0.5f), c1, c0, c0, c1);
            }
            else
            {
                float x0 = r.Width * i / 6f, w = r.Width / 6f;
                Raylib.DrawRectangleGradientEx(new Rectangle(x0, 0, w + 0.5f, r.Height), c0, c0, c1, c1);
            }
        }
        var white = UiDrawer.ToRay(EColor.White, alpha);
        var black = UiDrawer.ToRay(new EColor(0, 0, 0, 0.8f), alpha);
        if (s.Vertical)
        {
            float y = r.Height * (1 - s.Hue);
            // The white frame covers all but the outer unit of this black one, leaving a dark rim
            // that shows on any hue.
            Raylib.DrawRectangleLinesEx(new Rectangle(-3, y - 4, r.Width + 6, 8), 3, black);
            Raylib.DrawRectangleLinesEx(new Rectangle(-2, y - 3, r.Width + 4, 6), 2, white);
        }
        else
        {
            float x = r.Width * s.Hue;
            Raylib.DrawRectangleLinesEx(new Rectangle(x - 4, -3, 8, r.Height + 6), 3, black);
            Raylib.DrawRectangleLinesEx(new Rectangle(x - 3, -2, 6, r.Height + 4), 2, white);
        }
    }

    public static void Field(UiColorField f, in UiRect r, float alpha, float scale)
    {
        var hue = UiDrawer.ToRay(EColor.FromHsv(f.Hue, 1, 1), alpha);
        var white = UiDrawer.ToRay(EColor.White, alpha);
        var black = UiDrawer.ToRay(EColor.Black, alpha);
        // Corner colours run counter-clockwise from the top left, so saturation grows rightwards
        // and brightness upwards, matching the marker position below.
        Raylib.DrawRectangleGradientEx(new Rectangle(0, 0, r.Width, r.Height), white, black, black, hue);
        var at = new Vector2(f.Saturation * r.Width, (1 - f.Brightness) * r.Height);
        Raylib.DrawRing(at, 7, 10, 0, 360, UiShapes.Segments(10, scale), black);
        Raylib.DrawRing(at, 8, 9.5f, 0, 360, UiShapes.Segments(10, scale), white);
    }
}
