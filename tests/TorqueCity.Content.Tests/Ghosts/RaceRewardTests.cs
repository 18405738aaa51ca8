using TorqueCity.Content.Cars;
using TorqueCity.Content.Tests.Racing;
using TorqueCity.Game.Core.Ghosts;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Tests.Ghosts;

/// <summary>A finished race pays its place, counts its cups, keeps the circuit's record with its ghost, and the next race brings that ghost.</summary>
public class RaceRewardTests
{
    /// <summary>Holds every car's progress and puts the player's past the line with the rivals at the given shares of the race behind it.</summary>
    static void FinishAt(RaceGame race, int place)
    {
        float lap = race.Track(0).LapLength;
        for (int k = 0; k < 4; k++) race.Track(k).Enabled = false;
        for (int k = 1; k < 4; k++) race.Track(k)._progressDistance = k < place ? lap * 3.5f : lap * 2f;
        race.Track(0)._progressDistance = lap * 3f + 1f;
        race.Harness.Step(2);
        Assert.True(race.Hud.Finished);
    }

    [Fact]
    public void A_win_pays_the_prize_and_cups_in_one_write_with_the_record_promotes_and_the_next_race_brings_its_ghost()
    {
        var store = new TestStore();
        using (var race = new RaceGame(store: store).Open())
        {
            int cash = PlayerPrefs.GetInt("Cash");
            // The AI drives the player's car, so the record's ghost has a line to show.
            Assert.True(TorqueCity.Content.Racing.RaceScene.Autopilot());
            race.UntilGreen();
            race.Harness.StepSeconds(4f);
            int before = store.Transactions.Count;
            FinishAt(race, 1);
            Assert.Contains(store.Transactions.Skip(before), t => t.IsSupersetOf(["Cash", "Cup", "Race0Record", "Race0Ghost"]));
            // The prize, then the promotion cash of NOVICE in the write of the new league.
            Assert.Contains(store.Transactions.Skip(before), t => t.IsSupersetOf(["Cash", "CurrentEventLevel"]));
            Assert.Equal(cash + 3000 + 1000, PlayerPrefs.GetInt("Cash"));
            Assert.Equal(9, PlayerPrefs.GetInt("Cup"));
            Assert.Equal(1, PlayerPrefs.GetInt("CurrentEventLevel"));
            Assert.Equal("PRIZE 3,000   +9 CUPS", RaceGame.Label("PrizeLabel").Text);
            Assert.StartsWith("NEW RECORD!", RaceGame.Label("RecordLabel").Text, StringComparison.Ordinal);
            Assert.Equal("PROMOTED TO NOVICE!  +1,000 CASH BONUS", RaceGame.Label("RacePromotionLabel").Text);
            Assert.InRange(GhostRecords.Ghost("Race0")!.Duration, 3.5f, 4.5f);
        }

        using (var again = new RaceGame(store: store).Open())
        {
            var ghosts = GameObject.FindObjectOfType<RaceGhost>()!;
            var ghost = ghosts.Ghost!;
            Assert.NotNull(ghost);
            Assert.Empty(ghost.GetComponentsInChildren<Collider>(true));
            var grid = ghost.Transform.Position;
            Assert.True(System.Numerics.Vector3.Distance(grid, again.Car(0).Transform.Position) < 1f, "the ghost does not wait on the player's grid slot");
            again.Harness.Step();
            // On top of the player's car it is faint, so it does not tint the car; away from it, as made.
            Assert.Equal(GhostCarModel.Tint.a * GhostCar.FaintestShare, ghost.Opacity, 2);
            again.UntilGreen();
            again.Harness.StepSeconds(3f);
            Assert.True(System.Numerics.Vector3.Distance(grid, ghost.Transform.Position) > 10f, "the ghost did not go at the green");
            Assert.Equal(GhostCarModel.Tint.a, ghost.Opacity, 2);

            // The race menu's switch hides it at once; a slower race keeps the record.
            again.Hud.ToggleMenu();
            var button = RaceGame.Button("GhostCarsButton");
            Assert.Equal("GHOST CARS: ON", button.GetComponentInChildren<Engine.UI.UiLabel>()!.Text);
            button.Click();
            again.Harness.Step();
            Assert.False(ghost.Visible);
            Assert.Equal(1, PlayerPrefs.GetInt("GhostCarsOff"));
            again.Hud.ToggleMenu();
            again.Harness.StepSeconds(3f);
            string kept = PlayerPrefs.GetString("Race0Record");
            FinishAt(again, 3);
            Assert.Equal(kept, PlayerPrefs.GetString("Race0Record"));
            // NOVICE now: the third place earns once the league's reward of 7 cups and 1.5 times its prize.
            Assert.Equal(9 + 7, PlayerPrefs.GetInt("Cup"));
            Assert.Equal("PRIZE 1,350   +7 CUPS", RaceGame.Label("PrizeLabel").Text);
            Assert.StartsWith("Circuit record: race ", RaceGame.Label("RecordLabel").Text, StringComparison.Ordinal);
            Assert.False(GameObject.Find("RacePromotionCard") is { ActiveInHierarchy: true });
        }
    }
}
