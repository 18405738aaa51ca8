/*
 * Turns the settings controls of the menu into stored choices and visible changes. Units, volume,
 * chase distance and HUD size are written to PlayerPrefs under a profile key, while the render
 * scale goes through TheManager. A slider operation whose slider is missing returns before it
 * saves anything. The unit buttons share one method, and the HUD size is saved first and then read
 * back by the method that applies it.
 */
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MenuController
{
    /// <summary>Labels that name the distance unit ("KM" / "MI") and the speed unit ("KPH" / "MPH").</summary>
    public UiLabel[] KMLabels = [];
    public UiLabel[] KMHLabels = [];
    public UiButton? kmButton;
    public UiButton? mileButton;
    public UiSlider? audioVolumeSlider;
    public UiSlider? cameraViewDistanceSlider;
    public UiSlider? guiSizeSlider;
    /// <summary>The render scale: the slider's 0..1 is 50 % to 100 % of the window's resolution in steps of 5 %.</summary>
    public UiSlider? renderScaleSlider;
    public UiLabel? renderScaleLabel;
    /// <summary>The HUD groups the HUD size scales.</summary>
    public Transform[] guiScalePivots = [];
    public Color controllerActivatedColor = new(0.98f, 0.55f, 0.12f);
    public Color controllerDefaultColor = new(0.22f, 0.26f, 0.34f);

    /// <summary>
    /// Becomes mileMultiplier in mile mode, so 100 km is shown as about 62.1 miles.
    /// </summary>
    public const float KilometresToMiles = 0.621371f;

    [NamedOperation]
    public void UseKM() => SetUnits("KPH", "KM", 1f, kmButton, mileButton, "KM");

    [NamedOperation]
    public void UseMile() => SetUnits("MPH", "MI", KilometresToMiles, mileButton, kmButton, "Mile");

    /// <summary>
    /// The saved word differs from the label: miles are stored as "Mile" but shown as "MI".
    /// </summary>
    void SetUnits(string speedUnit, string distanceUnit, float factor, UiButton? active, UiButton? inactive, string saved)
    {
        TheManager.currentSpeedUnit = speedUnit;
        TheManager.currentDistanceUnit = distanceUnit;
        TheManager.mileMultiplier = mileMultiplier = factor;
        if (active != null) active.DefaultColor = controllerActivatedColor;
        if (inactive != null) inactive.DefaultColor = controllerDefaultColor;
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.DistanceUnit), saved);
        foreach (var l in KMLabels) if (l != null) l.Text = distanceUnit;
        foreach (var l in KMHLabels) if (l != null) l.Text = speedUnit;
        // Comes last, once the new units and factor are in place.
        UpdatePauseStatistics();
    }

    [NamedOperation]
    public void SetAudioVolume()
    {
        if (audioVolumeSlider == null) return;
        float v = audioVolumeSlider.Value;
        if (musicAudioSource != null) musicAudioSource.Volume = v;
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.AudioVolume), v);
    }

    /// <summary>Saves the chase distance; the view follows at the next resume.</summary>
    [NamedOperation]
    public void SetCameraViewDistance()
    {
        if (cameraViewDistanceSlider == null) return;
        // Linear mapping: slider 0 saves 0.87, and 1 saves 1.37.
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.CarViewDistanceMultiplier), cameraViewDistanceSlider.Value * 0.5f + 0.87f);
    }

    [NamedOperation]
    public void SetRenderScale()
    {
        if (renderScaleSlider == null) return;
        float scale = RenderScaleOfSlider(renderScaleSlider.Value);
        TheManager.SetRenderScale(scale);
        ShowRenderScale(scale);
    }

    /// <summary>
    /// Rounds to whole tenths of the slider before scaling, so 0.33 becomes step 3, which is 0.15
    /// above the minimum. Values outside 0..1 are clamped first.
    /// </summary>
    public static float RenderScaleOfSlider(float value) =>
        RenderQuality.MinScale + MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) * 0.05f;

    /// <summary>
    /// Inverse of RenderScaleOfSlider, without clamping or rounding.
    /// </summary>
    public static float SliderOfRenderScale(float scale) => (scale - RenderQuality.MinScale) / (RenderQuality.MaxScale - RenderQuality.MinScale);

    /// <summary>The slider and its label show the saved render scale.</summary>
    void ShowRenderScale(float scale)
    {
        // Moves the handle to the snapped step; setting it without notifying keeps this from
        // triggering the slider's change handler again.
        renderScaleSlider?.SetValueWithoutNotify(SliderOfRenderScale(scale));
        if (renderScaleLabel != null) renderScaleLabel.Text = MathX.RoundToInt(scale * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    [NamedOperation]
    public void SetGuiSizeValue()
    {
        if (guiSizeSlider == null) return;
        // Stored with an offset of 0.6, so a slider at 0.6 saves 0.
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.GuiSizeMultiplier), guiSizeSlider.Value - 0.6f);
        SetGuiSizes();
    }

    [NamedOperation]
    public void SetGuiSizes()
    {
        float g = PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.GuiSizeMultiplier));
        // A saved 0 gives 0.95, and a saved 0.4 gives 1.08 * 0.95 = 1.026.
        float s = (g * 0.2f + 1f) * 0.95f;
        foreach (var pivot in guiScalePivots) if (pivot != null) pivot.LocalScale = new Vector3(s, s, s);
    }
}
