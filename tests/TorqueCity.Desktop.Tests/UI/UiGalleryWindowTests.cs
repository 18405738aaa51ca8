/*
 * Renders the UI gallery once in a real window and lets several tests inspect the result.
 * GalleryWindow registers the content, opens the gallery scene, steps 30 frames and keeps a
 * screenshot of the last one, along with the live runtime and drawer. The tests find widgets by
 * name in that runtime and use their screen rectangles to pick pixels from the screenshot. They
 * share one window, so a test that moved or changed widgets would put the layout out of step with
 * the picture.
 */
using Raylib_cs;
using TorqueCity.Content;
using TorqueCity.Content.Dev;
using TorqueCity.Desktop.UI;
using TorqueCity.Engine.UI;

namespace TorqueCity.Desktop.Tests.UI;

/// <summary>Opens one real window (raylib is global), runs the gallery scene and reads back the pixels.</summary>
public sealed class GalleryWindow : IDisposable
{
    public const int Width = 1280, Height = 720;
    public GameRuntime Runtime { get; }
    public UiDrawer Drawer { get; }
    /// <summary>
    /// A CPU copy that Pixel reads from. This class owns it and must keep it loaded until Dispose.
    /// </summary>
    public Image Screenshot { get; }
    public UiSystem Ui { get; }

    public GalleryWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Torque City UI test");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No display: run the window tests under xvfb-run.");
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        Runtime = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        Runtime.Screen.Width = Width;
        Runtime.Screen.Height = Height;
        Drawer = new UiDrawer();
        Drawer.Load();
        Runtime.Scenes.Open(UiGalleryScene.Name);
        Image shot = default;
        for (int frame = 0; frame < 30; frame++)
        {
            bool last = frame == 29;
            Runtime.Step(1f / 60f, () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                Drawer.Draw(Runtime, Width, Height);
                if (last)
                {
                    // Flushes raylib's pending batch, so the screenshot holds everything drawn in
                    // this frame. The read also has to come before EndDrawing, which swaps the
                    // buffers.
                    Rlgl.DrawRenderBatchActive();
                    shot = Raylib.LoadImageFromScreen();
                }
                Raylib.EndDrawing();
            });
        }
        Screenshot = shot;
        Ui = Runtime.GetSystem<UiSystem>()!;
        // The file name is fixed, so each run replaces the picture of the run before.
        var path = Path.Combine(Path.GetTempPath(), "torquecity-ui-gallery.png");
        Raylib.ExportImage(Screenshot, path);
    }

    public Raylib_cs.Color Pixel(int x, int y) => Raylib.GetImageColor(Screenshot, x, y);

    /// <summary>
    /// A missing object and an object without a T both end in the same exception, since either one
    /// yields null before the ?? operator.
    /// </summary>
    public T Find<T>(string name) where T : class => GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException(name + " not found");

    public void Dispose()
    {
        Raylib.UnloadImage(Screenshot);
        // The drawer and the runtime go before the window, because CloseWindow takes the GL
        // context with it.
        Drawer.Dispose();
        Runtime.Dispose();
        Raylib.CloseWindow();
    }

}

public sealed class UiGalleryWindowTests(GalleryWindow window) : IClassFixture<GalleryWindow>
{
    // The shared window's game is the current one of every test here.
    readonly GameRuntime runtime = window.Runtime.MakeCurrent();

    [Fact]
    public void The_fonts_are_installed_and_every_gallery_text_has_real_glyphs()
    {
        Assert.Empty(window.Drawer.MissingFonts);
        // Walks runes and not chars, so a character stored as a surrogate pair is checked once as
        // a whole. Spaces and line breaks are skipped, as they need no glyph.
        foreach (var label in GameObject.FindObjectsOfType<UiLabel>())
            foreach (var rune in label.Text.EnumerateRunes())
                if (!TextMeasure.IsSpace(rune.Value) && rune.Value != '\n')
                    Assert.True(window.Drawer.CanDraw(rune.Value), $"no glyph for U+{rune.Value:X4} in '{label.Text}'");
        // Only the glyphs on screen are rasterised, not whole fonts.
        Assert.InRange(window.Drawer.GlyphCount, 50, 1500);
    }

    [Fact]
    public void A_missing_font_file_is_reported_with_its_package()
    {
        var errors = new StringWriter();
        var old = Console.Error;
        // Console.Error is global to the process, so it is swapped before FontFiles is built, to
        // catch its report, and put back in the finally block even when an assertion fails.
        Console.SetError(errors);
        try
        {
            using var fonts = new FontFiles([("/nonexistent/fonts/NoSuchFont.ttf", "fonts-nosuch", "Chinese text", 1f)]);
            Assert.False(fonts.Any);
            Assert.Contains("fonts-nosuch", Assert.Single(fonts.Missing));
            Assert.Null(fonts.Rasterise('A', 20));
        }
        finally { Console.SetError(old); }
        Assert.Contains("fonts-nosuch", errors.ToString());
    }

    [Fact]
    public void The_screenshot_is_not_blank()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < GalleryWindow.Height; y += 7)
            for (int x = 0; x < GalleryWindow.Width; x += 7)
            {
                var c = window.Pixel(x, y);
                // Each channel is cut to 16 levels and packed into one number: (255, 128, 0) gives
                // 15 * 256 + 8 * 16 + 0 = 3968. Slight shade differences within a level therefore
                // do not raise the count.
                seen.Add(c.R / 16 * 256 + c.G / 16 * 16 + c.B / 16);
            }
        Assert.True(seen.Count > 60, $"only {seen.Count} colours on screen");
    }

    [Fact]
    public void Chinese_glyphs_are_drawn_inside_the_chinese_label()
    {
        var label = window.Find<UiLabel>("ChineseLabel");
        var r = label.ScreenRect;
        Assert.True(r.Width > 100 && r.Height > 20, $"label box {r}");
        // The label is light yellow with a dark shadow over a dark card: count both kinds of glyph pixels.
        int bright = 0, total = 0;
        for (int y = (int)r.Y; y < (int)r.YMax; y++)
            for (int x = (int)r.X; x < (int)r.XMax; x++)
            {
                var c = window.Pixel(x, y);
                total++;
                if (c.R > 180 && c.G > 160) bright++;
            }
        // Strokes fill only a small part of the box, so one pixel in thirty is enough: a 200 by 30
        // box has 6000 pixels and needs more than 200 bright ones.
        Assert.True(bright > total / 30, $"{bright} of {total} pixels look like glyph strokes");
        // The card around the label stays dark: the bright pixels are the text, not a fill.
        var outside = window.Pixel((int)r.X + 2, (int)r.YMax + 6);
        Assert.True(outside.R < 120, $"card colour {outside.R},{outside.G},{outside.B}");
    }

    [Fact]
    public void The_standard_ui_canvas_draws_above_the_toolkit()
    {
        // The publisher's white panel overlaps the dark colour-picker card of the toolkit's root.
        var panel = window.Find<UiWidget>("PublisherPanel").ScreenRect;
        var card = window.Find<UiWidget>("Picker").ScreenRect;
        // A point 8 pixels inside the panel's lower left corner, as Y grows downwards.
        int x = (int)(panel.X + 8), y = (int)(panel.YMax - 8);
        // Without this overlap a white pixel would say nothing about draw order, so a changed
        // layout fails here with its own message.
        Assert.True(card.Contains(new System.Numerics.Vector2(x, y)), "the panels should overlap there");
        var c = window.Pixel(x, y);
        Assert.True(c.R > 200 && c.G > 200 && c.B > 200, $"panel pixel {c.R},{c.G},{c.B}");
    }
}
