/*
 * Checks the tween components against time that the tests step by hand at 60 frames a second. Fade
 * builds a sprite with a disabled one-second opacity tween from 0 to 1; a test restarts it,
 * Seconds runs the matching number of frames, and the opacity is compared with the time played.
 * The last test does the same for position, scale, rotation and colour. Fade hands its harness to
 * the caller, who must dispose it.
 */
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Engine.Tests.UI;

public class UiTweenerTests
{
    static (UiHarness h, UiSprite sprite, TweenAlpha fade) Fade(TweenStyle style, float delay = 0)
    {
        UiSprite sprite = null!;
        TweenAlpha fade = null!;
        var h = new UiHarness(root =>
        {
            sprite = UiFactory.Sprite(root, "Popup", Vector2.Zero, new Vector2(50, 50), Color.White);
            fade = sprite.GameObject.AddComponent<TweenAlpha>();
            fade.From = 0;
            fade.To = 1;
            fade.Duration = 1f;
            fade.Delay = delay;
            fade.Style = style;
            // Disabled so that the frame run by the harness constructor does not advance it; time
            // counts from the restart.
            fade.Enabled = false;
        });
        return (h, sprite, fade);
    }

    /// <summary>
    /// Dt is not exact in float, so the division may fall just below a whole number, and the cast
    /// alone would then drop a frame. 0.5 s gives 30 frames and 1.25 s gives 75.
    /// </summary>
    static void Seconds(UiHarness h, float seconds) => h.Step((int)MathF.Round(seconds / UiHarness.Dt));

    /// <summary>
    /// Loop starts again after each second, so 2.75 s shows 0.75. PingPong turns round: 1.25 s is a
    /// quarter of the way back, 0.75, and 2 s is at the start again.
    /// </summary>
    [Theory]
    // style, seconds after the restart, expected opacity
    [InlineData(TweenStyle.Once, 0.0f, 0.0f)]
    [InlineData(TweenStyle.Once, 0.5f, 0.5f)]
    [InlineData(TweenStyle.Once, 1.0f, 1.0f)]
    [InlineData(TweenStyle.Once, 1.5f, 1.0f)]
    [InlineData(TweenStyle.Loop, 0.5f, 0.5f)]
    [InlineData(TweenStyle.Loop, 1.25f, 0.25f)]
    [InlineData(TweenStyle.Loop, 2.75f, 0.75f)]
    [InlineData(TweenStyle.PingPong, 0.5f, 0.5f)]
    [InlineData(TweenStyle.PingPong, 1.25f, 0.75f)]
    [InlineData(TweenStyle.PingPong, 2.0f, 0.0f)]
    [InlineData(TweenStyle.PingPong, 2.5f, 0.5f)]
    public void Values_at_start_middle_and_end_for_each_style(TweenStyle style, float seconds, float expected)
    {
        var (h, sprite, fade) = Fade(style);
        using var _ = h;
        // A value that no row expects. The row at 0 s runs no frame, so it passes only if the
        // restart itself writes the start value.
        sprite.Alpha = 0.7f;
        UiTweener.RestartOn<TweenAlpha>(sprite.GameObject);
        Seconds(h, seconds);
        Assert.Equal(expected, sprite.Alpha, 2);
        // Once switches itself off at the end, and has done so by 1 s; the repeating styles stay
        // enabled.
        Assert.Equal(style != TweenStyle.Once || seconds < 1f, fade.Enabled);
    }

    [Fact]
    public void A_restart_midway_plays_again_from_the_start_and_finishes_once()
    {
        var (h, sprite, fade) = Fade(TweenStyle.Once);
        using var _ = h;
        int finished = 0;
        fade.OnFinished.AddListener(() => finished++);
        fade.Restart();
        Seconds(h, 0.6f);
        Assert.Equal(0.6f, sprite.Alpha, 2);
        Assert.True(TweenAlpha.Restart(sprite.GameObject));
        Assert.Equal(0f, sprite.Alpha, 3);
        Seconds(h, 0.5f);
        Assert.Equal(0.5f, sprite.Alpha, 2);
        // 1.1 s have passed since the first start, more than the duration, so 0 shows that the
        // restart dropped the time already played.
        Assert.Equal(0, finished);
        // Runs well past the end, to catch OnFinished being raised again.
        Seconds(h, 2f);
        Assert.Equal(1, finished);
        Assert.False(fade.Enabled);
        // A second play raises it once more; the handler stays.
        fade.Restart();
        Seconds(h, 1.2f);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Real_time_tweens_play_while_the_game_is_paused_and_game_time_ones_wait()
    {
        var (h, sprite, fade) = Fade(TweenStyle.Once);
        using var _ = h;
        var other = UiFactory.Sprite(h.Root, "Other", Vector2.Zero, new Vector2(10, 10), Color.White);
        var gameTime = other.GameObject.AddComponent<TweenAlpha>();
        gameTime.From = 0;
        gameTime.To = 1;
        gameTime.UseRealTime = false;
        // This stops game time while Step still passes Dt. Fade does not set UseRealTime, so its
        // tween relies on real time being the default.
        h.Runtime.Time.TimeScale = 0;
        fade.Restart();
        gameTime.Restart();
        Seconds(h, 0.5f);
        Assert.Equal(0.5f, sprite.Alpha, 2);
        // 0 is the From value written by Restart, so this tween has started but not advanced.
        Assert.Equal(0f, other.Alpha, 3);
    }

    [Fact]
    public void The_delay_holds_the_start_value()
    {
        var (h, sprite, fade) = Fade(TweenStyle.Once, delay: 0.5f);
        using var _ = h;
        fade.Restart();
        Seconds(h, 0.4f);
        Assert.Equal(0f, sprite.Alpha, 3);
        // 0.4 + 0.6 = 1 s since the restart, less the 0.5 s delay, is half of the one-second fade.
        Seconds(h, 0.6f);
        Assert.Equal(0.5f, sprite.Alpha, 1);
    }

    [Fact]
    public void Position_scale_rotation_and_colour_tweens_reach_their_middle_values()
    {
        UiSprite s = null!;
        TweenPosition pos = null!;
        TweenScale scale = null!;
        TweenRotation rot = null!;
        TweenColor col = null!;
        using var h = new UiHarness(root =>
        {
            s = UiFactory.Sprite(root, "S", Vector2.Zero, new Vector2(10, 10), Color.White);
            pos = s.GameObject.AddComponent<TweenPosition>();
            pos.From = new Vector3(-100, 0, 0);
            pos.To = new Vector3(100, 50, 0);
            scale = s.GameObject.AddComponent<TweenScale>();
            scale.From = new Vector3(0.01f, 0.01f, 1);
            scale.To = Vector3.One;
            rot = s.GameObject.AddComponent<TweenRotation>();
            rot.From = Vector3.Zero;
            rot.To = new Vector3(0, 0, 360);
            col = s.GameObject.AddComponent<TweenColor>();
            col.From = Color.Red;
            col.To = Color.Blue;
            // The shared base type lets one loop set the duration and keep all four off until
            // their restarts below.
            foreach (var t in new UiTweener[] { pos, scale, rot, col }) { t.Duration = 2f; t.Enabled = false; }
        });
        TweenPosition.Restart(s.GameObject);
        TweenScale.Restart(s.GameObject);
        TweenRotation.Restart(s.GameObject);
        TweenColor.Restart(s.GameObject);
        // Half of the 2 s: x is 0 and y 25, the scale (0.01 + 1) / 2 = 0.505, the rotation 180
        // degrees, and red and blue 0.5 each.
        Seconds(h, 1f);
        Assert.Equal(0f, s.Transform.LocalPosition.X, 1);
        Assert.Equal(25f, s.Transform.LocalPosition.Y, 1);
        Assert.Equal(0.505f, s.Transform.LocalScale.X, 2);
        Assert.Equal(180f, rot.Value.Z, 1);
        Assert.Equal(0.5f, s.Color.r, 2);
        Assert.Equal(0.5f, s.Color.b, 2);
    }
}
