using System.Collections;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Vehicle;

// Engine revolutions and torque, the gearbox, and how drive and brakes reach the wheels.
public sealed partial class VehicleController
{
    Coroutine? gearChange;
    int pendingGear;
    float drivenWheelSpeed;

    /// <summary>km/h at the driven wheels' treads (above the car's speed while they spin), as the gearbox saw it last.</summary>
    public float WheelSpeed => MathF.Abs(drivenWheelSpeed) * 3.6f;

    /// <summary>km/h at the highest revolutions in a gear; the top gear reaches <see cref="MaxSpeed"/>.</summary>
    public float GearMaxSpeed(int gear)
    {
        int n = Math.Max(GearCount, 1);
        if (gear < 0) return 0.6f * GearMaxSpeed(0);
        int g = Math.Min(gear, n - 1);
        // Lower gears sit closer together, like a real box: the first tops out near 30 % of the top speed.
        return MaxSpeed * MathF.Pow((g + 1f) / n, 0.7f);
    }

    /// <summary>The automatic gearbox changes up above this speed (km/h, measured at the driven wheels).</summary>
    public float UpshiftSpeed(int gear) => GearMaxSpeed(gear) * 0.92f;

    /// <summary>The automatic gearbox changes down below this speed (km/h); never from the first gear.</summary>
    public float DownshiftSpeed(int gear) => gear <= 0 ? 0f : GearMaxSpeed(gear - 1) * 0.6f;

    /// <summary>Starts a gear change (a timed sequence); -1 is reverse, 0 the first forward gear.</summary>
    public void StartGearChange(int gear)
    {
        gear = Math.Clamp(gear, -1, Math.Max(GearCount, 1) - 1);
        gearChange?.Stop();
        gearChange = null;
        pendingGear = gear;
        if (GearShiftingDelay <= 0 || !IsActiveAndEnabled || GameRuntime.Current == null)
        {
            FinishGearChange();
            CurrentGear = gear;
            Direction = gear < 0 ? -1 : 1;
            return;
        }
        ChangingGear = true;
        gearChange = StartCoroutine(ChangeGear(gear));
    }

    IEnumerator ChangeGear(int gear)
    {
        yield return new WaitForSeconds(GearShiftingDelay);
        CurrentGear = gear;
        Direction = gear < 0 ? -1 : 1;
        ChangingGear = false;
        gearChange = null;
        PlayOneShot(GearShiftClip, 0.6f);
    }

    /// <summary>A change cut short (the car was switched off) lands in its gear at once.</summary>
    void FinishGearChange()
    {
        if (!ChangingGear) return;
        gearChange?.Stop();
        gearChange = null;
        CurrentGear = pendingGear;
        Direction = pendingGear < 0 ? -1 : 1;
        ChangingGear = false;
    }

    void RunGearbox(float gas, float brake)
    {
        drivenWheelSpeed = DrivenWheelSpeed();
        // In the air the wheels spin free; the gearbox waits for the landing.
        if (!AutomaticGear || ChangingGear || GroundedWheelCount < 2) return;
        float v = ForwardSpeed;
        if (CurrentGear >= 0)
        {
            // Holding the brake at a standstill selects reverse.
            if (brake > 0.5f && gas < 0.1f && v < 2f) { StartGearChange(-1); return; }
            float ws = MathF.Abs(drivenWheelSpeed) * 3.6f;
            float upAt = UpshiftSpeed(CurrentGear);
            // Spinning wheels alone do not change up: the car itself must be close to that speed.
            if (CurrentGear < GearCount - 1 && ws > upAt && Speed > 0.85f * upAt && gas > 0.05f) StartGearChange(CurrentGear + 1);
            else if (CurrentGear > 0 && ws < DownshiftSpeed(CurrentGear)) StartGearChange(CurrentGear - 1);
        }
        else if (gas > 0.5f && brake < 0.1f && v > -2f) StartGearChange(0);
    }

    /// <summary>Average surface speed of the driven wheels, m/s.</summary>
    float DrivenWheelSpeed()
    {
        float sum = 0;
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null || DriveShare(i) <= 0) continue;
            sum += w.AngularVelocity * w.Radius;
            n++;
        }
        return n > 0 ? sum / n : 0;
    }

    /// <summary>
    /// The share of drive torque a wheel gets. All-wheel drive leans to the rear, and in a drift set-up it
    /// sends most of it there, so the throttle can hold the tail out.
    /// </summary>
    float DriveShare(int wheel) => DriveType switch
    {
        DriveType.FWD => wheel < 2 ? 0.5f : 0f,
        DriveType.RWD => wheel < 2 ? 0f : 0.5f,
        _ when driftSetup => wheel < 2 ? 0.1f : 0.4f,
        _ => wheel < 2 ? 0.2f : 0.3f,
    };

    /// <summary>Revolutions from the driven wheels (a slipping clutch below idle), and the drive torque at the wheels.</summary>
    float RunEngine(float throttle, float dt)
    {
        float idle = MathF.Max(MinEngineRpm, 100f), max = MathF.Max(MaxEngineRpm, idle + 100f);
        float gearTop = MathF.Max(GearMaxSpeed(CurrentGear) / 3.6f, 0.5f);
        float wheelRpm = MathF.Abs(drivenWheelSpeed) / gearTop * max;
        float target;
        if (!EngineRunning) target = 0;
        else if (ChangingGear) target = idle + throttle * (max - idle) * 0.5f;
        else target = MathF.Max(wheelRpm, idle + throttle * (0.45f * max - idle) * MathX.Clamp01(1f - wheelRpm / (0.45f * max)));
        target = MathF.Min(target, max * 1.02f);
        EngineRpm = MathX.MoveTowards(EngineRpm, target, 15000f * dt);
        EngineLoad = MathX.MoveTowards(EngineLoad, EngineRunning ? throttle : 0, 4f * dt);
        UpdateTurbo(throttle, target / max, dt);
        if (!EngineRunning || ChangingGear || throttle <= 0) { UpdateNitro(0, dt); return 0; }

        float x = MathX.Clamp01(target / max);
        // A broad torque hump that peaks at 70 % of the highest revolutions.
        float curve = (0.55f + 1.4f * x - x * x) / 1.04f;
        float revLimiter = MathX.Clamp01((max - wheelRpm) / (0.05f * max));
        float boost = UpdateNitro(throttle, dt);
        float speedLimit = MaxSpeed * (boost > 1f ? 1.12f : 1f);
        float speedLimiter = MathX.Clamp01((speedLimit - MathF.Abs(ForwardSpeed)) / 3f);
        float radius = AverageWheelRadius();
        // Engine radians per wheel radian in this gear: the highest revolutions meet the gear's top speed.
        float ratio = max * (MathF.PI / 30f) * radius / gearTop;
        float torque = EngineTorque * curve * ratio * throttle * boost * TurboFactor * revLimiter * speedLimiter;
        return CurrentGear < 0 ? -torque : torque;
    }

    float AverageWheelRadius()
    {
        float sum = 0;
        int n = 0;
        foreach (var w in wheels) if (w != null) { sum += w.Radius; n++; }
        return n > 0 ? sum / n : 0.35f;
    }

    void ApplyDrive(float driveTorque, float throttle, float footBrake, float handbrake)
    {
        bool closedThrottle = throttle < 0.05f && EngineRunning && !ChangingGear;
        float gearTop = MathF.Max(GearMaxSpeed(CurrentGear) / 3.6f, 0.5f);
        float ratio = MaxEngineRpm * (MathF.PI / 30f) * AverageWheelRadius() / gearTop;
        float engineBrake = closedThrottle ? EngineBraking * EngineTorque * ratio * MathF.Max(0.35f, MathX.Clamp01(EngineRpm / MaxEngineRpm)) : 0f;
        // Resting with no pedal pressed, the car holds still instead of creeping.
        bool hold = throttle < 0.05f && footBrake < 0.05f && MathF.Abs(ForwardSpeed) < 3f;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null) continue;
            bool rear = i >= 2;
            float share = DriveShare(i);
            float motor = driveTorque * share;
            if (rear && handbrake > 0.1f) motor = 0;
            w.MotorTorque = motor;
            float brake = footBrake * BrakeTorque * (rear ? RearBrakeShare : 1f);
            if (rear) brake += handbrake * HandbrakeTorque;
            if (share > 0) brake += engineBrake * share;
            if (hold) brake = MathF.Max(brake, 1500f);
            w.BrakeTorque = brake;
        }
    }
}
