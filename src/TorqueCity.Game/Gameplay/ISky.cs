namespace TorqueCity.Game;

/// <summary>The time-of-day sky of a driving scene: whether it shows night now.</summary>
public interface ISky
{
    bool IsNight { get; }
}

/// <summary>The clock of the time-of-day sky, in hours 0 to 24.</summary>
public interface ISkyClock
{
    float Hour { get; set; }
}
