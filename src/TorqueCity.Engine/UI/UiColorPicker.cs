namespace TorqueCity.Engine.UI;

/// <summary>
/// The hue strip of the colour picker: pressing or dragging along it sets <see cref="Hue"/> (0..1)
/// and raises <see cref="HueChanged"/>. Drawn as a rainbow with a thumb.
/// </summary>
public class UiHueStrip : UiPickArea
{
    float hue;

    /// <summary>Hue runs along the height (bottom 0, top 1) when true, else along the width.</summary>
    public bool Vertical { get; set; } = true;

    public float Hue { get => hue; set => hue = MathX.Clamp01(value); }

    public UiEvent<float> HueChanged { get; } = new();

    /// <summary>Moves the thumb to a colour's hue without raising the event (greys keep the hue).</summary>
    public void SetColor(Color c) => Hue = HueOr(c, hue);

    protected override void Picked(Vector2 n)
    {
        Hue = Vertical ? n.Y : n.X;
        HueChanged.Invoke(hue);
    }
}

/// <summary>
/// The saturation-brightness field of the colour picker: saturation grows to the right, brightness
/// upwards, over the current hue. Pressing or dragging raises <see cref="Changed"/> (saturation, brightness).
/// </summary>
public class UiColorField : UiPickArea
{
    float hue, saturation = 1f, brightness = 1f;

    public float Hue { get => hue; set => hue = MathX.Clamp01(value); }
    public float Saturation { get => saturation; set => saturation = MathX.Clamp01(value); }
    public float Brightness { get => brightness; set => brightness = MathX.Clamp01(value); }

    /// <summary>The field's colour at its thumb.</summary>
    public Color SelectedColor => Color.FromHsv(hue, saturation, brightness);

    public UiEvent<float, float> Changed { get; } = new();

    /// <summary>Moves the thumb to a colour without raising the event.</summary>
    public void SetColor(Color c)
    {
        OnColorChange(c);
        Color.ToHsv(c, out _, out var s, out var v);
        Saturation = s;
        Brightness = v;
    }

    /// <summary>The picked colour changed elsewhere (the hue strip): show its hue.</summary>
    public void OnColorChange(Color c) => Hue = HueOr(c, hue);

    protected override void Picked(Vector2 n)
    {
        Saturation = n.X;
        Brightness = n.Y;
        Changed.Invoke(saturation, brightness);
    }
}
