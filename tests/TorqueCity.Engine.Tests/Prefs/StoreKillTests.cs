using System.Diagnostics;

namespace TorqueCity.Engine.Tests.Prefs;

/// <summary>A set that returned survives the process being killed outright.</summary>
public sealed class StoreKillTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_value_set_by_a_killed_process_is_read_by_the_next_one()
    {
        string path = folder.File("prefs.db");
        const string value = "Zoë, \"the\" driver";
        string probe = Path.Combine(AppContext.BaseDirectory, "store-probe", "StoreProbe.dll");
        Assert.True(File.Exists(probe), $"the probe should be built beside the tests: {probe}");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { probe, path, "PlayerName", value })
            start.ArgumentList.Add(argument);

        using (var child = Process.Start(start)!)
        {
            try
            {
                // The time limit guards against a hung child; it is not a speed check.
                string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
                Assert.True(line == "ready", $"the probe should say ready; it said \"{line}\"");
                // The commit is still only in the log: nothing closed the store cleanly.
                Assert.True(new FileInfo(path + "-wal").Length > 0);
            }
            finally
            {
                child.Kill(); // SIGKILL: no handler, no flush, no close
                child.WaitForExit();
            }
            Assert.Equal(137, child.ExitCode);
        }

        using var store = SqlitePreferenceStore.Open(path);
        Assert.Equal(value, store.GetString("PlayerName"));
    }
}
