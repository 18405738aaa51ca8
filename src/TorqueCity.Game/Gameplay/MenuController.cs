using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The driving scene's controller: HUD, stunts, challenges, pause, market, cameras, controls.</summary>
public partial class MenuController : Behaviour
{
}
