using System.Runtime.CompilerServices;
using TorqueCity.Content.Scenes;
using TorqueCity.Game.Core.SceneLoading;

namespace TorqueCity.Content.Tests.Gameplay;

/// <summary>A drive left for the garage leaves nothing of itself behind: every trip would otherwise keep a whole city's worth.</summary>
public class DriveSceneReleaseTests
{
    static void GoTo(DriveGame game, string scene)
    {
        SceneLoaderManager.GoTo(scene);
        for (int i = 0; i < 300 && game.Runtime.Scenes.ActiveSceneName != scene; i++) game.Step();
        Assert.Equal(scene, game.Runtime.Scenes.ActiveSceneName);
        game.StepSeconds(0.5f);
    }

    // Out of line, so no stack slot of the test still holds the drive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference TheDrive() => new(GameObject.FindObjectOfType<MenuController>()!);

    [Fact]
    public void A_drive_left_for_the_garage_is_collected_with_its_buttons_handlers_and_roads()
    {
        using var game = new DriveGame(saved: s => s.SetString("CurrentCarID", DriveGame.CarID), withCar: false);
        TheManager.currentCarID = DriveGame.CarID;
        game.Runtime.Scenes.Open(MainGarageManager.SceneName);
        game.StepSeconds(0.5f);
        GoTo(game, FreeroamScene.Name);
        var drive = TheDrive();
        GoTo(game, MainGarageManager.SceneName);
        // A second trip replaces whatever single reference a service keeps to the last drive.
        GoTo(game, FreeroamScene.Name);
        GoTo(game, MainGarageManager.SceneName);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(drive.IsAlive, "the first drive's coordinator is still reachable after two trips");
    }
}
