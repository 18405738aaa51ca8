using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    /// <summary>The settings panel over the menus (graphics, distance unit, language).</summary>
    public void OpenSettings()
    {
        if (settingsParent == null) return;
        Show(settingsParent, true);
        TheManager.AlphaTweener(settingsParent);
    }

    public void CloseSettings() => Show(settingsParent, false);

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
