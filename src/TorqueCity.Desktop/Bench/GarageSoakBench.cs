using System.Diagnostics;
using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Garage;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The garage left to random menu presses for some minutes in the window: the resident memory and the
/// managed heap once a minute, and how fast the resident memory grew in the first and the second half, to
/// tell a leak (it keeps growing) from caches filling up (it levels off).
/// </summary>
static class GarageSoakBench
{
    const int Minutes = 10, Seed = 12;

    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-soak-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", MainGarageManager.SceneName, "--no-ads"]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            var mg = GarageBench.WaitForGarage(host);
            if (mg == null) return 1;
            GarageBench.CloseFirstStartPanels(mg);
            var presses = Presses(mg);
            var rng = new Random(Seed);
            var o = Console.Out;
            var resident = new double[Minutes + 1];
            using var self = Process.GetCurrentProcess();
            resident[0] = Resident(self);
            var clock = Stopwatch.StartNew();
            long frames = 0;
            int left = 0;
            for (int minute = 1; minute <= Minutes; minute++)
            {
                while (clock.Elapsed.TotalMinutes < minute)
                {
                    try { presses[rng.Next(presses.Length)](); }
                    catch (Exception e) { Log.Exception(e, "Garage press"); }
                    int hold = rng.Next(10, 60);
                    for (int f = 0; f < hold; f++, frames++) host.Frame();
                    if (host.Runtime!.Scenes.ActiveSceneName == MainGarageManager.SceneName) continue;
                    // A press led out of the garage (a drive, a map): back in, and the presses go to the new garage.
                    left++;
                    mg = BackToGarage(host) ?? throw new InvalidOperationException("the garage did not come back");
                    presses = Presses(mg);
                }
                resident[minute] = Resident(self);
                BenchFigures.Line(o, $"garage_soak_minute_{minute}_resident_memory", resident[minute], "MB");
                // Live objects only: a collection first, so garbage does not read as growth.
                BenchFigures.Line(o, $"garage_soak_minute_{minute}_managed_heap", GC.GetTotalMemory(true) / (1024.0 * 1024.0), "MB");
                var (meshes, textures, targets) = host.LiveGpuResources;
                BenchFigures.Line(o, $"garage_soak_minute_{minute}_gpu_meshes", meshes, "meshes");
                BenchFigures.Line(o, $"garage_soak_minute_{minute}_gpu_textures", textures + targets, "textures");
            }
            int half = Minutes / 2;
            BenchFigures.Line(o, "garage_soak_frames", frames, "frames");
            BenchFigures.Line(o, "garage_soak_left_the_garage", left, "times");
            BenchFigures.Line(o, "garage_soak_growth_first_half", (resident[half] - resident[1]) / (half - 1), "MB/min");
            BenchFigures.Line(o, "garage_soak_growth_second_half", (resident[Minutes] - resident[half]) / (Minutes - half), "MB/min");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Every menu and page of the showroom, back and forth, and the market (the drive and maps panels lead out).</summary>
    static Action[] Presses(MainGarageManager mg) =>
    [
        mg.OpenCars, mg.OpenUpgrade, mg.OpenVisual, mg.OpenPaint, mg.OpenMetal, mg.OpenVinyls, mg.OpenPlainVinyls,
        mg.OpenColorfulVinyls, mg.OpenRims, mg.LargerRimButton, mg.SmallerRimButton, mg.OpenParts, mg.OpenTuningStance,
        mg.OpenSettings, mg.OpenMarket, mg.CloseMarket, mg.LookButton, mg.BackButton, mg.BackButton, mg.OpenFirstMenu,
        mg.OpenLeds, mg.OpenWindowTint,
    ];

    static MainGarageManager? BackToGarage(GameHost host)
    {
        SceneLoaderManager.GoTo(MainGarageManager.SceneName);
        var mg = GarageBench.WaitForGarage(host);
        if (mg != null) GarageBench.CloseFirstStartPanels(mg);
        return mg;
    }

    static double Resident(Process self)
    {
        self.Refresh();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }
}
