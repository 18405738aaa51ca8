namespace TorqueCity.Game.Gameplay.Triggers;

/// <summary>A zone that names the controller operations to run when the car enters and leaves it (empty for none).</summary>
public sealed class InteractiveTrigger : Behaviour
{
    public string voidEnterName = "";
    public string voidExitName = "";
}
