using System.Diagnostics;
using Raylib_cs;
using TorqueCity.Engine.Rendering;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Gameplay.Replay;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The replay benchmark: the recorder's cost and memory headless, then in the window at 1280x720
/// without vsync at the highest graphics level, the city lap with traffic, and blocks of its replay
/// between blocks of the drive itself: frames per second, CPU and allocations of both.
/// </summary>
static class ReplayWindowBench
{
    const int DriveFrames = 900, BlockFrames = 120, Blocks = 9;

    public static int Run()
    {
        ReplayBench.Run(Console.Out);
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            FreeroamWindowBench.SeedPlayer(dataDir, RenderQuality.MaxLevel);
            TheManager.trafficMode = true;
            TheManager.theGameHour = 12f;
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", "Freeroam"]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            FreeroamBench.AddDriver();
            for (int i = 0; i < DriveFrames; i++) host.Frame(1f / 60f);
            var mc = TheManager.menuController as MenuController;
            if (mc == null) return 1;
            Measure(host, mc);
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>What one condition measured.</summary>
    sealed class Samples
    {
        public readonly double[] Times = new double[Blocks * BlockFrames];
        public int Count;
        public double CpuMs;
        public long Allocated;
    }

    /// <summary>
    /// Blocks of driving and of replaying its last seconds alternate, so both see the same streets and
    /// the same load of a shared machine; the replay blocks go through the three cameras in turn.
    /// </summary>
    static void Measure(GameHost host, MenuController mc)
    {
        var drive = new Samples();
        var replay = new Samples();
        var sw = new Stopwatch();
        using var self = Process.GetCurrentProcess();
        for (int block = 0; block < Blocks * 2; block++)
        {
            bool replaying = block % 2 == 1;
            if (replaying)
            {
                mc.PauseGame();
                mc.OpenDriveReplay();
                if (!mc.Replay.Shown) { Console.Error.WriteLine("replay: the replay did not open"); return; }
                mc.Replay.Cameras.Use((ReplayCamera)(block / 2 % 3));
            }
            else if (mc.Replay.Shown)
            {
                mc.CloseReplay();
                mc.PlayGame();
            }
            var s = replaying ? replay : drive;
            for (int i = 0; i < 3; i++) host.Frame(1f / 60f);
            self.Refresh();
            var cpu = self.TotalProcessorTime;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < BlockFrames; i++)
            {
                sw.Restart();
                host.Frame(1f / 60f);
                s.Times[s.Count++] = sw.Elapsed.TotalMilliseconds;
            }
            s.Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            self.Refresh();
            s.CpuMs += (self.TotalProcessorTime - cpu).TotalMilliseconds;
        }
        Print("replay_playback_", replay);
        Print("replay_drive_", drive);
    }

    static void Print(string prefix, Samples s)
    {
        Array.Sort(s.Times, 0, s.Count);
        var sorted = s.Times.AsSpan(0, s.Count);
        var o = Console.Out;
        BenchFigures.Line(o, prefix + "fps_median", 1000.0 / BenchFigures.Percentile(sorted, 0.5), "fps");
        BenchFigures.Line(o, prefix + "fps_low1", BenchFigures.FpsLow1(sorted), "fps");
        BenchFigures.Line(o, prefix + "cpu_ms_per_frame", s.CpuMs / s.Count, "ms");
        BenchFigures.Line(o, prefix + "alloc_per_frame", (double)s.Allocated / s.Count, "bytes");
    }
}
