using System.Diagnostics.CodeAnalysis;

namespace TorqueCity.Engine;

/// <summary>
/// The in-memory side shared by every store: typed reads from a dictionary (cheap and
/// allocation-free, since some keys are read every frame) and sets that hand the new value to
/// <see cref="Persist"/> before they show up in reads.
/// </summary>
public abstract class PreferenceStoreBase : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public IEnumerable<string> Keys => values.Keys;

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

    private Dictionary<string, PreferenceValue?>? batchUndo;

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (batchUndo != null)
        {
            writes();
            return;
        }
        BeginBatch();
        batchUndo = new Dictionary<string, PreferenceValue?>(StringComparer.Ordinal);
        try
        {
            writes();
            CommitBatch();
        }
        catch
        {
            RollbackBatch();
            foreach (var (key, old) in batchUndo)
            {
                if (old is { } v) values[key] = v;
                else values.Remove(key);
            }
            throw;
        }
        finally
        {
            batchUndo = null;
        }
    }

    public void DeleteAll()
    {
        PersistDeleteAll();
        values.Clear();
    }

    /// <summary>Removes every stored value durably; throws when it cannot, and then nothing is removed.</summary>
    private protected virtual void PersistDeleteAll() { }

    private protected virtual void BeginBatch() { }
    private protected virtual void CommitBatch() { }
    private protected virtual void RollbackBatch() { }

    /// <summary>Writes the value durably; throws when it cannot, and then the set does not happen.</summary>
    private protected abstract void Persist(string key, PreferenceValue value);

    /// <summary>Puts a value that is already persisted (read back at open) into the cache.</summary>
    private protected void Load(string key, PreferenceValue value) => values[key] = value;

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
        Persist(key, value);
        if (batchUndo != null && !batchUndo.ContainsKey(key))
            batchUndo[key] = values.TryGetValue(key, out PreferenceValue old) ? old : null;
        values[key] = value;
    }
}
