/*
 * Tests that a press and release falling between two frames still reach the game as two separate
 * events. The first class feeds MouseButtonQueue by hand and passes its output to MouseTouch; the
 * second opens a real window and sends synthetic clicks and keys over its own X connection. There
 * the order matters: send the events, sync, wait, then run a frame to collect them. The nested X
 * class holds the native calls and also serves AdvertInputWindowTests.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using TorqueCity.Desktop.Input;
using TorqueCity.Desktop.Tests.Rendering;
using TorqueCity.Engine.Input;

namespace TorqueCity.Desktop.Tests.Input;

public class MouseButtonQueueTests
{
    /// <summary>
    /// Each tuple is (down, pressed, released). NextFrame consumes a queued change, so a second
    /// call carries on where the first stopped.
    /// </summary>
    static List<(bool, bool, bool)> Frames(MouseButtonQueue q, int n)
    {
        var list = new List<(bool, bool, bool)>();
        for (int i = 0; i < n; i++) list.Add(q.NextFrame());
        return list;
    }

    [Fact]
    public void Changes_come_out_one_a_frame_in_order_and_repeats_are_skipped()
    {
        var q = new MouseButtonQueue();
        q.Push(true);
        q.Push(false);
        q.Push(false);
        q.Push(true);
        q.Push(false);
        // Five pushes make four changes, because the second false repeats the state before it. The
        // fifth frame is therefore idle.
        Assert.Equal([(true, true, false), (false, false, true), (true, true, false), (false, false, true), (false, false, false)], Frames(q, 5));

        // A held button stays held with nothing queued.
        q.Push(true);
        Assert.Equal([(true, true, false), (true, false, false)], Frames(q, 2));
    }

    [Fact]
    public void A_full_queue_drops_its_oldest_changes_and_the_touch_still_ends()
    {
        var q = new MouseButtonQueue();
        // Even numbers press and odd ones release, so no push is a repeat and the last one, 99, is
        // a release.
        for (int i = 0; i < 100; i++) q.Push(i % 2 == 0);
        Assert.Equal(32, q.Pending);
        var touch = new MouseTouch();
        var phases = new List<TouchPhase?>();
        // 40 frames outlast the 32 pending changes, so the queue is empty before the checks.
        for (int f = 0; f < 40; f++)
        {
            var (down, pressed, released) = q.NextFrame();
            phases.Add(touch.Update(down, pressed, released, Vector2.Zero)?.Phase);
        }
        Assert.False(q.Down);
        Assert.Equal(TouchPhase.Ended, phases.Last(p => p != null));
        Assert.Equal(phases.Count(p => p == TouchPhase.Began), phases.Count(p => p == TouchPhase.Ended));
    }
}

/// <summary>
/// A real window under the virtual X screen, clicked and typed on through the X test extension: a press
/// and its release sent together land between two polls, as a quick touchpad tap or key tap does.
/// </summary>
public sealed class QuickInputWindowTests : IDisposable
{
    const int Width = 320, Height = 240;
    readonly GameRuntime runtime = new(new SceneCatalog(), new ResourceCatalog(), new MemoryPreferenceStore());
    readonly DesktopInput input = new();
    /// <summary>
    /// A connection separate from the window's own, opened by the constructor and closed in
    /// Dispose.
    /// </summary>
    readonly nint display;

    public QuickInputWindowTests()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Torque City click test");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No display: run the window tests under xvfb-run.");
        // A null name makes Xlib use the DISPLAY environment variable.
        display = X.XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("Cannot open the X display for the test clicks.");
        Frame();
    }

    public void Dispose()
    {
        X.XCloseDisplay(display);
        Raylib.CloseWindow();
        runtime.Dispose();
    }

    /// <summary>One frame of the host: the window polls its events, the input maps them, the game steps.</summary>
    List<Touch> Frame()
    {
        // An empty frame is drawn because raylib polls window events in EndDrawing. Poll has to
        // come after it to see this frame's input.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib.EndDrawing();
        input.Poll(runtime.Input, runtime.Screen);
        runtime.Step(1f / 60f);
        // A copy, so a test can still inspect one frame's touches after running the next.
        return [.. runtime.Input.Touches];
    }

    void QuickClick()
    {
        // Motion events take screen coordinates, so the window's position is added to its centre.
        // Screen -1 means the screen the pointer is on.
        var at = Raylib.GetWindowPosition() + new Vector2(Width / 2f, Height / 2f);
        X.XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
        X.XTestFakeButtonEvent(display, 1, true, 0);
        X.XTestFakeButtonEvent(display, 1, false, 0);
        X.XSync(display, false);
        // Let the server hand both events to the window's connection before it polls.
        Thread.Sleep(100);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_reaches_the_game_as_a_press_then_a_release()
    {
        for (int click = 0; click < 3; click++)
        {
            QuickClick();
            // Both frames run before the asserts. The press comes out in the first and the release
            // in the second, and a third must be empty so that the next click starts clean.
            var first = Frame();
            var second = Frame();
            Assert.Equal(TouchPhase.Began, Assert.Single(first).Phase);
            Assert.Equal(TouchPhase.Ended, Assert.Single(second).Phase);
            Assert.Empty(Frame());
        }
    }

    [Fact]
    public void A_key_tap_shorter_than_a_frame_is_a_press_then_a_release()
    {
        var at = Raylib.GetWindowPosition() + new Vector2(Width / 2f, Height / 2f);
        X.XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
        // Keycodes depend on the keyboard mapping, so the code is looked up from the Escape
        // keysym.
        uint escape = X.XKeysymToKeycode(display, 0xff1b);
        X.XTestFakeKeyEvent(display, escape, true, 0);
        X.XTestFakeKeyEvent(display, escape, false, 0);
        X.XSync(display, false);
        Thread.Sleep(100);
        Frame();
        Assert.True(runtime.Input.GetKeyDown(KeyCode.Escape));
        Frame();
        Assert.True(runtime.Input.GetKeyUp(KeyCode.Escape));
        Assert.False(input.WasPressed(KeyboardKey.Escape));
    }

    /// <summary>
    /// C's unsigned long is 64 bits on 64-bit Linux, hence ulong for keysyms and delays. The
    /// default marshalling of bool is four bytes, the size of Xlib's Bool.
    /// </summary>
    internal static class X
    {
        [DllImport("libX11.so.6")] public static extern byte XKeysymToKeycode(nint display, ulong keysym);
        [DllImport("libXtst.so.6")] public static extern int XTestFakeKeyEvent(nint display, uint keycode, bool press, ulong delay);
        [DllImport("libX11.so.6")] public static extern nint XOpenDisplay(nint name);
        [DllImport("libX11.so.6")] public static extern int XCloseDisplay(nint display);
        [DllImport("libX11.so.6")] public static extern int XSync(nint display, bool discard);
        [DllImport("libXtst.so.6")] public static extern int XTestFakeButtonEvent(nint display, uint button, bool press, ulong delay);
        [DllImport("libXtst.so.6")] public static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
    }
}
