using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// The physics of one running game: a simulation world kept in step with the scene graph. Each fixed step
/// it takes moved objects in, runs the wheels, steps the simulation, writes the bodies back to their
/// transforms and sends the trigger and collision callbacks. Between steps it draws interpolated bodies.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem, IPostFixedStepSystem, IDisposable
{
    readonly GameRuntime? runtime;
    internal readonly World jitter;
    readonly TriggerTracker triggers;
    readonly CollisionReporter collisions;
    readonly ShapeTable shapes = new();
    readonly WheelStepper wheels;
    readonly BodyRegistry registry;
    readonly BodyPoses poses;
    readonly PhysicsQueries queries;
    readonly int[] layerMasks = new int[32];

    internal PhysicsWorld(GameRuntime? runtime)
    {
        this.runtime = runtime;
        jitter = new World
        {
            AllowDeactivation = false,
            BroadPhaseFilter = new LayerAndTriggerFilter(this),
        };
        // Two bodies that never move by the solver never collide: keeping them out of the pair list saves a
        // test per step for every static shape that overlaps another (terrain tiles, rocks, big trigger zones).
        var samePair = jitter.DynamicTree.Filter;
        jitter.DynamicTree.Filter = (a, b) => samePair(a, b) && !BothStill(a, b);
        Array.Fill(layerMasks, ~0);
        triggers = new TriggerTracker(this);
        collisions = new CollisionReporter(this);
        wheels = new WheelStepper(this);
        registry = new BodyRegistry(this, jitter, shapes, triggers, collisions, wheels);
        poses = new BodyPoses(registry.Moving);
        queries = new PhysicsQueries(this, jitter);
    }

    /// <summary>The physics of the running game.</summary>
    public static PhysicsWorld? Current => GameRuntime.Current is { } rt ? Of(rt) : null;

    public static PhysicsWorld Of(GameRuntime runtime) => runtime.GetSystem<PhysicsWorld>() ?? Create(runtime);

    // Kept apart so the look-up above allocates no closure.
    static PhysicsWorld Create(GameRuntime runtime) => runtime.GetOrAddSystem(() => new PhysicsWorld(runtime));

    internal static PhysicsWorld? For(GameObject go) =>
        go.runtime == null || go.isTemplate ? null : Of(go.runtime);

    internal List<BodyRecord> MovingRecords => registry.Moving;

    internal bool TryGetShapeOwner(ulong shapeId, out Collider owner) => shapes.TryGetOwner(shapeId, out owner);

    /// <summary>World gravity; a body with gravity off ignores it.</summary>
    public Vector3 Gravity
    {
        get => jitter.Gravity.ToN();
        set => jitter.Gravity = value.ToJ();
    }

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Rises whenever bodies or colliders were added, removed or rebuilt.</summary>
    public int StructureVersion => registry.StructureVersion;

    /// <summary>Bodies that move (dynamic and kinematic) and static collider bodies in the simulation.</summary>
    public int MovingBodyCount => registry.Moving.Count;
    public int StaticBodyCount => registry.StaticCount;

    // What the scene's physics components report; the registry and the wheel stepper take it from here.

    internal void Register(Collider c) => registry.Register(c);
    internal void Unregister(Collider c) => registry.Unregister(c);
    internal void Register(Rigidbody rb) => registry.Register(rb);
    internal void Unregister(Rigidbody rb) => registry.Unregister(rb);
    internal void MarkDirty(Collider c) => registry.MarkDirty(c);
    internal void MarkDirty(Rigidbody rb) => registry.MarkDirty(rb);
    internal void Register(WheelCollider w) => wheels.Add(w);
    internal void Unregister(WheelCollider w) => wheels.Remove(w);
    internal void MarkWheelsDirty() => wheels.MarkDirty();

    /// <summary>Brings the simulation in line with every change since the last call.</summary>
    internal void Resolve() => registry.Resolve();

    // Queries.

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool hitTriggers = false, Rigidbody? ignore = null) =>
        queries.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, ignore?.record, false);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        bool hitTriggers, BodyRecord? ignore, bool keepInside) =>
        queries.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, ignore, keepInside);

    /// <summary>Colliders overlapping a sphere, each once, added to <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers, bool hitTriggers = false) =>
        queries.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    // Layer pairs.

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) return;
        if (ignore) { layerMasks[a] &= ~(1 << b); layerMasks[b] &= ~(1 << a); }
        else { layerMasks[a] |= 1 << b; layerMasks[b] |= 1 << a; }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !LayersCollide(a, b);

    internal bool LayersCollide(int a, int b) =>
        (uint)a > 31 || (uint)b > 31 || (layerMasks[a] & (1 << b)) != 0;

    internal Collider? ColliderOf(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s) return null;
        // Most bodies carry one collider: no look-up needed.
        if (s.RigidBody?.Tag is BodyRecord { Colliders.Count: 1 } rec) return rec.Colliders[0];
        return shapes.TryGetOwner(s.ShapeId, out var c) ? c : null;
    }

    // The step.

    public void FixedStep(float dt)
    {
        Resolve();
        registry.SyncStatics();
        poses.SyncMovingBodies(dt);
        wheels.Simulate(dt);
        poses.ApplyForcesAndDrag(dt);
        jitter.Step(dt, false);
        StepCount++;
        poses.WriteBack();
        triggers.Detect();
        triggers.Dispatch();
        collisions.Dispatch();
    }

    public void AfterFixedSteps()
    {
        float fdt = runtime?.Time.FixedDeltaTime ?? 0.02f;
        float alpha = runtime == null || fdt <= 0 ? 1f : MathX.Clamp01((runtime.Time.FrameTime - runtime.Time.FixedTime) / fdt);
        poses.Interpolate(alpha);
        wheels.UpdateVisuals();
    }

    public void Dispose() => jitter.Dispose();

    /// <summary>Keeps trigger shapes out of contact solving and applies the layer pairs.</summary>
    static bool BothStill(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is RigidBodyShape sa && b is RigidBodyShape sb
        && sa.RigidBody?.MotionType == Jitter2.Dynamics.MotionType.Static && sb.RigidBody?.MotionType == Jitter2.Dynamics.MotionType.Static;

    sealed class LayerAndTriggerFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            // Pairs without a dynamic body never collide; skip them before any look-up.
            if (a is RigidBodyShape sa && b is RigidBodyShape sb
                && sa.RigidBody?.MotionType != Jitter2.Dynamics.MotionType.Dynamic
                && sb.RigidBody?.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return false;
            var ca = world.ColliderOf(a);
            var cb = world.ColliderOf(b);
            if (ca == null || cb == null) return true;
            if (ca.IsTrigger || cb.IsTrigger) return false;
            return world.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }
}
