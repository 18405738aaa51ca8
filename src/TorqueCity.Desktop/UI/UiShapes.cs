/*
 * Turns a sprite's shape, fill, outline and icon settings into immediate raylib calls, and keeps
 * no state between them. Sprite is the way in from the drawer and picks a path by shape: bars are
 * cut to their filled part by BarRect, radial fills, circles and rings go through Sector, and
 * icons are composed from primitives by Icon. Sizes are in reference pixels, and scale serves only
 * to choose how finely curves are divided. Later calls paint over earlier ones, so the order
 * within a shape or icon is part of the picture.
 */
using Raylib_cs;
using TorqueCity.Engine.UI;
using RColor = Raylib_cs.Color;

namespace TorqueCity.Desktop.UI;

/// <summary>
/// Sprites and icons from raylib primitives, drawn in a widget's draw space: x right, y down, origin at
/// the rectangle's top-left, in reference pixels (the caller has set the matrix to the screen).
/// </summary>
internal static class UiShapes
{
    /// <summary>Circle segments for a radius in reference pixels at a screen scale.</summary>
    public static int Segments(float radius, float scale) => Math.Clamp((int)(radius * scale * 0.6f), 12, 96);

    /// <summary>
    /// The alpha of color already includes the widget's fade, so outlines multiply their own alpha
    /// by color.A / 255 to fade along with the body: an opaque outline on a sprite with A = 128 is
    /// drawn at 128 too. Only the two rectangle shapes read bottom, the lower gradient colour.
    /// </summary>
    public static void Sprite(UiSprite s, float w, float h, RColor color, RColor? bottom, float scale)
    {
        var full = new Rectangle(0, 0, w, h);
        switch (s.Shape)
        {
            case UiShape.Rectangle:
                // A radial fill replaces the rectangle by a pie whose radius is half the shorter
                // side, and the break skips the gradient and the outline.
                if (s.Fill == UiFill.Radial) { Sector(full, s, color, scale, false); break; }
                var r = BarRect(full, s);
                // Corner colours go counter-clockwise from the top left, so this order blends from
                // top to bottom. The blend spans the filled part r, not the full rectangle.
                if (bottom is RColor b) Raylib.DrawRectangleGradientEx(r, color, b, b, color);
                else Raylib.DrawRectangleRec(r, color);
                // The frame takes the full rectangle, so a partly filled bar still shows its whole
                // extent.
                if (s.OutlineWidth > 0) Raylib.DrawRectangleLinesEx(full, s.OutlineWidth, UiDrawer.ToRay(s.OutlineColor, color.A / 255f));
                break;
            case UiShape.RoundedRectangle:
                if (s.Fill == UiFill.Radial) { Sector(full, s, color, scale, false); break; }
                Rounded(BarRect(full, s), s.CornerRadius, color, bottom, scale);
                if (s.OutlineWidth > 0)
                {
                    float rr = Roundness(full, s.CornerRadius);
                    // Segments counts for a whole circle while raylib wants a count per corner,
                    // hence the division by 4. The 2 keeps small corners round: radius 20 at scale
                    // 1 gives 12 / 4 + 2 = 5.
                    Raylib.DrawRectangleRoundedLinesEx(full, rr, Segments(s.CornerRadius, scale) / 4 + 2, s.OutlineWidth, UiDrawer.ToRay(s.OutlineColor, color.A / 255f));
                }
                break;
            case UiShape.Circle:
                Sector(full, s, color, scale, false);
                if (s.OutlineWidth > 0)
                {
                    float rad = MathF.Min(w, h) * 0.5f;
                    // The outline grows inwards from the edge and is a complete ring even when the
                    // fill is a partial sweep.
                    Raylib.DrawRing(new Vector2(w * 0.5f, h * 0.5f), rad - s.OutlineWidth, rad, 0, 360, Segments(rad, scale), UiDrawer.ToRay(s.OutlineColor, color.A / 255f));
                }
                break;
            case UiShape.Ring:
                Sector(full, s, color, scale, true);
                break;
            case UiShape.Icon:
                Icon(s.Icon, full, color, scale);
                break;
        }
    }

    /// <summary>
    /// Converts a radius in pixels to raylib's 0 to 1 roundness, where 1 means half the shorter
    /// side. In a 100 by 40 rectangle radius 10 gives 0.5, and radius 30 gives 1.5, clamped to 1.
    /// The inner Max avoids dividing by zero on an empty rectangle.
    /// </summary>
    static float Roundness(Rectangle r, float radius) => Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    public static void Rounded(Rectangle r, float radius, RColor color, RColor? bottom, float scale)
    {
        // A bar filled to 0 arrives here with no width or height and draws nothing.
        if (r.Width <= 0 || r.Height <= 0) return;
        int segs = Segments(radius, scale) / 4 + 2;
        // Limits the radius to what the filled part can hold: a bar 100 by 20 with radius 10,
        // filled to a tenth, is 10 wide and gets 5.
        float rad = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (bottom is not RColor b || rad <= 0)
        {
            Raylib.DrawRectangleRounded(r, Roundness(r, radius), segs, color);
            return;
        }
        // A gradient: rounded caps in the end colours, the body blended between them.
        var top = new Rectangle(r.X, r.Y, r.Width, rad * 2);
        var bot = new Rectangle(r.X, r.Y + r.Height - rad * 2, r.Width, rad * 2);
        Raylib.DrawRectangleRounded(top, 1f, segs, color);
        Raylib.DrawRectangleRounded(bot, 1f, segs, b);
        // The body starts and ends at the middle of the caps and is drawn after them, so it covers
        // their inward-facing round corners. With height 60 and radius 10 it runs from 10 to 50.
        var mid = new Rectangle(r.X, r.Y + rad, r.Width, MathF.Max(0, r.Height - rad * 2));
        Raylib.DrawRectangleGradientEx(mid, color, b, b, color);
    }

    /// <summary>
    /// Horizontal fills grow from the left and vertical ones from the bottom; FillInvert anchors
    /// them at the opposite side. At 0.25 a 200 wide bar covers 0 to 50, or 150 to 200 when
    /// inverted. The result stays inside full only while FillAmount is between 0 and 1.
    /// </summary>
    static Rectangle BarRect(Rectangle full, UiSprite s)
    {
        float f = s.Fill == UiFill.None ? 1f : s.FillAmount;
        return s.Fill switch
        {
            UiFill.Horizontal => s.FillInvert
                ? new Rectangle(full.X + full.Width * (1 - f), full.Y, full.Width * f, full.Height)
                : new Rectangle(full.X, full.Y, full.Width * f, full.Height),
            UiFill.Vertical => s.FillInvert
                ? new Rectangle(full.X, full.Y, full.Width, full.Height * f)
                : new Rectangle(full.X, full.Y + full.Height * (1 - f), full.Width, full.Height * f),
            _ => full,
        };
    }

    /// <summary>A circle, ring or a radial sweep (clockwise from the top).</summary>
    static void Sector(Rectangle full, UiSprite s, RColor color, float scale, bool ring)
    {
        var c = new Vector2(full.X + full.Width * 0.5f, full.Y + full.Height * 0.5f);
        float rad = MathF.Min(full.Width, full.Height) * 0.5f;
        // Angles are in degrees, with 0 to the right and growing clockwise because y points down,
        // so -90 is the top.
        float start = -90f, end = 270f;
        if (s.Fill != UiFill.None)
        {
            // Any fill other than None sweeps here, horizontal and vertical included. An amount of
            // 0.25 covers -90 to 0, the upper right quarter; inverted it covers -180 to -90, the
            // upper left. Zero or negative amounts draw nothing.
            float sweep = 360f * s.FillAmount;
            if (sweep <= 0.01f) return;
            if (s.FillInvert) { start = -90f - sweep; end = -90f; }
            else end = -90f + sweep;
        }
        int segs = Segments(rad, scale);
        // A ring thicker than its radius gets an inner radius of 0 and becomes a solid disc.
        if (ring) Raylib.DrawRing(c, MathF.Max(0, rad - s.RingThickness), rad, start, end, segs, color);
        else if (s.Fill == UiFill.None) Raylib.DrawCircleV(c, rad, color);
        else Raylib.DrawCircleSector(c, rad, start, end, segs, color);
    }

    /// <summary>Draws a filled triangle whatever the winding of its corners.</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // Raylib culls triangles that are not counter-clockwise on screen. With y down those have
        // a negative cross product: (0,0), (0,1), (1,0) gives -1 and is drawn as is, and otherwise
        // two corners are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) Raylib.DrawTriangle(a, b, c, color);
        else Raylib.DrawTriangle(a, c, b, color);
    }

    /// <summary>
    /// Corners must follow the outline in either direction, since the split runs along the diagonal
    /// from a to c.
    /// </summary>
    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor color)
    {
        Tri(a, b, c, color);
        Tri(a, c, d, color);
    }

    /// <summary>
    /// Scales brightness and keeps alpha. The clamp matters for factors above 1: 200 * 1.3 is 260,
    /// which a byte cannot hold, and becomes 255.
    /// </summary>
    static RColor Shade(RColor c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), c.A);

    /// <summary>An icon in the square centred in the rectangle.</summary>
    public static void Icon(UiIcon icon, Rectangle r, RColor color, float scale)
    {
        float s = MathF.Min(r.Width, r.Height);
        float x = r.X + (r.Width - s) * 0.5f, y = r.Y + (r.Height - s) * 0.5f;
        // Maps fractions of the icon square to draw space. In a 200 by 100 rectangle s is 100 and
        // x is 50, so P(0.5, 0.5) is (100, 50).
        Vector2 P(float u, float v) => new(x + u * s, y + v * s);
        var dark = Shade(color, 0.6f);
        switch (icon)
        {
            case UiIcon.Cash:
                Raylib.DrawRectangleRounded(new Rectangle(x + 0.05f * s, y + 0.22f * s, 0.9f * s, 0.56f * s), 0.25f, 6, color);
                Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x + 0.12f * s, y + 0.29f * s, 0.76f * s, 0.42f * s), 0.3f, 6, MathF.Max(1, 0.04f * s), dark);
                Raylib.DrawCircleV(P(0.5f, 0.5f), 0.13f * s, dark);
                // Painted over the dark disc, this leaves a dark ring 0.06 of the square wide.
                Raylib.DrawCircleV(P(0.5f, 0.5f), 0.07f * s, color);
                break;
            case UiIcon.Diamond:
                Quad(P(0.3f, 0.18f), P(0.7f, 0.18f), P(0.92f, 0.4f), P(0.08f, 0.4f), color);
                Tri(P(0.08f, 0.4f), P(0.92f, 0.4f), P(0.5f, 0.88f), Shade(color, 0.8f));
                // Covers the middle of the shaded lower half, leaving a darker facet on each side.
                Tri(P(0.3f, 0.4f), P(0.7f, 0.4f), P(0.5f, 0.88f), color);
                Raylib.DrawLineEx(P(0.08f, 0.4f), P(0.92f, 0.4f), MathF.Max(1, 0.03f * s), Shade(color, 1.3f));
                break;
            case UiIcon.Nitro:
                Raylib.DrawRectangleRounded(new Rectangle(x + 0.3f * s, y + 0.25f * s, 0.4f * s, 0.68f * s), 0.45f, 8, color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.42f * s, y + 0.1f * s, 0.16f * s, 0.17f * s), color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.36f * s, y + 0.06f * s, 0.28f * s, 0.07f * s), dark);
                Tri(P(0.52f, 0.38f), P(0.4f, 0.62f), P(0.5f, 0.62f), dark);
                Tri(P(0.5f, 0.58f), P(0.6f, 0.58f), P(0.47f, 0.84f), dark);
                break;
            case UiIcon.Gear:
            case UiIcon.Settings:
            {
                var c = P(0.5f, 0.5f);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var n = new Vector2(-d.Y, d.X);
                    float inner = 0.28f * s, outer = 0.46f * s, half = 0.075f * s;
                    // Teeth start at 0.28, inside the hub's outer radius of 0.34, so no gap shows
                    // between them; their outer ends narrow to 80 percent.
                    Quad(c + d * inner + n * half, c + d * outer + n * half * 0.8f, c + d * outer - n * half * 0.8f, c + d * inner - n * half, color);
                }
                Raylib.DrawRing(c, 0.13f * s, 0.34f * s, 0, 360, Segments(0.34f * s, scale), color);
                break;
            }
            case UiIcon.ArrowLeft: Arrow(P(0.5f, 0.5f), new Vector2(-1, 0), color, s); break;
            case UiIcon.ArrowRight: Arrow(P(0.5f, 0.5f), new Vector2(1, 0), color, s); break;
            case UiIcon.ArrowUp: Arrow(P(0.5f, 0.5f), new Vector2(0, -1), color, s); break;
            case UiIcon.ArrowDown: Arrow(P(0.5f, 0.5f), new Vector2(0, 1), color, s); break;
            case UiIcon.Close:
                Raylib.DrawLineEx(P(0.22f, 0.22f), P(0.78f, 0.78f), 0.14f * s, color);
                Raylib.DrawLineEx(P(0.78f, 0.22f), P(0.22f, 0.78f), 0.14f * s, color);
                break;
            case UiIcon.Pause:
                Raylib.DrawRectangleRec(new Rectangle(x + 0.25f * s, y + 0.2f * s, 0.17f * s, 0.6f * s), color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.58f * s, y + 0.2f * s, 0.17f * s, 0.6f * s), color);
                break;
            case UiIcon.Play:
                Tri(P(0.3f, 0.18f), P(0.3f, 0.82f), P(0.82f, 0.5f), color);
                break;
            case UiIcon.Check:
                Raylib.DrawLineEx(P(0.18f, 0.52f), P(0.42f, 0.76f), 0.13f * s, color);
                // Starts left of the first stroke's end so that the two flat line ends overlap at
                // the elbow.
                Raylib.DrawLineEx(P(0.38f, 0.76f), P(0.84f, 0.26f), 0.13f * s, color);
                break;
            case UiIcon.Lock:
                // The half from 180 to 360 degrees is the upper one. The two small rectangles
                // continue its ends, 0.28 to 0.36 and 0.64 to 0.72, down into the body.
                Raylib.DrawRing(P(0.5f, 0.42f), 0.14f * s, 0.22f * s, 180, 360, Segments(0.22f * s, scale), color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.28f * s, y + 0.4f * s, 0.08f * s, 0.08f * s), color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.64f * s, y + 0.4f * s, 0.08f * s, 0.08f * s), color);
                Raylib.DrawRectangleRounded(new Rectangle(x + 0.2f * s, y + 0.46f * s, 0.6f * s, 0.42f * s), 0.25f, 6, color);
                Raylib.DrawCircleV(P(0.5f, 0.64f), 0.06f * s, dark);
                break;
            case UiIcon.Star:
            {
                // The centre sits below the middle because the star reaches 0.45 up but only about
                // 0.36 down, which evens out the margins.
                var c = P(0.5f, 0.54f);
                for (int i = 0; i < 5; i++)
                {
                    // Points are 72 degrees apart from the top, with the notches 36 degrees to
                    // either side; one triangle makes the point and another fills the core.
                    float a0 = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
                    float a1 = a0 + MathF.PI / 5, am = a0 - MathF.PI / 5;
                    var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 0.45f * s;
                    var l = c + new Vector2(MathF.Cos(am), MathF.Sin(am)) * 0.19f * s;
                    var rr = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 0.19f * s;
                    Tri(tip, l, rr, color);
                    Tri(c, l, rr, color);
                }
                break;
            }
            case UiIcon.Camera:
                Raylib.DrawRectangleRounded(new Rectangle(x + 0.1f * s, y + 0.3f * s, 0.8f * s, 0.52f * s), 0.2f, 6, color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.36f * s, y + 0.2f * s, 0.28f * s, 0.12f * s), color);
                Raylib.DrawRing(P(0.5f, 0.56f), 0.1f * s, 0.17f * s, 0, 360, Segments(0.17f * s, scale), dark);
                break;
            case UiIcon.Trophy:
                // From 0 to 180 degrees is the lower half, the bowl; the handles below use the
                // left and right halves in the same way.
                Raylib.DrawCircleSector(P(0.5f, 0.22f), 0.3f * s, 0, 180, Segments(0.3f * s, scale), color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.2f * s, y + 0.14f * s, 0.6f * s, 0.08f * s), color);
                Raylib.DrawRing(P(0.2f, 0.3f), 0.06f * s, 0.1f * s, 90, 270, 12, color);
                Raylib.DrawRing(P(0.8f, 0.3f), 0.06f * s, 0.1f * s, -90, 90, 12, color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.45f * s, y + 0.5f * s, 0.1f * s, 0.22f * s), color);
                Raylib.DrawRectangleRounded(new Rectangle(x + 0.28f * s, y + 0.72f * s, 0.44f * s, 0.12f * s), 0.4f, 4, color);
                break;
            case UiIcon.Home:
                Tri(P(0.5f, 0.14f), P(0.1f, 0.5f), P(0.9f, 0.5f), color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.22f * s, y + 0.48f * s, 0.56f * s, 0.38f * s), color);
                Raylib.DrawRectangleRec(new Rectangle(x + 0.43f * s, y + 0.62f * s, 0.14f * s, 0.24f * s), dark);
                break;
            case UiIcon.Video:
                Raylib.DrawRectangleRounded(new Rectangle(x + 0.08f * s, y + 0.24f * s, 0.6f * s, 0.52f * s), 0.25f, 6, color);
                Tri(P(0.68f, 0.5f), P(0.92f, 0.3f), P(0.92f, 0.7f), color);
                Tri(P(0.3f, 0.36f), P(0.3f, 0.64f), P(0.5f, 0.5f), dark);
                break;
        }
    }

    /// <summary>
    /// Expects dir to have length 1, since it scales every distance. Pointing right with s = 100
    /// and the centre at x = 50, the tip is at 88, the head's base at 45 and the tail at 14.
    /// </summary>
    static void Arrow(Vector2 c, Vector2 dir, RColor color, float s)
    {
        var n = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * 0.38f * s;
        var back = c - dir * 0.05f * s;
        Tri(tip, back + n * 0.32f * s, back - n * 0.32f * s, color);
        var tail = c - dir * 0.36f * s;
        Quad(back + n * 0.11f * s, tail + n * 0.11f * s, tail - n * 0.11f * s, back - n * 0.11f * s, color);
    }
}
