using System.Numerics;

namespace TorqueCity.Engine.Tests.Rendering;

public class OcclusionBufferTests
{
    // A camera 2 m up at the origin looking north (+z), and a building 20 m wide, 10 m tall, 20 m ahead.
    static readonly Vector3 Eye = new(0, 2, 0);
    static readonly Vector3 WallMin = new(-10, 0, 20), WallMax = new(10, 10, 30);

    static Matrix4x4 ViewProjection(Vector3 eye, Vector3 forward) =>
        Camera.ViewFrom(eye, MathX.LookRotation(forward, Vector3.UnitY)) * Camera.Perspective(60f, 16f / 9f, 0.3f, 1000f);

    static OcclusionBuffer WithWall()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(ViewProjection(Eye, Vector3.UnitZ), Eye);
        buffer.AddBox(WallMin, WallMax);
        return buffer;
    }

    [Theory]
    [InlineData(-5f, 0f, 60f, 5f, 8f, 70f, true)]     // right behind it, lower than it
    [InlineData(-5f, 0f, 31f, 5f, 10f, 35f, true)]    // just behind its back face
    [InlineData(-5f, 0f, 60f, 5f, 40f, 70f, false)]   // behind it but taller: its top shows over the roof
    [InlineData(8f, 0f, 60f, 50f, 10f, 70f, false)]   // behind it, but reaching out past its side
    [InlineData(-2f, 0f, 10f, 2f, 3f, 14f, false)]    // in front of it
    [InlineData(-50f, 0f, 20f, 50f, 40f, 120f, false)] // a cell round the building itself: its own box is never hidden
    public void A_box_is_hidden_only_when_the_building_covers_all_of_it_and_stands_nearer(
        float x0, float y0, float z0, float x1, float y1, float z1, bool hidden)
    {
        Assert.Equal(hidden, WithWall().Hides(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }

    [Fact]
    public void A_box_reaching_behind_the_camera_or_an_empty_picture_hides_nothing()
    {
        var buffer = WithWall();
        Assert.False(buffer.Hides(new Vector3(-5, 0, -10), new Vector3(5, 10, 70)));
        var empty = new OcclusionBuffer();
        empty.Begin(ViewProjection(Eye, Vector3.UnitZ), Eye);
        Assert.False(empty.Hides(new Vector3(-5, 0, 60), new Vector3(5, 10, 70)));
    }

    [Fact]
    public void Two_buildings_side_by_side_hide_what_is_behind_both_but_not_what_shows_through_the_gap()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(ViewProjection(Eye, Vector3.UnitZ), Eye);
        buffer.AddBox(new Vector3(-20, 0, 20), new Vector3(0, 30, 30));
        buffer.AddBox(new Vector3(0, 0, 20), new Vector3(20, 30, 30));
        Assert.True(buffer.Hides(new Vector3(-10, 0, 60), new Vector3(10, 10, 70)));

        var gap = new OcclusionBuffer();
        gap.Begin(ViewProjection(Eye, Vector3.UnitZ), Eye);
        gap.AddBox(new Vector3(-20, 0, 20), new Vector3(-2, 30, 30));
        gap.AddBox(new Vector3(2, 0, 20), new Vector3(20, 30, 30));
        Assert.False(gap.Hides(new Vector3(-10, 0, 60), new Vector3(10, 10, 70)));
    }

    [Fact]
    public void Occluders_hide_only_while_their_object_is_active_and_within_range()
    {
        using var world = new RenderTestWorld();
        var go = new GameObject("Block");
        var occluders = go.AddComponent<Occluders>();
        occluders.SetBoxes([(WallMin, WallMax)]);
        var render = RenderWorld.Of(world.Runtime);
        var behind = (Min: new Vector3(-5, 0, 60), Max: new Vector3(5, 10, 70));

        bool Hidden(Vector3 eye)
        {
            var b = new OcclusionBuffer();
            b.Begin(ViewProjection(eye, Vector3.UnitZ), eye);
            b.AddOccluders(render, Frustum.FromViewProjection(ViewProjection(eye, Vector3.UnitZ)));
            return b.Hides(behind.Min, behind.Max);
        }

        Assert.True(Hidden(Eye));
        go.SetActive(false);
        Assert.False(Hidden(Eye));
        go.SetActive(true);
        // From beyond its range the building no longer counts.
        Assert.False(Hidden(Eye - new Vector3(0, 0, OcclusionBuffer.OccluderRange + 10f)));
    }
}
