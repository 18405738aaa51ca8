/*
 * Groups wheel colliders by the body above them and runs them group by group. Registering, leaving
 * and marking only set wheelsDirty; the groups are rebuilt in Resolve, or in SimulateWheels if the
 * structure changed since. Wheels on a live dynamic body are simulated with a share of its mass,
 * while the others only probe.
 */
using Jitter2.Dynamics;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Engine.Physics;

// Wheel colliders run each step before the simulation, on the body above them.
public sealed partial class PhysicsWorld
{
    readonly List<WheelCollider> wheels = new();
    readonly List<WheelGroup> wheelGroups = new();
    bool wheelsDirty;
    /// <summary>
    /// StructureVersion starts at 0 and only rises, so -1 marks the groups as stale until first
    /// built.
    /// </summary>
    int wheelsGroupedAt = -1;

    internal void Register(WheelCollider w)
    {
        wheels.Add(w);
        wheelsDirty = true;
    }

    internal void Unregister(WheelCollider w)
    {
        wheels.Remove(w);
        w.group = null;
        wheelsDirty = true;
    }

    internal void MarkWheelsDirty() => wheelsDirty = true;

    void RegroupWheels()
    {
        wheelsDirty = false;
        wheelsGroupedAt = StructureVersion;
        foreach (var g in wheelGroups) g.Wheels.Clear();
        int used = 0;
        foreach (var w in wheels)
        {
            w.group = null;
            if (!w.WantsSimulation) continue;
            BodyRecord? rec = null;
            for (var t = w.Transform; t != null && rec == null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody>();
                if (rb != null && rb.record != null) rec = rb.record;
            }
            WheelGroup? group = null;
            // Wheels with no body above them match on null and share one group.
            for (int i = 0; i < used; i++) if (wheelGroups[i].Body == rec) { group = wheelGroups[i]; break; }
            if (group == null)
            {
                if (used == wheelGroups.Count) wheelGroups.Add(new WheelGroup());
                group = wheelGroups[used++];
                group.Body = rec;
            }
            group.Wheels.Add(w);
            w.group = group;
        }
        // Groups are reused from the front: with 3 before and 2 used now, the third is dropped.
        wheelGroups.RemoveRange(used, wheelGroups.Count - used);
    }

    void SimulateWheels(float dt)
    {
        if (wheelsDirty || wheelsGroupedAt != StructureVersion) RegroupWheels();
        foreach (var g in wheelGroups)
        {
            var rec = g.Body;
            // False once the record's body was destroyed or replaced.
            bool live = rec != null && rec.Rigidbody?.record == rec;
            if (live && rec!.Body.MotionType == MotionType.Dynamic)
            {
                var shares = g.ComputeShares();
                float mass = rec.Rigidbody!.Mass;
                for (int i = 0; i < g.Wheels.Count; i++) g.Wheels[i].Simulate(this, rec, shares[i] * mass, dt);
                // A second loop, so no wheel is simulated after another's result was applied.
                for (int i = 0; i < g.Wheels.Count; i++) g.Wheels[i].ApplyPending(rec);
            }
            else foreach (var w in g.Wheels) w.Probe(this, live ? rec : null, dt);
        }
    }

    void UpdateWheelVisuals()
    {
        foreach (var w in wheels) if (w.group != null) w.UpdateVisuals();
    }
}
