/*
 * Prints the headless race figures first, then opens the race scene in a real window, puts the
 * cars on autopilot and times a fixed run of frames. Player data is seeded into a temp folder
 * named after the process id, which has to happen before the host opens on it. The host is
 * disposed when the try block is left, so the folder is deleted after it.
 */
using Raylib_cs;
using TorqueCity.Content.Racing;
using TorqueCity.Engine.Core;
using TorqueCity.Game.Racing;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The race benchmark: four AI cars race three laps headless on each circuit, then the city race in the
/// window at 1280x720 without vsync (median fps and the 1 % low while the cars race).
/// </summary>
static class RaceWindowBench
{
    const int MeasuredFrames = 1800, MaxWaitFrames = 6000;

    public static int Run()
    {
        RaceBench.Run(Console.Out);
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            FreeroamWindowBench.SeedPlayer(dataDir);
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", RaceScene.Name]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            RaceScene.Autopilot();
            var ui = GameObject.FindObjectOfType<UiManager>();
            // Frames spent waiting for the race to start are not timed. The wait ends after 6000
            // frames even if it never starts, and is skipped when no UiManager is found.
            for (int i = 0; i < MaxWaitFrames && ui != null && !ui.running; i++) host.Frame();
            var times = new double[MeasuredFrames];
            var sw = new Stopwatch();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                sw.Restart();
                host.Frame();
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            // Read once after the last timed frame, so the draw call figure is not averaged over
            // the run.
            var stats = host.Renderer!.Stats;
            Array.Sort(times);
            double median = BenchFigures.Percentile(times, 0.5);
            BenchFigures.Line(Console.Out, "race_fps_median", 1000.0 / median, "fps");
            BenchFigures.Line(Console.Out, "race_fps_low1", BenchFigures.FpsLow1(times), "fps");
            BenchFigures.Line(Console.Out, "race_frame_ms_median", median, "ms");
            BenchFigures.Line(Console.Out, "race_draw_calls", stats.DrawCalls, "calls");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
