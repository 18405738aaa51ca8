using TorqueCity.Game.Control;
using TorqueCity.Game.Control.Bindings;

namespace TorqueCity.Game.Gameplay;

/// <summary>The settings' sub-pages: the key bindings page, and how the on-screen controls show on a desktop.</summary>
public sealed class ControlSettings
{
    /// <summary>Our own saved key: 0 auto (hide while keys drive), 1 always shown, 2 always hidden.</summary>
    public const string TouchControlsModeKey = "TouchControlsMode";

    public static int SavedTouchControlsMode()
    {
        if (!PlayerPrefs.HasKey(TouchControlsModeKey)) return TouchControlsMode.Auto;
        if (PlayerPrefs.TryGetInt(TouchControlsModeKey, out int m) && m is TouchControlsMode.Auto or TouchControlsMode.Shown or TouchControlsMode.Hidden) return m;
        SavedData.ReportOnce("TouchControlsMode:" + SavedData.Shown(TouchControlsModeKey),
            $"The saved on-screen controls mode {SavedData.Shown(TouchControlsModeKey)} is not 0, 1 or 2; auto (0) is used.");
        return TouchControlsMode.Auto;
    }

    readonly MenuController m;

    // How the on-screen controls show, and the settings' three buttons for it, as the scene wires them.
    public TouchControlsVisibility? touchControlsVisibility;
    public UiButton? touchControlsAutoButton;
    public UiButton? touchControlsShownButton;
    public UiButton? touchControlsHiddenButton;

    internal ControlSettings(MenuController owner) => m = owner;

    /// <summary>From the settings page to the key bindings page.</summary>
    public void OpenControlsPage()
    {
        DriveUi.Show(m.Pause.pauseSettingsPage, false);
        DriveUi.Show(m.Pause.pauseControlsPage, true);
    }

    /// <summary>Back from the key bindings page to the settings page.</summary>
    public void CloseControlsPage()
    {
        KeyBindingCapture.Cancel();
        DriveUi.Show(m.Pause.pauseControlsPage, false);
        DriveUi.Show(m.Pause.pauseSettingsPage, true);
    }

    public void SetTouchControlsMode(int mode)
    {
        PlayerPrefs.SetInt(TouchControlsModeKey, mode);
        ApplyTouchControlsMode();
    }

    /// <summary>The saved mode (auto for anything else) on the controls and on its three buttons.</summary>
    public void ApplyTouchControlsMode()
    {
        int mode = SavedTouchControlsMode();
        if (touchControlsVisibility != null) touchControlsVisibility.mode = mode;
        m.Controls.Highlight(touchControlsAutoButton, mode == TouchControlsMode.Auto);
        m.Controls.Highlight(touchControlsShownButton, mode == TouchControlsMode.Shown);
        m.Controls.Highlight(touchControlsHiddenButton, mode == TouchControlsMode.Hidden);
    }
}
