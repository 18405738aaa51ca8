namespace TorqueCity.Engine.Core;

/// <summary>The folder the game keeps its files in (the save's folder); unset where the game runs without one.</summary>
public sealed class GameDataFolder
{
    public string? Path { get; set; }

    /// <summary>The running game's data folder, or null.</summary>
    public static string? Current => GameRuntime.Current?.Service<GameDataFolder>().Path;

    /// <summary>Sets the running game's data folder.</summary>
    public static void Use(string? path)
    {
        if (GameRuntime.Current is { } runtime) runtime.Service<GameDataFolder>().Path = string.IsNullOrEmpty(path) ? null : path;
    }
}
