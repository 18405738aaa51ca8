using Raylib_cs;
using TorqueCity.Content;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The free-roam benchmark: the scripted lap with traffic, first headless (simulation cost per frame), then
/// in the window at 1280x720 without vsync at the highest graphics level, at noon and again at night. Each
/// lap cycles short blocks of frames through three conditions (shadows on, shadows off, shadows on at a
/// render scale of 0.75), so the three see the same streets and the same load of the machine; the game
/// advances a fixed 1/60 s a frame, so every run drives the same way. The shadow cost is taken round by
/// round (a block with shadows against the block without that follows it) and the median of the rounds
/// printed: a shared machine's load swings within a run, and neighbouring blocks see the same swing.
/// </summary>
static class FreeroamWindowBench
{
    const int WarmupFrames = 180, BlockFrames = 30, SettleFrames = 2, BlocksPerCondition = 30;
    const float ScaledPass = 0.75f;

    // The first three keep the figures' old order; the rest each leave one piece of the frame out.
    enum Condition { Shadows, NoShadows, Scaled, NoWorld, NoLighting, NoHud, NoSky }
    static readonly FramePiece[] LeftOut = [FramePiece.None, FramePiece.Shadows, FramePiece.None, FramePiece.World, FramePiece.Lighting, FramePiece.Hud, FramePiece.Sky];
    const int Conditions = 7;

    /// <summary>What one condition measured over a lap.</summary>
    sealed class Samples
    {
        public readonly double[] Times = new double[BlocksPerCondition * (BlockFrames - SettleFrames)];
        public int Count, FlushedFrames;
        public long DrawCalls, ShadowDrawCalls, AllocatedBytes;
        public double CpuMs, SwapMs;

        public void Sort() => Array.Sort(Times, 0, Count);
        public double Median => BenchFigures.Percentile(Times.AsSpan(0, Count), 0.5);
        public ReadOnlySpan<double> Sorted => Times.AsSpan(0, Count);
    }

    public static int Run()
    {
        Content.Bench.FreeroamBench.Run(Console.Out);
        // The headless lap's world is gone; its pages are not the window's to carry.
        ManagedHeap.Compact();
        NativeHeap.Trim();

        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            SeedPlayer(dataDir, RenderQuality.MaxLevel);
            TheManager.trafficMode = true;
            TheManager.theGameHour = 12f;
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", "Freeroam"]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            Console.WriteLine($"freeroam_threads: {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "all"} threads");
            Lap(host, "noon");
            TheManager.theGameHour = 0f;
            host.Runtime!.Scenes.Open("Freeroam");
            Lap(host, "night");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static void Lap(GameHost host, string name)
    {
        var renderer = host.Renderer!;
        var quality = RenderQuality.Of(host.Runtime!);
        Content.Bench.FreeroamBench.AddDriver();
        for (int i = 0; i < WarmupFrames; i++) host.Frame(1f / 60f);
        var samples = new Samples[Conditions];
        for (int i = 0; i < Conditions; i++) samples[i] = new Samples();
        int redraws = renderer.ShadowPlan.StaticRedraws, trials = renderer.Flushes.Trials, changes = renderer.Flushes.Changes;
        var roundCosts = new double[BlocksPerCondition];
        var split = new FrameSplit();
        var block = new double[BlockFrames - SettleFrames];
        double fullMedian = 0, fullCpu = 0, offMedian = 0;
        var sw = new Stopwatch();
        using var self = Process.GetCurrentProcess();
        for (int b = 0; b < BlocksPerCondition * Conditions; b++)
        {
            var condition = (Condition)(b % Conditions);
            var s = samples[(int)condition];
            FrameSplit.LeaveOut(host, LeftOut[(int)condition]);
            quality.ScaleOverride = condition == Condition.Scaled ? ScaledPass : null;
            for (int i = 0; i < SettleFrames; i++) host.Frame(1f / 60f);
            self.Refresh();
            var cpu = self.TotalProcessorTime;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = SettleFrames; i < BlockFrames; i++)
            {
                sw.Restart();
                host.Frame(1f / 60f);
                double ms = sw.Elapsed.TotalMilliseconds;
                s.Times[s.Count++] = ms;
                block[i - SettleFrames] = ms;
                s.DrawCalls += renderer.Stats.DrawCalls;
                s.ShadowDrawCalls += renderer.Stats.ShadowDrawCalls;
                s.SwapMs += host.LastSwapMs;
                if (renderer.Flushes.Enabled) s.FlushedFrames++;
            }
            s.AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            self.Refresh();
            double blockCpu = (self.TotalProcessorTime - cpu).TotalMilliseconds;
            s.CpuMs += blockCpu;
            double median = FrameSplit.BlockMedian(block);
            blockCpu /= block.Length;
            if (condition == Condition.Shadows) { fullMedian = median; fullCpu = blockCpu; }
            else if (condition == Condition.NoShadows)
            {
                offMedian = median;
                roundCosts[b / Conditions] = fullMedian / offMedian - 1.0;
            }
            split.AddPair(LeftOut[(int)condition], fullMedian, median, fullCpu, blockCpu);
        }
        FrameSplit.LeaveOut(host, FramePiece.None);
        quality.ScaleOverride = null;
        redraws = renderer.ShadowPlan.StaticRedraws - redraws;
        foreach (var s in samples) s.Sort();

        var on = samples[(int)Condition.Shadows];
        var off = samples[(int)Condition.NoShadows];
        var scaled = samples[(int)Condition.Scaled];
        string p = "freeroam_" + name + "_";
        var o = Console.Out;
        BenchFigures.Line(o, p + "fps_median", 1000.0 / on.Median, "fps");
        BenchFigures.Line(o, p + "fps_low1", BenchFigures.FpsLow1(on.Sorted), "fps");
        BenchFigures.Line(o, p + "frame_ms_median", on.Median, "ms");
        BenchFigures.Line(o, p + "cpu_ms_per_frame", on.CpuMs / on.Count, "ms");
        BenchFigures.Line(o, p + "draw_calls", (double)on.DrawCalls / on.Count, "calls");
        BenchFigures.Line(o, p + "alloc_per_frame", (double)on.AllocatedBytes / on.Count, "bytes");
        BenchFigures.Line(o, p + "shadow_draw_calls", (double)on.ShadowDrawCalls / on.Count, "calls");
        BenchFigures.Line(o, p + "static_shadow_redraws", redraws, "redraws");
        BenchFigures.Line(o, p + "fps_median_no_shadows", 1000.0 / off.Median, "fps");
        BenchFigures.Line(o, p + "fps_low1_no_shadows", BenchFigures.FpsLow1(off.Sorted), "fps");
        BenchFigures.Line(o, p + "cpu_ms_per_frame_no_shadows", off.CpuMs / off.Count, "ms");
        // The share of the frame the shadows add: time with them over time without, less one; the median over
        // the rounds, and over the whole lap's pooled frames for comparison.
        Array.Sort(roundCosts);
        BenchFigures.Line(o, p + "shadow_cost", BenchFigures.Percentile(roundCosts, 0.5), "fraction");
        BenchFigures.Line(o, p + "shadow_cost_pooled", on.Median / off.Median - 1.0, "fraction");
        BenchFigures.Line(o, p + "fps_median_scale75", 1000.0 / scaled.Median, "fps");
        BenchFigures.Line(o, p + "fps_low1_scale75", BenchFigures.FpsLow1(scaled.Sorted), "fps");
        BenchFigures.Line(o, p + "cpu_ms_per_frame_scale75", scaled.CpuMs / scaled.Count, "ms");
        for (int c = (int)Condition.NoWorld; c < Conditions; c++)
            BenchFigures.Line(o, p + "cpu_ms_per_frame_no_" + FrameSplit.Name(LeftOut[c]), samples[c].CpuMs / samples[c].Count, "ms");
        split.Print(o, p);
        BenchFigures.Line(o, p + "swap_wait_ms", on.SwapMs / on.Count, "ms");
        BenchFigures.Line(o, p + "flushed_frames", (double)on.FlushedFrames / on.Count, "fraction");
        BenchFigures.Line(o, p + "flush_trials", renderer.Flushes.Trials - trials, "trials");
        BenchFigures.Line(o, p + "flush_changes", renderer.Flushes.Changes - changes, "changes");
    }

    /// <summary>A fresh player with the starter car, as the garage's first start leaves it, at a graphics level.</summary>
    public static void SeedPlayer(string dataDir, int graphicsLevel = RenderQuality.MaxLevel)
    {
        using var store = PreferenceStoreFactory.Create(dataDir);
        using var runtime = GameBoot.CreateRuntime(store);
        SavedData.EnsureFirstRunDefaults();
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.CurrentGraphicsLevel), graphicsLevel);
    }
}
