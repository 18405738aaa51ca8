using System.Numerics;
using Raylib_cs;
using TorqueCity.Content;
using TorqueCity.Desktop;
using TorqueCity.Engine;
using Camera = TorqueCity.Engine.Camera;
using Color = TorqueCity.Engine.Color;

namespace TorqueCity.Desktop.Tests.Rendering;

/// <summary>Boots the real host on the renderer's development scene and takes one frame for every test.</summary>
public sealed class RenderWindowFixture : IDisposable
{
    public GameHost Host { get; }
    public int Width { get; }
    public int Height { get; }
    public string DataDir { get; }
    readonly Color[] pixels;

    public RenderWindowFixture()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "torquecity-render-test-" + Environment.ProcessId);
        Host = new GameHost(HostOptions.Parse(["--scene", RenderTestScene.Name, "--data-dir", DataDir, "--width", "640", "--height", "360"]));
        int code = Host.Open();
        if (code != 0) throw new InvalidOperationException($"The host did not open (exit code {code}).");
        for (int i = 0; i < 20; i++) Host.Frame();
        var img = Host.CaptureFrame();
        Width = img.Width;
        Height = img.Height;
        pixels = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(img, x, y);
                pixels[y * Width + x] = new Color(c.R / 255f, c.G / 255f, c.B / 255f);
            }
        var dump = Environment.GetEnvironmentVariable("TORQUECITY_RENDER_TEST_DUMP");
        if (!string.IsNullOrEmpty(dump)) Raylib.ExportImage(img, dump);
        Raylib.UnloadImage(img);
    }

    /// <summary>Pixel at x from the left, y from the top.</summary>
    public Color At(int x, int y) => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Mean colour of a small square around a world point seen by the main camera.</summary>
    public Color AtWorld(Vector3 world, int radius = 2)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        int cx = (int)p.X, cy = Height - 1 - (int)p.Y;
        float r = 0, g = 0, b = 0; int n = 0;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++) { var c = At(x, y); r += c.r; g += c.g; b += c.b; n++; }
        return new Color(r / n, g / n, b / n);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

[Collection("Window")]
public sealed class RenderWindowTests(RenderWindowFixture f) : IClassFixture<RenderWindowFixture>
{
    static float Luma(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    [Fact]
    public void Frame_is_not_blank()
    {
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
        var sky = Sky.Current!;
        var block = f.AtWorld(RenderTestScene.BlockCenter);
        var ground = f.At(f.Width / 2, f.Height - 4);
        Assert.True(Luma(block) > 0.25f, $"the block is dark: {block}");
        Assert.True(MathF.Abs(block.r - ground.r) + MathF.Abs(block.g - ground.g) + MathF.Abs(block.b - ground.b) > 0.15f, "the block looks like the ground");

        // The ground just beyond the block, away from the sun, lies in its shadow; the same distance towards the sun is lit.
        var away = -sky.SunDirection with { Y = 0 };
        away = Vector3.Normalize(away);
        float reach = RenderTestScene.BlockSize.X * 0.5f + 0.8f;
        var shadowed = f.AtWorld(RenderTestScene.BlockCenter with { Y = 0 } + away * reach);
        var lit = f.AtWorld(RenderTestScene.BlockCenter with { Y = 0 } - away * (reach + 2f));
        Assert.True(Luma(shadowed) < Luma(lit) * 0.8f, $"no shadow: shadowed {shadowed} vs lit {lit}");
    }

    [Fact]
    public void Marker_at_the_cameras_right_is_drawn_on_the_right()
    {
        long sumX = 0; int count = 0;
        for (int y = 0; y < f.Height; y++)
            for (int x = 0; x < f.Width; x++)
            {
                var c = f.At(x, y);
                if (c.r > 0.35f && c.r > c.g * 2.5f && c.r > c.b * 2.5f) { sumX += x; count++; }
            }
        Assert.True(count > 50, $"the red marker is missing ({count} red pixels)");
        Assert.True(sumX / count > f.Width / 2, "the red marker is on the left: the picture is mirrored");
        var marker = Camera.Main!.WorldToScreenPoint(RenderTestScene.MarkerCenter);
        Assert.InRange(sumX / count, (long)marker.X - 40, (long)marker.X + 40);
    }

    [Fact]
    public void F12_screenshot_lands_in_the_data_folder()
    {
        f.Host.RequestScreenshot();
        f.Host.Frame();
        var path = f.Host.LastScreenshot;
        Assert.NotNull(path);
        Assert.Equal(Path.GetFullPath(f.DataDir), Path.GetDirectoryName(path));
        var bytes = File.ReadAllBytes(path!);
        Assert.True(bytes.Length > 1000);
        Assert.Equal(0x89, bytes[0]);
        Assert.Equal((byte)'P', bytes[1]);
    }
}
