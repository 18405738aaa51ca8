/*
 * Hands presses and drags on its UI area to the assigned orbit, and ignores them while none is
 * set.
 */
namespace TorqueCity.Game.Control.Cameras;

/// <summary>The garage's drag area that drives the showroom orbit.</summary>
public sealed class CameraRotateButton : Behaviour, IUiPressHandler, IUiDragHandler
{
    public CameraRotateAroundObject? orbit;

    public void OnPress(bool pressed) => orbit?.Press(pressed, CameraRotateAroundObject.ToInterfaceUnits(UiInput.EventPosition));

    public void OnDrag(Vector2 screenDelta)
    {
        // Stores the pointer's absolute position, not screenDelta, in the same units that OnPress
        // passes.
        if (orbit != null) orbit.touchPosition = CameraRotateAroundObject.ToInterfaceUnits(UiInput.EventPosition);
    }
}
