/*
 * Opens a small raylib window with one button and a full-screen cover, and checks the pixel where
 * the keyboard focus ring should run. The constructor registers the scene, loads the drawer and
 * opens the scene; RingPixel then steps the game and reads back its last frame. The test calls it
 * twice, with the cover hidden and then shown, so the two readings differ by the cover.
 */
using Raylib_cs;
using TorqueCity.Desktop.UI;
using TorqueCity.Engine.UI;
using Vector2 = System.Numerics.Vector2;

namespace TorqueCity.Desktop.Tests.UI;

/// <summary>The keyboard focus ring in a real window: drawn with its button, under a canvas that covers both.</summary>
public sealed class FocusRingWindowTests : IDisposable
{
    const int Width = 640, Height = 360;
    readonly GameRuntime runtime;
    readonly UiDrawer drawer = new();
    /// <summary>
    /// Both fields are filled by the scene's build callback, so they are null until the scene is
    /// opened at the end of the constructor.
    /// </summary>
    GameObject cover = null!;
    UiButton button = null!;

    public FocusRingWindowTests()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Torque City focus test");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No display: run the window tests under xvfb-run.");
        var scenes = new SceneCatalog();
        scenes.Register("focus", () =>
        {
            var root = UiFactory.Root("Menus");
            button = UiFactory.Button(root, "Start", "START", new Vector2(0, -100), new Vector2(300, 80), new TorqueCity.Engine.Core.Color(0.2f, 0.3f, 0.5f));
            button.Primary = true;
            // An advert's canvas, above every other.
            var overlay = UiFactory.Root("Advert", 40000);
            var shade = UiFactory.Sprite(overlay, "Shade", Vector2.Zero, Vector2.Zero, new TorqueCity.Engine.Core.Color(0.1f, 0.1f, 0.1f));
            shade.Stretch = UiStretch.Both;
            shade.RaycastTarget = true;
            cover = overlay.GameObject;
            cover.SetActive(false);
        });
        runtime = new GameRuntime(scenes, new ResourceCatalog(), new MemoryPreferenceStore());
        // The runtime's screen matches the window, so a widget's ScreenRect can be used directly
        // as screenshot coordinates.
        runtime.Screen.Width = Width;
        runtime.Screen.Height = Height;
        drawer.Load();
        runtime.Scenes.Open("focus");
    }

    public void Dispose()
    {
        // The window closes last because CloseWindow destroys the GL context that graphics
        // resources are released through.
        drawer.Dispose();
        runtime.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>A few frames, then the pixel just outside the button's left edge, where the ring runs.</summary>
    Raylib_cs.Color RingPixel()
    {
        Image shot = default;
        for (int frame = 0; frame < 4; frame++)
        {
            bool last = frame == 3;
            runtime.Step(1f / 60f, () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                drawer.Draw(runtime, Width, Height);
                if (last)
                {
                    // Raylib batches its draw calls, so the batch is flushed before the read;
                    // otherwise the last shapes could be missing from the picture.
                    Rlgl.DrawRenderBatchActive();
                    shot = Raylib.LoadImageFromScreen();
                }
                Raylib.EndDrawing();
            });
        }
        var r = button.GetComponent<UiWidget>()!.ScreenRect;
        // Seven pixels left of the button at half its height, which is outside the button's own
        // fill.
        var c = Raylib.GetImageColor(shot, (int)(r.X - 7), (int)(r.Y + r.Height / 2));
        Raylib.UnloadImage(shot);
        return c;
    }

    /// <summary>
    /// Strong red and green with little blue. The black background fails on red, and so does the
    /// button's fill, roughly (51, 76, 127).
    /// </summary>
    static bool IsRing(Raylib_cs.Color c) => c.R > 150 && c.G > 110 && c.B < 120;

    [Fact]
    public void The_ring_shows_beside_its_button_and_an_advert_above_covers_it()
    {
        var open = RingPixel();
        Assert.True(runtime.GetSystem<UiSystem>()!.FocusVisible);
        Assert.True(IsRing(open), $"ring pixel {open.R},{open.G},{open.B}");
        cover.SetActive(true);
        var covered = RingPixel();
        // Focus must still be visible here, or the ring could be gone because focus was lost and
        // not because the cover hides it.
        Assert.True(runtime.GetSystem<UiSystem>()!.FocusVisible);
        Assert.False(IsRing(covered), $"the ring shows through the advert: {covered.R},{covered.G},{covered.B}");
    }
}
