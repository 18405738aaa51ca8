/*
 * Measures what photo mode's grading costs and how long saving a photo takes, in a paused city.
 * Run seeds a throwaway player, drives the host to an open photo mode, then calls Grading and
 * Captures on that same host. Grading leaves the filter reset, so the photos are taken without the
 * grade. A host that does not open gives exit code 2, while later failures throw, and the data
 * directory's removal is still attempted.
 */
using System.Diagnostics;
using Raylib_cs;
using TorqueCity.Desktop.Rendering;
using TorqueCity.Engine.Rendering;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The photo benchmark: photo mode over the frozen city in the window at 1280x720 without vsync. Blocks of
/// frames alternate between the picture as drawn and a graded one (black and white with a vignette), and
/// the grade's cost is taken block pair by block pair (the median of the rounds), in frame time and in the
/// process's CPU time, which counts the rasteriser's threads. Then photos at twice the window and at 4K:
/// the time each takes and the file's size.
/// </summary>
static class PhotoBench
{
    /// <summary>
    /// The settle frames come out of the block: 30 less 2 leaves 28 timed frames, and 20 rounds
    /// give 560 samples for each picture.
    /// </summary>
    const int WarmupFrames = 60, BlockFrames = 30, SettleFrames = 2, Rounds = 20, PhotosPerSize = 3;

    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            // Seeding comes before the host is created, so the player's data is already in the
            // directory when the host opens on it.
            FreeroamWindowBench.SeedPlayer(dataDir);
            TheManager.theGameHour = 12f;
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", "Freeroam"]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            // A fixed step of 1/60 s is passed however long the frame really takes, so runs on
            // fast and slow machines advance by the same steps.
            for (int i = 0; i < WarmupFrames; i++) host.Frame(1f / 60f);
            var mc = MenuController.Current ?? throw new InvalidOperationException("No drive runs.");
            mc.PauseGame();
            for (int i = 0; i < 3; i++) host.Frame(1f / 60f);
            mc.Photo.Open();
            // Checked before going on, because the filter and the camera view below are taken as
            // non-null.
            if (!mc.Photo.Shown) throw new InvalidOperationException("Photo mode did not open.");
            for (int i = 0; i < WarmupFrames; i++) host.Frame(1f / 60f);
            Grading(host, mc.Photo.filter!);
            Captures(host, mc.Photo.flyCamera!.view!, dataDir);
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static void Grading(GameHost host, PhotoFilter filter)
    {
        var plain = new List<double>();
        var graded = new List<double>();
        var costMs = new double[Rounds];
        var costCpu = new double[Rounds];
        var block = new double[BlockFrames - SettleFrames];
        var sw = new Stopwatch();
        using var self = Process.GetCurrentProcess();
        for (int round = 0; round < Rounds; round++)
        {
            double plainMedian = 0, plainCpu = 0;
            // Pass 0 is plain and pass 1 graded, back to back, so slow drift such as heat or other
            // load falls on both and largely cancels in the difference.
            for (int pass = 0; pass < 2; pass++)
            {
                bool grade = pass == 1;
                // Clears the grade left by the round before; without it only the first plain block
                // would be plain.
                filter.Reset();
                if (grade)
                {
                    filter.BlackAndWhite = true;
                    filter.Vignette = 0.6f;
                }
                for (int i = 0; i < SettleFrames; i++) host.Frame(1f / 60f);
                // Process caches its figures, so a Refresh is needed before both readings. The
                // time sums over all threads: 280 ms over 28 frames is 10 ms a frame, even where a
                // frame lasted only 4 ms.
                self.Refresh();
                var cpu = self.TotalProcessorTime;
                for (int i = 0; i < block.Length; i++)
                {
                    sw.Restart();
                    host.Frame(1f / 60f);
                    block[i] = sw.Elapsed.TotalMilliseconds;
                }
                self.Refresh();
                double cpuPerFrame = (self.TotalProcessorTime - cpu).TotalMilliseconds / block.Length;
                (grade ? graded : plain).AddRange(block);
                // Sorting in place is fine here: the samples are already copied into the pooled
                // list, and the next pass overwrites the block.
                Array.Sort(block);
                double median = BenchFigures.Percentile(block, 0.5);
                if (!grade) { plainMedian = median; plainCpu = cpuPerFrame; }
                else
                {
                    // A graded median of 9.0 ms against a plain 7.5 ms gives 1.5 ms. Noise can
                    // turn a round negative, which is why the median of the rounds is reported.
                    costMs[round] = median - plainMedian;
                    costCpu[round] = cpuPerFrame - plainCpu;
                }
            }
        }
        filter.Reset();
        plain.Sort();
        graded.Sort();
        Array.Sort(costMs);
        Array.Sort(costCpu);
        var o = Console.Out;
        // The frame rates come from all pooled frames, the costs from the paired rounds, so the
        // costs need not match the gap between the two rates.
        BenchFigures.Line(o, "photo_fps_median", 1000.0 / BenchFigures.Percentile(plain.ToArray(), 0.5), "fps");
        BenchFigures.Line(o, "photo_fps_median_graded", 1000.0 / BenchFigures.Percentile(graded.ToArray(), 0.5), "fps");
        BenchFigures.Line(o, "photo_fps_low1_graded", BenchFigures.FpsLow1(graded.ToArray()), "fps");
        BenchFigures.Line(o, "photo_grade_frame_ms", BenchFigures.Percentile(costMs, 0.5), "ms");
        BenchFigures.Line(o, "photo_grade_cpu_ms_per_frame", BenchFigures.Percentile(costCpu, 0.5), "ms");
    }

    static void Captures(GameHost host, Camera cam, string dataDir)
    {
        var requests = PhotoRequests.Of(host.Runtime!);
        var sw = new Stopwatch();
        // A 1280x720 window makes the first size 2560x1440; the second is the same whatever the
        // window.
        foreach (var (w, h) in new[] { (2 * Raylib.GetScreenWidth(), 2 * Raylib.GetScreenHeight()), (3840, 2160) })
        {
            var times = new double[PhotosPerSize];
            long bytes = 0;
            for (int i = 0; i < PhotosPerSize; i++)
            {
                // Cleared for each photo, so an earlier answer cannot pass for this one. The
                // callback must run by the end of the single frame below, or the check throws.
                PhotoResult? answer = null;
                requests.Ask(cam, w, h, r => answer = r);
                sw.Restart();
                host.Frame(1f / 60f);
                // The whole frame is timed, its normal drawing included, not the photo's share
                // alone.
                times[i] = sw.Elapsed.TotalMilliseconds;
                if (answer is not { Saved: true } a) throw new InvalidOperationException("The photo was not saved: " + answer?.Problem);
                // Overwritten each time, so the size printed is that of the last photo, not a
                // median.
                bytes = new FileInfo(Path.Combine(dataDir, PhotoShooter.FolderName, a.FileName!)).Length;
            }
            Array.Sort(times);
            string p = $"photo_{w}x{h}_";
            BenchFigures.Line(Console.Out, p + "frame_ms", BenchFigures.Percentile(times, 0.5), "ms");
            BenchFigures.Line(Console.Out, p + "file_mb", bytes / (1024.0 * 1024.0), "MB");
        }
    }
}
