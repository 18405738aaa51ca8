using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// The pointer's movement since the last frame as mouse axes: a tenth of a unit per screen pixel,
/// right and up positive.
/// </summary>
public struct PointerMotion
{
    public const float UnitsPerPixel = 0.1f;

    Vector2 last;
    bool started;

    public Vector2 Read()
    {
        var now = Input.MousePosition;
        var delta = started ? now - last : Vector2.Zero;
        last = now;
        started = true;
        return new Vector2(delta.X, -delta.Y) * UnitsPerPixel;
    }
}
