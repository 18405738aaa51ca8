using System.Reflection;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>Writes readings that the vehicle and wheel simulation own, for states a test cannot drive into reliably.</summary>
static class Readings
{
    public static void SetDrifting(VehicleController c, bool drifting) =>
        typeof(VehicleController).GetProperty(nameof(VehicleController.IsDrifting))!.SetValue(c, drifting);

    public static void SetGroundedWheels(VehicleController c, int count)
    {
        var grounded = typeof(WheelCollider).GetProperty(nameof(WheelCollider.IsGrounded), BindingFlags.Public | BindingFlags.Instance)!;
        for (int k = 0; k < 4; k++) grounded.SetValue(c.Wheels[k], k < count);
    }
}
