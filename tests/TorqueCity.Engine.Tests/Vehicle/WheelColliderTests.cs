/*
 * Checks the wheel colliders under a whole car, since spring load, ground contact and slip come
 * from the car's weight and motion. The first class covers rest height, wheel pose, torque and
 * braking; the second drives with extreme wheel settings and looks for instability. The car is
 * left to settle for a few seconds before rest values are read. Compression is a share of the
 * suspension travel, and the springs aim at 0.5.
 */
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Engine.Tests.Vehicle;

public class WheelColliderTests
{
    [Fact]
    public void A_parked_car_rests_level_on_its_springs_at_the_target_position()
    {
        // The centre of mass well forward: the springs still share the weight so the car sits level.
        using var v = new VehicleFixture(new VehicleLayout { CenterOfMass = new Vector3(0, 0.4f, 0.5f) });
        v.Seconds(3);
        foreach (var w in v.Car.Wheels)
        {
            Assert.True(w!.IsGrounded);
            Assert.InRange(w.Compression, 0.42f, 0.58f);
            Assert.True(w.GetGroundHit(out var hit));
            Assert.InRange(hit.Force, 1000f, 6000f);
            Assert.Equal("Ground", hit.Collider!.Tag);
        }
        // Wheel 0 is at the front and wheel 2 at the rear. With the centre of mass 0.5 m forward
        // the front wheels carry more, and the springs have to make up for it to keep the car
        // level.
        Assert.True(v.Car.Wheels[0]!.SprungMass > v.Car.Wheels[2]!.SprungMass);
        Assert.InRange(v.Car.Transform.Position.Y, -0.02f, 0.02f);
        Assert.True(MathX.Up(v.Car.Transform.Rotation).Y > 0.999f);
        Assert.True(v.Body.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Longer_suspension_raises_the_car_and_a_wider_stance_still_rests()
    {
        using var v = new VehicleFixture();
        v.Seconds(2);
        float low = v.Car.Transform.Position.Y;
        foreach (var w in v.Car.Wheels)
        {
            w!.SuspensionDistance = 0.4f;
            // The sign of X moves left wheels further left and right wheels further right, 0.1 m
            // each, so the stance grows by 0.2 m.
            w.Transform.LocalPosition += new Vector3(MathF.Sign(w.Transform.LocalPosition.X) * 0.1f, 0, 0);
        }
        v.Seconds(3);
        // Half of the extra 0.2 m of travel hangs below the car at the target position 0.5.
        Assert.Equal(low + 0.1f, v.Car.Transform.Position.Y, 2);
        foreach (var w in v.Car.Wheels) Assert.InRange(w!.Compression, 0.45f, 0.55f);
    }

    [Fact]
    public void The_wheel_pose_follows_compression_steering_and_camber()
    {
        using var v = new VehicleFixture();
        v.Seconds(2);
        var fl = v.Car.FrontLeftWheel!;
        fl.SteerAngle = 20f;
        fl.Camber = 10f;
        // No step runs after the angles are set, so the pose must be worked out from the current
        // values on request.
        fl.GetWorldPose(out var pos, out var rot);
        var mount = fl.Transform.Position;
        // The wheel hangs below its mount by the unused travel: 0.2 m of travel at compression 0.5
        // puts it 0.1 m down.
        Assert.Equal(fl.SuspensionDistance * (1f - fl.Compression), mount.Y - pos.Y, 3);
        var fwd = MathX.Forward(rot);
        // Atan2 of X over Z gives the heading from +Z, positive to the right.
        Assert.Equal(20f, MathF.Atan2(fwd.X, fwd.Z) * MathX.Rad2Deg, 1);
        // A left wheel leans its top toward the car's centre line (+X).
        Assert.True(MathX.Up(rot).X > 0.1f);
    }

    [Fact]
    public void Motor_torque_spins_the_wheels_and_drives_the_car_brakes_lock_without_anti_lock()
    {
        using var v = new VehicleFixture();
        v.Seconds(1);
        // Takes the controller out, so that it neither overwrites the torques set by hand nor
        // applies anti-lock.
        v.Car.Enabled = false;
        foreach (var w in v.Car.Wheels) w!.MotorTorque = 400f;
        v.Seconds(2);
        Assert.True(v.Car.Transform.Position.Z > 3f);
        var rr = v.Car.RearRightWheel!;
        Assert.True(rr.Rpm > 50f);
        // Positive slip means that the tread runs faster than the road, as under power. Braking
        // below turns it negative.
        Assert.True(rr.GetGroundHit(out var hit) && hit.ForwardSlip > 0);
        foreach (var w in v.Car.Wheels) { w!.MotorTorque = 0; w.BrakeTorque = 8000f; }
        v.Steps(5);
        Assert.Equal(0f, rr.Rpm, 3);
        Assert.True(rr.GetGroundHit(out hit) && hit.ForwardSlip < -0.5f);
    }
}

public class WheelSetupStabilityTests
{
    public static TheoryData<string> Setups => ["race", "stiff", "soft"];

    /// <summary>Wheel settings far from the reference car (the race drivetrain's, very hard, very soft) stay stable.</summary>
    [Theory]
    [MemberData(nameof(Setups))]
    public void Unusual_wheel_settings_drive_and_turn_without_blowing_up(string setup)
    {
        using var v = new VehicleFixture();
        foreach (var w in v.Car.Wheels)
        {
            switch (setup)
            {
                case "race":
                    w!.SuspensionDistance = 0.025f; w.SuspensionDamper = 350f; w.Mass = 150f; w.WheelDampingRate = 1.25f;
                    // The front pair gets much harder springs than the rear pair.
                    w.SuspensionSpring = w == v.Car.FrontLeftWheel || w == v.Car.FrontRightWheel ? 9250f : 2250f;
                    w.SidewaysFriction = new WheelFrictionCurve(0.11f, 1f, 2.5f, 0.55f, 2.5f);
                    w.ForwardFriction = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.55f, 1f);
                    break;
                case "stiff":
                    w!.SuspensionSpring = 150000f; w.SuspensionDamper = 20000f; w.Mass = 5f;
                    break;
                default:
                    w!.SuspensionSpring = 8000f; w.SuspensionDamper = 500f; w.SuspensionDistance = 0.5f;
                    break;
            }
        }
        v.Car.GasInput = 1f;
        v.Seconds(3);
        v.Car.SteerInput = 1f;
        v.Seconds(3);
        v.Car.GasInput = 0;
        v.Car.SteerInput = 0;
        v.Car.BrakeInput = 1;
        // Releases the brake at 2 km/h, because holding it at a standstill would select reverse
        // and drive the car backwards. The limit is 6 s of braking.
        for (int i = 0; i < 300 && v.Car.Speed > 2f; i++) v.Steps(1);
        v.Car.BrakeInput = 0;
        v.Seconds(1);
        var p = v.Car.Transform.Position;
        // An unstable spring can send the position to infinity or NaN, so this comes before the
        // range checks.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.InRange(p.Y, -0.5f, 1f);
        // Allows a tilt of about 37 degrees, which rules out a car that has rolled over.
        Assert.True(MathX.Up(v.Car.Transform.Rotation).Y > 0.8f);
        Assert.True(v.Car.Speed < 1f);
        Assert.True(v.Car.AllWheelsGrounded);
    }
}
