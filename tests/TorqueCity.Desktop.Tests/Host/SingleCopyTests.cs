namespace TorqueCity.Desktop.Tests.Host;

/// <summary>Two copies of the game on one data folder: the second says so and changes nothing.</summary>
public class SingleCopyTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_exits_with_its_code_and_changes_nothing()
    {
        using var dir = new TempDir();
        string store = dir.File("prefs.db");
        int opened;
        using (var first = new GameProcess(["--data-dir", dir.Path, "--scene", "MainGarage"]))
        {
            // The first copy holds the folder once its store is open and its garage has counted the opening.
            var until = DateTime.UtcNow.AddMinutes(2);
            while (!File.Exists(store + "-wal") || new FileInfo(store + "-wal").Length == 0)
            {
                if (first.HasExited) Assert.Fail("the first copy ended early: " + first.Finish().Err);
                Assert.True(DateTime.UtcNow < until, "the first copy never opened its store");
                Thread.Sleep(100);
            }
            Thread.Sleep(1500);

            var (code, err, _) = GameProcess.Run("--data-dir", dir.Path, "--scene", "MainGarage", "--message-seconds", "0.5");

            Assert.Equal(ExitCodes.AlreadyRunning, code);
            Assert.Contains("another copy of Torque City is already running", err);
            Assert.Contains(dir.Path, err);
            Assert.False(first.HasExited, "the second copy must not disturb the first");
            first.Kill();
        }

        using (var reopened = SqlitePreferenceStore.Open(store))
            opened = reopened.GetInt("MainGarageOpenedNew");
        Assert.Equal(1, opened);

        // Killed, the first copy's lock went with it: the folder is free again.
        var (again, againErr, _) = GameProcess.Run("--data-dir", dir.Path, "--scene", "MainGarage", "--screenshot-after", "2");
        Assert.True(again == 0, againErr);
        using var after = SqlitePreferenceStore.Open(store);
        Assert.Equal(2, after.GetInt("MainGarageOpenedNew"));
    }
}
