/*
 * Checks which widget receives a touch or a key press, and what it then reports. Each test builds
 * widgets inside a UiHarness, hooks counters or a log to their events, plays input and compares
 * the result. Builder positions are offsets from the screen centre with y upwards, while touches
 * are screen pixels with y downwards, so offset (0, -200) is at (640, 560) on the 1280 x 720
 * screen. The locals that start as null! are filled in by the build action before the harness
 * constructor returns.
 */
using TorqueCity.Engine.Input;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.UI;

namespace TorqueCity.Engine.Tests.UI;

public class UiInputRoutingTests
{
    /// <summary>
    /// Keeps the OnPress values in order, so a test can tell a press with its release from a press
    /// alone or a repeated one.
    /// </summary>
    sealed class PressRecorder : Component, IUiPressHandler
    {
        public readonly List<bool> Presses = new();
        public void OnPress(bool pressed) => Presses.Add(pressed);
    }

    [Fact]
    public void The_higher_depth_gets_the_click_and_a_disabled_button_lets_it_through()
    {
        UiButton below = null!, above = null!;
        using var ui = new UiHarness(root =>
        {
            below = UiFactory.Button(root, "Below", "B", Vector2.Zero, new Vector2(200, 80), Color.Gray, depth: 1);
            above = UiFactory.Button(root, "Above", "A", new Vector2(20, 0), new Vector2(200, 80), Color.Gray, depth: 5);
        });
        int b = 0, a = 0;
        below.Clicked.AddListener(() => b++);
        above.Clicked.AddListener(() => a++);
        // Below spans x 540 to 740 and Above 560 to 760, so 650 lies in both and depth decides.
        var spot = new Vector2(650, 360);
        ui.Tap(spot);
        Assert.Equal((0, 1), (b, a));
        above.IsEnabled = false;
        ui.Step();
        ui.Tap(spot);
        // The same spot now reaches Below, whose count goes from 0 to 1 while Above stays at 1: a
        // disabled button neither clicks nor blocks.
        Assert.Equal((1, 1), (b, a));
        Assert.NotEqual(above.DefaultColor, above.Target!.Color);
    }

    /// <summary>
    /// Both buttons sit at the centre. Low has the larger depth of its own, 100 against 0, yet High
    /// wins because its panel is at 10 and the other at 0. Panel depth is compared first and not
    /// added to the widget's, or Low would win with 100 against 10.
    /// </summary>
    [Fact]
    public void A_panel_of_higher_depth_covers_widgets_of_any_depth_below_it()
    {
        UiButton low = null!, high = null!;
        using var ui = new UiHarness(root =>
        {
            var back = UiFactory.Panel(root, "Back", depth: 0);
            low = UiFactory.Button(back, "Low", "L", Vector2.Zero, new Vector2(100, 100), Color.Gray, depth: 100);
            var front = UiFactory.Panel(root, "Front", depth: 10);
            high = UiFactory.Button(front, "High", "H", Vector2.Zero, new Vector2(100, 100), Color.Gray, depth: 0);
        });
        int l = 0, hh = 0;
        low.Clicked.AddListener(() => l++);
        high.Clicked.AddListener(() => hh++);
        ui.Tap(new Vector2(640, 360));
        Assert.Equal((0, 1), (l, hh));
    }

    [Fact]
    public void A_canvas_sorted_at_32767_takes_the_touch_before_the_game_interface()
    {
        UiButton game = null!;
        Button publisher = null!;
        using var ui = new UiHarness(root =>
        {
            game = UiFactory.Button(root, "Game", "G", Vector2.Zero, new Vector2(300, 300), Color.Gray, depth: 1000);
            var canvas = new GameObject("Orvex_Canvas").AddComponent<Canvas>();
            canvas.SortingOrder = Canvas.TopmostOrder;
            var img = UiFactory.Add<Image>(canvas, "Btn", Vector2.Zero, new Vector2(100, 100));
            publisher = img.GameObject.AddComponent<Button>();
        });
        int g = 0, p = 0;
        game.Clicked.AddListener(() => g++);
        publisher.Clicked.AddListener(() => p++);
        ui.Tap(new Vector2(640, 360));
        // 120 pixels to the right is past the canvas button, which ends at x 690, but still on the
        // game button, which ends at 790. The canvas goes first only where its own graphic is hit;
        // elsewhere the touch falls through.
        ui.Tap(new Vector2(640 + 120, 360));
        Assert.Equal((1, 1), (g, p));
    }

    /// <summary>
    /// The button that took the press keeps the finger until it lifts, wherever it goes, so that it
    /// can leave its pressed state. A click also needs the finger to lift over the button.
    /// </summary>
    [Fact]
    public void A_press_dragged_off_still_gets_its_release_but_no_click()
    {
        UiButton button = null!;
        PressRecorder rec = null!;
        using var ui = new UiHarness(root =>
        {
            button = UiFactory.Button(root, "Gas", "GAS", Vector2.Zero, new Vector2(100, 100), Color.Gray);
            rec = (PressRecorder)button.GameObject.AddComponent(new PressRecorder());
        });
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        ui.Press(new Vector2(640, 360));
        Assert.True(button.IsPressed);
        ui.DragTo(new Vector2(900, 600));
        ui.Release();
        // One true and one false: moving off the button adds no entry, and the release arrives
        // although the finger is far outside the 100 x 100 button.
        Assert.Equal(new[] { true, false }, rec.Presses);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // Dragged off and back again, it is a click.
        ui.Press(new Vector2(640, 360));
        ui.DragTo(new Vector2(800, 360));
        ui.DragTo(new Vector2(645, 362));
        ui.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hidden_and_transparent_widgets_take_no_touch()
    {
        UiButton under = null!;
        UiSprite faded = null!;
        using var ui = new UiHarness(root =>
        {
            under = UiFactory.Button(root, "Under", "U", Vector2.Zero, new Vector2(100, 100), Color.Gray, depth: 0);
            faded = UiFactory.Sprite(root, "Faded", Vector2.Zero, new Vector2(400, 400), Color.Black, depth: 10);
            // Makes the sprite a touch target, so its opacity and active state alone decide
            // whether it blocks the button under it.
            faded.RaycastTarget = true;
            faded.Alpha = 0;
        });
        int clicks = 0;
        under.Clicked.AddListener(() => clicks++);
        ui.Tap(new Vector2(640, 360));
        faded.Alpha = 1;
        ui.Step();
        ui.Tap(new Vector2(640, 360));
        faded.GameObject.SetActive(false);
        ui.Step();
        ui.Tap(new Vector2(640, 360));
        // The first tap passes the sprite at Alpha 0, the second is stopped by it at Alpha 1, and
        // the third passes because its object is inactive, which makes 2.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_event_listener_reports_press_drag_and_release_positions()
    {
        UiEventListener listener = null!;
        using var ui = new UiHarness(root =>
        {
            var pad = UiFactory.Sprite(root, "Wheel", Vector2.Zero, new Vector2(300, 300), Color.White);
            listener = UiEventListener.Get(pad.GameObject);
        });
        var log = new List<string>();
        listener.Pressed.AddListener(p => log.Add($"press {p.X},{p.Y}"));
        listener.DragStarted.AddListener(() => log.Add("start"));
        listener.Dragged.AddListener((p, d) => log.Add($"drag {p.X},{p.Y} by {d.X},{d.Y}"));
        listener.DragEnded.AddListener(() => log.Add("end"));
        listener.Released.AddListener(p => log.Add($"release {p.X},{p.Y}"));
        ui.Press(new Vector2(600, 350));
        // 10 pixels is under the default step of 12, so the move takes one frame and gives one
        // drag entry.
        ui.DragTo(new Vector2(610, 350));
        // The step of 1000 is longer than the distance of about 463, so this is a single move too.
        // It ends outside the 300 x 300 pad, which still gets the drag and the release.
        ui.DragTo(new Vector2(1000, 100), 1000);
        ui.Release();
        // The order is part of the check: start comes before the first drag, and end before
        // release. A drag gives the new position and then its change, here 1000 - 610 = 390 and
        // 100 - 350 = -250.
        Assert.Equal(new[] { "press 600,350", "start", "drag 610,350 by 10,0", "drag 1000,100 by 390,-250", "end", "release 1000,100" }, log);
    }

    /// <summary>
    /// On the screen the centres are Back (80, 60), Left (440, 360), Middle (640, 360), Right (840,
    /// 360) and Covered (640, 560), which explains where each arrow leads.
    /// </summary>
    [Fact]
    public void Arrow_keys_move_a_visible_focus_enter_presses_and_escape_goes_back()
    {
        UiButton left = null!, middle = null!, right = null!, covered = null!, back = null!;
        using var ui = new UiHarness(root =>
        {
            left = UiFactory.Button(root, "Left", "1", new Vector2(-200, 0), new Vector2(100, 60), Color.Gray);
            middle = UiFactory.Button(root, "Middle", "2", new Vector2(0, 0), new Vector2(100, 60), Color.Gray);
            right = UiFactory.Button(root, "Right", "3", new Vector2(200, 0), new Vector2(100, 60), Color.Gray);
            back = UiFactory.Button(root, "Back", "<", new Vector2(-560, 300), new Vector2(80, 60), Color.Gray);
            back.GameObject.AddComponent<UiBackKey>();
            covered = UiFactory.Button(root, "Covered", "x", new Vector2(0, -200), new Vector2(100, 60), Color.Gray);
            // The 300 x 120 blocker hides the whole 100 x 60 button and takes touches, which rules
            // that button out for the focus as well.
            var blocker = UiFactory.Sprite(root, "Blocker", new Vector2(0, -200), new Vector2(300, 120), Color.Black, depth: 50);
            blocker.RaycastTarget = true;
        });
        var clicked = new List<string>();
        foreach (var b in new[] { left, middle, right, covered, back }) { var n = b.Name; b.Clicked.AddListener(() => clicked.Add(n)); }
        // The first arrow only shows the focus and picks a starting button; it does not move on
        // from there in its own direction.
        ui.Key(KeyCode.RightArrow);
        Assert.True(ui.Ui.FocusVisible);
        Assert.Equal("Back", ui.Ui.Focused!.Name); // top-left first
        ui.Key(KeyCode.DownArrow);
        Assert.Equal("Left", ui.Ui.Focused!.Name);
        ui.Key(KeyCode.RightArrow);
        ui.Key(KeyCode.RightArrow);
        Assert.Equal("Right", ui.Ui.Focused!.Name);
        ui.Key(KeyCode.DownArrow); // only the covered button lies below: it cannot be reached
        Assert.Equal("Right", ui.Ui.Focused!.Name);
        ui.Key(KeyCode.Return);
        // PadB clicks the button that carries UiBackKey, not the focused one, which was Right.
        ui.Key(KeyCode.PadB);
        Assert.Equal(new[] { "Right", "Back" }, clicked);
        // A touch hides the focus ring.
        ui.Tap(new Vector2(10, 700));
        Assert.False(ui.Ui.FocusVisible);
    }
    [Fact]
    public void A_screens_primary_button_takes_the_focus_when_it_opens_and_gets_it_back_when_a_notice_closes()
    {
        UiButton quit = null!, music = null!, start = null!, ok = null!;
        GameObject notice = null!;
        using var ui = new UiHarness(root =>
        {
            // Reading order would pick the quit button, top left, and then the music checkbox.
            quit = UiFactory.Button(root, "Quit", "x", new Vector2(-560, 300), new Vector2(80, 60), Color.Gray);
            music = UiFactory.Button(root, "Music", "m", new Vector2(400, 300), new Vector2(80, 60), Color.Gray);
            start = UiFactory.Button(root, "Start", "START", new Vector2(0, -150), new Vector2(300, 80), Color.Gray);
            start.Primary = true;
            var panel = UiFactory.Panel(root, "Notice", depth: 100);
            var shade = UiFactory.Sprite(panel, "Shade", Vector2.Zero, Vector2.Zero, Color.Black);
            // With Stretch on both axes a zero Size means the parent's full size. The shade
            // therefore covers the buttons of the screen, and Ok, one depth above it, is the only
            // one left to reach.
            shade.Stretch = UiStretch.Both;
            shade.RaycastTarget = true;
            ok = UiFactory.Button(panel, "Ok", "OK", new Vector2(0, -90), new Vector2(200, 56), Color.Gray, depth: 1);
            ok.Primary = true;
            notice = panel.GameObject;
            // Hidden at first, so Start is the only primary button in view on the opening frames.
            notice.SetActive(false);
        });
        var clicked = new List<string>();
        foreach (var b in new[] { quit, music, start, ok }) { var n = b.Name; b.Clicked.AddListener(() => clicked.Add(n)); }
        ui.Step();
        Assert.Equal("Start", ui.Ui.Focused?.Name);
        Assert.True(ui.Ui.FocusVisible);
        ui.Key(KeyCode.Return);
        Assert.Equal(["Start"], clicked);

        // A notice over the screen: its only button has the focus at once; Enter closes it.
        ok.Clicked.AddListener(() => notice.SetActive(false));
        notice.SetActive(true);
        ui.Step(2);
        Assert.Equal("Ok", ui.Ui.Focused?.Name);
        // Enter clicks Ok during this call and its handler hides the notice. The focus must then
        // return to Start, not to Quit, which comes first in reading order.
        ui.Key(KeyCode.Return);
        Assert.Equal(["Start", "Ok"], clicked);
        ui.Step();
        Assert.Equal("Start", ui.Ui.Focused?.Name);

        // The player's own move stays where it went; the first Down from the primary goes down, not to the corner.
        ui.Key(KeyCode.UpArrow);
        Assert.Equal("Music", ui.Ui.Focused?.Name);
        // Start is still in view and primary during these frames, so they show that a primary
        // button does not pull the focus back from the player's choice.
        ui.Step(5);
        Assert.Equal("Music", ui.Ui.Focused?.Name);
    }

    /// <summary>
    /// Takes one primary button through being covered, uncovered, disabled and enabled again, to
    /// show that it gets the focus when its screen opens only if it can be used then, or later once
    /// the cover is gone.
    /// </summary>
    [Fact]
    public void A_primary_button_opened_behind_a_cover_waits_until_it_shows()
    {
        UiButton play = null!, cont = null!;
        GameObject welcome = null!, menu = null!;
        using var ui = new UiHarness(root =>
        {
            var m = UiFactory.Panel(root, "Menu", depth: 0);
            UiFactory.Button(m, "Quit", "x", new Vector2(-560, 300), new Vector2(80, 60), Color.Gray);
            play = UiFactory.Button(m, "Play", "PLAY", new Vector2(0, -250), new Vector2(200, 60), Color.Gray);
            play.Primary = true;
            menu = m.GameObject;
            menu.SetActive(false);
            var w = UiFactory.Panel(root, "Welcome", depth: 100);
            var shade = UiFactory.Sprite(w, "Shade", Vector2.Zero, Vector2.Zero, Color.Black);
            shade.Stretch = UiStretch.Both;
            shade.RaycastTarget = true;
            cont = UiFactory.Button(w, "Continue", "GO", Vector2.Zero, new Vector2(200, 60), Color.Gray, depth: 1);
            cont.Primary = true;
            welcome = w.GameObject;
        });
        ui.Step();
        Assert.Equal("Continue", ui.Ui.Focused?.Name);
        // The menu opens under the welcome panel: the welcome keeps the focus.
        menu.SetActive(true);
        ui.Step(3);
        Assert.Equal("Continue", ui.Ui.Focused?.Name);
        // Nothing changes in the menu itself here. Play can be reached only now that the shade is
        // gone, and its claim to the focus has waited for that.
        welcome.SetActive(false);
        ui.Step(2);
        Assert.Equal("Play", ui.Ui.Focused?.Name);
        Assert.True(ui.Ui.FocusVisible);
        // A press of the mouse hides the ring; the focus does not jump back on by itself.
        ui.Tap(new Vector2(10, 700));
        ui.Step(3);
        Assert.False(ui.Ui.FocusVisible);
        // A disabled primary does not take the focus when its screen opens again.
        menu.SetActive(false);
        // Set while the menu is hidden, so Play is already disabled when it opens. Quit is enabled
        // but not primary, and must not take the focus in its place.
        play.IsEnabled = false;
        menu.SetActive(true);
        ui.Step(2);
        Assert.False(ui.Ui.FocusVisible);
        play.IsEnabled = true;
        // No frame runs between closing and opening, and Play must still have the focus two frames
        // later.
        menu.SetActive(false);
        menu.SetActive(true);
        ui.Step(2);
        Assert.True(ui.Ui.FocusVisible);
        Assert.Equal("Play", ui.Ui.Focused?.Name);
    }
}
