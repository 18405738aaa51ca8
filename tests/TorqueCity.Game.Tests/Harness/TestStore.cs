using TorqueCity.Engine;

namespace TorqueCity.Game.Tests;

/// <summary>
/// An in-memory preference store with the real store's contract (absent keys read their default, a key
/// holds one type) that also records the order of writes.
/// </summary>
public sealed class TestStore : IPreferenceStore
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Every key written, in order, repeats included.</summary>
    public List<string> Writes { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);
    public bool HasKey(string key) => values.ContainsKey(key);

    public int Count => values.Count;
    public IEnumerable<string> Keys => values.Keys;
    public object? Raw(string key) => values.TryGetValue(key, out var v) ? v : null;

    void Set(string key, object value)
    {
        values[key] = value;
        Writes.Add(key);
    }
}
