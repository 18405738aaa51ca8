/*
 * Checks where the vehicle camera places itself and how wide its view is while the car stands,
 * turns, is marked as airborne or drives fast. Rig puts a Camera and a VehicleCamera on one object
 * and links them to the fixture's car. Tests then run the simulation for a while, so the smoothed
 * movement can settle, and compare the rig's position with the car's. The car faces +Z at first,
 * so a camera behind it has a negative z offset.
 */
using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Engine.Tests.Vehicle;

public class VehicleCameraTests
{
    static VehicleCamera Rig(VehicleController car)
    {
        var go = new GameObject("Rig");
        var cam = go.AddComponent<Camera>();
        var rig = go.AddComponent<VehicleCamera>();
        rig.Target = car;
        rig.Camera = cam;
        // Off by default here, as shaking would disturb the positions that the tests compare.
        rig.ShakeEnabled = false;
        return rig;
    }

    [Fact]
    public void The_chase_camera_trails_behind_the_car_at_its_distance_and_height_and_swings_round_when_it_turns()
    {
        using var v = new VehicleFixture();
        var rig = Rig(v.Car);
        v.Seconds(1);
        var offset = rig.Transform.Position - v.Car.Transform.Position;
        Assert.Equal(-rig.TpsDistance, offset.Z, 1);
        Assert.Equal(rig.TpsHeight, offset.Y, 1);
        Assert.True(Vector3.Dot(MathX.Forward(rig.Transform.Rotation), Vector3.UnitZ) > 0.9f);

        // A yaw of 90 degrees points the car along +X, so the place behind it moves from -Z to -X.
        v.Car.Transform.Rotation = MathX.Euler(0, 90, 0);
        v.Seconds(3);
        offset = rig.Transform.Position - v.Car.Transform.Position;
        Assert.Equal(-rig.TpsDistance, offset.X, 1);
        Assert.Equal(0f, offset.Z, 1);
    }

    [Fact]
    public void In_the_air_the_rig_holds_its_line_and_on_the_ground_it_follows_again()
    {
        using var v = new VehicleFixture();
        var rig = Rig(v.Car);
        v.Seconds(1);
        // While not grounded the rig ignores the car's new heading and stays on the -Z side, even
        // after 2 s. A car that spins in a jump therefore does not whip the camera round.
        rig.Grounded = false;
        v.Car.Transform.Rotation = MathX.Euler(0, 90, 0);
        v.Seconds(2);
        Assert.Equal(-rig.TpsDistance, (rig.Transform.Position - v.Car.Transform.Position).Z, 1);
        rig.Grounded = true;
        v.Seconds(3);
        Assert.Equal(-rig.TpsDistance, (rig.Transform.Position - v.Car.Transform.Position).X, 1);
    }

    [Fact]
    public void The_field_of_view_widens_with_speed_within_its_range()
    {
        using var v = new VehicleFixture();
        var rig = Rig(v.Car);
        rig.TpsMinFov = 55;
        rig.TpsMaxFov = 75;
        v.Seconds(1);
        Assert.Equal(55f, rig.Camera!.FieldOfView, 1);
        v.Roll(90);
        v.Cruise(90, 3f);
        // 90 km/h lies partway up the speed range, so the view must have left the 55 of standstill
        // without reaching the maximum of 75. Three seconds at a held speed let it settle.
        Assert.InRange(rig.Camera.FieldOfView, 60f, 70f);
    }

    [Fact]
    public void First_person_keeps_the_anchor_pose_and_third_person_takes_the_rig_back_out()
    {
        using var v = new VehicleFixture();
        var rig = Rig(v.Car);
        var anchor = new GameObject("Hood", v.Car.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, 1.2f, 0.5f);
        v.Seconds(0.5f);
        rig.Mode = VehicleCameraMode.FirstPerson;
        // The test attaches the rig to the anchor itself; the camera code only has to leave that
        // pose alone, which is why the positions must match exactly.
        rig.Transform.SetParent(anchor.Transform, false);
        rig.Transform.LocalPosition = Vector3.Zero;
        rig.Transform.LocalRotation = Quaternion.Identity;
        v.Seconds(0.5f);
        Assert.Equal(anchor.Transform.Position, rig.Transform.Position);
        Assert.Equal(rig.FirstPersonFov, rig.Camera!.FieldOfView);
        // Changing the mode is enough: the rig detaches itself from the anchor, which sits 0.5
        // ahead of the car's origin, and moves to more than 3 behind it.
        rig.Mode = VehicleCameraMode.ThirdPerson;
        v.Seconds(0.5f);
        Assert.Null(rig.Transform.Parent);
        Assert.True(rig.Transform.Position.Z < v.Car.Transform.Position.Z - 3f);
    }

    [Fact]
    public void Shake_moves_the_view_only_while_it_is_switched_on()
    {
        using var v = new VehicleFixture();
        var rig = Rig(v.Car);
        v.Seconds(1);
        // The car is at rest, so one calm position can serve as the reference for both halves of
        // the test.
        var calm = rig.Transform.Position;
        rig.AddShake(1f);
        v.Steps(3);
        Assert.True(Vector3.Distance(calm, rig.Transform.Position) < 1e-3f);
        rig.ShakeEnabled = true;
        // Shake is added again after switching on, so the movement does not depend on whether the
        // earlier amount was kept.
        rig.AddShake(1f);
        v.Steps(3);
        Assert.True(Vector3.Distance(calm, rig.Transform.Position) > 0.005f);
    }
}
