/*
 * Checks what buying a car writes to the saved preferences and what TheManager loads back from
 * them. Most tests start a GameHarness with cars 010 and 020 registered, buy 020 through
 * TheManager.SetCarPrefs, then look at the store directly or through PlayerPrefs and PlayerPrefsX.
 * Per-car keys carry the car's id, so the tests also show that one car's values stay apart from
 * another's. Loading goes through GetCurrentCarValues, which fills static fields of TheManager, so
 * a test has to load again after it changes the car or its keys.
 */
using System.Buffers.Binary;
using TorqueCity.Game.Core.Car;

namespace TorqueCity.Game.Tests;

public class CarValuesTests
{
    /// <summary>
    /// The four colours differ from one another, so a purchase that mixed up two parts would fail.
    /// 0.2, 0.4 and 0.6 have no exact binary form, which makes the bit-for-bit check below a real
    /// one.
    /// </summary>
    static readonly Color Paint = new(0.2f, 0.4f, 0.6f, 1.0f);
    static readonly Color Rim = new(0.9f, 0.85f, 0.1f, 1f);
    static readonly Color Caliper = new(1f, 0f, 0f, 1f);
    static readonly Color Window = new(0f, 0f, 0f, 0.7f);

    /// <summary>
    /// Car 010 keeps what TestCars gives it, while 020 gets its own value for each property that
    /// the tests expect to find again in the saved keys.
    /// </summary>
    static GameHarness Game(TestStore? store = null) => new(store, r =>
    {
        TestCars.Register(r, "010");
        TestCars.Register(r, "020", d =>
        {
            d.requiredLevel = 4;
            d.stockColor = Paint;
            d.stockRimColor = Rim;
            d.stockCaliperColor = Caliper;
            d.stockWindowColor = Window;
            d.stockTireSizeID = "060";
            d.stockRimID = "070";
            d.stockRimSoftness = 0.55f;
            d.stockRimMetallic = 0.35f;
            d.stockCamber = 7.5f;
            d.stockSuspensionHeight = 0.12f;
            d.stockLevelPointMultiplier = 1.5f;
            d.weight = 1400f;
            d.stockCarViewDistance = 6f;
        });
    });

    /// <summary>
    /// The null-forgiving mark means the id has to be one that the running harness registered, so
    /// call this after Game().
    /// </summary>
    static StockCarProperties Definition(string id) => CarConfiguration.CarDefinition(id)!;

    /// <summary>
    /// Rows such as "060", 7.5 and 1400 repeat what Game sets on the definition of 020; others,
    /// such as 0.97 for softness, have no matching assignment there. The values are boxed, so a row
    /// carries the stored type as well as the number: 1 is an int, 0f a float. The bare key "020"
    /// holds the ownership mark.
    /// </summary>
    public static TheoryData<string, object> BoughtDefaults => new()
    {
        { "020", 1 },
        { "020CurrentSpoilerID", "010" },
        { "020CurrentRoofScoopID", "010" },
        { "020CurrentTireSizeID", "060" },
        { "020CurrentTireType", "Standard" },
        { "020CurrentRimID", "070" },
        { "020CurrentTireSideID", "010" },
        { "020CurrentVinylType", "Plain" },
        { "020CurrentVinylName", "000" },
        { "020CurrentWindowStickerID", "000" },
        { "020CurrentWindowStickerType", "First" },
        { "020CurrentBodySoftness", 0.97f },
        { "020CurrentHoodSoftness", 0.97f },
        { "020CurrentRoofSoftness", 0.97f },
        { "020CurrentSpoilerSoftness", 0.97f },
        { "020CurrentCaliperSoftness", 0.97f },
        { "020CurrentBodyMetallic", 0f },
        { "020CurrentHoodMetallic", 0f },
        { "020CurrentRoofMetallic", 0f },
        { "020CurrentSpoilerMetallic", 0f },
        { "020CurrentCaliperMetallic", 0f },
        { "020CurrentRimSoftness", 0.55f },
        { "020CurrentRimMetallic", 0.35f },
        { "020CurrentCamberValue", 7.5f },
        { "020CurrentSuspensionHeightValue", 0.12f },
        { "020CurrentCarPointMultiplier", 1.5f },
        { "020CurrentBuildType", "Street" },
        { "020CurrentWeight", 1400f },
        { "020StockCarViewDistance", 6f },
    };

    [Theory]
    [MemberData(nameof(BoughtDefaults))]
    public void A_bought_car_gets_the_defaults_of_its_definition(string key, object expected)
    {
        using var game = Game();
        TheManager.SetCarPrefs(Definition("020"));
        // Raw looks at the store itself, so a key that was never written can't pass by way of a
        // getter's default value.
        Assert.Equal(expected, game.Store.Raw(key));
    }

    [Fact]
    public void A_bought_car_gets_its_stock_colours_and_white_vinyl_and_stickers()
    {
        using var game = Game();
        TheManager.SetCarPrefs(Definition("020"));
        // One stock colour is copied to four separate keys, so each part can be repainted later
        // without touching the others.
        foreach (var part in new[] { "Body", "Hood", "Roof", "Spoiler" })
            Assert.Equal(Paint, PlayerPrefsX.GetColor("020Current" + part + "Color"));
        Assert.Equal(Caliper, PlayerPrefsX.GetColor("020CurrentCaliperColor"));
        Assert.Equal(Rim, PlayerPrefsX.GetColor("020CurrentRimColor"));
        Assert.Equal(Window, PlayerPrefsX.GetColor("020CurrentWindowColor"));
        Assert.Equal(Color.White, PlayerPrefsX.GetColor("020CurrentVinylColor"));
        Assert.Equal(Color.White, PlayerPrefsX.GetColor("020CurrentWindowStickerColor"));
        // Clear is also what an unreadable colour gives, so this shows only that no visible LED
        // colour came with the purchase.
        Assert.Equal(Color.Clear, PlayerPrefsX.GetColor("020CurrentCarLedColor"));
        // HasKey is asked instead of a getter, because a getter's default would look the same as a
        // stored zero. The key is passed as the message so that a failure names it.
        foreach (var never in new[] { "020CurrentHoodID", "020CurrentRimType", "020CarLedEnabled", "020CurrentCarAttraction", "020CurrentEngineLevel", "020TotalDrive" })
            Assert.False(game.Store.HasKey(never), never);
    }

    [Fact]
    public void A_colour_is_stored_as_base64_of_a_tagged_float_array_and_reads_back_bit_for_bit()
    {
        using var game = Game();
        TheManager.SetCarPrefs(Definition("020"));
        var bytes = Convert.FromBase64String((string)game.Store.Raw("020CurrentBodyColor")!);
        // One tag byte and four floats of four bytes make 1 + 4 × 4 = 17. Red therefore starts at
        // byte 1, green at 5, blue at 9 and alpha at 13.
        Assert.Equal(17, bytes.Length);
        Assert.Equal(0, bytes[0]);
        // Comparing the bits leaves no tolerance, so a detour through decimal text or a different
        // byte order would show up.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.2f), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1)));
        Assert.Equal(BitConverter.SingleToInt32Bits(0.6f), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(9)));
        var read = PlayerPrefsX.GetColor("020CurrentBodyColor");
        Assert.Equal(BitConverter.SingleToInt32Bits(0.4f), BitConverter.SingleToInt32Bits(read.g));
        Assert.Equal(1.0f, read.a);
    }

    /// <summary>
    /// Stored text that can't be turned into a colour has to give Color.Clear and not an exception.
    /// The last row holds an exclamation mark, which base64 doesn't allow.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("AAAAgD8AAAA/AAAAAA==")]
    [InlineData("AQAAgD8AAIA/AACAPwAAgD8=")]
    [InlineData("not base64!")]
    public void A_colour_that_is_missing_or_not_four_floats_reads_clear(string stored)
    {
        using var game = Game();
        PlayerPrefs.SetString("010CurrentRimColor", stored);
        Assert.Equal(Color.Clear, PlayerPrefsX.GetColor("010CurrentRimColor"));
    }

    [Fact]
    public void Buying_again_restores_the_look_but_keeps_upgrades_leds_and_statistics()
    {
        using var game = Game();
        TheManager.SetCarPrefs(Definition("020"));
        // These keys are changed between the two purchases. The second purchase doesn't write
        // them, so they must come through with the values set here.
        PlayerPrefs.SetInt("020CurrentEngineLevel", 7);
        PlayerPrefs.SetInt("020CurrentNitroLevel", 3);
        PlayerPrefs.SetInt("020CarLedEnabled", 1);
        PlayerPrefsX.SetColor("020CurrentCarLedColor", Color.Green);
        PlayerPrefs.SetFloat("020TotalDrive", 42.5f);
        PlayerPrefs.SetFloat("020BestDrift", 310f);
        // This statistic puts "Car" in front of the id, unlike the other keys here, so code that
        // selects keys by the leading id would miss it.
        PlayerPrefs.SetFloat("Car020TotalDrift", 3.5f);
        // Body colour and rim are moved away from stock so that the second purchase has something
        // to restore: black goes back to Paint, and "030" to "070".
        PlayerPrefsX.SetColor("020CurrentBodyColor", Color.Black);
        PlayerPrefs.SetString("020CurrentRimID", "030");

        TheManager.SetCarPrefs(Definition("020"));

        Assert.Equal(7, PlayerPrefs.GetInt("020CurrentEngineLevel"));
        Assert.Equal(3, PlayerPrefs.GetInt("020CurrentNitroLevel"));
        Assert.Equal(1, PlayerPrefs.GetInt("020CarLedEnabled"));
        Assert.Equal(Color.Green, PlayerPrefsX.GetColor("020CurrentCarLedColor"));
        Assert.Equal(42.5f, PlayerPrefs.GetFloat("020TotalDrive"));
        Assert.Equal(310f, PlayerPrefs.GetFloat("020BestDrift"));
        Assert.Equal(3.5f, PlayerPrefs.GetFloat("Car020TotalDrift"));
        Assert.Equal(Paint, PlayerPrefsX.GetColor("020CurrentBodyColor"));
        Assert.Equal("070", PlayerPrefs.GetString("020CurrentRimID"));
    }

    [Fact]
    public void A_new_profile_owns_only_the_starter_car_and_loads_it_with_no_upgrades()
    {
        using var game = Game();
        // The first-run defaults have to be written before anything is loaded, since they supply
        // the owned car and the current car that the calls below read.
        SavedData.WriteFirstRunDefaults();
        Assert.True(CarConfiguration.IsCarOwned("010"));
        Assert.False(CarConfiguration.IsCarOwned("020"));

        TheManager.GetCurrentCarValues(true);
        // Upgrade levels are loaded by a call of their own, separate from the look of the car.
        TheManager.GetCurrentPerformanceValues();
        Assert.Equal("010", TheManager.currentCarID);
        Assert.Equal(1, TheManager.currentCarLevel);
        Assert.Equal("020", TheManager.currentRimID);
        Assert.Equal("040", TheManager.currentTireSizeID);
        Assert.Equal("Standard", TheManager.currentTireType);
        Assert.Equal("010", TheManager.currentSpoilerID);
        Assert.Equal("010", TheManager.currentRoofScoopID);
        Assert.Equal("000", TheManager.currentVinylID);
        Assert.Equal("Plain", TheManager.currentVinylType);
        Assert.Equal("000", TheManager.currentWindowStickerID);
        Assert.Equal("010", TheManager.currentTireSideID);
        Assert.Equal("", TheManager.currentHoodID);
        Assert.Equal("", TheManager.currentRimType);
        Assert.Equal(0, TheManager.currentEngineLevel + TheManager.currentTransmissionLevel + TheManager.currentTurboLevel
            + TheManager.currentTireLevel + TheManager.currentSuspensionLevel + TheManager.currentNitroLevel);
    }

    [Fact]
    public void Previewing_a_car_loads_the_id_the_caller_set_and_leaves_each_cars_keys_apart()
    {
        using var game = Game();
        SavedData.WriteFirstRunDefaults();
        TheManager.SetCarPrefs(Definition("020"));
        // Giving 010 a rim that differs from the "070" of 020 lets the checks below tell whose
        // keys were read.
        PlayerPrefs.SetString("010CurrentRimID", "050");

        // With false, GetCurrentCarValues keeps the id set here; with true, it replaces the id
        // with the saved current car, as the second load shows.
        TheManager.currentCarID = "020";
        TheManager.GetCurrentCarValues(false);
        Assert.Equal("020", TheManager.currentCarID);
        Assert.Equal(4, TheManager.currentCarLevel);
        Assert.Equal("070", TheManager.currentRimID);
        Assert.Equal("060", TheManager.currentTireSizeID);

        TheManager.GetCurrentCarValues(true);
        Assert.Equal("010", TheManager.currentCarID);
        Assert.Equal("050", TheManager.currentRimID);
        // Loading 010 must leave the saved rim of 020 as it was.
        Assert.Equal("070", PlayerPrefs.GetString("020CurrentRimID"));
    }

    /// <summary>
    /// The scale depends on the id alone, so no harness is needed. Ids are matched as whole
    /// strings: "050" gives 0.9, but "50" falls back to 1.0.
    /// </summary>
    [Theory]
    [InlineData("010", 1.21f)]
    [InlineData("020", 1.17f)]
    [InlineData("030", 1.09f)]
    [InlineData("040", 1.0f)]
    [InlineData("050", 0.9f)]
    [InlineData("060", 0.8f)]
    [InlineData("070", 0.75f)]
    [InlineData("080", 1.0f)]
    [InlineData("", 1.0f)]
    [InlineData("50", 1.0f)]
    public void Each_tire_size_has_its_rim_scale(string tireSizeID, float scale) =>
        Assert.Equal(scale, TheManager.CurrentRimSize(tireSizeID));

    [Fact]
    public void The_point_multiplier_and_attraction_are_keys_of_the_car_in_use()
    {
        using var game = Game();
        TheManager.SetCarPrefs(Definition("020"));
        TheManager.currentCarID = "020";
        Assert.Equal(1.5f, TheManager.currentCarPointMultiplier());
        // The purchase doesn't write the attraction key, so it reads as 0 even for a bought car.
        Assert.Equal(0f, TheManager.currentCarAttraction());
        TheManager.currentCarID = "010";
        // Car 010 was not bought in this test, so it has no multiplier key and reads 0 instead of
        // keeping the 1.5 of 020.
        Assert.Equal(0f, TheManager.currentCarPointMultiplier());
    }
}
