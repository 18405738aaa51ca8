using TorqueCity.Desktop.Audio;

namespace TorqueCity.Desktop.Bench;

/// <summary>Runs a named benchmark and prints one "name: value unit" line per figure.</summary>
public static class BenchRunner
{
    const string Names = "render, vehicle, freeroam, tour, load, garage, looks, audio, race, challenges, photo, replay, views";

    public static int Run(HostOptions options)
    {
        switch (options.Bench)
        {
            case "render": return RenderBench.Run(options);
            case "freeroam": return FreeroamWindowBench.Run();
            case "tour": return TourBench.Run();
            case "load": return LoadBench.Run();
            case "race": return RaceWindowBench.Run();
            case "garage": return GarageBench.Run();
            case "challenges": return ChallengeBench.Run();
            case "photo": return PhotoBench.Run();
            case "replay": return ReplayWindowBench.Run();
            case "looks": return LooksBench.Run();
            case "views": return ViewsBench.Run();
            case "vehicle": VehicleBench.Run(Console.Out); return 0;
            case "audio": foreach (var line in AudioBench.Run()) Console.WriteLine(line); return 0;
            default:
                Console.Error.WriteLine($"Torque City: unknown benchmark '{options.Bench}'. Benchmarks: {Names}");
                return 64;
        }
    }
}
