using System.Diagnostics;
using TorqueCity.Game.Core.Ghosts;

namespace TorqueCity.Game.Tests.Ghosts;

/// <summary>A process killed while it keeps replacing a record and its ghost leaves a pair that belongs together.</summary>
public sealed class GhostKillTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("torquecity-ghost-kill-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(150)]
    [InlineData(600)]
    public async Task A_kill_in_the_middle_of_new_bests_never_leaves_a_record_with_another_runs_ghost(int killAfterMs)
    {
        string path = Path.Combine(folder.FullName, "prefs.db");
        string probe = Path.Combine(AppContext.BaseDirectory, "ghost-store-probe", "GhostStoreProbe.dll");
        Assert.True(File.Exists(probe), $"the probe should be built beside the tests: {probe}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { probe, path, "Race0" }) start.ArgumentList.Add(argument);

        using (var child = Process.Start(start)!)
        {
            try
            {
                // The time limit guards against a hung child; it is not a speed check.
                string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
                Assert.True(line == "ready", $"the probe should say ready; it said \"{line}\"");
                await Task.Delay(killAfterMs);
            }
            finally
            {
                child.Kill(); // SIGKILL: no handler, no flush, no close
                child.WaitForExit();
            }
        }

        using var game = new GameHarness(new TestStore(SqlitePreferenceStore.Open(path)));
        var record = GhostRecords.Record("Race0");
        Assert.NotNull(record);
        int round = (int)(1000000f - record!.Value.Seconds);
        Assert.True(round >= 1, $"record {record}");
        var ghost = GhostRecords.Ghost("Race0");
        Assert.NotNull(ghost);
        // The ghost is the one written with this record: its length and its marks are that round's.
        Assert.Equal(round % 400 + 1, ghost!.Count);
        Assert.All(ghost.Samples.ToArray(), s => Assert.Equal(round, s.Position.X));
    }
}
