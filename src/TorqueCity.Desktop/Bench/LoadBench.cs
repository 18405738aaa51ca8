using System.Diagnostics;
using Raylib_cs;
using TorqueCity.Content;
using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// Load times as a player meets them: process start to the start canvas, its start button to the
/// garage's first frame, the garage's drive button to the first driven frame of the city, the
/// resident memory while driving, and its growth over round trips between the garage and the city.
/// </summary>
static class LoadBench
{
    public static int Run()
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-load-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            var runtime = host.Runtime!;
            host.Frame();
            double toStartCanvas = (DateTime.Now - processStart).TotalSeconds;
            // The start button, as a player presses it; the loading screen's minimum time is not load time.
            if (Orvex_CanvasController.instance is not { StartButton: { } start }) return Fail("the start canvas has no start button");
            var pressed = Stopwatch.StartNew();
            start.Click();
            if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == MainGarageManager.SceneName)) return Fail("the garage never opened");
            host.Frame();
            double toGarage = pressed.Elapsed.TotalSeconds;

            var garage = GameObject.FindObjectOfType<MainGarageManager>();
            if (garage == null) return Fail("the garage has no manager");
            garage.DriveButton();
            var sw = Stopwatch.StartNew();
            garage.FreeModeButton();
            if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == "Freeroam")) return Fail("the city never opened");
            host.Frame();
            double toDrive = sw.Elapsed.TotalSeconds;

            for (int i = 0; i < 300; i++) host.Frame();
            using var self = Process.GetCurrentProcess();
            self.Refresh();
            BenchFigures.Line(Console.Out, "load_start_to_start_canvas", toStartCanvas, "s");
            BenchFigures.Line(Console.Out, "load_start_button_to_garage", toGarage, "s");
            BenchFigures.Line(Console.Out, "load_drive_button_to_city", toDrive, "s");
            BenchFigures.Line(Console.Out, "load_resident_memory_city", ResidentMB(), "MB");

            // Back to the garage, then round trips: what a scene leaves behind shows as growth per trip.
            runtime.Scenes.LoadScene(MainGarageManager.SceneName);
            if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == MainGarageManager.SceneName)) return Fail("the garage never came back");
            double second = 0;
            for (int trip = 1; trip <= Trips; trip++)
            {
                if (!RoundTrips.One(host)) return Fail($"round trip {trip} did not finish");
                if (trip == 2) second = ResidentMB();
            }
            double last = ResidentMB();
            BenchFigures.Line(Console.Out, "load_resident_memory_garage_trip2", second, "MB");
            BenchFigures.Line(Console.Out, $"load_resident_memory_garage_trip{Trips}", last, "MB");
            BenchFigures.Line(Console.Out, "load_resident_growth_per_trip", (last - second) / (Trips - 2), "MB");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    const int Trips = 50;

    static bool FramesUntil(GameHost host, Func<bool> done) => RoundTrips.FramesUntil(host, done);

    static double ResidentMB()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    static int Fail(string why)
    {
        Console.Error.WriteLine("Torque City: load benchmark failed: " + why + ".");
        return 1;
    }
}
