using TorqueCity.Engine;

namespace TorqueCity.Game;

// The full-screen map: opened by its key while driving or from the pause panel's map page. While
// driving it stands on the pause (frozen world, saved totals) with the pause panel hidden.
public partial class MenuController
{
    public GameObject? fullMapPanel;
    /// <summary>Whether the map was opened from the pause panel, so closing it goes back there.</summary>
    public bool fullMapFromPause;

    public bool FullMapShown => IsShown(fullMapPanel);

    [NamedOperation]
    public void OpenFullMap()
    {
        if (fullMapPanel == null || FullMapShown) return;
        fullMapFromPause = paused;
        if (!paused) PauseGame();
        Show(pausePanel, false);
        Show(fullMapPanel, true);
        TheManager.AlphaTweener(fullMapPanel);
    }

    [NamedOperation]
    public void CloseFullMap()
    {
        if (!FullMapShown) return;
        Show(fullMapPanel, false);
        if (fullMapFromPause)
        {
            Show(pausePanel, true);
            OpenPauseMap();
        }
        else PlayGame();
    }

    /// <summary>One press of the map key: opens the map where the pause button could be pressed, closes it when open.</summary>
    public void MapKeyPressed()
    {
        if (IsShown(faderPanel) || IsShown(sceneLoadFade)) return;
        if (FullMapShown) CloseFullMap();
        else if (!paused && IsShown(hudParent) && Time.TimeScale > 0f) OpenFullMap();
    }
}

/// <summary>
/// The map key, M, read once a frame. It is fixed, and gives way to a driving action that the player
/// bound to M.
/// </summary>
public sealed class MapKey : Behaviour
{
    public const KeyCode Key = KeyCode.M;
    public MenuController? menuController;

    public override void Update()
    {
        if (menuController == null || !Input.GetKeyDown(Key) || ControlBindings.ActionOf(Key) != null) return;
        if (KeyBindingCapture.ConsumedThisFrame) return;
        menuController.MapKeyPressed();
    }
}
