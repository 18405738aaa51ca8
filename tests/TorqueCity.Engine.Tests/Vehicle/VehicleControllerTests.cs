/*
 * Drives the fixture's car through VehicleController's inputs and checks drifting, wheel friction,
 * anti-lock brakes, nitrous, engine control and body damage. A test usually brings the car to
 * speed with Roll and Cruise, sets inputs or switches, and lets steps of 0.02 s run before reading
 * the state. Cruise rewrites GasInput in every step, so a test sets its own throttle after the
 * last call to it. Speeds are in km/h.
 */
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Engine.Tests.Vehicle;

public class VehicleControllerTests
{
    [Fact]
    public void Driving_straight_and_cornering_on_grip_is_not_drifting_a_handbrake_turn_is()
    {
        using var v = new VehicleFixture();
        var car = v.Car;
        v.Roll(70);
        v.Cruise(70, 1f);
        Assert.False(car.IsDrifting);
        car.SteerInput = 0.6f;
        // 0.02 s is a single step, so drifting is tested after each of the 100 steps of the corner
        // and a short false alarm cannot slip through.
        for (int i = 0; i < 100; i++) { v.Cruise(70, 0.02f); Assert.False(car.IsDrifting); }

        car.SteerInput = 0;
        v.Cruise(60, 2f);
        // Puts the drift curves on the wheels before the handbrake turn.
        car.RefreshWheelFriction(true);
        car.HandbrakeInput = 1;
        car.SteerInput = 0.8f;
        car.GasInput = 0.3f;
        float t = 0;
        // Counts the time until the drift is first reported and gives up after 1 s, so a car that
        // grips fails the assert and does not hang the test.
        while (!car.IsDrifting && t < 1f) { v.Steps(1); t += 0.02f; }
        Assert.True(car.IsDrifting, $"rear slip {car.RearSlip}");
        Assert.True(t < 0.6f);
        Assert.True(car.RearSlip > car.DriftSlipThreshold);
    }

    [Fact]
    public void The_friction_refresh_puts_the_drift_curves_on_and_restores_the_recorded_ones()
    {
        using var v = new VehicleFixture();
        var fl = v.Car.FrontLeftWheel!;
        // The values are extremum slip and force, asymptote slip and force, then stiffness. They
        // are set by hand so that the restored curves can be told from any defaults.
        fl.ForwardFriction = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.5f, 1.3f);
        fl.SidewaysFriction = new WheelFrictionCurve(0.2f, 1f, 0.5f, 0.75f, 0.9f);
        fl.ForceAppPointDistance = 0f;
        // Must come after the values above, since this is the state that the refresh with false
        // brings back.
        fl.RecordDefaultFriction();

        v.Car.RefreshWheelFriction(true);
        // Just the extremum slip changes, from 0.4 to 0.25 here and from 0.2 to 0.4 sideways; the
        // other four values are kept.
        Assert.Equal(new WheelFrictionCurve(0.25f, 1f, 0.8f, 0.5f, 1.3f), fl.ForwardFriction);
        Assert.Equal(new WheelFrictionCurve(0.4f, 1f, 0.5f, 0.75f, 0.9f), fl.SidewaysFriction);
        Assert.Equal(0.1f, fl.ForceAppPointDistance);
        // The flag tells whether the recorded friction is on the wheel now. The record itself
        // survives, as the restore below shows.
        Assert.False(fl.HasDefaultFriction);

        v.Car.RefreshWheelFriction(false);
        Assert.Equal(new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.5f, 1.3f), fl.ForwardFriction);
        Assert.Equal(0f, fl.ForceAppPointDistance);
        Assert.True(fl.HasDefaultFriction);
    }

    /// <summary>
    /// Brakes from 90 km/h in a fresh world, so that runs with and without anti-lock start alike.
    /// Also reports whether the front left wheel locked and whether anti-lock stepped in at any
    /// time.
    /// </summary>
    static float StoppingDistance(bool abs, out bool locked, out bool absActive)
    {
        using var v = new VehicleFixture();
        var car = v.Car;
        car.Abs = abs;
        v.Roll(90);
        v.Cruise(90, 1f);
        var from = car.Transform.Position;
        car.GasInput = 0;
        car.BrakeInput = 1;
        locked = absActive = false;
        // Ends at 1 km/h, or after 10 s if the car does not stop.
        for (int i = 0; i < 500 && car.Speed > 1f; i++)
        {
            v.Steps(1);
            // Slow speeds are left out, because a wheel that stands still as the car comes to rest
            // is no lock-up.
            if (car.Speed > 20f && car.FrontLeftWheel!.Rpm == 0f) locked = true;
            // Collected over the whole stop, as anti-lock may be inactive in the last step.
            absActive |= car.AbsActive;
        }
        return Vector3.Distance(from, car.Transform.Position);
    }

    [Fact]
    public void Anti_lock_brakes_stop_shorter_and_keep_the_wheels_turning()
    {
        float with = StoppingDistance(true, out bool lockedWith, out bool active);
        float without = StoppingDistance(false, out bool lockedWithout, out bool activeWithout);
        Assert.True(with < without, $"{with} vs {without}");
        Assert.True(active);
        Assert.False(activeWithout);
        Assert.False(lockedWith);
        Assert.True(lockedWithout);
    }

    [Fact]
    public void Nitrous_burns_with_the_boost_input_only_while_enabled_and_on_throttle()
    {
        using var v = new VehicleFixture();
        var car = v.Car;
        car.BoostInput = 2f;
        car.GasInput = 1f;
        v.Seconds(1);
        // Boost and throttle are both on, but without NosEnabled the full 100 must remain.
        Assert.Equal(100f, car.NosAmount);
        car.NosEnabled = true;
        // It burns while the engine drives (not during gear changes), at the rate times the boost.
        int burning = 0;
        for (int i = 0; i < 50; i++) { v.Steps(1); if (car.NosActive) burning++; }
        Assert.True(burning > 25);
        // The use is the rate times boost 2 times the burning time. With 30 burning steps, for
        // example, that is 0.6 s and 1.2 times NosConsumption.
        Assert.Equal(100f - car.NosConsumption * 2f * burning * 0.02f, car.NosAmount, 2);
        car.GasInput = 0;
        float held = car.NosAmount;
        // The boost input is still 2 here, so it is the closed throttle that stops the burning.
        v.Seconds(0.5f);
        Assert.Equal(held, car.NosAmount);
        car.GasInput = 1;
        // Too little for half a second of boost: the amount must stop at exactly 0 and not go
        // negative.
        car.NosAmount = 0.5f;
        v.Seconds(0.5f);
        Assert.Equal(0f, car.NosAmount);
        Assert.False(car.NosActive);
    }

    [Fact]
    public void Boost_accelerates_harder()
    {
        // Each run gets its own car, so both start from rest with a full tank and differ in the
        // boost alone.
        float Reach(float boost)
        {
            using var v = new VehicleFixture();
            v.Car.NosEnabled = true;
            v.Car.BoostInput = boost;
            v.Car.GasInput = 1;
            v.Seconds(2);
            return v.Car.Speed;
        }
        Assert.True(Reach(2f) > Reach(1f) + 5f);
    }

    [Fact]
    public void A_stopped_engine_or_a_car_out_of_control_does_not_drive()
    {
        using var v = new VehicleFixture();
        var car = v.Car;
        car.KillEngine();
        car.GasInput = 1;
        v.Seconds(1);
        Assert.True(car.Speed < 0.5f);
        Assert.Equal(0f, car.EngineRpm);
        car.StartEngine();
        car.CanControl = false;
        v.Seconds(1);
        Assert.True(car.Speed < 0.5f);
        // The engine runs without the driver's control: it turns over although the gas, still at
        // 1, does not move the car.
        Assert.True(car.EngineRpm > 500f);
        car.CanControl = true;
        v.Seconds(1);
        Assert.True(car.Speed > 10f);
    }

    [Fact]
    public void A_disabled_controller_leaves_the_car_rolling_freely_on_its_wheels()
    {
        using var v = new VehicleFixture();
        v.Roll(50);
        v.Cruise(50, 0.5f);
        v.Car.Enabled = false;
        v.Seconds(1);
        // The last Cruise step may have left torque on the wheels, so disabling has to clear it,
        // or the car would go on driving itself.
        Assert.All(v.Car.Wheels, w => Assert.Equal(0f, w!.MotorTorque));
        Assert.True(v.Car.Speed > 40f);
        Assert.Equal(4, v.Car.Wheels.Count(w => w!.IsGrounded));
    }

    [Fact]
    public void A_hard_hit_dents_the_body_and_the_repair_takes_it_out_again()
    {
        using var v = new VehicleFixture();
        var car = v.Car;
        var bodyLook = new GameObject("Body", car.Transform);
        var shared = new Mesh
        {
            Vertices = [new(-0.9f, 0.3f, 2.1f), new(0.9f, 0.3f, 2.1f), new(0, 1f, 2.1f), new(0, 0.6f, -2.1f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        bodyLook.AddComponent<MeshRenderer>().Mesh = shared;
        // A copy is needed because Vertices could be changed in place, and the comparison would
        // then pass against itself.
        var original = (Vector3[])shared.Vertices.Clone();
        var wall = new GameObject("Wall") { Tag = "Wall" };
        wall.Transform.Position = new Vector3(0, 1, 12);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 2, 1);
        // 60 km/h is 16.7 m/s, so the car reaches the wall's face at Z 11.5 well within the 2 s.
        v.Roll(60);
        v.Seconds(2);

        Assert.True(car.Damage > 0f);
        var dented = bodyLook.GetComponent<MeshRenderer>()!.Mesh!;
        // Denting must work on the car's own copy, or every object that shares the mesh would be
        // dented too.
        Assert.NotSame(shared, dented);
        Assert.Equal(original, shared.Vertices);
        // The nose is pushed in (backwards), the far tail stays.
        Assert.Contains(Enumerable.Range(0, 3), i => dented.Vertices[i].Z < original[i].Z - 0.005f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(dented.Vertices[i].Z <= original[i].Z + 1e-5f));
        Assert.Equal(original[3], dented.Vertices[3]);

        // Works as a request: the controller clears it once the repair is done.
        car.RepairNow = true;
        v.Seconds(2);
        Assert.False(car.RepairNow);
        Assert.Equal(0f, car.Damage);
        // The dented mesh was fetched before the repair, so this also shows that it is restored in
        // place, to the exact vertices.
        Assert.Equal(original, dented.Vertices);
    }
}
