namespace TorqueCity.Game.Publisher;

/// <summary>
/// The system's runtime permissions. A desktop has none to ask for, so everything counts as granted;
/// a platform (or a test) puts its own request and check here.
/// </summary>
public static class StoragePermission
{
    public const string ReadExternalStorage = "android.permission.READ_EXTERNAL_STORAGE";

    /// <summary>Whether a permission is held.</summary>
    sealed class Hooks { public Func<string, bool> IsGranted = static _ => true; public Action<string, Action, Action> Request = static (_, granted, _) => granted(); }
    static Hooks S => GameRuntime.State<Hooks>();
    public static Func<string, bool> IsGranted { get => S.IsGranted; set => S.IsGranted = value; }

    /// <summary>Asks for a permission; exactly one of the two answers is called back.</summary>
    public static Action<string, Action, Action> Request { get => S.Request; set => S.Request = value; }
}
