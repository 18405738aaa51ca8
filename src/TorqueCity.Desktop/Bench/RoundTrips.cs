using TorqueCity.Engine.Core;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Garage;

namespace TorqueCity.Desktop.Bench;

/// <summary>Drives from the garage to the city and back through the real buttons' operations, in the window.</summary>
public static class RoundTrips
{
    const int FrameLimit = 3000, SettleFrames = 30;

    /// <summary>One trip from the garage: the city opens, runs a moment, and the pause panel's way back reopens the garage.</summary>
    public static bool One(GameHost host)
    {
        var runtime = host.Runtime!;
        var garage = GameObject.FindObjectOfType<MainGarageManager>();
        if (garage == null) return false;
        garage.DriveButton();
        garage.FreeModeButton();
        if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == "Freeroam")) return false;
        for (int i = 0; i < SettleFrames; i++) host.Frame();
        var menu = MenuController.Current;
        if (menu == null) return false;
        menu.BackToGarageButton();
        if (!FramesUntil(host, () => runtime.Scenes.ActiveSceneName == MainGarageManager.SceneName)) return false;
        for (int i = 0; i < SettleFrames; i++) host.Frame();
        return true;
    }

    public static bool FramesUntil(GameHost host, Func<bool> done)
    {
        for (int i = 0; i < FrameLimit && !done(); i++) host.Frame();
        return done();
    }
}
