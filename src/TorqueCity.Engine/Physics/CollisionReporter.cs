using Jitter2.Dynamics;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// Sends OnCollisionEnter when two bodies start touching. A new contact is kept until the solver has
/// pushed on it, so a contact predicted for a fast body that never lands is not reported.
/// </summary>
internal sealed class CollisionReporter(PhysicsWorld world)
{
    struct Pending
    {
        public Arbiter Arbiter;
        public ulong Key1, Key2;
        public Vector3 Velocity1, Velocity2, Point, Normal;
        public float Closing, InverseMass;
        public int Age;
    }

    readonly record struct Event(Collider Self, Collider Other, Collision Collision);

    readonly List<Pending> pending = new();
    readonly List<Event> events = new(), sending = new();

    public void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        foreach (var p in pending) if (p.Key1 == key.Key1 && p.Key2 == key.Key2) return;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var point = (data.Contact0.RelativePosition1 + b1.Position).ToN();
        var normal = data.Contact0.Normal.ToN();
        var v1 = ImpactVelocity(b1, point);
        var v2 = ImpactVelocity(b2, point);
        // The normal pushes the second body: it closes while it moves against the normal relative to the first.
        float closing = -Vector3.Dot(v2 - v1, normal);
        float inv = InverseMass(b1) + InverseMass(b2);
        pending.Add(new Pending
        {
            Arbiter = arbiter,
            Key1 = key.Key1,
            Key2 = key.Key2,
            Velocity1 = v1,
            Velocity2 = v2,
            Point = point,
            Normal = normal,
            Closing = closing,
            InverseMass = inv,
        });
    }

    /// <summary>A contact that ends before the next check still counts if it pushed.</summary>
    public void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            // Arbiters are pooled: match the pair as well as the object.
            if (p.Arbiter != arbiter || p.Key1 != key.Key1 || p.Key2 != key.Key2) continue;
            pending.RemoveAt(i);
            if (Pushed(arbiter, out var point, out var normal, out float impulse)) Report(p, point, normal, impulse);
            else if (SweptStop(p, arbiter, out impulse)) Report(p, p.Point, p.Normal, impulse);
            return;
        }
    }

    /// <summary>
    /// A swept contact stops a fast body just short of the surface, so the solver reports no push:
    /// it counts as a hit when it took away most of the closing speed.
    /// </summary>
    static bool SweptStop(in Pending p, Arbiter arbiter, out float impulse)
    {
        impulse = 0;
        if (p.Closing < 0.5f || p.InverseMass <= 0) return false;
        float now = -Vector3.Dot(PointVelocity(arbiter.Body2, p.Point) - PointVelocity(arbiter.Body1, p.Point), p.Normal);
        if (now > 0.5f * p.Closing) return false;
        impulse = (p.Closing - MathF.Max(now, 0f)) / p.InverseMass;
        return true;
    }

    static float InverseMass(RigidBody b) => b.MotionType == MotionType.Dynamic ? 1f / b.Mass : 0f;

    static Vector3 PointVelocity(RigidBody b, Vector3 p) =>
        b.Velocity.ToN() + Vector3.Cross(b.AngularVelocity.ToN(), p - b.Position.ToN());

    /// <summary>The point's velocity as the step began (a swept contact has already slowed the body by now).</summary>
    static Vector3 ImpactVelocity(RigidBody b, Vector3 p) =>
        b.Tag is BodyRecord { IsStatic: false } rec
            ? rec.StepStartVelocity + Vector3.Cross(rec.StepStartAngularVelocity, p - b.Position.ToN())
            : PointVelocity(b, p);

    public void Dispatch()
    {
        if (pending.Count == 0 && events.Count == 0) return;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var p = pending[i];
            if (!world.jitter.GetArbiter(p.Key1, p.Key2, out var live) || live != p.Arbiter)
            {
                pending.RemoveAt(i);
                continue;
            }
            if (!Pushed(p.Arbiter, out var point, out var normal, out float impulse))
            {
                if (SweptStop(p, p.Arbiter, out impulse))
                {
                    pending.RemoveAt(i);
                    Report(p, p.Point, p.Normal, impulse);
                    continue;
                }
                p.Age++;
                if (p.Age > 50) pending.RemoveAt(i);
                else pending[i] = p;
                continue;
            }
            pending.RemoveAt(i);
            Report(p, point, normal, impulse);
        }
        sending.Clear();
        sending.AddRange(events);
        events.Clear();
        foreach (var e in sending) Send(e.Self, e.Collision);
        sending.Clear();
    }

    void Report(in Pending p, Vector3 point, Vector3 normal, float impulse)
    {
        if (!world.TryGetShapeOwner(p.Key1, out var c1) || !world.TryGetShapeOwner(p.Key2, out var c2)) return;
        // The contact normal pushes the second body; each side hears the push it got and the other's speed relative to it.
        events.Add(new Event(c1, c2, new Collision
        {
            Collider = c2, Point = point, Normal = -normal,
            RelativeVelocity = p.Velocity1 - p.Velocity2, Impulse = -normal * impulse,
        }));
        events.Add(new Event(c2, c1, new Collision
        {
            Collider = c1, Point = point, Normal = normal,
            RelativeVelocity = p.Velocity2 - p.Velocity1, Impulse = normal * impulse,
        }));
    }

    static bool Pushed(Arbiter arbiter, out Vector3 point, out Vector3 normal, out float impulse)
    {
        ref var d = ref arbiter.Handle.Data;
        var b1 = arbiter.Body1.Position;
        impulse = 0;
        point = Vector3.Zero;
        normal = Vector3.UnitY;
        int n = 0;
        uint mask = (uint)d.UsageMask;
        Add(mask, ContactData.MaskContact0, ref d.Contact0, ref impulse, ref point, ref normal, ref n, b1);
        Add(mask, ContactData.MaskContact1, ref d.Contact1, ref impulse, ref point, ref normal, ref n, b1);
        Add(mask, ContactData.MaskContact2, ref d.Contact2, ref impulse, ref point, ref normal, ref n, b1);
        Add(mask, ContactData.MaskContact3, ref d.Contact3, ref impulse, ref point, ref normal, ref n, b1);
        if (n > 0) point /= n;
        return impulse > 0;
    }

    static void Add(uint mask, uint bit, ref ContactData.Contact c, ref float impulse, ref Vector3 point, ref Vector3 normal,
        ref int n, Jitter2.LinearMath.JVector body1)
    {
        if ((mask & bit) == 0) return;
        if (n == 0) normal = c.Normal.ToN();
        impulse += c.Impulse;
        point += (c.RelativePosition1 + body1).ToN();
        n++;
    }

    static void Send(Collider self, Collision collision)
    {
        var go = self.GameObject;
        SendTo(go, collision);
        var body = self.AttachedRigidbody?.GameObject;
        if (body != null && body != go) SendTo(body, collision);
    }

    static void SendTo(GameObject go, Collision collision)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            try { b.OnCollisionEnter(collision); }
            catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name}.OnCollisionEnter"); }
            if (i >= list.Count) break;
        }
    }
}
