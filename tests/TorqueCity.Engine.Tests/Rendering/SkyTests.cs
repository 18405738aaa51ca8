/*
 * Tests the day cycle of Sky: how the hour wraps and divides day from night, the path of the sun,
 * and the light and colours that follow from it. Direction and elevation can be read as soon as
 * Hour is set, while the linked light is checked after the runtime has stepped. The last test
 * covers which sky counts as Sky.Current when several exist.
 */
namespace TorqueCity.Engine.Tests.Rendering;

public class SkyTests
{
    /// <summary>
    /// Day runs from 6 inclusive to 18.5 exclusive. Hours outside 0..24 wrap round: 24 becomes 0,
    /// -1 becomes 23 and 36 becomes 12.
    /// </summary>
    [Theory]
    [InlineData(12f, false)]
    [InlineData(6f, false)]
    [InlineData(18.4f, false)]
    [InlineData(5.99f, true)]
    [InlineData(18.5f, true)]
    [InlineData(0f, true)]
    [InlineData(24f, true)]
    [InlineData(-1f, true)]
    [InlineData(36f, false)]
    public void Hour_gives_day_or_night(float hour, bool night)
    {
        using var w = new RenderTestWorld();
        var sky = new GameObject("Sky").AddComponent<Sky>();
        sky.Hour = hour;
        Assert.InRange(sky.Hour, 0f, 23.9999f);
        Assert.Equal(night, sky.IsNight);
        Assert.Equal(!night, sky.IsDay);
    }

    [Fact]
    public void Sun_rises_peaks_and_sets_without_jumps()
    {
        using var w = new RenderTestWorld();
        var sky = new GameObject("Sky").AddComponent<Sky>();
        float prevEl = float.NaN;
        Vector3 prev = default;
        for (float h = 0; h < 24; h += 0.25f)
        {
            sky.Hour = h;
            var d = sky.SunDirection;
            // NaN marks the first pass, which has nothing to compare with. An even turn would move
            // a unit direction about 2π / 96 = 0.065 per quarter hour, so 0.12 allows an uneven
            // pace but not a jump.
            if (!float.IsNaN(prevEl)) Assert.True(Vector3.Distance(prev, d) < 0.12f, $"the sun jumps at {h}");
            Assert.True(sky.IsDay ? sky.SunElevation >= -0.01f : sky.SunElevation <= 0.01f, $"the sun is on the wrong side of the horizon at {h}");
            prev = d;
            prevEl = sky.SunElevation;
        }
        // 12.25 is midway between sunrise at 6 and sunset at 18.5, so the sun stands near its
        // peak.
        sky.Hour = 12.25f;
        Assert.InRange(sky.SunElevation, sky.NoonElevation - 3f, sky.NoonElevation + 0.01f);
    }

    [Fact]
    public void Sky_steers_its_light_and_colours_by_the_hour()
    {
        using var w = new RenderTestWorld();
        var sun = new GameObject("Sun").AddComponent<Light>();
        var sky = new GameObject("Sky").AddComponent<Sky>();
        sky.Sun = sun;
        sky.Hour = 13;
        w.Runtime.StepFrames(1);
        Assert.Same(sky, Sky.Current);
        // SunDirection points towards the sun and the light shines away from it, hence the minus
        // sign.
        Assert.Equal(-sky.SunDirection.X, sun.Transform.Forward.X, 3);
        Assert.True(sun.Transform.Forward.Y < 0, "the sun shines down");
        // Kept now, because the property changes once the hour moves on.
        var dayZenith = sky.ZenithColor;
        sky.Hour = 1;
        sky.HoursPerSecond = 1f;
        w.Runtime.StepFrames(60, 1f / 60f);
        // One hour per second for 60 frames of 1/60 s takes the clock from 1 to 2, still night, so
        // the same light now acts as the moon.
        Assert.Equal(2f, sky.Hour, 2);
        Assert.Equal(sky.MoonColor, sun.Color);
        Assert.True(sun.Intensity < 0.5f);
        Assert.True(sky.ZenithColor.b < dayZenith.b * 0.5f, "the night sky is dark");
    }

    [Fact]
    public void Current_sky_is_the_last_enabled_one_that_is_active()
    {
        using var w = new RenderTestWorld();
        var a = new GameObject("A").AddComponent<Sky>();
        var b = new GameObject("B").AddComponent<Sky>();
        Assert.Same(b, Sky.Current);
        // Deactivating the newest sky must hand the role back to the earlier one instead of
        // leaving none.
        b.GameObject.SetActive(false);
        Assert.Same(a, Sky.Current);
    }
}
