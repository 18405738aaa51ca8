/*
 * Paints three 640 by 360 pictures in code with a PicturePainter and hands them out as one cached
 * list. The first read of All runs the three painters; later reads return the same list and
 * textures. Each painter gets its surface from Canvas, lays shapes down from the farthest to the
 * nearest so that later ones cover earlier ones, and calls MarkChanged after the last shape. The
 * list order matters: PublisherShell takes entry 0 for its home screen and entry 1 for its loading
 * screen.
 */
namespace TorqueCity.Content.Publisher;

/// <summary>The publisher's promotional pictures of the game, painted in code: the coast at sunset, the city at night, the dunes.</summary>
public static class PromoPictures
{
    /// <summary>
    /// The painters also write 640, 360 and positions based on them as plain numbers, so changing
    /// these constants alone would resize the surface without moving the drawing.
    /// </summary>
    public const int Width = 640, Height = 360;

    static List<Texture>? all;

    /// <summary>The pictures, painted once per process.</summary>
    public static List<Texture> All => all ??= [SunsetDrive(), NightCity(), DuneRun()];

    static PicturePainter Canvas(string name) => new(new Texture(name, Width, Height) { Repeat = false });

    static Texture SunsetDrive()
    {
        var p = Canvas("PromoSunsetDrive");
        p.VerticalGradient((0f, new Color(0.22f, 0.12f, 0.38f)), (0.45f, new Color(0.95f, 0.42f, 0.32f)), (0.62f, new Color(1f, 0.75f, 0.4f)), (1f, new Color(0.3f, 0.14f, 0.2f)));
        p.Disc(new Color(1f, 0.86f, 0.55f, 0.35f), 320, 205, 70, 60);
        p.Disc(new Color(1f, 0.92f, 0.7f), 320, 205, 48, 2);
        p.Polygon(new Color(0.35f, 0.16f, 0.32f), (0, 230), (90, 170), (170, 215), (250, 180), (330, 225), (430, 160), (520, 210), (640, 175), (640, 240), (0, 240));
        p.Rect(new Color(0.16f, 0.08f, 0.16f), 0, 238, 640, 122);
        // The road runs to the sun.
        p.Polygon(new Color(0.1f, 0.09f, 0.12f), (300, 238), (340, 238), (560, 360), (80, 360));
        // Squaring t bunches the road dashes at the horizon (y 238) and stretches them toward the
        // viewer. The first runs from about y 238.2 to 239.5, the last from about 331 to 346.6,
        // while the half width grows from about 1 to 7.2.
        for (int i = 0; i < 6; i++)
        {
            float t0 = i / 6f + 0.04f, t1 = t0 + 0.07f;
            float y0 = 238 + t0 * t0 * 122, y1 = 238 + t1 * t1 * 122;
            float w0 = 1 + t0 * t0 * 7, w1 = 1 + t1 * t1 * 7;
            p.Polygon(new Color(1f, 0.85f, 0.45f), (320 - w0, y0), (320 + w0, y0), (320 + w1, y1), (320 - w1, y1));
        }
        p.SportsCar(360, 340, 210, new Color(0.9f, 0.16f, 0.14f), new Color(0.2f, 0.12f, 0.2f), new Color(1f, 0.95f, 0.7f));
        p.Disc(new Color(1f, 0.9f, 0.6f, 0.4f), 568, 314, 8, 14);
        p.Texture.MarkChanged();
        return p.Texture;
    }

    static Texture NightCity()
    {
        var p = Canvas("PromoNightCity");
        p.VerticalGradient((0f, new Color(0.03f, 0.04f, 0.12f)), (0.7f, new Color(0.12f, 0.1f, 0.3f)), (1f, new Color(0.05f, 0.05f, 0.1f)));
        // The fixed seed repeats the same skyline. Stars, buildings and windows draw from this one
        // sequence, so adding, removing or reordering a draw changes what comes after it.
        var rng = new Random(11);
        for (int i = 0; i < 70; i++) p.Disc(new Color(1f, 1f, 1f, 0.4f + 0.5f * (float)rng.NextDouble()), rng.Next(Width), rng.Next(150), 0.8f, 1f);
        p.Disc(new Color(0.95f, 0.95f, 1f), 540, 60, 22, 2);
        float x = -10;
        while (x < Width)
        {
            // Widths come out as 40 to 89 and heights as 80 to 229, which puts the roofs between y
            // 51 and 200 with the walls ending on the street line at 280.
            float w = 40 + rng.Next(50), h = 80 + rng.Next(150);
            var wall = new Color(0.08f + 0.04f * (float)rng.NextDouble(), 0.09f, 0.17f);
            p.Rect(wall, x, 280 - h, w, h);
            // Windows start 10 below the roof and stop short of the street and the right wall. A
            // building 40 wide gets three columns, at 6, 18 and 30 from its left edge.
            for (float wy = 290 - h; wy < 270; wy += 14)
                for (float wx = x + 6; wx < x + w - 8; wx += 12)
                    if (rng.NextDouble() < 0.45) p.Rect(new Color(1f, 0.82f, 0.45f, 0.85f), wx, wy, 6, 7);
            x += w + 4;
        }
        p.Rect(new Color(0.07f, 0.07f, 0.1f), 0, 280, 640, 80);
        p.Rect(new Color(0.95f, 0.3f, 0.75f, 0.8f), 0, 280, 640, 3);
        for (int i = 0; i < 8; i++) p.Rect(new Color(0.9f, 0.9f, 0.8f, 0.7f), 20 + i * 82, 318, 40, 4);
        // Light trails of passing traffic.
        p.Rect(new Color(1f, 0.2f, 0.2f, 0.5f), 0, 300, 250, 3);
        p.Rect(new Color(1f, 0.95f, 0.7f, 0.5f), 380, 338, 260, 3);
        p.SportsCar(180, 352, 190, new Color(0.1f, 0.55f, 0.95f), new Color(0.05f, 0.08f, 0.15f), new Color(0.85f, 0.95f, 1f));
        p.Disc(new Color(0.6f, 0.85f, 1f, 0.35f), 370, 326, 6, 18);
        p.Texture.MarkChanged();
        return p.Texture;
    }

    static Texture DuneRun()
    {
        var p = Canvas("PromoDuneRun");
        p.VerticalGradient((0f, new Color(0.35f, 0.6f, 0.92f)), (0.55f, new Color(0.8f, 0.88f, 0.95f)), (1f, new Color(0.85f, 0.6f, 0.35f)));
        p.Disc(new Color(1f, 1f, 0.9f, 0.5f), 110, 70, 40, 40);
        p.Disc(new Color(1f, 1f, 0.92f), 110, 70, 26, 2);
        Dune(p, 200, 40, 0.011f, new Color(0.9f, 0.7f, 0.45f));
        Dune(p, 250, 30, 0.017f, new Color(0.86f, 0.6f, 0.36f));
        Dune(p, 300, 22, 0.023f, new Color(0.78f, 0.5f, 0.28f));
        // Dust thrown up behind the wheels.
        for (int i = 0; i < 9; i++) p.Disc(new Color(0.95f, 0.85f, 0.7f, 0.35f), 230 - i * 22, 300 - i * 3, 14 + i * 3, 10);
        p.OffRoader(250, 318, 170, new Color(0.98f, 0.62f, 0.1f), new Color(0.15f, 0.2f, 0.25f));
        p.Texture.MarkChanged();
        return p.Texture;
    }

    /// <summary>
    /// Fills one ridge from its wavy crest down to the bottom edge, so a nearer dune must be drawn
    /// after a farther one.
    /// </summary>
    static void Dune(PicturePainter p, float baseY, float height, float frequency, Color c)
    {
        var points = new List<(float, float)>();
        // The sine is scaled to 0 to 1, so the crest stays between baseY - height and baseY: 160
        // to 200 for the first dune. Adding baseY inside the sine also shifts each ridge's wave.
        // The step of 8 divides 640 evenly, so the last point lands on the right edge.
        for (int x = 0; x <= Width; x += 8) points.Add((x, baseY - height * (0.5f + 0.5f * MathF.Sin(x * frequency + baseY))));
        points.Add((Width, Height));
        points.Add((0, Height));
        p.Polygon(c, [.. points]);
    }
}
