/*
 * Drives races through the RaceGame harness to check what happens when one cannot run. The first
 * test registers a scene built from a plan with too few waypoints, opens it and follows the
 * refusal to the garage. The second calls RaceScene.CheckCars directly on a list rebuilt from a
 * running race's cars. The third takes a driver's target away mid-race and reads the car's
 * controls.
 */
using TorqueCity.Content.Racing;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Tests.Racing;

/// <summary>Races that cannot run are refused when the scene is built, with the reason and the way back.</summary>
public class RaceRefusalTests
{
    // A triangle whose waypoints are a kilometre apart: three points, one short of a smooth route.
    static readonly CircuitPlan sparse = new()
    {
        Name = "Sparse", ChineseName = "Sparse", Style = CircuitStyle.Airport,
        Corners = [(new Vector2(0, 0), 30f), (new Vector2(0, 700), 30f), (new Vector2(600, 350), 30f)],
        Start = new Vector2(0, 100), WaypointStep = 600f,
    };

    [Fact]
    public void A_route_with_too_few_waypoints_is_refused_and_the_player_can_go_back_to_the_garage()
    {
        // Registering a builder puts off RaceScene.Build until Open, so its refusal is met inside
        // the harness and can be read from Errors.
        using var race = new RaceGame(scenes: s => s.Register("Sparse Race", () => RaceScene.Build(sparse)));
        Assert.InRange(sparse.Waypoints.Count, 1, RouteCurve.MinSmoothPoints - 1);
        race.Harness.Open("Sparse Race");
        Assert.Contains(race.Harness.Errors, e => e.Contains("needs at least 4"));
        Assert.Null(GameObject.FindObjectOfType<UiManager>());
        Assert.Empty(GameObject.FindObjectsOfType<CarEngine>());
        Assert.Contains("needs at least 4", GameObject.Find("RefusedText")!.GetComponent<UiLabel>()!.Text);
        RaceGame.Button("GarageButton").Click();
        race.Harness.StepSeconds(1f);
        Assert.Equal("MainGarage", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_car_without_a_route_or_target_is_named_in_the_refusal()
    {
        using var race = new RaceGame().Open();
        race.Harness.Step();
        var cars = GameObject.FindObjectsOfType<CarEngine>()
            .Select(e => new RaceCarBuilder.Built(e.GameObject, e, e.GetComponent<TrackManager>()!, e.GetComponent<AiControl>()!, null, e.Transform, TorqueCity.Content.Cars.CarCatalog.All[0]))
            .ToList();
        // The untouched list must pass first, so that the refusal below can only come from the
        // route taken from cars[2].
        Assert.Null(RaceScene.CheckCars(cars));
        cars[2].Track._waypointManager = null;
        Assert.Equal($"Race car '{cars[2].Root.Name}' has no route.", RaceScene.CheckCars(cars));
        Assert.Equal("The race has no cars.", RaceScene.CheckCars([]));
    }

    [Fact]
    public void An_ai_driver_without_a_target_lets_go_of_every_control()
    {
        using var race = new RaceGame().Open();
        race.UntilGreen();
        // The driver first gets three seconds of racing with a target, so the zeros read below
        // follow from its removal and not from waiting at the start.
        race.Harness.StepSeconds(3f);
        var ai = race.Car(1).GetComponent<AiControl>()!;
        ai._target = null;
        race.Harness.Step(3);
        Assert.Equal(0f, race.Car(1)._controllerThrottle);
        Assert.Equal(0f, race.Car(1)._steer);
    }
}
