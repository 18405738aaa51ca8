using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>Trigger and collision handler on the player's car.</summary>
public partial class CarCollision : Behaviour
{
}
