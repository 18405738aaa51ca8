/*
 * Checks which keys the saved-data code writes, in what order, and how it reads them back. Most
 * tests start by building a GameHarness, because the static SavedData and PlayerPrefs calls that
 * follow act on that harness's TestStore. The store keeps both the raw values and a log of written
 * keys, so tests can assert on order as well as content. Key strings are spelled out literally, so
 * renaming one breaks a test just as it would orphan existing saves.
 */
using TorqueCity.Game.Core.Car;

namespace TorqueCity.Game.Tests;

public class SavedDataTests
{
    /// <summary>
    /// Registers two cars, 010 being the starter. Passing a store that an earlier harness used
    /// simulates a restart on the same saved data.
    /// </summary>
    static GameHarness Game(TestStore? store = null) => new(store, r =>
    {
        TestCars.Register(r, "010");
        TestCars.Register(r, "020");
    });

    [Fact]
    public void A_fresh_installation_gets_its_settings_then_the_starter_car_then_the_status()
    {
        using var game = Game();
        Assert.True(SavedData.IsFirstRun);
        Assert.True(SavedData.EnsureFirstRunDefaults());

        var writes = game.Store.Writes;
        // Four settings come first, then the selected car, then the car's own key "010" as its
        // ownership entry. That makes six, so the prefix check below starts after them and stops
        // before the final GameStatus.
        Assert.Equal(["CurrentGraphicsLevel", "DistanceUnit", "AudioVolume", "CarViewDistanceMultiplier", "CurrentCarID", "010"], writes.Take(6));
        Assert.Equal("GameStatus", writes[^1]);
        Assert.All(writes.Skip(6).SkipLast(1), key => Assert.StartsWith("010", key, StringComparison.Ordinal));

        Assert.Equal(1, game.Store.Raw("CurrentGraphicsLevel"));
        Assert.Equal("KM", game.Store.Raw("DistanceUnit"));
        Assert.Equal(1f, game.Store.Raw("AudioVolume"));
        Assert.Equal(1f, game.Store.Raw("CarViewDistanceMultiplier"));
        Assert.Equal("010", game.Store.Raw("CurrentCarID"));
        Assert.Equal(1, game.Store.Raw("010"));
        Assert.Equal(1, game.Store.Raw("GameStatus"));
        Assert.Equal("040", game.Store.Raw("010CurrentTireSizeID"));
        Assert.Equal(1, TheManager.currentGraphicsLevel());
        // These must be absent, not stored as zero.
        foreach (var key in new[] { "Cash", "Diamond", "LevelPoint", "Cup", "020", "GuiSizeMultiplier", "CurrentControllerType" })
            Assert.False(game.Store.HasKey(key), key);
    }

    [Fact]
    public void The_next_start_writes_none_of_the_first_run_keys_again()
    {
        var store = new TestStore();
        using (Game(store)) SavedData.EnsureFirstRunDefaults();
        using var restarted = Game(store);
        // Both values differ from the first-run defaults, so a repeated initialisation would
        // visibly overwrite them.
        PlayerPrefsX.SetColor("010CurrentBodyColor", Color.Blue);
        PlayerPrefs.SetFloat("AudioVolume", 0.3f);
        // Clearing comes after the two edits because they are logged too; otherwise the empty
        // check would fail.
        store.Writes.Clear();

        Assert.False(SavedData.IsFirstRun);
        Assert.False(SavedData.EnsureFirstRunDefaults());
        Assert.Empty(store.Writes);
        Assert.Equal(Color.Blue, PlayerPrefsX.GetColor("010CurrentBodyColor"));
        Assert.Equal(0.3f, PlayerPrefs.GetFloat("AudioVolume"));
    }

    [Fact]
    public void A_first_run_without_the_starter_template_is_not_marked_done()
    {
        // No cars are registered here, so the starter car cannot be built and the write throws.
        using var game = new GameHarness();
        Assert.Throws<InvalidOperationException>(() => SavedData.WriteFirstRunDefaults());
        Assert.True(SavedData.IsFirstRun);
    }

    [Fact]
    public void Profile_keys_carry_the_player_name_which_is_empty_for_now()
    {
        using var game = Game();
        PlayerPrefs.SetInt("Cash", 250);
        Assert.Equal(250, PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)));

        // The key changes from "Cash" to "AnaCash", which was never written, so the read gives 0
        // instead of 250.
        TheManager.currentPlayerName = "Ana";
        Assert.Equal("AnaCash", SavedData.ProfileKey(SavedKeys.Cash));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)));
    }

    public static TheoryData<string, string> ComposedKeys => new()
    {
        { SavedData.MapKey("020"), "Map020" },
        { SavedData.MapKey("020", "BestScore"), "Map020BestScore" },
        { SavedData.MapKey("030", "TotalDrift"), "Map030TotalDrift" },
        { SavedData.ChallengeLevelKey("TimeTrial", "3"), "TimeTrialLevel3" },
        { SavedData.SpeedCameraDiscountKey(0, "4"), "0SpeedCamera4LowerSpeed" },
        { SavedData.SpeedCameraDiscountKey(10, "0"), "10SpeedCamera0LowerSpeed" },
        { SavedData.CollectibleKey("CollectibleMap", "2"), "CollectibleMap2" },
        { SavedData.DiamondCollectedKey("17"), "DiamondCollected17" },
        { CarKeys.Key("010", CarKeys.CurrentBodyColor), "010CurrentBodyColor" },
        { CarKeys.CarTotalDriftKey("020"), "Car020TotalDrift" },
    };

    [Theory]
    [MemberData(nameof(ComposedKeys))]
    public void Keys_are_joined_without_separators(string composed, string expected) => Assert.Equal(expected, composed);

    [Fact]
    public void The_first_map_is_open_on_a_fresh_installation_and_others_once_bought()
    {
        using var game = Game();
        // No first-run defaults were written, so map 010 is open without a stored key, while 020
        // needs Map020 set to 1.
        Assert.True(SavedData.IsMapUnlocked("010"));
        Assert.False(SavedData.IsMapUnlocked("020"));
        PlayerPrefs.SetInt(SavedData.MapKey("020"), 1);
        Assert.True(SavedData.IsMapUnlocked("020"));
    }
}
