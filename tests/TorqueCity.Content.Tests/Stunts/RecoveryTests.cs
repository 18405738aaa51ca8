using System.Numerics;
using TorqueCity.Content.World;
using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>Putting the real car back on its wheels with the R key and the HUD button, and the repair button.</summary>
public class RecoveryTests
{
    [Fact]
    public void An_upset_car_is_put_back_on_its_wheels_by_the_key_and_the_button_but_not_while_it_flies_untouched()
    {
        using var g = new FreeroamGame();
        var car = TheManager.carObject!.Transform;
        var at = new Vector3(30f, CityPlan.KerbHeight, 24f);
        void Upset()
        {
            car.SetPositionAndRotation(at + new Vector3(0, 1.2f, 0), MathX.Euler(0, 40f, 180f));
            g.Car.Body!.Velocity = Vector3.Zero;
            g.StepSeconds(1.5f);
            Assert.True(car.Up.Y < -0.5f, "the car did not stay on its roof");
            // Rolled over while a wheel still touched: the roof's hit marked nothing, yet the car must come back.
            Assert.False(g.Ground.grounded);
        }

        Upset();
        g.Input.SetKey(KeyCode.R, true);
        g.Step();
        g.Input.SetKey(KeyCode.R, false);
        Assert.True(car.Up.Y > 0.99f);
        Assert.Equal(40f, car.EulerAngles.Y, 1f);
        Assert.True(g.Mc.resetingCar);
        g.StepSeconds(2f);
        Assert.True(g.Ground.grounded);
        Assert.False(g.Mc.resetingCar);

        Upset();
        Gameplay.DriveGame.Click("ResetButton");
        g.Step();
        Assert.True(car.Up.Y > 0.99f);

        // Thrown into the air untouched: no reset until it lands or hits something.
        g.StepSeconds(2f);
        car.Position = at + new Vector3(0, 12f, 0);
        g.Car.Body!.Velocity = new Vector3(8f, 4f, 0);
        g.Step(2);
        Assert.False(g.Ground.grounded);
        Assert.False(g.Ground.touched);
        float height = car.Position.Y;
        g.Mc.ResetCar();
        Assert.Equal(height, car.Position.Y);
        Assert.False(g.Mc.resetingCar);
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
