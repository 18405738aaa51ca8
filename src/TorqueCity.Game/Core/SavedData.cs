using System.Globalization;
using System.Runtime.CompilerServices;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Game.Core;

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
    /// start interrupted before the end writes them all again. Each default fills only a key that
    /// holds no readable value: a "GameStatus" that was lost or damaged must not reset the player's
    /// car and settings. All of it is one batch. True when the profile was really new (it had no car).
    /// </summary>
    public static bool WriteFirstRunDefaults()
    {
        bool isNew = !PlayerPrefs.TryGetString(ProfileKey(SavedKeys.CurrentCarID), out _);
        using (PlayerPrefs.Batch())
        {
            SavedDefaults.Fill(ProfileKey(SavedKeys.CurrentGraphicsLevel), 1);
            SavedDefaults.Fill(ProfileKey(SavedKeys.DistanceUnit), "KM");
            SavedDefaults.Fill(ProfileKey(SavedKeys.AudioVolume), 1f);
            SavedDefaults.Fill(ProfileKey(SavedKeys.CarViewDistanceMultiplier), DefaultViewDistanceMultiplier);

            SavedDefaults.Fill(ProfileKey(SavedKeys.CurrentCarID), SavedKeys.StarterCarID);
            SavedDefaults.Fill(SavedKeys.StarterCarID, 1);
            var starter = CarConfiguration.CarDefinition(SavedKeys.StarterCarID)
                ?? throw new InvalidOperationException($"The starter car '{SavedKeys.StarterCarID}' has no template.");
            TheManager.SetCarPrefs(starter, fillOnly: true);

            PlayerPrefs.SetInt(ProfileKey(SavedKeys.GameStatus), 1);
        }
        return isNew;
    }

    public const float DefaultViewDistanceMultiplier = 1f;

    /// <summary>
    /// The car in use: the saved "CurrentCarID" when a car of that ID exists, else the starter car
    /// (a save naming a car that is gone must not leave the city without one).
    /// </summary>
    public static string CurrentCarID()
    {
        string key = ProfileKey(SavedKeys.CurrentCarID);
        string id = PlayerPrefs.GetString(key);
        if (id.Length > 0 && CarConfiguration.CarDefinition(id) != null) return id;
        if (id.Length > 0)
            ReportOnce("CurrentCarID:" + id, $"The saved car \"{id}\" does not exist; the starter car {SavedKeys.StarterCarID} is used.");
        else if (PlayerPrefs.HasKey(key))
            ReportOnce("CurrentCarID:", $"The saved car {key} = {Shown(key)} names no car; the starter car {SavedKeys.StarterCarID} is used.");
        return SavedKeys.StarterCarID;
    }

    /// <summary>The saved view-distance setting; an absent value, or one that is not a finite, positive multiplier, reads as the default.</summary>
    public static float CarViewDistanceMultiplier()
    {
        if (!PlayerPrefs.TryGetFloat(ProfileKey(SavedKeys.CarViewDistanceMultiplier), out float m)) return DefaultViewDistanceMultiplier;
        if (float.IsFinite(m) && m > 0f && m <= MaxViewDistanceMultiplier) return m;
        ReportOnce("CarViewDistanceMultiplier",
            $"The saved view distance {m} is not usable; the default {DefaultViewDistanceMultiplier} is used.");
        return DefaultViewDistanceMultiplier;
    }

    // Bad values are read often (every scene start, every settings change): one line per run is enough.
    static readonly ConditionalWeakTable<GameRuntime, HashSet<string>> reported = new();

    /// <summary>What a saved key holds, for a log line: its text (quoted) or number, or "nothing readable".</summary>
    public static string Shown(string key) =>
        PlayerPrefs.TryGetString(key, out var s) ? "\"" + s + "\""
        : PlayerPrefs.TryGetInt(key, out int i) ? i.ToString(CultureInfo.InvariantCulture)
        : PlayerPrefs.TryGetFloat(key, out float f) ? f.ToString(CultureInfo.InvariantCulture)
        : "nothing readable";

    /// <summary>One warning per run for a saved value that cannot be used as it is; <paramref name="what"/> tells them apart.</summary>
    public static void ReportOnce(string what, string message)
    {
        var runtime = GameRuntime.Current;
        if (runtime != null && !reported.GetOrCreateValue(runtime).Add(what)) return;
        Log.Warning(message);
    }

    /// <summary>
    /// Adds to a saved count (cash, diamonds, wins) without wrapping: a total past the int range stays at
    /// its end, with one log line, instead of turning negative. Returns the new total.
    /// </summary>
    public static int AddSaturated(string key, int amount)
    {
        int had = PlayerPrefs.GetInt(key);
        long sum = (long)had + amount;
        int total = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        if (total != sum)
            ReportOnce("saturated:" + key, string.Create(CultureInfo.InvariantCulture,
                $"\"{key}\" {had} + {amount} passes the largest amount the save holds; it stays at {total}."));
        PlayerPrefs.SetInt(key, total);
        return total;
    }

    /// <summary>Far above what the settings slider writes; anything beyond puts the camera out of sight.</summary>
    const float MaxViewDistanceMultiplier = 4f;
}
