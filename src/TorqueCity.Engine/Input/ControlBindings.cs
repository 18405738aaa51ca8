namespace TorqueCity.Engine;

/// <summary>What the player can do at the wheel and in the window, beyond the touch buttons.</summary>
public enum DriveAction
{
    Gas, Brake, SteerLeft, SteerRight, Handbrake, Nos, GearUp, GearDown,
    Camera, Headlights, Pause, Overlay, FullScreen, Screenshot, ResetCar,
}

/// <summary>
/// The desktop's keys and gamepad buttons for each action. Analogue controls (sticks, triggers) reach the
/// game through the axes "Horizontal" and "Vertical"; these are the digital ones. The controls help is
/// written from this table, so what it shows is what the game reads.
/// </summary>
public static class ControlBindings
{
    static readonly KeyCode[][] keys = new KeyCode[(int)DriveAction.ResetCar + 1][];
    static readonly KeyCode[][] buttons = new KeyCode[keys.Length][];

    static ControlBindings()
    {
        Bind(DriveAction.Gas, [KeyCode.W, KeyCode.UpArrow], []);
        Bind(DriveAction.Brake, [KeyCode.S, KeyCode.DownArrow], []);
        Bind(DriveAction.SteerLeft, [KeyCode.A, KeyCode.LeftArrow], [KeyCode.PadLeft]);
        Bind(DriveAction.SteerRight, [KeyCode.D, KeyCode.RightArrow], [KeyCode.PadRight]);
        Bind(DriveAction.Handbrake, [KeyCode.Space], [KeyCode.PadA]);
        Bind(DriveAction.Nos, [KeyCode.LeftShift, KeyCode.RightShift], [KeyCode.PadB]);
        Bind(DriveAction.GearUp, [KeyCode.E], [KeyCode.PadRightBumper]);
        Bind(DriveAction.GearDown, [KeyCode.Q], [KeyCode.PadLeftBumper]);
        Bind(DriveAction.Camera, [KeyCode.C], [KeyCode.PadY]);
        Bind(DriveAction.Headlights, [KeyCode.H], [KeyCode.PadUp]);
        Bind(DriveAction.Pause, [KeyCode.Escape], [KeyCode.PadStart]);
        Bind(DriveAction.Overlay, [KeyCode.F3], []);
        Bind(DriveAction.FullScreen, [KeyCode.F11], []);
        Bind(DriveAction.Screenshot, [KeyCode.F12], []);
        Bind(DriveAction.ResetCar, [KeyCode.R], [KeyCode.PadX]);
    }

    static void Bind(DriveAction a, KeyCode[] k, KeyCode[] b) { keys[(int)a] = k; buttons[(int)a] = b; }

    public static IReadOnlyList<KeyCode> Keys(DriveAction a) => keys[(int)a];
    public static IReadOnlyList<KeyCode> PadButtons(DriveAction a) => buttons[(int)a];

    public static bool Held(InputState input, DriveAction a) => Any(input, a, static (i, k) => i.GetKey(k));
    public static bool Pressed(InputState input, DriveAction a) => Any(input, a, static (i, k) => i.GetKeyDown(k));
    public static bool Released(InputState input, DriveAction a) => Any(input, a, static (i, k) => i.GetKeyUp(k));

    public static bool Held(DriveAction a) => Held(Input.State, a);
    public static bool Pressed(DriveAction a) => Pressed(Input.State, a);
    public static bool Released(DriveAction a) => Released(Input.State, a);

    static bool Any(InputState input, DriveAction a, Func<InputState, KeyCode, bool> test)
    {
        foreach (var k in keys[(int)a]) if (test(input, k)) return true;
        foreach (var k in buttons[(int)a]) if (test(input, k)) return true;
        return false;
    }
}
