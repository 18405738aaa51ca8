using System.Collections;
using TorqueCity.Engine;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public const float PermissionFaderDelay = 0.2f, PermissionReloadDelay = 0.5f;

    // The storage-permission panels (shown only when the content cannot be read).
    public GameObject? mainButtonsParent;
    public GameObject? upBarParent;
    public GameObject? permissionRequiredWindowParent;
    public GameObject? permissionAskParent;
    public GameObject? permissionDeniedParent;
    public GameObject? thanksForPermissionParent;
    public GameObject? restartSceneFirstFader;

    /// <summary>Thanks the player and opens the garage again, now that its content can be read.</summary>
    public void PermissionGranted()
    {
        Show(thanksForPermissionParent, true);
        Show(permissionRequiredWindowParent, false);
        Show(permissionDeniedParent, false);
        Show(permissionAskParent, false);
        StartCoroutine(ReloadAfterPermission());
    }

    IEnumerator ReloadAfterPermission()
    {
        yield return new WaitForSecondsRealtime(PermissionFaderDelay);
        Show(restartSceneFirstFader, true);
        yield return new WaitForSecondsRealtime(PermissionReloadDelay);
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>Counts the refusal; after the first request the panel explains why the permission is needed.</summary>
    public void PermissionDenied(int requestNumber)
    {
        PlayerPrefs.SetInt(SavedKeys.DeniedPermission, PlayerPrefs.GetInt(SavedKeys.DeniedPermission) + 1);
        if (requestNumber == 1)
        {
            Show(permissionAskParent, false);
            Show(permissionDeniedParent, true);
            Show(permissionRequiredWindowParent, true);
        }
        else if (requestNumber == 0)
        {
            Show(permissionAskParent, true);
            Show(permissionDeniedParent, false);
            Show(permissionRequiredWindowParent, true);
        }
    }
}
