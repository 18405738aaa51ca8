/*
 * Passes reads and writes through to an inner preference store while noting which keys were
 * written and which writes were grouped. Each setter calls the inner store first and then Wrote,
 * which adds the key to Writes and, while a group is open, to the newest set in Transactions.
 * DeleteAll and Batch leave no mark in either record.
 */
using System.Diagnostics.CodeAnalysis;

namespace TorqueCity.Game.Tests.Harness;

/// <summary>The engine's in-memory store (or a given one, such as a real file), recording the order of writes.</summary>
public sealed class TestStore(IPreferenceStore? inner = null) : IPreferenceStore
{
    readonly IPreferenceStore inner = inner ?? new MemoryPreferenceStore();

    public IPreferenceStore Inner => inner;

    /// <summary>Every key written, in order, repeats included.</summary>
    public List<string> Writes { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => inner.TryGetFloat(key, out value);
    public bool TryGetString(string key, [NotNullWhen(true)] out string? value) => inner.TryGetString(key, out value);
    /// <summary>The keys written inside each outermost <see cref="WriteTogether"/>, in order.</summary>
    public List<HashSet<string>> Transactions { get; } = new();
    /// <summary>
    /// Number of WriteTogether calls now running; at 0 a write belongs to no transaction.
    /// </summary>
    int depth;

    public void SetInt(string key, int value) { inner.SetInt(key, value); Wrote(key); }
    public void SetFloat(string key, float value) { inner.SetFloat(key, value); Wrote(key); }
    public void SetString(string key, string value) { inner.SetString(key, value); Wrote(key); }

    /// <summary>
    /// Reached only after the inner setter has returned, so a write that throws is not recorded.
    /// </summary>
    void Wrote(string key)
    {
        Writes.Add(key);
        if (depth > 0) Transactions[^1].Add(key);
    }
    public bool HasKey(string key) => inner.HasKey(key);
    public IEnumerable<string> Keys => inner.Keys;
    public void WriteTogether(Action writes)
    {
        // Only the outermost call opens a set: for one call nested in another, depth goes 0, 1, 2
        // and the keys of both land in the same set.
        if (depth++ == 0) Transactions.Add(new HashSet<string>(StringComparer.Ordinal));
        try { inner.WriteTogether(writes); }
        finally { depth--; }
    }
    public void DeleteAll() => inner.DeleteAll();
    public StoreProblem WriteProblem => inner.WriteProblem;
    public int PendingWrites => inner.PendingWrites;
    public void RetryPendingWrites(bool now = false) => inner.RetryPendingWrites(now);
    public IDisposable Batch() => inner.Batch();
    public int Count => inner.Keys.Count();

    /// <summary>
    /// Tries the types in turn and boxes the first that matches, so an int stays an int; null means
    /// no type matched.
    /// </summary>
    public object? Raw(string key) =>
        inner.TryGetInt(key, out var i) ? i : inner.TryGetFloat(key, out var f) ? f : inner.TryGetString(key, out var s) ? s : null;
}
