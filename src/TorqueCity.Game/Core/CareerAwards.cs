namespace TorqueCity.Game.Core;

/// <summary>
/// What moves the league: cups for challenge wins and race finishes, the race's prize by place and
/// league, and the league check that saves the league the cups reach.
/// </summary>
public static class CareerAwards
{
    public const int TopLeague = 10;

    static RaceAwards Race => GameTunables.Career.Race;

    /// <summary>The leagues' names in the text tables, by league number.</summary>
    static readonly string[] leagueNameKeys = [
        "league.unranked", "league.novice", "league.rookie", "league.competitor", "league.challenger", "league.racer",
        "league.pro", "league.superior", "league.master", "league.champion", "league.legend",
    ];

    /// <summary>The name of the league the player's cups reach, in the language in force.</summary>
    public static string LeagueName()
    {
        int league = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        return league >= 0 && league < leagueNameKeys.Length ? Texts.Get(leagueNameKeys[league]) : TheManager.currentLeague(TheManager.currentCup());
    }

    /// <summary>A challenge win: the cup reward of the player's league, plus the challenge's own cups (speed cameras).</summary>
    public static int ChallengeCups(int ownCups) => TheManager.cupReward() + Math.Max(0, ownCups);

    /// <summary>A race finish: the league's cup reward times the place's factor; none for a place outside 1 to 4.</summary>
    public static int RaceCups(int place) => InPlaces(place) ? TheManager.cupReward() * Race.CupFactors[place - 1] : 0;

    /// <summary>The place's prize, raised by half of it for each league number above the first.</summary>
    public static int RacePrize(int place)
    {
        if (!InPlaces(place)) return 0;
        int league = Math.Max(0, TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup())));
        double prize = Race.Prizes[place - 1] * (1.0 + league * (double)Race.PrizeLeagueStep);
        return (int)Math.Min(int.MaxValue, Math.Round(prize));
    }

    static bool InPlaces(int place) => place >= 1 && place <= Race.Prizes.Length;

    /// <summary>Adds cups to the saved count (never past the int range); call inside the win's write.</summary>
    public static void AddCups(int cups)
    {
        if (cups > 0) SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Cup), cups);
    }

    /// <summary>
    /// The league check: when the league the cups reach differs from the saved one, saves it; true when
    /// it is a higher one, which also pays the promotion cash of every league climbed, in the same write
    /// as the new league. Nothing moves once the top league is saved.
    /// </summary>
    public static bool ReachLeague(out int promotionCash)
    {
        promotionCash = 0;
        string key = SavedData.ProfileKey(SavedKeys.CurrentEventLevel);
        int saved = PlayerPrefs.GetInt(key);
        if (saved == TopLeague) return false;
        int league = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        if (league == saved) return false;
        if (league < saved)
        {
            // Cups only grow, so a lower league means a damaged count: it is kept, but no promotion shows for it.
            PlayerPrefs.SetInt(key, league);
            Log.Warning($"The cups ({TheManager.currentCup()}) fall short of the saved league {saved}; the league is now {league}.");
            return false;
        }
        long cash = 0;
        for (int n = Math.Max(saved, 0) + 1; n <= league; n++) cash += TheManager.bonusCashForLeaguePromotion(n);
        int paid = promotionCash = (int)Math.Min(int.MaxValue, cash);
        PlayerPrefs.WriteTogether(() =>
        {
            PlayerPrefs.SetInt(key, league);
            SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Cash), paid);
        });
        return true;
    }
}
