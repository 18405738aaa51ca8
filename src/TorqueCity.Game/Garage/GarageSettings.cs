using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The settings overlay of the garage: controls, graphics level, distance unit, view distance and language.</summary>
public sealed class GarageSettings
{
    public const float ViewDistanceBase = 0.9f, ViewDistanceSpan = 0.25f;

    readonly MainGarageManager g;

    public GarageSettings(MainGarageManager garage) => g = garage;

    // Its part of the scene, set by the scene builder.
    /// <summary>Arrows, steering wheel, tilt: the order of the saved controller type.</summary>
    public UiButton?[] controllerButtons = new UiButton?[3];
    /// <summary>Low, medium, high: the order of the saved graphics level.</summary>
    public UiButton?[] graphicsButtons = new UiButton?[3];

    // Its part of the scene, set by the scene builder.
    /// <summary>Switches the camera's ambient occlusion.</summary>
    public Action<bool>? ambientOcclusionSetter;

    /// <summary>The settings panel over the frozen, blurred showroom (graphics, distance unit, camera distance, language).</summary>
    public void OpenSettings()
    {
        if (g.settingsParent == null || g.currentAltMenu == "SettingsMenu") return;
        g.Market.blurSetter?.Invoke(true, GarageMarket.MarketBlurSize);
        g.Market.StartFreezeFrame();
        carListWasOpen = g.Navigation.carList != null && g.Navigation.carList.ActiveSelf;
        Show(g.Navigation.carList, false);
        Show(g.Navigation.driveMenu, false);
        ShowCameraViewDistance();
        FadeInFromClear(g.settingsParent);
        g.ShowBack(true);
        g.currentAltMenu = "SettingsMenu";
    }

    /// <summary>Closes the settings overlay back onto the menu under it.</summary>
    public void CloseSettings()
    {
        if (g.currentAltMenu != "SettingsMenu") return;
        Show(g.settingsParent, false);
        if (g.currentMenu == "Garage")
        {
            Show(g.Navigation.carSelectPanel, true);
            Show(g.Navigation.carList, carListWasOpen);
        }
        if (g.currentMenu == "Drive") Show(g.Navigation.driveMenu, true);
        g.ShowBack(g.currentMenu != "Garage" || carListWasOpen);
        g.Market.DisableBlur();
        g.currentAltMenu = "";
        ApplyDistanceUnit(PlayerPrefs.GetString(SavedData.ProfileKey(SavedKeys.DistanceUnit)) == "Mile");
    }

    /// <summary>The settings hide the car list; closing them shows it again only if it was open.</summary>
    bool carListWasOpen;

    /// <summary>The slider's end points stand for a camera 0.9 to 1.15 times its car's distance away.</summary>
    public void SetCameraViewDistance()
    {
        if (g.cameraViewDistanceSlider == null) return;
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.CarViewDistanceMultiplier), ViewDistanceBase + ViewDistanceSpan * g.cameraViewDistanceSlider.Value);
    }

    void ShowCameraViewDistance()
    {
        if (g.cameraViewDistanceSlider == null) return;
        float saved = PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.CarViewDistanceMultiplier));
        g.cameraViewDistanceSlider.SetValueWithoutNotify(Math.Clamp((saved - ViewDistanceBase) / ViewDistanceSpan, 0f, 1f));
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
        GraphicsSettings.ApplyGraphicsLevel();
    }

    /// <summary>The chosen button in the active colour, the others in the inactive one.</summary>
    internal void ColorChoice(UiButton?[] buttons, int chosen)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i] is { } b) b.DefaultColor = i == chosen ? g.activeButtonColor : g.deactiveButtonColor;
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
    internal void ApplyDistanceUnit(bool mile)
    {
        g.mileMultiplier = mile ? MileFactor : 1f;
        TheManager.currentDistanceUnit = mile ? "MI" : "KM";
        ColorChoice([g.kmButton, g.mileButton], mile ? 1 : 0);
        foreach (var l in g.KMLabels) l.Text = Texts.Unit(TheManager.currentDistanceUnit);
        foreach (var l in g.KMHLabels) l.Text = Texts.Unit(mile ? "MPH" : "KMH");
        g.Labels.UpdateMainLabels();
        g.Labels.UpdateDashboard();
    }
    public UiButton? chineseButton;
    public UiButton? englishButton;

    public void UseChinese() => LanguageManager.SetLanguage(Language.Chinese);

    public void UseEnglish() => LanguageManager.SetLanguage(Language.English);

    internal void ShowLanguageChoice() => ColorChoice([chineseButton, englishButton], LanguageManager.mLanguage != 0 ? 1 : 0);

    /// <summary>The authored texts have switched already; the ones composed here are written again.</summary>
    internal void OnLanguageChanged()
    {
        g.Labels.ShowTitleAgain();
        ShowLanguageChoice();
        g.Labels.UpdateCarValues();
    }

    public void OnDestroy() => LanguageManager.LanguageChanged -= OnLanguageChanged;
}
