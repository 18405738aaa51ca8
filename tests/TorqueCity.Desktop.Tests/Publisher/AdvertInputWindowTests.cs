using Raylib_cs;
using TorqueCity.Desktop.Publisher;
using TorqueCity.Desktop.Tests.Host;
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.Input;
using X = TorqueCity.Desktop.Tests.Input.QuickInputWindowTests.X;

namespace TorqueCity.Desktop.Tests.Publisher;

/// <summary>
/// The real host and window with a closable advert up, Esc sent through the X test extension: a tap
/// whose press and release land between two polls, and a press held over several frames.
/// </summary>
public sealed class AdvertInputWindowTests : IDisposable
{
    const ulong Escape = 0xff1b;
    readonly TempDir dir = new();
    readonly GameHost host;
    readonly nint display;

    public AdvertInputWindowTests()
    {
        host = new GameHost(HostOptions.Parse(["--data-dir", dir.Path, "--scene", "ui-gallery", "--width", "320", "--height", "180"]));
        Assert.Equal(0, host.Open());
        display = X.XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("Cannot open the X display for the test keys.");
        for (int i = 0; i < 3; i++) host.Frame();
    }

    public void Dispose()
    {
        X.XCloseDisplay(display);
        host.Close();
        dir.Dispose();
    }

    DesktopPublisherService Service => Assert.IsType<DesktopPublisherService>(AndroidBridge.Service);

    void ShowClosableAdvert()
    {
        Service.Call("ShowTestChaPing", []);
        Assert.Equal(AdKind.Interstitial, Service.Showing);
        Service.Advance(Service.Settings.CloseDelay + 0.1f);
        Assert.True(Service.Closable);
        host.Frame();
        Assert.NotNull(Service.Showing);
    }

    void Key(bool down)
    {
        var at = Raylib.GetWindowPosition() + new System.Numerics.Vector2(160, 90);
        X.XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
        X.XTestFakeKeyEvent(display, X.XKeysymToKeycode(display, Escape), down, 0);
        X.XSync(display, false);
        // Let the server hand the events to the window's connection before it polls.
        Thread.Sleep(100);
    }

    /// <summary>Sends the key change; the window reads its events at the end of a frame, so the next frame's poll has it.</summary>
    void Send(params bool[] changes)
    {
        foreach (var down in changes) Key(down);
        host.Frame();
    }

    [Fact]
    public void An_escape_tap_shorter_than_a_frame_closes_the_advert()
    {
        ShowClosableAdvert();
        Send(true, false);
        host.Frame();
        Assert.Null(Service.Showing);
    }

    [Fact]
    public void A_click_on_the_close_button_shorter_than_a_frame_closes_the_advert()
    {
        ShowClosableAdvert();
        // The close button sits in the top-right corner of a full-screen advert: 70 x 50 reference pixels in.
        float scale = 180f / 720f;
        var at = Raylib.GetWindowPosition() + new System.Numerics.Vector2(320 - 70 * scale, 50 * scale);
        X.XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
        X.XTestFakeButtonEvent(display, 1, true, 0);
        X.XTestFakeButtonEvent(display, 1, false, 0);
        X.XSync(display, false);
        Thread.Sleep(100);
        for (int i = 0; i < 3 && Service.Showing != null; i++) host.Frame();
        Assert.Null(Service.Showing);
    }

    [Fact]
    public void The_escape_that_closes_the_advert_is_not_also_a_press_for_the_game_beneath()
    {
        ShowClosableAdvert();
        Send(true);
        host.Frame();
        Assert.Null(Service.Showing);
        host.Frame();
        var input = host.Runtime!.Input;
        Assert.True(input.GetKey(KeyCode.Escape));
        Assert.False(input.GetKeyDown(KeyCode.Escape));
        Send(false);
        host.Frame();
        // A new press after it is the game's again.
        Send(true);
        host.Frame();
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        Send(false);
    }
}
