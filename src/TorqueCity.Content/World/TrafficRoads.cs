using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.World;

/// <summary>
/// The scene's traffic manager: holds the lanes of the scene's roads, which the traffic spawner attached
/// to the player's car drives its cars on. The driving scene removes it when traffic is off.
/// </summary>
public sealed class TrafficRoads : Behaviour
{
    public RoadNetwork? Network { get; set; }
}
