namespace TorqueCity.Game.Core;

/// <summary>
/// The career: level points make the level, cups make the league, and the league number (0 to 10)
/// scales rewards, bonuses and the expected bet. Side-effect free except <see cref="AddLevelPoints"/>.
/// </summary>
public static partial class TheManager
{
    // League-indexed tables, by league number 0 to 10 (Data/career.json).
    static int[] cupRewards => GameTunables.Career.CupRewards;
    static int[] leagueBonusCash => GameTunables.Career.LeagueBonusCash;
    static int[] leagueBonusSP => GameTunables.Career.LeagueBonusSP;
    static int[] promotionCash => GameTunables.Career.PromotionCash;
    static int[] expectedBets => GameTunables.Career.ExpectedBets;

    // What a league number outside the tables gets.
    static CareerFallbacks Fallback => GameTunables.Career.Fallbacks;

    static int LeagueValue(int[] table, int leagueNo, int fallback) =>
        leagueNo >= 0 && leagueNo < table.Length ? table[leagueNo] : fallback;

    static int CurrentLeagueNumber() => currentEventLevel(currentLeague(currentCup()));

    // Level.

    public static int currentLevelPoint() => PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.LevelPoint));

    /// <summary>floor(√levelPoints / 20): 400 points make level 1, 1600 level 2.</summary>
    public static int currentLevel() => (int)MathF.Floor(MathF.Sqrt(Math.Max(0, currentLevelPoint())) / 20f);

    public static int requiredLevelPointForLevel(int level)
    {
        float v = level * 20f;
        return MathX.RoundToInt(v * v);
    }

    public static int LevelPointDifference()
    {
        int level = currentLevel();
        return requiredLevelPointForLevel(level + 1) - requiredLevelPointForLevel(level);
    }

    public static int LevelPointTowardsNextLevel() => currentLevelPoint() - requiredLevelPointForLevel(currentLevel());

    /// <summary>The car's point multiplier raised by its attraction; a car without the key earns nothing.</summary>
    public static float currentLevelPointMultiplier() => currentCarPointMultiplier() * ((currentCarAttraction() + 100f) / 100f);

    public static void AddLevelPoints(float levelPoint)
    {
        int gained = MathX.RoundToInt(currentLevelPointMultiplier() * levelPoint);
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.LevelPoint), currentLevelPoint() + gained);
    }

    // Cups and league.

    public static int currentCup() => PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cup));

    /// <summary>The last league whose threshold the cup count reaches; below every threshold, the first.</summary>
    public static string currentLeague(int cup)
    {
        string league = leagues[0];
        for (int i = 0; i < requiredCups.Length && i < leagues.Length; i++)
            if (requiredCups[i] <= cup) league = leagues[i];
        return league;
    }

    /// <summary>The league number of a league name (its position in the league list).</summary>
    public static int currentEventLevel(string league) => Array.IndexOf(leagues, league);

    /// <summary>Cups between the current league and the next; 0 in the top league, which has no next.</summary>
    public static int cupDifference()
    {
        int n = CurrentLeagueNumber();
        if (n < 0 || n + 1 >= requiredCups.Length) return 0;
        return requiredCups[n + 1] - requiredCups[n];
    }

    public static int cupTowardsNextLeague()
    {
        int n = CurrentLeagueNumber();
        return currentCup() - (n >= 0 && n < requiredCups.Length ? requiredCups[n] : 0);
    }

    public static int cupReward() => LeagueValue(cupRewards, CurrentLeagueNumber(), Fallback.CupReward);

    public static int currentBonus() => bonusCashForLeague(CurrentLeagueNumber());

    public static int bonusCashForLeague(int leagueNo) => LeagueValue(leagueBonusCash, leagueNo, Fallback.BonusCash);

    public static int bonusSPForLeague(int leagueNo) => LeagueValue(leagueBonusSP, leagueNo, Fallback.BonusSP);

    public static int bonusCashForLeaguePromotion(int leagueNo) => LeagueValue(promotionCash, leagueNo, Fallback.PromotionCash);

    public static int desiredCashBet() => LeagueValue(expectedBets, CurrentLeagueNumber(), Fallback.ExpectedBet);

    public static float loseDifficulty() => (CurrentLeagueNumber() + 5) / 30f;

    /// <summary>The bet in whole expected bets: 0, 1, then 2 to 6 (capped).</summary>
    public static int currentChallengeHeat(int currentCashBet)
    {
        int q = currentCashBet / desiredCashBet();
        if (q >= 6) return 6;
        if (q >= 2) return q;
        return q == 1 ? 1 : 0;
    }

    // Prices scaled by the level of the car in use.

    public static int partPrice(int price) => MathX.RoundToInt((float)currentCarLevel * currentCarLevel * price * GameTunables.Prices.PartPriceFactor);

    public static int paintPrice(int price) => price * currentCarLevel;

    public static int performancePackRequiredLevel(int packLevel) => 2 * packLevel - 1;

    // Settings and gates.

    /// <summary>The stock chase-camera distance of the player's car.</summary>
    public static float stockCarViewDistance() => carObject?.GetComponent<StockCarProperties>()?.stockCarViewDistance ?? 0f;

    public static int currentGraphicsLevel() => PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.CurrentGraphicsLevel));

    public static int currentGearShiftingType() => PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.CurrentGearShiftingType));

    /// <summary>Rewarded videos come back half an hour of play time after the last one.</summary>
    public static bool shouldRewardedVideoEnabled() => Time.GameTime - lastWatchedRewarded > 1800f;
}
