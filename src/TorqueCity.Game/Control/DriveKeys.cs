namespace TorqueCity.Game.Control;

/// <summary>
/// The keyboard and gamepad side of the driving controls: the bound keys and pad buttons, plus the
/// sticks and triggers, which reach the game through the "Horizontal" and "Vertical" axes and count as
/// held past half way.
/// </summary>
public static class DriveKeys
{
    public const string HorizontalAxis = "Horizontal", VerticalAxis = "Vertical";
    const float AxisHeld = 0.5f;

    public static bool Gas => ControlBindings.Held(DriveAction.Gas) || Input.GetAxis(VerticalAxis) > AxisHeld;
    public static bool Brake => ControlBindings.Held(DriveAction.Brake) || Input.GetAxis(VerticalAxis) < -AxisHeld;
    public static bool SteerRight => ControlBindings.Held(DriveAction.SteerRight) || Input.GetAxis(HorizontalAxis) > AxisHeld;
    public static bool SteerLeft => ControlBindings.Held(DriveAction.SteerLeft) || Input.GetAxis(HorizontalAxis) < -AxisHeld;
    public static bool Handbrake => ControlBindings.Held(DriveAction.Handbrake);
    public static bool Nos => ControlBindings.Held(DriveAction.Nos);
}
