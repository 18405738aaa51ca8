namespace TorqueCity.Engine.Core;

/// <summary>The window's size in pixels, written by the host.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public int TargetFrameRate { get; set; } = 60;
    public bool FullScreen { get; set; }
}

public static class Screen
{
    static readonly ScreenState none = new();
    static ScreenState S => GameRuntime.Current?.Screen ?? none;
    public static int Width => S.Width;
    public static int Height => S.Height;
}

public static class Application
{
    public static int TargetFrameRate { get => GameRuntime.Current?.Screen.TargetFrameRate ?? 60; set { if (GameRuntime.Current != null) GameRuntime.Current.Screen.TargetFrameRate = value; } }
    public static void Quit() => GameRuntime.Current?.Quit();
}

/// <summary>The game's random numbers (seeded per runtime so that tests repeat).</summary>
public static class Rng
{
    static readonly Random fallback = new(1);
    static Random R => GameRuntime.Current?.Random ?? fallback;

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>An int in [min, max), max exclusive.</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    public static float Value => (float)R.NextDouble();
}
