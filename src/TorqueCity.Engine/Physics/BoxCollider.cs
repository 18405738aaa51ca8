using Jitter2.Collision.Shapes;

namespace TorqueCity.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override RigidBodyShape CreateConvexShape() =>
        new BoxShape(MathF.Max(size.X, 1e-3f), MathF.Max(size.Y, 1e-3f), MathF.Max(size.Z, 1e-3f));
}
