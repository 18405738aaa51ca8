namespace TorqueCity.Game.Gameplay.Triggers;

/// <summary>A sign where a road leaves the open world: the notice it shows is titled with <see cref="mapName"/>.</summary>
public sealed class LockedMapKeeper : Behaviour
{
    public string mapName = "";
}
