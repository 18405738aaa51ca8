namespace TorqueCity.Engine.Prefs;

/// <summary>A store file that cannot be opened, is not a preference store, or cannot take a write.</summary>
public sealed class PreferenceStoreException : Exception
{
    public PreferenceStoreException(string path, string reason, Exception? inner = null, StoreProblem? problem = null)
        : base($"Preference store '{path}' {reason}.", inner)
    {
        FilePath = path;
        Problem = problem ?? (inner != null ? StoreProblems.From(inner) : StoreProblem.Other);
    }

    public string FilePath { get; }

    /// <summary>The cause, for the message the player sees.</summary>
    public StoreProblem Problem { get; }
}
