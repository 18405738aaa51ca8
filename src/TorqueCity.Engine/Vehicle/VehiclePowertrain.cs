namespace TorqueCity.Engine.Vehicle;

/// <summary>
/// Engine revolutions and torque, nitrous and turbo (both multiply the engine's torque), and how drive
/// and brakes reach the wheels.
/// </summary>
sealed class VehiclePowertrain(VehicleController car)
{
    float turboSpool, drivenWheelSpeed;

    /// <summary>0..1: how far the turbo has spooled up.</summary>
    public float TurboBoost => turboSpool;

    /// <summary>Average surface speed of the driven wheels, m/s, as measured at the start of the step.</summary>
    public float DrivenWheelSpeed => drivenWheelSpeed;

    float TurboFactor => car.TurboEnabled && car.TurboMultiplier > 0 ? 1f + 0.35f * car.TurboMultiplier * turboSpool : 1f;

    public void MeasureDrivenWheels()
    {
        float sum = 0;
        int n = 0;
        var wheels = car.WheelSlots;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null || DriveShare(i) <= 0) continue;
            sum += w.AngularVelocity * w.Radius;
            n++;
        }
        drivenWheelSpeed = n > 0 ? sum / n : 0;
    }

    /// <summary>
    /// The share of drive torque a wheel gets. All-wheel drive leans to the rear, and in a drift set-up it
    /// sends most of it there, so the throttle can hold the tail out.
    /// </summary>
    float DriveShare(int wheel) => car.DriveType switch
    {
        DriveType.FWD => wheel < 2 ? 0.5f : 0f,
        DriveType.RWD => wheel < 2 ? 0f : 0.5f,
        _ when car.DriftSetupActive => wheel < 2 ? 0.1f : 0.4f,
        _ => wheel < 2 ? 0.2f : 0.3f,
    };

    /// <summary>Revolutions from the driven wheels (a slipping clutch below idle), and the drive torque at the wheels.</summary>
    public float RunEngine(float throttle, float dt)
    {
        bool running = car.EngineRunning, changing = car.ChangingGear;
        float idle = MathF.Max(car.MinEngineRpm, 100f), max = MathF.Max(car.MaxEngineRpm, idle + 100f);
        float gearTop = MathF.Max(car.GearMaxSpeed(car.CurrentGear) / 3.6f, 0.5f);
        float wheelRpm = MathF.Abs(drivenWheelSpeed) / gearTop * max;
        float target;
        if (!running) target = 0;
        else if (changing) target = idle + throttle * (max - idle) * 0.5f;
        else target = MathF.Max(wheelRpm, idle + throttle * (0.45f * max - idle) * MathX.Clamp01(1f - wheelRpm / (0.45f * max)));
        target = MathF.Min(target, max * 1.02f);
        car.EngineRpm = MathX.MoveTowards(car.EngineRpm, target, 15000f * dt);
        car.EngineLoad = MathX.MoveTowards(car.EngineLoad, running ? throttle : 0, 4f * dt);
        UpdateTurbo(throttle, target / max, dt);
        if (!running || changing || throttle <= 0) { UpdateNitro(0, dt); return 0; }

        float x = MathX.Clamp01(target / max);
        // A broad torque hump that peaks at 70 % of the highest revolutions.
        float curve = (0.55f + 1.4f * x - x * x) / 1.04f;
        float revLimiter = MathX.Clamp01((max - wheelRpm) / (0.05f * max));
        float boost = UpdateNitro(throttle, dt);
        float speedLimit = car.MaxSpeed * (boost > 1f ? 1.12f : 1f);
        float speedLimiter = MathX.Clamp01((speedLimit - MathF.Abs(car.ForwardSpeed)) / 3f);
        float radius = AverageWheelRadius();
        // Engine radians per wheel radian in this gear: the highest revolutions meet the gear's top speed.
        float ratio = max * (MathF.PI / 30f) * radius / gearTop;
        float torque = car.EngineTorque * curve * ratio * throttle * boost * TurboFactor * revLimiter * speedLimiter;
        return car.CurrentGear < 0 ? -torque : torque;
    }

    float AverageWheelRadius()
    {
        float sum = 0;
        int n = 0;
        foreach (var w in car.WheelSlots) if (w != null) { sum += w.Radius; n++; }
        return n > 0 ? sum / n : 0.35f;
    }

    public void ApplyDrive(float driveTorque, float throttle, float footBrake, float handbrake)
    {
        bool closedThrottle = throttle < 0.05f && car.EngineRunning && !car.ChangingGear;
        float gearTop = MathF.Max(car.GearMaxSpeed(car.CurrentGear) / 3.6f, 0.5f);
        float ratio = car.MaxEngineRpm * (MathF.PI / 30f) * AverageWheelRadius() / gearTop;
        float engineBrake = closedThrottle ? car.EngineBraking * car.EngineTorque * ratio * MathF.Max(0.35f, MathX.Clamp01(car.EngineRpm / car.MaxEngineRpm)) : 0f;
        // Resting with no pedal pressed, the car holds still instead of creeping.
        bool hold = throttle < 0.05f && footBrake < 0.05f && MathF.Abs(car.ForwardSpeed) < 3f;
        var wheels = car.WheelSlots;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null) continue;
            bool rear = i >= 2;
            float share = DriveShare(i);
            float motor = driveTorque * share;
            if (rear && handbrake > 0.1f) motor = 0;
            w.MotorTorque = motor;
            float brake = footBrake * car.BrakeTorque * (rear ? car.RearBrakeShare : 1f);
            if (rear) brake += handbrake * car.HandbrakeTorque;
            if (share > 0) brake += engineBrake * share;
            if (hold) brake = MathF.Max(brake, 1500f);
            w.BrakeTorque = brake;
        }
    }

    /// <summary>Burns nitrous in proportion to the boost input; returns the torque multiplier.</summary>
    float UpdateNitro(float throttle, float dt)
    {
        float boost = car.BoostInput;
        car.NosActive = car.NosEnabled && boost > 1.001f && car.NosAmount > 0 && throttle > 0.05f && car.EngineRunning;
        if (!car.NosActive) return 1f;
        car.NosAmount = MathF.Max(0f, car.NosAmount - car.NosConsumption * boost * dt);
        return boost;
    }

    /// <summary>The turbo builds boost with throttle above mid revolutions and loses it quickly off throttle.</summary>
    void UpdateTurbo(float throttle, float rpm01, float dt)
    {
        float target = car.TurboEnabled && car.EngineRunning ? throttle * MathX.Clamp01((rpm01 - 0.3f) / 0.4f) : 0f;
        turboSpool = MathX.MoveTowards(turboSpool, target, (target > turboSpool ? 1.5f : 3f) * dt);
    }
}
