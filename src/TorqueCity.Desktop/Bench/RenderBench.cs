/*
 * Times a scripted scene in a bare window, without the full game host, and prints averages and
 * percentiles per frame. Run sets up the window, then the log hook, runtime and renderer, and
 * drives one loop in which warm-up frames are drawn but not counted. Resources are released before
 * the log hook is removed, and figures are printed only if no error was logged. It returns 1 when
 * errors void the run, and the result of NoDisplay when no window can be had.
 */
using System.Globalization;
using Raylib_cs;
using TorqueCity.Desktop.Rendering;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// Renders the benchmark scene at 1280x720 without vsync for a fixed number of frames along a fixed path
/// and prints the median frame rate, the 1 % low and the median frame time.
/// </summary>
static class RenderBench
{
    const int WarmupFrames = 120;
    const int MeasuredFrames = 1200;

    public static int Run(HostOptions options)
    {
        if (!DisplayProbe.CanOpen()) return GameHost.NoDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync: the benchmark measures how fast frames can be made.
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(1280, 720, "Torque City render benchmark");
        if (!Raylib.IsWindowReady()) return GameHost.NoDisplay();
        Raylib.SetTargetFPS(0);
        // A frame that failed to draw would flatter the figures: any error voids the run.
        int errors = 0;
        var sink = Log.Sink;
        // Messages still reach the previous sink, captured beforehand, so counting errors hides
        // nothing from the log.
        Log.Sink = (level, message) => { if (level == LogLevel.Error) errors++; sink(level, message); };
        var scenes = new SceneCatalog();
        scenes.Register(RenderBenchScene.Name, RenderBenchScene.Build);
        var runtime = new GameRuntime(scenes, new ResourceCatalog(), new MemoryPreferenceStore());
        runtime.Scenes.Open(RenderBenchScene.Name);
        var renderer = new SceneRenderer();
        renderer.Load();
        var times = new double[MeasuredFrames];
        long drawCalls = 0, shadowCalls = 0, triangles = 0;
        long allocated = 0;
        var sw = Stopwatch.StartNew();
        long last = sw.ElapsedTicks;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        void Draw()
        {
            Raylib.BeginDrawing();
            renderer.Render(runtime, w, h);
            Raylib.EndDrawing();
        }
        for (int i = 0; i < WarmupFrames + MeasuredFrames; i++)
        {
            // The baseline is taken just before the first measured step, which keeps warm-up
            // allocations out. It covers this thread only.
            if (i == WarmupFrames) allocated = GC.GetAllocatedBytesForCurrentThread();
            // Each step is given 1/60 s however long the frame really took, so every run is handed
            // the same 1320 steps, or 22 simulated seconds.
            runtime.Step(1f / 60f, Draw);
            long now = sw.ElapsedTicks;
            if (i >= WarmupFrames)
            {
                // A frame is timed from the end of the one before, so the first sample starts
                // where the last warm-up frame ended, and the small cost of adding up the
                // statistics falls into the next sample.
                times[i - WarmupFrames] = (now - last) * 1000.0 / Stopwatch.Frequency;
                var s = renderer.Stats;
                drawCalls += s.DrawCalls;
                shadowCalls += s.ShadowDrawCalls;
                triangles += s.Triangles;
            }
            last = now;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        renderer.Dispose();
        runtime.Dispose();
        Raylib.CloseWindow();

        // Restored only after the renderer, runtime and window are gone, so errors logged during
        // shutdown count too.
        Log.Sink = sink;
        if (errors > 0)
        {
            Console.Error.WriteLine($"Torque City: the render benchmark logged {errors} errors; no figures.");
            return 1;
        }
        Array.Sort(times);
        double median = Percentile(times, 0.5), p99 = Percentile(times, 0.99);
        // Only reported, not applied: LP_NUM_THREADS sets the thread count of Mesa's software
        // rasterizer, and the processor count is printed when it is unset.
        string threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture);
        Line("render_fps_median", 1000.0 / median, "fps");
        // The 1 % low: the mean of the slowest 1 % of frames, as a frame rate.
        Line("render_fps_low1", Content.Bench.BenchFigures.FpsLow1(times), "fps");
        Line("render_frame_ms_median", median, "ms");
        Line("render_frame_ms_p99", p99, "ms");
        Console.WriteLine($"render_threads: {threads} threads");
        Console.WriteLine($"render_static_boxes: {RenderBenchScene.BoxCount} boxes");
        Line("render_draw_calls", (double)drawCalls / MeasuredFrames, "calls");
        Line("render_shadow_draw_calls", (double)shadowCalls / MeasuredFrames, "calls");
        Line("render_triangles", (double)triangles / MeasuredFrames, "triangles");
        Line("render_alloc_per_frame", (double)allocated / MeasuredFrames, "bytes");
        return 0;
    }

    /// <summary>
    /// Interpolates between the two nearest entries of an ascending, non-empty array. With 1200
    /// samples, q 0.5 gives position 599.5, halfway between entries 599 and 600, and q 0.99 gives
    /// 1187.01. Capping hi keeps q 1 inside the array.
    /// </summary>
    static double Percentile(double[] sorted, double q)
    {
        double pos = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(pos), hi = Math.Min(sorted.Length - 1, lo + 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }

    static void Line(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:F2} {unit}"));
}
