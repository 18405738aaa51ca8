namespace TorqueCity.Game;

public partial class MenuController
{
    public void ActivateSavedController() { }

    public void ResetCarInputs() { }

    public void DisableHeadLights() { }

    public void ApplyShiftingMode() { }

    public void ApplySensitivities() { }

    public void UseTPSCamera() { }

    public void HideCameraAnchors() { }
}
