/*
 * Runs the stance edit through the garage object it is given, which holds the menu names, the
 * slider setter and the neighbouring menus. Opening fills the sliders from the car before the
 * panel is shown, and a slider touch goes on to OfferInstall. SaveStance writes the slider results
 * to the car's keys; RestoreStance puts the saved values back on the car.
 */
using TorqueCity.Game.Garage.Customize;
using TorqueCity.Game.Garage.Paint;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage.Stance;

/// <summary>The stance editor: camber and suspension height of the shown car.</summary>
public sealed class StanceMenu
{
    public static readonly GarageShot StanceCamera = new(-140, -4.5f, 0.2f, 0, 5);
    public static int StancePriceBase => GameTunables.Prices.Stance;

    readonly MainGarageManager g;

    public StanceMenu(MainGarageManager garage) => g = garage;

    public void OpenTuningStance()
    {
        var setter = g.tuningStanceSetter;
        // Returns before any menu state changes, so without a shown car or a setter the previous
        // menu stays as it was.
        if (g.scp == null || setter == null) return;
        g.Paint.HideEditorControls();
        g.currentTuningType = "Parts";
        g.currentCustomizationMenu = "TuningStance";
        g.Customization.TweenCamera(StanceCamera);
        Show(g.Customization.visualButtons, false);
        if (TheManager.mox_controller != null) TheManager.mox_controller.SteerInput = 0f;
        TheManager.stockFrontPositionX = g.scp.stockFrontPositionX;
        TheManager.stockRearPositionX = g.scp.stockRearPositionX;
        // The setter's Update sends slider values to the suspension, so sliders left from an
        // earlier edit would overwrite this car's stance.
        setter.UpdateSliders();
        Show(g.Customization.stancePanel, true);
        CustomizationMenus.SlidePivot(g.Customization.visualPivot, PivotHiddenY, 0.4f);
        g.Customization.SetInstallLabel("INSTALL");
        g.Customization.BeginEdit("TUNING STANCE", TheManager.partPrice(StancePriceBase), priceShown: false);
        Show(g.Customization.installButton, false);
    }

    /// <summary>A stance slider was touched.</summary>
    public void StanceTouched() => g.Customization.OfferInstall();

    internal void SaveStance()
    {
        var setter = g.tuningStanceSetter;
        // A missing setter fails the same test as a missing camber slider, so camber and height
        // are saved as a pair or not at all.
        if (setter?.camberSlider == null || setter.heightSlider == null) return;
        PlayerPrefs.SetFloat(g.Paint.CarKey(CarKeys.CurrentCamberValue), setter.CamberFromSlider(setter.camberSlider.Value));
        // A slider at 0.5 saves 0.5 / 5 + 0.02 = 0.12, the form RestoreStance hands straight to
        // SetSuspension.
        PlayerPrefs.SetFloat(g.Paint.CarKey(CarKeys.CurrentSuspensionHeightValue), TuningStanceSetter.HeightFromSlider(setter.heightSlider.Value));
    }

    /// <summary>The saved stance back on the shown car, its front wheels turned for the showroom again.</summary>
    internal void RestoreStance()
    {
        if (g.scp == null) return;
        TheManager.stockFrontPositionX = g.scp.stockFrontPositionX;
        TheManager.stockRearPositionX = g.scp.stockRearPositionX;
        TheManager.SetSuspension(PlayerPrefs.GetFloat(g.Paint.CarKey(CarKeys.CurrentCamberValue)), PlayerPrefs.GetFloat(g.Paint.CarKey(CarKeys.CurrentSuspensionHeightValue)));
        if (TheManager.mox_controller != null) TheManager.mox_controller.SteerInput = -0.5f;
    }
}
