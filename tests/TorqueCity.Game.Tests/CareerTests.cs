/*
 * Pins down the numbers of the career: levels from points, leagues from cups, the rewards and bets
 * of each league, prices by car level, and the pause between rewarded videos. TheManager computes
 * these from saved preferences and its own static fields, so a typical test starts a GameHarness,
 * writes the inputs and then compares results. Prices and level points also depend on
 * currentCarID, which has to be set or loaded before they are asked for.
 */
using TorqueCity.Engine.Timing;

namespace TorqueCity.Game.Tests;

public class CareerTests
{
    /// <summary>
    /// Level n starts at 400 × n² points, and the step to the next level is 400 × (2n + 1). With
    /// 1599 points the level is 1, because level 2 starts at 1600; 1599 − 400 = 1199 points count
    /// towards the next, out of 1600 − 400 = 1200.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 400)]
    [InlineData(399, 0, 399, 400)]
    [InlineData(400, 1, 0, 1200)]
    [InlineData(1599, 1, 1199, 1200)]
    [InlineData(1600, 2, 0, 2000)]
    [InlineData(3599, 2, 1999, 2000)]
    [InlineData(3600, 3, 0, 2800)]
    [InlineData(40000, 10, 0, 8400)]
    public void Level_points_make_the_level(int points, int level, int towardsNext, int difference)
    {
        using var game = new GameHarness();
        PlayerPrefs.SetInt("LevelPoint", points);
        Assert.Equal(level, TheManager.currentLevel());
        Assert.Equal(towardsNext, TheManager.LevelPointTowardsNextLevel());
        Assert.Equal(difference, TheManager.LevelPointDifference());
        Assert.Equal(400 * level * level, TheManager.requiredLevelPointForLevel(level));
    }

    /// <summary>
    /// A threshold belongs to the league it opens: 49 cups are still NOVICE and 50 are ROOKIE.
    /// Negative counts stay in the lowest league, and counts above 7900 in the highest.
    /// </summary>
    [Theory]
    [InlineData(-3, "UNRANKED")]
    [InlineData(0, "UNRANKED")]
    [InlineData(4, "UNRANKED")]
    [InlineData(5, "NOVICE")]
    [InlineData(49, "NOVICE")]
    [InlineData(50, "ROOKIE")]
    [InlineData(1199, "CHALLENGER")]
    [InlineData(1200, "RACER")]
    [InlineData(7899, "CHAMPION")]
    [InlineData(7900, "LEGEND")]
    [InlineData(100000, "LEGEND")]
    public void Cups_make_the_league(int cups, string league) => Assert.Equal(league, TheManager.currentLeague(cups));

    // League number, cup reward, bonus cash, bonus SP, promotion cash, expected bet.
    [Theory]
    [InlineData(0, 3, 0, 200, 0, 100)]
    [InlineData(1, 7, 100, 500, 1000, 100)]
    [InlineData(2, 11, 200, 700, 3000, 200)]
    [InlineData(3, 21, 400, 1000, 6000, 500)]
    [InlineData(4, 52, 600, 1500, 10000, 1000)]
    [InlineData(5, 55, 800, 2000, 20000, 1500)]
    [InlineData(6, 80, 1000, 3000, 30000, 2000)]
    [InlineData(7, 105, 1200, 4000, 50000, 3000)]
    [InlineData(8, 125, 1500, 5000, 70000, 4000)]
    [InlineData(9, 150, 2000, 7000, 100000, 6000)]
    [InlineData(10, 300, 3000, 10000, 200000, 10000)]
    public void Each_league_has_its_rewards_and_expected_bet(int n, int cupReward, int bonusCash, int bonusSP, int promotion, int bet)
    {
        using var game = new GameHarness();
        // The cup count is set exactly to the league's threshold, the lowest count that must
        // already earn this row's rewards.
        PlayerPrefs.SetInt("Cup", TheManager.requiredCups[n]);
        Assert.Equal(TheManager.leagues[n], TheManager.currentLeague(TheManager.currentCup()));
        // currentEventLevel turns a league name back into its index, so this closes the circle
        // from index to cups to name.
        Assert.Equal(n, TheManager.currentEventLevel(TheManager.leagues[n]));
        Assert.Equal(cupReward, TheManager.cupReward());
        Assert.Equal(bonusCash, TheManager.currentBonus());
        Assert.Equal(bet, TheManager.desiredCashBet());
        // The value climbs evenly from 5/30 in league 0 to 15/30 = 0.5 in league 10.
        Assert.Equal((n + 5) / 30f, TheManager.loseDifficulty());
        Assert.Equal(bonusCash, TheManager.bonusCashForLeague(n));
        Assert.Equal(bonusSP, TheManager.bonusSPForLeague(n));
        Assert.Equal(promotion, TheManager.bonusCashForLeaguePromotion(n));
    }

    /// <summary>
    /// The numbers just outside 0 to 10 must give fixed values and not an index error.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void League_numbers_outside_the_tables_get_the_fallback_row(int n)
    {
        Assert.Equal(0, TheManager.bonusCashForLeague(n));
        Assert.Equal(500, TheManager.bonusSPForLeague(n));
        Assert.Equal(500, TheManager.bonusCashForLeaguePromotion(n));
    }

    /// <summary>
    /// 60 cups lie in the league from 50 to 200, which gives a width of 150 and a progress of 10.
    /// The top league has no next threshold, so its width is 0 while progress keeps counting: 9000
    /// − 7900 = 1100.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(3, 5, 3)]
    [InlineData(60, 150, 10)]
    [InlineData(7900, 0, 0)]
    [InlineData(9000, 0, 1100)]
    public void Cup_progress_within_the_league(int cups, int difference, int towards)
    {
        using var game = new GameHarness();
        PlayerPrefs.SetInt("Cup", cups);
        Assert.Equal(difference, TheManager.cupDifference());
        Assert.Equal(towards, TheManager.cupTowardsNextLeague());
    }

    /// <summary>
    /// Heat is the bet divided by the league's expected bet, rounded down and held between 0 and 6.
    /// At 0 cups the expected bet is 100, so 599 gives 5 and 700 stops at 6; at 200 cups it is 500,
    /// so 999 gives only 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 99, 0)]
    [InlineData(0, 100, 1)]
    [InlineData(0, 199, 1)]
    [InlineData(0, 200, 2)]
    [InlineData(0, 250, 2)]
    [InlineData(0, 599, 5)]
    [InlineData(0, 600, 6)]
    [InlineData(0, 700, 6)]
    [InlineData(0, -150, 0)]
    [InlineData(200, 999, 1)]
    [InlineData(200, 1000, 2)]
    public void The_heat_of_a_bet_counts_whole_expected_bets(int cups, int bet, int heat)
    {
        using var game = new GameHarness();
        PlayerPrefs.SetInt("Cup", cups);
        Assert.Equal(heat, TheManager.currentChallengeHeat(bet));
    }

    /// <summary>
    /// The part prices fit 4 × price × level², the paint prices price × level. At level 3 a price
    /// of 100 becomes 4 × 100 × 9 = 3600 for a part and 300 for paint.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 3600, 300)]
    [InlineData(1, 250, 1000, 250)]
    [InlineData(0, 100, 0, 0)]
    public void Customisation_prices_scale_with_the_car_level(int carLevel, int price, int part, int paint)
    {
        using var game = new GameHarness(resources: r => TestCars.Register(r, "030", d => d.requiredLevel = carLevel));
        TheManager.currentCarID = "030";
        // Prices use the loaded level, so the definition's requiredLevel has to reach
        // currentCarLevel through this call first.
        TheManager.GetCurrentCarValues(false);
        Assert.Equal(carLevel, TheManager.currentCarLevel);
        Assert.Equal(part, TheManager.partPrice(price));
        Assert.Equal(paint, TheManager.paintPrice(price));
    }

    /// <summary>
    /// Pack n needs level 2n − 1, so pack 20 needs 39.
    /// </summary>
    [Fact]
    public void Performance_packs_need_odd_levels() =>
        Assert.Equal([1, 3, 5, 39], new[] { 1, 2, 3, 20 }.Select(TheManager.performancePackRequiredLevel));

    // Car point multiplier, car attraction, points earned, points added.
    [Theory]
    [InlineData(1f, 0f, 2.5f, 2)]
    [InlineData(1f, 0f, 3.5f, 4)]
    [InlineData(1f, 0f, 10f, 10)]
    [InlineData(1f, 0f, 100f, 100)]
    [InlineData(2f, 50f, 10f, 30)]
    [InlineData(0f, 50f, 100f, 0)]
    public void Level_points_are_scaled_by_the_car_in_use(float multiplier, float attraction, float points, int added)
    {
        // Points are multiplied by the car's multiplier and by 1 + attraction / 100: 10 × 2 × 1.5
        // = 30. Halves round to the even number, so 2.5 adds 2 but 3.5 adds 4.
        using var game = new GameHarness();
        TheManager.currentCarID = "020";
        PlayerPrefs.SetFloat("020CurrentCarPointMultiplier", multiplier);
        PlayerPrefs.SetFloat("020CurrentCarAttraction", attraction);
        // Starting from 7 shows that points are added to the saved total and don't replace it.
        PlayerPrefs.SetInt("LevelPoint", 7);
        TheManager.AddLevelPoints(points);
        Assert.Equal(7 + added, PlayerPrefs.GetInt("LevelPoint"));
    }

    [Fact]
    public void Pick_ups_with_the_starter_car_earn_their_plain_points_and_an_unbought_car_earns_none()
    {
        using var game = new GameHarness(resources: r => TestCars.Register(r, "010"));
        SavedData.WriteFirstRunDefaults();
        TheManager.GetCurrentCarValues(true);
        TheManager.AddLevelPoints(10);
        TheManager.AddLevelPoints(100);
        Assert.Equal(110, TheManager.currentLevelPoint());

        // Car 050 has no saved multiplier, which reads as 0 and cancels whatever is earned.
        TheManager.currentCarID = "050";
        TheManager.AddLevelPoints(100);
        Assert.Equal(110, TheManager.currentLevelPoint());
    }

    [Fact]
    public void Rewarded_videos_come_back_after_half_an_hour_of_play()
    {
        using var game = new GameHarness();
        Assert.False(TheManager.shouldRewardedVideoEnabled());
        game.Step(1, 0.25f);
        Assert.True(TheManager.shouldRewardedVideoEnabled());

        TheManager.lastWatchedRewarded = Time.GameTime;
        // 7200 steps of 0.25 seconds are exactly 1800 seconds, and at that moment the video is
        // still held back; one more step releases it. A quarter is exact in binary, so the summed
        // time doesn't drift off the limit.
        game.Step(7200, 0.25f);
        Assert.False(TheManager.shouldRewardedVideoEnabled());
        game.Step(1, 0.25f);
        Assert.True(TheManager.shouldRewardedVideoEnabled());
    }

    [Fact]
    public void The_stock_view_distance_comes_from_the_players_car()
    {
        using var game = new GameHarness(resources: r => TestCars.Register(r, "010", d => d.stockCarViewDistance = 6.25f));
        // Without a player's car in the scene the distance is 0; registering the definition isn't
        // enough.
        Assert.Equal(0f, TheManager.stockCarViewDistance());
        TestCars.Place("010");
        Assert.Equal(6.25f, TheManager.stockCarViewDistance());
    }
}
