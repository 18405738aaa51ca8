using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The area tour in the window at 1280x720 with traffic and no vsync: per area the median fps, the 1 %
/// low and the draw calls; the longest frame in the second after any area or road piece switched
/// (the off-road hills' first creation among them); the resident memory at the end.
/// </summary>
static class TourBench
{
    const int WarmupFrames = 60;
    const float SwitchWindowSeconds = 1f;

    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-tour-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            FreeroamWindowBench.SeedPlayer(dataDir);
            TheManager.trafficMode = true;
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", "Freeroam"]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            for (int i = 0; i < WarmupFrames; i++) host.Frame();
            var tour = new GameObject("AreaTour").AddComponent<AreaTour>();
            var frames = new Dictionary<string, List<double>>();
            var calls = new Dictionary<string, List<int>>();
            var sw = new Stopwatch();
            double longestAtSwitch = 0, sinceSwitch = double.MaxValue;
            GamePlayManager? gpm = null;
            int lastState = 0, switches = 0;
            double longest = 0;
            var perSwitch = new List<(string Leg, double Ms)>();
            for (int i = 0; i < 60 * 200 && !tour.Done; i++)
            {
                sw.Restart();
                host.Frame();
                double ms = sw.Elapsed.TotalMilliseconds;
                gpm ??= MenuController.Current?.gpm;
                int state = State(gpm);
                if (state != lastState)
                {
                    if (lastState != 0) { sinceSwitch = 0; switches++; perSwitch.Add((tour.LegName, 0)); }
                    lastState = state;
                }
                if (sinceSwitch < SwitchWindowSeconds * 1000)
                {
                    longestAtSwitch = Math.Max(longestAtSwitch, ms);
                    if (perSwitch.Count > 0 && ms > perSwitch[^1].Ms) perSwitch[^1] = (perSwitch[^1].Leg, ms);
                }
                longest = Math.Max(longest, ms);
                sinceSwitch += ms;
                var car = TheManager.carObject;
                if (car == null) continue;
                string area = AreaTour.AreaOf(car.Transform.Position);
                if (!frames.TryGetValue(area, out var list)) { frames[area] = list = new List<double>(); calls[area] = new List<int>(); }
                list.Add(ms);
                calls[area].Add(host.Renderer!.Stats.DrawCalls);
            }
            foreach (var (area, list) in frames)
            {
                var sorted = list.ToArray();
                Array.Sort(sorted);
                var c = calls[area].ToArray();
                Array.Sort(c);
                string key = "tour_" + area;
                BenchFigures.Line(Console.Out, key + "_fps_median", 1000.0 / BenchFigures.Percentile(sorted, 0.5), "fps");
                BenchFigures.Line(Console.Out, key + "_fps_low1", BenchFigures.FpsLow1(sorted), "fps");
                BenchFigures.Line(Console.Out, key + "_draw_calls", c[c.Length / 2], "calls");
            }
            BenchFigures.Line(Console.Out, "tour_longest_frame_at_switch", longestAtSwitch, "ms");
            BenchFigures.Line(Console.Out, "tour_longest_frame", longest, "ms");
            BenchFigures.Line(Console.Out, "tour_area_switches", switches, "switches");
            for (int k = 0; k < perSwitch.Count; k++)
                BenchFigures.Line(Console.Out, $"tour_switch_{k}_{perSwitch[k].Leg.Replace(' ', '_')}_longest_frame", perSwitch[k].Ms, "ms");
            BenchFigures.Line(Console.Out, "tour_resident_memory", Environment.WorkingSet / (1024.0 * 1024.0), "MB");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Which areas and road pieces are on, as bits, to see when the world switched.</summary>
    static int State(GamePlayManager? g)
    {
        if (g == null) return 0;
        GameObject?[] all = [g.cityParent, g.airportParent, g.portParent, g.offroadParent, g.cityAirportConnection, g.cityOffroadConnection, g.airportOffroadConnection, g.portCityConnection];
        int s = 0;
        for (int i = 0; i < all.Length; i++) if (all[i] is { ActiveSelf: true }) s |= 1 << i;
        return s;
    }
}
