namespace TorqueCity.Desktop;

/// <summary>Where the game keeps its saved data and screenshots.</summary>
public static class DataFolder
{
    /// <summary>The folder given on the command line, else $XDG_DATA_HOME/TorqueCity, else ~/.local/share/TorqueCity.</summary>
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "TorqueCity");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "TorqueCity");
    }
}
