namespace TorqueCity.Engine.Rendering;

/// <summary>
/// A blur over a camera's picture (the frozen frame behind the pause panel). Put it on the camera's object;
/// it blurs while enabled and <see cref="BlurSize"/> is above zero, so the size can ramp in and out.
/// </summary>
public sealed class BlurEffect : Behaviour
{
    /// <summary>Spread of the blur in pixels of a 720-line picture.</summary>
    public float BlurSize { get; set; } = 3f;
    /// <summary>
    /// Passes a scene asks for. The desktop blur is one true Gaussian whose width comes from
    /// <see cref="BlurSize"/> alone, smooth at any size, so it needs no repeated passes and reads none.
    /// </summary>
    public int Iterations { get; set; } = 2;

    public bool IsBlurring => IsActiveAndEnabled && BlurSize > 0.01f;
}
