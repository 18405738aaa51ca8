namespace TorqueCity.Game.Gameplay.Photo;

/// <summary>
/// The sizes a photo can be taken at: twice the window (the first choice) or a fixed 16:9 size up to 4K.
/// The choice is a setting, saved as <see cref="SavedKey"/>.
/// </summary>
public static class PhotoSizes
{
    public const string SavedKey = "PhotoSize";
    public const int TwiceTheWindow = 0;
    public const int MaxWidth = 3840, MaxHeight = 2160;

    static readonly (int Width, int Height)[] fixedSizes = [(1280, 720), (1920, 1080), (2560, 1440), (MaxWidth, MaxHeight)];

    /// <summary>How many choices there are: twice the window, then each fixed size.</summary>
    public static int Count => fixedSizes.Length + 1;

    /// <summary>
    /// The photo's size in pixels for a choice, in a window of the given size; twice a very large window is
    /// brought down in the same shape to the largest photo there is.
    /// </summary>
    public static (int Width, int Height) Pixels(int choice, int windowWidth, int windowHeight)
    {
        if (choice > TwiceTheWindow && choice < Count) return fixedSizes[choice - 1];
        return PhotoRequests.FitWithin(Math.Max(1, windowWidth) * 2, Math.Max(1, windowHeight) * 2, PhotoRequests.MaxSide);
    }

    /// <summary>The saved choice; twice the window when none, or a damaged one, is saved.</summary>
    public static int Saved()
    {
        if (!PlayerPrefs.HasKey(SavedKey)) return TwiceTheWindow;
        if (PlayerPrefs.TryGetInt(SavedKey, out int c) && c >= 0 && c < Count) return c;
        SavedData.ReportOnce("PhotoSize:" + SavedData.Shown(SavedKey), $"The saved photo size {SavedData.Shown(SavedKey)} is not 0 to {Count - 1}; twice the window (0) is used.");
        return TwiceTheWindow;
    }

    public static void Save(int choice) => PlayerPrefs.SetInt(SavedKey, Math.Clamp(choice, 0, Count - 1));
}
