/*
 * Builds cars through the CarGame helper, with settings saved beforehand where a test needs them,
 * and checks the result through the parts that TheManager publishes. Drive gives the drivable car,
 * with controller, camera and physics, while CreateCarForMenu gives the showroom car, which has no
 * rigid body. Settings are written before the car is built, except for the repaint, which is
 * applied to a standing car by SetPartColors. In the wheel arrays an even index is a left wheel
 * and an odd one a right wheel, and left lies at negative X.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Content.Cars.Wheels;

namespace TorqueCity.Content.Tests.Cars;

public class CarAssemblyTests
{
    [Fact]
    public void The_starter_car_is_built_drivable_and_settles_on_its_four_wheels()
    {
        using var game = new CarGame();
        var car = game.Drive();
        var controller = TheManager.mox_controller!;
        Assert.Same(car.GetComponent<VehicleController>(), controller);
        Assert.NotNull(TheManager.carCollision);
        Assert.Same(car.Transform.FindDeep("c"), TheManager.mox_camera!.FollowTarget);
        Assert.Same(controller, TheManager.mox_camera.Target);
        Assert.NotNull(TheManager.headLight);
        Assert.Equal(2, TheManager.nosLights!.Length);
        Assert.NotNull(TheManager.cinematicCameraPositionsParent);
        Assert.NotNull(TheManager.offroadAudioSource);
        Assert.NotNull(TheManager.skidMat);
        Assert.True(TheManager.carInstantiated);

        // The car needs time to settle on its suspension before its contacts, speed and height
        // mean anything.
        game.Runtime.StepSeconds(2f);
        Assert.Equal(4, controller.GroundedWheelCount);
        Assert.True(controller.Body!.Velocity.Length() < 0.15f, $"still moving at {controller.Body.Velocity.Length():0.00} m/s");
        Assert.True(car.Transform.Up.Y > 0.99f);
        // The car's origin lies at ground level, so its height should come to rest near zero
        // although the wheel centres are a radius up.
        Assert.InRange(car.Transform.Position.Y, -0.12f, 0.12f);
        // The wheel models sit where the colliders put them: on the ground, one radius up.
        foreach (var w in controller.Wheels)
            Assert.InRange(w!.WheelModel!.Position.Y, CarCatalog.All[0].WheelRadius - 0.06f, CarCatalog.All[0].WheelRadius + 0.06f);

        // It drives.
        controller.GasInput = 1f;
        game.Runtime.StepSeconds(2f);
        // 25 km/h is about 6.9 m/s, so the car must average roughly 3.5 m/s² from rest.
        Assert.True(controller.Speed > 25f, $"only {controller.Speed:0} km/h after two seconds");
        // Checked last, so it covers errors from the build, the settling and the drive.
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_smallest_tire_size_fits_rims_scaled_up_and_tires_as_they_are()
    {
        using var game = new CarGame();
        // Drive builds from the saved choices, so both are written first.
        PlayerPrefs.SetString(CarGame.Key(CarKeys.CurrentTireSizeID), "010");
        PlayerPrefs.SetString(CarGame.Key(CarKeys.CurrentRimID), "030");
        game.Drive();
        var wheels = TheManager.currentWheelPositions!;
        for (int i = 0; i < 4; i++)
        {
            var rim = TheManager.rims[i]!;
            var tire = TheManager.tires[i]!;
            Assert.Same(wheels[i], rim.Transform.Parent);
            Assert.Same(wheels[i], tire.Transform.Parent);
            // X runs along the axle, so scaling only Y and Z by 1.21 enlarges the rim's diameter
            // and leaves its width alone.
            Assert.Equal(new Vector3(1f, 1.21f, 1.21f), rim.Transform.LocalScale);
            Assert.Equal(Vector3.One, tire.Transform.LocalScale);
            // Rim "030" is the third entry of its catalogue and tire "010" the first of its list.
            // Same also demands the very mesh object WheelMeshes hands out, not an equal copy.
            Assert.Same(WheelMeshes.Rim(RimCatalog.All[2]), rim.GetComponent<MeshRenderer>()!.Mesh);
            Assert.Same(WheelMeshes.Tire(WheelSizes.Tires[0]), tire.GetComponent<MeshRenderer>()!.Mesh);
        }
        // Right rims face out of the right side.
        Assert.True(TheManager.rims[1]!.Transform.Right.X < -0.99f);
        // The left rim keeps its own right axis along world +X, while the one on the right is
        // turned half round. The 0.99 limit allows about 8 degrees of tilt.
        Assert.True(TheManager.rims[0]!.Transform.Right.X > 0.99f);
    }

    [Fact]
    public void The_drivable_car_throws_its_wheels_shadows_through_tire_drums_and_its_brakes_and_rims_throw_none()
    {
        using var game = new CarGame();
        var car = game.Drive();
        // Gathers just the renderers that cast shadows, so the checks below can ask both what is
        // in the list and what is missing from it.
        var casters = car.GetComponentsInChildren<MeshRenderer>().Where(r => r.CastShadows == ShadowCasting.On).ToList();
        for (int i = 0; i < 4; i++)
        {
            var tire = TheManager.tires[i]!.GetComponent<MeshRenderer>()!;
            Assert.Contains(tire, casters);
            var drum = tire.ShadowCaster!;
            // The visible tire mesh must not double as its own caster, or the saving in triangles
            // would be gone.
            Assert.NotSame(tire.Mesh, drum);
            // The drum has the tire's outline at a small share of its triangles.
            Assert.True(drum.Indices.Length * 10 < tire.Mesh!.Indices.Length, $"drum {drum.Indices.Length / 3} vs tire {tire.Mesh.Indices.Length / 3} triangles");
            // With the axle along X, the Y bound is the radius and the X bound the half width;
            // both must agree within 0.01 for the shadow to match the tire.
            Assert.Equal(tire.Mesh.BoundsMax.Y, drum.BoundsMax.Y, 0.01f);
            Assert.Equal(tire.Mesh.BoundsMax.X, drum.BoundsMax.X, 0.01f);
            Assert.Equal(ShadowCasting.Off, TheManager.rims[i]!.GetComponent<MeshRenderer>()!.CastShadows);
        }
        // Discs are recognised by their shared mesh and calipers by their tag.
        Assert.DoesNotContain(casters, r => r.Mesh == WheelMeshes.Disc() || r.GameObject.Tag == CarBodyParts.CaliperTag);
        // The body must still cast, so turning shadows off for the whole car does not pass.
        Assert.Contains(casters, r => r.GameObject.Name == CarBodyMeshes.Body);
    }

    [Fact]
    public void Calipers_go_to_their_wheels_and_the_right_ones_are_mirrored()
    {
        using var game = new CarGame();
        game.Drive();
        var calipers = TheManager.calipers!;
        var wheels = TheManager.mox_controller!.Wheels;
        Assert.Equal(4, calipers.Length);
        for (int i = 0; i < 4; i++)
        {
            bool left = i % 2 == 0;
            Assert.Same(calipers[i].Transform, wheels[i]!.Caliper);
            Assert.Equal(left, wheels[i]!.IsLeft);
            // A right caliper is the same model flipped by a scale of -1 on X, not a second mesh.
            Assert.Equal(left ? Vector3.One : new Vector3(-1, 1, 1), calipers[i].Transform.LocalScale);
            Assert.Equal(left, calipers[i].Transform.Position.X < 0);
        }

        // A caliper follows its wheel's steering but not its spin.
        TheManager.mox_controller.SteerInput = 1f;
        // Gas is needed as well as steering: the wheels must be turning for the last check to tell
        // steering from spin.
        TheManager.mox_controller.GasInput = 1f;
        game.Runtime.StepSeconds(1f);
        var fl = wheels[0]!;
        Assert.True(Vector3.Distance(fl.WheelModel!.Position, calipers[0].Transform.Position) < 0.01f);
        // Atan2 of forward X and Z is a heading. The car itself has turned during the second, so
        // its heading is subtracted: a caliper at 50 degrees on a car at 30 is steered by 20.
        float steer = MathF.Atan2(calipers[0].Transform.Forward.X, calipers[0].Transform.Forward.Z) - MathF.Atan2(TheManager.carObject!.Transform.Forward.X, TheManager.carObject.Transform.Forward.Z);
        Assert.InRange(steer * MathX.Rad2Deg, 5f, 40f);
        // A caliper that spun with the wheel would tip over; 0.95 allows about 18 degrees from the
        // vertical.
        Assert.True(MathF.Abs(calipers[0].Transform.Up.Y) > 0.95f);
    }

    /// <summary>
    /// Between the two rows, a setting lower by 0.1 takes 0.15 off the distance factor but only
    /// 0.02 off the height factor, so the camera mostly moves closer and hardly sinks.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.195f, 1.006f)]
    [InlineData(0.9f, 1.045f, 0.986f)]
    public void The_view_distance_setting_scales_the_chase_camera(float multiplier, float distanceFactor, float heightFactor)
    {
        using var game = new CarGame();
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.CarViewDistanceMultiplier), multiplier);
        // The height is scaled from the camera prefab's own value, read before the car is built,
        // whereas the distance is scaled from the car's catalogue entry.
        float stockHeight = Resources.Load<Prefab>(CarPaths.ChaseCamera)!.Template.GetComponent<VehicleCamera>()!.TpsHeight;
        game.Drive();
        Assert.Equal(CarCatalog.All[0].ViewDistance * distanceFactor, TheManager.mox_camera!.TpsDistance, 4);
        Assert.Equal(stockHeight * heightFactor, TheManager.mox_camera.TpsHeight, 4);
    }

    [Fact]
    public void A_saved_ride_height_above_the_driving_range_is_driven_at_the_top_of_it()
    {
        using var game = new CarGame();
        PlayerPrefs.SetFloat(CarGame.Key(CarKeys.CurrentSuspensionHeightValue), 0.7f);
        game.Drive();
        // The saved 0.7 must come out as 0.5 on all the wheels, with the damper value that goes
        // with that end of the range.
        Assert.All(TheManager.mox_controller!.Wheels, w => Assert.Equal(0.5f, w!.SuspensionDistance));
        Assert.All(TheManager.mox_controller.Wheels, w => Assert.Equal(3000f, w!.SuspensionDamper));
    }

    [Fact]
    public void Fitted_leds_replace_the_blob_shadow_of_the_drivable_car()
    {
        using var game = new CarGame();
        PlayerPrefs.SetInt(CarGame.Key(CarKeys.CarLedEnabled), 1);
        PlayerPrefsX.SetColor(CarGame.Key(CarKeys.CurrentCarLedColor), new Color(1f, 0f, 1f, 1f));
        // The live car loses its shadow projector in this test, so the prefab's template supplies
        // the figures to compare the LED projector with.
        var shadowTemplate = Resources.Load<Prefab>(CarConfiguration.CarPrefabPath("010"))!.Template.GetComponent<CarKeeper>()!.shadowProjector!;
        var car = game.Drive();
        game.Runtime.StepFrames(1);

        var keeper = TheManager.carKeeper!;
        Assert.Null(keeper.shadowProjector);
        var projectors = car.GetComponentsInChildren<Projector>(true);
        // Exactly one projector may remain; glow and shadow together would fail here.
        var led = Assert.Single(projectors);
        Assert.Same(keeper.ledProjector, led.GameObject);
        var shadow = shadowTemplate.GetComponent<Projector>()!;
        // The glow is 15 % larger than the shadow and hangs 0.1 lower.
        Assert.Equal(shadow.OrthographicSize * 1.15f, led.OrthographicSize, 4);
        Assert.Equal(shadowTemplate.Transform.LocalPosition.Y - 0.1f, led.Transform.LocalPosition.Y, 4);
        Assert.Same(TheManager.carLedMat, led.Material);
        Assert.Equal(new Color(1f, 0f, 1f, 1f), led.Material!.Color);
        // It still lands on the ground under the car.
        Assert.Equal(0f, shadowTemplate.Transform.LocalPosition.Y - shadow.Distance, 4);
        // SurfaceDistance is how far below the projector the surface lies, so subtracting it gives
        // the height where the glow lands, which must be the car's own. With no surface found,
        // Value throws and the test fails.
        Assert.Equal(car.Transform.Position.Y, led.Transform.Position.Y - led.SurfaceDistance()!.Value, 0.01f);
    }

    [Fact]
    public void Without_leds_the_drivable_car_keeps_its_shadow_only()
    {
        using var game = new CarGame();
        var car = game.Drive();
        Assert.Null(TheManager.carKeeper!.ledProjector);
        // Single also proves that the one projector left is the keeper's shadow.
        Assert.Same(TheManager.carKeeper.shadowProjector, Assert.Single(car.GetComponentsInChildren<Projector>(true)).GameObject);
    }

    [Fact]
    public void The_showroom_car_gets_its_wheels_and_shadow_and_repaints_with_the_shared_materials()
    {
        using var game = new CarGame();
        TheManager.GetMaterials();
        TheManager.CreateCarForMenu(new Vector3(3, 0, 0), true);
        var body = TheManager.carPartsSimple!;
        Assert.Equal(new Vector3(3, 0, 0), body.Transform.Position);
        Assert.Same(body.GetComponent<PartKeeperSimple>(), TheManager.currentPartKeeperSimple);
        // Three steps up from a rim: its wheel position, the parent of that, then the body.
        // Another level in the hierarchy breaks this check.
        Assert.All(TheManager.rims, r => Assert.Same(body.Transform, r!.Transform.Parent!.Parent!.Parent));
        Assert.All(TheManager.tires, t => Assert.NotNull(t));
        Assert.NotNull(body.GetComponentInChildren<Projector>(true));
        Assert.Equal(4, TheManager.calipers!.Length);
        Assert.Null(body.GetComponent<Rigidbody>());
        Assert.All(body.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(CarAssembly.CarPartsLayer, r.GameObject.Layer));

        var red = new Color(0.9f, 0.05f, 0.05f, 1f);
        // Saving the colour does not repaint anything by itself; SetPartColors applies it to the
        // car already standing there, without a rebuild.
        PlayerPrefsX.SetColor(CarGame.Key(CarKeys.CurrentBodyColor), red);
        TheManager.SetPartColors();
        // Single fails unless exactly one renderer bears the body's name.
        var paint = body.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.GameObject.Name == CarBodyMeshes.Body);
        Assert.Equal(red, paint.Material!.Color);
        Assert.Empty(game.Errors);
    }
}
