using Raylib_cs;
using TorqueCity.Content.Challenges;
using TorqueCity.Content.Dev;
using TorqueCity.Engine.Core;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// The challenge benchmark, in the window at 1280x720 without vsync: for each course type at its
/// heaviest level, the time from accepting the bet to the first countdown frame (the start waits one
/// authored second of real time before it loads the course; the load is the frame after it), then the
/// median fps and the 1 % low while a driver runs the course.
/// </summary>
static class ChallengeBench
{
    const int WarmupFrames = 60, MeasuredFrames = 900;

    static readonly (string type, int slot)[] Heaviest =
    [
        (EventTypes.TimeTrial, 0), (EventTypes.Parkour, 0), (EventTypes.StreetShow, 0), (EventTypes.DriftExtreme, 1),
    ];

    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            FreeroamWindowBench.SeedPlayer(dataDir);
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", "MainGarage", "--no-ads"]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            foreach (var (type, slot) in Heaviest) RunOne(host, type, slot);
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static void RunOne(GameHost host, string type, int slot)
    {
        string no = slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlayerPrefs.SetInt(EventTypes.LevelKey(type, no), CourseCatalog.Levels - 1);
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.Cash), 100000);
        GameRuntime.Current!.Scenes.Open("Freeroam");
        for (int i = 0; i < 90; i++) host.Frame();

        var mc = MenuController.Current!;
        var record = TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true).First(e => e.eventType == type && e.eventNo == no);
        mc.eventProperties = record;
        mc.ActivateAcceptBetParent();
        host.Frame();
        var sw = Stopwatch.StartNew();
        mc.StartEvent();
        double slowest = 0;
        var frame = new Stopwatch();
        while (!(mc.Runner.countdownWidget?.ActiveSelf ?? true) && sw.Elapsed.TotalSeconds < 10)
        {
            frame.Restart();
            host.Frame();
            slowest = Math.Max(slowest, frame.Elapsed.TotalMilliseconds);
        }
        string name = type.ToLowerInvariant();
        BenchFigures.Line(Console.Out, name + "_accept_to_countdown_ms", sw.Elapsed.TotalMilliseconds, "ms");
        BenchFigures.Line(Console.Out, name + "_course_load_frame_ms", slowest, "ms");

        ChallengeDemo.DriveOnly(type);
        var times = new double[MeasuredFrames];
        for (int i = 0; i < WarmupFrames + MeasuredFrames; i++)
        {
            frame.Restart();
            host.Frame();
            if (i >= WarmupFrames) times[i - WarmupFrames] = frame.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        BenchFigures.Line(Console.Out, name + "_fps_median", 1000.0 / BenchFigures.Percentile(times, 0.5), "fps");
        BenchFigures.Line(Console.Out, name + "_fps_low1", BenchFigures.FpsLow1(times), "fps");
        mc.CancelEvent();
    }
}
