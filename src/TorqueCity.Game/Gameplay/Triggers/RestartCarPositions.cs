using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The safe places a restart zone puts the car back at; the nearest one is used.</summary>
public sealed class RestartCarPositions : Behaviour
{
    public Transform?[] restartPositions = [];
}
