using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>A sign at the border of an area not yet open: its trigger shows the locked-area notice titled with <see cref="mapName"/>.</summary>
public sealed class LockedMapKeeper : Behaviour
{
    public string mapName = "";
}
