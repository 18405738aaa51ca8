/*
 * Drives a car through a whole jump in a running freeroam game, once for each car ID. The car is
 * set down at the west end of the runway, in line with the first ramp, and held on throttle and
 * nitrous while a loop steps the game and watches position, boost pads and wheel contact. The loop
 * records take-off and landing, and the assertions afterwards judge pad count and flight length.
 */
using TorqueCity.Content.Scenes;
using TorqueCity.Content.Tests.Gameplay;
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Tests.World;

/// <summary>The starter car (and a faster one) with nitrous down the runway, over its boost pads and off the east big-air ramp.</summary>
public class BigAirTests
{
    [Theory]
    [InlineData("010")]
    [InlineData("050")]
    public void A_car_with_nitrous_and_the_run_up_pads_flies_more_than_150_m_off_the_runway_big_air_ramp(string carId)
    {
        using var game = new DriveGame(saved: s => s.SetString("CurrentCarID", carId), withCar: false);
        game.Runtime.Scenes.Open(FreeroamScene.Name);
        game.StepSeconds(0.3f);
        game.Mc.EnableAirport();
        var ramp = AirportArea.Ramps[0];
        var car = game.Car;
        var rb = car.GetComponent<Rigidbody>()!;
        car.Transform.SetPositionAndRotation(new Vector3(AirportArea.RunwayWest + 10f, 0.8f, ramp.Foot.Z), MathX.Euler(0, 90f, 0));
        rb.Velocity = Vector3.Zero;
        game.StepSeconds(0.5f);
        var input = game.Runtime.Input;
        input.SetKey(KeyCode.W, true);
        input.SetKey(KeyCode.LeftShift, true);
        var vc = TheManager.mox_controller!;
        float lipX = ramp.Lip.X, takeOff = float.NaN, landed = float.NaN, speedAtLip = 0f, highest = 0f;
        // Counts visits, not steps: a pad adds one only when boosterObject turns non-null after
        // being null. The sequence null, pad, pad, null, pad gives 2.
        int padsTaken = 0;
        bool onPad = false;
        // Ends at the first landing or after 2400 steps, so a car that gets stuck fails the
        // assertions below instead of hanging the test.
        for (int i = 0; i < 60 * 40 && float.IsNaN(landed); i++)
        {
            game.Step();
            var p = car.Transform.Position;
            bool boosted = ((CarCollision)TheManager.carCollision!).boosterObject != null;
            if (boosted && !onPad) padsTaken++;
            onPad = boosted;
            // Keep the nose on the ramp's line: the test is about the flight, not the steering.
            vc.SteerInput = Math.Clamp((p.Z - ramp.Foot.Z) * 0.08f, -0.3f, 0.3f);
            // NaN means "not yet", so this runs once, from 1 m before the lip, and releases
            // nitrous for the flight.
            if (float.IsNaN(takeOff) && p.X > lipX - 1f) { takeOff = p.X; speedAtLip = vc.Speed; input.SetKey(KeyCode.LeftShift, false); }
            if (!float.IsNaN(takeOff)) highest = MathF.Max(highest, p.Y);
            // The wheels still touch the ramp at take-off, so contact counts only from 10 m past
            // the lip.
            if (!float.IsNaN(takeOff) && p.X > lipX + 10f && vc.AllWheelsGrounded) landed = p.X;
        }
        input.SetKey(KeyCode.W, false);
        Assert.False(float.IsNaN(takeOff), $"the car never reached the ramp (at {car.Transform.Position}, {vc.Speed} km/h)");
        Assert.False(float.IsNaN(landed), "the car never landed");
        Assert.Equal(2, padsTaken);
        Assert.True(landed - takeOff > 150f, $"flew {landed - takeOff} m at {speedAtLip} km/h, {highest} m high");
    }
}
