/*
 * Keeps preferences in one dictionary in memory, so values last only as long as the instance; a
 * setter replaces whatever the key held, of whatever type.
 */
using TorqueCity.Engine;

namespace TorqueCity.Desktop;

/// <summary>A store that forgets at exit: the placeholder until the saved store is wired in.</summary>
public sealed class NullPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, object> values = new();
    /// <summary>
    /// The stored type must match too: after SetInt("a", 3), GetFloat("a", 1) returns 1, though
    /// HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int d = 0) => values.TryGetValue(key, out var v) && v is int i ? i : d;
    public float GetFloat(string key, float d = 0) => values.TryGetValue(key, out var v) && v is float f ? f : d;
    public string GetString(string key, string d = "") => values.TryGetValue(key, out var v) && v is string s ? s : d;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
}
