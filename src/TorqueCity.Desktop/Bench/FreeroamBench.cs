using System.Diagnostics;
using Raylib_cs;
using TorqueCity.Content;
using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The free-roam benchmark: the scripted lap with traffic, first headless (simulation cost per frame),
/// then in the window at 1280x720 without vsync (median fps and the 1 % low).
/// </summary>
static class FreeroamWindowBench
{
    const int WarmupFrames = 180, MeasuredFrames = 1800;

    public static int Run()
    {
        Content.FreeroamBench.Run(Console.Out);

        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            SeedPlayer(dataDir);
            TheManager.trafficMode = true;
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", "Freeroam"]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            Content.FreeroamBench.AddDriver();
            var times = new double[MeasuredFrames];
            var sw = new Stopwatch();
            for (int i = 0; i < WarmupFrames + MeasuredFrames; i++)
            {
                sw.Restart();
                host.Frame();
                if (i >= WarmupFrames) times[i - WarmupFrames] = sw.Elapsed.TotalMilliseconds;
            }
            var stats = host.Renderer!.Stats;
            Array.Sort(times);
            double median = BenchFigures.Percentile(times, 0.5), p99 = BenchFigures.Percentile(times, 0.99);
            BenchFigures.Line(Console.Out, "freeroam_fps_median", 1000.0 / median, "fps");
            BenchFigures.Line(Console.Out, "freeroam_fps_low1", 1000.0 / p99, "fps");
            BenchFigures.Line(Console.Out, "freeroam_frame_ms_median", median, "ms");
            BenchFigures.Line(Console.Out, "freeroam_draw_calls", stats.DrawCalls, "calls");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>A fresh player with the starter car, as the garage's first start leaves it.</summary>
    public static void SeedPlayer(string dataDir)
    {
        using var store = PreferenceStoreFactory.Create(dataDir);
        using var runtime = GameBoot.CreateRuntime(store);
        SavedData.EnsureFirstRunDefaults();
    }
}
