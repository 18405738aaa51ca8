/*
 * Checks how a car is put together for play: calipers are given to the wheels, and a fitted LED
 * projector takes the place of the blob shadow. Game registers a test car with these parts, and
 * Drive selects it in the saved settings, creates it and runs one step. The results are then read
 * from TheManager's static fields, which the assembly fills, so a test needs a live harness and
 * must call Drive before looking at them.
 */
using TorqueCity.Engine.Rendering;
using TorqueCity.Game.Core.Car;

namespace TorqueCity.Game.Tests;

public class CarAssemblyTests
{
    /// <summary>
    /// One shared instance, so that a test can prove by reference that the projector uses the
    /// registered material.
    /// </summary>
    static readonly Material Led = new("carled", Shaders.ProjectorAdditive);

    /// <summary>The test car with a blob shadow 0.3 up and four calipers tagged in wheel order.</summary>
    static GameHarness Game() => new(resources: r =>
    {
        r.Register(CarPaths.LedMaterial, () => Led);
        TestCars.Register(r, "010", keep: k =>
        {
            var shadow = new GameObject("Shadow", k.Transform);
            shadow.Transform.LocalPosition = new Vector3(0, 0.3f, 0.1f);
            shadow.Transform.LocalRotation = MathX.Euler(90, 0, 0);
            var p = shadow.AddComponent<Projector>();
            p.OrthographicSize = 2.2f;
            p.Distance = 0.3f;
            // The keeper's reference is what the assembly works from, so the shadow must be
            // assigned here as well as parented.
            k.shadowProjector = shadow;
            foreach (var name in new[] { "FL", "FR", "RL", "RR" })
                new GameObject("Caliper " + name, k.Transform) { Tag = "caliper" }.Transform.LocalScale = Vector3.One;
        });
    });

    static GameObject Drive(GameHarness game)
    {
        // The choice of car is saved first, because creating the car reads it.
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.CurrentCarID), "010");
        TheManager.CreateCarForGamePlay(new GameObject("Spawn").Transform);
        game.Step();
        return TheManager.carObject!;
    }

    [Fact]
    public void Calipers_are_handed_to_the_wheels_in_tag_order_with_the_left_ones_marked()
    {
        using var game = Game();
        var car = Drive(game);
        var wheels = TheManager.mox_controller!.Wheels;
        var calipers = TheManager.calipers!;
        // The order matters, as calipers are matched to wheels by index alone.
        Assert.Equal(["Caliper FL", "Caliper FR", "Caliper RL", "Caliper RR"], calipers.Select(c => c.Name));
        for (int i = 0; i < 4; i++)
        {
            Assert.Same(calipers[i].Transform, wheels[i]!.Caliper);
            // Wheels run FL, FR, RL, RR, so even indexes are on the left.
            Assert.Equal(i % 2 == 0, wheels[i]!.IsLeft);
            // All calipers start at scale one, so the -1 on X shows that the assembly mirrored the
            // right-hand ones.
            Assert.Equal(i % 2 == 0 ? Vector3.One : new Vector3(-1, 1, 1), calipers[i].Transform.LocalScale);
        }
        Assert.Same(car, TheManager.carObject);
    }

    [Fact]
    public void Fitted_leds_copy_the_shadow_lower_and_larger_and_the_shadow_goes()
    {
        using var game = Game();
        // Saved before the car is created, so the LEDs count as fitted during its assembly.
        PlayerPrefs.SetInt(CarKeys.Key("010", CarKeys.CarLedEnabled), 1);
        var car = Drive(game);
        game.Step();
        var keeper = TheManager.carKeeper!;
        Assert.Null(keeper.shadowProjector);
        Assert.Null(car.Transform.Find("Shadow"));
        var led = keeper.ledProjector!.GetComponent<Projector>()!;
        // The shadow's size of 2.2 grows by 15% to 2.53.
        Assert.Equal(2.2f * 1.15f, led.OrthographicSize, 5);
        // The LED sits 0.1 lower than the shadow, at 0.2 in place of 0.3, and keeps its Z of 0.1.
        Assert.True(Vector3.Distance(new Vector3(0, 0.2f, 0.1f), keeper.ledProjector.Transform.LocalPosition) < 1e-5f);
        Assert.Equal(0.2f, led.Distance, 5);
        Assert.Same(Led, led.Material);
        Assert.Same(car.Transform, keeper.ledProjector.Transform.Parent);
    }

    [Fact]
    public void Without_leds_the_shadow_stays_and_no_led_projector_is_made()
    {
        using var game = Game();
        var car = Drive(game);
        var keeper = TheManager.carKeeper!;
        Assert.Null(keeper.ledProjector);
        Assert.True(keeper.shadowProjector!.IsAlive);
        // Inactive children are searched too, so a hidden LED projector would also be found. The
        // one projector left is the shadow's.
        Assert.Single(car.GetComponentsInChildren<Projector>(true));
    }
}
