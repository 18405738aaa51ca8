using System.Numerics;

namespace TorqueCity.Engine;

/// <summary>What a grounded wheel touches.</summary>
public struct WheelHit
{
    public Vector3 Point, Normal, ForwardDir, SidewaysDir;
    public float Force, ForwardSlip, SidewaysSlip;
    public Collider? Collider;
}

/// <summary>
/// A ray-cast wheel with suspension and friction curves. API seam shared by game code and the vehicle
/// layer; the vehicle layer implements the behaviour behind these members.
/// </summary>
public sealed partial class WheelCollider : Component
{
    public float Radius { get; set; } = 0.35f;
    public float Mass { get; set; } = 20f;
    public float SuspensionDistance { get; set; } = 0.2f;
    public float SuspensionSpring { get; set; } = 35000f;
    public float SuspensionDamper { get; set; } = 4500f;
    /// <summary>0..1 along the suspension travel where the spring rests.</summary>
    public float TargetPosition { get; set; } = 0.5f;
    public float ForceAppPointDistance { get; set; }
    public float Camber { get; set; }
    public WheelFrictionCurve ForwardFriction { get; set; } = new(0.4f, 1f, 0.8f, 0.5f, 1f);
    public WheelFrictionCurve SidewaysFriction { get; set; } = new(0.2f, 1f, 0.5f, 0.75f, 1f);
    /// <summary>The curves and application point recorded at set-up, for restoring after drift mode.</summary>
    public WheelFrictionCurve DefaultForwardFriction { get; set; } = new(0.4f, 1f, 0.8f, 0.5f, 1f);
    public WheelFrictionCurve DefaultSidewaysFriction { get; set; } = new(0.2f, 1f, 0.5f, 0.75f, 1f);
    public float DefaultForceAppPointDistance { get; set; }
    public float MotorTorque { get; set; }
    public float BrakeTorque { get; set; }
    public float SteerAngle { get; set; }
    public float Rpm { get; internal set; }
    public bool IsGrounded { get; internal set; }

    public bool GetGroundHit(out WheelHit hit) { hit = default; return false; }

    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }
}
