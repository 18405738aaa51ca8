using System.Globalization;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>The challenge types with their titles and the resource paths of their starters and courses.</summary>
public static class EventTypes
{
    public const string TimeTrial = "TimeTrial", Parkour = "Parkour", StreetShow = "StreetShow", DriftExtreme = "DriftExtreme",
        SpeedCamera = "SpeedCamera";

    /// <summary>Every type with a course, in the order the types are offered.</summary>
    public static readonly string[] CourseTypes = [TimeTrial, Parkour, StreetShow, DriftExtreme];

    /// <summary>The offer panel's title; empty for a speed camera.</summary>
    public static string OfferTitle(string type, bool english) => type switch
    {
        TimeTrial => Texts.Get("challenge.time_trial", english),
        Parkour => Texts.Get("challenge.parkour", english),
        StreetShow => Texts.Get("challenge.street_x", english),
        DriftExtreme => Texts.Get("challenge.drift_x", english),
        _ => "",
    };

    /// <summary>The dashboard's title while the challenge runs.</summary>
    public static string DashboardTitle(string type, bool english) => type switch
    {
        TimeTrial => Texts.Get("challenge.time_trial", english),
        Parkour => Texts.Get("challenge.parkour_challenge", english),
        StreetShow => Texts.Get("challenge.smash_x", english),
        DriftExtreme => Texts.Get("challenge.drift_x", english),
        _ => "",
    };

    static string Folder(string type) => type switch
    {
        TimeTrial => "/TimeTrials/",
        Parkour => "/Parkours/",
        StreetShow => "/StreetShows/",
        DriftExtreme => "/DriftExtremes/",
        _ => "/",
    };

    public static string CoursePath(int level, string type, string eventNo) =>
        "Events/" + level.ToString(CultureInfo.InvariantCulture) + Folder(type) + eventNo + "_" + type;

    public static string StarterPath(int level, string type, string eventNo) =>
        "Events/EventStarters/" + level.ToString(CultureInfo.InvariantCulture) + "/" + type + "/" + eventNo;

    public static string LevelKey(string type, string eventNo) => SavedData.ChallengeLevelKey(type, eventNo);

    /// <summary>How often the slot was won; a negative saved count reads as 0, with one log line.</summary>
    public static int Level(string type, string eventNo)
    {
        string key = LevelKey(type, eventNo);
        int level = Engine.Prefs.PlayerPrefs.GetInt(key);
        if (level >= 0) return level;
        SavedData.ReportOnce(key + ":" + level.ToString(CultureInfo.InvariantCulture), $"The saved challenge level {key} = {level} is below 0; 0 is used.");
        return 0;
    }
}
