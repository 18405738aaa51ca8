namespace TorqueCity.Engine.Rendering;

/// <summary>
/// A glare sprite at a light (head and brake lights, the sun). It fades out with the camera's distance,
/// between <see cref="FadeStartDistance"/> and <see cref="FadeEndDistance"/>.
/// </summary>
public sealed class LensFlare : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Brightness { get; set; } = 1f;
    /// <summary>Size of the glare sprite in metres (for a directional flare: a share of the screen height).</summary>
    public float Size { get; set; } = 1f;
    public float FadeStartDistance { get; set; } = 20f;
    public float FadeEndDistance { get; set; } = 120f;
    /// <summary>A flare of a directional light: drawn at the sky along the light's reversed forward.</summary>
    public bool Directional { get; set; }

    protected internal override void OnAttached() => RenderWorld.For(this)?.Add(this);
    protected internal override void OnRemoved() => RenderWorld.For(this)?.Remove(this);

    /// <summary>How visible the flare is from a camera at <paramref name="cameraPosition"/>, 0 to 1, with its brightness.</summary>
    public float VisibilityFrom(Vector3 cameraPosition)
    {
        if (Directional) return MathF.Max(0, Brightness);
        float d = Vector3.Distance(cameraPosition, Transform.Position);
        float fade = d <= FadeStartDistance ? 1f : 1f - MathX.InverseLerp(FadeStartDistance, FadeEndDistance, d);
        return MathF.Max(0, Brightness) * fade;
    }
}
