namespace TorqueCity.Game.Core;

/// <summary>The player's cash as the drive reads and pays it, in the current profile.</summary>
public static class DriveMoney
{
    internal static string ProfileKey(string suffix) => SavedData.ProfileKey(suffix);

    internal static int Cash => PlayerPrefs.GetInt(ProfileKey(SavedKeys.Cash));

    internal static void AddCash(int cash)
    {
        if (cash == 0) return;
        SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Cash), cash);
    }
}
