using System.Collections;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Vehicle;

/// <summary>The gearbox: timed gear changes, and the automatic box's choice of gear.</summary>
sealed class VehicleGearbox(VehicleController car)
{
    Coroutine? gearChange;
    int pendingGear;

    /// <summary>Starts a gear change (a timed sequence); -1 is reverse, 0 the first forward gear.</summary>
    public void StartGearChange(int gear)
    {
        gear = Math.Clamp(gear, -1, Math.Max(car.GearCount, 1) - 1);
        gearChange?.Stop();
        gearChange = null;
        pendingGear = gear;
        if (car.GearShiftingDelay <= 0 || !car.IsActiveAndEnabled || GameRuntime.Current == null)
        {
            FinishGearChange();
            Land(gear);
            return;
        }
        car.ChangingGear = true;
        gearChange = car.StartCoroutine(ChangeGear(gear));
    }

    IEnumerator ChangeGear(int gear)
    {
        yield return new WaitForSeconds(car.GearShiftingDelay);
        Land(gear);
        car.ChangingGear = false;
        gearChange = null;
        car.PlayOneShot(car.GearShiftClip, 0.6f);
    }

    void Land(int gear)
    {
        car.CurrentGear = gear;
        car.Direction = gear < 0 ? -1 : 1;
    }

    /// <summary>A change cut short (the car was switched off) lands in its gear at once.</summary>
    public void FinishGearChange()
    {
        if (!car.ChangingGear) return;
        gearChange?.Stop();
        gearChange = null;
        Land(pendingGear);
        car.ChangingGear = false;
    }

    public void Run(float gas, float brake, float drivenWheelSpeed)
    {
        // In the air the wheels spin free; the gearbox waits for the landing.
        if (!VehicleController.AutomaticGear || car.ChangingGear || car.GroundedWheelCount < 2) return;
        float v = car.ForwardSpeed;
        int gear = car.CurrentGear;
        if (gear >= 0)
        {
            // Holding the brake at a standstill selects reverse.
            if (brake > 0.5f && gas < 0.1f && v < 2f) { StartGearChange(-1); return; }
            float ws = MathF.Abs(drivenWheelSpeed) * 3.6f;
            float upAt = car.UpshiftSpeed(gear);
            // Spinning wheels alone do not change up: the car itself must be close to that speed.
            if (gear < car.GearCount - 1 && ws > upAt && car.Speed > 0.85f * upAt && gas > 0.05f) StartGearChange(gear + 1);
            else if (gear > 0 && ws < car.DownshiftSpeed(gear)) StartGearChange(gear - 1);
        }
        else if (gas > 0.5f && brake < 0.1f && v > -2f) StartGearChange(0);
    }
}
