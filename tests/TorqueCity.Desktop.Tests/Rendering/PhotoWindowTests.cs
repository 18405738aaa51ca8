/*
 * Takes photos through the real host and inspects the PNG files it writes. Take hands a request to
 * the runtime's PhotoRequests, runs one host frame and returns the result its callback received;
 * the tests then read the file back from the photos folder under the fixture's data directory. The
 * tests share one window, camera and folder, so one that adds a filter or blocks the folder has to
 * undo that in a finally block.
 */
using System.Buffers.Binary;
using Raylib_cs;
using TorqueCity.Desktop.Rendering;
using TorqueCity.Engine.Rendering;
using Camera = TorqueCity.Engine.Rendering.Camera;

namespace TorqueCity.Desktop.Tests.Rendering;

/// <summary>Photos taken by the real host: drawn off-screen at their own size, graded, saved as PNG files.</summary>
[Collection("Window")]
public sealed class PhotoWindowTests(RenderWindowFixture fx) : IClassFixture<RenderWindowFixture>
{
    readonly GameRuntime runtime = fx.Host.Runtime!.MakeCurrent();

    string PhotosDir => Path.Combine(fx.DataDir, PhotoShooter.FolderName);

    /// <summary>Asks for a photo of the scene's camera, runs one frame and returns the answer.</summary>
    PhotoResult Take(int width, int height)
    {
        // The callback fills this in while the frame below runs. A request that is accepted but
        // not answered within that single frame ends in the exception, not in a null result.
        PhotoResult? answer = null;
        Assert.True(PhotoRequests.Of(runtime).Ask(Camera.Main!, width, height, r => answer = r));
        fx.Host.Frame();
        return answer ?? throw new InvalidOperationException("The host did not answer the photo.");
    }

    static (int Width, int Height) PngSize(string path)
    {
        // 24 bytes reach just past the size fields: an 8-byte signature, a 4-byte chunk length and
        // a 4-byte chunk type come first, so width starts at 16 and height at 20, both big-endian.
        var head = new byte[24];
        using (var f = File.OpenRead(path)) f.ReadExactly(head);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, head[..4]);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    [Theory]
    [InlineData(1280, 720)]   // twice this 640x360 window
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(900, 900)]
    public void A_photo_is_saved_in_the_photos_folder_at_the_asked_size(int width, int height)
    {
        var result = Take(width, height);
        Assert.True(result.Saved, result.Problem);
        Assert.Equal((width, height), (result.Width, result.Height));
        var path = Path.Combine(PhotosDir, result.FileName!);
        Assert.Equal((width, height), PngSize(path));

        // The picture is the scene, sky at the top and ground at the bottom, not an empty target.
        var img = Raylib.LoadImage(path);
        try
        {
            var sky = Raylib.GetImageColor(img, width / 2, 4);
            var ground = Raylib.GetImageColor(img, width / 2, height - 4);
            Assert.True(sky.B > sky.R && sky.B > 120, $"top of the photo is not sky: {sky.R},{sky.G},{sky.B}");
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"bottom of the photo is not the ground: {ground.R},{ground.G},{ground.B}");
        }
        finally { Raylib.UnloadImage(img); }
    }

    [Fact]
    public void Each_photo_gets_a_file_name_of_its_own()
    {
        var first = Take(320, 180);
        var second = Take(320, 180);
        Assert.NotEqual(first.FileName, second.FileName);
        Assert.True(File.Exists(Path.Combine(PhotosDir, first.FileName!)) && File.Exists(Path.Combine(PhotosDir, second.FileName!)));
    }

    [Fact]
    public void A_camera_with_a_black_and_white_filter_is_grey_on_screen_and_in_the_photo()
    {
        var cam = Camera.Main!;
        var filter = cam.GameObject.AddComponent<PhotoFilter>();
        filter.BlackAndWhite = true;
        try
        {
            var screen = fx.Capture("black-and-white");
            var sky = screen.At(screen.Width / 2, 4);
            Assert.True(MathF.Abs(sky.r - sky.b) < 0.02f && MathF.Abs(sky.g - sky.b) < 0.02f, $"the sky on screen keeps its colour: {sky}");

            var result = Take(640, 360);
            var img = Raylib.LoadImage(Path.Combine(PhotosDir, result.FileName!));
            try
            {
                // Samples 5 rows by 7 columns, 35 pixels spread over the photo. A spread of up to
                // 3 levels out of 255 between channels still counts as grey.
                for (int y = 10; y < 360; y += 70)
                    for (int x = 10; x < 640; x += 90)
                    {
                        var c = Raylib.GetImageColor(img, x, y);
                        Assert.True(Math.Abs(c.R - c.G) <= 3 && Math.Abs(c.G - c.B) <= 3, $"colour left at {x},{y}: {c.R},{c.G},{c.B}");
                    }
            }
            finally { Raylib.UnloadImage(img); }

            // Darker by exposure, on the same camera.
            filter.BlackAndWhite = false;
            // The reference is taken with the filter still attached but black and white off, so
            // exposure is the only setting that differs between the two captures.
            var plain = fx.Capture("unfiltered-sky").At(screen.Width / 2, 4);
            filter.Exposure = -1f;
            var darker = fx.Capture("exposure-down").At(screen.Width / 2, 4);
            Assert.True(darker.b < plain.b * 0.7f, $"one stop down is not darker: {darker} vs {plain}");
        }
        finally
        {
            // The camera is shared, so the filter goes before this frame and later tests see an
            // unfiltered picture.
            GameObject.DestroyImmediate(filter);
            fx.Host.Frame();
        }
    }

    [Fact]
    public void A_photo_that_cannot_be_written_says_why_and_the_game_goes_on()
    {
        // A file where the photos folder should be.
        if (Directory.Exists(PhotosDir)) Directory.Delete(PhotosDir, true);
        File.WriteAllText(PhotosDir, "");
        try
        {
            var result = Take(320, 180);
            Assert.False(result.Saved);
            Assert.False(string.IsNullOrEmpty(result.Problem));
            fx.Host.Frame();
        }
        finally { File.Delete(PhotosDir); }
        // With the blocking file gone the same request succeeds, which shows that one failed write
        // does not stop later photos.
        Assert.True(Take(320, 180).Saved);
    }

    [Fact]
    public void The_card_draws_a_4K_photo()
    {
        Assert.True(fx.Host.Photos.CardLimit >= 3840, $"card limit {fx.Host.Photos.CardLimit}");
    }
}
