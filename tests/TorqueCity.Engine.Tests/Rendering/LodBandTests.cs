namespace TorqueCity.Engine.Tests.Rendering;

public class LodBandTests
{
    [Theory]
    [InlineData(0f, float.PositiveInfinity, 500f, true)]
    [InlineData(0f, 130f, 129f, true)]
    [InlineData(0f, 130f, 131f, false)]
    [InlineData(130f, float.PositiveInfinity, 129f, false)]
    [InlineData(130f, float.PositiveInfinity, 131f, true)]
    public void A_renderer_is_drawn_only_inside_its_band_of_ground_distances(float from, float to, float cameraOffset, bool drawn)
    {
        using var world = new RenderTestWorld();
        var go = new GameObject("Cell");
        var r = go.AddComponent<MeshRenderer>();
        // The box reaches 5 units from its centre, so the camera at x = 5 + 129 is 129 from its
        // edge. Measured from the centre it would be 134, and the case inside 130 would fail.
        r.Mesh = Primitives.Box(10, 10, 10);
        r.LodMinDistance = from;
        r.LodMaxDistance = to;
        // The distance is taken on the ground to the box's edge: height does not count.
        Assert.Equal(drawn, r.InLodBand(new Vector3(5f + cameraOffset, 400f, 0f)));
    }

    [Fact]
    public void A_renderer_of_a_group_is_measured_to_the_group_s_area_so_the_group_swaps_at_once()
    {
        using var world = new RenderTestWorld();
        var r = new GameObject("Block").AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(10, 10, 10);
        r.LodMaxDistance = 100f;
        // 150 m from the block itself, but 50 m from the edge of the sector it belongs to.
        var eye = new Vector3(155f, 2f, 0f);
        Assert.False(r.InLodBand(eye));
        r.LodArea = (new Vector2(-5f, -5f), new Vector2(105f, 105f));
        Assert.True(r.InLodBand(eye));
    }

    [Theory]
    [InlineData(3f, 150f, false)]   // from the street the block is past its 100 m
    [InlineData(12f, 150f, true)]   // twice the reach from four times the height
    [InlineData(12f, 210f, false)]
    [InlineData(200f, 210f, false)]  // and no more from higher up
    public void A_band_that_grows_with_height_reaches_farther_from_above(float height, float distance, bool drawn)
    {
        using var world = new RenderTestWorld();
        var r = new GameObject("Markings").AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(10, 0.1f, 10);
        r.LodMaxDistance = 100f;
        r.LodGrowsWithHeight = true;
        Assert.Equal(drawn, r.InLodBand(new Vector3(5f + distance, height, 0f)));
    }
}
