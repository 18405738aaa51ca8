namespace TorqueCity.Engine.Rendering;

/// <summary>
/// A colour grade over a camera's picture (photo mode): exposure, contrast, saturation, a vignette and
/// black and white. Put it on the camera's object; the renderer grades while it is enabled and not neutral,
/// on screen and in a photo alike.
/// </summary>
public sealed class PhotoFilter : Behaviour
{
    public const float MinExposure = -2f, MaxExposure = 2f;
    public const float MinContrast = 0.5f, MaxContrast = 1.5f;
    public const float MinSaturation = 0f, MaxSaturation = 2f;

    float exposure, contrast = 1f, saturation = 1f, vignette;

    /// <summary>Brightness in photographic stops: each stop doubles the light.</summary>
    public float Exposure { get => exposure; set => exposure = Math.Clamp(value, MinExposure, MaxExposure); }
    /// <summary>Spread of the tones round the middle grey (1: as drawn).</summary>
    public float Contrast { get => contrast; set => contrast = Math.Clamp(value, MinContrast, MaxContrast); }
    /// <summary>Colourfulness (0 grey, 1 as drawn, 2 twice as vivid).</summary>
    public float Saturation { get => saturation; set => saturation = Math.Clamp(value, MinSaturation, MaxSaturation); }
    /// <summary>How far the corners darken, 0 to 1.</summary>
    public float Vignette { get => vignette; set => vignette = MathX.Clamp01(value); }
    public bool BlackAndWhite { get; set; }

    /// <summary>The multiplier the exposure puts on every colour.</summary>
    public float ExposureGain => MathF.Pow(2f, exposure);

    public bool IsNeutral => exposure == 0f && contrast == 1f && saturation == 1f && vignette == 0f && !BlackAndWhite;

    public bool IsFiltering => IsActiveAndEnabled && !IsNeutral;

    /// <summary>Back to the picture as drawn.</summary>
    public void Reset()
    {
        exposure = 0f;
        contrast = saturation = 1f;
        vignette = 0f;
        BlackAndWhite = false;
    }
}
