namespace TorqueCity.Game.Publisher;

/// <summary>
/// The system's runtime permissions. A desktop has none to ask for, so everything counts as granted;
/// a platform (or a test) puts its own request and check here.
/// </summary>
public static class StoragePermission
{
    public const string ReadExternalStorage = "android.permission.READ_EXTERNAL_STORAGE";

    /// <summary>Whether a permission is held.</summary>
    public static Func<string, bool> IsGranted { get; set; } = static _ => true;

    /// <summary>Asks for a permission; exactly one of the two answers is called back.</summary>
    public static Action<string, Action, Action> Request { get; set; } = static (_, granted, _) => granted();
}
