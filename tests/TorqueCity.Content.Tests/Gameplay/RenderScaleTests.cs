/*
 * Follows the saved render scale and graphics level from the store through the driving scene to
 * the renderer's RenderQuality, and back out to the pause panel. Each test builds its own
 * DriveGame and seeds the store in the callback, ahead of Boot. ApplyRenderScale is called by hand
 * before Boot, as the host would do it. The slider is reached by pressing pause and then the
 * settings tab.
 */
using TorqueCity.Game.Gameplay.Settings;

namespace TorqueCity.Content.Tests.Gameplay;

public class RenderScaleTests
{
    /// <summary>
    /// The four cases fit 0.5 + slider / 2, rounded to the nearest 0.05: 0.52 gives 0.76, which is
    /// saved as 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "50%")]
    [InlineData(0.52f, 0.75f, "75%")]
    [InlineData(0.9f, 0.95f, "95%")]
    [InlineData(1f, 1f, "100%")]
    public void The_settings_slider_saves_the_scale_in_steps_of_five_percent_and_the_renderer_takes_it(float slider, float scale, string shown)
    {
        using var game = new DriveGame(saved: PauseTests.Returning).Boot();
        DriveGame.Click("PauseButton");
        DriveGame.Click("SettingsTab");
        var s = DriveGame.Find<UiSlider>("RenderScaleSlider");
        // A detour to a clearly different value makes the next assignment a real change, wherever
        // the slider stood when the panel opened.
        s.Value = slider > 0.5f ? 0.1f : 0.9f;
        s.Value = slider;
        Assert.Equal(scale, game.Store.GetFloat("RenderScale"), 4);
        Assert.Equal(scale, RenderQuality.Of(game.Runtime).RenderScale, 4);
        Assert.Equal(shown, DriveGame.Find<UiLabel>("RenderScaleLabel").Text);
    }

    /// <summary>
    /// The range is 0.5 to 1: 0.2 rises to 0.5 and 7 falls to 1. A missing key and NaN both end at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void A_saved_scale_is_applied_at_start_brought_into_range_and_shown_on_the_pause_panel(float? saved, float applied)
    {
        using var game = new DriveGame(saved: s =>
        {
            PauseTests.Returning(s);
            // With null the key stays absent, which is a case of its own and not the same as a
            // stored 0.
            if (saved is { } v) s.SetFloat("RenderScale", v);
        });
        // What the host does once the runtime exists.
        GraphicsSettings.ApplyRenderScale();
        Assert.Equal(applied, RenderQuality.Of(game.Runtime).RenderScale, 4);
        game.Boot();
        DriveGame.Click("PauseButton");
        DriveGame.Click("SettingsTab");
        Assert.Equal(DriveSettings.SliderOfRenderScale(applied), DriveGame.Find<UiSlider>("RenderScaleSlider").Value, 4);
    }

    [Fact]
    public void A_scale_from_the_command_line_wins_for_the_run_without_touching_the_saved_one()
    {
        using var game = new DriveGame(saved: s => { PauseTests.Returning(s); s.SetFloat("RenderScale", 0.9f); });
        GraphicsSettings.ApplyRenderScale();
        var q = RenderQuality.Of(game.Runtime);
        q.ScaleOverride = 0.6f;
        Assert.Equal(0.6f, q.EffectiveScale, 4);
        game.Boot();
        DriveGame.Click("PauseButton");
        DriveGame.Click("SettingsTab");
        DriveGame.Find<UiSlider>("RenderScaleSlider").Value = 1f;
        Assert.Equal((1f, 0.6f), (game.Store.GetFloat("RenderScale"), q.EffectiveScale));
        // Without the override the slider's new 1 counts, not the 0.9 the run began with.
        q.ScaleOverride = null;
        Assert.Equal(1f, q.EffectiveScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_graphics_level_of_the_driving_scene_reaches_the_renderer(int level)
    {
        using var game = new DriveGame(saved: s => { PauseTests.Returning(s); s.SetInt("CurrentGraphicsLevel", level); }).Boot();
        Assert.Equal(level, RenderQuality.Of(game.Runtime).Level);
    }
}
