namespace TorqueCity.Engine;

/// <summary>A store file that cannot be opened, is not a preference store, or cannot take a write.</summary>
public sealed class PreferenceStoreException : Exception
{
    public PreferenceStoreException(string path, string reason, Exception? inner = null)
        : base($"Preference store '{path}' {reason}.", inner)
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
