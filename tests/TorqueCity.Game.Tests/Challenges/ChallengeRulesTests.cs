/*
 * Checks the small rules behind challenges, namely the timer text, the judging of a speed camera
 * pass and the rounding of displayed speeds, and then the menu's league check. The first group
 * calls static methods with plain numbers; the league check needs a harness, saved preferences and
 * a MenuController.
 */
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Challenges.Types;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Game.Tests.Challenges;

public class ChallengeRulesTests
{
    /// <summary>
    /// Hundredths are cut off, not rounded, so 59.999 doesn't jump to a full minute; negative time
    /// shows as zero.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "01:15.50")]
    [InlineData(59.999f, "00:59.99")]
    [InlineData(60f, "01:00.00")]
    [InlineData(0f, "00:00.00")]
    [InlineData(-3f, "00:00.00")]
    [InlineData(605.25f, "10:05.25")]
    public void Timer_text(float seconds, string text) => Assert.Equal(text, TimerObject.Text(seconds));

    /// <summary>
    /// Below 30% of the required speed a pass is ignored: 30 of 100 is TooSlow, 29.9 is Nothing.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, SpeedCameraCourse.CameraPass.Captured)]
    [InlineData(99.6f, 100f, SpeedCameraCourse.CameraPass.TooSlow)]
    [InlineData(30f, 100f, SpeedCameraCourse.CameraPass.TooSlow)]
    [InlineData(29.9f, 100f, SpeedCameraCourse.CameraPass.Nothing)]
    [InlineData(140f, 100f, SpeedCameraCourse.CameraPass.Captured)]
    public void Speed_camera_pass(float speed, float required, SpeedCameraCourse.CameraPass expected) =>
        Assert.Equal(expected, SpeedCameraCourse.JudgePass(speed, required));

    [Fact]
    public void Too_slow_panel_reads_the_required_speed_rounded_and_the_pass_rounded_down()
    {
        Assert.Equal("100", SpeedCameraKeeper.DisplaySpeedNearest(100f));
        // Rounding down keeps a failed 99.6 from being shown as the required 100.
        Assert.Equal("99", SpeedCameraKeeper.DisplaySpeedDown(99.6f));
        Assert.Equal("100", SpeedCameraKeeper.DisplaySpeedUp(99.6f));
    }
}

public class LeagueCheckTests
{
    // Saved league, cups league index → saved afterwards, promotion seen.
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 1, 1, true)]
    [InlineData(2, 4, 4, true)]
    [InlineData(3, 3, 3, false)]
    [InlineData(10, 2, 10, false)]
    public void League_check(int saved, int cupsLeague, int after, bool promoted)
    {
        using var game = new GameHarness();
        Engine.Prefs.PlayerPrefs.SetInt("CurrentEventLevel", saved);
        Engine.Prefs.PlayerPrefs.SetInt("Cup", TheManager.requiredCups[cupsLeague]);
        var mc = new Engine.Core.GameObject("MenuController").AddComponent<MenuController>();
        // The check only raises the saved league: 2 jumps straight to 4, but 10 stays at 10 with
        // the cups of league 2.
        mc.CheckForNextLeague();
        Assert.Equal(after, Engine.Prefs.PlayerPrefs.GetInt("CurrentEventLevel"));
        Assert.Equal(promoted, mc.nextLeague);
        if (promoted)
        {
            Assert.Equal(cupsLeague, mc.eventLevel);
            Assert.Equal(Math.Clamp(cupsLeague, 1, 10), mc.eventLevelNoZero);
        }
    }
}
