using static TorqueCity.Game.Core.TheManager;

namespace TorqueCity.Game.Core.Car;

/// <summary>
/// The configuration of a car from its car keys, its definition on its template, and the purchase defaults it starts with.
/// </summary>
public static class CarConfiguration
{
    /// <summary>The template path of a car.</summary>
    public static string CarPrefabPath(string carID) => "CarPrefabs/" + carID + "_Car";

    /// <summary>The definition on a car's template, read without building the car; null when it has none.</summary>
    public static StockCarProperties? CarDefinition(string carID) =>
        Resources.Load<Prefab>(CarPrefabPath(carID))?.Template.GetComponent<StockCarProperties>();

    public static bool IsCarOwned(string carID) => PlayerPrefs.GetInt(carID) == 1;

    /// <summary>
    /// Loads the configuration of the car in use. With <paramref name="getRealCarValues"/> the car ID comes
    /// from the profile; otherwise the caller has set <see cref="currentCarID"/> (the garage previewing a car).
    /// </summary>
    public static void GetCurrentCarValues(bool getRealCarValues)
    {
        if (getRealCarValues) currentCarID = SavedData.CurrentCarID();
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
        CarBodyKit.FallBackToStockParts();
    }

    static string CarString(string suffix) => PlayerPrefs.GetString(CarKeys.Key(currentCarID, suffix));

    /// <summary>
    /// Writes the purchase defaults of a car from its definition: ownership, parts, paint, finish, stance
    /// and the level-point multiplier. Upgrade levels, LEDs and statistics are left as they are. With
    /// <paramref name="fillOnly"/> a key that already holds a value keeps it (a first run over a damaged
    /// profile); a purchase writes them all. One batch, so ownership and parts land together.
    /// </summary>
    public static void SetCarPrefs(StockCarProperties scp, bool fillOnly = false)
    {
        string id = scp.carID;
        var put = new CarPrefsWriter(fillOnly);
        using var batch = PlayerPrefs.Batch();
        put.Int(id, 1);
        put.String(CarKeys.Key(id, CarKeys.CurrentSpoilerID), "010");
        put.String(CarKeys.Key(id, CarKeys.CurrentRoofScoopID), "010");
        put.String(CarKeys.Key(id, CarKeys.CurrentTireSizeID), scp.stockTireSizeID);
        put.String(CarKeys.Key(id, CarKeys.CurrentTireType), "Standard");
        put.String(CarKeys.Key(id, CarKeys.CurrentRimID), scp.stockRimID);
        put.String(CarKeys.Key(id, CarKeys.CurrentTireSideID), "010");

        put.Color(CarKeys.Key(id, CarKeys.CurrentBodyColor), scp.stockColor);
        put.Color(CarKeys.Key(id, CarKeys.CurrentHoodColor), scp.stockColor);
        put.Color(CarKeys.Key(id, CarKeys.CurrentRoofColor), scp.stockColor);
        put.Color(CarKeys.Key(id, CarKeys.CurrentSpoilerColor), scp.stockColor);
        put.Color(CarKeys.Key(id, CarKeys.CurrentCaliperColor), scp.stockCaliperColor);
        put.Color(CarKeys.Key(id, CarKeys.CurrentRimColor), scp.stockRimColor);
        put.Color(CarKeys.Key(id, CarKeys.CurrentWindowColor), scp.stockWindowColor);

        put.String(CarKeys.Key(id, CarKeys.CurrentVinylType), "Plain");
        put.String(CarKeys.Key(id, CarKeys.CurrentVinylName), "000");
        put.Color(CarKeys.Key(id, CarKeys.CurrentVinylColor), Color.White);
        put.String(CarKeys.Key(id, CarKeys.CurrentWindowStickerID), "000");
        put.String(CarKeys.Key(id, CarKeys.CurrentWindowStickerType), "First");
        put.Color(CarKeys.Key(id, CarKeys.CurrentWindowStickerColor), Color.White);

        foreach (var suffix in PaintSoftnessKeys) put.Float(CarKeys.Key(id, suffix), CarKeys.DefaultPaintSoftness);
        foreach (var suffix in PaintMetallicKeys) put.Float(CarKeys.Key(id, suffix), 0f);
        put.Float(CarKeys.Key(id, CarKeys.CurrentRimSoftness), scp.stockRimSoftness);
        put.Float(CarKeys.Key(id, CarKeys.CurrentRimMetallic), scp.stockRimMetallic);

        put.Float(CarKeys.Key(id, CarKeys.CurrentCamberValue), scp.stockCamber);
        put.Float(CarKeys.Key(id, CarKeys.CurrentSuspensionHeightValue), scp.stockSuspensionHeight);
        put.Float(CarKeys.Key(id, CarKeys.CurrentCarPointMultiplier), scp.stockLevelPointMultiplier);
        put.String(CarKeys.Key(id, CarKeys.CurrentBuildType), "Street");
        put.Float(CarKeys.Key(id, CarKeys.CurrentWeight), scp.weight);
        put.Float(CarKeys.Key(id, CarKeys.StockCarViewDistance), scp.stockCarViewDistance);
    }

    /// <summary>A purchase overwrites; a first run fills only what is missing.</summary>
    readonly struct CarPrefsWriter(bool fillOnly)
    {
        public void Int(string key, int value) { if (fillOnly) SavedDefaults.Fill(key, value); else PlayerPrefs.SetInt(key, value); }
        public void Float(string key, float value) { if (fillOnly) SavedDefaults.Fill(key, value); else PlayerPrefs.SetFloat(key, value); }
        public void String(string key, string value) { if (fillOnly) SavedDefaults.Fill(key, value); else PlayerPrefs.SetString(key, value); }
        public void Color(string key, Color value) { if (fillOnly) SavedDefaults.FillColor(key, value); else PlayerPrefsX.SetColor(key, value); }
    }

    static readonly string[] PaintSoftnessKeys =
    [
        CarKeys.CurrentBodySoftness, CarKeys.CurrentHoodSoftness, CarKeys.CurrentRoofSoftness,
        CarKeys.CurrentSpoilerSoftness, CarKeys.CurrentCaliperSoftness,
    ];

    static readonly string[] PaintMetallicKeys =
    [
        CarKeys.CurrentBodyMetallic, CarKeys.CurrentHoodMetallic, CarKeys.CurrentRoofMetallic,
        CarKeys.CurrentSpoilerMetallic, CarKeys.CurrentCaliperMetallic,
    ];

    /// <summary>The rim scale across the wheel for a tire size (Data/tires.json): bigger tires leave a smaller rim.</summary>
    public static float CurrentRimSize(string tireSizeID) => GameTunables.Tires.ScaleOf(tireSizeID) ?? GameTunables.Tires.OtherRimScale;

    public static float CarAttraction() => PlayerPrefs.GetFloat(CarKeys.Key(currentCarID, CarKeys.CurrentCarAttraction));

    public static float CarPointMultiplier() => PlayerPrefs.GetFloat(CarKeys.Key(currentCarID, CarKeys.CurrentCarPointMultiplier));
}
