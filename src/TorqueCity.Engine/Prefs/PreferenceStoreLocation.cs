namespace TorqueCity.Engine;

/// <summary>Where the desktop keeps its store: the user's data folder unless a data folder is given.</summary>
public static class PreferenceStoreLocation
{
    public const string FolderName = "TorqueCity";
    public const string FileName = "prefs.db";

    /// <summary>The given folder, else $XDG_DATA_HOME/TorqueCity, else ~/.local/share/TorqueCity.</summary>
    public static string DataDirectory(string? dataDir = null) =>
        DataDirectory(dataDir, Environment.GetEnvironmentVariable);

    public static string DefaultFile(string? dataDir = null) => Path.Combine(DataDirectory(dataDir), FileName);

    internal static string DataDirectory(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDir))
            return Path.GetFullPath(dataDir);

        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, FolderName);

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
