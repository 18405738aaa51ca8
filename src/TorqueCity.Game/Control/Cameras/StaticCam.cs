using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>A fixed camera that keeps its target in view.</summary>
public sealed class StaticCam : Behaviour
{
    public Transform? target;
    public bool TrackTarget = true;

    public override void LateUpdate()
    {
        if (!TrackTarget || target == null || !target.IsAlive) return;
        // Looking at a point it sits on has no direction.
        if (target.Position == Transform.Position) return;
        Transform.LookAt(target.Position);
    }
}
