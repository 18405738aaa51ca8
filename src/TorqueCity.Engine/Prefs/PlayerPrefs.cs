using System.Diagnostics.CodeAnalysis;

namespace TorqueCity.Engine.Prefs;

/// <summary>The running game's preference store.</summary>
public static class PlayerPrefs
{
    static IPreferenceStore S => GameRuntime.Current?.Prefs ?? throw new InvalidOperationException("No game runtime is running.");

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool TryGetInt(string key, out int value) => S.TryGetInt(key, out value);
    public static bool TryGetFloat(string key, out float value) => S.TryGetFloat(key, out value);
    public static bool TryGetString(string key, [NotNullWhen(true)] out string? value) => S.TryGetString(key, out value);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    /// <summary>The sets made by <paramref name="writes"/> are saved all together or not at all.</summary>
    public static void WriteTogether(Action writes) => S.WriteTogether(writes);

    /// <summary>Commits the sets made inside the scope together: money and what it bought, all or none.</summary>
    public static IDisposable Batch() => S.Batch();

    /// <summary>Why saving fails right now; <see cref="StoreProblem.None"/> when every write reached the disk.</summary>
    public static StoreProblem WriteProblem => GameRuntime.Current?.Prefs.WriteProblem ?? StoreProblem.None;
}
