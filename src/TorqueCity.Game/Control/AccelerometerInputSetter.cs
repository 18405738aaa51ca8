namespace TorqueCity.Game.Control;

/// <summary>Tilt steering: the device's sideways acceleration times the sensitivity, not clamped.</summary>
public sealed class AccelerometerInputSetter : Behaviour
{
    public static float sensitivity { get => AccelerometerInputSetterState.Current.sensitivity; set => AccelerometerInputSetterState.Current.sensitivity = value; }

    public override void Update()
    {
        if (TheManager.mox_controller is { } car) car.SteerInput = Input.Acceleration.X * sensitivity;
    }
}
