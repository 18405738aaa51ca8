/*
 * Takes a new player from the first scene through the garage into free roam and back, then starts
 * again on the same store. Boot stands for a program start, so all that links the two halves is
 * what was saved.
 */
using TorqueCity.Content.Tests.Garage;
using TorqueCity.Content.Tests.Publisher;

namespace TorqueCity.Content.Tests.EndToEnd;

/// <summary>The whole first drive of a new player, on the game's real scenes and content.</summary>
public class FirstPlayableTests
{
    /// <summary>A first start on the real scenes, up to the garage behind its welcome.</summary>
    internal static GameHarness Boot(TestStore store)
    {
        // These flags are static and outlive a harness; without the reset, the second Boot would
        // carry on from the first.
        MainGarageManager.hourSet = false;
        LanguageManager.isLoad = false;
        // The first callback sets this and the second reads it, so the harness must call them in
        // that order.
        ResourceCatalog? resources = null;
        var game = new GameHarness(store, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        game.Open(game.Scenes.NameAt(0));
        PublisherShellTests.PressStartAndEnter(game);
        return game;
    }

    [Fact]
    public void A_new_player_drives_out_of_the_garage_pauses_and_finds_the_drive_saved_after_a_restart()
    {
        var store = new TestStore();
        using (var game = Boot(store))
        {
            Assert.Equal(MainGarageManager.SceneName, SceneManager.ActiveSceneName);
            Assert.Equal("010", TheManager.currentCarID);
            // The welcome and the message after it are closed first, in the order a player meets
            // them.
            RealGarage.Button("ContinueButton").Click();
            game.Step();
            RealGarage.Button("MessageOkButton").Click();
            game.StepSeconds(0.5f);

            RealGarage.Button("DriveButton").Click();
            game.StepSeconds(1f);
            RealGarage.Button("FreeModeButton").Click();
            game.StepSeconds(1f);
            Assert.Equal("Freeroam", SceneManager.ActiveSceneName);
            Assert.NotNull(TheManager.carObject);

            game.Runtime.Input.SetKey(KeyCode.W, true);
            game.StepSeconds(20f);
            game.Runtime.Input.SetKey(KeyCode.W, false);
            Assert.True(TheManager.mox_controller!.Speed > 40f, $"speed {TheManager.mox_controller.Speed}");

            RealGarage.Button("PauseButton").Click();
            game.Step();
            // Pausing freezes the game, and the distance is read from the preferences at that
            // point.
            Assert.Equal(0f, Time.TimeScale);
            float driveKm = PlayerPrefs.GetFloat("DriveKM");
            Assert.InRange(driveKm, 0.1f, 1f);
            // Only one car has been driven, so its own total must equal the overall distance.
            Assert.Equal(driveKm, PlayerPrefs.GetFloat("010TotalDrive"));

            RealGarage.Button("GarageButton").Click();
            game.StepSeconds(1f);
            Assert.Equal(MainGarageManager.SceneName, SceneManager.ActiveSceneName);
        }

        using (var again = Boot(store))
        {
            Assert.Equal(1, PlayerPrefs.GetInt("GameStatus"));
            Assert.Equal("010", PlayerPrefs.GetString("CurrentCarID"));
            Assert.True(PlayerPrefs.GetFloat("DriveKM") > 0.1f);
            // The first start, the return from the drive and this start.
            Assert.Equal(3, PlayerPrefs.GetInt("MainGarageOpenedNew"));
        }
    }
}
