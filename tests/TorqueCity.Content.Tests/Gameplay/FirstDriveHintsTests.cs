/*
 * Drives the first-drive tips through a real free-roam session and checks the card, the route
 * guide and the saved step against each other. Freeroam builds the game, each test moves its clock
 * or presses its input, and Shown reads back what a player would see. Progress lives in the
 * preference store as the number of the step to show next, so a test can seed it, read it or carry
 * it into a second game. The last test covers the HUD cash counter in the same setup.
 */
using TorqueCity.Content.Gameplay;
using TorqueCity.Content.Scenes;
using Step = TorqueCity.Content.Gameplay.FirstDriveHints.Step;

namespace TorqueCity.Content.Tests.Gameplay;

public class FirstDriveHintsTests
{
    /// <summary>
    /// The caller's seeding runs after PauseTests.Returning, so its values win where both write the
    /// same key. A store passed in outlives the game, which the caller must dispose.
    /// </summary>
    static DriveGame Freeroam(Action<IPreferenceStore>? saved = null, MemoryPreferenceStore? store = null)
    {
        var game = new DriveGame(saved: s =>
        {
            PauseTests.Returning(s);
            saved?.Invoke(s);
        }, store: store, withCar: false);
        game.Runtime.Scenes.Open(FreeroamScene.Name);
        // One step is run before returning, so callers start from a scene that has already had a
        // frame.
        game.Step();
        return game;
    }

    static FirstDriveHints Hints => GameObject.FindObjectOfType<FirstDriveHints>()!;
    /// <summary>
    /// Inactive guides are searched too, because a guide without a target may be switched off.
    /// Single also fails the test if the scene holds none or more than one.
    /// </summary>
    static RouteGuide Route => GameObject.FindObjectsOfType<RouteGuide>(includeInactive: true).Single();

    /// <summary>
    /// Null stands for no visible card, including one hidden through its parent. The text alone
    /// would not do, as it can outlast the card.
    /// </summary>
    static string? Shown(FirstDriveHints h) => h.card!.ActiveInHierarchy ? h.language!.EnglishText : null;

    [Fact]
    public void A_fresh_save_shows_every_tip_in_order_each_leading_to_its_place_and_saves_each_one_done()
    {
        using var game = Freeroam();
        var hints = Hints;
        Assert.Null(Shown(hints));
        // The extra 0.1 s carries the clock just past the start delay, so frame rounding can't
        // leave the card hidden.
        game.StepSeconds(FirstDriveHints.StartDelay + 0.1f);
        Assert.Equal(FirstDriveHints.Texts[(int)Step.Stunts].English, Shown(hints));
        Assert.Contains("10 m", Shown(hints));
        Assert.Contains("20 m", Shown(hints));
        Assert.Contains("10米", hints.language!.ChineseText);
        Assert.Null(Route.Target);

        // Read long enough, the stunt tip gives way to the ramp's, which sets the route to a ramp.
        game.StepSeconds(FirstDriveHints.ReadSeconds);
        // These two seconds cover the gap between one tip closing and the next one opening.
        game.StepSeconds(2f);
        // The saved number is the step to show next: with the stunt tip at 0 done, 1 is stored and
        // the ramp tip is up.
        Assert.Equal(1, game.Store.GetInt(FirstDriveHints.SavedKey));
        Assert.Equal(FirstDriveHints.Texts[(int)Step.Ramp].English, Shown(hints));
        var ramp = Route.Target!.Value;
        Assert.Contains(CityPlan.Default.Ramps, r => r.Start == ramp);

        // Getting there ends it; the cash tip leads to a bundle on the roads.
        game.Car.Transform.Position = ramp + new Vector3(3f, 0.6f, 0f);
        game.StepSeconds(2f);
        Assert.Equal(2, game.Store.GetInt(FirstDriveHints.SavedKey));
        Assert.Equal(FirstDriveHints.Texts[(int)Step.Cash].English, Shown(hints));
        var cash = Route.Target!.Value;
        // The target must equal a bundle's position exactly, so the route leads to a real pick-up
        // and not just near one.
        Assert.Contains(GameObject.FindGameObjectsWithTag(CashPickups.Tag), c => c.Transform.Position == cash);

        // Dismissed by its button: the bet, then by Enter: the starter, then the shop.
        DriveGame.Click("HintDismissButton");
        Assert.Null(Route.Target);
        game.StepSeconds(2f);
        Assert.Equal(FirstDriveHints.Texts[(int)Step.Bet].English, Shown(hints));
        Assert.Contains("stake", Shown(hints));
        // Enter is held for a single step and then released, so one press dismisses one tip and
        // the starter tip stays up to be checked.
        game.Runtime.Input.SetKey(KeyCode.Return, true);
        game.Step();
        game.Runtime.Input.SetKey(KeyCode.Return, false);
        game.StepSeconds(2f);
        Assert.Equal(FirstDriveHints.Texts[(int)Step.Starter].English, Shown(hints));
        Assert.Contains(EventProperties.Shown, e => e.Transform.Position == Route.Target);
        DriveGame.Click("HintDismissButton");
        game.StepSeconds(2f);
        Assert.Equal(FirstDriveHints.Texts[(int)Step.Shop].English, Shown(hints));
        var plan = CityPlan.Default;
        // Either shop is accepted, so the test doesn't depend on which one the tip chooses.
        Assert.True(Route.Target == plan.CarShopEntrance.Position || Route.Target == plan.TuningShopEntrance.Position);
        DriveGame.Click("HintDismissButton");
        // Twenty seconds is far longer than the gap between tips, so a further tip would have
        // shown itself by now.
        game.StepSeconds(20f);
        Assert.Null(Shown(hints));
        Assert.Equal((int)Step.Done, game.Store.GetInt(FirstDriveHints.SavedKey));
        Assert.Null(Route.Target);
    }

    [Fact]
    public void A_tip_steps_aside_while_a_stunts_score_shows_where_it_stands_and_comes_back_with_its_reading_time_kept()
    {
        using var game = Freeroam();
        var hints = Hints;
        game.StepSeconds(FirstDriveHints.StartDelay + 0.1f);
        string tip = FirstDriveHints.Texts[(int)Step.Stunts].English;
        Assert.Equal(tip, Shown(hints));

        // Most of its reading time gone, a 20 m score comes up where the tip stands, for longer than is left.
        game.StepSeconds(FirstDriveHints.ReadSeconds - 1f);
        var score = game.Mc.Stunts.scorePopup!;
        // The score has to be set before StartedScore, so the popup opens with 20 to show.
        game.Mc.scoreToShow = 20f;
        game.Mc.StartedScore();
        // About one second of reading time is left, so three seconds would finish the tip if its
        // clock ran on behind the score.
        game.StepSeconds(3f);
        Assert.True(score.ActiveSelf);
        Assert.Null(Shown(hints));
        // Still 0: the hidden tip has not been counted as read.
        Assert.Equal(0, game.Store.GetInt(FirstDriveHints.SavedKey));

        // The score gone, the same tip is back for the second it had left.
        game.Mc.scoreToShow = 0f;
        game.Step(2);
        Assert.False(score.ActiveSelf);
        Assert.Equal(tip, Shown(hints));
        // 1.5 s is more than the second that was left but far less than a full reading time, so a
        // clock started afresh would fail here.
        game.StepSeconds(1.5f);
        Assert.Equal(1, game.Store.GetInt(FirstDriveHints.SavedKey));
    }

    [Fact]
    public void Tips_wait_behind_the_pause_and_a_drive_cut_short_goes_on_from_the_tip_it_left()
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first game before the second is built, so the store alone carries
        // the progress across.
        using (var game = Freeroam(store: store))
        {
            var hints = Hints;
            game.StepSeconds(FirstDriveHints.StartDelay + 0.1f);
            DriveGame.Click("HintDismissButton");
            game.StepSeconds(2f);
            Assert.Equal(Step.Ramp, hints.Current);
            game.Mc.PauseGame();
            // A minute is much longer than the tip needs, so the step stays put only if its clock
            // stands still during the pause.
            game.StepSeconds(60f);
            Assert.Equal(Step.Ramp, hints.Current);
            game.Mc.PlayGame();
        }
        using var again = Freeroam(store: store);
        again.StepSeconds(FirstDriveHints.StartDelay + 0.1f);
        Assert.Equal(FirstDriveHints.Texts[(int)Step.Ramp].English, Shown(Hints));
    }

    [Theory]
    [InlineData("done", 0f)]
    [InlineData("well driven", 12f)]
    public void A_returning_player_sees_no_tip(string who, float driveKM)
    {
        using var game = Freeroam(s =>
        {
            // The "well driven" row saves no step, so its 12 km alone must end the tour, and the
            // Done checked below has to be written by the game itself.
            if (who == "done") s.SetInt(FirstDriveHints.SavedKey, (int)Step.Done);
            s.SetFloat("DriveKM", driveKM);
        });
        game.StepSeconds(40f);
        Assert.Null(Shown(Hints));
        Assert.Null(Route.Target);
        Assert.Equal((int)Step.Done, game.Store.GetInt(FirstDriveHints.SavedKey));
    }

    [Fact]
    public void A_bad_saved_step_reads_as_a_finished_tour()
    {
        // 99 matches no step, and reading it must neither throw nor start the tour again.
        using var game = Freeroam(s => s.SetInt(FirstDriveHints.SavedKey, 99));
        game.StepSeconds(5f);
        Assert.Null(Shown(Hints));
    }

    [Fact]
    public void The_HUD_cash_counts_up_to_a_payout_and_down_to_a_stake()
    {
        using var game = Freeroam(s => s.SetInt("Cash", 1000));
        var cash = GameObject.FindObjectOfType<HudCash>()!;
        game.Step();
        Assert.Equal("1,000", cash.label!.Text);
        game.Store.SetInt("Cash", 3000);
        game.StepSeconds(HudCash.CountSeconds / 3);
        // The bounds leave out both 1000 and 3000, so a third of the way through the counter must
        // be moving, neither waiting nor already there.
        Assert.InRange(cash.Shown, 1001, 2999);
        game.StepSeconds(HudCash.CountSeconds);
        Assert.Equal("3,000", cash.label.Text);
        game.Store.SetInt("Cash", 500);
        game.StepSeconds(HudCash.CountSeconds + 0.1f);
        Assert.Equal("500", cash.label.Text);
    }
}
