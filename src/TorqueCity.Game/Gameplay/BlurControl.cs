using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The blur settings of a camera, kept on its object for the renderer to read.</summary>
public sealed class BlurControl : Component, IBlurTarget
{
    public float blurSize;
    public bool enabled;

    public float BlurSize { get => blurSize; set => blurSize = value; }
    public bool Enabled { get => enabled; set => enabled = value; }
}
