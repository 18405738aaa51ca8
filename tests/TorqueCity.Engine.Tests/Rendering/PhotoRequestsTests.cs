/*
 * Tests the photo mode's data: fitting a picture size within a limit, the single slot for a
 * waiting photo request, and the clamping of filter values. No picture is rendered; the callbacks
 * passed to Ask do nothing, and a request leaves the slot through Take.
 */
namespace TorqueCity.Engine.Tests.Rendering;

public class PhotoRequestsTests
{
    /// <summary>
    /// Both sides shrink by the same factor and fractions are cut off: 1000 x 3000 at limit 2048
    /// gives 682.67, so 682. A size within the limit is not enlarged, and zero or negative sides
    /// become 1.
    /// </summary>
    [Theory]
    [InlineData(3840, 2160, 16384, 3840, 2160)]
    [InlineData(7680, 4320, 4096, 4096, 2304)]
    [InlineData(1000, 3000, 2048, 682, 2048)]
    [InlineData(0, -5, 100, 1, 1)]
    public void A_size_past_the_limit_is_brought_down_in_the_same_shape(int w, int h, int limit, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), PhotoRequests.FitWithin(w, h, limit));
    }

    [Fact]
    public void One_photo_waits_at_a_time_and_a_size_that_is_no_picture_is_refused()
    {
        using var world = new RenderTestWorld();
        var requests = PhotoRequests.Of(world.Runtime);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        Assert.False(requests.Ask(cam, 0, 100, _ => { }));
        Assert.False(requests.Ask(cam, PhotoRequests.MaxSide + 1, 100, _ => { }));
        // The two refused requests above did not occupy the slot, so this one gets it.
        Assert.True(requests.Ask(cam, 640, 360, _ => { }));
        Assert.False(requests.Ask(cam, 320, 180, _ => { }));
        Assert.Equal((640, 360), (requests.Pending!.Width, requests.Pending.Height));
        // Take hands over the waiting request and empties the slot, which lets the next Ask
        // succeed.
        Assert.NotNull(requests.Take());
        Assert.Null(requests.Pending);
        Assert.True(requests.Ask(cam, 320, 180, _ => { }));
    }

    [Fact]
    public void A_filter_keeps_its_values_in_range_and_is_neutral_after_a_reset()
    {
        using var world = new RenderTestWorld();
        var f = new GameObject("Cam").AddComponent<PhotoFilter>();
        Assert.False(f.IsFiltering);
        f.Exposure = 9f;
        f.Contrast = -1f;
        f.Saturation = 5f;
        f.Vignette = 2f;
        // Each value was set beyond one end of its range and is held at that end.
        Assert.Equal((PhotoFilter.MaxExposure, PhotoFilter.MinContrast, PhotoFilter.MaxSaturation, 1f), (f.Exposure, f.Contrast, f.Saturation, f.Vignette));
        Assert.Equal(4f, f.ExposureGain, 4);
        Assert.True(f.IsFiltering);
        f.Enabled = false;
        Assert.False(f.IsFiltering);
        f.Reset();
        // IsFiltering is already false because the filter is disabled, so IsNeutral is what shows
        // that Reset put the values back.
        Assert.True(f.IsNeutral);
    }
}
