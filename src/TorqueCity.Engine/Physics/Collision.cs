/*
 * Holds one side's view of a contact: CollisionReporter builds two per hit, each naming the other
 * collider, with opposite normal and impulse.
 */
namespace TorqueCity.Engine.Physics;

/// <summary>A contact reported to OnCollisionEnter.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public string Tag => Collider.GameObject.Tag;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
    public Vector3 Impulse { get; init; }
}
