namespace TorqueCity.Game.Gameplay.Triggers;

/// <summary>The safe places a restart zone puts the car back at; the nearest one is used.</summary>
public sealed class RestartCarPositions : Behaviour
{
    public Transform?[] restartPositions = [];
}
