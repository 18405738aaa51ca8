/*
 * Drives a single race car over a bare flat slab, with no circuit, rivals or start lights, and
 * checks gears, torques, steering, brakes and tyre effects against the drivetrain's own fields.
 * Each test builds a Ground, which opens the slab scene, places the car with its normal drivers
 * switched off and hands the controls to Pedals. The test then sets the pedal value, steps the
 * game and reads the engine or the list of gear changes that Pedals has kept. Dispose the Ground
 * at the end of the test, since it owns the running game.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Content.Racing;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Tests.Racing;

/// <summary>The race car's drivetrain on the real race car, on a long flat test ground.</summary>
public class DrivetrainTests
{
    /// <summary>Feeds fixed controls every physics step, before the drivetrain's own step.</summary>
    [ExecutionOrder(5)]
    sealed class Pedals : Behaviour
    {
        public CarEngine? engine;
        public float accel;
        /// <summary>
        /// One entry for each gear change seen, in order of time; from below to is a change up,
        /// from above to a change down.
        /// </summary>
        public readonly List<(int from, int to, float rpm, float mph)> shifts = new();
        int gear;

        public override void FixedUpdate()
        {
            // The component is added before its engine is assigned, so a step without an engine
            // does nothing.
            if (engine == null) return;
            // The drivetrain's last step left its gear and the revolutions that decided it.
            if (engine._currentGear != gear) shifts.Add((gear, engine._currentGear, engine._rpm, engine.GetCurrentMPH));
            gear = engine._currentGear;
            // One signed value feeds both middle arguments: 1 is full throttle, -1 brakes and then
            // reverses, 0 lets the car roll.
            engine.GetInput(0, accel, accel, 0);
        }
    }

    sealed class Ground : IDisposable
    {
        public readonly GameHarness Game;
        public readonly CarEngine Engine;
        public readonly Pedals Pedals;

        public Ground(bool player = false)
        {
            // The first callback fills this and the second reads it, so the catalogue has to
            // arrive before the scenes are registered.
            ResourceCatalog? resources = null;
            Game = new GameHarness(null, r => resources = r, s =>
            {
                ContentRegistry.RegisterAll(s, resources!);
                s.Register("Flat", () =>
                {
                    var g = new GameObject("Ground");
                    var box = g.AddComponent<BoxCollider>();
                    // Centre -1 and height 2 put the top face at exactly 0. The slab runs from
                    // -3000 to 3000 along Z, so a car starting at -2800 has 5800 units ahead of
                    // it.
                    box.Center = new Vector3(0, -1, 0);
                    box.Size = new Vector3(200, 2, 6000);
                });
            });
            Game.Open("Flat");
            var trails = new GameObject("Trails").AddComponent<SkidTrails>();
            trails.Allocate(64);
            var built = RaceCarBuilder.Build(RaceCars.All[0], CarCatalog.Find("050")!, new Vector3(0, 0, -2800), Quaternion.Identity, trails, player, new GameObject("Targets").Transform);
            // Both normal drivers are turned off so that they cannot overwrite what Pedals sends
            // to the engine.
            built.Ai.Enabled = false;
            if (built.Player != null) built.Player.Enabled = false;
            Engine = built.Engine;
            Pedals = built.Root.AddComponent<Pedals>();
            Pedals.engine = Engine;
            // Lets the car settle on its wheels before a test takes a reading.
            Game.StepSeconds(1f);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Full_throttle_changes_up_only_past_the_shift_revolutions_one_gear_at_a_time()
    {
        using var g = new Ground();
        Assert.Equal(0, g.Engine._currentGear);
        g.Pedals.accel = 1;
        g.Game.StepSeconds(40f);
        var ups = g.Pedals.shifts.Where(s => s.to > s.from).ToList();
        Assert.True(ups.Count >= 4, $"{ups.Count} upshifts");
        foreach (var s in ups)
        {
            Assert.Equal(s.from + 1, s.to);
            // The recorded revolutions are the ones that led to the change, so they must already
            // lie above the change-up limit.
            Assert.True(s.rpm > g.Engine._autoRPMChangeUp, $"up from {s.from} at {s.rpm} rpm");
        }
        Assert.InRange(g.Engine._currentGear, 3, 5);
        Assert.True(g.Engine.GetCurrentKPH > 150f, $"{g.Engine.GetCurrentKPH}");

        // Braking is throttle against the travel; the gearbox comes down past the shift-down revolutions.
        g.Pedals.shifts.Clear();
        g.Pedals.accel = -1;
        g.Game.StepSeconds(3f);
        var downs = g.Pedals.shifts.Where(s => s.to < s.from).ToList();
        Assert.NotEmpty(downs);
        // Two causes are accepted: revolutions under the change-down limit, or a speed below 5
        // mph, where first gear is used whatever the revolutions.
        foreach (var s in downs)
            Assert.True(s.rpm < g.Engine._autoRPMChangeDown || s.mph < 5f, $"down from {s.from} at {s.rpm} rpm, {s.mph} mph");
    }

    [Fact]
    public void Below_five_on_the_mph_reading_the_gearbox_is_in_first_and_sixth_is_the_top()
    {
        using var g = new Ground();
        g.Pedals.accel = 0.3f;
        for (int i = 0; i < 400; i++)
        {
            g.Game.Step();
            // The check starts at 4.5 rather than 5, so a frame in which the speed is just
            // crossing the limit is not judged.
            if (g.Engine.GetCurrentMPH < 4.5f) Assert.Equal(0, g.Engine._currentGear);
        }
        // Even with revolutions far past the shift point the top gear stays the top.
        g.Engine._currentGear = 5;
        g.Engine._rpm = 9000;
        g.Pedals.accel = 1;
        g.Game.Step(3);
        // Gears count from 0, so 5 is sixth. Only the upper bound is checked, because a change
        // down in these frames is allowed.
        Assert.True(g.Engine._currentGear <= 5);
    }

    [Fact]
    public void The_motor_torque_is_the_curve_through_the_gear_the_differential_and_the_efficiency_on_all_four_wheels()
    {
        using var g = new Ground();
        g.Pedals.accel = 1;
        g.Game.StepSeconds(0.5f);
        var e = g.Engine;
        // Revolutions and gear are taken before the call, because the torque is worked out from
        // what the previous step left and the call may replace them.
        float rpm = e._rpm;
        int gear = e._currentGear;
        e.FixedUpdate();
        // The curve is read only between 1000 and 5500 revolutions: 300 reads it at 1000, and 7000
        // reads it at 5500.
        float r = Math.Clamp(MathF.Max(MathF.Abs(rpm), 1000f), 1000f, 5500f);
        float expected = e._engineTorqueCurve.Evaluate(r) * e._throttle * e._gearRatios[gear] * e._diffRatio * e._transmissionEfficiency;
        foreach (var w in e._wheelColliers) Assert.Equal(expected, w!.MotorTorque, 1);
        Assert.True(expected > 0);
    }

    [Fact]
    public void With_the_throttle_at_zero_no_motor_or_brake_torque_acts_and_drag_alone_slows_the_car()
    {
        using var g = new Ground();
        g.Pedals.accel = 1;
        g.Game.StepSeconds(8f);
        g.Pedals.accel = 0;
        // Gives the old throttle a second to die away, so the two seconds measured next hold
        // coasting only.
        g.Game.StepSeconds(1f);
        float before = g.Engine.GetCurrentMPS;
        g.Game.StepSeconds(2f);
        float after = g.Engine.GetCurrentMPS;
        foreach (var w in g.Engine._wheelColliers)
        {
            Assert.Equal(0f, w!.MotorTorque, 3);
            Assert.Equal(0f, w.BrakeTorque, 3);
        }
        // From 30 m/s, for example, the car must still do more than 24 m/s after the two seconds;
        // a greater loss would mean that something brakes it.
        Assert.True(after < before && after > before * 0.8f, $"{before} -> {after} m/s");
        Assert.False(g.Engine.brakeEffects!.ActiveSelf);
    }

    [Fact]
    public void A_negative_throttle_brakes_to_a_stop_with_the_brake_lights_on_then_reverses()
    {
        using var g = new Ground();
        g.Pedals.accel = 1;
        g.Game.StepSeconds(6f);
        float speed = g.Engine.GetCurrentMPS;
        Assert.True(speed > 20f);
        g.Pedals.accel = -1;
        g.Game.Step(2);
        Assert.True(g.Engine.brakeEffects!.ActiveSelf);
        Assert.True(g.Engine._wheelColliers[0]!.BrakeTorque >= g.Engine._brakeTorque);
        float t = 0;
        // The ten-second cap ends the loop if the car does not stop. The mean deceleration is the
        // first speed over the time: 30 m/s lost in 3 s gives 10.
        while (g.Engine.GetCurrentMPS > 0.5f && t < 10f) { g.Game.Step(); t += GameHarness.FrameTime; }
        // About a g of braking.
        Assert.InRange(speed / t, 6f, 16f);
        // The pedal is still at -1, so the same input that braked the car now drives it backwards.
        g.Game.StepSeconds(3f);
        Assert.True(g.Engine.GetCurrentMPS < -1f, $"{g.Engine.GetCurrentMPS}");
        Assert.True(g.Engine.reverseEffect!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0f, 30f)]
    [InlineData(true, 100f, 3f)]
    [InlineData(true, 30f, 10f)]
    [InlineData(false, 100f, 30f)]
    public void The_player_car_steers_less_at_speed_and_an_ai_car_always_to_full_lock(bool player, float currentSpeed, float steerAngle)
    {
        // The speed in the data is in mph and is divided by the factor to get the body's velocity.
        // The player rows agree with 300 divided by the speed, held to 30 at most: 300 / 30 = 10
        // and 300 / 100 = 3. No step runs between setting the velocity and reading the angle, so
        // the speed is still exact.
        using var g = new Ground(player);
        g.Engine._isPlayer = player;
        g.Engine._rigidbody!.Velocity = g.Engine.Transform.Forward * (currentSpeed / CarEngine.MphFactor);
        g.Engine.GetInput(1, 0, 0, 0);
        Assert.Equal(steerAngle, g.Engine._steer, 1);
        Assert.Equal(steerAngle, g.Engine._wheelCollider_Fl!.SteerAngle, 1);
    }

    [Fact]
    public void A_held_back_car_gets_no_drive_and_its_revs_follow_the_throttle()
    {
        using var g = new Ground();
        g.Engine._start = false;
        g.Pedals.accel = 0.5f;
        g.Game.StepSeconds(2f);
        // The car stands still, so these revolutions come from the half-pressed pedal and not from
        // the wheels.
        Assert.Equal(2250f, g.Engine.GetCurrentRPM, 1);
        Assert.True(g.Engine._rigidbody!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Spinning_tyres_smoke_leave_a_trail_and_play_one_skid_sound()
    {
        using var g = new Ground();
        g.Pedals.accel = 1;
        // Smoke and trail need not show in the same frame, so each is remembered once seen, while
        // the limit on sounds is checked every frame.
        bool smoked = false, trail = false;
        for (int i = 0; i < 90; i++)
        {
            g.Game.Step();
            smoked |= g.Engine._wheelEffects.Any(f => f!.smoke!.ParticleCount > 0);
            trail |= g.Engine._wheelEffects.Any(f => f!.InSkidTrail);
            Assert.True(g.Engine._wheelEffects.Count(f => f!.PlayingAudio) <= 1);
        }
        Assert.True(smoked && trail);
        Assert.True(GameObject.FindObjectOfType<SkidTrails>()!.Written > 0);
    }
}
