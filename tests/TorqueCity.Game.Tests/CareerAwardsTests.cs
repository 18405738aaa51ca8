namespace TorqueCity.Game.Tests;

/// <summary>What moves the league: the cups of wins and finishes, the race prize by place and league, the league check.</summary>
public class CareerAwardsTests
{
    [Theory]
    // cups held (league), place: prize, cups
    [InlineData(0, 1, 3000, 9)]     // UNRANKED: the table's prize, 3 × the cup reward 3
    [InlineData(0, 2, 1800, 6)]
    [InlineData(0, 3, 900, 3)]
    [InlineData(0, 4, 300, 0)]
    [InlineData(50, 1, 6000, 33)]   // ROOKIE (league 2): twice the prize, 3 × 11 cups
    [InlineData(50, 4, 600, 0)]
    [InlineData(7900, 1, 18000, 900)] // LEGEND (league 10): six times
    [InlineData(0, 0, 0, 0)]        // no place, nothing
    [InlineData(0, 5, 0, 0)]
    public void A_race_pays_more_for_a_better_place_and_a_higher_league(int cups, int place, int prize, int raceCups)
    {
        using var game = new GameHarness();
        PlayerPrefs.SetInt("Cup", cups);
        Assert.Equal(prize, CareerAwards.RacePrize(place));
        Assert.Equal(raceCups, CareerAwards.RaceCups(place));
    }

    [Fact]
    public void A_challenge_win_adds_the_leagues_cup_reward_and_its_own_cups_and_the_league_check_promotes_once()
    {
        using var game = new GameHarness();
        Assert.Equal(3, CareerAwards.ChallengeCups(0));
        Assert.Equal(5, CareerAwards.ChallengeCups(2));
        CareerAwards.AddCups(CareerAwards.ChallengeCups(0));
        Assert.Equal(3, PlayerPrefs.GetInt("Cup"));
        Assert.False(CareerAwards.ReachLeague(out _));
        CareerAwards.AddCups(CareerAwards.ChallengeCups(0));
        Assert.True(CareerAwards.ReachLeague(out int promotionCash));
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentEventLevel"));
        Assert.Equal(1000, promotionCash);
        Assert.Equal(1000, PlayerPrefs.GetInt("Cash"));
        Assert.Equal("新手", CareerAwards.LeagueName());
        TorqueCity.Game.Core.Localisation.LanguageManager.mLanguage = 1;
        Assert.Equal("NOVICE", CareerAwards.LeagueName());
        Assert.False(CareerAwards.ReachLeague(out _));
        // A damaged count below the saved league is followed without a promotion.
        PlayerPrefs.SetInt("Cup", 0);
        Assert.False(CareerAwards.ReachLeague(out _));
        Assert.Equal(0, PlayerPrefs.GetInt("CurrentEventLevel"));
        // A cup count at the end of the range stays there.
        PlayerPrefs.SetInt("Cup", int.MaxValue - 1);
        CareerAwards.AddCups(10);
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("Cup"));
    }

    [Fact]
    public void A_promotion_over_several_leagues_pays_each_leagues_promotion_cash_in_the_write_of_the_new_league()
    {
        using var game = new GameHarness();
        PlayerPrefs.SetInt("Cash", 500);
        PlayerPrefs.SetInt("Cup", 200); // COMPETITOR, league 3, from UNRANKED
        Assert.True(CareerAwards.ReachLeague(out int promotionCash));
        Assert.Equal(1000 + 3000 + 6000, promotionCash);
        Assert.Equal(500 + 10000, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(3, PlayerPrefs.GetInt("CurrentEventLevel"));
        // The same league again pays nothing more.
        Assert.False(CareerAwards.ReachLeague(out promotionCash));
        Assert.Equal(0, promotionCash);
        Assert.Equal(10500, PlayerPrefs.GetInt("Cash"));
    }
}
