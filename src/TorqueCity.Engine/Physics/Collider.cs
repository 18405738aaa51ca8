using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// Base of every collider. A collider under a <see cref="Rigidbody"/> (on its object or below it) moves with
/// that body; without one it is static. Triggers report overlaps instead of colliding.
/// </summary>
public abstract class Collider : PhysicsComponent
{
    bool isTrigger, enabled = true;
    Vector3 center;

    internal BodyRecord? owner;
    internal int transformVersion = -1;
    internal Vector3 builtScale;
    internal int registryIndex = -1;
    internal readonly List<Jitter2.Collision.Shapes.RigidBodyShape> shapes = new();

    public bool IsTrigger { get => isTrigger; set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); } }

    /// <summary>A disabled collider takes no part in the simulation.</summary>
    public bool Enabled { get => enabled; set { if (enabled == value) return; enabled = value; ShapeChanged(); } }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Sliding friction of body contacts (tyres use their own curves).</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>0: no bounce, 1: fully elastic.</summary>
    public float Bounciness { get; set; }

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => owner?.Rigidbody;

    /// <summary>True while the collider is part of the simulation.</summary>
    public bool IsSimulated => owner != null;

    /// <summary>The world-space box around the collider (empty while not simulated).</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        min = max = Transform.Position;
        if (owner == null) return;
        bool any = false;
        foreach (var s in shapes)
        {
            var bb = s.WorldBoundingBox;
            if (!any) { min = bb.Min.ToN(); max = bb.Max.ToN(); any = true; }
            else { min = Vector3.Min(min, bb.Min.ToN()); max = Vector3.Max(max, bb.Max.ToN()); }
        }
    }

    /// <summary>The point of the collider's bounds nearest to a world point.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point)
    {
        GetWorldBounds(out var min, out var max);
        return Vector3.Clamp(point, min, max);
    }

    /// <summary>Call after changing shape parameters so the simulation rebuilds this collider.</summary>
    protected void ShapeChanged() => world?.MarkDirty(this);

    /// <summary>The convex shape in the collider's local space, centre excluded; null for meshes.</summary>
    internal virtual RigidBodyShape? CreateConvexShape() => null;

    /// <summary>Triangle colliders (static meshes, height fields) add their triangles in collider-local space.</summary>
    internal virtual bool HasTriangles => false;

    internal virtual void AppendTriangles(List<JTriangle> into, in Matrix4x4 toFrame) { }

    private protected override void JoinWorld(PhysicsWorld w) => w.Register(this);
    private protected override void LeaveWorld(PhysicsWorld w) => w.Unregister(this);

    protected internal override void OnHierarchyActiveChanged(bool active) => world?.MarkDirty(this);

    internal bool WantsSimulation => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
}
