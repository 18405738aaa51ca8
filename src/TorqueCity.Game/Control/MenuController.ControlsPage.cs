using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// The settings' sub-pages: the key bindings page, and how the on-screen controls show on a desktop.
public partial class MenuController
{
    public const int TouchControlsAuto = 0, TouchControlsShown = 1, TouchControlsHidden = 2;
    /// <summary>Our own saved key: 0 auto (hide while keys drive), 1 always shown, 2 always hidden.</summary>
    public const string TouchControlsModeKey = "TouchControlsMode";

    public GameObject? pauseControlsPage;
    public TouchControlsVisibility? touchControlsVisibility;
    public UiButton? touchControlsAutoButton;
    public UiButton? touchControlsShownButton;
    public UiButton? touchControlsHiddenButton;

    /// <summary>From the settings page to the key bindings page.</summary>
    [NamedOperation]
    public void OpenControlsPage()
    {
        Show(pauseSettingsPage, false);
        Show(pauseControlsPage, true);
    }

    /// <summary>Back from the key bindings page to the settings page.</summary>
    [NamedOperation]
    public void CloseControlsPage()
    {
        KeyBindingCapture.Cancel();
        Show(pauseControlsPage, false);
        Show(pauseSettingsPage, true);
    }

    [NamedOperation]
    public void UseTouchControlsAuto() => SetTouchControlsMode(TouchControlsAuto);

    [NamedOperation]
    public void UseTouchControlsShown() => SetTouchControlsMode(TouchControlsShown);

    [NamedOperation]
    public void UseTouchControlsHidden() => SetTouchControlsMode(TouchControlsHidden);

    void SetTouchControlsMode(int mode)
    {
        PlayerPrefs.SetInt(TouchControlsModeKey, mode);
        ApplyTouchControlsMode();
    }

    /// <summary>The saved mode (auto for anything else) on the controls and on its three buttons.</summary>
    public void ApplyTouchControlsMode()
    {
        int mode = SavedTouchControlsMode();
        if (touchControlsVisibility != null) touchControlsVisibility.mode = mode;
        Highlight(touchControlsAutoButton, mode == TouchControlsAuto);
        Highlight(touchControlsShownButton, mode == TouchControlsShown);
        Highlight(touchControlsHiddenButton, mode == TouchControlsHidden);
    }

    public static int SavedTouchControlsMode()
    {
        if (!PlayerPrefs.HasKey(TouchControlsModeKey)) return TouchControlsAuto;
        if (PlayerPrefs.TryGetInt(TouchControlsModeKey, out int m) && m is TouchControlsAuto or TouchControlsShown or TouchControlsHidden) return m;
        SavedData.ReportOnce("TouchControlsMode:" + SavedData.Shown(TouchControlsModeKey),
            $"The saved on-screen controls mode {SavedData.Shown(TouchControlsModeKey)} is not 0, 1 or 2; auto (0) is used.");
        return TouchControlsAuto;
    }
}
