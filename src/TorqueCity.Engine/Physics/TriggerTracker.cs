/*
 * Turns shape contacts into enter and exit messages in two phases. Detect searches around the
 * moving bodies, matches what touches against the overlaps held in current, and queues an event
 * for each one that starts or ends; Dispatch later delivers the queue to behaviours.
 * ColliderRemoved and BodyRemoved queue exits too, so handlers run only from Dispatch. An overlap
 * carries the stamp of the last pass that saw it, which is how Detect recognises the ones that
 * ended.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// Finds which colliders overlap triggers after each step and sends enter and exit once per overlap.
/// An overlap is a trigger with one other thing: a moving body (however many of its colliders touch)
/// or a static collider. When either side leaves the simulation, the exit is sent at the next step.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    /// <summary>
    /// Other is the attached Rigidbody, or the collider itself when there is none. A body touching
    /// trigger T with colliders A and B thus gives the same key twice, and the second hit only
    /// refreshes the overlap.
    /// </summary>
    readonly record struct Key(Collider Trigger, object Other);

    sealed class Overlap
    {
        public Collider Trigger = null!, Other = null!;
        /// <summary>
        /// Captured when the overlap starts, so the exit goes to the same objects as the enter even
        /// if a collider's attachment has changed since.
        /// </summary>
        public GameObject? TriggerBody, OtherBody;
        public int Seen;
    }

    readonly record struct Event(Collider Trigger, GameObject? TriggerBody, Collider Other, GameObject? OtherBody, bool Enter);

    readonly Dictionary<Key, Overlap> current = new();
    readonly List<Event> events = new(), sending = new();
    readonly List<Key> stale = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    int stamp;

    public int OverlapCount => current.Count;

    public void Detect()
    {
        stamp++;
        var moving = world.MovingRecords;
        var tree = world.jitter.DynamicTree;
        for (int i = 0; i < moving.Count; i++)
        {
            var rec = moving[i];
            if (!rec.QueriesTriggers) continue;
            foreach (var c in rec.Colliders)
            {
                foreach (var s in c.shapes)
                {
                    candidates.Clear();
                    // The tree compares bounding boxes only, so its results are candidates; the
                    // cheap filters below run before the exact shape test in Touching.
                    tree.Query(candidates, s.WorldBoundingBox);
                    foreach (var proxy in candidates)
                    {
                        if (proxy is not RigidBodyShape ps || ps.RigidBody == rec.Body) continue;
                        var oc = world.ColliderOf(proxy);
                        if (oc == null || (!c.IsTrigger && !oc.IsTrigger)) continue;
                        var other = oc.owner;
                        if (other == null) continue;
                        // A pair of two querying bodies is handled from the body with the lower id.
                        if (other.QueriesTriggers && other.Id < rec.Id) continue;
                        if (!world.LayersCollide(c.GameObject.Layer, oc.GameObject.Layer)) continue;
                        if (!Touching(s, ps)) continue;
                        Record(c, oc);
                    }
                }
            }
        }
        stale.Clear();
        // Overlaps confirmed in this pass hold the current stamp. With stamp at 7, an overlap
        // whose Seen is still 6 was not recorded again and gets its exit.
        foreach (var (key, o) in current)
            if (o.Seen != stamp) { stale.Add(key); Queue(o, false); }
        foreach (var key in stale) current.Remove(key);
    }

    static bool Touching(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody!;
        var bb = b.RigidBody!;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    void Record(Collider a, Collider b)
    {
        // The other side's trigger is preferred so two triggers make a single overlap.
        var trigger = b.IsTrigger ? b : a;
        var other = b.IsTrigger ? a : b;
        object entity = (object?)other.AttachedRigidbody ?? other;
        var key = new Key(trigger, entity);
        if (current.TryGetValue(key, out var o))
        {
            o.Seen = stamp;
            // If the remembered collider has lost its owner while another of the same body still
            // touches, the live one takes its place and is the one the exit reports.
            if (o.Other.owner == null) o.Other = other;
            return;
        }
        o = new Overlap
        {
            Trigger = trigger,
            Other = other,
            TriggerBody = trigger.AttachedRigidbody?.GameObject,
            OtherBody = other.AttachedRigidbody?.GameObject,
            Seen = stamp,
        };
        current.Add(key, o);
        Queue(o, true);
    }

    void Queue(Overlap o, bool enter) => events.Add(new Event(o.Trigger, o.TriggerBody, o.Other, o.OtherBody, enter));

    /// <summary>A collider leaves the simulation: its overlaps end.</summary>
    public void ColliderRemoved(Collider c)
    {
        if (current.Count == 0) return;
        stale.Clear();
        // Matches the collider as trigger or as a bodiless other. An overlap keyed by a body
        // stays, because its remaining colliders may still touch; the next Detect decides.
        foreach (var (key, o) in current)
            if (o.Trigger == c || key.Other == (object)c) { stale.Add(key); Queue(o, false); }
        foreach (var key in stale) current.Remove(key);
    }

    /// <summary>A body leaves the simulation: every overlap with it or its triggers ends.</summary>
    public void BodyRemoved(BodyRecord rec)
    {
        // Must run while the record still has its Rigidbody, since the overlaps are found through
        // it.
        if (current.Count == 0 || rec.Rigidbody == null) return;
        var go = rec.Rigidbody.GameObject;
        stale.Clear();
        foreach (var (key, o) in current)
            if (key.Other == (object)rec.Rigidbody || o.TriggerBody == go) { stale.Add(key); Queue(o, false); }
        foreach (var key in stale) current.Remove(key);
    }

    public void Dispatch()
    {
        if (events.Count == 0) return;
        sending.Clear();
        // Handlers may remove colliders or bodies and so queue new events. Iterating over a copy
        // keeps the loop valid, and those events wait for the next Dispatch.
        sending.AddRange(events);
        events.Clear();
        foreach (var e in sending)
        {
            Send(e.Trigger.GameObject, e.Other, e.Enter);
            // The body's object is told as well, unless it is the collider's own object, which
            // would get the message twice.
            if (e.TriggerBody != null && e.TriggerBody != e.Trigger.GameObject) Send(e.TriggerBody, e.Other, e.Enter);
            Send(e.Other.GameObject, e.Trigger, e.Enter);
            if (e.OtherBody != null && e.OtherBody != e.Other.GameObject) Send(e.OtherBody, e.Trigger, e.Enter);
        }
        sending.Clear();
    }

    static void Send(GameObject go, Collider other, bool enter)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")}"); }
            if (i >= list.Count) break;
        }
    }
}
