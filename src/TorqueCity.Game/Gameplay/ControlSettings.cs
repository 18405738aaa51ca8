using TorqueCity.Engine.Prefs;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Control;
using TorqueCity.Game.Control.Bindings;

namespace TorqueCity.Game.Gameplay;

/// <summary>The settings' sub-pages: the key bindings page, and how the on-screen controls show on a desktop.</summary>
public sealed class ControlSettings
{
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
        MenuController.Show(m.Pause.pauseSettingsPage, false);
        MenuController.Show(m.Pause.pauseControlsPage, true);
    }

    /// <summary>Back from the key bindings page to the settings page.</summary>
    public void CloseControlsPage()
    {
        KeyBindingCapture.Cancel();
        MenuController.Show(m.Pause.pauseControlsPage, false);
        MenuController.Show(m.Pause.pauseSettingsPage, true);
    }

    public void SetTouchControlsMode(int mode)
    {
        PlayerPrefs.SetInt(MenuController.TouchControlsModeKey, mode);
        ApplyTouchControlsMode();
    }

    /// <summary>The saved mode (auto for anything else) on the controls and on its three buttons.</summary>
    public void ApplyTouchControlsMode()
    {
        int mode = MenuController.SavedTouchControlsMode();
        if (touchControlsVisibility != null) touchControlsVisibility.mode = mode;
        m.Controls.Highlight(touchControlsAutoButton, mode == MenuController.TouchControlsAuto);
        m.Controls.Highlight(touchControlsShownButton, mode == MenuController.TouchControlsShown);
        m.Controls.Highlight(touchControlsHiddenButton, mode == MenuController.TouchControlsHidden);
    }
}
