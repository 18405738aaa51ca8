/*
 * Plays the parkour, street show and drift extreme courses in a running Freeroam game and checks
 * the outcome in the save data, the mode flags and the buttons on screen. The tests get a game
 * with cash from Ready, enter a starter, take its record from g.Mc.eventProperties where they need
 * it, and accept the bet, which returns once the car can be controlled. After that a CourseDriver
 * steers at a target, or the test moves the car itself, while frames are stepped until the
 * expected state appears. The game, the car and PlayerPrefs are shared through statics, so a
 * second course in the same test starts from whatever the first left behind.
 */
using TorqueCity.Content.Challenges;
using TorqueCity.Content.Tests.Stunts;
using TorqueCity.Game.Challenges.Types;
using TorqueCity.Game.Gameplay.Triggers;
using static TorqueCity.Content.Tests.Challenges.ChallengeGame;

namespace TorqueCity.Content.Tests.Challenges;

/// <summary>Parkour, street show and drift extreme on the real city, each won at level 0 by a driver and lost by a careless one.</summary>
public class CourseTypeTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The cash set here is also the 20000
    /// that tests hand to AssertWon as the balance before the bet, so the two figures have to
    /// change together.
    /// </summary>
    static FreeroamGame Ready()
    {
        var g = new FreeroamGame();
        PlayerPrefs.SetInt("Cash", 20000);
        return g;
    }

    /// <summary>
    /// The stake leaves the balance when the bet is taken and the prize comes on top. With a stake
    /// of 500 and a prize of 1000, a start of 20000 must end between 20500 and 22500.
    /// </summary>
    static void AssertWon(FreeroamGame g, string type, int slot, int cashBefore, EventProperties record)
    {
        Assert.Equal(1, PlayerPrefs.GetInt(type + "Level" + slot));
        // Above the win only by what the drive itself earns: notes on the course, a drift's bonus.
        Assert.InRange(Cash, cashBefore - record.loseCash + record.winCash, cashBefore - record.loseCash + record.winCash + 2000);
    }

    /// <summary>From the result screen, another slot of the type with nobody driving: it runs out of time and stays at level 0.</summary>
    static void AssertNextIsLost(FreeroamGame g, string type, int slot)
    {
        Press(g.Mc.Results.continueButton);
        g.StepSeconds(0.5f);
        // The slot must be one this game has not won yet, because the level is expected to be 0 at
        // the end.
        EnterStarter(g, type, slot);
        var other = g.Mc.eventProperties!;
        AcceptBet(g);
        // AcceptBet has already sat through the countdown, so the wait is the course's own time
        // plus 8 seconds for the failure screen to bring up its buttons.
        Assert.True(WaitForResult(g, won: false, other.time + 8f), $"the {type} {slot} did not fail");
        Assert.Equal(0, PlayerPrefs.GetInt(type + "Level" + slot));
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void A_parkour_is_driven_over_its_raised_decks_to_the_last_checkpoint_and_return_puts_the_car_above_the_last_one()
    {
        using var g = Ready();
        EnterStarter(g, EventTypes.Parkour, 0);
        var record = g.Mc.eventProperties!;
        var start = record.Transform.Position;
        AcceptBet(g);
        Assert.True(TheManager.dontApplyDownforce);
        Assert.True(g.Mc.returnParkourButton!.ActiveSelf);
        Assert.False(g.Mc.restartCarButton!.ActiveSelf);

        // Return before any checkpoint: 3 units above the starter.
        Press(g.Mc.returnParkourButton.GetComponent<Engine.UI.UiButton>());
        // No frame is stepped between the press and this check, so the car has not begun to fall
        // and the height can be compared to one decimal.
        Assert.Equal(start.Y + 3f, TheManager.carObject!.Transform.Position.Y, 1);

        var driver = AddDriver(g, () => CourseDriver.NextCheckpoint(g.Mc));
        // CourseDriver cuts its speed by up to 60 percent when steering hard, so 45 km/h on the
        // straight becomes 18 km/h in the tightest turns between decks.
        driver.CruiseKmh = 45f;
        bool won = g.StepUntil(() => g.Mc.Exits.continueButtonObject!.ActiveInHierarchy, 90f);
        Assert.True(won, $"not won; checkpoint {g.Mc.currentCheckpointNumber}, car at {TheManager.carObject.Transform.Position}");
        AssertWon(g, EventTypes.Parkour, 0, 20000, record);
        Assert.False(TheManager.dontApplyDownforce);
        Assert.True(g.Mc.restartCarButton.ActiveSelf);
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void Falling_off_a_parkour_deck_shows_the_return_hint_and_pulses_the_button_and_the_return_hides_the_hint()
    {
        using var g = Ready();
        EnterStarter(g, EventTypes.Parkour, 0);
        var record = g.Mc.eventProperties!;
        AcceptBet(g);
        var button = g.Mc.returnParkourButton!;
        var hint = g.Mc.returnParkourAdvisorParent!;
        // A second on the starting deck gives the baseline: no hint and a button at its normal
        // size, so the later change can only come from the fall.
        g.StepSeconds(1f);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);

        // Down on the street beside the decks, half-way along the course.
        var layout = CourseCatalog.Find(EventTypes.Parkour, 0, 0)!;
        var fwd = CourseCatalog.Forward(layout.Start.Yaw);
        // The horizontal perpendicular of the heading: a heading of (0, 0, 1) gives (1, 0, 0).
        // Half the deck's width plus 4 then clears its edge, so a deck 6 wide puts the car 7 from
        // its centre line.
        var side = new Vector3(fwd.Z, 0, -fwd.X);
        var deck = layout.Pieces.First(p => p.Kind == PieceKind.Deck);
        g.Place(new Vector3(deck.Center.X, 0, deck.Center.Z) + side * (deck.Size.X / 2 + 4f), layout.Start.Yaw, settle: 0f);
        g.Step(3);
        Assert.True(hint.ActiveSelf);
        Assert.True(button.Transform.LocalScale.X > 1.05f, $"the return button did not pulse: {button.Transform.LocalScale}");

        Press(button.GetComponent<Engine.UI.UiButton>());
        g.Step(3);
        Assert.False(hint.ActiveSelf);
        // With no checkpoint passed the return lifts the car 3 units above the starter; asking for
        // 2 leaves room for its fall during the three frames.
        Assert.True(TheManager.carObject!.Transform.Position.Y > record.Transform.Position.Y + 2f);
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void The_parkour_skip_with_no_diamond_opens_the_market_and_with_one_moves_the_car_on()
    {
        using var g = Ready();
        EnterStarter(g, EventTypes.Parkour, 1);
        AcceptBet(g);
        PlayerPrefs.SetInt("Diamond", 0);
        Press(g.Mc.Parkour.nextCheckpointButton!.GetComponent<Engine.UI.UiButton>());
        Assert.True(TheManager.marketParent!.ActiveSelf);
        // The refused skip must not advance the course. The paid one below takes one diamond of
        // two and moves the number from 0 to 1.
        Assert.Equal(0, g.Mc.currentCheckpointNumber);
        g.Mc.CloseMarket();
        PlayerPrefs.SetInt("Diamond", 2);
        Press(g.Mc.Parkour.nextCheckpointButton.GetComponent<Engine.UI.UiButton>());
        Assert.Equal(1, PlayerPrefs.GetInt("Diamond"));
        Assert.Equal(1, g.Mc.currentCheckpointNumber);
        // The skip puts the car 3 units above the checkpoint it has just passed, index 0, while
        // currentCheckpointNumber already points at the next one.
        var first = g.Mc.checkpoints[0].Position;
        Assert.True(Vector3.Distance(first + new Vector3(0, 3, 0), TheManager.carObject!.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_street_show_is_won_by_smashing_the_point_boxes_and_lost_when_the_time_runs_out()
    {
        using var g = Ready();
        EnterStarter(g, EventTypes.StreetShow, 0);
        var record = g.Mc.eventProperties!;
        AcceptBet(g);
        var route = g.Mc.streetShowParent!.GetComponent<CheckPointKeeper>()!.checkpoints;
        // The target stays on the last checkpoint rather than moving from one to the next, so the
        // car heads straight down the course and hits the boxes in its way.
        AddDriver(g, () => route[^1].Position).CruiseKmh = 45f;
        Assert.True(WaitForResult(g, won: true, record.time + 8f), $"not won; {g.Mc.smashPoints} of {record.requiredPointsToComplete}");
        Assert.True(g.Mc.smashPoints >= record.requiredPointsToComplete);
        AssertWon(g, EventTypes.StreetShow, 0, 20000, record);

        // The driver stays on the car between courses and would go on steering for the old target,
        // so it is switched off before the attempt that has to be lost by standing still.
        TheManager.carObject!.GetComponent<CourseDriver>()!.Enabled = false;
        AssertNextIsLost(g, EventTypes.StreetShow, 1);
    }

    [Fact]
    public void A_smashed_street_show_box_flies_apart_in_loose_pieces_that_are_gone_a_few_seconds_later()
    {
        using var g = Ready();
        EnterStarter(g, EventTypes.StreetShow, 0);
        AcceptBet(g);
        var box = g.Mc.streetShowParent!.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Tag == CarTriggers.PointBox).GameObject;
        // Putting the car on the box makes the contact without a drive, so exactly one box is hit
        // and the score must equal the points of one.
        TheManager.carObject!.Transform.Position = box.Transform.Position;
        g.Step(3);
        Assert.True(box.IsDestroyed);
        Assert.Equal(StreetShowCourse.BoxPoints, g.Mc.smashPoints);
        var burst = GameObject.FindObjectsOfType<Content.World.TimedDestroyer>().Select(d => d.GameObject)
            .Single(o => o.Name.StartsWith("PointBoxRigidbody", StringComparison.Ordinal));
        var pieces = burst.GetComponentsInChildren<Rigidbody>(true);
        Assert.Equal(4, pieces.Count);
        // ToArray fixes the positions now. Left lazy, the query would read them again inside Zip,
        // and every piece would seem to have moved 0.
        var start = pieces.Select(p => p.Transform.Position).ToArray();
        g.StepSeconds(0.5f);
        Assert.All(pieces.Zip(start), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) > 0.5f, "a piece did not fly"));
        g.StepSeconds(3f);
        Assert.True(burst.IsDestroyed);
    }

    [Fact]
    public void A_timed_drift_extreme_is_won_by_drifting_circles_and_lost_by_standing()
    {
        using var g = Ready();
        EnterStarter(g, EventTypes.DriftExtreme, 0);
        var record = g.Mc.eventProperties!;
        Assert.False(record.driftCheckpointMode);
        AcceptBet(g);
        Assert.True(TheManager.driftExtremeMode && TheManager.driftMode && g.Mc.driftEventMode);
        // The centre lies 18 units to the car's right, so the car already stands on the circle it
        // is going to follow.
        var centre = TheManager.carObject!.Transform.Position + TheManager.carObject.Transform.Right * 18f;
        var driver = AddDriver(g, () =>
        {
            var car = TheManager.carObject.Transform;
            // Every few seconds a straight second and a half lets the drift close, so its metres are banked.
            if (Time.GameTime % 6f > 4.5f) return car.Position + car.Forward * 30f;
            // Otherwise aim ahead along a circle round the centre: a steady drift.
            var p = car.Position - centre;
            // Aims 0.6 radians further round. With the car at the origin facing +Z, the centre is
            // (18, 0, 0) and the angle π - 0.6, so the aim is about (3.1, 0, 10.2). CourseDriver
            // turns that into a steer of about 0.48, above the 0.3 at which a drifting driver
            // pulls the handbrake.
            float a = MathF.Atan2(p.Z, p.X) - 0.6f;
            return centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 18f;
        });
        driver.CruiseKmh = 50f;
        driver.Drift = true;
        Assert.True(WaitForResult(g, won: true, record.time + 8f), $"not won; {g.Mc.currentDriftPoints:0} of {record.requiredPointsToComplete}");
        AssertWon(g, EventTypes.DriftExtreme, 0, 20000, record);
        Assert.False(TheManager.driftExtremeMode);
        Assert.False(g.Mc.driftEventMode);

        driver.Enabled = false;
        AssertNextIsLost(g, EventTypes.DriftExtreme, 2);
    }

    [Fact]
    public void Driving_away_from_the_next_drift_checkpoint_shows_wrong_way_and_approaching_it_clears_it()
    {
        using var g = Ready();
        EnterStarter(g, EventTypes.DriftExtreme, 1);
        Assert.True(g.Mc.eventProperties!.driftCheckpointMode);
        AcceptBet(g);
        Assert.True(g.Mc.activateWrongWay);
        var next = g.Mc.checkpointCollider!.Transform.Position;
        var car = TheManager.carObject!.Transform.Position;
        // A point opposite the checkpoint and three times as far: with the checkpoint 20 units
        // off, it lies 60 units the other way. It is fixed, so the distance to the checkpoint
        // grows as the car nears it.
        var away = car + (car - next) * 3f;
        var driver = AddDriver(g, () => away);
        driver.CruiseKmh = 30f;
        // Turning round first, then driving away.
        Assert.True(g.StepUntil(() => g.Mc.wrongWay, 20f), "no wrong way");
        Assert.True(g.Mc.DriftExtreme.wrongWaySign!.ActiveSelf);
        // Swapping the target on the same driver turns the car round within the running attempt,
        // so the sign has to clear through driving alone.
        driver.Target = () => CourseDriver.NextCheckpoint(g.Mc);
        Assert.True(g.StepUntil(() => !g.Mc.wrongWay, 20f), "the wrong way did not clear");
        Assert.False(g.Mc.DriftExtreme.wrongWaySign.ActiveSelf);
    }

    [Fact]
    public void A_checkpoint_drift_extreme_reached_without_the_points_fails_at_the_last_checkpoint()
    {
        using var g = Ready();
        EnterStarter(g, EventTypes.DriftExtreme, 3);
        var record = g.Mc.eventProperties!;
        AcceptBet(g);
        // A tidy driver that never slides.
        var driver = AddDriver(g, () => CourseDriver.NextCheckpoint(g.Mc));
        driver.CruiseKmh = 35f;
        // The limit is a plain 150 seconds because this attempt is meant to end at the last
        // checkpoint, not on a clock. The points check below shows why it failed.
        Assert.True(WaitForResult(g, won: false, 150f), $"no failure; checkpoint {g.Mc.currentCheckpointNumber} of {g.Mc.checkpoints.Count}");
        Assert.True(g.Mc.currentDriftPoints < record.requiredPointsToComplete);
        Assert.Equal(0, PlayerPrefs.GetInt("DriftExtremeLevel3"));
    }
}
