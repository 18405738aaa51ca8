using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// The physics of one running game: a simulation world kept in step with the scene graph. Each fixed step
/// it takes moved objects in, runs the wheels, steps the simulation, writes the bodies back to their
/// transforms and sends the trigger and collision callbacks. Between steps it draws interpolated bodies.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IPostFixedStepSystem, IDisposable
{
    readonly GameRuntime? runtime;
    internal readonly World jitter;
    readonly TriggerTracker triggers;
    readonly CollisionReporter collisions;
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
        rayPre = RayPre;
        rayPost = RayPost;
    }

    /// <summary>The physics of the running game.</summary>
    public static PhysicsWorld? Current => GameRuntime.Current is { } rt ? Of(rt) : null;

    public static PhysicsWorld Of(GameRuntime runtime) => runtime.GetSystem<PhysicsWorld>() ?? Create(runtime);

    // Kept apart so the look-up above allocates no closure.
    static PhysicsWorld Create(GameRuntime runtime) => runtime.GetOrAddSystem(() => new PhysicsWorld(runtime));

    internal static PhysicsWorld? For(GameObject go) =>
        go.runtime == null || go.isTemplate ? null : Of(go.runtime);

    internal List<BodyRecord> MovingRecords => moving;

    /// <summary>World gravity; a body with gravity off ignores it.</summary>
    public Vector3 Gravity
    {
        get => jitter.Gravity.ToN();
        set => jitter.Gravity = value.ToJ();
    }

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Bodies that move (dynamic and kinematic) and static collider bodies in the simulation.</summary>
    public int MovingBodyCount => moving.Count;
    public int StaticBodyCount => statics.Count;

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
        return shapeOwners.TryGetValue(s.ShapeId, out var c) ? c : null;
    }

    // The step.

    public void FixedStep(float dt)
    {
        Resolve();
        SyncStatics();
        SyncMovingBodies(dt);
        SimulateWheels(dt);
        ApplyForcesAndDrag(dt);
        jitter.Step(dt, false);
        StepCount++;
        WriteBack();
        triggers.Detect();
        triggers.Dispatch();
        collisions.Dispatch();
    }

    public void AfterFixedSteps()
    {
        float fdt = runtime?.Time.FixedDeltaTime ?? 0.02f;
        float alpha = runtime == null || fdt <= 0 ? 1f : MathX.Clamp01((runtime.Time.FrameTime - runtime.Time.FixedTime) / fdt);
        Interpolate(alpha);
        UpdateWheelVisuals();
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
