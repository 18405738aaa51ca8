using TorqueCity.Desktop.Audio;

namespace TorqueCity.Desktop.Bench;

/// <summary>Runs a named benchmark and prints one "name: value unit" line per figure.</summary>
public static class BenchRunner
{
    const string Names = "render, vehicle, freeroam, tour, load, garage, garage-soak, looks, audio, race, challenges, photo, replay, views";

    public static int Run(HostOptions options)
    {
        int code = RunNamed(options);
        // The high-water mark of the process's resident memory, whatever the benchmark measured on the way.
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        if (code != 0) return code;
        BenchFigures.Line(Console.Out, options.Bench + "_peak_resident_memory", self.PeakWorkingSet64 / (1024.0 * 1024.0), "MB");
        // How much of it the managed heap holds (the rest is the runtime, the driver and the native libraries).
        BenchFigures.Line(Console.Out, options.Bench + "_managed_heap_committed", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0), "MB");
        return code;
    }

    static int RunNamed(HostOptions options)
    {
        switch (options.Bench)
        {
            case "render": return RenderBench.Run(options);
            case "freeroam": return FreeroamWindowBench.Run();
            case "tour": return TourBench.Run();
            case "load": return LoadBench.Run();
            case "race": return RaceWindowBench.Run();
            case "garage": return GarageBench.Run();
            case "garage-soak": return GarageSoakBench.Run();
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
