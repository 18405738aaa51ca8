using TorqueCity.Engine.Traffic;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>The parts of the free-roam world a challenge hides while it runs and shows again after it.</summary>
public interface IChallengeWorld
{
    GameObject? CashParent { get; }
    GameObject? TrafficSpawner { get; }
    GameObject? DetailAreas { get; }
    /// <summary>Where the challenge starters stand.</summary>
    GameObject? EventsParent { get; }
    /// <summary>The gates that close the city's ways off a parkour; made the first time a parkour needs them.</summary>
    GameObject? AllGatesLocked { get; set; }
}
