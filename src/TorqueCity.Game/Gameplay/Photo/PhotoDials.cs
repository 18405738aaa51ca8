namespace TorqueCity.Game.Gameplay.Photo;

/// <summary>What photo mode's sliders set.</summary>
public enum PhotoDial { FieldOfView, Roll, Hour, Exposure, Contrast, Saturation, Vignette }

/// <summary>
/// Photo mode's sliders: each dial's range and where its value lives (the fly camera, the sky, the filter).
/// A slider moves its dial; keys that move a dial move its slider on the next refresh. The gamepad picks
/// one dial at a time (its marker shows which) and moves it.
/// </summary>
public sealed class PhotoDials
{
    /// <summary>How far a held pad button moves the picked dial: its whole range in this many seconds.</summary>
    public const float SecondsAcross = 2f;
    const int DialCount = (int)PhotoDial.Vignette + 1;

    readonly PhotoMode mode;
    readonly UiSlider?[] sliders = new UiSlider?[DialCount];
    readonly GameObject?[] markers = new GameObject?[DialCount];

    /// <summary>The dial the gamepad moves.</summary>
    public PhotoDial Picked { get; private set; }

    internal PhotoDials(PhotoMode mode) => this.mode = mode;

    public static (float Min, float Max) Range(PhotoDial dial) => dial switch
    {
        PhotoDial.FieldOfView => (PhotoFlyCamera.MinFieldOfView, PhotoFlyCamera.MaxFieldOfView),
        PhotoDial.Roll => (-PhotoFlyCamera.MaxRoll, PhotoFlyCamera.MaxRoll),
        PhotoDial.Hour => (0f, 24f),
        PhotoDial.Exposure => (PhotoFilter.MinExposure, PhotoFilter.MaxExposure),
        PhotoDial.Contrast => (PhotoFilter.MinContrast, PhotoFilter.MaxContrast),
        PhotoDial.Saturation => (PhotoFilter.MinSaturation, PhotoFilter.MaxSaturation),
        _ => (0f, 1f),
    };

    /// <summary>The slider that shows and sets a dial and the marker shown while it is picked, as the scene wires them.</summary>
    public void Attach(PhotoDial dial, UiSlider slider, GameObject? marker = null)
    {
        sliders[(int)dial] = slider;
        markers[(int)dial] = marker;
        slider.OnChange.AddListener(v => Set(dial, FromSlider(dial, v)));
    }

    /// <summary>Picks the next dial down the panel (or up, with a negative step), round at the ends.</summary>
    public void Pick(int step) => Picked = (PhotoDial)((((int)Picked + step) % DialCount + DialCount) % DialCount);

    /// <summary>Moves the picked dial along its range: +1 held for <see cref="SecondsAcross"/> seconds goes from one end to the other.</summary>
    public void Nudge(float direction, float seconds)
    {
        var (min, max) = Range(Picked);
        Set(Picked, Math.Clamp(Get(Picked) + direction * (max - min) * seconds / SecondsAcross, min, max));
    }

    public UiSlider? SliderOf(PhotoDial dial) => sliders[(int)dial];

    public float Get(PhotoDial dial)
    {
        var cam = mode.flyCamera;
        var f = mode.filter;
        return dial switch
        {
            PhotoDial.FieldOfView => cam?.FieldOfView ?? 60f,
            PhotoDial.Roll => cam?.Roll ?? 0f,
            PhotoDial.Hour => mode.Hour,
            PhotoDial.Exposure => f?.Exposure ?? 0f,
            PhotoDial.Contrast => f?.Contrast ?? 1f,
            PhotoDial.Saturation => f?.Saturation ?? 1f,
            _ => f?.Vignette ?? 0f,
        };
    }

    public void Set(PhotoDial dial, float value)
    {
        var cam = mode.flyCamera;
        var f = mode.filter;
        switch (dial)
        {
            case PhotoDial.FieldOfView: if (cam != null) cam.FieldOfView = value; break;
            case PhotoDial.Roll: if (cam != null) cam.Roll = value; break;
            case PhotoDial.Hour: mode.Hour = value; break;
            case PhotoDial.Exposure: if (f != null) f.Exposure = value; break;
            case PhotoDial.Contrast: if (f != null) f.Contrast = value; break;
            case PhotoDial.Saturation: if (f != null) f.Saturation = value; break;
            default: if (f != null) f.Vignette = value; break;
        }
    }

    /// <summary>Every slider shows its dial's value.</summary>
    public void Refresh()
    {
        for (int i = 0; i < DialCount; i++)
        {
            var s = sliders[i];
            if (s != null) s.SetValueWithoutNotify(ToSlider((PhotoDial)i, Get((PhotoDial)i)));
            var marker = markers[i];
            if (marker != null && marker.ActiveSelf != (i == (int)Picked)) marker.SetActive(i == (int)Picked);
        }
    }

    static float FromSlider(PhotoDial dial, float v)
    {
        var (min, max) = Range(dial);
        return min + (max - min) * Math.Clamp(v, 0f, 1f);
    }

    static float ToSlider(PhotoDial dial, float value)
    {
        var (min, max) = Range(dial);
        return Math.Clamp((value - min) / (max - min), 0f, 1f);
    }
}
