/*
 * Drives UI controls with simulated touches and checks their values, events and positions.
 * UiHarness builds the interface in a callback and then plays presses, drags and frames. Layout
 * positions count from the screen centre at (640, 360) with y upwards, while touch positions have
 * y downwards, so the tests convert between the two. Cards supplies the scrolling row shared by
 * the three centring tests. The last two tests cover the StandardUI controls, placed on a Canvas,
 * with the same harness.
 */
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.UI;

namespace TorqueCity.Engine.Tests.UI;

public class UiControlTests
{
    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_touch()
    {
        UiSlider slider = null!;
        using var ui = new UiHarness(root => slider = UiFactory.Slider(root, "Sensitivity", Vector2.Zero, 400, Color.Gray, Color.White, 0.5f));
        var changes = new List<float>();
        slider.OnChange.AddListener(changes.Add);
        // The track spans x 440..840 on screen.
        ui.Press(new Vector2(540, 360));
        // 540 is 100 along the 400 wide track, so 0.25.
        Assert.Equal(0.25f, slider.Value, 3);
        ui.DragTo(new Vector2(740, 380), 50);
        Assert.Equal(0.75f, slider.Value, 3);
        // Far past the track's end: the drag keeps hold of the slider and the value stops at 1.
        ui.DragTo(new Vector2(2000, 380), 5000);
        ui.Release();
        Assert.Equal(1f, slider.Value);
        Assert.Equal(0.25f, changes[0], 3);
        Assert.Equal(1f, changes[^1]);
        Assert.Equal(1f, ((UiSprite)slider.Foreground!).FillAmount);
        // The thumb's position counts from the track's centre, so half of 400 is the right end.
        Assert.Equal(200f, slider.Thumb!.LocalPosition.X, 2);
    }

    [Fact]
    public void A_gradient_face_keeps_its_foot_in_proportion_when_disabled_or_recoloured()
    {
        UiButton button = null!;
        var orange = new Color(1f, 0.5f, 0.2f);
        using var ui = new UiHarness(root =>
        {
            // The foot is 0.8 times the face colour in each channel, the ratio that the rest of
            // the test expects to survive.
            button = UiFactory.Button(root, "Face", "GO", Vector2.Zero, new Vector2(200, 60), orange);
            ((UiSprite)button.Target!).GradientBottom = new Color(0.8f, 0.4f, 0.16f);
        });
        var face = (UiSprite)button.Target!;
        // Reads both colours afresh on each call, so it checks their present ratio whatever the
        // face colour has become. Alpha is not scaled: top and foot fade together.
        void AssertFoot(float k)
        {
            var (top, foot) = (face.Color, face.GradientBottom!.Value);
            Assert.Equal(top.r * k, foot.r, 3);
            Assert.Equal(top.g * k, foot.g, 3);
            Assert.Equal(top.b * k, foot.b, 3);
            Assert.Equal(top.a, foot.a, 3);
        }
        button.IsEnabled = false;
        Assert.True(face.Color.a < 0.6f);
        AssertFoot(0.8f);
        button.IsEnabled = true;
        AssertFoot(0.8f);
        // Exact equality shows that dimming and restoring leaves no drift in the stored foot
        // colour.
        Assert.Equal(new Color(0.8f, 0.4f, 0.16f), face.GradientBottom);
        button.DefaultColor = new Color(0.2f, 0.3f, 0.5f);
        AssertFoot(0.8f);
        // The new blue of 0.5 times 0.8 gives 0.4, so the foot follows the new colour.
        Assert.Equal(0.4f, face.GradientBottom!.Value.b, 3);
    }

    [Fact]
    public void Slider_steps_snap_and_a_progress_bar_lets_touches_through()
    {
        UiSlider stepped = null!;
        UiProgressBar bar = null!;
        UiButton under = null!;
        using var ui = new UiHarness(root =>
        {
            stepped = UiFactory.Slider(root, "Stepped", new Vector2(0, 200), 400, Color.Gray, Color.White, 0f);
            stepped.NumberOfSteps = 5;
            under = UiFactory.Button(root, "Under", "U", Vector2.Zero, new Vector2(400, 60), Color.Gray);
            bar = UiFactory.ProgressBar(root, "Bar", Vector2.Zero, new Vector2(400, 30), Color.Gray, Color.White, depth: 10);
        });
        // Five steps allow 0, 0.25, 0.5, 0.75 and 1, and 0.6 is nearest to 0.5. The slider sits
        // 200 above the centre, which is 360 - 200 = 160 on screen.
        ui.Tap(new Vector2(440 + 400 * 0.6f, 160));
        Assert.Equal(0.5f, stepped.Value);
        int clicks = 0;
        under.Clicked.AddListener(() => clicks++);
        bar.Value = 0.3f;
        // The bar lies over the button with a higher depth, yet the tap must reach the button and
        // leave the bar's value alone.
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(1, clicks);
        Assert.Equal(0.3f, bar.Value);
    }

    /// <summary>
    /// Builds an 800 wide clipped view with five cards 200 apart, the first at the centre. Card i
    /// is therefore centred when the content stands at x = -200 * i. The caller must dispose the
    /// returned harness.
    /// </summary>
    static (UiHarness ui, UiScrollView view, UiCenterOnChild centre, List<UiButton> cards) Cards()
    {
        UiScrollView view = null!;
        UiCenterOnChild centre = null!;
        var cards = new List<UiButton>();
        var ui = new UiHarness(root =>
        {
            var panel = UiFactory.Panel(root, "Maps");
            panel.Stretch = UiStretch.None;
            panel.Size = new Vector2(800, 200);
            panel.Clip = true;
            view = panel.GameObject.AddComponent<UiScrollView>();
            centre = panel.GameObject.AddComponent<UiCenterOnChild>();
            var content = UiFactory.Group(panel, "Content");
            for (int i = 0; i < 5; i++)
                cards.Add(UiFactory.Button(content, "Card " + i, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(i * 200, 0), new Vector2(180, 150), Color.Gray));
        });
        return (ui, view, centre, cards);
    }

    [Fact]
    public void Centre_on_child_brings_the_nearest_card_to_the_centre_after_a_slow_drag()
    {
        var (ui, view, centre, cards) = Cards();
        // The harness arrives in a tuple, so this extra variable is what gets it disposed at the
        // end of the test.
        using var _ = ui;
        int clicks = 0;
        foreach (var c in cards) c.Clicked.AddListener(() => clicks++);
        ui.Press(new Vector2(640, 360));
        ui.DragTo(new Vector2(640 - 330, 360), 10);
        // Holding still before the release lets the drag's speed die away, so the choice rests on
        // position alone.
        ui.Hold(15);
        ui.Release();
        Assert.Equal(0, clicks);
        // The content was dragged to -330, which is 70 from card 2's place at -400 and 130 from
        // card 1's at -200. The target is known at release, before the movement is done.
        Assert.Same(cards[2].GameObject, centre.CenteredObject);
        ui.Step(90);
        Assert.Equal(-400f, view.Content!.LocalPosition.X, 1);
        Assert.False(centre.IsCentering);
        Assert.Equal(640f, cards[2].Target!.ScreenCenter.X, 1);
    }

    [Fact]
    public void A_flick_carries_on_with_momentum_and_centres_where_it_would_stop()
    {
        var (ui, view, centre, cards) = Cards();
        using var _ = ui;
        ui.Press(new Vector2(640, 360));
        ui.DragTo(new Vector2(640 - 90, 360), 30);
        ui.Release();
        // At -90 card 0 would still be the nearest, by 90 against 110. Another choice shows that
        // the momentum was counted in.
        Assert.NotSame(cards[0].GameObject, centre.CenteredObject);
        ui.Step(120);
        // Which card wins is left open; the content just has to rest exactly where that card is
        // centred.
        Assert.Equal(-200f * cards.FindIndex(c => c.GameObject == centre.CenteredObject), view.Content!.LocalPosition.X, 1);
    }

    [Fact]
    public void Centre_on_a_card_by_code_and_a_tap_on_a_card_is_a_click()
    {
        var (ui, view, centre, cards) = Cards();
        using var _ = ui;
        // Needs no touch: card 3 is centred with the content at -600, which also brings it on
        // screen for the tap below.
        centre.CenterOn(cards[3].Transform);
        ui.Step(120);
        Assert.Equal(-600f, view.Content!.LocalPosition.X, 1);
        int clicks = 0;
        cards[3].Clicked.AddListener(() => clicks++);
        ui.Tap(cards[3].Target!);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_hue_strip_and_field_pick_a_colour_and_take_one_without_events()
    {
        UiHueStrip strip = null!;
        UiColorField field = null!;
        using var ui = new UiHarness(root =>
        {
            strip = UiFactory.Add<UiHueStrip>(root, "Hue", new Vector2(200, 0), new Vector2(30, 200));
            field = UiFactory.Add<UiColorField>(root, "SB", new Vector2(0, 0), new Vector2(200, 200));
        });
        float hue = -1, sat = -1, bright = -1;
        strip.HueChanged.AddListener(h => hue = h);
        field.Changed.AddListener((s, b) => { sat = s; bright = b; });
        ui.Tap(new Vector2(840, 360 + 50)); // a quarter up the strip
        Assert.Equal(0.25f, hue, 2);
        // The field covers x 540..740 and y 260..460 on screen, so this is its bottom left corner,
        // where both values are 0. The drag ends 150 of 200 to the right and 150 up, so 0.75 each.
        ui.Press(new Vector2(540, 460));
        ui.DragTo(new Vector2(690, 310), 40);
        ui.Release();
        Assert.Equal(0.75f, sat, 2);
        Assert.Equal(0.75f, bright, 2);
        // A marker no real hue can equal: if SetColor raised the event, the last check would find
        // it overwritten.
        hue = -2;
        strip.SetColor(new Color(0, 0, 1));
        field.SetColor(new Color(0.5f, 0.5f, 0.5f));
        // Pure blue lies at 240 of 360 degrees, which is 2/3.
        Assert.Equal(2f / 3f, strip.Hue, 3);
        Assert.Equal(0f, field.Saturation, 3);
        Assert.Equal(0.5f, field.Brightness, 3);
        Assert.Equal(-2, hue);
    }

    [Fact]
    public void Standard_buttons_and_toggles_of_the_loaded_scenes_are_found_even_when_inactive()
    {
        Toggle toggle = null!;
        using var ui = new UiHarness(root =>
        {
            var canvas = new GameObject("Orvex_Canvas").AddComponent<Canvas>();
            var shown = UiFactory.Add<Image>(canvas, "Shown", new Vector2(-100, 0), new Vector2(80, 40));
            shown.GameObject.AddComponent<Button>();
            var hiddenPanel = UiFactory.Group(canvas, "Hidden");
            var hidden = UiFactory.Add<Image>(hiddenPanel, "HiddenButton", Vector2.Zero, new Vector2(80, 40));
            hidden.GameObject.AddComponent<Button>();
            hiddenPanel.GameObject.SetActive(false);
            var t = UiFactory.Add<Image>(canvas, "Toggle", new Vector2(100, 0), new Vector2(40, 40));
            toggle = t.GameObject.AddComponent<Toggle>();
        });
        var clicked = new List<string>();
        // The count includes the button under the inactive panel. It gets the handler as well,
        // though it cannot be tapped here.
        Assert.Equal(2, StandardUi.AddClickHandlerToAll(b => clicked.Add(b.Name)));
        var changes = new List<bool>();
        Assert.Equal(1, StandardUi.AddValueHandlerToAll((t, on) => changes.Add(on)));
        ui.Tap(new Vector2(540, 360));
        ui.Tap(new Vector2(740, 360));
        ui.Tap(new Vector2(740, 360));
        Assert.Equal(new[] { "Shown" }, clicked);
        // The first tap reports false, so the toggle started switched on, and the second tap
        // switches it on again.
        Assert.Equal(new[] { false, true }, changes);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_standard_slider_keeps_its_range_and_whole_numbers()
    {
        Slider slider = null!;
        using var ui = new UiHarness(root =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var track = UiFactory.Add<Image>(canvas, "Volume", Vector2.Zero, new Vector2(500, 20));
            slider = track.GameObject.AddComponent<Slider>();
            slider.MaxValue = 10;
            slider.WholeNumbers = true;
            // Set before the listener is added, so it does not appear in seen. The range comes
            // first so that 6 lies within it.
            slider.Value = 6;
        });
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The track starts at 640 - 250 = 390. A third of the way along gives 3.3, which rounds to
        // 3.
        ui.Tap(new Vector2(390 + 500 * 0.33f, 360));
        Assert.Equal(3f, slider.Value);
        ui.Tap(new Vector2(390 + 500 * 0.31f, 360));
        // The second tap gives 3.1, again 3. As the value has not changed, no second event may
        // follow.
        Assert.Equal(new[] { 3f }, seen);
    }
}
