using TorqueCity.Engine.Input;

namespace TorqueCity.Desktop.Input;

/// <summary>
/// The named axes from the digital keys and the analogue pad, each clamped to -1..1:
/// "Horizontal" steers (left negative), "Vertical" is gas (positive) and brake (negative) from keys,
/// the left stick and the triggers (right trigger gas, left trigger brake), "Jump" is Space or pad A.
/// </summary>
public static class DesktopAxes
{
    public const string Horizontal = "Horizontal", Vertical = "Vertical", Jump = "Jump";

    public static float HorizontalValue(bool left, bool right, float stickX) =>
        Math.Clamp((right ? 1f : 0f) - (left ? 1f : 0f) + stickX, -1f, 1f);

    public static float VerticalValue(bool gas, bool brake, float stickUp, float gasTrigger, float brakeTrigger) =>
        Math.Clamp((gas ? 1f : 0f) - (brake ? 1f : 0f) + stickUp + gasTrigger - brakeTrigger, -1f, 1f);

    /// <summary>Writes the three axes from a frame's held keys (indexed by key) and pad readings.</summary>
    public static void Write(InputState input, ReadOnlySpan<bool> held, float stickX, float stickUp, float gasTrigger, float brakeTrigger)
    {
        input.SetAxis(Horizontal, HorizontalValue(AnyHeld(held, DriveAction.SteerLeft), AnyHeld(held, DriveAction.SteerRight), stickX));
        input.SetAxis(Vertical, VerticalValue(AnyHeld(held, DriveAction.Gas), AnyHeld(held, DriveAction.Brake), stickUp, gasTrigger, brakeTrigger));
        input.SetAxis(Jump, held[(int)KeyCode.Space] || held[(int)KeyCode.PadA] ? 1f : 0f);
    }

    static bool AnyHeld(ReadOnlySpan<bool> held, DriveAction a)
    {
        var keys = ControlBindings.Keys(a);
        for (int i = 0; i < keys.Count; i++) if (held[(int)keys[i]]) return true;
        var pad = ControlBindings.PadButtons(a);
        for (int i = 0; i < pad.Count; i++) if (held[(int)pad[i]]) return true;
        return false;
    }
}
