/*
 * Checks the repair that copies saved car keys to per-profile keys. A source key is car ID, car
 * number and suffix, as in "010" + "1" + "CurrentRimID", and its copy has the profile name in
 * front. The repair finds the cars through PlayerNames and each profile's MyCarsID and MyCarsNo
 * lists, which must be saved before it runs. The first class checks the stored values, the second
 * the list of changes that the repair returns.
 */
namespace TorqueCity.Game.Tests;

public class SavedDataRepairTests
{
    [Fact]
    public void Without_profiles_nothing_is_written()
    {
        using var game = new GameHarness();
        PlayerPrefs.SetString("0101CurrentRimID", "030");
        // Drops the write made by the setup, so that any write left afterwards comes from the
        // repair.
        game.Store.Writes.Clear();
        UpdateGame.UpdateCareerCurrentCarBug();
        Assert.Empty(game.Store.Writes);
    }

    [Fact]
    public void Each_career_car_of_each_profile_gets_its_keys_under_the_profile_name()
    {
        using var game = new GameHarness();
        PlayerPrefsX.SetStringArray("PlayerNames", ["Ana", "Bo"]);
        // The two lists are matched by position: Ana has car "010" number "1" and car "020" number
        // "2".
        PlayerPrefsX.SetStringArray("AnaMyCarsID", ["010", "020"]);
        PlayerPrefsX.SetStringArray("AnaMyCarsNo", ["1", "2"]);
        PlayerPrefsX.SetStringArray("BoMyCarsID", ["010"]);
        PlayerPrefsX.SetStringArray("BoMyCarsNo", ["1"]);
        PlayerPrefs.SetString("0101CurrentRimID", "030");
        PlayerPrefs.SetInt("0101ElectricLevel", 2);
        PlayerPrefs.SetFloat("0101StockTorque", 420f);
        PlayerPrefs.SetInt("0101StockFuelTankLevel", 4);
        PlayerPrefsX.SetColor("0101CurrentRimColor", Color.Yellow);
        PlayerPrefsX.SetColor("0101CurrentCaliperColor", Color.Red);
        PlayerPrefs.SetString("0101CurrentFrontWindowStickerID", "007");
        PlayerPrefs.SetString("0101CurrentSideWindowStickerType", "Second");
        PlayerPrefs.SetFloat("0101CurrentCarPointMultiplier", 1.25f);
        PlayerPrefs.SetFloat("0101StockCarViewDistance", 5f);

        UpdateGame.UpdateCareerCurrentCarBug();

        foreach (var player in new[] { "Ana", "Bo" })
        {
            string car = player + "0101";
            // Raw gives back the stored object, so these checks cover the type as well as the
            // value: 2 must be an int and 420f a float.
            Assert.Equal("030", game.Store.Raw(car + "CurrentRimID"));
            Assert.Equal(2, game.Store.Raw(car + "ElectricLevel"));
            Assert.Equal(420f, game.Store.Raw(car + "StockTorque"));
            Assert.Equal(4, game.Store.Raw(car + "StockFuelTankLevel"));
            Assert.Equal(Color.Yellow, PlayerPrefsX.GetColor(car + "CurrentRimColor"));
            Assert.Equal(Color.Red, PlayerPrefsX.GetColor(car + "CurrentCaliperColor"));
            // The window sticker IDs are not carried over: the front one is saved as "007" and
            // still becomes "000", like the rear one that was never saved. The sticker type below
            // is copied as it is.
            Assert.Equal("000", game.Store.Raw(car + "CurrentFrontWindowStickerID"));
            Assert.Equal("000", game.Store.Raw(car + "CurrentRearWindowStickerID"));
            Assert.Equal("Second", game.Store.Raw(car + "CurrentSideWindowStickerType"));
            Assert.Equal(1.25f, game.Store.Raw(car + "CurrentCarPointMultiplier"));
            Assert.Equal(5f, game.Store.Raw(car + "StockCarViewDistance"));
        }

        // A car with no saved keys gets the empty values, typed as the keys are.
        Assert.Equal("", game.Store.Raw("Ana0202CurrentRimType"));
        Assert.Equal(0, game.Store.Raw("Ana0202CurrentEngineLevel"));
        Assert.Equal(0f, game.Store.Raw("Ana0202CurrentWeight"));
        Assert.Equal(Color.Clear, PlayerPrefsX.GetColor("Ana0202CurrentVinylColor"));
        // Bo's list has no car "020", so no keys may appear for it under his name.
        Assert.False(game.Store.HasKey("Bo0202CurrentRimID"));
        // The sources stay where they were.
        Assert.Equal("030", PlayerPrefs.GetString("0101CurrentRimID"));
        Assert.Equal("007", PlayerPrefs.GetString("0101CurrentFrontWindowStickerID"));
    }

    [Fact]
    public void A_car_listed_without_a_number_is_left_alone()
    {
        using var game = new GameHarness();
        PlayerPrefsX.SetStringArray("PlayerNames", ["Ana"]);
        PlayerPrefsX.SetStringArray("AnaMyCarsID", ["010", "020"]);
        // One number for two IDs: the second car has no partner at its position, so it must be
        // skipped without an error.
        PlayerPrefsX.SetStringArray("AnaMyCarsNo", ["1"]);

        UpdateGame.UpdateCareerCurrentCarBug();

        Assert.True(game.Store.HasKey("Ana0101CurrentRimID"));
        Assert.DoesNotContain(game.Store.Keys, k => k.StartsWith("Ana020", StringComparison.Ordinal));
    }
}

/// <summary>
/// Covers the returned report: each entry holds a key with its value before and after, and Before
/// is null for a key that did not exist.
/// </summary>
public class SavedDataRepairReportTests
{
    // Old-style profiles: (profile names, each profile's cars as id+number, which car keys were saved).
    public static TheoryData<string[], string[][], int> OldProfiles() => new()
    {
        { [], [], 0 },
        { ["Ana"], [["010", "1"]], 1 },
        { ["Ana", "Bo"], [["010", "1", "030", "2"], ["020", "1"]], 3 },
        { ["Ana"], [["010", "1", "010", "1"]], 1 },
    };

    /// <summary>
    /// Counts the keys written for a single car in a game of its own, so the expected totals follow
    /// the repair's key list and need no fixed number here.
    /// </summary>
    static int CountKeys()
    {
        using var game = new GameHarness();
        PlayerPrefsX.SetStringArray("PlayerNames", ["P"]);
        PlayerPrefsX.SetStringArray("PMyCarsID", ["010"]);
        PlayerPrefsX.SetStringArray("PMyCarsNo", ["1"]);
        return UpdateGame.UpdateCareerCurrentCarBug().Count;
    }

    [Theory, MemberData(nameof(OldProfiles))]
    public void The_report_lists_every_new_key_once_and_a_second_run_reports_nothing(string[] players, string[][] cars, int distinctCars)
    {
        // Called before this test's own harness is made, because CountKeys creates and disposes
        // one itself.
        int keysPerCar = CountKeys();
        using var game = new GameHarness();
        if (players.Length > 0) PlayerPrefsX.SetStringArray("PlayerNames", players);
        for (int p = 0; p < players.Length; p++)
        {
            // Even positions hold IDs and odd ones numbers, so "010", "1", "030", "2" becomes the
            // cars 0101 and 0302.
            var ids = cars[p].Where((_, i) => i % 2 == 0).ToArray();
            var numbers = cars[p].Where((_, i) => i % 2 == 1).ToArray();
            PlayerPrefsX.SetStringArray(players[p] + "MyCarsID", ids);
            PlayerPrefsX.SetStringArray(players[p] + "MyCarsNo", numbers);
            foreach (var (id, no) in ids.Zip(numbers)) PlayerPrefs.SetInt(id + no + "CurrentEngineLevel", 7);
        }

        var first = UpdateGame.UpdateCareerCurrentCarBug();

        // Guards the next check, which would pass on empty reports if the count were zero.
        Assert.True(keysPerCar > 100);
        Assert.Equal(distinctCars * keysPerCar, first.Count);
        Assert.All(first, c => Assert.Null(c.Before));
        // Matters for the profile that lists the same car twice: its keys may be reported only
        // once.
        Assert.Equal(first.Count, first.Select(c => c.Key).Distinct().Count());
        Assert.All(first.Where(c => c.Key.EndsWith("CurrentEngineLevel", StringComparison.Ordinal)), c => Assert.Equal("7", c.After));
        // The copies now equal their sources, so a second run has nothing to report.
        Assert.Empty(UpdateGame.UpdateCareerCurrentCarBug());
    }

    [Fact]
    public void A_source_changed_since_the_last_repair_is_reported_with_its_old_and_new_value()
    {
        using var game = new GameHarness();
        PlayerPrefsX.SetStringArray("PlayerNames", ["Ana"]);
        PlayerPrefsX.SetStringArray("AnaMyCarsID", ["010"]);
        PlayerPrefsX.SetStringArray("AnaMyCarsNo", ["1"]);
        PlayerPrefs.SetString("0101CurrentRimID", "030");
        // The first run creates the copies; only what changes after it may show up in the second
        // report.
        UpdateGame.UpdateCareerCurrentCarBug();
        PlayerPrefs.SetString("0101CurrentRimID", "050");
        // No rim colour was saved before the first run, so the copy holds the clear colour, and
        // that is the old value reported below.
        PlayerPrefsX.SetColor("0101CurrentRimColor", Color.Red);

        var again = UpdateGame.UpdateCareerCurrentCarBug();

        // The order counts as well as the text: the ID comes before the colour, and only string
        // values are quoted.
        Assert.Equal(["Ana0101CurrentRimID: \"030\" -> \"050\"", "Ana0101CurrentRimColor: (0, 0, 0, 0) -> (1, 0, 0, 1)"], again.Select(c => c.ToString()));
    }
}
