namespace TorqueCity.Engine.Rendering;

public enum LightType { Directional, Point, Spot }
public enum LightShadows { None, Hard, Soft }

/// <summary>A light: the sun (directional), a lamp (point) or a headlight (spot). It shines along its forward.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    /// <summary>Full cone angle of a spot light, degrees.</summary>
    public float SpotAngle { get; set; } = 30f;
    public LightShadows Shadows { get; set; } = LightShadows.None;
    /// <summary>How dark a full shadow is, 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    protected internal override void OnAttached() => RenderWorld.For(this)?.Add(this);
    protected internal override void OnRemoved() => RenderWorld.For(this)?.Remove(this);
}
