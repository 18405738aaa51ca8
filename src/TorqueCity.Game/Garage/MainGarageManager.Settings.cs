using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public UiSlider? cameraViewDistanceSlider;
    public const float ViewDistanceBase = 0.9f, ViewDistanceSpan = 0.25f;

    /// <summary>The settings panel over the frozen, blurred showroom (graphics, distance unit, camera distance, language).</summary>
    public void OpenSettings()
    {
        if (settingsParent == null || currentAltMenu == "SettingsMenu") return;
        blurSetter?.Invoke(true, MarketBlurSize);
        StopCoroutine(freezeFrameCo);
        freezeFrameCo = StartCoroutine(FreezeFrame());
        carListWasOpen = carList != null && carList.ActiveSelf;
        Show(carList, false);
        Show(driveMenu, false);
        ShowCameraViewDistance();
        FadeInFromClear(settingsParent);
        ShowBack(true);
        currentAltMenu = "SettingsMenu";
    }

    /// <summary>Closes the settings overlay back onto the menu under it.</summary>
    public void CloseSettings()
    {
        if (currentAltMenu != "SettingsMenu") return;
        Show(settingsParent, false);
        if (currentMenu == "Garage")
        {
            Show(carSelectPanel, true);
            Show(carList, carListWasOpen);
        }
        if (currentMenu == "Drive") Show(driveMenu, true);
        ShowBack(currentMenu != "Garage" || carListWasOpen);
        DisableBlur();
        currentAltMenu = "";
        ApplyDistanceUnit(PlayerPrefs.GetString(SavedData.ProfileKey(SavedKeys.DistanceUnit)) == "Mile");
    }

    /// <summary>The settings hide the car list; closing them shows it again only if it was open.</summary>
    bool carListWasOpen;

    /// <summary>The slider's end points stand for a camera 0.9 to 1.15 times its car's distance away.</summary>
    public void SetCameraViewDistance()
    {
        if (cameraViewDistanceSlider == null) return;
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.CarViewDistanceMultiplier), ViewDistanceBase + ViewDistanceSpan * cameraViewDistanceSlider.Value);
    }

    void ShowCameraViewDistance()
    {
        if (cameraViewDistanceSlider == null) return;
        float saved = PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.CarViewDistanceMultiplier));
        cameraViewDistanceSlider.SetValueWithoutNotify(Math.Clamp((saved - ViewDistanceBase) / ViewDistanceSpan, 0f, 1f));
    }

    public void ActivateArrowsController() => SetControllerType(0);

    public void ActivateSteeringController() => SetControllerType(1);

    public void ActivateTiltController() => SetControllerType(2);

    void SetControllerType(int type)
    {
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.CurrentControllerType), type);
        ColorChoice(controllerButtons, type);
    }

    public void LowGraphics() => SetGraphicsLevel(0);

    public void MediumGraphics() => SetGraphicsLevel(1);

    public void HighGraphics() => SetGraphicsLevel(2);

    void SetGraphicsLevel(int level)
    {
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.CurrentGraphicsLevel), level);
        ColorChoice(graphicsButtons, level);
        SetGraphicsQuality();
    }

    /// <summary>Ambient occlusion only at the high graphics level; the renderer follows the level at once.</summary>
    public void SetGraphicsQuality()
    {
        ambientOcclusionSetter?.Invoke(TheManager.currentGraphicsLevel() >= 2);
        TheManager.ApplyGraphicsLevel();
    }

    /// <summary>The chosen button in the active colour, the others in the inactive one.</summary>
    void ColorChoice(UiButton?[] buttons, int chosen)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i] is { } b) b.DefaultColor = i == chosen ? activeButtonColor : deactiveButtonColor;
    }

    public void UseKM()
    {
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.DistanceUnit), "KM");
        ApplyDistanceUnit(mile: false);
    }

    public void UseMile()
    {
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.DistanceUnit), "Mile");
        ApplyDistanceUnit(mile: true);
    }

    /// <summary>Shows distances in kilometres or miles; the driving scene's speed unit follows at its own start.</summary>
    void ApplyDistanceUnit(bool mile)
    {
        mileMultiplier = mile ? MileFactor : 1f;
        TheManager.currentDistanceUnit = mile ? "MI" : "KM";
        ColorChoice([kmButton, mileButton], mile ? 1 : 0);
        foreach (var l in KMLabels) l.Text = TheManager.currentDistanceUnit;
        foreach (var l in KMHLabels) l.Text = mile ? "MPH" : "KMH";
        UpdateMainLabels();
        UpdateDashboard();
    }
}
