using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The reset key; it sits on the HUD, so it rests while the HUD is hidden.</summary>
public sealed class RecoveryKeys : Behaviour
{
    public MenuController? menuController;

    public override void Update()
    {
        if (ControlBindings.Pressed(DriveAction.ResetCar)) menuController?.ResetCar();
    }
}
