using TorqueCity.Game.Garage;

namespace TorqueCity.Game.Publisher;

/// <summary>
/// The garage's start check: when the small test resource cannot be read, the content cannot be read,
/// so the menus make way for the panel that asks for the storage permission.
/// </summary>
public sealed class CheckPermission : Behaviour
{
    public const string TestResource = "Misc/TestObject";

    public GameObject? PermissionRequiredParent;
    public MainGarageManager? mgm;

    public override void Start()
    {
        bool readable = Resources.Load(TestResource) != null;
        Show(PermissionRequiredParent, !readable);
        if (readable || mgm == null) return;
        Show(mgm.mainButtonsParent, false);
        Show(mgm.upBarParent, false);
    }

    /// <summary>Whether the storage permission is held (always, off the phone).</summary>
    public static bool CheckPermissions() => StoragePermission.IsGranted(StoragePermission.ReadExternalStorage);

    static void Show(GameObject? go, bool visible)
    {
        if (go != null && go.IsAlive) go.SetActive(visible);
    }
}
