using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>Trigger and collision handler on the player's car.</summary>
public partial class CarCollision : Behaviour
{
    /// <summary>The gameplay controller; it sets itself here when the drive starts.</summary>
    public MenuController? menuController;
}
