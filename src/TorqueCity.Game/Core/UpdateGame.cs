using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// Maintenance of saved data from the named-profile layout: each profile's career cars get copies of
/// their car keys under the profile's name. Nothing runs it at present.
/// </summary>
public static class UpdateGame
{
    enum Kind { String, Int, Float, Colour }

    // The car keys copied for every career car, in copy order.
    static readonly (Kind kind, string[] suffixes)[] copiedKeys =
    [
        (Kind.String, ["CurrentBackBumperID", "CurrentFrontBumperID", "CurrentHoodID", "CurrentSidePanelID", "CurrentWideBodyID",
            "CurrentSpoilerID", "CurrentRoofScoopID", "CurrentLedID", "CurrentBarID", "CurrentTireSizeID", "CurrentTireType",
            "CurrentRimID", "CurrentRimType"]),
        (Kind.Int, ["ElectricLevel"]),
        (Kind.Float, ["StockTorque", "StockTopSpeed", "StockHandling", "StockGearDelay"]),
        (Kind.Int, ["CurrentEngineLevel", "CurrentTransmissionLevel", "CurrentGearLevel", "CurrentNOSLevel", "CurrentTurboLevel",
            "CurrentSuperchargerLevel", "CurrentSteeringLevel", "CurrentTireLevel", "CurrentSuspensionLevel", "CurrentBrakeLevel",
            "CurrentECULevel", "CurrentFuelTankLevel", "StockEngineLevel", "StockTransmissionLevel", "StockGearLevel",
            "StockNOSLevel", "StockTurboLevel", "StockSuperchargerLevel", "StockSteeringLevel", "StockTireLevel",
            "StockSuspensionLevel", "StockBrakeLevel", "StockECULevel", "StockFuelTankLevel"]),
        (Kind.Colour, ["CurrentRearBumperColor", "CurrentFrontBumperColor", "CurrentSideSkirtsColor", "CurrentWideBodyColor",
            "CurrentDoorsColor", "CurrentHoodColor", "CurrentRoofColor", "CurrentTrunkLidColor", "CurrentSpoilerColor",
            "CurrentHoodInletColor", "CurrentRoofScoopColor", "CurrentCaliperColor", "CurrentLedColor", "CurrentBarColor",
            "CurrentRimColor"]),
        (Kind.String, ["CurrentTireSideID", "CurrentVinylType", "CurrentVinylName"]),
        (Kind.Colour, ["CurrentVinylColor"]),
        (Kind.Float, ["CurrentVinylSoftness", "CurrentVinylMetallic", "CurrentSpoilerSoftness", "CurrentHoodSoftness",
            "CurrentRoofSoftness", "CurrentRoofScoopSoftness", "CurrentTrunkLidSoftness", "CurrentWideBodySoftness",
            "CurrentRearBumperSoftness", "CurrentFrontBumperSoftness", "CurrentDoorsSoftness", "CurrentSideSkirtsSoftness",
            "CurrentHoodInletSoftness", "CurrentCaliperSoftness", "CurrentBarSoftness", "CurrentSpoilerMetallic",
            "CurrentHoodMetallic", "CurrentRoofMetallic", "CurrentRoofScoopMetallic", "CurrentTrunkLidMetallic",
            "CurrentWideBodyMetallic", "CurrentRearBumperMetallic", "CurrentFrontBumperMetallic", "CurrentDoorsMetallic",
            "CurrentSideSkirtsMetallic", "CurrentHoodInletMetallic", "CurrentCaliperMetallic", "CurrentBarMetallic",
            "CurrentRimSoftness", "CurrentRimMetallic"]),
        (Kind.Colour, ["CurrentFrontWindowColor", "CurrentRearWindowColor", "CurrentSideWindowColor", "CurrentFrontLightColor",
            "CurrentRearLightColor"]),
        (Kind.String, ["CurrentBuildType"]),
        (Kind.Float, ["CurrentWeight", "CurrentSuspensionHeight", "CurrentCamber", "CurrentCarAttraction", "CurrentCarPointMultiplier"]),
    ];

    // Window stickers start over rather than being copied.
    static readonly string[] resetStickerIDs = ["CurrentFrontWindowStickerID", "CurrentRearWindowStickerID", "CurrentSideWindowStickerID"];

    static readonly (Kind kind, string[] suffixes)[] copiedAfterStickers =
    [
        (Kind.String, ["CurrentFrontWindowStickerType", "CurrentBackWindowStickerType", "CurrentSideWindowStickerType"]),
        (Kind.Float, ["StockCarViewDistance"]),
        (Kind.Colour, ["CurrentCaliperColor"]),
    ];

    /// <summary>
    /// For every profile in "PlayerNames" and each of its cars (car ID + car number), copies the car's keys
    /// into keys that begin with the profile name. Source keys stay; running it again copies again.
    /// </summary>
    public static void UpdateCareerCurrentCarBug()
    {
        foreach (var player in PlayerPrefsX.GetStringArray(SavedKeys.PlayerNames))
        {
            // The lists are read again at every car, so the lengths in force are those stored now.
            for (int j = 0; ; j++)
            {
                var ids = PlayerPrefsX.GetStringArray(player + "MyCarsID");
                var numbers = PlayerPrefsX.GetStringArray(player + "MyCarsNo");
                // A car without a number cannot be named, so it is left alone.
                if (j >= ids.Length || j >= numbers.Length) break;
                CopyCar(player, ids[j] + numbers[j]);
            }
        }
    }

    static void CopyCar(string player, string car)
    {
        string destination = player + car;
        Copy(copiedKeys, car, destination);
        foreach (var suffix in resetStickerIDs) PlayerPrefs.SetString(destination + suffix, "000");
        Copy(copiedAfterStickers, car, destination);
    }

    static void Copy((Kind kind, string[] suffixes)[] groups, string source, string destination)
    {
        foreach (var (kind, suffixes) in groups)
        {
            foreach (var suffix in suffixes)
            {
                string from = source + suffix, to = destination + suffix;
                switch (kind)
                {
                    case Kind.String: PlayerPrefs.SetString(to, PlayerPrefs.GetString(from)); break;
                    case Kind.Int: PlayerPrefs.SetInt(to, PlayerPrefs.GetInt(from)); break;
                    case Kind.Float: PlayerPrefs.SetFloat(to, PlayerPrefs.GetFloat(from)); break;
                    case Kind.Colour: PlayerPrefsX.SetColor(to, PlayerPrefsX.GetColor(from)); break;
                }
            }
        }
    }
}
