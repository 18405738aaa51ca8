/*
 * Keeps each car's saved configuration in PlayerPrefs, under keys that CarKeys.Key builds from the
 * car ID and a suffix. SetCarPrefs writes a car's purchase defaults from its StockCarProperties,
 * and GetCurrentCarValues later reads the part IDs back into the static current fields. The shared
 * currentCarID decides which car is read, so it has to be right before anything here is asked
 * about the current car. The two float getters at the end go to the store at each call instead of
 * using a loaded field.
 */
using TorqueCity.Engine;

namespace TorqueCity.Game;

public static partial class TheManager
{
    /// <summary>The template path of a car.</summary>
    public static string CarPrefabPath(string carID) => "CarPrefabs/" + carID + "_Car";

    /// <summary>The definition on a car's template, read without building the car; null when it has none.</summary>
    public static StockCarProperties? CarDefinition(string carID) =>
        Resources.Load<Prefab>(CarPrefabPath(carID))?.Template.GetComponent<StockCarProperties>();

    /// <summary>
    /// The bare car ID is the ownership key. SetCarPrefs writes 1 there, and any other value counts
    /// as not owned.
    /// </summary>
    public static bool IsCarOwned(string carID) => PlayerPrefs.GetInt(carID) == 1;

    /// <summary>
    /// Loads the configuration of the car in use. With <paramref name="getRealCarValues"/> the car ID comes
    /// from the profile; otherwise the caller has set <see cref="currentCarID"/> (the garage previewing a car).
    /// </summary>
    public static void GetCurrentCarValues(bool getRealCarValues)
    {
        // The ID has to be settled first, because every CarString key below is built from it. With
        // false the field keeps what the caller put there.
        if (getRealCarValues) currentCarID = PlayerPrefs.GetString(SavedData.ProfileKey(SavedKeys.CurrentCarID));
        // The level is 0 when the car has no template or the template has no definition.
        currentCarLevel = CarDefinition(currentCarID)?.requiredLevel ?? 0;
        currentRimType = CarString(CarKeys.CurrentRimType);
        currentRimID = CarString(CarKeys.CurrentRimID);
        currentTireSizeID = CarString(CarKeys.CurrentTireSizeID);
        currentTireType = CarString(CarKeys.CurrentTireType);
        currentHoodID = CarString(CarKeys.CurrentHoodID);
        currentRoofScoopID = CarString(CarKeys.CurrentRoofScoopID);
        currentSpoilerID = CarString(CarKeys.CurrentSpoilerID);
        currentVinylID = CarString(CarKeys.CurrentVinylName);
        currentVinylType = CarString(CarKeys.CurrentVinylType);
        currentWindowStickerID = CarString(CarKeys.CurrentWindowStickerID);
        currentTireSideID = CarString(CarKeys.CurrentTireSideID);
        // Comes last, once all the part IDs belong to this car and none is left over from the
        // previous one.
        FallBackToStockParts();
    }

    /// <summary>
    /// Builds the key from currentCarID at the moment of the call, so the same suffix gives another
    /// car's value once the ID changes.
    /// </summary>
    static string CarString(string suffix) => PlayerPrefs.GetString(CarKeys.Key(currentCarID, suffix));

    /// <summary>
    /// Writes the purchase defaults of a car from its definition: ownership, parts, paint, finish, stance
    /// and the level-point multiplier. Upgrade levels, LEDs and statistics are left as they are.
    /// </summary>
    public static void SetCarPrefs(StockCarProperties scp)
    {
        // Goes by the definition's ID, not currentCarID, so a car can be set up without being the
        // one in use.
        string id = scp.carID;
        PlayerPrefs.SetInt(id, 1);
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentSpoilerID), "010");
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentRoofScoopID), "010");
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentTireSizeID), scp.stockTireSizeID);
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentTireType), "Standard");
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentRimID), scp.stockRimID);
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentTireSideID), "010");

        // Body, hood, roof and spoiler all start in the one stock colour; caliper, rim and window
        // have their own.
        PlayerPrefsX.SetColor(CarKeys.Key(id, CarKeys.CurrentBodyColor), scp.stockColor);
        PlayerPrefsX.SetColor(CarKeys.Key(id, CarKeys.CurrentHoodColor), scp.stockColor);
        PlayerPrefsX.SetColor(CarKeys.Key(id, CarKeys.CurrentRoofColor), scp.stockColor);
        PlayerPrefsX.SetColor(CarKeys.Key(id, CarKeys.CurrentSpoilerColor), scp.stockColor);
        PlayerPrefsX.SetColor(CarKeys.Key(id, CarKeys.CurrentCaliperColor), scp.stockCaliperColor);
        PlayerPrefsX.SetColor(CarKeys.Key(id, CarKeys.CurrentRimColor), scp.stockRimColor);
        PlayerPrefsX.SetColor(CarKeys.Key(id, CarKeys.CurrentWindowColor), scp.stockWindowColor);

        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentVinylType), "Plain");
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentVinylName), "000");
        PlayerPrefsX.SetColor(CarKeys.Key(id, CarKeys.CurrentVinylColor), Color.White);
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentWindowStickerID), "000");
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentWindowStickerType), "First");
        PlayerPrefsX.SetColor(CarKeys.Key(id, CarKeys.CurrentWindowStickerColor), Color.White);

        // The rim is in neither list, because its softness and metallic values come from the
        // definition just below.
        foreach (var suffix in PaintSoftnessKeys) PlayerPrefs.SetFloat(CarKeys.Key(id, suffix), CarKeys.DefaultPaintSoftness);
        foreach (var suffix in PaintMetallicKeys) PlayerPrefs.SetFloat(CarKeys.Key(id, suffix), 0f);
        PlayerPrefs.SetFloat(CarKeys.Key(id, CarKeys.CurrentRimSoftness), scp.stockRimSoftness);
        PlayerPrefs.SetFloat(CarKeys.Key(id, CarKeys.CurrentRimMetallic), scp.stockRimMetallic);

        PlayerPrefs.SetFloat(CarKeys.Key(id, CarKeys.CurrentCamberValue), scp.stockCamber);
        PlayerPrefs.SetFloat(CarKeys.Key(id, CarKeys.CurrentSuspensionHeightValue), scp.stockSuspensionHeight);
        // Saved as a copy: currentCarPointMultiplier reads this value and not the definition, so a
        // changed definition reaches an owned car only when this method runs for it again.
        PlayerPrefs.SetFloat(CarKeys.Key(id, CarKeys.CurrentCarPointMultiplier), scp.stockLevelPointMultiplier);
        PlayerPrefs.SetString(CarKeys.Key(id, CarKeys.CurrentBuildType), "Street");
        PlayerPrefs.SetFloat(CarKeys.Key(id, CarKeys.CurrentWeight), scp.weight);
        PlayerPrefs.SetFloat(CarKeys.Key(id, CarKeys.StockCarViewDistance), scp.stockCarViewDistance);
    }

    /// <summary>
    /// SetCarPrefs gives each of these DefaultPaintSoftness. A new painted surface needs an entry
    /// here and in the metallic list to get both defaults.
    /// </summary>
    static readonly string[] PaintSoftnessKeys =
    [
        CarKeys.CurrentBodySoftness, CarKeys.CurrentHoodSoftness, CarKeys.CurrentRoofSoftness,
        CarKeys.CurrentSpoilerSoftness, CarKeys.CurrentCaliperSoftness,
    ];

    /// <summary>
    /// The same five surfaces as the softness list, all set to 0. The two lists are looped
    /// separately, so their order does not have to match.
    /// </summary>
    static readonly string[] PaintMetallicKeys =
    [
        CarKeys.CurrentBodyMetallic, CarKeys.CurrentHoodMetallic, CarKeys.CurrentRoofMetallic,
        CarKeys.CurrentSpoilerMetallic, CarKeys.CurrentCaliperMetallic,
    ];

    /// <summary>The rim scale across the wheel for a tire size: bigger tires leave a smaller rim.</summary>
    public static float CurrentRimSize(string tireSizeID) => tireSizeID switch
    {
        "010" => 1.21f,
        "020" => 1.17f,
        "030" => 1.09f,
        "040" => 1.0f,
        "050" => 0.9f,
        "060" => 0.8f,
        "070" => 0.75f,
        _ => 1.0f,
    };

    /// <summary>
    /// Read from the store each time, so it follows currentCarID at once, without a call to
    /// GetCurrentCarValues.
    /// </summary>
    public static float currentCarAttraction() => PlayerPrefs.GetFloat(CarKeys.Key(currentCarID, CarKeys.CurrentCarAttraction));

    /// <summary>
    /// Starts out as the stockLevelPointMultiplier that SetCarPrefs saved for the car.
    /// </summary>
    public static float currentCarPointMultiplier() => PlayerPrefs.GetFloat(CarKeys.Key(currentCarID, CarKeys.CurrentCarPointMultiplier));
}
