namespace TorqueCity.Game.Gameplay.Triggers;

/// <summary>A prop the car knocks over: the car replaces it with its broken version.</summary>
public sealed class DestructibleProp : Behaviour
{
    public Prefab? objectToInstantiate;
}
