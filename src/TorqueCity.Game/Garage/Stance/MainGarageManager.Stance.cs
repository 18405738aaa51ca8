/*
 * Opens, saves and restores a stance edit of the shown car. OpenTuningStance straightens the
 * wheels, places the sliders from the car and shows the panel; the setter's own Update then passes
 * the slider values to the suspension. SaveStance stores the slider results under the car's keys,
 * and RestoreStance applies those stored values again.
 */
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The stance editor: camber and ride height, followed live by the shown car.</summary>
public partial class MainGarageManager
{
    public static readonly GarageShot StanceCamera = new(-140, -4.5f, 0.2f, 0, 5);
    public static int StancePriceBase => GameTunables.Prices.Stance;

    public void OpenTuningStance()
    {
        var setter = tuningStanceSetter;
        if (scp == null || setter == null) return;
        HideEditorControls();
        currentTuningType = "Parts";
        currentCustomizationMenu = "TuningStance";
        TweenCamera(StanceCamera);
        Show(visualButtons, false);
        // Zero steer sets the front wheels straight for the edit; RestoreStance turns them back to
        // -0.5.
        if (TheManager.mox_controller != null) TheManager.mox_controller.SteerInput = 0f;
        TheManager.stockFrontPositionX = scp.stockFrontPositionX;
        TheManager.stockRearPositionX = scp.stockRearPositionX;
        // Works back from the front left wheel: a suspension distance of 0.12 puts the height
        // slider at (0.12 - 0.02) × 5 = 0.5.
        setter.UpdateSliders();
        Show(stancePanel, true);
        SlidePivot(visualPivot, PivotHiddenY, 0.4f);
        SetInstallLabel("INSTALL");
        BeginEdit("TUNING STANCE", TheManager.partPrice(StancePriceBase), priceShown: false);
        Show(installButton, false);
    }

    /// <summary>A stance slider was touched.</summary>
    public void StanceTouched() => OfferInstall();

    void SaveStance()
    {
        var setter = tuningStanceSetter;
        if (setter?.camberSlider == null || setter.heightSlider == null) return;
        // Stores the converted value, not the slider position: with the default multiplier of 15,
        // a slider at 0.5 saves 7.5.
        PlayerPrefs.SetFloat(CarKey(CarKeys.CurrentCamberValue), setter.CamberFromSlider(setter.camberSlider.Value));
        PlayerPrefs.SetFloat(CarKey(CarKeys.CurrentSuspensionHeightValue), TuningStanceSetter.HeightFromSlider(setter.heightSlider.Value));
    }

    /// <summary>The saved stance back on the shown car, its front wheels turned for the showroom again.</summary>
    void RestoreStance()
    {
        if (scp == null) return;
        TheManager.stockFrontPositionX = scp.stockFrontPositionX;
        TheManager.stockRearPositionX = scp.stockRearPositionX;
        TheManager.SetSuspension(PlayerPrefs.GetFloat(CarKey(CarKeys.CurrentCamberValue)), PlayerPrefs.GetFloat(CarKey(CarKeys.CurrentSuspensionHeightValue)));
        if (TheManager.mox_controller != null) TheManager.mox_controller.SteerInput = -0.5f;
    }
}
