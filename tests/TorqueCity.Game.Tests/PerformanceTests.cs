/*
 * Checks how saved upgrade levels and stock figures for car "010" turn into controller settings,
 * driveline labels, nitro figures and display bars. A test starts a harness first, then sets the
 * current car, usually places it, and writes levels to PlayerPrefs under keys that begin with the
 * car's ID. The calls under test take no car argument: they work from the current ID and leave
 * results in static members of TheManager and NOSButton, and on the placed controller if there is
 * one. Harness, car and levels must therefore be in place before the call.
 */
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Control;
using TorqueCity.Game.Core.Car;
using DriveType = TorqueCity.Engine.Vehicle.DriveType;

namespace TorqueCity.Game.Tests;

public class PerformanceTests
{
    /// <summary>
    /// Both callbacks are handed to TestCars.Register, so a test can change the stock properties or
    /// the car keeper before anything reads them.
    /// </summary>
    static GameHarness Game(Action<StockCarProperties>? define = null, Action<CarKeeper>? keep = null) =>
        new(resources: r => TestCars.Register(r, "010", define, keep));

    /// <summary>
    /// Writes all six keys on each call, so an omitted argument is saved as level 0 and does not
    /// keep an earlier value. Nothing is clamped here, which lets a test save levels outside the
    /// range.
    /// </summary>
    static void Levels(int engine = 0, int transmission = 0, int turbo = 0, int tire = 0, int suspension = 0, int nitro = 0)
    {
        PlayerPrefs.SetInt("010CurrentEngineLevel", engine);
        PlayerPrefs.SetInt("010CurrentTransmissionLevel", transmission);
        PlayerPrefs.SetInt("010CurrentTurboLevel", turbo);
        PlayerPrefs.SetInt("010CurrentTireLevel", tire);
        PlayerPrefs.SetInt("010CurrentSuspensionLevel", suspension);
        PlayerPrefs.SetInt("010CurrentNitroLevel", nitro);
    }

    /// <summary>
    /// Sets the current ID as well as placing the car, because the performance calls look the car
    /// up by that ID. Tests for a car that is not placed set the ID alone.
    /// </summary>
    static VehicleController DrivableCar()
    {
        TheManager.currentCarID = "010";
        return TestCars.Place("010");
    }

    [Fact]
    public void Engine_turbo_and_transmission_levels_raise_torque_and_top_speed()
    {
        using var game = Game();
        var car = DrivableCar();
        Levels(engine: 5, transmission: 2, turbo: 3);

        TheManager.SetCarPerformance();
        // The second call must change nothing: upgrades are added to the stock figures, not to the
        // result of the call before.
        TheManager.SetCarPerformance();

        // Torque is 400 + 5 * 90 + 3 * 40 = 970. Speed is 180 + 5 * 3 + 3 * 2 = 201, and the two
        // transmission levels add 1 km/h each to make 203.
        Assert.Equal(970f, TheManager.engineTorqueToSet, 3);
        Assert.Equal(203f, TheManager.maxSpeedToSet, 3);
        // The controller gets scaled-down figures, torque divided by 1.4 and speed by 1.2, while
        // the static members keep the full ones.
        Assert.Equal(970f / 1.4f, car.EngineTorque, 3);
        Assert.Equal(203f / 1.2f, car.MaxSpeed, 3);
        // Transmission level 2 shortens the shift by 2/30 and also adds 2/60 to the steering
        // assist, so both come to about 0.333.
        Assert.Equal(0.4f - 2f / 30f, car.GearShiftingDelay, 5);
        Assert.Equal(0.3f + 2f / 60f, car.SteerHelperLinearVelocity, 5);
        Assert.Equal(3f / 14f, car.TurboMultiplier, 5);
        Assert.True(car.TurboEnabled);
        Assert.False(car.NosEnabled);
        Assert.Equal(6000f, car.BrakeTorque);
        Assert.Equal(1f, car.MaxEngineSoundVolume);
        Assert.Equal(DriveType.AWD, car.DriveType);
        Assert.Equal(0.02f, TheManager.transmissionBarMultiplier, 5);
        Assert.Equal(1.2f + 2f / 20f, TheManager.currentOffroadAbility, 5);
    }

    /// <summary>
    /// The rows cover both ends: at the top 400 + 1800 + 800 = 3000 Nm and 280 km/h, at the bottom
    /// the stock 400 Nm and 180 km/h. The row 21, 20 expects one warning, as only the engine is out
    /// of range, and 20, 0 expects none.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, 20, 20)]
    [InlineData(-5, -1000000, 0, 0)]
    [InlineData(21, 20, 20, 20)]
    [InlineData(20, 0, 20, 0)]
    public void Saved_levels_outside_0_to_20_are_used_clamped_with_one_log_line_each(int engine, int turbo, int engineUsed, int turboUsed)
    {
        using var game = Game();
        var car = DrivableCar();
        Levels(engine: engine, turbo: turbo);

        TheManager.SetCarPerformance();
        // Run twice so that a warning repeated on each call would break the line count below.
        TheManager.SetCarPerformance();

        // Stock 400 Nm and 180 km/h; each engine level adds 90 Nm and 3 km/h, each turbo level 40 Nm and 2 km/h.
        Assert.Equal(400f + 90f * engineUsed + 40f * turboUsed, TheManager.engineTorqueToSet, 3);
        Assert.Equal(180f + 3f * engineUsed + 2f * turboUsed, TheManager.maxSpeedToSet, 3);
        Assert.Equal(turboUsed > 0, car.TurboEnabled);
        var lines = game.Logs.Where(l => l.message.Contains("upgrade level", StringComparison.Ordinal)).ToList();
        Assert.Equal((engine != engineUsed ? 1 : 0) + (turbo != turboUsed ? 1 : 0), lines.Count);
        Assert.All(lines, l => Assert.Equal(LogLevel.Warning, l.level));
        // The warning quotes the level as saved, not the clamped one.
        if (engine != engineUsed) Assert.Contains(lines, l => l.message.Contains($"010CurrentEngineLevel = {engine}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_car_without_upgrades_drives_on_its_stock_values()
    {
        using var game = Game();
        var car = DrivableCar();
        // The drive type and the boost start from values the call must overwrite, which shows that
        // stock values are applied and not just left in place.
        car.DriveType = DriveType.FWD;
        NOSButton.extraNos = 0.5f;

        TheManager.SetCarPerformance();
        TheManager.GetNormalizedPerformanceValues(true);

        Assert.Equal(400f / 1.4f, car.EngineTorque, 3);
        Assert.Equal(180f / 1.2f, car.MaxSpeed, 3);
        Assert.Equal(0.4f, car.GearShiftingDelay, 5);
        Assert.False(car.TurboEnabled);
        Assert.False(car.NosEnabled);
        Assert.Equal(0f, car.TurboMultiplier);
        Assert.Equal(0f, NOSButton.extraNos);
        Assert.Equal(100f, TheManager.maxNosTank);
        // The label and the controller differ on purpose here: a transmission at level 0 is shown
        // as FWD while the controller is set to AWD.
        Assert.Equal("FWD", TheManager.currentDriveline);
        Assert.Equal(DriveType.AWD, car.DriveType);
    }

    /// <summary>
    /// The tank grows in steps at levels 8 and 15, but the boost grows with each level as level /
    /// 40, so 8 gives 0.2 and 20 gives 0.5. Level 1 already switches nitro on with the tank still
    /// at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 100f)]
    [InlineData(7, 100f)]
    [InlineData(8, 200f)]
    [InlineData(14, 200f)]
    [InlineData(15, 300f)]
    [InlineData(20, 300f)]
    public void Nitro_levels_enlarge_the_tank_and_the_boost(int nitro, float tank)
    {
        using var game = Game();
        var car = DrivableCar();
        Levels(nitro: nitro);
        TheManager.SetCarPerformance();
        Assert.Equal(tank, TheManager.maxNosTank);
        Assert.Equal(nitro > 0, car.NosEnabled);
        Assert.Equal(nitro / 40f, NOSButton.extraNos, 5);

        // A partly used tank shows that the refill goes up to the current maximum, which
        // SetCarPerformance has to have set first.
        car.NosAmount = 12f;
        TheManager.RefillNOSTank();
        Assert.Equal(tank, car.NosAmount);
    }

    /// <summary>
    /// The label changes at levels 2 and 10. It is for display only: the controller is AWD in each
    /// row.
    /// </summary>
    [Theory]
    [InlineData(0, "FWD")]
    [InlineData(1, "FWD")]
    [InlineData(2, "RWD")]
    [InlineData(9, "RWD")]
    [InlineData(10, "AWD")]
    [InlineData(20, "AWD")]
    public void The_shown_driveline_follows_the_transmission_level(int transmission, string driveline)
    {
        using var game = Game();
        var car = DrivableCar();
        Levels(transmission: transmission);
        // Called before SetCarPerformance, so the label has to be worked out from the saved level
        // by this call alone.
        TheManager.GetNormalizedPerformanceValues(false);
        Assert.Equal(driveline, TheManager.currentDriveline);
        TheManager.SetCarPerformance();
        Assert.Equal(DriveType.AWD, car.DriveType);
    }

    [Fact]
    public void Steering_assist_above_one_reaches_the_controller_as_one_but_still_fills_the_bar()
    {
        // Stock 1.4 plus 20/70 from the suspension is about 1.686. The controller is capped at 1,
        // but the bar divides the uncapped sum by 1.5 and reaches about 1.124.
        using var game = Game(d => d.stockHandling = 1.4f);
        var car = DrivableCar();
        Levels(suspension: 20);
        TheManager.SetCarPerformance();
        Assert.Equal(1f, car.SteerHelperLinearVelocity);
        TheManager.GetNormalizedPerformanceValues(true);
        Assert.Equal((1.4f + 20f / 70f) / 1.5f, TheManager.normalizedHandling, 5);
        Assert.True(TheManager.normalizedHandling > 1f);
    }

    [Fact]
    public void A_car_not_owned_shows_its_stock_figures_and_dashboard()
    {
        using var game = Game();
        // Only the ID is set, with no car placed, so the figures must come from the registered
        // stock data.
        TheManager.currentCarID = "010";
        TheManager.GetNormalizedPerformanceValues(true);
        TheManager.GetNormalizedPerformanceValues(true);
        // Despite its name this bar is built from top speed: (180 - 150) / 400 = 0.075.
        Assert.Equal((180f - 150f) / 400f, TheManager.normalizedTorque, 5);
        Assert.Equal(0.3f / 1.5f, TheManager.normalizedHandling, 5);
        Assert.Equal((1.2f - 0.8f) / 6f, TheManager.normalizedOffroad, 5);
        Assert.Equal("Coupe", TheManager.currentCarType);
        Assert.Equal("Petrol", TheManager.currentFuelType);
        Assert.Equal(1250f, TheManager.currentWeight);
    }

    [Fact]
    public void Upgrades_fill_the_bars()
    {
        using var game = Game();
        TheManager.currentCarID = "010";
        Levels(engine: 10, transmission: 6, turbo: 4, tire: 6, suspension: 7, nitro: 10);
        TheManager.GetNormalizedPerformanceValues(true);
        // Stock 180 plus engine 10 * 3, turbo 4 * 2 and transmission 6 * 1 gives 224 km/h.
        float topSpeed = 180f + 30f + 8f + 6f;
        Assert.Equal((topSpeed - 150f) / 400f + 10f / 50f, TheManager.normalizedTorque, 5);
        // Transmission 6/60 and suspension 7/70 give 0.1 each. The 0.06 added after the division
        // is the transmission bar multiplier, level / 100, so the bar stands at 0.46.
        Assert.Equal((0.3f + 0.1f + 0.1f + 0.1f) / 1.5f + 0.06f, TheManager.normalizedHandling, 5);
        Assert.Equal((1.2f + 0.4f + 0.28f + 0.3f - 0.8f) / 6f, TheManager.normalizedOffroad, 5);
    }

    [Fact]
    public void Camber_widens_the_track_twice_as_much_at_the_rear_and_zero_puts_the_wheels_back()
    {
        using var game = Game();
        var car = DrivableCar();

        // A camber of 20 moves each front wheel out by 20/400 = 0.05 and each rear wheel by 20/200
        // = 0.1. Left wheels sit at negative X, so outwards means subtracting there.
        TheManager.SetSuspension(20f, 0.25f);
        float f = TestCars.FrontTrack, r = TestCars.RearTrack;
        Assert.Equal(-f - 0.05f, car.FrontLeftWheel!.Transform.LocalPosition.X, 5);
        Assert.Equal(f + 0.05f, car.FrontRightWheel!.Transform.LocalPosition.X, 5);
        Assert.Equal(-r - 0.1f, car.RearLeftWheel!.Transform.LocalPosition.X, 5);
        Assert.Equal(r + 0.1f, car.RearRightWheel!.Transform.LocalPosition.X, 5);
        foreach (var w in car.Wheels)
        {
            Assert.Equal(20f, w!.Camber);
            Assert.Equal(0.25f, w.SuspensionDistance);
            // Height and fore-and-aft place must stay as they were; only X may move.
            Assert.Equal(0.3f, w.Transform.LocalPosition.Y);
            Assert.Equal(1.3f, MathF.Abs(w.Transform.LocalPosition.Z));
        }

        TheManager.SetSuspension(0f, 0.2f);
        // Compared without a tolerance: the wheels must return to their exact starting places,
        // with no drift left from the earlier offset.
        Assert.Equal(-f, car.FrontLeftWheel.Transform.LocalPosition.X);
        Assert.Equal(f, car.FrontRightWheel.Transform.LocalPosition.X);
        Assert.Equal(-r, car.RearLeftWheel.Transform.LocalPosition.X);
        Assert.Equal(r, car.RearRightWheel.Transform.LocalPosition.X);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w!.Camber));
    }

    /// <summary>
    /// Driving holds the height between 0.06 and 0.5, so 0.02 is raised, 0.7 is lowered and 0.3
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.06f)]
    [InlineData(0.06f, 0.06f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.7f, 0.5f)]
    public void A_drivable_car_keeps_its_saved_ride_height_in_range_while_the_garage_shows_it_as_saved(float saved, float driving)
    {
        using var game = Game();
        var car = DrivableCar();
        PlayerPrefs.SetFloat("010CurrentCamberValue", 8f);
        PlayerPrefs.SetFloat("010CurrentSuspensionHeightValue", saved);

        CarPerformance.ApplySavedSuspension(forDriving: true);
        Assert.All(car.Wheels, w => Assert.Equal(driving, w!.SuspensionDistance));
        Assert.All(car.Wheels, w => Assert.Equal(8f, w!.Camber));

        // Getting the saved height back after the driving call shows that the limited value was
        // not written over the saved one.
        CarPerformance.ApplySavedSuspension(forDriving: false);
        Assert.All(car.Wheels, w => Assert.Equal(saved, w!.SuspensionDistance));
    }

    /// <summary>
    /// The level is the index into the pitch array, so level 2 gives 1.3. Level 4 is past the last
    /// entry and uses that entry, 1.4. With the flag off the car keeps its own 1.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1.1f)]
    [InlineData(true, 2, 1.3f)]
    [InlineData(true, 3, 1.4f)]
    [InlineData(true, 4, 1.4f)]
    [InlineData(false, 2, 1.5f)]
    public void The_engine_level_picks_the_engine_sound_pitch_when_the_car_asks_for_it(bool update, int engine, float pitch)
    {
        using var game = Game(keep: k =>
        {
            k.updateEnginePitch = update;
            k.enginePitch = [1.1f, 1.2f, 1.3f, 1.4f];
        });
        var car = DrivableCar();
        car.MaxEngineSoundPitch = 1.5f;
        Levels(engine: engine);
        TheManager.SetCarPerformance();
        Assert.Equal(pitch, car.MaxEngineSoundPitch);
    }

    /// <summary>
    /// With no controller to write to, both calls must still return normally, and the nitro figures
    /// must be set: level 8 gives a tank of 200 and a boost of 8/40.
    /// </summary>
    [Fact]
    public void Performance_without_a_placed_car_still_sizes_the_tank_and_boost()
    {
        using var game = Game();
        TheManager.currentCarID = "010";
        Levels(nitro: 8);
        TheManager.SetCarPerformance();
        TheManager.SetSuspension(10f, 0.2f);
        Assert.Equal(200f, TheManager.maxNosTank);
        Assert.Equal(0.2f, NOSButton.extraNos);
    }
}
