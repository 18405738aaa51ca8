namespace TorqueCity.Engine.Physics;

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1, FreezePositionY = 2, FreezePositionZ = 4,
    FreezeRotationX = 8, FreezeRotationY = 16, FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

/// <summary>
/// A simulated body: its colliders are those on its object and below it (down to the next body).
/// Forces added during a frame act over the next physics step; impulses and velocity changes act at once.
/// Frozen axes are world axes.
/// </summary>
public sealed class Rigidbody : PhysicsComponent
{
    float mass = 1f;
    bool useGravity = true, isKinematic, explicitCenterOfMass, continuousCollision;
    Vector3 centerOfMass, velocity, angularVelocity;
    RigidbodyConstraints constraints;

    internal BodyRecord? record;
    internal Vector3 autoCenterOfMass;
    // Forces waiting for the next step, in world space.
    internal Vector3 pendingForce, pendingTorque;
    internal bool hasMoveTarget, hasRotateTarget;
    internal Vector3 moveTarget;
    internal Quaternion rotateTarget = Quaternion.Identity;

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); record?.ApplyMass(); }
    }

    /// <summary>Linear drag: the velocity shrinks by the factor 1 / (1 + drag · dt) each step.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>The fastest the body may spin, radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 50f;

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (record != null) record.Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved by code (<see cref="MovePosition"/>) and pushes dynamic ones.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic == value) return; isKinematic = value; record?.ApplyMotionType(); }
    }

    /// <summary>Sweeps fast movement so the body does not pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; if (record != null) record.Body.EnableCcd = value; }
    }

    /// <summary>Draws the body between physics steps, so motion looks smooth at any frame rate.</summary>
    public bool Interpolate { get; set; }

    /// <summary>Local to the body's object. Computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get => explicitCenterOfMass ? centerOfMass : autoCenterOfMass;
        set { centerOfMass = value; explicitCenterOfMass = true; world?.MarkDirty(this); }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass() { explicitCenterOfMass = false; world?.MarkDirty(this); }

    internal bool HasExplicitCenterOfMass => explicitCenterOfMass;

    /// <summary>The simulated pose of the object (the transform may show an interpolated one).</summary>
    public Vector3 Position
    {
        get => InSync ? record!.Body.Position.ToN() - Vector3.Transform(CenterOfMass, record.Body.Orientation.ToN()) : Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => InSync ? record!.Body.Orientation.ToN() : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>The body pose is current: no code moved the transform since the last step.</summary>
    bool InSync => record != null && record.TransformVersion == Transform.Version;

    public Vector3 WorldCenterOfMass => InSync ? record!.Body.Position.ToN() : Position + Vector3.Transform(CenterOfMass, Rotation);

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; record?.ApplyConstraints(); }
    }

    public Vector3 Velocity
    {
        get => record != null ? record.Body.Velocity.ToN() : velocity;
        set { velocity = value; if (record != null) record.Body.Velocity = value.ToJ(); }
    }

    /// <summary>World space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => record != null ? record.Body.AngularVelocity.ToN() : angularVelocity;
        set { angularVelocity = value; if (record != null) record.Body.AngularVelocity = value.ToJ(); }
    }

    /// <summary>True while the body takes part in the simulation (active, in a running world).</summary>
    public bool IsSimulated => record != null;

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves a kinematic body to a position over the next step (a dynamic body is placed there).</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic && record != null) { moveTarget = position; hasMoveTarget = true; }
        else Transform.Position = position;
    }

    /// <summary>Turns a kinematic body to a rotation over the next step (a dynamic body is turned at once).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic && record != null) { rotateTarget = Quaternion.Normalize(rotation); hasRotateTarget = true; }
        else Transform.Rotation = rotation;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * mass; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        var arm = position - WorldCenterOfMass;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                pendingTorque += Vector3.Cross(arm, force);
                break;
            case ForceMode.Acceleration:
                pendingForce += force * mass;
                pendingTorque += Vector3.Cross(arm, force * mass);
                break;
            case ForceMode.Impulse:
                if (record != null) record.Body.ApplyImpulse(force.ToJ(), position.ToJ());
                else velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                if (record != null) record.Body.ApplyImpulse((force * mass).ToJ(), position.ToJ());
                else velocity += force;
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingTorque += torque * mass; break;
            case ForceMode.Impulse: record?.ApplyAngularImpulse(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="center"/>: the force falls off linearly to zero at
    /// <paramref name="radius"/> (no falloff when the radius is 0) and acts at the body's nearest point;
    /// <paramref name="upwardsModifier"/> moves the centre down so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (record == null) world?.Resolve();
        var origin = center - new Vector3(0, upwardsModifier, 0);
        var point = record != null ? record.ClosestPoint(origin) : WorldCenterOfMass;
        var d = point - origin;
        float dist = d.Length();
        if (radius > 0 && dist > radius) return;
        float scale = radius > 0 ? 1f - dist / radius : 1f;
        var dir = dist > 1e-4f ? d / dist : Vector3.UnitY;
        AddForceAtPosition(dir * (force * scale), point, mode);
    }

    private protected override void JoinWorld(PhysicsWorld w) => w.Register(this);
    private protected override void LeaveWorld(PhysicsWorld w) => w.Unregister(this);

    protected internal override void OnHierarchyActiveChanged(bool active) => world?.MarkDirty(this);

    internal bool WantsSimulation => !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The state kept while the body is out of the simulation, so it comes back as it left.</summary>
    internal void StoreState(Vector3 v, Vector3 w) { velocity = v; angularVelocity = w; }
    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;
}
