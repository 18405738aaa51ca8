using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Garage;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// Load times as a player meets them: process start to the start canvas, its start button to the
/// garage's first frame, the garage's drive button to the first driven frame of the city in free mode
/// and, back through the garage, with traffic; the resident memory while driving, and its growth over
/// round trips between the garage and the city.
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
            // Without the publisher's adverts: on a busy machine the trips outlast the first advert's wait, and an
            // interstitial would hold a trip until its frame limit.
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--no-ads"]));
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

            if (Drive(host, traffic: false) is not { } toDrive) return Fail("the city never opened");
            double free = Resident();

            // Back to the garage, then the same drive with traffic.
            MenuController.Current?.BackToGarageButton();
            if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == MainGarageManager.SceneName)) return Fail("the garage never came back");
            host.Frame();
            if (Drive(host, traffic: true) is not { } toTraffic) return Fail("the city with traffic never opened");
            double traffic = Resident();

            BenchFigures.Line(Console.Out, "load_start_to_start_canvas", toStartCanvas, "s");
            BenchFigures.Line(Console.Out, "load_start_button_to_garage", toGarage, "s");
            BenchFigures.Line(Console.Out, "load_drive_button_to_city", toDrive, "s");
            BenchFigures.Line(Console.Out, "load_resident_memory_city", free, "MB");
            BenchFigures.Line(Console.Out, "load_drive_button_to_city_traffic", toTraffic, "s");
            BenchFigures.Line(Console.Out, "load_resident_memory_city_traffic", traffic, "MB");

            // Each bought map through the loader, as the maps menu opens it.
            foreach (var map in Content.Maps.MapCatalog.All)
            {
                var mapTimer = Stopwatch.StartNew();
                SceneLoaderManager.GoTo(map.SceneName);
                if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == map.SceneName)) return Fail("the map " + map.SceneName + " never opened");
                host.Frame();
                BenchFigures.Line(Console.Out, "load_map_" + map.SceneName, mapTimer.Elapsed.TotalSeconds, "s");
            }

            // Back to the garage, then round trips: what a scene leaves behind shows as growth per trip.
            runtime.Scenes.LoadScene(MainGarageManager.SceneName);
            if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == MainGarageManager.SceneName)) return Fail("the garage never came back");
            double second = 0, secondManaged = 0;
            for (int trip = 1; trip <= Trips; trip++)
            {
                if (!RoundTrips.One(host)) return Fail($"round trip {trip} did not finish");
                if (trip == 2) { second = Resident(); secondManaged = ManagedMB(); }
            }
            double last = Resident();
            BenchFigures.Line(Console.Out, "load_resident_memory_garage_trip2", second, "MB");
            BenchFigures.Line(Console.Out, $"load_resident_memory_garage_trip{Trips}", last, "MB");
            BenchFigures.Line(Console.Out, "load_resident_growth_per_trip", (last - second) / (Trips - 2), "MB");
            // The live managed objects' part of that growth; the rest is native (driver, C heap).
            BenchFigures.Line(Console.Out, "load_managed_growth_per_trip", (ManagedMB() - secondManaged) / (Trips - 2), "MB");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    const int Trips = 50;

    /// <summary>Presses drive and a mode in the garage: seconds to the first driven frame of the city, after which it drives 300 frames.</summary>
    static double? Drive(GameHost host, bool traffic)
    {
        var runtime = host.Runtime!;
        var garage = GameObject.FindObjectOfType<MainGarageManager>();
        if (garage == null) return null;
        garage.DriveButton();
        var sw = Stopwatch.StartNew();
        if (traffic) garage.TrafficModeButton();
        else garage.FreeModeButton();
        if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == "Freeroam")) return null;
        host.Frame();
        double seconds = sw.Elapsed.TotalSeconds;
        for (int i = 0; i < 300; i++) host.Frame();
        return seconds;
    }

    static bool FramesUntil(GameHost host, Func<bool> done) => RoundTrips.FramesUntil(host, done);

    static double Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    static double ManagedMB() => GC.GetTotalMemory(true) / (1024.0 * 1024.0);

    static int Fail(string why)
    {
        Console.Error.WriteLine("Torque City: load benchmark failed: " + why + ".");
        return 1;
    }
}
