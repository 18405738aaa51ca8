namespace TorqueCity.Game.Gameplay;

/// <summary>
/// The one-press keys of the driving HUD: headlights, camera, the car reset and, while the manual gear
/// buttons are shown, gear up and down. It sits on the HUD, so the keys rest while the HUD is hidden.
/// </summary>
public sealed class DriveShortcutKeys : Behaviour
{
    public MenuController? menuController;

    public override void Update()
    {
        var mc = menuController;
        if (mc == null) return;
        if (ControlBindings.Pressed(DriveAction.Headlights)) mc.HeadLightsButton();
        if (ControlBindings.Pressed(DriveAction.Camera)) mc.ChangeCamera();
        if (ControlBindings.Pressed(DriveAction.Reset)) mc.ResetCar();
        if (mc.manualGearShiftingParent is not { ActiveInHierarchy: true }) return;
        if (ControlBindings.Pressed(DriveAction.GearUp)) mc.GearUp();
        if (ControlBindings.Pressed(DriveAction.GearDown)) mc.GearDown();
    }
}
