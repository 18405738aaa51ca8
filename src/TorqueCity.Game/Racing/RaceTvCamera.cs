using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>A camera on a pole that keeps a car in view: the view under the result.</summary>
public sealed class RaceTvCamera : Behaviour
{
    public Transform? target;
    public float lookHeight = 0.8f;

    public override void LateUpdate()
    {
        if (target != null) Transform.LookAt(target.Position + System.Numerics.Vector3.UnitY * lookHeight);
    }
}
