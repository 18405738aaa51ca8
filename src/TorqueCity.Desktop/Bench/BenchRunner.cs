namespace TorqueCity.Desktop.Bench;

/// <summary>Runs a named benchmark and prints one "name: value unit" line per figure.</summary>
public static class BenchRunner
{
    public static int Run(HostOptions options)
    {
        switch (options.Bench)
        {
            case "render": return RenderBench.Run(options);
            default:
                Console.Error.WriteLine($"Torque City: unknown benchmark '{options.Bench}'. Benchmarks: render");
                return 64;
        }
    }
}
