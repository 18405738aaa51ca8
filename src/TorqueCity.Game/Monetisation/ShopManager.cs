using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The currency shop inside the market overlay.</summary>
public partial class ShopManager : Behaviour
{
}
