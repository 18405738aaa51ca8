/*
 * Races the AI cars on each circuit in turn without a window and prints what it measured. Run asks
 * RunCircuit for one Result per circuit; RunCircuit opens the scene through Start, steps the
 * runtime at a fixed 60 Hz and samples every car after each step. A race ends when all cars have
 * their laps or the simulated time limit is reached, and only then are the samples reduced to
 * medians, spreads and totals. Start passes its choices to the scene through static fields of
 * RaceScene, which hold them only while the scene opens.
 */
using System.Diagnostics;
using TorqueCity.Content.Racing;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Bench;

/// <summary>
/// The headless half of the race benchmark: four AI cars race three laps on each circuit. Prints each
/// car's lap times, the spread of the AI laps, the seconds any car was stuck or off the road, and the
/// simulation cost per frame.
/// </summary>
public static class RaceBench
{
    /// <summary>
    /// MaxSeconds counts simulated time, not the clock on the wall: 900 s is about 54,000 steps,
    /// however long they take to compute.
    /// </summary>
    const float Frame = 1f / 60f, MaxSeconds = 900f, StuckSpeed = 2f, StuckGrace = 1f;

    /// <summary>What one headless race on a circuit measured.</summary>
    public sealed record Result(string Circuit, float[][] LapTimes, float SpreadPercent, float FlyingSpreadPercent, float StuckOrOffSeconds, double SimMedianMs, double SimP99Ms, bool Finished, int Recoveries);

    /// <summary>A runtime in the race scene on <paramref name="circuit"/>, every car driven by the AI.</summary>
    public static GameRuntime Start(IPreferenceStore store, int circuit)
    {
        var runtime = GameBoot.CreateRuntime(store);
        SavedData.EnsureFirstRunDefaults();
        RaceScene.autopilot = true;
        RaceScene.circuitOverride = circuit;
        // The statics outlive the runtime, so they are cleared even when opening throws; otherwise
        // the next race scene would also be on autopilot and on this circuit.
        try { runtime.Scenes.Open(RaceScene.Name); }
        finally
        {
            RaceScene.autopilot = false;
            RaceScene.circuitOverride = null;
        }
        return runtime;
    }

    public static Result RunCircuit(int circuit, int laps = RaceSettings.TotalLaps, TextWriter? progress = null)
    {
        var plan = Circuits.At(circuit);
        using var runtime = Start(new MemoryPreferenceStore(), circuit);
        runtime.Step(Frame);
        var ui = GameObject.FindObjectOfType<UiManager>()!;
        var tracks = ui.car.Select(c => c!.GetComponent<TrackManager>()!).ToArray();
        var bodies = ui.car.Select(c => c!.GetComponent<Rigidbody>()!).ToArray();
        var slow = new float[tracks.Length];
        float stuckOrOff = 0, elapsed = 0;
        var times = new List<double>();
        var sw = new Stopwatch();
        // The limit is measured from the circuit's path, with 0.3 to spare beyond half the width:
        // a road 10 wide gives 5.3.
        float offLimit = plan.RoadWidth / 2 + 0.3f;
        while (elapsed < MaxSeconds)
        {
            sw.Restart();
            runtime.Step(Frame);
            double ms = sw.Elapsed.TotalMilliseconds;
            elapsed += Frame;
            // Steps outside the race use up the time limit but add no timing sample and no stuck
            // time.
            if (!ui.running && !ui.Finished) continue;
            times.Add(ms);
            bool done = true;
            for (int k = 0; k < tracks.Length; k++)
            {
                // A car with all its laps is left out, so whatever it does after its finish adds
                // nothing to the stuck time.
                if (tracks[k].LapTimes.Length >= laps) continue;
                done = false;
                var p = bodies[k].Position;
                bool off = plan.Path.DistanceTo(new Vector2(p.X, p.Z)) > offLimit;
                bool started = Time.GameTime - ui.StartTime > 4f;
                // Standing still counts only from 4 s after the start, and one step at speed
                // clears the count. With the grace of 1 s, a car that stands for 3 s adds about 2
                // s.
                slow[k] = bodies[k].Velocity.Length() < StuckSpeed && started ? slow[k] + Frame : 0;
                // The total is in car-seconds: two cars off the road in one step add two frames,
                // while one car both off and stuck adds one.
                if (off || slow[k] > StuckGrace) stuckOrOff += Frame;
            }
            if (done) break;
        }
        var lapTimes = tracks.Select(t => t.LapTimes.ToArray()).ToArray();
        var all = lapTimes.SelectMany(l => l).ToArray();
        // Each car's first lap includes the standing start, so it is dropped here to compare laps
        // begun at speed.
        var flying = lapTimes.SelectMany(l => l.Skip(1)).ToArray();
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return new Result(plan.Name, lapTimes, Spread(all), Spread(flying), stuckOrOff,
            BenchFigures.Percentile(sorted, 0.5), BenchFigures.Percentile(sorted, 0.99), lapTimes.All(l => l.Length >= laps),
            ui.car.Sum(c => c!.GetComponent<RaceRecovery>()?.Recoveries ?? 0));
    }

    /// <summary>
    /// The gap between slowest and fastest as a share of the fastest: laps of 50, 52 and 55 s give
    /// 10 %. No laps give 0, since Max and Min throw on an empty array.
    /// </summary>
    static float Spread(float[] laps) => laps.Length == 0 ? 0 : (laps.Max() - laps.Min()) / laps.Min() * 100f;

    public static void Run(TextWriter output)
    {
        for (int c = 0; c < Circuits.All.Count; c++)
        {
            var r = RunCircuit(c);
            string key = "race_" + r.Circuit.ToLowerInvariant().Replace(' ', '_');
            for (int car = 0; car < r.LapTimes.Length; car++)
                for (int lap = 0; lap < r.LapTimes[car].Length; lap++)
                    BenchFigures.Line(output, $"{key}_car{car}_lap{lap + 1}", r.LapTimes[car][lap], "s");
            BenchFigures.Line(output, key + "_ai_lap_spread", r.SpreadPercent, "%");
            BenchFigures.Line(output, key + "_ai_flying_lap_spread", r.FlyingSpreadPercent, "%");
            BenchFigures.Line(output, key + "_stuck_or_off_route", r.StuckOrOffSeconds, "s");
            BenchFigures.Line(output, key + "_sim_ms_median", r.SimMedianMs, "ms");
            BenchFigures.Line(output, key + "_sim_ms_p99", r.SimP99Ms, "ms");
            BenchFigures.Line(output, key + "_recoveries", r.Recoveries, "cars");
            BenchFigures.Line(output, key + "_all_finished", r.Finished ? 1 : 0, "");
        }
    }
}
