/*
 * Checks the gear logic of VehicleController, first as plain speed formulas on a bare component
 * and then by driving the car that VehicleFixture builds. The driving tests set the inputs, let
 * physics steps run and read back the gear, the direction and the speed. AutomaticGear is static
 * and shared by all controllers, so the manual gearbox tests save it, switch it off and put it
 * back in a finally block.
 */
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Engine.Tests.Vehicle;

public class GearboxTests
{
    [Fact]
    public void Gear_speeds_rise_to_the_top_speed_with_room_between_changing_up_and_down()
    {
        // No body or wheels are needed here, because the gear speeds follow from MaxSpeed and
        // GearCount alone.
        var car = new GameObject("Car").AddComponent<VehicleController>();
        car.MaxSpeed = 180f;
        car.GearCount = 6;
        Assert.Equal(180f, car.GearMaxSpeed(5), 3);
        for (int g = 1; g < 6; g++)
        {
            Assert.True(car.GearMaxSpeed(g) > car.GearMaxSpeed(g - 1));
            // The gap between the two thresholds stops the gearbox hunting: after changing up from
            // g - 1, a small loss of speed must not change straight back down.
            Assert.True(car.DownshiftSpeed(g) < car.UpshiftSpeed(g - 1));
            Assert.True(car.UpshiftSpeed(g) < car.GearMaxSpeed(g));
        }
        Assert.Equal(0f, car.DownshiftSpeed(0));
        Assert.True(car.GearMaxSpeed(-1) < car.GearMaxSpeed(0));
    }

    [Fact]
    public void The_automatic_gearbox_changes_up_at_its_thresholds_in_order()
    {
        using var v = new VehicleFixture();
        var car = v.Car;
        // Each change starts when the driven wheels pass the gear's threshold.
        var starts = new List<(int from, float wheelKmh)>();
        bool changing = false;
        car.GasInput = 1f;
        // The step limit ends the test after 40 s of simulated time if the car gets stuck in a
        // gear.
        for (int i = 0; i < 2000 && car.CurrentGear < car.GearCount - 1; i++)
        {
            v.Steps(1);
            // Records just the step in which a change begins. CurrentGear still holds the old gear
            // then, so it names the gear being left.
            if (car.ChangingGear && !changing)
                starts.Add((car.CurrentGear, car.WheelSpeed));
            changing = car.ChangingGear;
        }
        Assert.Equal(car.GearCount - 1, car.CurrentGear);
        Assert.Equal(Enumerable.Range(0, car.GearCount - 1), starts.Select(s => s.from));
        // Never before the threshold; a spinning wheel may overshoot it by a step.
        foreach (var (from, kmh) in starts) Assert.InRange(kmh, car.UpshiftSpeed(from), car.UpshiftSpeed(from) + 8f);
    }

    [Fact]
    public void A_gear_change_takes_the_shift_delay_and_lands_in_its_gear()
    {
        bool saved = VehicleController.AutomaticGear;
        VehicleController.AutomaticGear = false;
        try { ManualChange(); }
        finally { VehicleController.AutomaticGear = saved; }
    }

    static void ManualChange()
    {
        using var v = new VehicleFixture();
        var car = v.Car;
        v.Seconds(0.5f);
        car.StartGearChange(2);
        Assert.True(car.ChangingGear);
        Assert.Equal(0, car.CurrentGear);
        // The fixture's delay is 0.3 s: after 0.2 s the change is still running, after 0.4 s it is
        // done.
        v.Seconds(0.2f);
        Assert.True(car.ChangingGear);
        v.Seconds(0.2f);
        Assert.False(car.ChangingGear);
        Assert.Equal(2, car.CurrentGear);
        // A gear past the end is clamped to the top gear.
        car.StartGearChange(99);
        v.Seconds(0.5f);
        Assert.Equal(car.GearCount - 1, car.CurrentGear);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses_and_gas_selects_first_again()
    {
        using var v = new VehicleFixture();
        var car = v.Car;
        v.Seconds(1);
        car.BrakeInput = 1f;
        v.Seconds(2);
        Assert.Equal(-1, car.CurrentGear);
        Assert.Equal(-1, car.Direction);
        Assert.True(car.ForwardSpeed < -3f);
        car.BrakeInput = 0f;
        car.GasInput = 1f;
        v.Seconds(3);
        Assert.Equal(1, car.Direction);
        Assert.True(car.ForwardSpeed > 5f);
    }

    [Fact]
    public void With_the_manual_gearbox_the_car_stays_in_gear_and_gas_drives_a_reverse_gear_backwards()
    {
        bool saved = VehicleController.AutomaticGear;
        VehicleController.AutomaticGear = false;
        try
        {
            using var v = new VehicleFixture();
            var car = v.Car;
            car.GasInput = 1f;
            v.Seconds(4);
            Assert.Equal(0, car.CurrentGear);
            // Held in first gear, the car must come near that gear's limit and may pass it by 3%
            // at most.
            Assert.InRange(car.Speed, car.GearMaxSpeed(0) * 0.85f, car.GearMaxSpeed(0) * 1.03f);
            car.GasInput = 0;
            car.BrakeInput = 1;
            v.Seconds(3);
            car.BrakeInput = 0;
            car.StartGearChange(-1);
            // Outlasts the 0.3 s shift delay, so reverse is engaged before the gas goes on.
            v.Seconds(0.4f);
            car.GasInput = 1f;
            v.Seconds(2);
            Assert.True(car.ForwardSpeed < -5f);
        }
        finally { VehicleController.AutomaticGear = saved; }
    }
}
