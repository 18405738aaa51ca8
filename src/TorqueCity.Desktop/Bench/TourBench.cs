using Raylib_cs;
using TorqueCity.Content.Challenges;
using TorqueCity.Desktop.Rendering;
using TorqueCity.Engine.Core;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The area tour in the window at 1280x720 with traffic and no vsync: per area the median fps, the 1 % low,
/// the draw calls and the process CPU time per frame; the longest frame in the second after any area or road
/// piece switched (the off-road hills' first creation among them); the resident memory at the end. Every other
/// block of frames leaves one piece of the frame out (world, shadows, lighting, interface, sky, in turn) to
/// weigh it against the block with everything before it; the per-area figures come from the blocks with
/// everything, and the second after a switch always has everything.
/// </summary>
static class TourBench
{
    const int WarmupFrames = 60, BlockFrames = 12, SettleFrames = 2;
    const float SwitchWindowSeconds = 1f;

    /// <summary>One area's frames, with everything drawn, and its split.</summary>
    sealed class AreaFigures
    {
        public readonly List<double> Frames = new();
        public readonly List<int> Calls = new();
        public readonly FrameSplit Split = new();
        public double CpuMs;
        public int CpuFrames;
    }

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
            var areas = new Dictionary<string, AreaFigures>();
            var sw = new Stopwatch();
            double longestAtSwitch = 0, sinceSwitch = double.MaxValue;
            GamePlayManager? gpm = null;
            int lastState = 0, switches = 0;
            double longest = 0;
            // Each switch's slowest frame and where it went: drawing on this thread, waiting in the swap, the rest (the simulation).
            var perSwitch = new List<(string Leg, double Ms, double DrawMs, double SwapMs, int Collections, double UploadMs)>();
            var block = new double[BlockFrames - SettleFrames];
            int blockIndex = 0, frameInBlock = 0, measured = 0;
            var piece = FramePiece.None;
            bool blockValid = false, previousFull = true;
            string blockArea = "";
            TimeSpan blockCpu = default;
            double fullMedian = 0, fullCpu = 0;
            string fullArea = "";
            for (int i = 0; i < 60 * 200 && !tour.Done; i++)
            {
                var car = TheManager.carObject;
                if (frameInBlock == 0)
                {
                    bool quiet = sinceSwitch >= SwitchWindowSeconds * 1000;
                    piece = quiet && blockIndex % 2 == 1 ? FrameSplit.Each[blockIndex / 2 % FrameSplit.Each.Length] : FramePiece.None;
                    FrameSplit.LeaveOut(host, piece);
                    blockArea = car != null ? AreaTour.AreaOf(car.Transform.Position) : "";
                    blockValid = quiet && car != null;
                    measured = 0;
                }
                if (frameInBlock == SettleFrames) blockCpu = Environment.CpuUsage.TotalTime;
                int collectionsBefore = GC.CollectionCount(0);
                double uploadsBefore = GpuTextures.UploadMs;
                sw.Restart();
                host.Frame();
                double ms = sw.Elapsed.TotalMilliseconds;
                int collections = GC.CollectionCount(0) - collectionsBefore;
                gpm ??= MenuController.Current?.gpm;
                int state = State(gpm);
                if (state != lastState)
                {
                    if (lastState != 0)
                    {
                        sinceSwitch = 0; switches++; perSwitch.Add((tour.LegName, 0, 0, 0, 0, 0));
                        // The frames after a switch are measured whole: what the switch costs shows in them.
                        if (piece != FramePiece.None) { piece = FramePiece.None; FrameSplit.LeaveOut(host, piece); }
                        blockValid = false;
                    }
                    lastState = state;
                }
                if (sinceSwitch < SwitchWindowSeconds * 1000)
                {
                    longestAtSwitch = Math.Max(longestAtSwitch, ms);
                    if (perSwitch.Count > 0 && ms > perSwitch[^1].Ms) perSwitch[^1] = (perSwitch[^1].Leg, ms, host.LastDrawMs - host.LastSwapMs, host.LastSwapMs, collections, GpuTextures.UploadMs - uploadsBefore);
                }
                longest = Math.Max(longest, ms);
                sinceSwitch += ms;
                car = TheManager.carObject;
                bool settled = frameInBlock >= SettleFrames;
                if (car != null && piece == FramePiece.None && (settled || previousFull))
                {
                    var area = Figures(areas, AreaTour.AreaOf(car.Transform.Position));
                    area.Frames.Add(ms);
                    area.Calls.Add(host.Renderer!.Stats.DrawCalls);
                }
                if (settled) block[measured++] = ms;
                if (++frameInBlock < BlockFrames) continue;
                frameInBlock = 0;
                blockIndex++;
                previousFull = piece == FramePiece.None;
                string endArea = car != null ? AreaTour.AreaOf(car.Transform.Position) : "";
                if (!blockValid || endArea != blockArea) { fullArea = ""; continue; }
                double median = FrameSplit.BlockMedian(block.AsSpan(0, measured));
                double cpu = (Environment.CpuUsage.TotalTime - blockCpu).TotalMilliseconds;
                var figures = Figures(areas, blockArea);
                if (piece == FramePiece.None)
                {
                    figures.CpuMs += cpu;
                    figures.CpuFrames += measured;
                    fullMedian = median; fullCpu = cpu / measured; fullArea = blockArea;
                }
                else if (fullArea == blockArea) figures.Split.AddPair(piece, fullMedian, median, fullCpu, cpu / measured);
            }
            FrameSplit.LeaveOut(host, FramePiece.None);
            var o = Console.Out;
            foreach (var (area, figures) in areas)
            {
                if (figures.Frames.Count == 0) continue;
                var sorted = figures.Frames.ToArray();
                Array.Sort(sorted);
                var c = figures.Calls.ToArray();
                Array.Sort(c);
                string key = "tour_" + area;
                BenchFigures.Line(o, key + "_fps_median", 1000.0 / BenchFigures.Percentile(sorted, 0.5), "fps");
                BenchFigures.Line(o, key + "_fps_low1", BenchFigures.FpsLow1(sorted), "fps");
                BenchFigures.Line(o, key + "_draw_calls", c[c.Length / 2], "calls");
                if (figures.CpuFrames > 0) BenchFigures.Line(o, key + "_cpu_ms_per_frame", figures.CpuMs / figures.CpuFrames, "ms");
                figures.Split.Print(o, key + "_");
            }
            BenchFigures.Line(o, "tour_longest_frame_at_switch", longestAtSwitch, "ms");
            BenchFigures.Line(o, "tour_longest_frame", longest, "ms");
            BenchFigures.Line(o, "tour_area_switches", switches, "switches");
            for (int k = 0; k < perSwitch.Count; k++)
            {
                var (leg, ms, drawMs, swapMs, collections, uploadMs) = perSwitch[k];
                string key = $"tour_switch_{k}_{leg.Replace(' ', '_')}_longest_frame";
                BenchFigures.Line(o, key, ms, "ms");
                BenchFigures.Line(o, key + "_drawing", drawMs, "ms");
                BenchFigures.Line(o, key + "_swap_wait", swapMs, "ms");
                BenchFigures.Line(o, key + "_simulation", ms - drawMs - swapMs, "ms");
                BenchFigures.Line(o, key + "_texture_uploads", uploadMs, "ms");
                // A collection of the managed heap inside that frame (every generation counts in generation 0's).
                BenchFigures.Line(o, key + "_collections", collections, "collections");
            }
            BenchFigures.Line(o, "tour_resident_memory", Environment.WorkingSet / (1024.0 * 1024.0), "MB");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static AreaFigures Figures(Dictionary<string, AreaFigures> areas, string area)
    {
        if (!areas.TryGetValue(area, out var f)) areas[area] = f = new AreaFigures();
        return f;
    }

    /// <summary>Which areas and road pieces are on, as bits, to see when the world switched.</summary>
    static int State(GamePlayManager? g)
    {
        // Zero also stands for a world not yet known, which Run leaves out of its switch count.
        if (g == null) return 0;
        GameObject?[] all = [g.cityParent, g.airportParent, g.portParent, g.offroadParent, g.cityAirportConnection, g.cityOffroadConnection, g.airportOffroadConnection, g.portCityConnection];
        int s = 0;
        // Entry i owns bit i, and a null or inactive object leaves it clear: the city with its
        // airport connection gives 1 + 16 = 17.
        for (int i = 0; i < all.Length; i++) if (all[i] is { ActiveSelf: true }) s |= 1 << i;
        return s;
    }
}
