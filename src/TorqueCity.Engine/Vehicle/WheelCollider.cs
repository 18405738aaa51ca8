using System.Numerics;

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
public sealed partial class WheelCollider : Component
{
    WheelFrictionCurve forwardFriction = new(0.4f, 1f, 0.8f, 0.5f, 1f), sidewaysFriction = new(0.2f, 1f, 0.5f, 0.75f, 1f);
    WheelFrictionCurve defaultForward = new(0.4f, 1f, 0.8f, 0.5f, 1f), defaultSideways = new(0.2f, 1f, 0.5f, 0.75f, 1f);
    float defaultForceApp;
    bool defaultsRecorded;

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
    public float ForceAppPointDistance { get; set; }
    /// <summary>Wheel tilt in degrees for the drawn wheel; positive leans the top inward.</summary>
    public float Camber { get; set; }
    /// <summary>Spin damping torque per radian per second (bearings and drivetrain drag).</summary>
    public float WheelDampingRate { get; set; } = 0.25f;
    /// <summary>Rolling resistance as a share of the load.</summary>
    public float RollingResistance { get; set; } = 0.012f;
    /// <summary>The layers the wheel stands on.</summary>
    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;

    public WheelFrictionCurve ForwardFriction { get => forwardFriction; set => forwardFriction = value; }
    public WheelFrictionCurve SidewaysFriction { get => sidewaysFriction; set => sidewaysFriction = value; }

    /// <summary>The curves and application point recorded at set-up, for restoring after drift mode.</summary>
    public WheelFrictionCurve DefaultForwardFriction { get => defaultForward; set { defaultForward = value; defaultsRecorded = true; } }
    public WheelFrictionCurve DefaultSidewaysFriction { get => defaultSideways; set { defaultSideways = value; defaultsRecorded = true; } }
    public float DefaultForceAppPointDistance { get => defaultForceApp; set { defaultForceApp = value; defaultsRecorded = true; } }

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
    public void RecordDefaultFriction()
    {
        defaultForward = forwardFriction;
        defaultSideways = sidewaysFriction;
        defaultForceApp = ForceAppPointDistance;
        defaultsRecorded = true;
    }

    /// <summary>Puts new curves and application point on the wheel (recording the defaults first if needed).</summary>
    public void ApplyFriction(WheelFrictionCurve forward, WheelFrictionCurve sideways, float forceAppPointDistance)
    {
        EnsureDefaults();
        forwardFriction = forward;
        sidewaysFriction = sideways;
        ForceAppPointDistance = forceAppPointDistance;
    }

    /// <summary>Back to the recorded curves and application point.</summary>
    public void RestoreDefaultFriction()
    {
        EnsureDefaults();
        forwardFriction = defaultForward;
        sidewaysFriction = defaultSideways;
        ForceAppPointDistance = defaultForceApp;
    }

    /// <summary>True while the wheel runs on its recorded curves.</summary>
    public bool HasDefaultFriction => !defaultsRecorded || (forwardFriction == defaultForward && sidewaysFriction == defaultSideways);

    void EnsureDefaults()
    {
        if (!defaultsRecorded) RecordDefaultFriction();
    }

    protected internal override void OnAttached()
    {
        world = PhysicsWorld.For(GameObject);
        world?.Register(this);
    }

    protected internal override void OnRemoved()
    {
        world?.Unregister(this);
        world = null;
    }

    protected internal override void OnHierarchyActiveChanged(bool active) => world?.MarkWheelsDirty();

    internal bool WantsSimulation => !IsDestroyed && GameObject.ActiveInHierarchy;
}
