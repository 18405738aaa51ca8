namespace TorqueCity.Game.Gameplay;

/// <summary>
/// The full-screen map: opened by its key while driving or from the pause panel's map page. While
/// driving it stands on the pause (frozen world, saved totals) with the pause panel hidden.
/// </summary>
public sealed class FullMapFlow
{
    readonly MenuController m;

    /// <summary>The map's panel, as the scene wires it.</summary>
    public GameObject? fullMapPanel;
    /// <summary>Whether the map was opened from the pause panel, so closing it goes back there.</summary>
    bool fromPause;

    internal FullMapFlow(MenuController owner) => m = owner;

    public bool Shown => DriveUi.IsShown(fullMapPanel);

    public void Open()
    {
        if (fullMapPanel == null || Shown) return;
        fromPause = m.paused;
        if (!m.paused) m.PauseGame();
        DriveUi.Show(m.Pause.pausePanel, false);
        DriveUi.Show(fullMapPanel, true);
        TheManager.AlphaTweener(fullMapPanel);
    }

    public void Close()
    {
        if (!Shown) return;
        DriveUi.Show(fullMapPanel, false);
        if (fromPause)
        {
            DriveUi.Show(m.Pause.pausePanel, true);
            m.OpenPauseMap();
        }
        else m.PlayGame();
    }

    /// <summary>One press of the map key: opens the map where the pause button could be pressed, closes it when open.</summary>
    public void MapKeyPressed()
    {
        if (DriveUi.IsShown(m.Messages.faderPanel) || DriveUi.IsShown(m.Messages.sceneLoadFade)) return;
        if (Shown) Close();
        else if (!m.paused && DriveUi.IsShown(m.Hud.hudParent) && Time.TimeScale > 0f) Open();
    }
}
