using System.Diagnostics.CodeAnalysis;

namespace TorqueCity.Engine.Prefs;

/// <summary>
/// The persistent key-value store behind everything the game saves. Keys are case-sensitive and
/// each holds one int, float or string; setting a key with another type replaces it, and reading
/// it as the wrong type gives the default, as if it were absent. Every set is committed before it
/// returns, unless the disk refuses it: then the value stays readable, the write waits and is tried
/// again (with the next set and on <see cref="RetryPendingWrites"/>), and <see cref="WriteProblem"/>
/// says why until it lands. A set never throws for a disk problem. Nothing is ever deleted.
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

    /// <summary>Why the last write did not reach the disk; <see cref="StoreProblem.None"/> once every write has.</summary>
    StoreProblem WriteProblem => StoreProblem.None;

    /// <summary>How many values wait to be written.</summary>
    int PendingWrites => 0;

    /// <summary>Tries the waiting writes again, at most about once a second unless <paramref name="now"/>; cheap when none wait.</summary>
    void RetryPendingWrites(bool now = false)
    {
    }

    /// <summary>
    /// Holds the sets made until the returned scope is disposed and commits them in one transaction,
    /// so money and what it bought reach the disk together or not at all. Scopes nest.
    /// </summary>
    IDisposable Batch() => NoBatch.Instance;

    /// <summary>
    /// Runs the sets of <paramref name="writes"/> as one batch; when it throws, its sets are undone, so a
    /// payout is saved whole or not at all.
    /// </summary>
    void WriteTogether(Action writes)
    {
        using (Batch()) writes();
    }

    /// <summary>Removes every key (the player cleared the game's data).</summary>
    void DeleteAll() => throw new NotSupportedException("This store cannot be cleared.");
}

sealed class NoBatch : IDisposable
{
    public static readonly NoBatch Instance = new();

    public void Dispose()
    {
    }
}
