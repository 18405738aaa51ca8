namespace TorqueCity.Game.Garage.Paint;

/// <summary>A picker colour as hue, saturation, brightness (all 0..1) and alpha.</summary>
public struct HsbColor
{
    public float h, s, b, a;

    public HsbColor(float h, float s, float b, float a)
    {
        this.h = h; this.s = s; this.b = b; this.a = a;
    }

    public readonly Color ToColor() => Color.FromHsv(h, s, b).WithAlpha(a);

    public static HsbColor From(Color c)
    {
        Color.ToHsv(c, out var h, out var s, out var v);
        return new HsbColor(h, s, v, c.a);
    }
}

/// <summary>
/// The paint edit in progress: the picker colour or the chosen swatch, the finish, and how a change is
/// previewed on the shared car materials. Nothing here is saved; the garage saves on confirmation.
/// </summary>
public sealed class TuningColorSetter : Behaviour
{
    /// <summary>The colour of a metal swatch, and the picker's starting colour.</summary>
    public Color colorToSet = Color.White;
    /// <summary>"fullBody", "singlePart", "windows", "vinyl", "metallicFull", "metallicSingle" or "carLed".</summary>
    public string paintingType = "";
    public Material? materialToSet;
    public HsbColor color = new(0, 0, 1, 1);
    public float transparency = 1f;
    public float softness = CarKeys.DefaultPaintSoftness;
    public float metallic;

    // The picker controls, told where to put their thumbs.
    public UiHueStrip? hueStrip;
    public UiColorField? colorField;
    /// <summary>A small sample of the colour being previewed.</summary>
    public UiSprite? sample;

    public Color PickerColor => color.ToColor();

    /// <summary>Moves the picker thumbs to <see cref="colorToSet"/> and takes it as the picker colour.</summary>
    public void SetThumpPositions()
    {
        color = HsbColor.From(colorToSet);
        // A grey has no hue of its own: keep the strip where it was.
        if (color.s <= 1e-3f && hueStrip != null) color.h = hueStrip.Hue;
        hueStrip?.SetColor(colorToSet);
        colorField?.SetColor(colorToSet);
        ShowSample();
    }

    void ShowSample()
    {
        if (sample != null) sample.Color = paintingType.StartsWith("metallic", StringComparison.Ordinal) ? colorToSet : PickerColor.WithAlpha(1f);
    }

    public void SetHue(float hue)
    {
        color.h = MathX.Clamp01(hue);
        if (colorField != null) colorField.Hue = color.h;
        ApplyColor();
    }

    public void SetSaturationBrightness(float s, float b)
    {
        color.s = MathX.Clamp01(s);
        color.b = MathX.Clamp01(b);
        ApplyColor();
    }

    /// <summary>Shows the edit on the car, by <see cref="paintingType"/>.</summary>
    public void ApplyColor()
    {
        switch (paintingType)
        {
            case "fullBody":
                foreach (var m in CarBodyKit.BodyPaintMaterials()) Paint(m, PickerColor);
                break;
            case "singlePart":
                Paint(materialToSet, PickerColor);
                break;
            case "windows":
                color.a = transparency;
                TheManager.windowMat?.SetColor("_Color", PickerColor);
                TheManager.sideBackWindowMat?.SetColor("_Color", PickerColor);
                break;
            case "vinyl":
                color.a = transparency;
                foreach (var m in CarBodyKit.VinylMaterials()) m?.SetColor("_OverlayColor", PickerColor);
                break;
            case "metallicFull":
                foreach (var m in CarBodyKit.BodyPaintMaterials()) Paint(m, colorToSet);
                break;
            case "metallicSingle":
                Paint(materialToSet, colorToSet);
                break;
            case "carLed":
                materialToSet?.SetColor("_Color", PickerColor);
                break;
        }
        ShowSample();
        colorField?.OnColorChange(PickerColor);
    }

    void Paint(Material? m, Color c)
    {
        if (m == null) return;
        m.SetColor("_Color", c);
        m.SetFloat("_Glossiness", TheManager.softnessMultiplier * softness);
        m.SetFloat("_ReflectionGlossiness", softness);
        m.SetFloat("_Metallic", metallic);
    }
}
