using System.Globalization;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// How saved keys are composed, and the first-run defaults. Every operation writes the keys it changes
/// at once; there is no separate save step.
/// </summary>
public static class SavedData
{
    /// <summary>The current player name followed by the suffix. The name is empty for now, but a future
    /// name would separate profiles, so every profile key goes through here.</summary>
    public static string ProfileKey(string suffix) => TheManager.currentPlayerName + suffix;

    /// <summary>"Map" + map ID (+ suffix such as "BestScore" or "TotalDrift").</summary>
    public static string MapKey(string mapID, string suffix = "") => "Map" + mapID + suffix;

    /// <summary>How often a challenge slot was won: event type + "Level" + event number.</summary>
    public static string ChallengeLevelKey(string eventType, string eventNo) => eventType + "Level" + eventNo;

    public static string SpeedCameraDiscountKey(int leagueNo, string eventNo) =>
        TheManager.currentPlayerName + leagueNo.ToString(CultureInfo.InvariantCulture) + "SpeedCamera" + eventNo + "LowerSpeed";

    public static string CollectibleKey(string itemType, string itemID) => TheManager.currentPlayerName + itemType + itemID;

    public static string DiamondCollectedKey(string diamondID) => TheManager.currentPlayerName + "DiamondCollected" + diamondID;

    public static bool IsMapUnlocked(string mapID) =>
        mapID == SavedKeys.FirstMapID || PlayerPrefs.GetInt(MapKey(mapID)) == 1;

    public static bool IsFirstRun => PlayerPrefs.GetInt(ProfileKey(SavedKeys.GameStatus)) == 0;

    /// <summary>Writes the first-run defaults on a fresh installation only; true when it did.</summary>
    public static bool EnsureFirstRunDefaults()
    {
        if (!IsFirstRun) return false;
        WriteFirstRunDefaults();
        return true;
    }

    /// <summary>
    /// The settings and the starter car of a fresh installation, ending with "GameStatus" 1, so that a
    /// start interrupted before the end writes them all again. The starter car's definition comes from
    /// its template.
    /// </summary>
    public static void WriteFirstRunDefaults()
    {
        PlayerPrefs.SetInt(ProfileKey(SavedKeys.CurrentGraphicsLevel), 1);
        PlayerPrefs.SetString(ProfileKey(SavedKeys.DistanceUnit), "KM");
        PlayerPrefs.SetFloat(ProfileKey(SavedKeys.AudioVolume), 1f);
        PlayerPrefs.SetFloat(ProfileKey(SavedKeys.CarViewDistanceMultiplier), 1f);

        PlayerPrefs.SetString(ProfileKey(SavedKeys.CurrentCarID), SavedKeys.StarterCarID);
        PlayerPrefs.SetInt(SavedKeys.StarterCarID, 1);
        var starter = TheManager.CarDefinition(SavedKeys.StarterCarID)
            ?? throw new InvalidOperationException($"The starter car '{SavedKeys.StarterCarID}' has no template.");
        TheManager.SetCarPrefs(starter);

        PlayerPrefs.SetInt(ProfileKey(SavedKeys.GameStatus), 1);
    }
}
