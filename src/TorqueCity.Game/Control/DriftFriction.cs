using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// The tyre set-up of drift mode. Drifting puts looser curves on all four wheels (each keeps its own
/// stiffness) and keeps the force application point within 0.1..1; grip puts back what each wheel
/// recorded when it was set up.
/// </summary>
public static class DriftFriction
{
    public const float ForwardExtremumSlip = 0.25f, ForwardExtremumValue = 1f, ForwardAsymptoteSlip = 0.8f, ForwardAsymptoteValue = 0.5f;
    public const float SidewaysExtremumSlip = 0.4f, SidewaysExtremumValue = 1f, SidewaysAsymptoteSlip = 0.5f, SidewaysAsymptoteValue = 0.75f;
    public const float MinForceAppPoint = 0.1f, MaxForceAppPoint = 1f;

    /// <summary>Refreshes the four wheels of the car for the current <see cref="TheManager.driftMode"/>.</summary>
    public static void RefreshWheels(VehicleController? car)
    {
        if (car == null) return;
        Refresh(car.FrontLeftWheel, TheManager.driftMode);
        Refresh(car.FrontRightWheel, TheManager.driftMode);
        Refresh(car.RearLeftWheel, TheManager.driftMode);
        Refresh(car.RearRightWheel, TheManager.driftMode);
    }

    public static void Refresh(WheelCollider? wheel, bool drift)
    {
        if (wheel == null || !wheel.IsAlive) return;
        if (!drift)
        {
            wheel.ForwardFriction = wheel.DefaultForwardFriction;
            wheel.SidewaysFriction = wheel.DefaultSidewaysFriction;
            wheel.ForceAppPointDistance = wheel.DefaultForceAppPointDistance;
            return;
        }
        var forward = wheel.ForwardFriction;
        forward.ExtremumSlip = ForwardExtremumSlip;
        forward.ExtremumValue = ForwardExtremumValue;
        forward.AsymptoteSlip = ForwardAsymptoteSlip;
        forward.AsymptoteValue = ForwardAsymptoteValue;
        var sideways = wheel.SidewaysFriction;
        sideways.ExtremumSlip = SidewaysExtremumSlip;
        sideways.ExtremumValue = SidewaysExtremumValue;
        sideways.AsymptoteSlip = SidewaysAsymptoteSlip;
        sideways.AsymptoteValue = SidewaysAsymptoteValue;
        wheel.ForceAppPointDistance = Math.Clamp(wheel.ForceAppPointDistance, MinForceAppPoint, MaxForceAppPoint);
        wheel.ForwardFriction = forward;
        wheel.SidewaysFriction = sideways;
    }
}
