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
        r.Mesh = Primitives.Box(10, 10, 10);
        r.LodMinDistance = from;
        r.LodMaxDistance = to;
        // The distance is taken on the ground to the box's edge: height does not count.
        Assert.Equal(drawn, r.InLodBand(new Vector3(5f + cameraOffset, 400f, 0f)));
    }
}
