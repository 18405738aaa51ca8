namespace TorqueCity.Game.Gameplay;

/// <summary>The stock chase view of a car, authored on its template: how far behind and how high the camera sits.</summary>
public sealed class CarCameraConfig : Component
{
    public float distance = 6f;
    public float height = 2f;
}
