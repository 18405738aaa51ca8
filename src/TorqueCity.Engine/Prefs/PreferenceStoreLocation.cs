namespace TorqueCity.Engine.Prefs;

/// <summary>
/// Where the desktop keeps its store: the one place that decides the data folder, for the game, the
/// benchmarks and the tools alike.
/// </summary>
public static class PreferenceStoreLocation
{
    public const string FolderName = "TorqueCity";
    public const string FileName = "prefs.db";

    /// <summary>
    /// The given folder, else $XDG_DATA_HOME/TorqueCity, else $HOME/.local/share/TorqueCity, where a
    /// missing HOME falls back to the account's home directory. Throws
    /// <see cref="PreferenceStoreException"/> for an empty folder name or when no home can be found.
    /// </summary>
    public static string DataDirectory(string? dataDir = null) =>
        DataDirectory(dataDir, Environment.GetEnvironmentVariable, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string DefaultFile(string? dataDir = null) => Path.Combine(DataDirectory(dataDir), FileName);

    internal static string DataDirectory(string? dataDir, Func<string, string?> environment, Func<string?>? accountHome = null)
    {
        if (dataDir != null)
        {
            // An empty name would quietly mean the default folder; a player who typed one meant something else.
            if (string.IsNullOrWhiteSpace(dataDir))
                throw new PreferenceStoreException("", "has an empty folder name");
            return Path.GetFullPath(dataDir);
        }

        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, FolderName);

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            home = accountHome?.Invoke();
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            throw new PreferenceStoreException(Path.Combine("~", ".local", "share", FolderName),
                "has no home folder to live in (HOME and XDG_DATA_HOME are unset); start with --data-dir", problem: StoreProblem.Other);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
