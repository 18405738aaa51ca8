/*
 * Checks the static state of TheManager and the helpers that work on it: starting values, the
 * in-game clock, the car sound switch, the repair request and the creation of the events parent.
 * Each test opens a GameHarness, writes the static fields the helper reads, calls the helper and
 * then inspects fields or objects. Most helpers return nothing, so the tests judge them by their
 * side effects.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Game.Tests;

public class GameStateTests
{
    [Fact]
    public void A_fresh_process_starts_from_the_authored_constants()
    {
        using var game = new GameHarness();
        Assert.Equal(["UNRANKED", "NOVICE", "ROOKIE", "COMPETITOR", "CHALLENGER", "RACER", "PRO", "SUPERIOR", "MASTER", "CHAMPION", "LEGEND"], TheManager.leagues);
        // Both lists hold eleven entries in rising order, so index 3 pairs COMPETITOR with 200
        // cups. A change to the length of one needs the same change in the other.
        Assert.Equal([0, 5, 50, 200, 500, 1200, 2000, 3100, 4500, 6000, 7900], TheManager.requiredCups);
        Assert.Equal(4, TheManager.rims.Length);
        Assert.Equal(4, TheManager.tires.Length);
        // The four slots exist from the start but hold nothing until something fills them.
        Assert.All(TheManager.rims, Assert.Null);
        Assert.Equal(5050f, TheManager.maxEngineTorque);
        Assert.Equal(600f, TheManager.maxSpeed);
        Assert.Equal(0.1f, TheManager.defaultRigidDrag);
        Assert.Equal(-1800f, TheManager.lastWatchedRewarded);
        Assert.Equal(0.05f, TheManager.widthFactorForWideBodies);
        Assert.Equal(0.5f, TheManager.brakeLightsOnDefaultEmmision);
        Assert.Equal(0.92f, TheManager.softnessMultiplier);
        Assert.Equal(0f, TheManager.paintMetallic);
        Assert.Equal(0f, TheManager.tireTime);
        Assert.Equal(0f, TheManager.durability);
        Assert.Equal("", TheManager.currentPlayerName);
        Assert.False(TheManager.menu);
    }

    /// <summary>
    /// Minutes are turned into hours and added, then a full day is taken off: 23.5 + 90/60 = 25
    /// gives 1. The 23 + 60 minutes row lands exactly on 24 and must read 0, not 24.
    /// </summary>
    [Theory]
    [InlineData(23.5f, 90f, 1.0f)]
    [InlineData(23.99f, 0f, 23.99f)]
    [InlineData(12f, 30f, 12.5f)]
    [InlineData(23f, 60f, 0f)]
    [InlineData(0f, 1439f, 23.9833f)]
    public void The_game_clock_wraps_past_midnight(float hour, float minutes, float expected)
    {
        using var game = new GameHarness();
        TheManager.theGameHour = hour;
        TheManager.UpdateGameHour(minutes);
        Assert.Equal(expected, TheManager.theGameHour, 3);
    }

    [Fact]
    public void Car_sounds_follow_the_switch_including_sources_added_later_and_on_hidden_parts()
    {
        using var game = new GameHarness();
        var car = new GameObject("car");
        var engine = car.AddComponent<AudioSource>();
        var hidden = new GameObject("hidden", car.Transform);
        var hiddenSound = hidden.AddComponent<AudioSource>();
        hidden.SetActive(false);
        var elsewhere = new GameObject("radio").AddComponent<AudioSource>();
        TheManager.carObject = car;
        game.Step();

        // Added after a frame has run with the car in place, so a list of sources gathered earlier
        // would miss it and fail the test.
        var addedLater = new GameObject("skid", car.Transform).AddComponent<AudioSource>();
        TheManager.EnableCarSounds(false);
        Assert.False(engine.Enabled);
        Assert.False(hiddenSound.Enabled);
        Assert.False(addedLater.Enabled);
        Assert.True(elsewhere.Enabled);

        TheManager.EnableCarSounds(true);
        Assert.True(engine.Enabled && hiddenSound.Enabled && addedLater.Enabled);
    }

    [Fact]
    public void Repair_asks_the_controller_to_restore_the_body()
    {
        using var game = new GameHarness();
        var controller = new GameObject("car").AddComponent<VehicleController>();
        TheManager.mox_controller = controller;
        TheManager.RepairCarBody();
        Assert.True(controller.RepairNow);
    }

    [Fact]
    public void The_challenge_parent_is_created_at_the_origin_or_left_out_when_missing()
    {
        using (var game = new GameHarness(resources: r => r.RegisterPrefab("Events/EventsParent", () =>
               {
                   var go = new GameObject("EventsParent");
                   // The prefab carries its own position and rotation, so finding it at the origin
                   // proves that the helper overrides both.
                   go.Transform.Position = new Vector3(5, 1, 2);
                   go.Transform.Rotation = MathX.Euler(0, 90, 0);
                   return go;
               })))
        {
            TheManager.EventParentInstantiate();
            var parent = TheManager.currentEventParent;
            Assert.NotNull(parent);
            Assert.True(parent.IsAlive);
            Assert.Equal(Vector3.Zero, parent.Transform.Position);
            Assert.Equal(Quaternion.Identity, parent.Transform.Rotation);
            Assert.Contains(parent, game.Runtime.SceneRoots);
        }

        using (new GameHarness())
        {
            // The old parent must be replaced by null when the prefab cannot be found, not left in
            // the field.
            TheManager.currentEventParent = new GameObject("stale");
            TheManager.EventParentInstantiate();
            Assert.Null(TheManager.currentEventParent);
        }
    }
}
