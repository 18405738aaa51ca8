namespace TorqueCity.Game.Control;

// What these components keep beyond one instance, owned by the running game: a new game starts from fresh values.

sealed class AccelerometerInputSetterState
{
    public static AccelerometerInputSetterState Current => GameRuntime.State<AccelerometerInputSetterState>();
    public float sensitivity = 0.8f;
}

sealed class ArrowsControlButtonState
{
    public static ArrowsControlButtonState Current => GameRuntime.State<ArrowsControlButtonState>();
    public float sensitivity = 2f;
    public float rightInput, leftInput;
}

sealed class GasButtonState
{
    public static GasButtonState Current => GameRuntime.State<GasButtonState>();
    public bool pressed;
}

