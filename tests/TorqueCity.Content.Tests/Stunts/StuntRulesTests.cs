/*
 * Checks the stunt rules one by one, by writing scores and wheel readings into a running game and
 * calling the controller or the ground check directly instead of driving. The controller's methods
 * work on shared state, chiefly scoreToShow and scoreType, so a test sets these just before each
 * call. The praise tables feed CheckPraise, which opens a game for each language. Frames are
 * stepped only where time matters, as with a bonus that is paid a second after its zone is left.
 */
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>The praise on the real pop-up, the ground-state rules on the real car, and the cash bonus edge cases.</summary>
public class StuntRulesTests
{
    /// <summary>
    /// Each row holds a score, the English and Chinese praise, and a colour name for Named. The
    /// rows for 60 and 150 share their Chinese text, so in that language only the colour tells the
    /// two tiers apart.
    /// </summary>
    public static TheoryData<float, string, string, string> JumpTiers => new()
    {
        { 3f, "JUMP", "跳跃!", "white" },
        { 10.5f, "GOOD JUMP!", "跳得好!", "yellow" },
        { 37.4f, "AWESOME JUMP!", "很棒的一跳!", "green" },
        { 60f, "CRAZY JUMP!", "疯狂的跳跃!", "red" },
        { 150f, "INSANE JUMP!", "疯狂的跳跃!", "magenta" },
        { 250f, "OUTRAGEOUS JUMP!", "不得了的跳跃", "cyan" },
        { 501f, "YOU ARE FLYING!", "你在飞哦！", "gray" },
    };

    /// <summary>
    /// Red stands for both 101 and 1001 here, and the top praise is the same in both languages, so
    /// a row is told apart by text and colour together.
    /// </summary>
    public static TheoryData<float, string, string, string> DriftTiers => new()
    {
        { 4f, "DRIFT", "漂移!", "white" },
        { 21f, "GOOD DRIFT!", "好漂移!", "yellow" },
        { 51f, "AWESOME DRIFT!", "很棒的漂移!", "green" },
        { 101f, "AMAZING DRIFT!", "神奇的漂移!", "red" },
        { 201f, "INSANE DRIFT!", "疯狂漂移!", "magenta" },
        { 501f, "OUTRAGEOUS DRIFT!", "不得了漂移!", "cyan" },
        { 1001f, "WOW!!!", "WOW!!!", "red" },
    };

    /// <summary>
    /// Gray has no arm of its own and is the fallback, so a new colour name in the tables needs an
    /// arm here or it will be compared as gray.
    /// </summary>
    static Color Named(string name) => name switch
    {
        "white" => Color.White, "yellow" => new Color(1, 0.92f, 0.016f, 1), "green" => new Color(0, 1, 0, 1), "red" => new Color(1, 0, 0, 1),
        "magenta" => new Color(1, 0, 1, 1), "cyan" => new Color(0, 1, 1, 1), _ => new Color(0.5f, 0.5f, 0.5f, 1),
    };

    [Theory]
    [MemberData(nameof(JumpTiers))]
    public void Jump_praise_in_both_languages(float score, string english, string chinese, string colour) =>
        CheckPraise(score, english, chinese, colour, mc => mc.JumpedScore());

    [Theory]
    [MemberData(nameof(DriftTiers))]
    public void Drift_praise_in_both_languages(float score, string english, string chinese, string colour) =>
        CheckPraise(score, english, chinese, colour, mc => mc.DriftingScore());

    static void CheckPraise(float score, string english, string chinese, string colour, Action<MenuController> update)
    {
        // Language 1 expects the English text and 0 the Chinese. The language is set while the
        // game is being built, before the scene opens, so each one gets a fresh game.
        foreach (var (language, text) in new[] { (1, english), (0, chinese) })
        {
            using var g = new FreeroamGame(language: language);
            g.Mc.scoreToShow = score;
            update(g.Mc);
            Assert.Equal(text, g.Mc.Stunts.scoreTypeLabel!.Text);
            Assert.Equal(Named(colour), g.Mc.Stunts.scoreTypeLabel.Color);
            // The label shows whole metres, and MathF.Round takes halves to the even number: 10.5
            // gives "10 m" and 37.4 gives "37 m". Commas are dropped first, so 1001 matches with
            // or without a thousands separator.
            Assert.Equal(MathF.Round(score).ToString(System.Globalization.CultureInfo.InvariantCulture) + " m", g.Mc.Stunts.scoreLabel!.Text.Replace(",", ""));
        }
    }

    [Fact]
    public void Scores_no_test_holds_for_leave_the_label_and_the_praise_starts_the_bonus_once()
    {
        using var g = new FreeroamGame();
        var mc = g.Mc;
        mc.scoreToShow = 37.4f;
        mc.JumpedScore();
        Assert.Equal("37 m", mc.Stunts.scoreLabel!.Text);
        Assert.True(mc.cashBonusActive);
        Assert.Equal(37.4f, mc.bonusStartedScore);
        // Exactly 10 falls in a gap between tiers, although 3 and 10.5 both have praise, so the
        // text from 37.4 stays.
        mc.scoreToShow = 10f;
        mc.JumpedScore();
        Assert.Equal("AWESOME JUMP!", mc.Stunts.scoreTypeLabel!.Text);
        // A bonus already running keeps where it started.
        Assert.Equal(37.4f, mc.bonusStartedScore);

        // 12 is such a gap for drifts, between the tested 4 and 21. Even the jump's praise is left
        // standing.
        mc.scoreToShow = 12f;
        mc.DriftingScore();
        Assert.Equal("AWESOME JUMP!", mc.Stunts.scoreTypeLabel.Text);
        Assert.Equal(Color.White, mc.Stunts.scoreLabel.Color);
    }

    [Fact]
    public void Three_wheels_stay_airborne_and_only_a_destructible_prop_may_be_hit_without_spoiling_the_jump()
    {
        using var g = new FreeroamGame();
        var ground = g.Ground;
        // With the controller switched off, the wheel readings set by hand are not replaced by its
        // own update.
        g.Car.Enabled = false;
        // The state changes only at the extremes: no wheel down makes the car airborne, and all
        // four are needed to ground it again. Three wheels on the way down, or one on the way up,
        // leave it as it was.
        Readings.SetGroundedWheels(g.Car, 0);
        ground.UpdateGroundState();
        Assert.False(ground.grounded);
        Assert.Equal(TheManager.carObject!.Transform.Position, g.Mc.jumpedPoint);
        Readings.SetGroundedWheels(g.Car, 3);
        ground.UpdateGroundState();
        Assert.False(ground.grounded);

        var prop = new GameObject("Cone") { Tag = CarTriggers.DestructibleProp }.AddComponent<BoxCollider>();
        ground.OnCollisionEnter(new Collision { Collider = prop });
        Assert.False(ground.touched);
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        ground.OnCollisionEnter(new Collision { Collider = wall });
        Assert.True(ground.touched);

        // Both flags are raised so that the landing below can be seen to clear them, along with
        // the touched mark left by the wall.
        g.Mc.resetingCar = g.Mc.restartingCar = true;
        Readings.SetGroundedWheels(g.Car, 4);
        ground.UpdateGroundState();
        Assert.True(ground.grounded);
        Assert.False(ground.touched);
        Assert.False(g.Mc.resetingCar || g.Mc.restartingCar);
        // Grounded, one wheel in the air is still on the ground.
        Readings.SetGroundedWheels(g.Car, 1);
        ground.UpdateGroundState();
        Assert.True(ground.grounded);
    }

    [Fact]
    public void A_cash_bonus_zone_entered_without_a_stunt_pays_nothing_and_a_new_bonus_cannot_shrink_the_last_payout()
    {
        using var g = new FreeroamGame();
        var mc = g.Mc;
        int cash = PlayerPrefs.GetInt("Cash");
        mc.scoreToShow = 0f;
        mc.CashBonusAreaEnter();
        g.StepSeconds(0.5f);
        mc.CashBonusAreaExit();
        // Waits past the one-second payout delay, so a bonus wrongly started at zero would have
        // shown up in the cash by now.
        g.StepSeconds(1.2f);
        Assert.Equal(cash, PlayerPrefs.GetInt("Cash"));

        // A 15 m jump's bonus ends; a drift bonus starting within the second counts afresh.
        mc.scoreType = StuntScorer.JumpType;
        mc.scoreToShow = 15f;
        mc.CashBonusAreaEnter();
        // Called once by hand to work out the running amount: 15 m at ten per metre is 150.
        mc.CashBonusArea();
        Assert.Equal(150, mc.bonusCashTemp);
        mc.CashBonusAreaExit();
        g.Step();
        mc.scoreType = StuntScorer.DriftType;
        mc.scoreToShow = 21f;
        mc.CashBonusAreaEnter();
        // The drift's zone is still open here, so only the jump's payout falls due. It must be the
        // full 150, even though a new bonus began while it was waiting.
        g.StepSeconds(1.1f);
        Assert.Equal(cash + 150, PlayerPrefs.GetInt("Cash"));
    }

    [Fact]
    public void The_car_starts_with_its_saved_bests_and_a_shorter_stunt_keeps_them()
    {
        // The bests have to be in the store before the scene opens, because the controller reads
        // them while starting.
        using var g = new FreeroamGame(beforeOpen: _ =>
        {
            PlayerPrefs.SetFloat("010BestJump", 33f);
            PlayerPrefs.SetFloat("010BestDrift", 120f);
        });
        var mc = g.Mc;
        Assert.Equal((33f, 120f), (mc.bestJumpScore, mc.bestDriftScore));
        // Marks where the write log stands, so only keys written by the two finished stunts are
        // searched.
        int writes = g.Store.Writes.Count;
        mc.scoreType = StuntScorer.JumpType;
        mc.scoreToShow = 20f;
        mc.FinishedJumpScore();
        mc.scoreType = StuntScorer.DriftType;
        mc.scoreToShow = 90f;
        mc.FinishedScore();
        Assert.DoesNotContain(g.Store.Writes.Skip(writes), k => k.StartsWith("010Best"));
        Assert.Equal((33f, 120f), (mc.bestJumpScore, mc.bestDriftScore));
        Assert.False(mc.Stunts.bestScorePopup!.ActiveSelf);
        // A drift that sets no best still counts towards the distance: 90 m is 0.09 km.
        Assert.Equal(0.09f, mc.driftKM, 1e-5f);
    }

    [Fact]
    public void Nitro_refills_to_the_room_left_and_a_full_tank_gets_nothing()
    {
        using var g = new FreeroamGame();
        var mc = g.Mc;
        float tank = TheManager.maxNosTank;
        g.Car.NosAmount = tank;
        // Hidden first, so that finding it hidden afterwards shows the call did not bring it up.
        mc.Stunts.extraNosLabel!.GameObject.SetActive(false);
        mc.scoreToShow = 40f;
        mc.ExtraNos();
        Assert.Equal(tank, g.Car.NosAmount);
        Assert.False(mc.Stunts.extraNosLabel.GameObject.ActiveSelf);

        // The 40 m set above still count: half of that is 20, which is just the room made here, so
        // the tank ends exactly full.
        g.Car.NosAmount = tank - 20f;
        mc.ExtraNos();
        Assert.Equal(tank, g.Car.NosAmount);
        Assert.Equal("+20", mc.Stunts.extraNosLabel.Text);
    }
}
