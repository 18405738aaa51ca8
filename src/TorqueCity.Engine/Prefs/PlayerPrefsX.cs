namespace TorqueCity.Engine.Prefs;

/// <summary>The array helper on the running game's store: colours and string arrays.</summary>
public static class PlayerPrefsX
{
    static IPreferenceStore S => GameRuntime.Current?.Prefs ?? throw new InvalidOperationException("No game runtime is running.");

    public static void SetColor(string key, Color color) => S.SetColor(key, color);
    public static Color GetColor(string key) => S.GetColor(key);
    public static void SetStringArray(string key, string[] values) => S.SetStringArray(key, values);
    public static string[] GetStringArray(string key) => S.GetStringArray(key);
}
