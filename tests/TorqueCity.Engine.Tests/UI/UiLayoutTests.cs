/*
 * Checks where widgets end up on the screen and how opaque they are, by building small trees in a
 * UiHarness and reading the results. Sizes and positions are in a reference space 1280 wide with y
 * upwards; the root's Scale turns them into window pixels with y downwards. The harness has run a
 * frame when its constructor returns, so results can be read at once, but after a later change the
 * tests step again first.
 */
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// All three windows are 16:9 like the 1280 x 720 reference, so one factor fits both axes. At
    /// 1024 x 576 it is 0.8: the corner sprite starts at (8, 8) and is 80 wide, and the other one
    /// is centred at (512, 288 - 80 = 208).
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 576, 0.8f)]
    [InlineData(2560, 1440, 2f)]
    public void Reference_space_scales_to_the_window(int w, int h, float scale)
    {
        UiSprite corner = null!, centre = null!;
        using var ui = new UiHarness(root =>
        {
            corner = UiFactory.Sprite(root, "Corner", new Vector2(10, -10), new Vector2(100, 50), Color.White);
            // Anchor is the point on the parent and Pivot the point on the widget that the
            // position joins. With both at top left, (10, -10) is the inset of the sprite's own
            // corner.
            corner.Anchor = UiAlign.TopLeft;
            corner.Pivot = UiAlign.TopLeft;
            centre = UiFactory.Sprite(root, "Centre", new Vector2(0, 100), new Vector2(40, 40), Color.White);
        }, w, h);
        Assert.Equal(10 * scale, corner.ScreenRect.X, 2);
        Assert.Equal(10 * scale, corner.ScreenRect.Y, 2);
        Assert.Equal(100 * scale, corner.ScreenRect.Width, 2);
        Assert.Equal(w / 2f, centre.ScreenCenter.X, 2);
        Assert.Equal(h / 2f - 100 * scale, centre.ScreenCenter.Y, 2);
    }

    [Fact]
    public void A_square_window_keeps_the_full_reference_width_and_gains_height()
    {
        UiSprite right = null!;
        using var ui = new UiHarness(root =>
        {
            right = UiFactory.Sprite(root, "Right", new Vector2(-20, 0), new Vector2(40, 40), Color.White);
            right.Anchor = UiAlign.Right;
        }, 1000, 1000);
        // Width sets the scale, 1000 / 1280 = 0.78125, and the height in reference units grows
        // from 720 to 1000 / 0.78125 = 1280.
        Assert.Equal(1000f / 1280f, ui.Root.Scale, 4);
        Assert.Equal(1280f, ui.Root.Size.Y, 1);
        Assert.Equal(1000 - 20 * ui.Root.Scale, right.ScreenCenter.X, 2);
    }

    [Fact]
    public void Opacity_multiplies_down_the_tree_and_a_panel_fade_reaches_every_child()
    {
        UiPanel outer = null!, inner = null!;
        UiSprite mid = null!, leaf = null!, plain = null!;
        using var ui = new UiHarness(root =>
        {
            outer = UiFactory.Panel(root, "Outer");
            outer.Alpha = 0.5f;
            mid = UiFactory.Sprite(outer, "Mid", Vector2.Zero, new Vector2(10, 10), Color.White);
            mid.Alpha = 0.5f;
            inner = UiFactory.Panel(mid, "Inner");
            inner.Alpha = 0.5f;
            var pivot = UiFactory.Group(inner, "Pivot");
            leaf = UiFactory.Sprite(pivot, "Leaf", Vector2.Zero, new Vector2(10, 10), new Color(1, 1, 1, 0.8f));
            plain = UiFactory.Sprite(outer, "Plain", Vector2.Zero, new Vector2(10, 10), Color.White);
            var fade = outer.GameObject.AddComponent<TweenAlpha>();
            fade.From = 0.5f;
            fade.To = 0f;
            // Kept off so that the first assertions see the 0.5 set above and not a running fade.
            fade.Enabled = false;
        });
        Assert.Equal(0.25f, mid.FinalAlpha, 4);
        // Outer, Mid and Inner give 0.5 x 0.5 x 0.5, and the plain Pivot group changes nothing.
        // The leaf's colour alpha counts only in FinalColor: 0.125 x 0.8 = 0.1.
        Assert.Equal(0.125f, leaf.FinalAlpha, 4);
        Assert.Equal(0.1f, leaf.FinalColor.a, 4);
        Assert.Equal(0.5f, plain.FinalAlpha, 4);
        TweenAlpha.Restart(outer.GameObject);
        // 30 frames are half a second, the middle of the fade at its default duration. Outer is
        // then at 0.25 and the leaf at 0.25 x 0.5 x 0.5 = 0.0625.
        ui.Step(30);
        Assert.Equal(0.25f, outer.Alpha, 2);
        Assert.Equal(0.0625f, leaf.FinalAlpha, 2);
    }

    [Fact]
    public void A_plain_pivot_object_moves_and_scales_its_children()
    {
        Transform pivot = null!;
        UiSprite child = null!;
        using var ui = new UiHarness(root =>
        {
            pivot = UiFactory.Group(root, "Pivot", new Vector2(0, -200));
            child = UiFactory.Sprite(pivot, "Child", new Vector2(50, 0), new Vector2(20, 20), Color.White);
        });
        Assert.Equal(new Vector2(640 + 50, 360 + 200), child.ScreenCenter);
        // Halving the pivot halves both the child's offset, 50 to 25, and its width, 20 to 10.
        pivot.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Step();
        Assert.Equal(640 + 25, child.ScreenCenter.X, 2);
        Assert.Equal(10, child.ScreenRect.Width, 2);
    }

    [Fact]
    public void Stretched_widgets_follow_their_parent_and_a_clipping_panel_clips_children()
    {
        UiSprite frame = null!, fill = null!, outside = null!;
        using var ui = new UiHarness(root =>
        {
            frame = UiFactory.Sprite(root, "Frame", Vector2.Zero, new Vector2(400, 200), Color.White);
            var panel = UiFactory.Panel(frame, "Clip");
            panel.Clip = true;
            // The panel's Size is added to its parent's, so 400 x 200 becomes 380 x 180, and the
            // stretched Fill with zero Size takes exactly that.
            panel.Size = new Vector2(-20, -20);
            fill = UiFactory.Sprite(panel, "Fill", Vector2.Zero, Vector2.Zero, Color.White);
            fill.Stretch = UiStretch.Both;
            outside = UiFactory.Sprite(panel, "Outside", new Vector2(300, 0), new Vector2(50, 50), Color.White);
            outside.RaycastTarget = true;
        });
        Assert.Equal(380, fill.ScreenRect.Width, 2);
        Assert.Equal(180, fill.ScreenRect.Height, 2);
        // Outside is 50 wide around x 940 and the panel ends at 640 + 190 = 830, so it is wholly
        // clipped. That also removes it from hit tests, although it is a touch target.
        Assert.True(outside.Clipped);
        Assert.False(outside.ContainsScreenPoint(outside.ScreenCenter));
        Assert.Null(ui.Ui.HitTest(outside.ScreenCenter));
    }
}
