namespace TorqueCity.Game.Core;

/// <summary>Writes a default only where the key holds no readable value of its type.</summary>
public static class SavedDefaults
{
    public static void Fill(string key, int value)
    {
        if (!PlayerPrefs.TryGetInt(key, out _)) PlayerPrefs.SetInt(key, value);
    }

    public static void Fill(string key, float value)
    {
        if (!PlayerPrefs.TryGetFloat(key, out _)) PlayerPrefs.SetFloat(key, value);
    }

    public static void Fill(string key, string value)
    {
        if (!PlayerPrefs.TryGetString(key, out _)) PlayerPrefs.SetString(key, value);
    }

    /// <summary>Colours are stored as text: any stored text counts as the player's.</summary>
    public static void FillColor(string key, Color value)
    {
        if (!PlayerPrefs.TryGetString(key, out _)) PlayerPrefsX.SetColor(key, value);
    }
}
