/*
 * Checks the camera's projection, picking ray and frustum, along with renderer bounds, the render
 * world's lists and the fading of lens flares. MakeCamera fixes the screen size and far plane so
 * that results can be compared with known pixels and distances. The other tests build components
 * straight in a RenderTestWorld and read back what they compute.
 */
namespace TorqueCity.Engine.Tests.Rendering;

public class CameraMathTests
{
    static Camera MakeCamera(RenderTestWorld w, Vector3 position, Vector3 lookAt)
    {
        // A fixed 1280 x 720 screen puts the centre at (640, 360), the numbers the projection
        // tests rely on.
        w.Runtime.Screen.Width = 1280;
        w.Runtime.Screen.Height = 720;
        var go = new GameObject("Camera");
        var cam = go.AddComponent<Camera>();
        // The frustum case at z = 150 depends on this far plane of 100.
        cam.FarClipPlane = 100f;
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return cam;
    }

    [Fact]
    public void Points_to_the_right_and_above_land_right_and_up_on_screen()
    {
        using var w = new RenderTestWorld();
        var cam = MakeCamera(w, Vector3.Zero, Vector3.UnitZ);
        var right = cam.WorldToScreenPoint(new Vector3(3, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 3, 10));
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.True(right.X > 640 + 50, $"+X drew at {right.X}");
        Assert.Equal(360f, right.Y, 1);
        Assert.True(up.Y > 360 + 50, "+Y is up (pixels counted from the bottom)");
        // The third component is depth in world units, 10 m ahead of the camera, not a normalised
        // depth value.
        Assert.Equal(new Vector3(640, 360, 10), centre);
        // The view mirrors the left-handed world into the OpenGL eye space, which looks down -Z.
        Assert.True(Vector3.Transform(new Vector3(0, 0, 10), cam.ViewMatrix).Z < 0);
    }

    [Fact]
    public void Screen_ray_goes_back_through_the_point()
    {
        using var w = new RenderTestWorld();
        var cam = MakeCamera(w, new Vector3(5, 3, -8), new Vector3(0, 1, 4));
        var target = new Vector3(2, 0.5f, 6);
        var p = cam.WorldToScreenPoint(target);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(p.X, p.Y));
        // Measured from the ray's own origin, which need not be the camera's position. A dot
        // product near 1 means the two directions agree.
        var toTarget = Vector3.Normalize(target - origin);
        Assert.True(Vector3.Dot(dir, toTarget) > 0.9999f);
    }

    [Theory]
    [InlineData(0, 0, 10, true)]    // straight ahead
    [InlineData(0, 0, -10, false)]  // behind
    [InlineData(0, 0, 150, false)]  // past the far clip
    [InlineData(40, 0, 10, false)]  // far off to the side
    [InlineData(10.8f, 0, 10, true)] // straddles the right edge
    public void Frustum_keeps_what_the_camera_can_see(float x, float y, float z, bool visible)
    {
        using var w = new RenderTestWorld();
        var cam = MakeCamera(w, Vector3.Zero, Vector3.UnitZ);
        var c = new Vector3(x, y, z);
        // Tests a 2 m cube around the point, not the point itself. The cube at x = 10.8 spans 9.8
        // to 11.8 and must be kept when only part of it is in view.
        Assert.Equal(visible, cam.Frustum.Intersects(c - Vector3.One, c + Vector3.One));
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform()
    {
        using var w = new RenderTestWorld();
        var go = new GameObject("Box");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(2, 2, 2);
        go.Transform.Position = new Vector3(10, 0, 0);
        r.GetWorldBounds(out var mn, out _);
        // The box is 2 m wide and centred at x = 10, so its lower bound is 9.
        Assert.Equal(9f, mn.X, 4);
        go.Transform.Rotation = MathX.Euler(0, 45, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        r.GetWorldBounds(out mn, out var mx);
        // Half extents 2 and 1 turned 45 degrees: (2 + 1) x cos 45 each side of the centre.
        Assert.Equal(10f - 3f * MathF.Sqrt(0.5f), mn.X, 3);
        // A turn about Y leaves the height alone, so the top stays at half of 2 m.
        Assert.Equal(1f, mx.Y, 4);
    }

    [Fact]
    public void Render_world_tracks_renderers_and_cameras_as_they_come_and_go()
    {
        using var w = new RenderTestWorld();
        var world = RenderWorld.Of(w.Runtime);
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // Both renderers are listed as soon as they are added, with no frame in between.
        Assert.Equal(2, world.Renderers.Count);
        EngineObject.Destroy(a.GameObject);
        // Destruction takes effect during a frame, so one has to run before the list is checked.
        w.Runtime.StepFrames(1);
        Assert.Same(b, Assert.Single(world.Renderers));
        Assert.Same(cam, Camera.Main);
        cam.Enabled = false;
        // Disabling the camera, unlike destroying an object, shows at once without a frame.
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(20f, 1f)]
    [InlineData(70f, 0.5f)]
    [InlineData(120f, 0f)]
    [InlineData(500f, 0f)]
    public void Lens_flares_fade_with_the_cameras_distance(float distance, float visible)
    {
        using var w = new RenderTestWorld();
        var f = new GameObject("Flare").AddComponent<LensFlare>();
        f.Brightness = 0.5f;
        // The distance fade multiplies the flare's brightness. At 70 m, midway between 20 and 120,
        // it is a half, so the result is 0.5 x 0.5 = 0.25.
        Assert.Equal(visible * 0.5f, f.VisibilityFrom(new Vector3(0, 0, distance)), 3);
    }
}
