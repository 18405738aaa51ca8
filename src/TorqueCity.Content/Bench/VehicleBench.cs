/*
 * Puts the reference car through a series of scripted manoeuvres and prints the figures each one
 * yields. Run calls the manoeuvres one after another, and each builds its own BenchSession, so no
 * car state carries over from one to the next. A manoeuvre places the car, then alternates between
 * setting the controller's inputs and stepping the runtime, reading speed, position and wheel
 * contact after a step. The session's Steps fixes the step at 0.02 s, and the manoeuvres keep
 * their own clocks by adding that same amount, so the two must change together.
 */
using System.Diagnostics;
using System.Globalization;
using TorqueCity.Content.Dev;
using TorqueCity.Engine.Scenes;
using TorqueCity.Engine.Traffic;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Content.Bench;

/// <summary>
/// Driving-feel and cost figures of the reference car on the test track, headless, one
/// "name: value unit" line per figure.
/// </summary>
public static class VehicleBench
{
    public static void Run(TextWriter output)
    {
        var sink = Log.Sink;
        // Only errors reach the previous sink, which keeps the scenes' other log messages from
        // mixing with the figures. The finally below puts it back even if a manoeuvre throws.
        Log.Sink = (level, message) => { if (level == LogLevel.Error) sink(level, message); };
        try
        {
            Acceleration(output);
            Braking(output);
            Drift(output);
            for (int i = 0; i < TestTrackScene.Ramps.Length; i++) Ramp(output, i);
            Wall(output);
            Rest(output);
            Cost(output);
        }
        finally { Log.Sink = sink; }
    }

    static void Line(TextWriter o, string name, double value, string unit) =>
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    /// <summary>
    /// Full throttle down the straight until 6 s pass without a new top speed, the road is 50 m
    /// from its end, or 90 s are up. A time to 100 km/h of -1 means that speed was not reached.
    /// </summary>
    static void Acceleration(TextWriter o)
    {
        using var s = new BenchSession();
        s.Place(TestTrackScene.Start, 0, 0);
        s.Steps(25);
        var car = s.Car;
        float t = 0, to100 = -1, top = 0, topAt = 0;
        car.GasInput = 1;
        while (t < 90 && car.Transform.Position.Z < TestTrackScene.StraightEnd - 50)
        {
            s.HoldLine(TestTrackScene.StraightX);
            s.Steps(1);
            t += 0.02f;
            if (to100 < 0 && car.Speed >= 100) to100 = t;
            // A gain must exceed 0.05 km/h to count, so a car creeping towards its limit does not
            // keep restarting the 6 s wait.
            if (car.Speed > top + 0.05f) { top = car.Speed; topAt = t; }
            if (t - topAt > 6f) break;
        }
        Line(o, "0-100 km/h", to100, "s");
        Line(o, "top speed", top, "km/h");
        Line(o, "top speed set", car.MaxSpeed, "km/h");
        Line(o, "top speed reached", 100.0 * top / car.MaxSpeed, "%");
    }

    static void Braking(TextWriter o)
    {
        using var s = new BenchSession();
        var car = s.Car;
        s.Place(TestTrackScene.Start, 0, 100);
        // Two seconds of cruising let the car settle on its suspension and tyres before the brakes
        // go on; position and time are taken from that point.
        for (int i = 0; i < 100; i++) { s.Cruise(101f); s.HoldLine(TestTrackScene.StraightX); s.Steps(1); }
        var from = car.Transform.Position;
        car.GasInput = 0;
        car.BrakeInput = 1;
        bool abs = false;
        float t = 0;
        // Ends just above standstill, or after 20 s so that a car that never stops cannot hang the
        // bench.
        while (car.Speed > 0.5f && t < 20)
        {
            s.HoldLine(TestTrackScene.StraightX);
            s.Steps(1);
            abs |= car.AbsActive;
            t += 0.02f;
        }
        Line(o, "100-0 km/h braking distance (ABS)", Vector3.Distance(from, car.Transform.Position), "m");
        Line(o, "100-0 km/h braking time", t, "s");
        Line(o, "ABS worked", abs ? 1 : 0, "flag");
    }

    /// <summary>
    /// Two phases: the handbrake breaks the car loose and the time until the controller reports a
    /// drift is taken, then a simple feedback loop tries to hold the slide for 400 steps, or 8 s.
    /// The second phase runs even if the first found no drift, which prints as -1.
    /// </summary>
    static void Drift(TextWriter o)
    {
        using var s = new BenchSession();
        var car = s.Car;
        s.Place(TestTrackScene.OpenArea, 0, 60);
        for (int i = 0; i < 75; i++) { s.Cruise(60f); s.Steps(1); }
        // Handbrake turn: full lock, handbrake with the drift set-up the game selects on the handbrake.
        car.RefreshWheelFriction(true);
        car.HandbrakeInput = 1;
        car.SteerInput = 0.7f;
        car.GasInput = 0.3f;
        float t = 0, flagAt = -1;
        while (t < 2f && flagAt < 0)
        {
            s.Steps(1);
            t += 0.02f;
            if (car.IsDrifting) flagAt = t;
        }
        // Released, the handbrake leaves drift mode on while the car drifts; hold the slide by
        // counter-steering against the slip angle and opening the throttle when it closes.
        car.HandbrakeInput = 0;
        float streak = 0, best = 0;
        for (int i = 0; i < 400; i++)
        {
            float beta = s.SlipAngleDegrees();
            // The spin about the car's own up axis, in degrees per second, so body roll and pitch
            // are left out.
            float yaw = MathX.Rad2Deg * Vector3.Dot(car.Body!.AngularVelocity, MathX.Up(car.Body.Rotation));
            // Aim for a 30° slide turning at 45°/s.
            float angle = -beta - 0.6f * (beta - 30f) - 0.5f * (yaw - 45f);
            // The first term points the wheels along the travel, the others correct the error in
            // slide and spin. At 45°/s, a slide of 20° gives -20 + 6 = -14, a steer of about
            // -0.47; at 30° it is -30, which is full lock.
            car.SteerInput = Math.Clamp(angle / 30f, -1f, 1f);
            // Throttle is 0.8 at a 30° slide, full from about 23° down, and 0.5 at 40°, so a slide
            // that grows too wide loses power.
            car.GasInput = Math.Clamp(0.8f + 0.03f * (30f - beta), 0.1f, 1f);
            s.Steps(1);
            // Only the longest unbroken drift is reported; one step without the flag starts the
            // streak again.
            if (car.IsDrifting) { streak += 0.02f; best = MathF.Max(best, streak); }
            else streak = 0;
        }
        car.RefreshWheelFriction(false);
        Line(o, "handbrake turn at 60 km/h, drifting after", flagAt, "s");
        Line(o, "drift held with counter-steer", best, "s");
    }

    static void Ramp(TextWriter o, int index)
    {
        using var s = new BenchSession();
        var car = s.Car;
        var (angle, z) = TestTrackScene.Ramps[index];
        s.Place(new Vector3(TestTrackScene.RampLaneX, 0, z - 160f), 0, 60f);
        float entry = -1;
        float front = DevCar.Layout.FrontAxle;
        // Runs up until the front axle reaches the foot of the ramp. The speed is read before each
        // step, so entry holds the last value from before the ramp.
        while (car.Transform.Position.Z + front < z)
        {
            entry = car.Speed;
            s.Cruise(90f);
            s.HoldLine(TestTrackScene.RampLaneX);
            s.Steps(1);
        }
        // The three marks are set in order, each waiting for the one before: all wheels off, first
        // wheel down, all four down. Each stays -1 until it happens, and a figure that lacks its
        // mark prints -1.
        float t = 0, takeoff = -1, touch = -1, allFour = -1, minUp = 1;
        int rebounds = 0;
        while (t < 8f)
        {
            s.Cruise(90f);
            s.Steps(1);
            t += 0.02f;
            int g = car.GroundedWheelCount;
            if (takeoff < 0 && g == 0) takeoff = t;
            else if (takeoff >= 0 && touch < 0 && g > 0) touch = t;
            // Tested in the same step as the first touch, so a car that lands flat gets a landing
            // time of 0.
            if (touch >= 0 && allFour < 0 && g == 4) allFour = t;
            if (allFour >= 0)
            {
                // Counts steps, not separate hops: one bounce with a wheel off the ground for 0.1
                // s adds 5.
                if (t - allFour < 2f && g < 4) rebounds++;
                // The vertical part of the body's up axis is the cosine of its lean: 1 is level,
                // 0.87 about 30°, and below 0 the car is on its roof.
                minUp = MathF.Min(minUp, MathX.Up(car.Body!.Rotation).Y);
            }
            if (allFour >= 0 && t - allFour > 2f) break;
        }
        Line(o, $"ramp {angle:0} deg entry speed", entry, "km/h");
        Line(o, $"ramp {angle:0} deg flight", touch >= 0 && takeoff >= 0 ? touch - takeoff : -1, "s");
        Line(o, $"ramp {angle:0} deg landing, first wheel to all four", allFour >= 0 ? allFour - touch : -1, "s");
        Line(o, $"ramp {angle:0} deg landing, wheel-off steps after all four touched", rebounds, "steps");
        Line(o, $"ramp {angle:0} deg landing, lowest body uprightness", minUp, "cos");
    }

    static void Wall(TextWriter o)
    {
        using var s = new BenchSession();
        var car = s.Car;
        // At 250 km/h the car covers about 1.4 m in a step, which tests whether the collision
        // holds when the car moves that far between two checks.
        s.Place(new Vector3(TestTrackScene.WallLaneX, 0, TestTrackScene.WallZ - 80f), 0, 250f);
        car.GasInput = 1;
        float furthest = float.MinValue, impact = 0;
        for (int i = 0; i < 200; i++)
        {
            // Last updated while the car's centre is still 30 m short of the wall, so it is the
            // approach speed, untouched by the contact.
            if (car.Transform.Position.Z < TestTrackScene.WallZ - 30f) impact = car.Speed;
            s.Steps(1);
            // The nose is the centre plus half the body length, which holds while the car points
            // along +Z. The maximum keeps the deepest point even if the car then bounces back.
            furthest = MathF.Max(furthest, car.Transform.Position.Z + DevCar.Layout.BodySize.Z / 2);
        }
        Line(o, "wall impact speed", impact, "km/h");
        Line(o, "wall, furthest nose position past the wall face", furthest - TestTrackScene.WallZ, "m");
        Line(o, "wall tunnelled", car.Transform.Position.Z > TestTrackScene.WallZ ? 1 : 0, "flag");
        Line(o, "wall, body damage", car.Damage, "share");
    }

    static void Rest(TextWriter o)
    {
        using var s = new BenchSession();
        var car = s.Car;
        s.Place(TestTrackScene.Start, 0, 40f);
        for (int i = 0; i < 50; i++) { s.Cruise(40f); s.HoldLine(TestTrackScene.StraightX); s.Steps(1); }
        car.GasInput = car.BrakeInput = 0;
        float t = 0;
        while (car.Speed > 0.1f && t < 60) { s.Steps(1); t += 0.02f; }
        // One second for the suspension to settle, so that the 500 steps after it (10 s) measure
        // creep alone.
        s.Steps(50);
        var at = car.Transform.Position;
        s.Steps(500);
        Line(o, "coast from 40 km/h to rest", t, "s");
        Line(o, "creep over 10 s at rest", 1000 * Vector3.Distance(at, car.Transform.Position), "mm");
    }

    static void Cost(TextWriter o)
    {
        using var s = new BenchSession();
        var car = s.Car;
        s.Place(new Vector3(-40, 0, 300), 0, 30f);
        car.GasInput = 0.4f;
        car.SteerInput = 0.3f;
        // Warm up first, so the figure is the steady cost rather than the code's first compilation.
        s.Steps(600);
        int active = s.Traffic.Cars.Count(c => c.GameObject.ActiveInHierarchy);
        var sw = new Stopwatch();
        const int frames = 1500;
        for (int i = 0; i < frames; i++)
        {
            sw.Start();
            s.Steps(1);
            // Start and Stop accumulate over the loop, so the printed figure is a mean, with
            // single slow steps averaged in.
            sw.Stop();
        }
        Line(o, "traffic cars driving", active, "cars");
        Line(o, "fixed step with player and traffic", sw.Elapsed.TotalMilliseconds / frames, "ms");
    }

    /// <summary>The test track in a headless runtime, its car under script control.</summary>
    sealed class BenchSession : IDisposable
    {
        readonly GameRuntime runtime;

        public BenchSession()
        {
            var scenes = new SceneCatalog();
            scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
            runtime = new GameRuntime(scenes, new ResourceCatalog(), new MemoryPreferenceStore());
            runtime.Scenes.Open(TestTrackScene.Name);
            var go = GameObject.FindWithTag("Player")!;
            Car = go.GetComponent<VehicleController>()!;
            // With its own driver switched off, the car takes its inputs from the manoeuvre.
            go.GetComponent<DevDriver>()!.Enabled = false;
            Traffic = GameObject.FindObjectOfType<TrafficSpawner>()!;
            Steps(1);
        }

        public VehicleController Car { get; }
        public TrafficSpawner Traffic { get; }

        public void Steps(int n)
        {
            for (int i = 0; i < n; i++) runtime.Step(0.02f);
        }

        /// <summary>Puts the car down heading along +Z (turned by yaw degrees), rolling at a speed.</summary>
        public void Place(Vector3 position, float yaw, float kmh)
        {
            var rot = MathX.Euler(0, yaw, 0);
            Car.Transform.SetPositionAndRotation(position + new Vector3(0, 0.02f, 0), rot);
            var v = MathX.Forward(rot) * (kmh / 3.6f);
            Car.Body!.Velocity = v;
            Car.Body.AngularVelocity = Vector3.Zero;
            // The wheels are spun to match the road speed, or the tyres would start with heavy
            // slip and brake the car. At 100 km/h a wheel of radius 0.3 m needs 27.8 / 0.3, about
            // 93 rad/s.
            foreach (var w in Car.Wheels) if (w != null) w.AngularVelocity = kmh / 3.6f / w.Radius;
            // Clears the inputs, so a manoeuvre must set its throttle, brake or steering after
            // Place, not before.
            Car.ResetInputs();
            Car.CameraRig?.SnapToTarget();
        }

        /// <summary>
        /// Proportional control around a base throttle of 0.35: full from about 2.2 km/h too slow,
        /// none from about 1.2 km/h too fast. Brakes wait until the excess passes 3 km/h, so the
        /// car coasts in between instead of switching pedals; 5 km/h too fast brakes at 0.5.
        /// </summary>
        public void Cruise(float kmh)
        {
            float e = kmh - Car.ForwardSpeed;
            Car.GasInput = Math.Clamp(0.35f + e * 0.3f, 0f, 1f);
            Car.BrakeInput = e < -3f ? Math.Clamp(-e * 0.1f, 0f, 1f) : 0f;
        }

        /// <summary>Steers back onto a lane running along +Z.</summary>
        public void HoldLine(float x)
        {
            var fwd = MathX.Forward(Car.Body!.Rotation);
            float heading = MathF.Atan2(fwd.X, fwd.Z) * MathX.Rad2Deg;
            float off = Car.Transform.Position.X - x;
            // Offset in metres and heading in degrees weigh the same, so a car 2 m right of the
            // lane steers left until it points 2° left, then closes in with the wheels straight.
            Car.SteerInput = Math.Clamp(-0.08f * off - 0.08f * heading, -1f, 1f);
        }

        /// <summary>Degrees from the car's travel to its heading; positive when the car points right of its path.</summary>
        public float SlipAngleDegrees()
        {
            var rb = Car.Body!;
            var up = MathX.Up(rb.Rotation);
            // Motion along the car's up axis is removed, so bouncing on the springs does not count
            // as slip.
            var v = rb.Velocity - up * Vector3.Dot(rb.Velocity, up);
            // Below 0.5 m/s the direction of travel means little, and normalising a zero vector
            // would give NaN.
            if (v.LengthSquared() < 0.25f) return 0;
            var dir = Vector3.Normalize(v);
            var fwd = MathX.Forward(rb.Rotation);
            return MathF.Atan2(Vector3.Dot(Vector3.Cross(dir, fwd), up), Vector3.Dot(dir, fwd)) * MathX.Rad2Deg;
        }

        public void Dispose() => runtime.Dispose();
    }

}
