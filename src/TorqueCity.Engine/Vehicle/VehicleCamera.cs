namespace TorqueCity.Engine;

public enum VehicleCameraMode { ThirdPerson, FirstPerson }

/// <summary>
/// The chase-camera rig of a car: third-person follow (distance, height, a field of view that widens
/// with speed) or first person at its parent. API seam; the vehicle layer implements the follow.
/// </summary>
public sealed partial class VehicleCamera : Behaviour
{
    public VehicleController? Target { get; set; }
    /// <summary>The point on the car the camera looks at (the car's child "c").</summary>
    public Transform? FollowPoint { get; set; }
    public Camera? Camera { get; set; }
    public VehicleCameraMode Mode { get; set; } = VehicleCameraMode.ThirdPerson;
    public float TpsDistance { get; set; } = 6f;
    public float TpsHeight { get; set; } = 2f;
    public float TpsMinFov { get; set; } = 55f;
    public float TpsMaxFov { get; set; } = 70f;
    public bool ShakeEnabled { get; set; } = true;
}
