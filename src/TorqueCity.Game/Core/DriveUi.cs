namespace TorqueCity.Game.Core;

/// <summary>Small helpers the drive's panels share: whether a panel shows, and widget fades.</summary>
public static class DriveUi
{
    internal static bool IsShown(GameObject? go) => go != null && go.IsAlive && go.ActiveInHierarchy;

    /// <summary>Switches a panel on or off; one that is gone is left alone.</summary>
    internal static void Show(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive) go.SetActive(on);
    }

    internal static void SetAlpha(GameObject? go, float alpha)
    {
        if (go?.GetComponent<UiWidget>() is { } w) w.Alpha = alpha;
    }
}
