using TorqueCity.Engine;

namespace TorqueCity.Game;

// The race's menu and the ways out of the race.
public sealed partial class UiManager
{
    public const string GarageSceneName = "MainGarage";
    bool leaving;

    /// <summary>The scene this race was opened as, so a restart opens the same one.</summary>
    public string raceSceneName = "Race";

    public override void LateUpdate()
    {
        if (leaving) return;
        if (ControlBindings.Pressed(DriveAction.Pause)) ToggleMenu();
        if (ControlBindings.Pressed(DriveAction.Camera) && (menu == null || !menu.ActiveSelf)) NextCamera();
    }

    /// <summary>Opens or closes the race menu; the race stands still while it is open.</summary>
    public void ToggleMenu()
    {
        if (menu == null || finished) return;
        bool open = !menu.ActiveSelf;
        menu.SetActive(open);
        Time.TimeScale = open ? 0f : 1f;
    }

    /// <summary>Runs the race again from the grid.</summary>
    [NamedOperation]
    public void SceneLoad() => Leave(raceSceneName);

    /// <summary>Back to the garage through the loader.</summary>
    [NamedOperation]
    public void BackToGarage() => Leave(GarageSceneName);

    /// <summary>Ends the game from the race menu.</summary>
    [NamedOperation]
    public void Quit()
    {
        if (leaving) return;
        leaving = true;
        Time.TimeScale = 1f;
        Application.Quit();
    }

    void Leave(string scene)
    {
        if (leaving) return;
        leaving = true;
        Time.TimeScale = 1f;
        SceneLoaderManager.GoTo(scene);
    }

    /// <summary>After the flag the followed car drives on by itself under the result.</summary>
    void HandOverToAi()
    {
        var c0 = car.Length > 0 ? car[0] : null;
        if (c0 == null) return;
        var player = c0.GetComponent<CarControl>();
        var ai = c0.GetComponent<AiControl>();
        if (player == null || ai == null || !player.Enabled) return;
        player.Enabled = false;
        ai.Enabled = true;
    }
}
