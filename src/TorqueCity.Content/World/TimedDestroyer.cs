namespace TorqueCity.Content.World;

/// <summary>Removes its object a while after it appeared (effects that play once).</summary>
public sealed class TimedDestroyer : Behaviour
{
    public float seconds = 3f;

    public override void Start() => Destroy(GameObject, seconds);
}
