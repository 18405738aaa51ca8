namespace TorqueCity.Game;

/// <summary>
/// The blur image effect on the gameplay camera, as the game drives it: a size and an on switch.
/// The driving scene finds it on the camera's object.
/// </summary>
public interface IBlurTarget
{
    float BlurSize { get; set; }
    bool Enabled { get; set; }
}
