using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>A car's own chase-camera set-up: the distance and height its third-person view starts from.</summary>
public sealed class CarCameraConfig : Component
{
    public float distance = 6f;
    public float height = 2f;
}
