namespace TorqueCity.Game.Garage.Paint;

/// <summary>One metal swatch: its colour and metal, and how many times the editor's metal price it costs.</summary>
public sealed class MetallicButton : Behaviour
{
    public TuningColorSetter? tcs;
    public Color metallicColor = Color.White;
    public float metallic = 1f;
    public int priceMultiplier = 1;
    public MainGarageManager? mgm;

    public void OnClick() => mgm?.Paint.ChooseMetal(this);
}
