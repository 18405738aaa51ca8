/*
 * Runs the save repair command in the test process on temporary folders and checks its exit code,
 * its printed report and the store it leaves behind. One test repairs a profile with unprefixed
 * keys and then repeats the run; the other points at a folder that does not exist. Each store is
 * disposed before the next one opens on the same folder.
 */
namespace TorqueCity.Desktop.Tests.Host;

public class SaveRepairCommandTests
{
    static (int code, string output) Repair(string dir)
    {
        var output = new StringWriter();
        int code = SaveRepairCommand.Run(HostOptions.Parse(["--repair-save", "--data-dir", dir]), output, new StringWriter());
        return (code, output.ToString());
    }

    [Fact]
    public void Repairs_an_old_profile_prints_each_change_and_a_second_run_finds_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("torquecity-repair-").FullName;
        try
        {
            using (var store = PreferenceStoreFactory.Create(dir))
            {
                store.SetStringArray("PlayerNames", ["Ana"]);
                store.SetStringArray("AnaMyCarsID", ["010"]);
                store.SetStringArray("AnaMyCarsNo", ["1"]);
                // The key is car ID "010" plus number "1" without the player's name; repair must
                // carry its value to "Ana" + "010" + "1" + "CurrentRimID".
                store.SetString("0101CurrentRimID", "030");
            }
            Assert.True(HostOptions.Parse(["--repair-save"]).RepairSave);

            var (code, output) = Repair(dir);
            Assert.Equal(0, code);
            Assert.Contains("Ana0101CurrentRimID: (new) \"030\"", output);
            // No sticker was stored under either key, so repair fills in "000".
            Assert.Contains("Ana0101CurrentFrontWindowStickerID: (new) \"000\"", output);
            using (var store = PreferenceStoreFactory.Create(dir)) Assert.Equal("030", store.GetString("Ana0101CurrentRimID", ""));

            var (again, second) = Repair(dir);
            Assert.Equal(0, again);
            Assert.Contains("needs no repair", second);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Without_a_save_it_says_so_and_creates_nothing()
    {
        // Only the path is composed here, since creating the folder would defeat the last
        // assertion.
        var dir = Path.Combine(Path.GetTempPath(), "torquecity-repair-none-" + Environment.ProcessId);
        var (code, output) = Repair(dir);
        Assert.Equal(0, code);
        Assert.Contains("nothing to repair", output);
        Assert.False(Directory.Exists(dir));
    }
}
