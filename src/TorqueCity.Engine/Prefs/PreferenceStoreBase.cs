using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace TorqueCity.Engine.Prefs;

/// <summary>
/// The in-memory side shared by every store: typed reads from a dictionary (cheap and
/// allocation-free, since some keys are read every frame) and sets that go into the dictionary at
/// once and to <see cref="Persist"/> as a queue of waiting writes. When the disk refuses them they
/// stay queued and go out, all in one transaction, with the next set or retry, so nothing earned is
/// lost and a batch is never split.
/// </summary>
public abstract class PreferenceStoreBase : IPreferenceStore
{
    /// <summary>The least time between two attempts of the periodic retry.</summary>
    public const int RetryIntervalMilliseconds = 1000;

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceValue> pending = new(StringComparer.Ordinal);
    private readonly BatchScope batchScope;
    private int batchDepth;
    private long lastAttempt = long.MinValue / 2;

    protected PreferenceStoreBase()
    {
        batchScope = new BatchScope(this);
    }

    public IEnumerable<string> Keys => values.Keys;

    public StoreProblem WriteProblem { get; private set; }

    public int PendingWrites => pending.Count;

    /// <summary>Raised when <see cref="WriteProblem"/> changes: a write failed, or the writes landed again.</summary>
    public event Action<StoreProblem>? WriteProblemChanged;

    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGetFloat(key, out float value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGetString(key, out string? value) ? value : defaultValue;

    public bool TryGetInt(string key, out int value)
    {
        bool found = Find(key, PreferenceType.Int, out PreferenceValue stored);
        value = stored.Int;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        bool found = Find(key, PreferenceType.Float, out PreferenceValue stored);
        value = stored.Float;
        return found;
    }

    public bool TryGetString(string key, [NotNullWhen(true)] out string? value)
    {
        bool found = Find(key, PreferenceType.String, out PreferenceValue stored);
        value = stored.String;
        return found;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public IDisposable Batch()
    {
        batchDepth++;
        return batchScope;
    }

    private Dictionary<string, PreferenceValue?>? batchUndo;

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (batchUndo != null)
        {
            writes();
            return;
        }
        batchUndo = new Dictionary<string, PreferenceValue?>(StringComparer.Ordinal);
        batchDepth++;
        try
        {
            writes();
        }
        catch
        {
            // Nothing of a failed payout stays: the keys it set go back to what they held.
            foreach (var (key, old) in batchUndo)
            {
                if (old is { } v) { values[key] = v; pending[key] = v; }
                else { values.Remove(key); pending.Remove(key); }
            }
            throw;
        }
        finally
        {
            batchUndo = null;
            if (--batchDepth == 0) Flush();
        }
    }

    public void DeleteAll()
    {
        PersistDeleteAll();
        values.Clear();
        pending.Clear();
        ChangeProblem(StoreProblem.None);
    }

    /// <summary>Removes every stored value durably; throws when it cannot, and then nothing is removed.</summary>
    private protected virtual void PersistDeleteAll() { }

    public void RetryPendingWrites(bool now = false)
    {
        if (pending.Count == 0 || batchDepth > 0)
            return;
        if (!now && Stopwatch.GetElapsedTime(lastAttempt).TotalMilliseconds < RetryIntervalMilliseconds)
            return;
        Flush();
    }

    /// <summary>
    /// Writes every value of <paramref name="writes"/> durably, all or none; throws
    /// <see cref="PreferenceStoreException"/> when it cannot.
    /// </summary>
    private protected abstract void Persist(Dictionary<string, PreferenceValue> writes);

    /// <summary>Puts a value that is already persisted (read back at open) into the cache.</summary>
    private protected void Load(string key, PreferenceValue value) => values[key] = value;

    /// <summary>Writes what waits; false when the disk still refuses it.</summary>
    private protected bool Flush()
    {
        if (pending.Count == 0)
            return true;
        lastAttempt = Stopwatch.GetTimestamp();
        try
        {
            Persist(pending);
        }
        catch (PreferenceStoreException ex)
        {
            if (ex.Problem != WriteProblem)
                PreferenceLog.Report($"{ex.Message} {pending.Count} value(s) are kept in memory and will be written when the disk takes them.");
            ChangeProblem(ex.Problem == StoreProblem.None ? StoreProblem.Other : ex.Problem);
            return false;
        }
        pending.Clear();
        if (WriteProblem != StoreProblem.None)
            PreferenceLog.ReportInfo("The preference store takes writes again; everything waiting was saved.");
        ChangeProblem(StoreProblem.None);
        return true;
    }

    private void ChangeProblem(StoreProblem problem)
    {
        if (problem == WriteProblem)
            return;
        WriteProblem = problem;
        WriteProblemChanged?.Invoke(problem);
    }

    private bool Find(string key, PreferenceType type, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out value) && value.Type == type)
            return true;
        value = default;
        return false;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing back what is already stored changes nothing, so it costs no disk write.
        if (values.TryGetValue(key, out PreferenceValue current) && current.SameAs(value))
            return;
        if (batchUndo != null && !batchUndo.ContainsKey(key))
            batchUndo[key] = values.TryGetValue(key, out PreferenceValue before) ? before : null;
        values[key] = value;
        pending[key] = value;
        if (batchDepth == 0)
            Flush();
    }

    private sealed class BatchScope(PreferenceStoreBase store) : IDisposable
    {
        public void Dispose()
        {
            if (store.batchDepth == 0)
                return;
            if (--store.batchDepth == 0)
                store.Flush();
        }
    }
}
