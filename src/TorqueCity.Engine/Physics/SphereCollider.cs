/*
 * Builds a new sphere shape per call, its radius raised to at least 0.001.
 */
using Jitter2.Collision.Shapes;

namespace TorqueCity.Engine.Physics;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override RigidBodyShape CreateConvexShape() => new SphereShape(MathF.Max(radius, 1e-3f));
}
