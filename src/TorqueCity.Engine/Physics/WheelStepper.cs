/*
 * Keeps the registered wheels sorted into one group per body and steps them group by group.
 * Adding, removing or marking dirty only sets a flag; Simulate regroups first when that flag is
 * set or the world's structure version has moved on. UpdateVisuals relies on the group links set
 * by the last regroup.
 */
using Jitter2.Dynamics;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Engine.Physics;

/// <summary>Wheel colliders run each step before the simulation, grouped by the body above them.</summary>
sealed class WheelStepper(PhysicsWorld world)
{
    readonly List<WheelCollider> wheels = new();
    readonly List<WheelGroup> wheelGroups = new();
    bool dirty;
    int wheelsGroupedAt = -1;

    public bool Dirty => dirty;

    public void Add(WheelCollider w)
    {
        wheels.Add(w);
        dirty = true;
    }

    public void Remove(WheelCollider w)
    {
        // The old group still lists the wheel until the dirty flag makes Simulate regroup.
        wheels.Remove(w);
        w.group = null;
        dirty = true;
    }

    public void MarkDirty() => dirty = true;

    public void Regroup()
    {
        dirty = false;
        wheelsGroupedAt = world.StructureVersion;
        foreach (var g in wheelGroups) g.Wheels.Clear();
        int used = 0;
        foreach (var w in wheels)
        {
            w.group = null;
            if (!w.WantsSimulation) continue;
            BodyRecord? rec = null;
            // The nearest ancestor with a registered Rigidbody wins, starting at the wheel itself;
            // wheels that find none share the group whose Body is null.
            for (var t = w.Transform; t != null && rec == null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody>();
                if (rb != null && rb.record != null) rec = rb.record;
            }
            WheelGroup? group = null;
            for (int i = 0; i < used; i++) if (wheelGroups[i].Body == rec) { group = wheelGroups[i]; break; }
            if (group == null)
            {
                // Group objects from earlier calls are reused from the front, and those beyond
                // used are trimmed at the end.
                if (used == wheelGroups.Count) wheelGroups.Add(new WheelGroup());
                group = wheelGroups[used++];
                group.Body = rec;
            }
            group.Wheels.Add(w);
            w.group = group;
        }
        wheelGroups.RemoveRange(used, wheelGroups.Count - used);
    }

    public void Simulate(float dt)
    {
        if (dirty || wheelsGroupedAt != world.StructureVersion) Regroup();
        foreach (var g in wheelGroups)
        {
            var rec = g.Body;
            // A record its Rigidbody no longer points to is out of date, so its wheels are probed
            // without a body.
            bool live = rec != null && rec.Rigidbody?.record == rec;
            if (live && rec!.Body.MotionType == MotionType.Dynamic)
            {
                var shares = g.ComputeShares();
                float mass = rec.Rigidbody!.Mass;
                for (int i = 0; i < g.Wheels.Count; i++) g.Wheels[i].Simulate(world, rec, shares[i] * mass, dt);
                // Runs as a second pass, after each wheel in the group has finished Simulate.
                for (int i = 0; i < g.Wheels.Count; i++) g.Wheels[i].ApplyPending(rec);
            }
            else foreach (var w in g.Wheels) w.Probe(world, live ? rec : null, dt);
        }
    }

    public void UpdateVisuals()
    {
        foreach (var w in wheels) if (w.group != null) w.UpdateVisuals();
    }
}
