/*
 * Turns the pause panel's sliders and unit buttons into live game state and saved values. Most
 * widgets belong to the MenuController passed in, while the render scale slider and label are held
 * here. Unit, volume, view distance and HUD size are written under profile keys, and render scale
 * goes through GraphicsSettings. A setter whose slider is missing returns without saving anything.
 */
namespace TorqueCity.Game.Gameplay.Settings;

/// <summary>The pause panel's settings: distance unit, audio volume, view distance, render scale and HUD size.</summary>
public sealed class DriveSettings
{
    public const float KilometresToMiles = 0.621371f;

    /// <summary>
    /// Clamps, then rounds to one of eleven steps: 0.52 becomes step 5, which is 0.25 above
    /// MinScale.
    /// </summary>
    public static float RenderScaleOfSlider(float value) =>
        RenderQuality.MinScale + MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) * 0.05f;

    public static float SliderOfRenderScale(float scale) => (scale - RenderQuality.MinScale) / (RenderQuality.MaxScale - RenderQuality.MinScale);

    readonly MenuController m;

    /// <summary>The render scale: the slider's 0..1 is 50 % to 100 % of the window's resolution in steps of 5 %.</summary>
    public UiSlider? renderScaleSlider;
    public UiLabel? renderScaleLabel;

    internal DriveSettings(MenuController owner) => m = owner;

    public void UseKM() => SetUnits("KPH", "KM", 1f, m.kmButton, m.mileButton, "KM");

    public void UseMile() => SetUnits("MPH", "MI", KilometresToMiles, m.mileButton, m.kmButton, "Mile");

    /// <summary>
    /// The saved word is separate from the label text ("Mile" against "MI"). The pause statistics
    /// are updated last, once the new units and factor are in place.
    /// </summary>
    void SetUnits(string speedUnit, string distanceUnit, float factor, UiButton? active, UiButton? inactive, string saved)
    {
        TheManager.currentSpeedUnit = speedUnit;
        TheManager.currentDistanceUnit = distanceUnit;
        TheManager.mileMultiplier = m.mileMultiplier = factor;
        if (active != null) active.DefaultColor = m.controllerActivatedColor;
        if (inactive != null) inactive.DefaultColor = m.controllerDefaultColor;
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.DistanceUnit), saved);
        foreach (var l in m.KMLabels) if (l != null) l.Text = Texts.Unit(distanceUnit);
        foreach (var l in m.KMHLabels) if (l != null) l.Text = Texts.Unit(speedUnit);
        m.Pause.UpdatePauseStatistics();
    }

    public void SetAudioVolume()
    {
        if (m.audioVolumeSlider == null) return;
        float v = m.audioVolumeSlider.Value;
        if (m.musicAudioSource != null) m.musicAudioSource.Volume = v;
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.AudioVolume), v);
    }

    /// <summary>Saves the chase distance; the view follows at the next resume.</summary>
    public void SetCameraViewDistance()
    {
        if (m.cameraViewDistanceSlider == null) return;
        // Maps the slider linearly: 0 saves 0.87, 0.5 saves 1.12 and 1 saves 1.37.
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.CarViewDistanceMultiplier), m.cameraViewDistanceSlider.Value * 0.5f + 0.87f);
    }

    public void SetRenderScale()
    {
        if (renderScaleSlider == null) return;
        float scale = RenderScaleOfSlider(renderScaleSlider.Value);
        GraphicsSettings.SetRenderScale(scale);
        // Moves the handle onto the rounded step, so slider and label agree with the scale
        // applied.
        ShowRenderScale(scale);
    }

    /// <summary>The slider and its label show the saved render scale.</summary>
    internal void ShowRenderScale(float scale)
    {
        // Setting the value without notifying keeps this from triggering another change of the
        // scale.
        renderScaleSlider?.SetValueWithoutNotify(SliderOfRenderScale(scale));
        if (renderScaleLabel != null) renderScaleLabel.Text = MathX.RoundToInt(scale * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    public void SetGuiSizeValue()
    {
        if (m.guiSizeSlider == null) return;
        // Must be saved before SetGuiSizes, which reads the size back from the preferences.
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.GuiSizeMultiplier), m.guiSizeSlider.Value - 0.6f);
        SetGuiSizes();
    }

    public void SetGuiSizes()
    {
        float g = PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.GuiSizeMultiplier));
        // A slider at 0.6 saves 0 and gives 0.95; at 1 it saves 0.4 and gives 1.026.
        float s = (g * 0.2f + 1f) * 0.95f;
        foreach (var pivot in m.guiScalePivots) if (pivot != null) pivot.LocalScale = new Vector3(s, s, s);
    }
}
