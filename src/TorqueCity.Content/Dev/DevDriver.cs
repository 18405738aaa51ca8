using TorqueCity.Engine.Input;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Content.Dev;

/// <summary>
/// Keyboard driving for the development scenes: W/S or the arrows for gas and brake (reverse when stopped),
/// A/D to steer, Space for the handbrake (with drift friction while held), Shift for nitrous, R to put the
/// car back on its wheels, C to switch the camera between chase and hood views.
/// </summary>
public sealed class DevDriver : Behaviour
{
    float steer;
    bool grounded;

    public VehicleController? Car { get; set; }
    public VehicleCamera? Rig { get; set; }

    public override void Update()
    {
        var car = Car;
        if (car == null) return;
        float dt = Time.DeltaTime;
        bool left = Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow);
        bool right = Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow);
        float target = (right ? 1f : 0f) - (left ? 1f : 0f);
        // Keys are all-or-nothing; ease the wheel like a thumb on a pad would.
        steer = MathX.MoveTowards(steer, target, (target == 0 ? 4f : 2.5f) * dt);
        car.SteerInput = steer;
        car.GasInput = Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow) ? 1f : 0f;
        car.BrakeInput = Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow) ? 1f : 0f;

        if (Input.GetKeyDown(KeyCode.Space)) { car.RefreshWheelFriction(true); car.HandbrakeInput = 1f; }
        if (Input.GetKeyUp(KeyCode.Space)) { car.HandbrakeInput = 0f; if (!car.IsDrifting) car.RefreshWheelFriction(false); }
        if (car.HandbrakeInput == 0 && !car.IsDrifting && !car.Wheels[0]!.HasDefaultFriction) car.RefreshWheelFriction(false);

        bool nos = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        car.BoostInput = nos ? 2f : 1f;
        if (car.NosAmount < 100f && !nos) car.NosAmount = MathF.Min(100f, car.NosAmount + 5f * dt);

        if (Input.GetKeyDown(KeyCode.R)) ResetCar(car);
        if (Input.GetKeyDown(KeyCode.C) && Rig != null) ToggleCamera(car, Rig);

        // The chase camera hears when the car stands on all four wheels and when it has left the ground.
        if (!grounded && car.AllWheelsGrounded) grounded = true;
        else if (grounded && car.GroundedWheelCount == 0) grounded = false;
        if (Rig != null) Rig.Grounded = grounded;
    }

    static void ResetCar(VehicleController car)
    {
        var t = car.Transform;
        var e = t.EulerAngles;
        t.SetPositionAndRotation(t.Position + new System.Numerics.Vector3(0, 1.5f, 0), MathX.Euler(0, e.Y, 0));
        if (car.Body != null) { car.Body.Velocity = default; car.Body.AngularVelocity = default; }
        car.CameraRig?.SnapToTarget();
    }

    static void ToggleCamera(VehicleController car, VehicleCamera rig)
    {
        if (rig.Mode == VehicleCameraMode.ThirdPerson)
        {
            var anchor = car.Transform.Find("Hood Camera");
            if (anchor == null) return;
            rig.Mode = VehicleCameraMode.FirstPerson;
            rig.Transform.SetParent(anchor, false);
            rig.Transform.LocalPosition = default;
            rig.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        else rig.Mode = VehicleCameraMode.ThirdPerson;
    }
}
