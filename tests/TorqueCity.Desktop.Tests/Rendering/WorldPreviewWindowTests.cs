/*
 * Checks the look of the world preview by reading pixels from two captured frames, one aerial and
 * one from the street. The fixture opens the host once, sets each view, lets a few frames run and
 * copies the picture into a colour array. The tests then only read those arrays and the stored
 * draw call count, so they can run in any order.
 */
using Raylib_cs;
using TorqueCity.Content.Dev;
using Color = TorqueCity.Engine.Core.Color;

namespace TorqueCity.Desktop.Tests.Rendering;

/// <summary>Boots the real host on the world preview and takes one frame from the aerial view and one from the street.</summary>
public sealed class WorldPreviewWindowFixture : IDisposable
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color[] Aerial { get; }
    public Color[] Street { get; }
    public int AerialDrawCalls { get; }
    readonly GameHost host;
    readonly string dataDir;

    public WorldPreviewWindowFixture()
    {
        // The process id in the name keeps test processes that run at the same time out of each
        // other's data.
        dataDir = Path.Combine(Path.GetTempPath(), "torquecity-world-test-" + Environment.ProcessId);
        host = new GameHost(HostOptions.Parse(["--scene", WorldPreviewScene.Name, "--data-dir", dataDir, "--width", "640", "--height", "360"]));
        int code = host.Open();
        if (code != 0) throw new InvalidOperationException($"The host did not open (exit code {code}).");
        var rig = GameObject.FindObjectOfType<WorldPreviewCamera>()!;
        rig.SetView(PreviewView.Aerial);
        for (int i = 0; i < 5; i++) host.Frame();
        Aerial = Capture();
        // Read before the street frames run, so the figure belongs to the aerial view.
        AerialDrawCalls = host.Renderer!.Stats.DrawCalls;
        rig.SetView(PreviewView.Street);
        for (int i = 0; i < 3; i++) host.Frame();
        Street = Capture();
    }

    /// <summary>
    /// Copies the frame into a row-major array, with pixel (x, y) at y * Width + x and bytes scaled
    /// to 0..1, so 51 becomes 0.2. Width and Height come from the captured image, not from the
    /// requested size, and the native image is released here.
    /// </summary>
    Color[] Capture()
    {
        var img = host.CaptureFrame();
        Width = img.Width;
        Height = img.Height;
        var pixels = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(img, x, y);
                pixels[y * Width + x] = new Color(c.R / 255f, c.G / 255f, c.B / 255f);
            }
        Raylib.UnloadImage(img);
        return pixels;
    }

    /// <summary>
    /// Coordinates outside the frame are clamped to its edge: in a 640 pixel wide frame x = 700
    /// reads column 639.
    /// </summary>
    public Color At(Color[] frame, int x, int y) => frame[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void Dispose()
    {
        host.Dispose();
        // Deleted after the host is disposed. A folder that is still locked or protected is left
        // behind and does not fail the run.
        try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because raylib has a
/// single global window.
/// </summary>
[Collection("Window")]
public sealed class WorldPreviewWindowTests(WorldPreviewWindowFixture f) : IClassFixture<WorldPreviewWindowFixture>
{
    /// <summary>
    /// Blue must clearly beat red as well as be bright: (0.4, 0.6, 0.8) passes, while a light grey
    /// of 0.8 in each channel fails.
    /// </summary>
    static bool IsSky(Color c) => c.b > c.r + 0.1f && c.b > 0.55f;

    [Fact]
    public void The_city_from_above_has_sky_on_top_a_varied_city_below_and_few_draws()
    {
        Assert.True(IsSky(f.At(f.Aerial, f.Width / 2, 3)), $"top of the aerial view is not sky: {f.At(f.Aerial, f.Width / 2, 3)}");
        var seen = new HashSet<int>();
        int skyBelow = 0, samples = 0;
        for (int y = f.Height / 2; y < f.Height; y += 6)
            for (int x = 0; x < f.Width; x += 6)
            {
                var c = f.At(f.Aerial, x, y);
                // Packs each channel into 4 bits, so near shades count as one colour: (1, 0.5, 0)
                // gives 15, 7, 0, which is 0xF70.
                seen.Add(((int)(c.r * 15) << 8) | ((int)(c.g * 15) << 4) | (int)(c.b * 15));
                samples++;
                if (IsSky(c)) skyBelow++;
            }
        Assert.True(seen.Count > 40, $"the city shows only {seen.Count} colours");
        Assert.True(skyBelow < samples / 10, "the lower half of the aerial view is mostly sky: the city is missing");
        // The whole district in view, merged per material and cell.
        Assert.InRange(f.AerialDrawCalls, 20, 400);
    }

    [Fact]
    public void The_street_view_has_sky_between_the_towers_and_asphalt_below()
    {
        Assert.True(IsSky(f.At(f.Street, f.Width / 2, 3)), $"no sky above the avenue: {f.At(f.Street, f.Width / 2, 3)}");
        var road = f.At(f.Street, f.Width / 2, f.Height - 4);
        Assert.False(IsSky(road));
        Assert.InRange(road.r, 0.1f, 0.45f);
        Assert.True(MathF.Abs(road.r - road.b) < 0.1f, $"the road is not grey asphalt: {road}");
        // Lane lines: somewhere along the bottom rows the road turns white or yellow.
        bool marking = false;
        for (int x = 0; x < f.Width && !marking; x++)
        {
            var c = f.At(f.Street, x, f.Height - 20);
            marking = c.r > 0.7f && c.g > 0.55f;
        }
        Assert.True(marking, "no lane marking in the street view");
    }
}
