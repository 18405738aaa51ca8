using System.Diagnostics;
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.Bench;

/// <summary>
/// The headless half of the free-roam benchmark: a scripted lap of the city with traffic, timing the
/// simulation (physics and all game logic) of each frame.
/// </summary>
public static class FreeroamBench
{
    const int WarmupFrames = 180, MeasuredFrames = 1800;

    /// <summary>A runtime over a fresh store in the driving scene, with the lap driver in place.</summary>
    public static GameRuntime StartLap(IPreferenceStore store)
    {
        var runtime = GameBoot.CreateRuntime(store);
        SavedData.EnsureFirstRunDefaults();
        TheManager.trafficMode = true;
        runtime.Scenes.Open("Freeroam");
        AddDriver();
        return runtime;
    }

    public static LapDriver AddDriver()
    {
        var driver = new GameObject("LapDriver").AddComponent<LapDriver>();
        driver.Points = LapDriver.CityLoop();
        return driver;
    }

    public static void Run(TextWriter output)
    {
        using var runtime = StartLap(new MemoryPreferenceStore());
        var times = new double[MeasuredFrames];
        var sw = new Stopwatch();
        long allocatedBefore = 0;
        for (int i = 0; i < WarmupFrames + MeasuredFrames; i++)
        {
            if (i == WarmupFrames) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            runtime.Step(1f / 60f);
            if (i >= WarmupFrames) times[i - WarmupFrames] = sw.Elapsed.TotalMilliseconds;
        }
        double allocatedPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / MeasuredFrames;
        var car = TheManager.mox_controller;
        Array.Sort(times);
        BenchFigures.Line(output, "freeroam_sim_ms_median", BenchFigures.Percentile(times, 0.5), "ms");
        BenchFigures.Line(output, "freeroam_sim_ms_p99", BenchFigures.Percentile(times, 0.99), "ms");
        BenchFigures.Line(output, "freeroam_sim_alloc_per_frame", allocatedPerFrame, "bytes");
        BenchFigures.Line(output, "freeroam_car_speed", car?.Speed ?? 0, "km/h");
        BenchFigures.Line(output, "freeroam_traffic_cars", GameObject.FindObjectsOfType<TrafficCar>().Count, "cars");
    }
}
