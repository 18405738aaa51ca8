/*
 * Opens a real window, makes the store's writes fail, and measures the save notice by counting red
 * pixels in captured frames. Three counts are taken: before the fault, during it, and after the
 * pending writes have drained. The save is opened again after the host has closed, to show that
 * the value set during the fault reached the disk.
 */
using Raylib_cs;

namespace TorqueCity.Desktop.Tests.Host;

/// <summary>The host draws the save notice over the game while the disk refuses writes, and drops it once they land.</summary>
public class SaveNoticeWindowTests
{
    const int W = 640, H = 360;

    [Fact]
    public void The_notice_shows_at_the_bottom_while_saving_fails_and_goes_when_it_works_again()
    {
        using var dir = new TempDir();
        using var host = new GameHost(HostOptions.Parse(["--data-dir", dir.Path, "--scene", "ui-gallery", "--width", W.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", H.ToString(System.Globalization.CultureInfo.InvariantCulture)]));
        Assert.Equal(0, host.Open());
        for (int i = 0; i < 10; i++) host.Frame();
        int before = NoticePixels(host);

        // The hook reads this captured variable on each call, so setting it to null later ends the
        // fault without replacing the hook.
        int? fault = 13;
        var store = (SqlitePreferenceStore)host.Runtime!.Prefs;
        store.InjectWriteFault = () => fault;
        PlayerPrefs.SetInt("Cash", 500);
        Assert.Equal("could not save: disk full", SaveNotice.Current);
        int during = NoticePixels(host);

        fault = null;
        // Frames keep running until no write is pending, for at most 30 seconds so that a stuck
        // store cannot hang the test.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (store.PendingWrites > 0 && DateTime.UtcNow < until) host.Frame();
        int after = NoticePixels(host);
        host.Close();

        // Counts are compared with the first one because the scene may hold reds of its own.
        Assert.True(during > before + 2000, $"notice pixels before {before}, during {during}");
        Assert.True(after < before + 200, $"notice pixels before {before}, after {after}");
        using var reopened = SqlitePreferenceStore.Open(dir.File("prefs.db"));
        Assert.Equal(500, reopened.GetInt("Cash"));
    }

    /// <summary>Pixels of the notice's deep red in the bottom quarter of the frame.</summary>
    static int NoticePixels(GameHost host)
    {
        var img = host.CaptureFrame();
        try
        {
            int n = 0;
            for (int y = img.Height * 3 / 4; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    if (c.R > 110 && c.R < 190 && c.G < 70 && c.B < 70) n++;
                }
            var dump = Environment.GetEnvironmentVariable("TORQUECITY_RENDER_TEST_DUMP");
            if (!string.IsNullOrEmpty(dump)) Raylib.ExportImage(img, $"{dump}-notice-{n}.png");
            return n;
        }
        finally
        {
            // The image lives in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(img);
        }
    }
}
