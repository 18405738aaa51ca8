using TorqueCity.Engine;

namespace TorqueCity.Game.Tests;

public class SavedDataRepairTests
{
    [Fact]
    public void Without_profiles_nothing_is_written()
    {
        using var game = new GameHarness();
        PlayerPrefs.SetString("0101CurrentRimID", "030");
        game.Store.Writes.Clear();
        UpdateGame.UpdateCareerCurrentCarBug();
        Assert.Empty(game.Store.Writes);
    }

    [Fact]
    public void Each_career_car_of_each_profile_gets_its_keys_under_the_profile_name()
    {
        using var game = new GameHarness();
        PlayerPrefsX.SetStringArray("PlayerNames", ["Ana", "Bo"]);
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
            Assert.Equal("030", game.Store.Raw(car + "CurrentRimID"));
            Assert.Equal(2, game.Store.Raw(car + "ElectricLevel"));
            Assert.Equal(420f, game.Store.Raw(car + "StockTorque"));
            Assert.Equal(4, game.Store.Raw(car + "StockFuelTankLevel"));
            Assert.Equal(Color.Yellow, PlayerPrefsX.GetColor(car + "CurrentRimColor"));
            Assert.Equal(Color.Red, PlayerPrefsX.GetColor(car + "CurrentCaliperColor"));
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
        PlayerPrefsX.SetStringArray("AnaMyCarsNo", ["1"]);

        UpdateGame.UpdateCareerCurrentCarBug();

        Assert.True(game.Store.HasKey("Ana0101CurrentRimID"));
        Assert.DoesNotContain(game.Store.Keys, k => k.StartsWith("Ana020", StringComparison.Ordinal));
    }
}
