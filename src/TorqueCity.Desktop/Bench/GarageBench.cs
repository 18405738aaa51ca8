/*
 * Times the garage scene in a real GameHost over a throwaway data directory. Run waits in
 * WaitForGarage until the cars stand, closes the start panels, then replays a fixed list of menu
 * moves for several rounds and times the frames that follow each. The exit code is 0 on success, 2
 * when the host does not open and 1 when the garage never gets ready. GarageSoakBench calls
 * WaitForGarage and CloseFirstStartPanels too, so a change to either shifts both benchmarks.
 */
using Raylib_cs;
using TorqueCity.Content.Cars;
using TorqueCity.Engine.Core;
using TorqueCity.Game.Garage;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The garage in the window: process start to the first frame with every car placed, then the
/// showroom's frame rate (median and 1 % low) while the camera moves between the menus.
/// </summary>
static class GarageBench
{
    const int FrameLimit = 3000;
    const float MenuSeconds = 1.2f;
    const int Rounds = 3;

    public static int Run()
    {
        // The operating system's start time, so the first figure includes the runtime's own
        // start-up before Run was entered.
        var processStart = Process.GetCurrentProcess().StartTime;
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-garage-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", MainGarageManager.SceneName, "--no-ads"]));
            if (host.Open() != 0) return 2;
            // Zero lifts the frame cap; with a cap the times would show waiting instead of work.
            Raylib.SetTargetFPS(0);
            var mg = WaitForGarage(host);
            if (mg == null) return Fail("the garage never placed its cars");
            double toGarage = (DateTime.Now - processStart).TotalSeconds;
            CloseFirstStartPanels(mg);

            Action[] moves = [mg.OpenCars, mg.OpenUpgrade, mg.BackButton, mg.OpenVisual, mg.BackButton, mg.DriveButton, mg.BackButton, mg.OpenFirstMenu];
            var times = new List<double>();
            var sw = new Stopwatch();
            for (int round = 0; round < Rounds; round++)
                foreach (var move in moves)
                {
                    move();
                    // The loop runs on measured time, not on a frame count: at 10 ms a frame, 1.2
                    // s gives about 120 samples, so fast menus weigh more in the pooled median.
                    // The move itself runs before the stopwatch starts.
                    for (double t = 0; t < MenuSeconds;)
                    {
                        sw.Restart();
                        host.Frame();
                        double ms = sw.Elapsed.TotalMilliseconds;
                        times.Add(ms);
                        t += ms / 1000.0;
                    }
                }
            var sorted = times.ToArray();
            Array.Sort(sorted);
            double median = BenchFigures.Percentile(sorted, 0.5);
            BenchFigures.Line(Console.Out, "garage_start_to_first_frame_with_cars", toGarage, "s");
            BenchFigures.Line(Console.Out, "garage_cars_placed", mg.cars.Count, "cars");
            BenchFigures.Line(Console.Out, "garage_menus_fps_median", 1000.0 / median, "fps");
            BenchFigures.Line(Console.Out, "garage_menus_fps_low1", BenchFigures.FpsLow1(sorted), "fps");
            host.Close();
            return 0;
        }
        finally
        {
            // The host is disposed on leaving the try block, before this delete. A file still held
            // open only leaves the directory behind and does not change the exit code.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    public static void CloseFirstStartPanels(MainGarageManager mg)
    {
        mg.CloseCareerCreatedParent();
        mg.DisableMessage();
    }

    /// <summary>Frames until the garage has placed every car; null when it never does.</summary>
    public static MainGarageManager? WaitForGarage(GameHost host)
    {
        for (int i = 0; i < FrameLimit; i++)
        {
            host.Frame();
            var mg = GameObject.FindObjectOfType<MainGarageManager>();
            // The loaded flag alone is not enough: the car count must equal the catalogue's and
            // the garage must be the active scene, which matters when a caller comes back from
            // another scene.
            if (mg is { garageLoaded: true } && mg.cars.Count == CarCatalog.All.Count && host.Runtime!.Scenes.ActiveSceneName == MainGarageManager.SceneName) return mg;
        }
        return null;
    }

    static int Fail(string why)
    {
        Console.Error.WriteLine("Torque City: garage benchmark failed: " + why + ".");
        return 1;
    }
}
