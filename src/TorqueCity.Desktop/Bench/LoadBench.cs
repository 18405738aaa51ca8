using System.Diagnostics;
using Raylib_cs;
using TorqueCity.Content;
using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// Load times as a player meets them: process start to the start canvas, its start button to the
/// garage's first frame, the garage's drive
/// button to the first driven frame of the city, and the resident memory while driving.
/// </summary>
static class LoadBench
{
    const int FrameLimit = 3000;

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
            BenchFigures.Line(Console.Out, "load_resident_memory_city", self.WorkingSet64 / (1024.0 * 1024.0), "MB");

            // Each bought map through the loader, as the maps menu opens it.
            foreach (var map in Content.Maps.MapCatalog.All)
            {
                var mapTimer = Stopwatch.StartNew();
                SceneLoaderManager.GoTo(map.SceneName);
                if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == map.SceneName)) return Fail("the map " + map.SceneName + " never opened");
                host.Frame();
                BenchFigures.Line(Console.Out, "load_map_" + map.SceneName, mapTimer.Elapsed.TotalSeconds, "s");
            }
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static bool FramesUntil(GameHost host, Func<bool> done)
    {
        for (int i = 0; i < FrameLimit && !done(); i++) host.Frame();
        return done();
    }

    static int Fail(string why)
    {
        Console.Error.WriteLine("Torque City: load benchmark failed: " + why + ".");
        return 1;
    }
}
