using Jitter2.Dynamics;

namespace TorqueCity.Engine.Vehicle;

using TorqueCity.Engine.Core;
using TorqueCity.Engine.Physics;

/// <summary>What a grounded wheel touches.</summary>
public struct WheelHit
{
    public Vector3 Point, Normal, ForwardDir, SidewaysDir;
    /// <summary>The suspension's push on the car, newtons.</summary>
    public float Force;
    /// <summary>Positive while the tyre spins faster than the ground passes (driving), negative while braking.</summary>
    public float ForwardSlip;
    /// <summary>Sideways speed over rolling speed, positive when the tyre slides to its right.</summary>
    public float SidewaysSlip;
    public Collider? Collider;
}

/// <summary>
/// A ray-cast wheel on the rigid body above it. Its transform is the wheel centre with the suspension
/// fully compressed; the wheel hangs up to <see cref="SuspensionDistance"/> below it. The spring carries the
/// car's share of weight at <see cref="TargetPosition"/> and the tyre turns slip into force through the
/// friction curves.
/// </summary>
public sealed class WheelCollider : PhysicsComponent
{
    readonly WheelFrictionSet friction = new();

    public float Radius { get; set; } = 0.35f;
    /// <summary>Wheel mass, kilograms; with the radius it gives the wheel's spin inertia.</summary>
    public float Mass { get; set; } = 20f;
    public float SuspensionDistance { get; set; } = 0.2f;
    public float SuspensionSpring { get; set; } = 35000f;
    public float SuspensionDamper { get; set; } = 4500f;
    /// <summary>0..1 along the suspension travel where the spring rests: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition { get; set; } = 0.5f;
    /// <summary>The damper resists extending this many times harder than compressing, so landings settle.</summary>
    public float ReboundDamping { get; set; } = 2f;
    /// <summary>How far above the contact the tyre forces act; higher means less body roll.</summary>
    public float ForceAppPointDistance { get => friction.ForceAppPointDistance; set => friction.ForceAppPointDistance = value; }
    /// <summary>Wheel tilt in degrees for the drawn wheel; positive leans the top inward.</summary>
    public float Camber { get; set; }
    /// <summary>Spin damping torque per radian per second (bearings and drivetrain drag).</summary>
    public float WheelDampingRate { get; set; } = 0.25f;
    /// <summary>Rolling resistance as a share of the load.</summary>
    public float RollingResistance { get; set; } = 0.012f;
    /// <summary>The layers the wheel stands on.</summary>
    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;

    public WheelFrictionCurve ForwardFriction { get => friction.Forward; set => friction.Forward = value; }
    public WheelFrictionCurve SidewaysFriction { get => friction.Sideways; set => friction.Sideways = value; }

    /// <summary>The curves and application point recorded at set-up, for restoring after drift mode.</summary>
    public WheelFrictionCurve DefaultForwardFriction { get => friction.DefaultForward; set => friction.DefaultForward = value; }
    public WheelFrictionCurve DefaultSidewaysFriction { get => friction.DefaultSideways; set => friction.DefaultSideways = value; }
    public float DefaultForceAppPointDistance { get => friction.DefaultForceAppPointDistance; set => friction.DefaultForceAppPointDistance = value; }

    /// <summary>Newton metres; positive drives forward.</summary>
    public float MotorTorque { get; set; }
    /// <summary>Newton metres, zero or more.</summary>
    public float BrakeTorque { get; set; }
    /// <summary>Degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>The drawn wheel: placed at the wheel's pose after every physics update.</summary>
    public Transform? WheelModel { get; set; }
    /// <summary>The brake caliper: follows the wheel centre and steering but not the spin.</summary>
    public Transform? Caliper { get; set; }
    /// <summary>Marks a wheel of the car's left side (content uses it to mirror parts).</summary>
    public bool IsLeft { get; set; }

    // Readings.
    public float Rpm { get; internal set; }
    public bool IsGrounded { get; internal set; }
    /// <summary>Radians per second, positive rolling forward (set it when placing a car already moving).</summary>
    public float AngularVelocity { get => omega; set => omega = value; }
    /// <summary>0 fully extended .. 1 fully compressed.</summary>
    public float Compression => SuspensionDistance > 0 ? MathX.Clamp01(compression / SuspensionDistance) : (IsGrounded ? 1 : 0);
    /// <summary>The share of the car's mass this wheel carries, kilograms.</summary>
    public float SprungMass { get; internal set; }
    public float ForwardSlip => hit.ForwardSlip;
    public float SidewaysSlip => hit.SidewaysSlip;
    /// <summary>0..1: how hard the tyre slides, for skid marks and sound.</summary>
    public float SkidIntensity { get; private set; }
    public bool AbsActive { get; private set; }
    public bool TractionControlActive { get; private set; }
    public Rigidbody? AttachedRigidbody => group?.Body?.Rigidbody;

    /// <summary>Braking that would slip more than this is eased off (anti-lock); 0 turns it off.</summary>
    internal float BrakeSlipLimit { get; set; }
    /// <summary>Drive that would spin more than this is held back (traction control); 0 turns it off.</summary>
    internal float DriveSlipLimit { get; set; }

    public bool GetGroundHit(out WheelHit groundHit)
    {
        groundHit = hit;
        return IsGrounded;
    }

    /// <summary>The wheel centre and rotation (steer, camber and spin) for the drawn wheel.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var rot = t.Rotation;
        position = t.Position - MathX.Up(rot) * visualExtension;
        rotation = rot * SteerCamber() * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    Quaternion SteerCamber()
    {
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathX.Deg2Rad);
        if (Camber == 0) return steer;
        // Lean the top toward the car's centre line.
        float sign = Transform.LocalPosition.X < 0 ? -1f : 1f;
        return steer * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sign * Camber * MathX.Deg2Rad);
    }

    /// <summary>Places the wheel model and caliper at the wheel's current pose.</summary>
    internal void UpdateVisuals()
    {
        if (WheelModel == null && Caliper == null) return;
        GetWorldPose(out var pos, out var rot);
        if (WheelModel != null && WheelModel.IsAlive) WheelModel.SetPositionAndRotation(pos, rot);
        if (Caliper != null && Caliper.IsAlive)
            Caliper.SetPositionAndRotation(pos, Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathX.Deg2Rad));
    }

    /// <summary>The wheel's look now: steering, spin and hang.</summary>
    internal WheelPose CapturePose() => new() { Steer = SteerAngle, Spin = spinAngle, Drop = visualExtension };

    /// <summary>Shows a recorded look on the drawn wheel (the spin and hang are drawing state only; the next step sets the steering again).</summary>
    internal void ShowPose(in WheelPose pose)
    {
        SteerAngle = pose.Steer;
        spinAngle = pose.Spin;
        visualExtension = pose.Drop;
        UpdateVisuals();
    }

    // Friction set-ups.

    /// <summary>Remembers the current curves and application point as the ones to restore.</summary>
    public void RecordDefaultFriction() => friction.RecordDefaults();

    /// <summary>Puts new curves and application point on the wheel (recording the defaults first if needed).</summary>
    public void ApplyFriction(WheelFrictionCurve forward, WheelFrictionCurve sideways, float forceAppPointDistance) =>
        friction.Apply(forward, sideways, forceAppPointDistance);

    /// <summary>Back to the recorded curves and application point.</summary>
    public void RestoreDefaultFriction() => friction.RestoreDefaults();

    /// <summary>True while the wheel runs on its recorded curves.</summary>
    public bool HasDefaultFriction => friction.HasDefaults;

    private protected override void JoinWorld(PhysicsWorld w) => w.Register(this);
    private protected override void LeaveWorld(PhysicsWorld w) => w.Unregister(this);

    protected internal override void OnHierarchyActiveChanged(bool active) => world?.MarkWheelsDirty();

    internal bool WantsSimulation => !IsDestroyed && GameObject.ActiveInHierarchy;

    // The wheel's physics step: suspension, tyre forces and spin.
    /// <summary>Below this speed slips are measured against it, so a crawling tyre stays calm.</summary>
    const float MinSlipSpeed = 1f;
    /// <summary>Bump-stop stiffness per kilogram carried (about 30 rad/s).</summary>
    const float BumpStopRate = 900f, BumpStopDamping = 60f;
    const float MaxSpin = 400f;

    internal WheelGroup? group;
    float omega, spinAngle, compression, visualExtension;
    WheelHit hit;
    readonly WheelStandstillGrip standstill = new();
    bool hasPending;
    Vector3 pendingImpulse, pendingAt, pendingContact;
    RigidBody? pendingGround;

    /// <summary>One step on a dynamic body: ray, spring, tyre, spin; pushes the body.</summary>
    internal void Simulate(PhysicsWorld w, BodyRecord rec, float sprungMass, float dt)
    {
        SprungMass = sprungMass;
        AbsActive = TractionControlActive = false;
        var body = rec.Body;
        Mount(rec, out var mount, out var mountRot);
        var up = MathX.Up(mountRot);
        float radius = MathF.Max(Radius, 0.01f), travel = MathF.Max(SuspensionDistance, 0f);

        if (!CastGround(w, rec, mount, up, radius, travel, out var ground))
        {
            Airborne(dt, travel);
            return;
        }

        float extension = ground.Distance - 2f * radius;
        compression = travel - extension;
        visualExtension = Math.Clamp(extension, 0f, travel);
        var point = ground.Point;
        var normal = ground.Distance > 0 ? ground.Normal : up;
        var groundRec = ground.Collider?.owner;
        var vel = PointVelocity(body, point);
        if (groundRec != null && !groundRec.IsStatic) vel -= PointVelocity(groundRec.Body, point);

        // Suspension: the spring carries this wheel's share of weight at the target position.
        float gravityAlongUp = body.AffectedByGravity ? MathF.Max(0f, -Vector3.Dot(w.Gravity, up)) : 0f;
        float compressing = -Vector3.Dot(vel, up);
        float spring = sprungMass * gravityAlongUp + SuspensionSpring * (MathF.Min(compression, travel) - TargetPosition * travel);
        float damper = SuspensionDamper * compressing * (compressing < 0 ? MathF.Max(ReboundDamping, 0f) : 1f);
        float force = spring + damper;
        float stop = 0f;
        if (compression > travel)
        {
            // Bottomed out: the bump stop takes the blow without giving it back, and eases out critically damped.
            force += sprungMass * MathF.Max(0f, BumpStopRate * MathF.Min(compression - travel, 0.1f) + BumpStopDamping * MathF.Min(compressing, 0f));
            if (compressing > 0) stop = MathF.Max(0f, sprungMass * compressing - MathF.Max(force, 0f) * dt);
        }
        force = MathF.Max(force, 0f);

        // Tyre frame on the ground plane.
        var heading = Vector3.Transform(Vector3.UnitZ, mountRot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathX.Deg2Rad));
        var fwd = heading - normal * Vector3.Dot(heading, normal);
        if (fwd.LengthSquared() < 1e-8f) fwd = Vector3.Cross(MathX.Right(mountRot), normal);
        fwd = Vector3.Normalize(fwd);
        var side = Vector3.Cross(normal, fwd);
        float vLong = Vector3.Dot(vel, fwd), vLat = Vector3.Dot(vel, side);
        float den = MathF.Max(MathF.Abs(vLong), MinSlipSpeed);
        float slipSide = vLat / den;

        // A landing spikes the spring force far above what a tyre's grip follows; cap the load it grips with.
        float load = MathF.Min(force, 3f * sprungMass * MathF.Max(gravityAlongUp, 9.81f));
        omega = SolveSpin(dt, radius, load, vLong, den, slipSide);
        float slipFwd = (omega * radius - vLong) / den;
        Tyre(slipFwd, slipSide, load, out float fx, out float fy);

        // The tyre cannot reverse its own sliding within one step.
        float capLong = 0.9f * sprungMass * MathF.Abs(omega * radius - vLong) / dt;
        float capLat = 0.9f * sprungMass * MathF.Abs(vLat) / dt;
        fx = Math.Clamp(fx, -capLong, capLong);
        fy = Math.Clamp(fy, -capLat, capLat);
        bool staticGround = groundRec == null || groundRec.IsStatic;
        WheelFrictionCurve ff = friction.Forward, sf = friction.Sideways;
        float grip = load * MathF.Max(ff.ExtremumValue * ff.Stiffness, sf.ExtremumValue * sf.Stiffness);
        bool braked = BrakeTorque > 0 && MathF.Abs(omega) < 0.5f;
        standstill.Apply(point, fwd, side, vLong, vLat, sprungMass, grip, braked, staticGround, ref fx, ref fy);

        // Pushed once every wheel has worked out its force, so all four see the same car.
        pendingImpulse = (up * force + fwd * fx + side * fy) * dt + up * stop;
        pendingAt = point + up * ForceAppPointDistance;
        pendingGround = groundRec != null && !groundRec.IsStatic && groundRec.Body.MotionType == MotionType.Dynamic ? groundRec.Body : null;
        pendingContact = point;
        hasPending = true;

        IsGrounded = true;
        hit = new WheelHit
        {
            Point = point, Normal = normal, ForwardDir = fwd, SidewaysDir = side, Force = force,
            ForwardSlip = slipFwd, SidewaysSlip = slipSide, Collider = ground.Collider,
        };
        SkidIntensity = MathX.Clamp01(MathF.Max((MathF.Abs(slipFwd) - 0.35f) / 0.65f, (MathF.Abs(slipSide) - 0.2f) / 0.5f))
            * MathX.Clamp01(MathF.Max(MathF.Abs(vLong), MathF.Abs(vLat)) / 2f);
        Spin(dt);
    }

    internal void ApplyPending(BodyRecord rec)
    {
        if (!hasPending) return;
        hasPending = false;
        rec.Body.ApplyImpulse(pendingImpulse.ToJ(), pendingAt.ToJ());
        pendingGround?.ApplyImpulse((-pendingImpulse).ToJ(), pendingContact.ToJ());
        pendingGround = null;
    }

    /// <summary>A wheel without a dynamic body only looks for the ground (for drawing and readings).</summary>
    internal void Probe(PhysicsWorld w, BodyRecord? rec, float dt)
    {
        var t = Transform;
        var mount = t.Position;
        var rot = t.Rotation;
        var up = MathX.Up(rot);
        float radius = MathF.Max(Radius, 0.01f), travel = MathF.Max(SuspensionDistance, 0f);
        if (!CastGround(w, rec, mount, up, radius, travel, out var ground)) { Airborne(dt, travel); return; }
        float extension = ground.Distance - 2f * radius;
        compression = travel - extension;
        visualExtension = Math.Clamp(extension, 0f, travel);
        IsGrounded = true;
        hit = new WheelHit { Point = ground.Point, Normal = ground.Normal, Collider = ground.Collider, Force = 0 };
        SkidIntensity = 0;
        // Roll with the ground the mount moves over.
        if (rec?.Rigidbody is { } rb)
        {
            var fwd = MathX.Forward(rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathX.Deg2Rad));
            omega = Vector3.Dot(rb.GetPointVelocity(ground.Point), fwd) / radius;
        }
        Spin(dt);
    }

    void Airborne(float dt, float travel)
    {
        standstill.Release();
        IsGrounded = false;
        compression = 0;
        hit = default;
        SkidIntensity = 0;
        // The wheel drops to full extension over a few frames rather than snapping.
        visualExtension = MathX.MoveTowards(visualExtension, travel, 2.5f * dt);
        float inertia = Inertia;
        float drive = MotorTorque, brake = MathF.Max(BrakeTorque, 0f), damping = MathF.Max(WheelDampingRate, 0f);
        // Implicit spin damping, then the brake as friction that cannot reverse the spin.
        float w = (inertia * omega / dt + drive) / (inertia / dt + damping);
        float dw = brake * dt / inertia;
        omega = MathF.Abs(w) <= dw ? 0f : w - MathF.CopySign(dw, w);
        Spin(dt);
    }

    void Spin(float dt)
    {
        omega = Math.Clamp(omega, -MaxSpin, MaxSpin);
        spinAngle = (spinAngle + omega * dt) % (2f * MathF.PI);
        Rpm = omega * (60f / (2f * MathF.PI));
    }

    float Inertia => MathF.Max(0.5f * Mass * Radius * Radius, 0.05f);

    /// <summary>The wheel mount in world space, from the simulated body pose (the transform may be interpolated).</summary>
    void Mount(BodyRecord rec, out Vector3 mount, out Quaternion rot)
    {
        var rbT = rec.Rigidbody!.Transform;
        var inv = Quaternion.Conjugate(rbT.Rotation);
        var t = Transform;
        var localPos = Vector3.Transform(t.Position - rbT.Position, inv);
        var localRot = inv * t.Rotation;
        var bodyRot = rec.Body.Orientation.ToN();
        var origin = rec.Body.Position.ToN() - Vector3.Transform(rec.Rigidbody.CenterOfMass, bodyRot);
        mount = origin + Vector3.Transform(localPos, bodyRot);
        rot = Quaternion.Normalize(bodyRot * localRot);
    }

    bool CastGround(PhysicsWorld w, BodyRecord? rec, Vector3 mount, Vector3 up, float radius, float travel, out RaycastHit ground)
    {
        var origin = mount + up * radius;
        float length = 2f * radius + travel;
        return w.Raycast(origin, -up, out ground, length + 1e-4f, LayerMask, false, rec, true);
    }

    static Vector3 PointVelocity(RigidBody b, Vector3 p) =>
        b.Velocity.ToN() + Vector3.Cross(b.AngularVelocity.ToN(), p - b.Position.ToN());

    /// <summary>Combined-slip tyre force: the two slips, each measured against its curve's peak, share one grip budget.</summary>
    void Tyre(float slipFwd, float slipSide, float load, out float fx, out float fy)
    {
        WheelFrictionCurve forward = friction.Forward, sideways = friction.Sideways;
        float ex = MathF.Max(forward.ExtremumSlip, 1e-3f), ey = MathF.Max(sideways.ExtremumSlip, 1e-3f);
        float nx = slipFwd / ex, ny = slipSide / ey;
        float s = MathF.Sqrt(nx * nx + ny * ny);
        if (s < 1e-6f) { fx = fy = 0; return; }
        fx = load * forward.Magnitude(s * ex) * nx / s;
        fy = -load * sideways.Magnitude(s * ey) * ny / s;
    }

    float LongForce(float w, float radius, float load, float vLong, float den, float slipSide)
    {
        Tyre((w * radius - vLong) / den, slipSide, load, out float fx, out _);
        return fx;
    }

    /// <summary>
    /// The wheel's spin after this step, solved implicitly against the tyre force so that stiff tyres stay
    /// stable; brakes act as friction that can lock the wheel but never turn it backwards. Anti-lock and
    /// traction control then hold the slip at their limits.
    /// </summary>
    float SolveSpin(float dt, float radius, float load, float vLong, float den, float slipSide)
    {
        float inertia = Inertia;
        float drive = MotorTorque;
        float pedal = MathF.Max(BrakeTorque, 0f);
        float brake = pedal + MathF.Max(RollingResistance, 0f) * load * radius;
        float damping = MathF.Max(WheelDampingRate, 0f);
        float w0 = omega;

        // h(w) = I (w - w0) / dt - drive + r Fx(w) + c w rises with w; the brake adds ±brake.
        float H(float w) => inertia * (w - w0) / dt - drive + radius * LongForce(w, radius, load, vLong, den, slipSide) + damping * w;

        float h0 = H(0f);
        float w1;
        if (MathF.Abs(h0) <= brake) w1 = 0f;
        else
        {
            float target = h0 < 0 ? -brake : brake;
            bool positive = h0 < 0;
            w1 = positive ? MathF.Max(w0, 0f) : MathF.Min(w0, 0f);
            float step = 1e-3f * den / radius;
            for (int i = 0; i < 4; i++)
            {
                float fx = LongForce(w1, radius, load, vLong, den, slipSide);
                float g = inertia * (w1 - w0) / dt - drive + radius * fx + damping * w1 - target;
                if (MathF.Abs(g) < 1e-3f) break;
                float dfx = (LongForce(w1 + step, radius, load, vLong, den, slipSide) - fx) / step;
                w1 -= g / (inertia / dt + damping + radius * MathF.Max(0f, dfx));
                w1 = positive ? MathF.Max(w1, 0f) : MathF.Min(w1, 0f);
            }
        }

        float slip = (w1 * radius - vLong) / den;
        if (pedal > 0 && BrakeSlipLimit > 0)
        {
            if (vLong > 0 && slip < -BrakeSlipLimit) { w1 = MathF.Max(0f, (vLong - BrakeSlipLimit * den) / radius); AbsActive = true; }
            else if (vLong < 0 && slip > BrakeSlipLimit) { w1 = MathF.Min(0f, (vLong + BrakeSlipLimit * den) / radius); AbsActive = true; }
        }
        if (drive != 0 && DriveSlipLimit > 0)
        {
            if (drive > 0 && slip > DriveSlipLimit) { w1 = (vLong + DriveSlipLimit * den) / radius; TractionControlActive = true; }
            else if (drive < 0 && slip < -DriveSlipLimit) { w1 = (vLong - DriveSlipLimit * den) / radius; TractionControlActive = true; }
        }
        return w1;
    }
}
