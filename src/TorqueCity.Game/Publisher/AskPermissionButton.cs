/*
 * Requests the storage permission on a click and passes the outcome to the garage manager; without
 * a manager the answer has no effect.
 */
using TorqueCity.Game.Garage;

namespace TorqueCity.Game.Publisher;

/// <summary>The permission panel's button: asks the system for the storage permission.</summary>
public sealed class AskPermissionButton : Behaviour
{
    public MainGarageManager? mgm;
    public string STORAGE_PERMISSION = StoragePermission.ReadExternalStorage;

    public void OnClick()
    {
        const int requestNumber = 1;
        StoragePermission.Request(STORAGE_PERMISSION, () => Granted(requestNumber), () => mgm?.Prompts.PermissionDenied(requestNumber));
    }

    void Granted(int requestNumber)
    {
        if (mgm == null) return;
        // CheckPermissions tests ReadExternalStorage whatever STORAGE_PERMISSION holds, so a
        // reported grant still counts as denied while that permission is not held.
        if (CheckPermission.CheckPermissions()) mgm.PermissionGranted();
        else mgm.Prompts.PermissionDenied(requestNumber);
    }
}
