/*
 * Links one simulated body to its scene owner, either a Rigidbody or a lone static collider, and
 * holds the bookkeeping the physics needs between steps. The constructor stores the record in the
 * body's Tag, so the record can be reached from the body. The Apply methods push Rigidbody
 * settings into the body; changes that affect mass are only marked dirty on the world, to be
 * worked out later.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TorqueCity.Engine.Physics;

/// <summary>One body of the physics library: a <see cref="Rigidbody"/>'s, or a static collider's own.</summary>
internal sealed class BodyRecord
{
    public readonly PhysicsWorld World;
    public readonly RigidBody Body;
    public readonly Rigidbody? Rigidbody;
    public readonly Collider? StaticCollider;
    public readonly List<Collider> Colliders = new();
    /// <summary>The owner transform's version when the physics last wrote or read it.</summary>
    public int TransformVersion = -1;
    /// <summary>
    /// Poses of the object's origin, not of the centre of mass, after the last two steps; display
    /// blends between them.
    /// </summary>
    public Vector3 PreviousPosition, CurrentPosition;
    public Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;
    public bool HasTriggers, HasSolids;
    /// <summary>Velocities before the current step, so impacts are measured before the solver stops them.</summary>
    public Vector3 StepStartVelocity, StepStartAngularVelocity;
    /// <summary>
    /// Position in the registry's moving or static list, kept up to date by its swap removal; -1
    /// while in neither.
    /// </summary>
    public int ListIndex = -1;
    public readonly ulong Id;

    public BodyRecord(PhysicsWorld world, RigidBody body, Rigidbody? rigidbody, Collider? staticCollider)
    {
        World = world;
        Body = body;
        Rigidbody = rigidbody;
        StaticCollider = staticCollider;
        Id = body.RigidBodyId;
        body.Tag = this;
    }

    public Transform Owner => Rigidbody != null ? Rigidbody.Transform : StaticCollider!.Transform;
    public bool IsStatic => Rigidbody == null;

    /// <summary>Dynamic bodies look for triggers they touch; kinematic ones only when they carry triggers.</summary>
    public bool QueriesTriggers => Rigidbody != null && (!Rigidbody.IsKinematic || HasTriggers);

    /// <summary>
    /// Needs a record with a Rigidbody; static records have none to mark.
    /// </summary>
    public void ApplyMass() => World.MarkDirty(Rigidbody!);

    public void ApplyMotionType()
    {
        if (Rigidbody == null) return;
        var v = Body.Velocity;
        var w = Body.AngularVelocity;
        Body.MotionType = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Put back after the switch, so that changing the motion type can't cost the body its
        // speed.
        Body.Velocity = v;
        Body.AngularVelocity = w;
        World.MarkDirty(Rigidbody);
    }

    public void ApplyConstraints()
    {
        if (Rigidbody == null) return;
        var c = Rigidbody.Constraints;
        // Starts from every axis and takes away the frozen ones, so a flag that was cleared frees
        // its axis again.
        var allowed = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        Body.AllowedMotion = allowed;
    }

    public void ApplyAngularImpulse(Vector3 impulse)
    {
        if (Body.MotionType != MotionType.Dynamic) return;
        // The inverse inertia in world axes turns the impulse into a change of spin: the same
        // impulse turns a heavy or wide body less.
        var dw = JVector.Transform(impulse.ToJ(), Body.Data.InverseInertiaWorld);
        Body.AngularVelocity += dw;
    }

    /// <summary>The point of the solid shapes' bounds nearest to a world point.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        bool any = false;
        // With no solid shapes the answer stays the body's own position.
        Vector3 best = Body.Position.ToN();
        float bestD = float.MaxValue;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var s in c.shapes)
            {
                var bb = s.WorldBoundingBox;
                // Clamping to the box gives its nearest point: for a box from 0 to 1, the point
                // (3, 0.5, 0.5) gives (1, 0.5, 0.5). A point inside comes back unchanged. The box
                // is axis-aligned, so the result can lie off the shape itself.
                var q = Vector3.Clamp(p, bb.Min.ToN(), bb.Max.ToN());
                float d = Vector3.DistanceSquared(p, q);
                if (!any || d < bestD) { best = q; bestD = d; any = true; }
            }
        }
        return best;
    }
}
