using Jitter2.Collision.Shapes;

namespace TorqueCity.Engine.Physics;

public enum CapsuleDirection { X, Y, Z }

/// <summary>A capsule of total <see cref="Height"/> (caps included) along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f, height = 2f;
    CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public CapsuleDirection Direction { get => direction; set { direction = value; ShapeChanged(); } }

    internal override RigidBodyShape CreateConvexShape()
    {
        float r = MathF.Max(radius, 1e-3f);
        var capsule = new CapsuleShape(r, MathF.Max(height - 2f * r, 1e-3f));
        if (direction == CapsuleDirection.Y) return capsule;
        // The library's capsule lies along Y; turn it onto the asked axis.
        var turn = direction == CapsuleDirection.X
            ? Matrix4x4.CreateRotationZ(MathF.PI / 2f)
            : Matrix4x4.CreateRotationX(MathF.PI / 2f);
        return new TransformedShape(capsule, Jitter2.LinearMath.JVector.Zero, JitterConvert.LinearToJ(turn));
    }
}
