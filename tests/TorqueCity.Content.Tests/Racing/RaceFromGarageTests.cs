/*
 * Follows one save through the game's own scenes: the greeting, the choice of circuit in the
 * garage, a race and the way back. Boot brings the game to a usable garage whether or not the
 * greeting appears, and the tests then work by button names. The first test boots twice on the
 * same store to show that the chosen circuit is kept. The second changes the language while the
 * circuit label is on screen.
 */
using TorqueCity.Content.Racing;
using TorqueCity.Content.Tests.EndToEnd;
using TorqueCity.Content.Tests.Garage;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Tests.Racing;

/// <summary>A new player picks a circuit in the garage, races, finishes and comes back, on the real scenes.</summary>
public class RaceFromGarageTests
{
    static GameHarness Boot(TestStore store)
    {
        // The greeting is looked for rather than expected, so the same helper serves a new save
        // and one that has been played.
        var game = FirstPlayableTests.Boot(store);
        // A first start greets the player first.
        if (GameObject.Find("ContinueButton") != null)
        {
            RealGarage.Button("ContinueButton").Click();
            game.Step();
            RealGarage.Button("MessageOkButton").Click();
            game.StepSeconds(0.5f);
        }
        return game;
    }

    [Fact]
    public void A_new_player_picks_the_airport_races_it_with_the_keyboard_axes_finishes_and_returns_to_the_garage()
    {
        // Declared outside the first game so that it outlives it and carries the save into the
        // second boot.
        var store = new TestStore();
        using (var game = Boot(store))
        {
            RealGarage.Button("DriveButton").Click();
            game.StepSeconds(1f);
            var circuit = GameObject.Find("CircuitLabel")!.GetComponent<UiLabel>()!;
            Assert.Equal("CITY STREETS", circuit.Text);
            RealGarage.Button("NextCircuitButton").Click();
            game.Step();
            Assert.Equal("AIRPORT", circuit.Text);
            Assert.Equal(1, PlayerPrefs.GetInt(RaceSettings.CircuitKey));
            // Two more presses go from circuit 1 to 0 and back to 1, which shows that the list
            // wraps round.
            RealGarage.Button("NextCircuitButton").Click();
            RealGarage.Button("NextCircuitButton").Click();
            game.Step();
            Assert.Equal(1, PlayerPrefs.GetInt(RaceSettings.CircuitKey));

            RealGarage.Button("RaceModeButton").Click();
            game.StepSeconds(1f);
            Assert.Equal(RaceScene.Name, SceneManager.ActiveSceneName);
            Assert.NotNull(GameObject.Find("Circuit " + Circuits.Airport.Name));
            var hud = GameObject.FindObjectOfType<UiManager>()!;
            var player = hud.car[0]!;
            Assert.True(player.GetComponent<CarControl>()!.Enabled);
            Assert.False(player.GetComponent<AiControl>()!.Enabled);
            // The player's car wears the body of the car in use.
            Assert.Equal("010", TheManager.currentCarID);

            // Waits for the camera shot and the lights, for 2400 frames at most, so a race that
            // does not start fails the next check instead of hanging.
            for (int i = 0; i < 60 * 40 && !hud.running; i++) game.Step();
            Assert.True(hud.running);
            game.Runtime.Input.SetAxis(CarControl.Vertical, 1f);
            game.StepSeconds(5f);
            Assert.True(player.GetCurrentKPH > 60f, $"{player.GetCurrentKPH}");
            Assert.Equal("LAP 1/3", hud.txtLap!.Text);

            var track = player.GetComponent<TrackManager>()!;
            // Moves the car's progress past three laps instead of driving them; the HUD then ends
            // the race within two frames.
            track._progressDistance = track.LapLength * 3 + 1;
            game.Step(2);
            Assert.True(hud.finalMenu!.ActiveSelf);
            // Only the beginning is compared, so the test does not depend on the place.
            Assert.StartsWith("You finished ", hud.txtFinal!.Text);
            RealGarage.Button("GarageButton").Click();
            game.StepSeconds(1.5f);
            Assert.Equal(MainGarageManager.SceneName, SceneManager.ActiveSceneName);
        }

        using (Boot(store))
        {
            RealGarage.Button("DriveButton").Click();
            // Read without touching the circuit buttons, so the name can come only from the save.
            Assert.Equal("AIRPORT", GameObject.Find("CircuitLabel")!.GetComponent<UiLabel>()!.Text);
        }
    }

    [Fact]
    public void The_circuit_name_follows_the_garage_language()
    {
        using var game = Boot(new TestStore());
        RealGarage.Button("DriveButton").Click();
        game.Step();
        // Changed while the panel is already open, so the label has to follow without being opened
        // again.
        LanguageManager.SetLanguage(Language.Chinese);
        try
        {
            game.Step();
            Assert.Equal(Circuits.CityStreets.ChineseName, GameObject.Find("CircuitLabel")!.GetComponent<UiLabel>()!.Text);
        }
        // The language outlives the test's save: the next boot starts in English again.
        finally { LanguageManager.SetLanguage(Language.English); }
    }
}
