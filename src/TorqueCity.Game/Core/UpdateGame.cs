namespace TorqueCity.Game.Core;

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
    /// Returns the keys whose value changed, each with its old and new value, in the order written.
    /// </summary>
    public static List<SaveChange> UpdateCareerCurrentCarBug()
    {
        var changes = new List<SaveChange>();
        foreach (var player in PlayerPrefsX.GetStringArray(SavedKeys.PlayerNames))
        {
            // The lists are read again at every car, so the lengths in force are those stored now.
            for (int j = 0; ; j++)
            {
                var ids = PlayerPrefsX.GetStringArray(player + "MyCarsID");
                var numbers = PlayerPrefsX.GetStringArray(player + "MyCarsNo");
                // A car without a number cannot be named, so it is left alone.
                if (j >= ids.Length || j >= numbers.Length) break;
                CopyCar(player, ids[j] + numbers[j], changes);
            }
        }
        return changes;
    }

    static void CopyCar(string player, string car, List<SaveChange> changes)
    {
        string destination = player + car;
        Copy(copiedKeys, car, destination, changes);
        foreach (var suffix in resetStickerIDs) Write(Kind.String, destination + suffix, "000", changes);
        Copy(copiedAfterStickers, car, destination, changes);
    }

    static void Copy((Kind kind, string[] suffixes)[] groups, string source, string destination, List<SaveChange> changes)
    {
        foreach (var (kind, suffixes) in groups)
        {
            foreach (var suffix in suffixes)
            {
                string from = source + suffix;
                Write(kind, destination + suffix, Read(kind, from), changes);
            }
        }
    }

    static object Read(Kind kind, string key) => kind switch
    {
        Kind.String => PlayerPrefs.GetString(key),
        Kind.Int => PlayerPrefs.GetInt(key),
        Kind.Float => PlayerPrefs.GetFloat(key),
        _ => PlayerPrefsX.GetColor(key),
    };

    static void Write(Kind kind, string key, object value, List<SaveChange> changes)
    {
        bool existed = PlayerPrefs.HasKey(key);
        object old = Read(kind, key);
        switch (kind)
        {
            case Kind.String: PlayerPrefs.SetString(key, (string)value); break;
            case Kind.Int: PlayerPrefs.SetInt(key, (int)value); break;
            case Kind.Float: PlayerPrefs.SetFloat(key, (float)value); break;
            case Kind.Colour: PlayerPrefsX.SetColor(key, (Color)value); break;
        }
        if (!existed || !Equals(old, value)) changes.Add(new SaveChange(key, existed ? Show(old) : null, Show(value)));
    }

    static string Show(object value) => value switch
    {
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Color c => FormattableString.Invariant($"({c.r}, {c.g}, {c.b}, {c.a})"),
        _ => "\"" + value + "\"",
    };
}

/// <summary>One key the repair wrote: its value before (null when it did not exist) and after.</summary>
public sealed record SaveChange(string Key, string? Before, string After)
{
    public override string ToString() => Before == null ? $"{Key}: (new) {After}" : $"{Key}: {Before} -> {After}";
}
