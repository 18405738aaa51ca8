/*
 * Decides which simulated body each collider belongs to and creates, rebuilds or removes bodies to
 * match. Registering or marking only fills the dirty sets; Resolve then handles rigid bodies first
 * and colliders second, and rebuilds each queued body once at the end. A collider joins the
 * nearest simulated Rigidbody on its own object or a parent, or gets a static body of its own.
 * SyncStatics separately follows static colliders whose transforms changed. Moving and static
 * records keep their list index, so removal needs no search.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// Keeps the simulation's bodies in line with the colliders and rigid bodies of the scene: what was added,
/// changed or removed since the last look is resolved before a step or a query.
/// </summary>
sealed class BodyRegistry(PhysicsWorld world, World jitter, ShapeTable shapes, TriggerTracker triggers, CollisionReporter collisions, WheelStepper wheels)
{
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> rigidbodies = new();
    readonly List<BodyRecord> moving = new(), statics = new();
    readonly HashSet<Collider> dirtyColliders = new();
    readonly HashSet<Rigidbody> dirtyRigidbodies = new();
    readonly HashSet<BodyRecord> rebuildQueue = new();
    /// <summary>
    /// The scratch lists hold copies, because resolving an entry can add to the dirty sets while
    /// they are being walked.
    /// </summary>
    readonly List<Collider> colliderScratch = new();
    readonly List<Rigidbody> rigidbodyScratch = new();
    readonly List<Collider> rescaled = new();

    /// <summary>Bodies that move (dynamic and kinematic); static collider bodies.</summary>
    public List<BodyRecord> Moving => moving;
    public int StaticCount => statics.Count;

    /// <summary>Rises whenever bodies or colliders were added, removed or rebuilt.</summary>
    public int StructureVersion { get; private set; }

    public void Register(Collider c)
    {
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        MarkDirty(c);
    }

    public void Unregister(Collider c)
    {
        DetachCollider(c);
        dirtyColliders.Remove(c);
        int i = c.registryIndex;
        if (i >= 0 && i < colliders.Count && colliders[i] == c)
        {
            // The last collider fills the gap, so removal costs the same at any size: taking index
            // 1 out of 5 moves index 4 to 1. The removed collider's index is cleared afterwards,
            // which also covers it being the last one itself.
            var last = colliders[^1];
            colliders[i] = last;
            last.registryIndex = i;
            colliders.RemoveAt(colliders.Count - 1);
        }
        c.registryIndex = -1;
        // Detaching may have queued the owner, and Resolve returns early when both dirty sets are
        // empty, so the rebuild is done here.
        FlushRebuilds();
    }

    public void Register(Rigidbody rb)
    {
        rigidbodies.Add(rb);
        MarkDirty(rb);
    }

    public void Unregister(Rigidbody rb)
    {
        // The body's remaining colliders become dirty, and the next Resolve finds them an outer
        // body or makes them static.
        DestroyBody(rb);
        dirtyRigidbodies.Remove(rb);
        rigidbodies.Remove(rb);
        wheels.MarkDirty();
    }

    public void MarkDirty(Collider c) => dirtyColliders.Add(c);

    public void MarkDirty(Rigidbody rb)
    {
        dirtyRigidbodies.Add(rb);
        wheels.MarkDirty();
    }

    /// <summary>Brings the simulation in line with every change since the last call.</summary>
    public void Resolve()
    {
        if (dirtyColliders.Count == 0 && dirtyRigidbodies.Count == 0)
        {
            // Wheels can need regrouping even when no collider or body changed.
            if (wheels.Dirty) wheels.Regroup();
            return;
        }
        rigidbodyScratch.Clear();
        rigidbodyScratch.AddRange(dirtyRigidbodies);
        dirtyRigidbodies.Clear();
        foreach (var rb in rigidbodyScratch)
        {
            if (rb.world != world) continue;
            if (!rb.WantsSimulation) { DestroyBody(rb); continue; }
            if (rb.record == null) CreateBody(rb);
            else rebuildQueue.Add(rb.record);
            // Colliders below may now belong to this body (or to an outer one).
            foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>(true)) dirtyColliders.Add(c);
        }
        // Copied only now, so that colliders the loop above added are handled in this same pass.
        colliderScratch.Clear();
        colliderScratch.AddRange(dirtyColliders);
        dirtyColliders.Clear();
        foreach (var c in colliderScratch)
        {
            if (c.world != world) continue;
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
                // Queued even when the owner is unchanged, since the collider's own settings may
                // have changed. The set keeps a body with ten dirty colliders to one rebuild.
                rebuildQueue.Add(target);
            }
            else
            {
                // A collider that is already static is torn down and made again, which picks up
                // its new settings.
                DetachCollider(c);
                CreateStatic(c);
            }
        }
        FlushRebuilds();
        wheels.Regroup();
    }

    void FlushRebuilds()
    {
        if (rebuildQueue.Count == 0) return;
        foreach (var rec in rebuildQueue)
            if (rec.Rigidbody?.record == rec) shapes.Rebuild(rec);
        rebuildQueue.Clear();
        StructureVersion++;
    }

    BodyRecord? FindBody(Collider c)
    {
        // Walks up from the collider's own object. A Rigidbody that isn't simulated is passed
        // over, so the collider can join one further up.
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb == null || rb.world != world || !rb.WantsSimulation) continue;
            // The parent may not have had its turn in Resolve yet, so its body is made on demand.
            if (rb.record == null) CreateBody(rb);
            return rb.record;
        }
        return null;
    }

    void CreateBody(Rigidbody rb)
    {
        var body = jitter.CreateRigidBody();
        var rec = new BodyRecord(world, body, rb, null);
        rb.record = rec;
        // The library's damping is off because BodyPoses applies the drag itself; both together
        // would slow the body twice.
        body.Damping = (0f, 0f);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.EnableCcd = rb.ContinuousCollision;
        rec.ApplyConstraints();
        // Velocities stored when an earlier body was destroyed come back here, so switching
        // simulation off and on keeps the motion.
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
        // Read before the body leaves the simulation, for CreateBody to restore.
        rb.StoreState(rec.Body.Velocity.ToN(), rec.Body.AngularVelocity.ToN());
        triggers.BodyRemoved(rec);
        foreach (var c in rec.Colliders)
        {
            triggers.ColliderRemoved(c);
            shapes.Forget(c);
            c.owner = null;
            // Living colliders need a new home, so they go through Resolve again.
            if (c.world == world && !c.IsDestroyed) dirtyColliders.Add(c);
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

    void DetachCollider(Collider c)
    {
        var rec = c.owner;
        if (rec == null) return;
        triggers.ColliderRemoved(c);
        if (rec.IsStatic)
        {
            shapes.Forget(c);
            jitter.Remove(rec.Body);
            SwapRemove(statics, rec);
        }
        else
        {
            // Mass is left as it is here, because the queued rebuild deals with the body
            // afterwards.
            if (c.shapes.Count > 0) rec.Body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            shapes.Forget(c);
            rec.Colliders.Remove(c);
            rebuildQueue.Add(rec);
        }
        c.owner = null;
        StructureVersion++;
    }

    static void SwapRemove(List<BodyRecord> list, BodyRecord rec)
    {
        int i = rec.ListIndex;
        // The stored index is checked first; if it is stale the list is searched, and a record not
        // in the list is left alone.
        if (i < 0 || i >= list.Count || list[i] != rec) { i = list.IndexOf(rec); if (i < 0) return; }
        var last = list[^1];
        list[i] = last;
        last.ListIndex = i;
        list.RemoveAt(list.Count - 1);
        // Comes after the line that renumbers the last record, since that may be this same one.
        rec.ListIndex = -1;
    }

    /// <summary>Static colliders that code moved follow at once; a changed scale rebuilds the shape.</summary>
    public void SyncStatics()
    {
        rescaled.Clear();
        for (int i = 0; i < statics.Count; i++)
        {
            var rec = statics[i];
            var c = rec.StaticCollider!;
            var t = c.Transform;
            int v = t.Version;
            if (v == rec.TransformVersion) continue;
            rec.TransformVersion = v;
            // Set aside because rebuilding changes the statics list, which this loop is walking by
            // index.
            if (t.LossyScale != c.builtScale) { rescaled.Add(c); continue; }
            rec.Body.Position = t.Position.ToJ();
            rec.Body.Orientation = t.Rotation.ToJ();
        }
        foreach (var c in rescaled)
        {
            DetachCollider(c);
            CreateStatic(c);
        }
    }

    void CreateStatic(Collider c)
    {
        var t = c.Transform;
        // The frame holds rotation and position only, so scale has to be built into the shapes;
        // that is why SyncStatics rebuilds on a new scale.
        var frame = ShapeTable.Frame(t.Rotation, t.Position);
        var toFrame = ShapeTable.ColliderToFrame(c, frame);
        var body = jitter.CreateRigidBody();
        body.Damping = (0f, 0f);
        var rec = new BodyRecord(world, body, null, c);
        rec.Colliders.Add(c);
        c.owner = rec;
        shapes.BuildStatic(c, toFrame);
        // Static before the shapes go in, so the pair filter already sees a body that never moves.
        body.MotionType = MotionType.Static;
        if (c.shapes.Count > 0) body.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
        // A static body sits at the object's origin, with no centre of mass offset as moving
        // bodies have.
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        // Out-of-range settings are pulled in: friction -1 becomes 0 and bounciness 1.5 becomes 1.
        body.Friction = MathF.Max(0, c.Friction);
        body.Restitution = Math.Clamp(c.Bounciness, 0, 1);
        rec.HasTriggers = c.IsTrigger;
        rec.HasSolids = !c.IsTrigger;
        // Records the pose and scale just used, so SyncStatics acts only on later changes.
        rec.TransformVersion = t.Version;
        c.builtScale = t.LossyScale;
        rec.ListIndex = statics.Count;
        statics.Add(rec);
        StructureVersion++;
    }
}
