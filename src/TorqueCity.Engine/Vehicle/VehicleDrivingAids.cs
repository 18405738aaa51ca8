using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Vehicle;

/// <summary>
/// Driving aids and the forces on the body: ABS, traction control, stability control, steering helper,
/// anti-roll bars, downforce, air drag and levelling in the air.
/// </summary>
sealed class VehicleDrivingAids(VehicleController car)
{
    float airTime;

    public void ApplyAids(float footBrake, float handbrake)
    {
        bool drift = car.DriftSetupActive;
        bool abs = false, tcs = false;
        var wheels = car.WheelSlots;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null) continue;
            abs |= w.AbsActive;
            tcs |= w.TractionControlActive;
            bool rear = i >= 2;
            // Anti-lock holds the tyre at its peak slip; the handbrake is meant to lock the rear.
            w.BrakeSlipLimit = car.Abs && footBrake > 0 && !(rear && handbrake > 0.1f) ? w.ForwardFriction.ExtremumSlip : 0f;
            // In a drift set-up traction control lets the rear spin more, so power can hold a slide.
            w.DriveSlipLimit = car.Tcs ? w.ForwardFriction.ExtremumSlip * (drift ? 4f : 1.1f) : 0f;
        }
        car.AbsActive = abs;
        car.TcsActive = tcs;
        car.EspActive = car.Esp && !drift && handbrake < 0.1f && ApplyStabilityControl();
    }

    /// <summary>Brakes single wheels to keep the yaw close to what the steering asks for; true when it braked one.</summary>
    bool ApplyStabilityControl()
    {
        var fl = car.FrontLeftWheel;
        var fr = car.FrontRightWheel;
        var rl = car.RearLeftWheel;
        var rr = car.RearRightWheel;
        if (fl == null || fr == null || rl == null || rr == null) return false;
        if (car.GroundedWheelCount < 3) return false;
        var rb = car.Body!;
        var up = MathX.Up(rb.Rotation);
        float v = car.ForwardSpeed / 3.6f;
        if (MathF.Abs(v) < 6f) return false;
        float yaw = Vector3.Dot(rb.AngularVelocity, up);
        float wheelBase = MathF.Max(0.5f, car.LocalOf(fl).Z - car.LocalOf(rl).Z);
        float steer = 0.5f * (fl.SteerAngle + fr.SteerAngle) * MathX.Deg2Rad;
        float expected = v * MathF.Tan(steer) / wheelBase;
        // No tyre turns the car faster than grip allows.
        float gripLimit = 9f / MathF.Abs(v);
        expected = Math.Clamp(expected, -gripLimit, gripLimit);
        float error = yaw - expected;
        if (MathF.Abs(yaw) > MathF.Abs(expected) + 0.12f && MathF.Sign(error) == MathF.Sign(yaw))
        {
            // Oversteer: brake the outer front wheel.
            var outer = yaw > 0 ? fl : fr;
            outer.BrakeTorque += MathF.Min(car.BrakeTorque * 0.5f, 3000f * (MathF.Abs(error) - 0.12f));
            outer.BrakeSlipLimit = outer.ForwardFriction.ExtremumSlip;
            return true;
        }
        if (MathF.Abs(expected) > MathF.Abs(yaw) + 0.2f)
        {
            // Understeer: brake the inner rear wheel.
            var inner = expected > 0 ? rr : rl;
            inner.BrakeTorque += MathF.Min(car.BrakeTorque * 0.3f, 1500f * (MathF.Abs(expected) - MathF.Abs(yaw) - 0.2f));
            inner.BrakeSlipLimit = inner.ForwardFriction.ExtremumSlip;
            return true;
        }
        return false;
    }

    public void ApplyBodyForces(float handbrake, float dt)
    {
        var rb = car.Body!;
        var rot = rb.Rotation;
        var up = MathX.Up(rot);
        var fwd = MathX.Forward(rot);
        var v = rb.Velocity;
        float speed = v.Length();
        if (speed > 0.01f) rb.AddForce(-v * (car.AeroDrag * speed));
        float vf = Vector3.Dot(v, fwd);
        if (car.GroundedWheelCount >= 2) rb.AddForce(-up * (car.Downforce * vf * vf));
        AntiRollBar(car.FrontLeftWheel, car.FrontRightWheel, rb, up);
        AntiRollBar(car.RearLeftWheel, car.RearRightWheel, rb, up);
        SteeringHelper(rb, up, fwd, handbrake, dt);
        LevelInAir(rb, up, dt);
    }

    void AntiRollBar(WheelCollider? left, WheelCollider? right, Rigidbody rb, Vector3 up)
    {
        float antiRoll = car.AntiRoll;
        if (left == null || right == null || !left.IsGrounded || !right.IsGrounded || antiRoll <= 0) return;
        float diff = left.Compression * left.SuspensionDistance - right.Compression * right.SuspensionDistance;
        var force = up * (antiRoll * diff);
        rb.AddForceAtPosition(force, left.Transform.Position);
        rb.AddForceAtPosition(-force, right.Transform.Position);
    }

    /// <summary>Turns the car's travel toward where it points, as extra grip without a turning push.</summary>
    void SteeringHelper(Rigidbody rb, Vector3 up, Vector3 fwd, float handbrake, float dt)
    {
        // A driver in drift mode wants the slide: the helper stays out of it.
        float strength = car.DriftSetupActive ? 0f : MathX.Clamp01(car.SteerHelperLinearVelocity) * (1f - handbrake);
        if (strength <= 0 || car.GroundedWheelCount < 3 || car.Speed < 5f) return;
        var v = rb.Velocity;
        var along = up * Vector3.Dot(v, up);
        var flat = v - along;
        var heading = fwd - up * Vector3.Dot(fwd, up);
        if (flat.LengthSquared() < 0.01f || heading.LengthSquared() < 1e-6f) return;
        if (Vector3.Dot(flat, heading) < 0) heading = -heading;
        heading = Vector3.Normalize(heading);
        var dir = Vector3.Normalize(flat);
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(dir, heading), up), Vector3.Dot(dir, heading));
        if (MathF.Abs(angle) > MathF.PI / 3f) return;
        float turn = angle * MathX.Clamp01(strength * 3f * dt);
        rb.Velocity = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(up, turn)) + along;
    }

    /// <summary>Fully airborne for a moment, the car turns toward level so it lands on its wheels.</summary>
    void LevelInAir(Rigidbody rb, Vector3 up, float dt)
    {
        airTime = car.GroundedWheelCount == 0 ? airTime + dt : 0f;
        if (airTime < 0.1f || car.AirborneStability <= 0) return;
        var worldUp = PhysicsWorld.Current is { } pw && pw.Gravity.LengthSquared() > 1e-6f ? -Vector3.Normalize(pw.Gravity) : Vector3.UnitY;
        var w = rb.AngularVelocity;
        var spin = up * Vector3.Dot(w, up);
        var tumble = w - spin;
        var level = Vector3.Cross(up, worldUp) * car.AirborneStability;
        float k = 1f - MathF.Exp(-3f * dt);
        rb.AngularVelocity = spin + Vector3.Lerp(tumble, level, k);
    }
}
