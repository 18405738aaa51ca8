/*
 * Checks that state reached through static members belongs to one running game and neither
 * outlives it nor leaks into another. Play dirties that state, and the tests then look at it from
 * a later game, from a game on a second thread, and from a thread that set a value before its game
 * was made.
 */
using TorqueCity.Engine.Input;
using TorqueCity.Game.Control;
using TorqueCity.Game.Core.Localisation;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Gameplay.SceneFlow;

namespace TorqueCity.Game.Tests;

public class RuntimeStateTests
{
    /// <summary>
    /// Changes something in each of several unrelated holders, including an array element and a key
    /// binding, so that a holder left out of the reset shows up.
    /// </summary>
    static void Play(string car, float hour, bool nos)
    {
        TheManager.currentCarID = car;
        TheManager.theGameHour = hour;
        TheManager.rims[0] = new GameObject("rim");
        NOSButton.pressed = nos;
        SceneLoaderManager.sceneNameToLoad = "Freeroam";
        ShopVisit.Offered("CarShop", "Freeroam");
        ControlBindings.BindKey(DriveAction.Gas, 0, KeyCode.G);
    }

    [Fact]
    public void A_new_game_starts_from_fresh_state_whatever_the_last_one_left()
    {
        // The first game is disposed at the end of this statement, before the second is created.
        using (new GameHarness()) Play("020", 3f, nos: true);

        using var second = new GameHarness();
        Assert.Equal("", TheManager.currentCarID);
        Assert.Equal(0f, TheManager.theGameHour);
        Assert.All(TheManager.rims, Assert.Null);
        Assert.False(NOSButton.pressed);
        Assert.Equal("MainGarage", SceneLoaderManager.sceneNameToLoad);
        Assert.Null(ShopVisit.TripTo("CarShop"));
        Assert.Equal(ControlBindings.DefaultKey(DriveAction.Gas, 0), ControlBindings.KeyAt(DriveAction.Gas, 0));
    }

    [Fact]
    public void Games_running_side_by_side_each_see_only_their_own_state()
    {
        using var ready = new Barrier(2);
        var seen = new string[2];
        void Run(int i)
        {
            using var game = new GameHarness();
            Play("0" + (i + 1) + "0", 5f + i, nos: i == 0);
            // Waits until both games have written their state, so a shared field would already
            // hold the other game's value.
            ready.SignalAndWait();
            game.Step(3);
            // Keeps both games alive until each has stepped, so neither is disposed while the
            // other still runs.
            ready.SignalAndWait();
            seen[i] = $"{TheManager.currentCarID} {TheManager.theGameHour} {NOSButton.pressed} {GameRuntime.Current == game.Runtime}";
        }
        var other = new Thread(() => Run(1));
        other.Start();
        Run(0);
        // The join guarantees that the other thread has filled its slot before the array is read.
        other.Join();
        Assert.Equal(["010 5 True True", "020 6 False True"], seen);
    }

    [Fact]
    public void What_a_host_sets_before_its_game_exists_belongs_to_the_game_it_then_makes()
    {
        Language? taken = null;
        var host = new Thread(() =>
        {
            // Set while this thread has no game yet; the harness made next must take the value
            // over.
            LanguageManager.commandLineLanguage = Language.Chinese;
            using var game = new GameHarness();
            taken = LanguageManager.commandLineLanguage;
        });
        host.Start();
        host.Join();
        Assert.Equal(Language.Chinese, taken);
        // Made on the test's own thread, where nothing was set, so the host's choice must not
        // appear.
        using var elsewhere = new GameHarness();
        Assert.Null(LanguageManager.commandLineLanguage);
    }
}
