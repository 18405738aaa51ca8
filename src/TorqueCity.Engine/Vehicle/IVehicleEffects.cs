using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Vehicle;

/// <summary>What one wheel shows this frame: skid marks follow <see cref="Skid"/>, tyre smoke <see cref="Smoke"/>.</summary>
public readonly record struct WheelEffectState(bool Grounded, Vector3 Point, Vector3 Normal, float Skid, float Smoke, Collider? Surface);

/// <summary>
/// Receives the car's visual effects once a frame; the scene's particle and skid-mark builders implement it.
/// A car without a sink still exposes the same readings on its controller and wheels.
/// </summary>
public interface IVehicleEffects
{
    /// <summary>Each wheel, each frame; the index follows <see cref="VehicleController.Wheels"/>.</summary>
    void WheelUpdate(VehicleController car, int wheel, in WheelEffectState state);

    /// <summary>Exhaust strength 0..1 from throttle and revolutions; nitrous adds its flame.</summary>
    void ExhaustUpdate(VehicleController car, float intensity, bool nitrous);

    /// <summary>A hit hard enough to dent the body; strength is the speed change in m/s.</summary>
    void Impact(VehicleController car, Vector3 point, Vector3 normal, float strength);
}
