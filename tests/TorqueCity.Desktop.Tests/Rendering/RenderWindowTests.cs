/*
 * Draws a development scene with the real host and judges the renderer by pixels read back from
 * the window or from a render texture. RenderWindowFixture opens the host once and keeps a first
 * capture; Frame holds a copy of a picture and can sample it at a pixel or at a world point
 * projected through the main camera. Lighting tests mostly compare brightness between two spots or
 * two captures, which keeps them independent of exact shades. The tests share one scene, sky and
 * camera, so whatever a test changes there it must put back before the next one draws.
 */
using Raylib_cs;
using TorqueCity.Content.Dev;
using TorqueCity.Desktop.Rendering;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.UI;
using Camera = TorqueCity.Engine.Rendering.Camera;
using Color = TorqueCity.Engine.Core.Color;

namespace TorqueCity.Desktop.Tests.Rendering;

/// <summary>A finished frame read back from the screen.</summary>
public sealed class Frame
{
    readonly Color[] pixels;

    /// <summary>
    /// Copies the pixels into managed memory, row by row from the top, so the caller may unload the
    /// image as soon as this returns. Alpha is dropped and each channel is scaled from 0..255 to
    /// 0..1.
    /// </summary>
    public Frame(Image img)
    {
        Width = img.Width;
        Height = img.Height;
        pixels = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(img, x, y);
                pixels[y * Width + x] = new Color(c.R / 255f, c.G / 255f, c.B / 255f);
            }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixel at x from the left, y from the top.</summary>
    public Color At(int x, int y) => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Mean colour of a small square around a world point seen by the main camera.</summary>
    public Color AtWorld(Vector3 world, int radius = 2)
    {
        // Projects with the main camera as it stands now, so the frame must have been drawn from
        // that same pose and at the window's size. Screen points count y from the bottom and
        // frames from the top: in a 360-pixel-high frame, y = 0 becomes row 359.
        var p = Camera.Main!.WorldToScreenPoint(world);
        return Mean((int)p.X, Height - 1 - (int)p.Y, radius);
    }

    public Color Mean(int cx, int cy, int radius)
    {
        // Averages (2 * radius + 1) squared samples, 25 for a radius of 2. At clamps its
        // coordinates, so a square hanging over the border repeats edge pixels, and a point
        // outside the picture yields border colours instead of an error.
        float r = 0, g = 0, b = 0; int n = 0;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++) { var c = At(x, y); r += c.r; g += c.g; b += c.b; n++; }
        return new Color(r / n, g / n, b / n);
    }
}

/// <summary>Boots the real host on the renderer's development scene; the first frame is shared by the tests.</summary>
public sealed class RenderWindowFixture : IDisposable
{
    public GameHost Host { get; }
    public string DataDir { get; }
    public Frame First { get; }

    public RenderWindowFixture()
    {
        // The process id in the name keeps test runs going on at the same time out of each other's
        // folder.
        DataDir = Path.Combine(Path.GetTempPath(), "torquecity-render-test-" + Environment.ProcessId);
        Host = new GameHost(HostOptions.Parse(["--scene", RenderTestScene.Name, "--data-dir", DataDir, "--width", "640", "--height", "360"]));
        int code = Host.Open();
        if (code != 0) throw new InvalidOperationException($"The host did not open (exit code {code}).");
        // Twenty frames pass before the shared picture, and Capture then draws the one it reads.
        for (int i = 0; i < 20; i++) Host.Frame();
        First = Capture("first");
    }

    /// <summary>Runs a frame and reads it back (written to $TORQUECITY_RENDER_TEST_DUMP-name.png when set, to look at).</summary>
    public Frame Capture(string name)
    {
        // This method owns the native image: Frame copies it, and it is unloaded before returning.
        // The optional dump has to come before that.
        var img = Host.CaptureFrame();
        var dump = Environment.GetEnvironmentVariable("TORQUECITY_RENDER_TEST_DUMP");
        if (!string.IsNullOrEmpty(dump)) Raylib.ExportImage(img, $"{dump}-{name}.png");
        var frame = new Frame(img);
        Raylib.UnloadImage(img);
        return frame;
    }

    public void Dispose()
    {
        // The host is closed before its folder is deleted. A folder that still cannot be removed
        // is left behind rather than failing the run.
        Host.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>
/// PhotoWindowTests names the same collection, so xUnit does not run the two classes in parallel.
/// Each still gets a fixture, and so a host, of its own.
/// </summary>
[Collection("Window")]
public sealed class RenderWindowTests(RenderWindowFixture fx) : IClassFixture<RenderWindowFixture>
{
    // The shared window's game is the current one of every test here.
    readonly GameRuntime runtime = fx.Host.Runtime!.MakeCurrent();

    readonly Frame f = fx.First;
    /// <summary>
    /// The weights add up to 1, so a grey of value v has a brightness of v.
    /// </summary>
    static float Luma(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    /// <summary>
    /// The ground just beyond the block away from the sun, where its shadow falls, and the same distance
    /// towards the sun, which is lit.
    /// </summary>
    static (Color Behind, Color Lit) BesideTheBlock(Frame frame)
    {
        // Flattened to the ground and normalized, so reach below is a distance in world units
        // whatever the sun's height.
        var away = Vector3.Normalize(-Sky.Current!.SunDirection with { Y = 0 });
        var ground = RenderTestScene.BlockCenter with { Y = 0 };
        // Half the block's width plus a gap. For a block 2 wide, reach is 1.8: the shadow is
        // sampled 1.8 from the centre and the lit ground 3.8 from it on the other side.
        float reach = RenderTestScene.BlockSize.X * 0.5f + 0.8f;
        return (frame.AtWorld(ground + away * reach), frame.AtWorld(ground - away * (reach + 2f)));
    }

    [Fact]
    public void Frame_is_not_blank()
    {
        // Colours are reduced to 16 steps per channel and packed into one integer, so slight
        // shading differences do not count as new ones. Every eighth pixel each way gives 80 x 45
        // = 3600 samples of a 640x360 frame.
        var seen = new HashSet<int>();
        for (int y = 0; y < f.Height; y += 8)
            for (int x = 0; x < f.Width; x += 8)
            {
                var c = f.At(x, y);
                seen.Add(((int)(c.r * 15) << 8) | ((int)(c.g * 15) << 4) | (int)(c.b * 15));
            }
        Assert.True(seen.Count > 20, $"only {seen.Count} distinct colours");
    }

    [Fact]
    public void Sky_fills_the_top_and_ground_the_bottom()
    {
        var sky = f.At(f.Width / 2, 4);
        Assert.True(sky.b > sky.r && sky.b > 0.5f, $"top of the frame is not sky blue: {sky}");
        var ground = f.At(f.Width / 2, f.Height - 4);
        Assert.True(ground.g > ground.r && ground.g > ground.b, $"bottom of the frame is not the green ground: {ground}");
    }

    [Fact]
    public void Block_is_lit_and_throws_its_shadow_away_from_the_sun()
    {
        var block = f.AtWorld(RenderTestScene.BlockCenter);
        var ground = f.At(f.Width / 2, f.Height - 4);
        Assert.True(Luma(block) > 0.25f, $"the block is dark: {block}");
        // Adds up the three channel differences, because a block of another hue could have much
        // the same brightness as the ground.
        Assert.True(MathF.Abs(block.r - ground.r) + MathF.Abs(block.g - ground.g) + MathF.Abs(block.b - ground.b) > 0.15f, "the block looks like the ground");

        var (shadowed, lit) = BesideTheBlock(f);
        Assert.True(Luma(shadowed) < Luma(lit) * 0.8f, $"no shadow: shadowed {shadowed} vs lit {lit}");
    }

    [Fact]
    public void The_shadow_pass_draws_a_casters_shadow_mesh_in_place_of_its_mesh()
    {
        var block = GameObject.Find("Block")!.GetComponent<MeshRenderer>()!;
        // A pebble in the block's middle stands in for it in the shadow maps: the block's shadow goes.
        block.ShadowMesh = Primitives.Box(0.2f, 0.2f, 0.2f);
        try
        {
            fx.Host.Frame();
            var (behind, lit) = BesideTheBlock(fx.Capture("shadow-mesh"));
            Assert.True(Luma(behind) > Luma(lit) * 0.9f, $"the block still throws its own shadow: {behind} vs lit {lit}");
        }
        finally { block.ShadowMesh = null; }
        // The block must cast with its own mesh again here. This second half shows that the shadow
        // vanished because of the shadow mesh and not for some other reason.
        fx.Host.Frame();
        var (behindAgain, litAgain) = BesideTheBlock(fx.Capture("shadow-mesh-off"));
        Assert.True(Luma(behindAgain) < Luma(litAgain) * 0.8f, "the block's shadow did not come back");
    }

    [Fact]
    public void Moving_casters_past_the_16_bit_index_limit_go_out_in_more_arrays_and_still_throw_their_shadows()
    {
        var block = GameObject.Find("Block")!.GetComponent<MeshRenderer>()!;
        // Two fine grids under the ground fill the first array; a stand-in for the block comes after them.
        var added = new List<GameObject>();
        // Every object made here is also put in added, which is the list the finally block
        // destroys.
        MeshRenderer Add(string name, TorqueCity.Engine.Rendering.Mesh mesh, Vector3 at)
        {
            var g = new GameObject(name);
            g.Transform.Position = at;
            added.Add(g);
            var r = g.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = block.Material;
            return r;
        }
        // A grid of 200 by 200 cells with shared corners has 201 x 201 = 40,401 vertices. One fits
        // under the 65,536 that a 16-bit index can reach, but two make 80,802.
        var grid = Primitives.Plane(2, 2, 200, 200);
        Add("Filler A", grid, new Vector3(0, -4, 0));
        Add("Filler B", grid, new Vector3(0, -4, 0));
        Add("Stand-in", Primitives.Box(RenderTestScene.BlockSize), RenderTestScene.BlockCenter);
        block.CastShadows = ShadowCasting.Off;
        try
        {
            fx.Host.Frame();
            var (behind, lit) = BesideTheBlock(fx.Capture("split-batch"));
            // Two draws show that the batch was split; the brightness check after it shows that
            // what came after the fillers was drawn too.
            Assert.True(fx.Host.Renderer!.Stats.ShadowDrawCalls >= 2, $"{fx.Host.Renderer.Stats.ShadowDrawCalls} shadow draws");
            Assert.True(Luma(behind) < Luma(lit) * 0.8f, $"the stand-in throws no shadow: {behind} vs lit {lit}");
        }
        finally
        {
            block.CastShadows = ShadowCasting.On;
            foreach (var g in added) GameObject.Destroy(g);
            fx.Host.Frame();
        }
    }

    /// <summary>A moving plate lying on the ground at <paramref name="at"/>, whose shadow mesh is a hull round it (as a car's is).</summary>
    static MeshRenderer MovingPlate(Vector3 at)
    {
        var block = GameObject.Find("Block")!.GetComponent<MeshRenderer>()!;
        var g = new GameObject("Moving plate");
        // Half the plate's height of 0.2, so its underside rests on the ground. The hull, 0.8 high
        // about the same centre, reaches past the plate on all sides. The caller has to destroy
        // the object.
        g.Transform.Position = at with { Y = 0.1f };
        var r = g.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(1.4f, 0.2f, 1.4f);
        r.ShadowMesh = Primitives.Box(1.8f, 0.8f, 1.8f);
        r.Material = block.Material;
        return r;
    }

    [Fact]
    public void A_moving_receiver_is_not_darkened_by_its_own_shadow_mesh_yet_takes_the_static_worlds_shadow()
    {
        var away = Vector3.Normalize(-Sky.Current!.SunDirection with { Y = 0 });
        var ground = RenderTestScene.BlockCenter with { Y = 0 };
        // The gap is wider than in BesideTheBlock because a plate 1.4 across, not a point, has to
        // find room beside the block.
        float reach = RenderTestScene.BlockSize.X * 0.5f + 1.1f;
        var litSpot = ground - away * (reach + 2.5f);
        var block = GameObject.Find("Block")!.GetComponent<MeshRenderer>()!;
        var plate = MovingPlate(litSpot);
        Color Top(string name)
        {
            fx.Host.Frame();
            // Half the plate's height above its centre is its top face; a radius of 1 averages 3 x
            // 3 pixels, which keeps the sample on the plate.
            return fx.Capture(name).AtWorld(plate.Transform.Position + new Vector3(0, 0.1f, 0), 1);
        }
        try
        {
            // Its hull encloses it: drawn into the map it samples, it would shade its own top.
            var withHull = Top("plate-hull");
            plate.CastShadows = ShadowCasting.Off;
            // This picture serves twice: as the reference for the self-shading check, and as the
            // lit brightness that the shadowed plate is compared with further down.
            var without = Top("plate-no-hull");
            Assert.True(MathF.Abs(Luma(withHull) - Luma(without)) < 0.03f, $"the plate shades itself: {withHull} vs {without}");
            plate.CastShadows = ShadowCasting.On;
            // Moves the plate from the sunny side to the far side of the block, where the block's
            // shadow falls.
            plate.Transform.Position = (ground + away * reach) with { Y = 0.1f };
            block.IsStatic = true;
            // The colour is ignored. The call runs frames with the block newly static and the
            // plate in its new place, ahead of the picture that is measured.
            Top("static-block");
            var shaded = Top("plate-in-block-shadow");
            Assert.True(Luma(shaded) < Luma(without) * 0.8f, $"the static block's shadow misses the plate: {shaded} vs lit {without}");
        }
        finally
        {
            block.IsStatic = false;
            GameObject.Destroy(plate.GameObject);
            fx.Host.Frame();
        }
    }

    [Fact]
    public void A_moving_caster_beyond_the_near_distance_throws_a_blob_under_it_instead_of_its_shadow()
    {
        var block = GameObject.Find("Block")!.GetComponent<MeshRenderer>()!;
        var plan = fx.Host.Renderer!.ShadowPlan;
        var standIn = new GameObject("Moving stand-in");
        standIn.Transform.Position = RenderTestScene.BlockCenter;
        var r = standIn.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(RenderTestScene.BlockSize);
        r.Material = block.Material;
        block.CastShadows = ShadowCasting.Off;
        // Saved because the shadow plan belongs to the shared renderer and would carry the
        // shortened distance into later tests.
        float nearDistance = plan.NearCasterDistance;
        try
        {
            fx.Host.Frame();
            var (behindNear, litNear) = BesideTheBlock(fx.Capture("stand-in-near"));
            Assert.Equal(0, fx.Host.Renderer.Stats.ShadowBlobs);
            Assert.True(fx.Host.Renderer.Stats.ShadowDrawCalls >= 1);
            Assert.True(Luma(behindNear) < Luma(litNear) * 0.8f, $"the near stand-in throws no shadow: {behindNear} vs lit {litNear}");

            // At a distance of 1 both moving casters count as far, which swaps the expected
            // figures: two blobs and no shadow draws.
            plan.NearCasterDistance = 1f;
            fx.Host.Frame();
            var (behindFar, litFar) = BesideTheBlock(fx.Capture("stand-in-far"));
            // The stand-in and the marker (which moves too: nothing here is marked static).
            Assert.Contains(r, plan.FarCasters);
            Assert.Equal(2, fx.Host.Renderer.Stats.ShadowBlobs);
            // Out of the map, its blob leaning away from the sun darkens the ground there instead.
            Assert.Equal(0, fx.Host.Renderer.Stats.ShadowDrawCalls);
            Assert.True(Luma(behindFar) < Luma(litFar) * 0.8f, $"no blob shows: {behindFar} vs lit {litFar}");
        }
        finally
        {
            plan.NearCasterDistance = nearDistance;
            block.CastShadows = ShadowCasting.On;
            GameObject.Destroy(standIn);
            fx.Host.Frame();
        }
    }

    [Fact]
    public void At_half_render_scale_the_scene_is_drawn_at_half_size_and_stretched_over_the_whole_window()
    {
        var quality = RenderQuality.Of(fx.Host.Runtime!);
        // Null means no override, which is what the finally block restores.
        quality.ScaleOverride = 0.5f;
        try
        {
            var half = fx.Capture("half-scale");
            var stats = fx.Host.Renderer!.Stats;
            // Only the scene target shrinks: for a 640x360 window it is 320x180, while the
            // captured picture keeps the window's size. That is also why the same pixel and world
            // positions can be compared below.
            Assert.Equal((f.Width / 2, f.Height / 2), (stats.SceneWidth, stats.SceneHeight));
            Assert.Equal((f.Width, f.Height), (half.Width, half.Height));
            // The same picture, only softer: sky on top, ground below, the block where it was.
            foreach (var (x, y) in new[] { (f.Width / 2, 4), (f.Width / 2, f.Height - 4), (f.Width - 4, f.Height / 2) })
            {
                var a = f.At(x, y);
                var b = half.At(x, y);
                Assert.True(MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.1f, $"({x},{y}) changed from {a} to {b}");
            }
            var block = half.AtWorld(RenderTestScene.BlockCenter);
            var blockFull = f.AtWorld(RenderTestScene.BlockCenter);
            Assert.True(MathF.Abs(Luma(block) - Luma(blockFull)) < 0.08f, $"the block changed from {blockFull} to {block}");
        }
        finally { quality.ScaleOverride = null; }
        // Draws once more without the override and checks that the scene target is back at the
        // window's size.
        fx.Capture("full-again");
        Assert.Equal((f.Width, f.Height), (fx.Host.Renderer!.Stats.SceneWidth, fx.Host.Renderer!.Stats.SceneHeight));
    }

    [Fact]
    public void Marker_at_the_cameras_right_is_drawn_on_the_right()
    {
        // The mean column of the red pixels gives the marker's horizontal position.
        long sumX = 0; int count = 0;
        for (int y = 0; y < f.Height; y++)
            for (int x = 0; x < f.Width; x++)
            {
                var c = f.At(x, y);
                // Red has to be bright and at least 2.5 times the other channels: (0.8, 0.2, 0.2)
                // passes since 0.8 > 0.5, while (0.8, 0.4, 0.4) fails since it would need more
                // than 1.0.
                if (c.r > 0.35f && c.r > c.g * 2.5f && c.r > c.b * 2.5f) { sumX += x; count++; }
            }
        // Has to come before the divisions below, which would fail on a count of zero.
        Assert.True(count > 50, $"the red marker is missing ({count} red pixels)");
        Assert.True(sumX / count > f.Width / 2, "the red marker is on the left: the picture is mirrored");
        var marker = Camera.Main!.WorldToScreenPoint(RenderTestScene.MarkerCenter);
        // Allows 40 pixels either way, as the visible red area need not be centred on the
        // projected middle of the marker.
        Assert.InRange(sumX / count, (long)marker.X - 40, (long)marker.X + 40);
    }

    static int RedPixels(Frame fr)
    {
        // Looks at every second pixel both ways, about a quarter of the picture, so a result of 20
        // stands for roughly 80 red pixels on screen. The colour rule is the one used for the
        // marker's position above.
        int n = 0;
        for (int y = 0; y < fr.Height; y += 2)
            for (int x = 0; x < fr.Width; x += 2)
            {
                var c = fr.At(x, y);
                if (c.r > 0.35f && c.r > c.g * 2.5f && c.r > c.b * 2.5f) n++;
            }
        return n;
    }

    [Fact]
    public void Layer_masks_hide_objects_and_a_later_camera_draws_over_the_first()
    {
        var marker = GameObject.Find("Marker")!;
        var main = Camera.Main!;
        var overlayObject = new GameObject("Overlay camera");
        try
        {
            marker.Layer = 8;
            // Clears bit 8 only, so the main camera goes on drawing the other layers and loses
            // just the marker.
            main.CullingMask = ~(1 << 8);
            Assert.Equal(0, RedPixels(fx.Capture("masked")));

            // A second camera, later in depth order, clears only depth and draws layer 8 on top.
            var overlay = overlayObject.AddComponent<Camera>();
            // The same pose as the main camera, so the marker is drawn where it would have been
            // without the mask.
            overlayObject.Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
            overlay.Depth = main.Depth + 1;
            overlay.ClearFlags = CameraClearFlags.DepthOnly;
            overlay.CullingMask = 1 << 8;
            var both = fx.Capture("overlay");
            Assert.True(RedPixels(both) > 20, "the overlay camera did not draw its layer");
            // Blue at the top of the picture is the first camera's sky, which would be gone if the
            // overlay had cleared colour as well as depth.
            Assert.True(both.At(both.Width / 2, 4).b > 0.5f, "the overlay camera wiped the first camera's picture");
        }
        finally
        {
            EngineObject.DestroyImmediate(overlayObject);
            marker.Layer = 0;
            // All bits set, so the main camera draws every layer again.
            main.CullingMask = ~0;
        }
    }

    [Fact]
    public void F12_screenshot_lands_in_the_data_folder()
    {
        // The request only takes effect while a frame runs, so the path is read after Frame.
        fx.Host.RequestScreenshot();
        fx.Host.Frame();
        var path = fx.Host.LastScreenshot;
        Assert.NotNull(path);
        Assert.Equal(Path.GetFullPath(fx.DataDir), Path.GetDirectoryName(path));
        var bytes = File.ReadAllBytes(path!);
        Assert.True(bytes.Length > 1000);
        Assert.Equal(0x89, bytes[0]);
        Assert.Equal((byte)'P', bytes[1]);
    }

    [Fact]
    public void Under_the_moon_the_block_still_throws_its_shadow_away_from_the_light()
    {
        var sky = Sky.Current!;
        float hour = sky.Hour;
        try
        {
            // Late in the evening the moon stands to the side, so the shadow falls where the camera sees it.
            sky.Hour = 21f;
            Frame night = fx.Capture("moon");
            // The static map is drawn again in a few slices once the light has turned.
            for (int i = 0; i < 6; i++) night = fx.Capture("moon");
            // BesideTheBlock follows the sun, so the two spots are worked out here from the light
            // that is active at night.
            var away = Vector3.Normalize(-sky.LightDirection with { Y = 0 });
            var ground = RenderTestScene.BlockCenter with { Y = 0 };
            // The shadow falls across a corner of the block: clear of its half diagonal.
            float reach = RenderTestScene.BlockSize.X * 0.75f + 0.6f;
            var shadowed = night.AtWorld(ground + away * reach);
            var lit = night.AtWorld(ground - away * (reach + 2f));
            Assert.True(Luma(shadowed) < Luma(lit) * 0.9f, $"no moon shadow: shadowed {shadowed} vs lit {lit}");
        }
        finally
        {
            sky.Hour = hour;
            // Six frames after the hour is restored let the static shadow map be redrawn for the
            // daytime light before another test captures.
            for (int i = 0; i < 6; i++) fx.Host.Frame();
        }
    }

    [Fact]
    public void At_night_a_headlight_lights_the_ground_where_it_points_and_self_illumination_glows()
    {
        var sky = Sky.Current!;
        float hour = sky.Hour;
        var lampObject = new GameObject("Headlight");
        try
        {
            sky.Hour = 23f;
            var lamp = lampObject.AddComponent<Light>();
            lamp.Type = LightType.Spot;
            lamp.Range = 25f;
            lamp.SpotAngle = 40f;
            lamp.Intensity = 2f;
            lamp.Color = new Color(1f, 0.95f, 0.8f);
            var spotTarget = new Vector3(-5, 0, -4);
            // The lamp hangs 3 above and 3 behind its target, pointing down at 45 degrees from
            // about 4.2 units away, well inside its range of 25.
            lampObject.Transform.Position = spotTarget + new Vector3(0, 3, -3);
            lampObject.Transform.LookAt(spotTarget);
            // A small prop in the beam takes it per vertex; its twin outside stays dark.
            var block = GameObject.Find("Block")!.GetComponent<MeshRenderer>()!.Material!;
            MeshRenderer Prop(Vector3 at)
            {
                // Parented to the lamp, so destroying the lamp in the finally block removes the
                // props too. The position is set after parenting and is a world position.
                var r = new GameObject("Small prop", lampObject.Transform).AddComponent<MeshRenderer>();
                r.Mesh = Primitives.Box(0.4f, 0.4f, 0.4f);
                r.Material = block;
                r.Transform.Position = at;
                return r;
            }
            var inBeam = Prop(spotTarget + new Vector3(0.6f, 0.2f, 0.3f));
            var outside = Prop(new Vector3(5.6f, 0.2f, -3.7f));
            var night = fx.Capture("night");
            var propLit = night.AtWorld(inBeam.Transform.Position + new Vector3(0, 0.2f, 0), 1);
            var propDark = night.AtWorld(outside.Transform.Position + new Vector3(0, 0.2f, 0), 1);
            // The added 0.05 matters when the dark side is near black, where doubling alone would
            // prove little: a dark value of 0.1 asks for more than 0.25, and 0 still asks for more
            // than 0.05.
            Assert.True(Luma(propLit) > Luma(propDark) * 2f + 0.05f, $"the headlight misses the small prop: {propLit} vs {propDark}");
            // The props are hidden so that the ground samples below measure bare ground.
            inBeam.Enabled = outside.Enabled = false;
            night = fx.Capture("night");

            var top = night.At(night.Width / 2, 4);
            Assert.True(Luma(top) < 0.2f, $"the night sky is bright: {top}");
            var lit = night.AtWorld(spotTarget);
            var dark = night.AtWorld(new Vector3(5, 0, -4));
            Assert.True(Luma(lit) > Luma(dark) * 2f + 0.05f, $"the headlight does not show: {lit} vs {dark}");

            var plain = night.AtWorld(RenderTestScene.BlockCenter);
            // This is the block's own material, so the change shows on the block itself. The
            // normal shader returns before the assert, so a failed comparison does not leave the
            // block glowing.
            block.Shader = Shaders.SelfIlluminDiffuse;
            var glowing = fx.Capture("night-glow").AtWorld(RenderTestScene.BlockCenter);
            block.Shader = Shaders.Standard;
            Assert.True(Luma(glowing) > Luma(plain) + 0.3f, $"self-illumination does not glow: {glowing} vs {plain}");
        }
        finally
        {
            EngineObject.DestroyImmediate(lampObject);
            sky.Hour = hour;
        }
    }

    [Fact]
    public void A_camera_captures_into_a_render_texture_and_the_blur_softens_it()
    {
        var main = Camera.Main!;
        var target = new RenderTexture("Capture", 640, 360);
        // From here the main camera draws into the texture and not to the window, until the
        // finally block sets this back to null.
        main.TargetTexture = target;
        var blur = main.GameObject.AddComponent<BlurEffect>();
        try
        {
            // The effect is already attached but switched off, so the sharp and the soft picture
            // differ only by the blur.
            blur.Enabled = false;
            fx.Host.Frame();
            var sharp = ReadTarget(target);
            blur.Enabled = true;
            blur.BlurSize = 5f;
            fx.Host.Frame();
            var soft = ReadTarget(target);

            // The capture holds the scene: sky above, ground below, and the frame counter moved on.
            Assert.True(target.FrameVersion >= 2);
            Assert.True(sharp.Mean(320, 6, 3).b > sharp.Mean(320, 352, 3).b, "the capture is not the scene");
            Assert.True(Edges(soft) < Edges(sharp) * 0.4f, $"blur did not soften: {Edges(soft)} vs {Edges(sharp)}");
            // Smooth, not streaked: the block's bright top blurs into one soft glow, where taps spread too far
            // apart would stack ghosted copies of it into stripes.
            var profile = BlockProfile(soft, main);
            // The noise limit is 2% of the profile's own range, so ripples smaller than that do
            // not count as stripes and the overall brightness does not matter.
            int glows = Peaks(profile, 0.02f * (profile.Max() - profile.Min()));
            Assert.True(glows == 1, $"the block's top blurs into {glows} stripes: {string.Join(" ", profile.Select(v => v.ToString("0.00")))}");
        }
        finally
        {
            main.TargetTexture = null;
            EngineObject.DestroyImmediate(blur);
        }
    }

    [Fact]
    public void A_captured_frame_shown_on_the_interface_is_the_picture_the_right_way_up()
    {
        var main = Camera.Main!;
        var target = new RenderTexture("Frozen", 640, 360);
        var root = UiFactory.Root("FrozenFrameRoot");
        var shown = UiFactory.Add<UiTexture>(root, "Frame", System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        shown.Stretch = UiStretch.Both;
        shown.Texture = target;
        try
        {
            main.TargetTexture = target;
            // This frame fills the texture. The camera is switched off only afterwards, so the
            // next capture shows the stored picture through the interface and not a live one.
            fx.Host.Frame();
            main.Enabled = false;
            var screen = fx.Capture("frozen");
            var live = fx.First;
            // Sky above and ground below, where the live frame has them; not one row stretched over the screen.
            foreach (int y in new[] { 8, 180, 350 })
            {
                // Rows near the top, the middle and the bottom are compared with the first
                // capture. An upside-down picture would swap sky and ground and fail at the outer
                // two.
                var a = screen.Mean(320, y, 3);
                var b = live.Mean(320, y, 3);
                Assert.True(MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.15f, $"at row {y} the frozen frame shows {a}, the scene {b}");
            }
        }
        finally
        {
            main.Enabled = true;
            main.TargetTexture = null;
            EngineObject.DestroyImmediate(root.GameObject);
        }
    }

    static Frame ReadTarget(RenderTexture rt)
    {
        var img = Raylib.LoadImageFromTexture(GpuTextures.Get(rt));
        // The texture's rows come back bottom first, so they are flipped to suit Frame, which
        // counts y from the top.
        Raylib.ImageFlipVertical(ref img);
        var dump = Environment.GetEnvironmentVariable("TORQUECITY_RENDER_TEST_DUMP");
        if (!string.IsNullOrEmpty(dump)) Raylib.ExportImage(img, $"{dump}-target{rt.FrameVersion}.png");
        var frame = new Frame(img);
        Raylib.UnloadImage(img);
        return frame;
    }

    /// <summary>Brightness down through the middle of the block, row by row, from the grass above it to its front face.</summary>
    static float[] BlockProfile(Frame fr, Camera cam)
    {
        // Projects the centre of the block's top face, so the profile follows the block's place on
        // screen.
        var block = cam.WorldToScreenPoint(RenderTestScene.BlockCenter + new Vector3(0, RenderTestScene.BlockSize.Y / 2, 0));
        // Starts 40 rows above that point. The 96 rows then run from 40 above it to 55 below it.
        int cx = (int)block.X, top = fr.Height - 1 - (int)block.Y - 40;
        var profile = new float[96];
        for (int i = 0; i < profile.Length; i++)
            for (int x = cx - 12; x <= cx + 12; x += 2)
                profile[i] += Luma(fr.At(x, top + i));
        return profile;
    }

    /// <summary>Rises followed by falls, each larger than <paramref name="noise"/>.</summary>
    static int Peaks(float[] values, float noise)
    {
        // For 0, 1, 0.2, 0.9, 0 with a noise of 0.1: 1 starts a rise, 0.2 ends it as the first
        // peak, 0.9 starts another and the last 0 ends it, giving 2. A rise that has not fallen
        // again by the end is not counted.
        int peaks = 0;
        bool rising = false;
        float low = values[0], high = values[0];
        foreach (float v in values)
        {
            if (!rising)
            {
                // Between peaks the lowest value so far is tracked, so a slow climb made of steps
                // smaller than the noise still counts once it adds up.
                low = MathF.Min(low, v);
                if (v - low > noise) { rising = true; high = v; }
            }
            else
            {
                high = MathF.Max(high, v);
                if (high - v > noise) { peaks++; rising = false; low = v; }
            }
        }
        return peaks;
    }

    // Squared steps between neighbours: a blur spreads each edge over several pixels and this sum drops.
    static float Edges(Frame fr)
    {
        // Squaring is what makes the sum drop: a jump from 0 to 1 within one pixel adds 1, while
        // the same jump spread over five steps of 0.2 adds 5 x 0.04 = 0.2. Only horizontal
        // neighbours on every second row are compared.
        float sum = 0;
        for (int y = 0; y < fr.Height; y += 2)
            for (int x = 1; x < fr.Width; x++)
            {
                float d = Luma(fr.At(x, y)) - Luma(fr.At(x - 1, y));
                sum += d * d;
            }
        return sum;
    }
}
