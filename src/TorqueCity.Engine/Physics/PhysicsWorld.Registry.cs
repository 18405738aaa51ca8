/*
 * Carries scene changes into the simulation in two stages. Registering and marking only note what
 * is dirty; Resolve later creates or removes bodies and queues those whose shapes must be built
 * again. Rigid bodies are settled before colliders, because gaining or losing a body changes which
 * record a collider belongs to. A collider with no simulated body above it gets a static body of
 * its own. Queued rebuilds run last, so a body touched by several changes is rebuilt once, and
 * StructureVersion rises so that the wheels regroup.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TorqueCity.Engine.Physics;

// Keeping the simulation's bodies and shapes in line with the colliders and rigid bodies of the scene.
public sealed partial class PhysicsWorld
{
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> rigidbodies = new();
    /// <summary>
    /// A record's ListIndex is its place in whichever of these two lists holds it, so SwapRemove
    /// needs no search.
    /// </summary>
    readonly List<BodyRecord> moving = new(), statics = new();
    readonly HashSet<Collider> dirtyColliders = new();
    readonly HashSet<Rigidbody> dirtyRigidbodies = new();
    readonly HashSet<BodyRecord> rebuildQueue = new();
    readonly List<Collider> colliderScratch = new();
    readonly List<Rigidbody> rigidbodyScratch = new();
    readonly List<JTriangle> triangleScratch = new();
    /// <summary>
    /// Keyed by ShapeId. Own adds entries and ForgetShapes removes them, in step with each
    /// collider's shapes list.
    /// </summary>
    internal readonly Dictionary<ulong, Collider> shapeOwners = new();

    /// <summary>Rises whenever bodies or colliders were added, removed or rebuilt.</summary>
    public int StructureVersion { get; private set; }

    internal void Register(Collider c)
    {
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        DetachCollider(c);
        dirtyColliders.Remove(c);
        int i = c.registryIndex;
        if (i >= 0 && i < colliders.Count && colliders[i] == c)
        {
            var last = colliders[^1];
            // The last collider fills the gap: taking out index 1 of 4 moves the one at 3 to 1.
            colliders[i] = last;
            last.registryIndex = i;
            colliders.RemoveAt(colliders.Count - 1);
        }
        // Set after the swap, which writes the old index back when c was itself the last entry.
        c.registryIndex = -1;
        // Resolve returns early when nothing is marked and does not look at rebuildQueue, so the
        // rebuild that DetachCollider queued runs here.
        FlushRebuilds();
    }

    internal void Register(Rigidbody rb)
    {
        rigidbodies.Add(rb);
        MarkDirty(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        // Marks the body's remaining colliders dirty, so the next Resolve finds them an outer body
        // or makes them static.
        DestroyBody(rb);
        dirtyRigidbodies.Remove(rb);
        rigidbodies.Remove(rb);
        wheelsDirty = true;
    }

    internal void MarkDirty(Collider c) => dirtyColliders.Add(c);

    internal void MarkDirty(Rigidbody rb)
    {
        dirtyRigidbodies.Add(rb);
        wheelsDirty = true;
    }

    /// <summary>Brings the simulation in line with every change since the last call.</summary>
    internal void Resolve()
    {
        if (dirtyColliders.Count == 0 && dirtyRigidbodies.Count == 0)
        {
            if (wheelsDirty) RegroupWheels();
            return;
        }
        // The set is copied and emptied before the loop, so a mark made meanwhile waits for the
        // next call instead of breaking the enumeration.
        rigidbodyScratch.Clear();
        rigidbodyScratch.AddRange(dirtyRigidbodies);
        dirtyRigidbodies.Clear();
        foreach (var rb in rigidbodyScratch)
        {
            if (rb.world != this) continue;
            // The colliders this frees land in dirtyColliders, which is read only after this loop,
            // so they are rehomed in the same call.
            if (!rb.WantsSimulation) { DestroyBody(rb); continue; }
            if (rb.record == null) CreateBody(rb);
            else rebuildQueue.Add(rb.record);
            // Colliders below may now belong to this body (or to an outer one).
            foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>(true)) dirtyColliders.Add(c);
        }
        colliderScratch.Clear();
        colliderScratch.AddRange(dirtyColliders);
        dirtyColliders.Clear();
        foreach (var c in colliderScratch)
        {
            if (c.world != this) continue;
            if (!c.WantsSimulation) { DetachCollider(c); continue; }
            var target = FindBody(c);
            if (target != null)
            {
                if (c.owner != target)
                {
                    DetachCollider(c);
                    target.Colliders.Add(c);
                    c.owner = target;
                }
                // Queued even when the owner is unchanged, since the collider's own shape or
                // placement may be what changed.
                rebuildQueue.Add(target);
            }
            else
            {
                // A static body is not updated in place: the old one goes and a new one is built
                // from the current transform.
                DetachCollider(c);
                CreateStatic(c);
            }
        }
        // Rebuilding raises StructureVersion, so it comes before the regrouping that records that
        // version; the other way round the groups would be stale at once.
        FlushRebuilds();
        RegroupWheels();
    }

    void FlushRebuilds()
    {
        if (rebuildQueue.Count == 0) return;
        // The check skips records whose body has since been destroyed or replaced, and static
        // ones, which have no Rigidbody.
        foreach (var rec in rebuildQueue)
            if (rec.Rigidbody?.record == rec) RebuildShapes(rec);
        rebuildQueue.Clear();
        StructureVersion++;
    }

    /// <summary>
    /// Walks up from the collider's own object and takes the nearest simulated body. An inactive or
    /// foreign body is passed over, so its colliders go to the next one above, or to null.
    /// </summary>
    BodyRecord? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb == null || rb.world != this || !rb.WantsSimulation) continue;
            if (rb.record == null) CreateBody(rb);
            return rb.record;
        }
        return null;
    }

    /// <summary>
    /// The new body has no shapes yet; they, its mass and its pose come from RebuildShapes through
    /// the queue.
    /// </summary>
    void CreateBody(Rigidbody rb)
    {
        var body = jitter.CreateRigidBody();
        var rec = new BodyRecord(this, body, rb, null);
        rb.record = rec;
        body.Damping = (0f, 0f);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.EnableCcd = rb.ContinuousCollision;
        rec.ApplyConstraints();
        body.Velocity = rb.StoredVelocity.ToJ();
        body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        body.BeginCollide += collisions.OnBeginCollide;
        body.EndCollide += collisions.OnEndCollide;
        rec.ListIndex = moving.Count;
        moving.Add(rec);
        rebuildQueue.Add(rec);
        StructureVersion++;
    }

    void DestroyBody(Rigidbody rb)
    {
        var rec = rb.record;
        if (rec == null) return;
        // Read before the body is removed; CreateBody puts these velocities back if the object
        // returns to the simulation.
        rb.StoreState(rec.Body.Velocity.ToN(), rec.Body.AngularVelocity.ToN());
        triggers.BodyRemoved(rec);
        // Does the detaching itself, because DetachCollider would change rec.Colliders during this
        // loop and queue a rebuild for a body about to go.
        foreach (var c in rec.Colliders)
        {
            triggers.ColliderRemoved(c);
            ForgetShapes(c);
            c.owner = null;
            if (c.world == this && !c.IsDestroyed) dirtyColliders.Add(c);
        }
        rec.Colliders.Clear();
        rec.Body.BeginCollide -= collisions.OnBeginCollide;
        rec.Body.EndCollide -= collisions.OnEndCollide;
        jitter.Remove(rec.Body);
        SwapRemove(moving, rec);
        rebuildQueue.Remove(rec);
        rb.record = null;
        StructureVersion++;
    }

    /// <summary>
    /// A static body holds just this collider and goes with it. A moving body loses only the
    /// collider's shapes and is queued to refresh its centre and mass.
    /// </summary>
    void DetachCollider(Collider c)
    {
        var rec = c.owner;
        if (rec == null) return;
        triggers.ColliderRemoved(c);
        if (rec.IsStatic)
        {
            ForgetShapes(c);
            jitter.Remove(rec.Body);
            SwapRemove(statics, rec);
        }
        else
        {
            // Must come before ForgetShapes, which empties the very list passed here.
            if (c.shapes.Count > 0) rec.Body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            ForgetShapes(c);
            rec.Colliders.Remove(c);
            rebuildQueue.Add(rec);
        }
        c.owner = null;
        StructureVersion++;
    }

    /// <summary>
    /// Clears only the bookkeeping; callers take the shapes or the whole body out of the simulation
    /// themselves.
    /// </summary>
    void ForgetShapes(Collider c)
    {
        foreach (var s in c.shapes) shapeOwners.Remove(s.ShapeId);
        c.shapes.Clear();
    }

    static void SwapRemove(List<BodyRecord> list, BodyRecord rec)
    {
        int i = rec.ListIndex;
        // Falls back to a search when the stored index does not point at rec, and does nothing if
        // rec is not in the list.
        if (i < 0 || i >= list.Count || list[i] != rec) { i = list.IndexOf(rec); if (i < 0) return; }
        var last = list[^1];
        list[i] = last;
        last.ListIndex = i;
        list.RemoveAt(list.Count - 1);
        rec.ListIndex = -1;
    }

    // Shapes.

    static Matrix4x4 Frame(Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>The collider's local space expressed in a body frame (scale baked in).</summary>
    static Matrix4x4 ColliderToFrame(Collider c, in Matrix4x4 frame)
    {
        // The frame has no scale, so the collider's scale stays in the result. With no rotation, a
        // collider at x = 7 and a frame at x = 5 give a translation of 2.
        Matrix4x4.Invert(frame, out var inv);
        return c.Transform.LocalToWorld * inv;
    }

    static RigidBodyShape Place(RigidBodyShape raw, Vector3 center, in Matrix4x4 toFrame, Vector3 offset)
    {
        var t = Vector3.Transform(center, toFrame) + offset;
        // The limit is on the squared length, so a shift below 1e-6 counts as none and saves the
        // wrapper.
        if (JitterConvert.IsNearIdentity(toFrame) && t.LengthSquared() < 1e-12f) return raw;
        return new TransformedShape(raw, t.ToJ(), JitterConvert.LinearToJ(toFrame));
    }

    void Own(Collider c, RigidBodyShape s)
    {
        c.shapes.Add(s);
        shapeOwners[s.ShapeId] = c;
    }

    void CreateStatic(Collider c)
    {
        var t = c.Transform;
        var frame = Frame(t.Rotation, t.Position);
        var toFrame = ColliderToFrame(c, frame);
        var body = jitter.CreateRigidBody();
        body.Damping = (0f, 0f);
        var rec = new BodyRecord(this, body, null, c);
        rec.Colliders.Add(c);
        c.owner = rec;
        if (c.HasTriangles)
        {
            triangleScratch.Clear();
            c.AppendTriangles(triangleScratch, toFrame);
            if (triangleScratch.Count > 0)
            {
                var mesh = new TriangleMesh(CollectionsMarshal.AsSpan(triangleScratch), true);
                foreach (var s in TriangleShape.CreateAllShapes(mesh)) Own(c, s);
            }
        }
        else if (c.CreateConvexShape() is { } raw) Own(c, Place(raw, c.Center, toFrame, Vector3.Zero));
        // Static before the shapes go in, so the pair filter already sees a body that never moves.
        body.MotionType = MotionType.Static;
        // A collider that yielded no shapes still keeps its body and record, so detaching works
        // the same way.
        if (c.shapes.Count > 0) body.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        body.Friction = MathF.Max(0, c.Friction);
        body.Restitution = Math.Clamp(c.Bounciness, 0, 1);
        rec.HasTriggers = c.IsTrigger;
        rec.HasSolids = !c.IsTrigger;
        rec.TransformVersion = t.Version;
        // Scale is baked into the shapes, unlike position and rotation, so the scale they were
        // built with is kept.
        c.builtScale = t.LossyScale;
        rec.ListIndex = statics.Count;
        statics.Add(rec);
        StructureVersion++;
    }

    /// <summary>
    /// Measures the solid colliders in the object's frame first, then places all shapes relative to
    /// the centre of mass found. Needs a record with a Rigidbody, which FlushRebuilds ensures.
    /// </summary>
    void RebuildShapes(BodyRecord rec)
    {
        var rb = rec.Rigidbody!;
        var body = rec.Body;
        var t = rb.Transform;
        var frame = Frame(t.Rotation, t.Position);
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var c in rec.Colliders) ForgetShapes(c);

        // The centre of mass, from the solid shapes' volumes unless the body sets it.
        var weighted = Vector3.Zero;
        float total = 0;
        foreach (var c in rec.Colliders)
        {
            if (c.IsTrigger || c.CreateConvexShape() is not { } probe) continue;
            var toFrame = ColliderToFrame(c, frame);
            probe.CalculateMassInertia(out _, out var localCom, out var volume);
            // The determinant is the volume factor: scaling by 2, 1 and 3 gives 6. Abs keeps
            // mirrored colliders from counting as negative.
            float scale = MathF.Abs(toFrame.GetDeterminant());
            weighted += Vector3.Transform(localCom.ToN() + c.Center, toFrame) * (volume * scale);
            total += volume * scale;
        }
        // Volumes 1 at x = 0 and 3 at x = 4 give 12 / 4 = 3. Without solid volume the centre is
        // the object's origin.
        rb.autoCenterOfMass = total > 0 ? weighted / total : Vector3.Zero;
        var com = rb.CenterOfMass;

        bool solids = false, trig = false;
        float friction = 0.5f, bounce = 0;
        // Solids go in first and the mass is set from them; triggers follow with Preserve, so they
        // add no mass or inertia.
        for (int round = 0; round < 2; round++)
        {
            bool pass = round == 1;
            foreach (var c in rec.Colliders)
            {
                if (c.IsTrigger != pass) continue;
                var raw = c.CreateConvexShape();
                if (raw == null)
                {
                    if (c.HasTriangles) Log.WarningOnce("physics-triangles-on-body", $"'{c.Name}': triangle colliders only work without a rigid body.");
                    continue;
                }
                // Jitter places a body by its centre of mass, so shapes shift by -com and
                // body.Position below by +com; the two cancel in the world.
                var placed = Place(raw, c.Center, ColliderToFrame(c, frame), -com);
                body.AddShape(placed, MassInertiaUpdateMode.Preserve);
                Own(c, placed);
                // The first solid collider sets the surface for the whole body; with none,
                // friction stays 0.5 and bounce 0.
                if (pass) trig = true;
                else if (!solids) { solids = true; friction = c.Friction; bounce = c.Bounciness; }
            }
            if (!pass && body.MotionType == MotionType.Dynamic) body.SetMassInertia(rb.Mass);
        }
        rec.HasSolids = solids;
        rec.HasTriggers = trig;
        body.Friction = MathF.Max(0, friction);
        body.Restitution = Math.Clamp(bounce, 0, 1);
        body.Position = Vector3.Transform(com, frame).ToJ();
        body.Orientation = t.Rotation.ToJ();
        rec.TransformVersion = t.Version;
        // Both poses are made equal, so blending between them cannot sweep in from an old place.
        rec.PreviousPosition = rec.CurrentPosition = t.Position;
        rec.PreviousRotation = rec.CurrentRotation = t.Rotation;
    }
}
