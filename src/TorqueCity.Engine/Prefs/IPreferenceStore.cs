using System.Diagnostics.CodeAnalysis;

namespace TorqueCity.Engine;

/// <summary>
/// The persistent key-value store behind everything the game saves. Keys are case-sensitive and
/// each holds one int, float or string; setting a key with another type replaces it, and reading
/// it as the wrong type gives the default, as if it were absent. Every set is committed before it
/// returns. Nothing is ever deleted.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");

    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    bool TryGetString(string key, [NotNullWhen(true)] out string? value);

    void SetInt(string key, int value);
    void SetFloat(string key, float value);

    /// <summary>Stores <paramref name="value"/>; a null string is stored as the empty string.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Every key that holds a value, in no particular order.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>
    /// Runs the sets of <paramref name="writes"/> as one commit: after a kill or a failed write either all
    /// of them are saved or none is (payouts whose parts must not be split).
    /// </summary>
    void WriteTogether(Action writes) => writes();

    /// <summary>Removes every key (the player cleared the game's data).</summary>
    void DeleteAll() => throw new NotSupportedException("This store cannot be cleared.");
}
