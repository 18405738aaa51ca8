namespace TorqueCity.Game.Control;

/// <summary>
/// The tyre set-up of drift mode: the controller puts looser curves on all four wheels, or puts back
/// what each wheel recorded when it was set up.
/// </summary>
public static class DriftFriction
{
    /// <summary>Refreshes the four wheels of the car for the current <see cref="TheManager.driftMode"/>.</summary>
    public static void RefreshWheels(VehicleController? car) => car?.RefreshWheelFriction(TheManager.driftMode);
}
