using TorqueCity.Engine;

namespace TorqueCity.Desktop;

/// <summary>Maps the keyboard, the mouse (as one touch) and the gamepad onto the engine's input state.</summary>
public sealed class DesktopInput
{
    public void Poll(InputState input, ScreenState screen) { }
}
