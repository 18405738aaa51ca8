/*
 * Names the PlayerPrefs entries that hold one car's ownership, parts, paint, stance, upgrade
 * levels and statistics. It keeps no state: callers pass a car ID and a suffix to Key and hand the
 * result to PlayerPrefs or PlayerPrefsX. CarConfiguration writes the purchase defaults under these
 * keys and reads the part IDs back, CarPaint reads colours and finishes, and CarPerformance reads
 * levels and stance. Writer and reader must use the same suffix with the same value type.
 */
namespace TorqueCity.Game.Core.Car;

/// <summary>
/// Car keys: the car ID followed directly by one of these suffixes ("010" + "CurrentBodyColor").
/// Ownership is the int under the bare car ID.
/// </summary>
public static class CarKeys
{
    /// <summary>
    /// Nothing is checked here. An empty car ID yields the bare suffix, which belongs to no car, so
    /// currentCarID must be set before keys are built from it.
    /// </summary>
    public static string Key(string carID, string suffix) => carID + suffix;

    /// <summary>The second drift total, the only car key with a prefix.</summary>
    public static string CarTotalDriftKey(string carID) => "Car" + carID + "TotalDrift";

    /// <summary>
    /// These strings end up in saved profiles. Renaming a constant is harmless, but changing its
    /// text makes values saved under the old key unreachable.
    /// </summary>
    public const string CurrentSpoilerID = "CurrentSpoilerID";
    public const string CurrentRoofScoopID = "CurrentRoofScoopID";
    public const string CurrentHoodID = "CurrentHoodID";
    public const string CurrentTireSizeID = "CurrentTireSizeID";
    public const string CurrentTireType = "CurrentTireType";
    public const string CurrentRimID = "CurrentRimID";
    public const string CurrentRimType = "CurrentRimType";
    public const string CurrentTireSideID = "CurrentTireSideID";

    public const string CurrentBodyColor = "CurrentBodyColor";
    public const string CurrentHoodColor = "CurrentHoodColor";
    public const string CurrentRoofColor = "CurrentRoofColor";
    public const string CurrentSpoilerColor = "CurrentSpoilerColor";
    public const string CurrentCaliperColor = "CurrentCaliperColor";
    public const string CurrentRimColor = "CurrentRimColor";
    public const string CurrentWindowColor = "CurrentWindowColor";

    public const string CurrentVinylType = "CurrentVinylType";
    public const string CurrentVinylName = "CurrentVinylName";
    public const string CurrentVinylColor = "CurrentVinylColor";
    public const string CurrentWindowStickerID = "CurrentWindowStickerID";
    public const string CurrentWindowStickerType = "CurrentWindowStickerType";
    public const string CurrentWindowStickerColor = "CurrentWindowStickerColor";

    /// <summary>
    /// Finishes are saved as floats. A purchase gives these five painted parts DefaultPaintSoftness
    /// and a metallic of 0, while the rim pair takes its values from the car definition.
    /// </summary>
    public const string CurrentBodySoftness = "CurrentBodySoftness";
    public const string CurrentHoodSoftness = "CurrentHoodSoftness";
    public const string CurrentRoofSoftness = "CurrentRoofSoftness";
    public const string CurrentSpoilerSoftness = "CurrentSpoilerSoftness";
    public const string CurrentCaliperSoftness = "CurrentCaliperSoftness";
    public const string CurrentBodyMetallic = "CurrentBodyMetallic";
    public const string CurrentHoodMetallic = "CurrentHoodMetallic";
    public const string CurrentRoofMetallic = "CurrentRoofMetallic";
    public const string CurrentSpoilerMetallic = "CurrentSpoilerMetallic";
    public const string CurrentCaliperMetallic = "CurrentCaliperMetallic";
    public const string CurrentRimSoftness = "CurrentRimSoftness";
    public const string CurrentRimMetallic = "CurrentRimMetallic";

    /// <summary>
    /// An int used as a flag: CarPaint applies the LED colour only when it equals 1.
    /// </summary>
    public const string CarLedEnabled = "CarLedEnabled";
    public const string CurrentCarLedColor = "CurrentCarLedColor";
    public const string CurrentCamberValue = "CurrentCamberValue";
    public const string CurrentSuspensionHeightValue = "CurrentSuspensionHeightValue";

    /// <summary>
    /// Levels are ints that CarPerformance.UpgradeLevel clamps to 0 to 20 on reading, so a saved 25
    /// counts as 20. The saved number itself is not corrected.
    /// </summary>
    public const string CurrentEngineLevel = "CurrentEngineLevel";
    public const string CurrentTransmissionLevel = "CurrentTransmissionLevel";
    public const string CurrentTurboLevel = "CurrentTurboLevel";
    public const string CurrentTireLevel = "CurrentTireLevel";
    public const string CurrentSuspensionLevel = "CurrentSuspensionLevel";
    public const string CurrentNitroLevel = "CurrentNitroLevel";

    public const string CurrentCarPointMultiplier = "CurrentCarPointMultiplier";
    public const string CurrentCarAttraction = "CurrentCarAttraction";
    public const string CurrentBuildType = "CurrentBuildType";
    public const string CurrentWeight = "CurrentWeight";
    public const string StockCarViewDistance = "StockCarViewDistance";

    /// <summary>
    /// With car "010" this group gives "010TotalDrift", while CarTotalDriftKey gives
    /// "Car010TotalDrift": two separate entries, so writing one leaves the other unchanged.
    /// </summary>
    public const string TotalDrive = "TotalDrive";
    public const string TotalDrift = "TotalDrift";
    public const string TotalJump = "TotalJump";
    public const string BestDrift = "BestDrift";
    public const string BestJump = "BestJump";
    /// <summary>Where the best jump took off and the best drift began: "x,y,z" in metres.</summary>
    public const string BestJumpPlace = "BestJumpPlace";
    public const string BestDriftPlace = "BestDriftPlace";

    /// <summary>Softness of freshly bought paint.</summary>
    public const float DefaultPaintSoftness = 0.97f;
}
