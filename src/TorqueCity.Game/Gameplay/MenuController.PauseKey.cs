using TorqueCity.Engine;

namespace TorqueCity.Game;

// The pause key (Esc, the gamepad's Start, or the player's own): pauses the drive, and on the pause
// panel goes back one step, the way its back buttons do.
public partial class MenuController
{
    /// <summary>One press of the pause key, as the pause button and the back buttons would answer it.</summary>
    public void PauseKeyPressed()
    {
        if (IsShown(faderPanel) || IsShown(sceneLoadFade)) return;
        // A publisher panel over the drive holds the clock; the game's pause must not start it again behind it.
        if (Orvex_PausePanelController.Covering) return;
        if (FullMapShown)
        {
            CloseFullMap();
            return;
        }
        if (!paused)
        {
            // Only where the pause button itself could be pressed: driving, with the HUD up.
            if (IsShown(hudParent) && Time.TimeScale > 0f) PauseGame();
            return;
        }
        if (IsShown(pauseControlsPage))
        {
            // An open reset question closes first, the page after.
            if (pauseControlsPage!.GetComponent<ControlsPage>()?.CancelReset() != true) CloseControlsPage();
        }
        else if (IsShown(pauseSettingsPage) || IsShown(pauseMapPage)) OpenPauseGeneral();
        else PlayGame();
    }

    static bool IsShown(GameObject? go) => go != null && go.IsAlive && go.ActiveInHierarchy;
}

/// <summary>
/// Reads the pause key once a frame, also while the game is paused. On the pause panel the menus' own
/// back key (the gamepad's B) goes back too; while driving B stays the nitrous.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public MenuController? menuController;

    Engine.UI.UiSystem? ui;

    public override void Start()
    {
        ui = Engine.UI.UiSystem.Current;
        ui?.BackPressed.AddListener(OnMenuBack);
    }

    public override void OnDestroy() => ui?.BackPressed.RemoveListener(OnMenuBack);

    void OnMenuBack()
    {
        // Escape is also the pause key, which answers it in Update.
        if (menuController == null || !menuController.paused || ControlBindings.Pressed(DriveAction.Pause)) return;
        if (KeyBindingCapture.ConsumedThisFrame) return;
        menuController.PauseKeyPressed();
    }

    public override void Update()
    {
        if (menuController == null || !ControlBindings.Pressed(DriveAction.Pause)) return;
        // A key that the controls page just took as a new binding is not also a pause.
        if (KeyBindingCapture.ConsumedThisFrame) return;
        menuController.PauseKeyPressed();
    }
}
