/*
 * Parses the command line, then takes the first path that applies: parse errors, help, bench, save
 * repair or the game itself. Each path's exit code becomes the process's.
 */
namespace TorqueCity.Desktop.Host;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        if (options.Errors.Count > 0)
        {
            foreach (var e in options.Errors) Console.Error.WriteLine("Torque City: " + e);
            Console.Error.WriteLine(HostOptions.Usage);
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.HelpText);
            return ExitCodes.Ok;
        }
        if (options.Bench != null) return Bench.BenchRunner.Run(options);
        // The paths above return before WindowLogGuard may re-execute this command line.
        WindowLogGuard.MayRestart = true;
        if (options.RepairSave) return SaveRepairCommand.Run(options, Console.Out, Console.Error);
        using var host = new GameHost(options);
        return host.Run();
    }
}
