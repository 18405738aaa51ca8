/*
 * Checks where VehicleCamera places the eye around a driven car: trailing it, held in the air,
 * pulled in by walls, mounted in first person and shaken. Rig makes a camera that targets the
 * fixture's car, and the tests then turn the car or add obstacles, run steps and compare
 * positions. The car starts out facing +Z, so the trailing eye belongs at -Z, and at -X once the
 * car is turned by 90 degrees.
 */
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Vehicle;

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
        // Shake would disturb the position checks, so it is off unless a test switches it on.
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
        // The last argument is the number of decimals compared, so the offset has to agree to
        // about 0.1 m.
        Assert.Equal(-rig.TpsDistance, offset.Z, 1);
        Assert.Equal(rig.TpsHeight, offset.Y, 1);
        Assert.True(Vector3.Dot(MathX.Forward(rig.Transform.Rotation), Vector3.UnitZ) > 0.9f);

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
        // The test sets this flag itself, while the car really stays on the ground. That isolates
        // the camera's reaction from any jump physics.
        rig.Grounded = false;
        v.Car.Transform.Rotation = MathX.Euler(0, 90, 0);
        v.Seconds(2);
        // The car now faces +X, yet the eye is still on the -Z side where it was before the turn.
        Assert.Equal(-rig.TpsDistance, (rig.Transform.Position - v.Car.Transform.Position).Z, 1);
        rig.Grounded = true;
        v.Seconds(3);
        Assert.Equal(-rig.TpsDistance, (rig.Transform.Position - v.Car.Transform.Position).X, 1);
    }

    /// <summary>Nothing solid between the car and the eye, and room round the eye for the near plane.</summary>
    static void AssertEyeInFront(VehicleFixture v, VehicleCamera rig, string when)
    {
        // The ray starts at the height the camera looks at and not at the car's origin, which lies
        // at ground level.
        var car = v.Car.Transform.Position + Vector3.UnitY * rig.TpsLookHeight;
        var eye = rig.Transform.Position;
        var to = eye - car;
        // The car's own body is ignored, because the ray starts inside or close to it.
        Assert.False(PhysicsWorld.Current!.Raycast(car, to, out var hit, to.Length(), ignore: v.Body), $"{when}: {hit.Collider?.GameObject.Name} between the car and the eye at {eye}");
        // The full name is needed: within this namespace a bare Physics would mean the
        // neighbouring test namespace.
        var near = TorqueCity.Engine.Physics.Physics.OverlapSphere(eye, 0.3f).Where(c => c.AttachedRigidbody != v.Body).ToArray();
        Assert.True(near.Length == 0, $"{when}: the eye at {eye} is in {string.Join(", ", near.Select(c => c.GameObject.Name))}");
    }

    [Fact]
    public void A_wall_behind_the_car_pulls_the_eye_in_front_of_it_at_once_and_it_eases_back_out_after()
    {
        using var v = new VehicleFixture();
        var rig = Rig(v.Car);
        v.Seconds(1);
        Assert.Equal(-rig.TpsDistance, (rig.Transform.Position - v.Car.Transform.Position).Z, 1);

        // The wall is 1 m thick and centred at Z -3.5, so it spans Z -4 to -3 and cuts through the
        // line to the trailing eye.
        var wall = TorqueCity.Engine.Tests.Physics.PhysicsFixture.Box("Wall", new Vector3(0, 5, -3.5f), new Vector3(30, 10, 1), mass: 0);
        // One step is all the camera gets: moving in must be immediate, or the wall would be seen
        // from inside.
        v.Steps(1);
        AssertEyeInFront(v, rig, "the frame the wall came");
        Assert.True(rig.Transform.Position.Z > -3f);
        v.Seconds(1);
        AssertEyeInFront(v, rig, "a second later");

        EngineObject.Destroy(wall);
        // Moving out is gradual, so two steps after the wall has gone the eye is still nearer than
        // Z -4, and it needs the seconds below to regain its full distance.
        v.Steps(2);
        Assert.True(rig.Transform.Position.Z > -4f, "the eye jumped back out");
        v.Seconds(3);
        Assert.Equal(-rig.TpsDistance, (rig.Transform.Position - v.Car.Transform.Position).Z, 1);

        // A moving body (a traffic car passing behind) is looked through.
        TorqueCity.Engine.Tests.Physics.PhysicsFixture.Box("Passing car", new Vector3(0, 1.6f, -3.5f), new Vector3(4, 1.5f, 2), mass: 1000);
        v.Steps(2);
        Assert.Equal(-rig.TpsDistance, (rig.Transform.Position - v.Car.Transform.Position).Z, 1);
    }

    [Fact]
    public void Turning_beside_a_wall_the_swinging_eye_never_passes_into_it()
    {
        using var v = new VehicleFixture();
        var rig = Rig(v.Car);
        // A long building 2 m to the car's left.
        TorqueCity.Engine.Tests.Physics.PhysicsFixture.Box("Building", new Vector3(-7f, 6f, 0), new Vector3(10, 12, 60), mass: 0);
        v.Seconds(1);
        AssertEyeInFront(v, rig, "driving along it");
        // A sharp turn to the right swings the eye out to the left, towards the building.
        v.Car.Transform.Rotation = MathX.Euler(0, 90, 0);
        // Checks all 150 steps of the 3 s swing, because an eye that ends up clear could still
        // have cut through the building on its way. The near face is at X -2, closer than the
        // trailing distance.
        for (int i = 0; i < 150; i++)
        {
            v.Steps(1);
            AssertEyeInFront(v, rig, $"step {i} of the swing");
        }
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
        // Starts at the speed straight away, so the cruise has to hold it and the view gets 3 s to
        // settle.
        v.Roll(90);
        v.Cruise(90, 3f);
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
        // Parents the rig without keeping its world pose. The test does the mounting, and the
        // camera's part is to leave that pose alone in first person.
        rig.Transform.SetParent(anchor.Transform, false);
        rig.Transform.LocalPosition = Vector3.Zero;
        rig.Transform.LocalRotation = Quaternion.Identity;
        v.Seconds(0.5f);
        // Compared exactly, as the rig must add no smoothing or offset of its own to the anchor.
        Assert.Equal(anchor.Transform.Position, rig.Transform.Position);
        Assert.Equal(rig.FirstPersonFov, rig.Camera!.FieldOfView);
        rig.Mode = VehicleCameraMode.ThirdPerson;
        v.Seconds(0.5f);
        // Nobody detaches the rig here: switching the mode back is enough for it to leave the
        // anchor by itself.
        Assert.Null(rig.Transform.Parent);
        Assert.True(rig.Transform.Position.Z < v.Car.Transform.Position.Z - 3f);
    }

    [Fact]
    public void Shake_moves_the_view_only_while_it_is_switched_on()
    {
        using var v = new VehicleFixture();
        var rig = Rig(v.Car);
        v.Seconds(1);
        // Taken after a second of settling, so a later difference comes from the shake and not
        // from the rig still closing in.
        var calm = rig.Transform.Position;
        rig.AddShake(1f);
        v.Steps(3);
        Assert.True(Vector3.Distance(calm, rig.Transform.Position) < 1e-3f);
        rig.ShakeEnabled = true;
        rig.AddShake(1f);
        v.Steps(3);
        Assert.True(Vector3.Distance(calm, rig.Transform.Position) > 0.005f);
    }
}
