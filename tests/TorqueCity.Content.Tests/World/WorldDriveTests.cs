/*
 * Drives the development car through the real city with simulated steps and checks where it ends
 * up. Boot builds the world and the car in one scene and lets the car settle; each test then sets
 * GasInput, steps the runtime and compares the car's position and tilt with the numbers of the
 * shared city plan. Starting points are taken from that plan, so the tests follow its layout.
 */
using TorqueCity.Content.Dev;

namespace TorqueCity.Content.Tests.World;

/// <summary>The development car on the real world: it drives on the roads, jumps the ramps and stops at walls.</summary>
public class WorldDriveTests
{
    static readonly CityPlan plan = CityPlan.Default;

    /// <summary>
    /// The car is built 0.6 above the given point and has one second to drop onto its wheels.
    /// Opening the scene runs the callback that sets it, hence the null-forgiving return. The
    /// caller owns the runtime and must dispose it.
    /// </summary>
    static (GameRuntime rt, VehicleController car) Boot(Vector3 at, float yaw)
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        VehicleController? car = null;
        scenes.Register("drive-world", () =>
        {
            FreeroamWorld.Build(plan);
            car = DevCar.Build(at + new Vector3(0, 0.6f, 0), MathX.Euler(0, yaw, 0));
        });
        var rt = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        rt.Scenes.Open("drive-world");
        rt.StepSeconds(1f);
        return (rt, car!);
    }

    [Fact]
    public void The_car_drives_up_the_avenue_from_the_start()
    {
        var start = plan.Start;
        var (rt, car) = Boot(start.Position, start.Yaw);
        using var _ = rt;
        Assert.InRange(car.Transform.Position.Y, -0.1f, 1f);
        car.GasInput = 1f;
        rt.StepSeconds(6f);
        var p = car.Transform.Position;
        // 60 units in 6 seconds asks for an average of 10 a second from a standing start.
        Assert.True(p.Z - start.Position.Z > 60f, $"the car only reached {p}");
        Assert.InRange(p.X, start.Position.X - 2f, start.Position.X + 2f);
        Assert.InRange(p.Y, -0.1f, 1f);
        Assert.True(car.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void The_car_leaves_a_park_ramp_in_the_air_and_lands_on_its_wheels()
    {
        var park = plan.Blocks.First(b => b.Kind == BlockKind.Park);
        var ramp = plan.Ramps.First(r => r.Yaw == 0 && plan.BlockAt(new Vector2(r.Start.X, r.Start.Z)) == park);
        // From the street south of the park, straight at the ramp.
        var (rt, car) = Boot(new Vector3(ramp.Start.X, 0, park.Min.Y - 5f), 0f);
        using var _ = rt;
        car.GasInput = 1f;
        float highest = 0f;
        bool airborne = false;
        for (int i = 0; i < 60 * 7; i++)
        {
            rt.Step(1f / 60f);
            highest = MathF.Max(highest, car.Transform.Position.Y);
            // Counts only past the ramp's end and with no wheel touching, so a hop on the ramp
            // itself is not taken for the jump.
            if (car.Transform.Position.Z > ramp.Start.Z + ramp.Length && !car.Wheels.Any(w => w!.IsGrounded)) airborne = true;
            if (car.Transform.Position.Z > park.Max.Y - 12f) car.GasInput = 0f;
        }
        Assert.True(airborne, "the car never left the ground past the ramp");
        Assert.True(highest > ramp.Height, $"the car rose only to {highest} off a {ramp.Height} m ramp");
        Assert.True(car.Transform.Up.Y > 0.8f, "the car did not land on its wheels");
    }

    [Fact]
    public void A_building_stops_the_car()
    {
        // A downtown building whose west wall is the first thing east of the street in front of it.
        var b = plan.Buildings.First(x =>
        {
            var block = plan.BlockAt(new Vector2(x.Base.X, x.Base.Z));
            // The wall must lie within 12 units of the block's west edge, and the building must be
            // over 12 deep so that a car aimed at its middle cannot slip past.
            return block is { Kind: BlockKind.Downtown } && block.Min.X > 20f && x.Base.X - x.Size.X / 2 - block.Min.X < 12f && x.Size.Z > 12f;
        });
        float wall = b.Base.X - b.Size.X / 2;
        var from = new Vector3(wall - 22f, 0, b.Base.Z);
        var (rt, car) = Boot(from, 90f);
        using var _ = rt;
        car.GasInput = 1f;
        rt.StepSeconds(5f);
        var p = car.Transform.Position;
        Assert.True(p.X > from.X + 10f, "the car did not get going");
        // From 22 short of the wall the car must pass the 12 mark and still end more than 1.5
        // before it.
        Assert.True(p.X < wall - 1.5f, $"the car at {p} went into the wall at x = {wall}");
    }
}
