using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>Putting the real car back on its wheels with the R key and the HUD button, and the repair button.</summary>
public class RecoveryTests
{
    [Fact]
    public void Reset_puts_the_car_upright_on_the_nearest_road_from_its_roof_from_inside_a_building_and_from_the_air()
    {
        using var g = new FreeroamGame();
        var plan = CityPlan.Default;
        var car = TheManager.carObject!.Transform;
        void PressR()
        {
            g.Input.SetKey(KeyCode.R, true);
            g.Step();
            g.Input.SetKey(KeyCode.R, false);
        }
        // Upright, on a road of the grid, facing along it, not far from where it was, and it settles there on its wheels.
        void AssertOnNearestRoad(Vector3 from, float within)
        {
            Assert.True(car.Up.Y > 0.99f, "not upright");
            var p = new Vector2(car.Position.X, car.Position.Z);
            Assert.True(plan.IsOnRoad(p), $"not on a road: {car.Position}");
            Assert.Null(plan.BlockAt(p));
            float yaw = ((car.EulerAngles.Y % 90f) + 90f) % 90f;
            Assert.True(yaw < 1f || yaw > 89f, $"not along the road: yaw {car.EulerAngles.Y}");
            Assert.InRange(Vector2.Distance(p, new Vector2(from.X, from.Z)), 0f, within);
            Assert.True(g.Mc.resetingCar);
            g.StepSeconds(2f);
            Assert.True(g.Ground.grounded, "it did not settle on its wheels");
            Assert.False(g.Mc.resetingCar);
            Assert.True(plan.IsOnRoad(new Vector2(car.Position.X, car.Position.Z)));
        }

        // On its roof in a block, 15 m from the avenue's edge.
        var roof = new Vector3(30f, CityPlan.KerbHeight, 24f);
        car.SetPositionAndRotation(roof + new Vector3(0, 1.2f, 0), MathX.Euler(0, 40f, 180f));
        g.Car.Body!.Velocity = Vector3.Zero;
        g.StepSeconds(1.5f);
        Assert.True(car.Up.Y < -0.5f, "the car did not stay on its roof");
        PressR();
        AssertOnNearestRoad(roof, 25f);

        car.SetPositionAndRotation(roof + new Vector3(0, 1.2f, 0), MathX.Euler(0, 40f, 180f));
        g.StepSeconds(1.5f);
        Gameplay.DriveGame.Click("ResetButton");
        g.Step();
        AssertOnNearestRoad(roof, 25f);

        // Inside a building, where the cameras see only walls.
        var building = plan.Buildings.First(b => b.Size.Y > 10f && b.Size.X > 12f && b.Size.Z > 12f);
        var inside = building.Base + new Vector3(0, building.Size.Y / 2, 0);
        car.SetPositionAndRotation(inside, MathX.Euler(0, 0, 0));
        g.Car.Body.Velocity = Vector3.Zero;
        g.StepSeconds(0.5f);
        PressR();
        AssertOnNearestRoad(inside, building.Size.X / 2 + building.Size.Z / 2 + 30f);

        // Flung into the air from the road, the jump under way: the reset drops it and pays nothing for it.
        int cash = PlayerPrefs.GetInt("Cash");
        var launch = car.Position + new Vector3(0, 12f, 0);
        car.Position = launch;
        g.Car.Body.Velocity = car.Forward * 30f + new Vector3(0, 4f, 0);
        g.StepSeconds(0.6f);
        Assert.True(g.Mc.jumpActivated && g.Mc.scoreToShow > 10f, "no jump under way");
        PressR();
        Assert.False(g.Mc.jumpActivated);
        AssertOnNearestRoad(launch, 40f);
        g.StepSeconds(3f);
        Assert.Equal(cash, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(0f, PlayerPrefs.GetFloat(TheManager.currentCarID + "BestJump"));
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void The_repair_button_and_pick_up_ask_the_controller_to_mend_the_body()
    {
        using var g = new FreeroamGame();
        Gameplay.DriveGame.Click("RepairButton");
        Assert.True(g.Car.RepairNow);
        g.StepSeconds(3f);
        var pickup = GameObject.FindGameObjectsWithTag(CarTriggers.Repair)[0];
        var carPosition = TheManager.carObject!.Transform.Position;
        g.Car.Dent(carPosition + new Vector3(0, 0.6f, 1.8f), new Vector3(0, 0, -12f), 12f);
        Assert.True(g.Car.Damage > 0f);
        TheManager.carObject.Transform.Position = pickup.Transform.Position + new Vector3(0, -0.8f, 0);
        g.Step(3);
        Assert.False(pickup.ActiveSelf);
        Assert.True(g.Mc.repairedEffect!.ActiveSelf);
        g.StepSeconds(3f);
        Assert.Equal(0f, g.Car.Damage);
    }
}
