/*
 * Fixes which pad inputs DesktopInput.Poll reads and where they go. Buttons are added to the same
 * held array as the keyboard, so a pad press reaches the engine as a key, while the axis constants
 * pick the sticks and triggers that are read as analogue values.
 */
using Raylib_cs;
using TorqueCity.Engine.Input;
using TorqueCity.Engine.StandardUI;

namespace TorqueCity.Desktop.Input;

/// <summary>Gamepad buttons (Xbox layout names) to engine keys, and the sticks and triggers the axes read.</summary>
public static class PadMap
{
    /// <summary>
    /// Trigger1 is the bumper on each side; the analogue triggers are absent here because they are
    /// read through the Gas and Brake axes.
    /// </summary>
    public static IReadOnlyList<(GamepadButton Button, KeyCode Code)> Buttons { get; } =
    [
        (GamepadButton.RightFaceDown, KeyCode.PadA),
        (GamepadButton.RightFaceRight, KeyCode.PadB),
        (GamepadButton.RightFaceLeft, KeyCode.PadX),
        (GamepadButton.RightFaceUp, KeyCode.PadY),
        (GamepadButton.LeftTrigger1, KeyCode.PadLeftBumper),
        (GamepadButton.RightTrigger1, KeyCode.PadRightBumper),
        (GamepadButton.MiddleLeft, KeyCode.PadBack),
        (GamepadButton.MiddleRight, KeyCode.PadStart),
        (GamepadButton.LeftThumb, KeyCode.PadLeftStick),
        (GamepadButton.RightThumb, KeyCode.PadRightStick),
        (GamepadButton.LeftFaceUp, KeyCode.PadUp),
        (GamepadButton.LeftFaceDown, KeyCode.PadDown),
        (GamepadButton.LeftFaceLeft, KeyCode.PadLeft),
        (GamepadButton.LeftFaceRight, KeyCode.PadRight),
    ];

    public const GamepadAxis SteerX = GamepadAxis.LeftX;
    /// <summary>Reported downwards-positive; the axis flips it so up is gas.</summary>
    public const GamepadAxis PedalY = GamepadAxis.LeftY;
    /// <summary>
    /// Read together with RightY as one stick, so the dead zone applies to the pair; the result
    /// also feeds the look axis.
    /// </summary>
    public const GamepadAxis TiltRightX = GamepadAxis.RightX;
    public const GamepadAxis Gas = GamepadAxis.RightTrigger;
    public const GamepadAxis Brake = GamepadAxis.LeftTrigger;
    /// <summary>
    /// DesktopInput probes indices 0 to 3 and uses the first pad available.
    /// </summary>
    public const int MaxPads = 4;
}
