using TorqueCity.Engine.Core;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game.Core;

/// <summary>Small helpers the drive's panels share: whether a panel shows, and widget fades.</summary>
public static class DriveUi
{
    internal static bool IsShown(GameObject? go) => go != null && go.IsAlive && go.ActiveInHierarchy;

    internal static void SetAlpha(GameObject? go, float alpha)
    {
        if (go?.GetComponent<UiWidget>() is { } w) w.Alpha = alpha;
    }

    internal static void SetWidgetAlpha(GameObject? go, float alpha)
    {
        if (go?.GetComponent<UiWidget>() is { } w) w.Alpha = alpha;
    }
}
