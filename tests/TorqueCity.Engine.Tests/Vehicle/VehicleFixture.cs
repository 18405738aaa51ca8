using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Tests.Physics;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Engine.Tests.Vehicle;

/// <summary>Flat ground and a car built the way content builds one.</summary>
internal sealed class VehicleFixture : IDisposable
{
    public readonly PhysicsFixture F = new();
    public readonly VehicleController Car;
    public Rigidbody Body => Car.Body!;

    public VehicleFixture(VehicleLayout? layout = null, Vector3? at = null)
    {
        PhysicsFixture.Ground(2000f);
        var go = new GameObject("Car") { Tag = "Player" };
        go.Transform.Position = at ?? Vector3.Zero;
        Car = VehicleAssembly.Build(go, layout ?? new VehicleLayout());
        Car.EngineTorque = 280f;
        Car.MaxSpeed = 170f;
        Car.SteerHelperLinearVelocity = 0.4f;
        Car.GearShiftingDelay = 0.3f;
    }

    public void Seconds(float s) => F.Seconds(s);
    public void Steps(int n) => F.Steps(n);

    /// <summary>Sets the car rolling straight ahead at a speed, wheels turning with it.</summary>
    public void Roll(float kmh)
    {
        var v = MathX.Forward(Car.Transform.Rotation) * (kmh / 3.6f);
        Body.Velocity = v;
        foreach (var w in Car.Wheels) w!.AngularVelocity = kmh / 3.6f / w.Radius;
    }

    /// <summary>Holds a speed with the throttle for a while.</summary>
    public void Cruise(float kmh, float seconds)
    {
        for (int i = 0; i < (int)(seconds / 0.02f); i++)
        {
            Car.GasInput = Math.Clamp(0.35f + (kmh - Car.ForwardSpeed) * 0.3f, 0f, 1f);
            Steps(1);
        }
    }

    public void Dispose() => F.Dispose();
}
