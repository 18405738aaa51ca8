namespace TorqueCity.Engine.Prefs;

/// <summary>A store that lives only as long as the process: for tests and tools.</summary>
public sealed class MemoryPreferenceStore : PreferenceStoreBase
{
    private protected override void Persist(Dictionary<string, PreferenceValue> writes)
    {
    }
}
