using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// The size of a showroom car's shadow and LED glow. They are flat pieces lying under the car, so their
/// size is their scale across the floor.
/// </summary>
public static class ShowroomProjector
{
    public static float Size(GameObject projector) => projector.Transform.LocalScale.X;

    public static void SetSize(GameObject projector, float size)
    {
        var s = projector.Transform.LocalScale;
        projector.Transform.LocalScale = new Vector3(size, s.Y, size);
    }
}
