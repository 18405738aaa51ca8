using Raylib_cs;
using TorqueCity.Content.Dev;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// Pictures of the same places for comparing a change by eye: the city lap driven as in the free-roam
/// benchmark (a fixed 1/60 s a frame, so every run passes the same spots at the same frames), captured at
/// a few points of the lap at noon and at night, and the world preview's fixed views (high over the city,
/// the plaza, the stunt plaza) by day and by night. The folder is TORQUECITY_VIEWS_DIR, else one under the
/// temporary folder; each picture's path is printed.
/// </summary>
static class ViewsBench
{
    static readonly int[] CaptureFrames = [200, 420, 700, 1000, 1300];

    public static int Run()
    {
        var folder = Environment.GetEnvironmentVariable("TORQUECITY_VIEWS_DIR") is { Length: > 0 } dir
            ? dir : Path.Combine(Path.GetTempPath(), "torquecity-views");
        Directory.CreateDirectory(folder);
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-views-data-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            FreeroamWindowBench.SeedPlayer(dataDir);
            TheManager.trafficMode = true;
            TheManager.theGameHour = 12f;
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--scene", "Freeroam"]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            Lap(host, folder, "noon");
            TheManager.theGameHour = 0f;
            host.Runtime!.Scenes.Open("Freeroam");
            Lap(host, folder, "night");
            host.Runtime.Scenes.Open(WorldPreviewScene.Name);
            host.Frame(1f / 60f);
            Preview(host, folder, "day");
            if (Sky.Current is { } sky) sky.Hour = 22f;
            Preview(host, folder, "night");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static void Preview(GameHost host, string folder, string name)
    {
        var rig = GameObject.FindObjectOfType<WorldPreviewCamera>();
        if (rig == null) return;
        foreach (var view in (PreviewView[])[PreviewView.Aerial, PreviewView.Plaza, PreviewView.StuntPlaza])
        {
            rig.SetView(view);
            for (int i = 0; i < 3; i++) host.Frame(1f / 60f);
            Save(host.CaptureFrame(1f / 60f), folder, $"preview-{view.ToString().ToLowerInvariant()}-{name}");
        }
    }

    static void Save(Image img, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        bool ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        Console.WriteLine($"views_{name.Replace('-', '_')}: {(ok ? path : "not saved")}");
    }

    static void Lap(GameHost host, string folder, string name)
    {
        Content.Bench.FreeroamBench.AddDriver();
        int frame = 0;
        for (int k = 0; k < CaptureFrames.Length; k++)
        {
            for (; frame < CaptureFrames[k] - 1; frame++) host.Frame(1f / 60f);
            Save(host.CaptureFrame(1f / 60f), folder, $"{name}-{k + 1}");
            frame++;
        }
    }
}
