namespace TorqueCity.Game.Challenges.Framework;

/// <summary>The ordered checkpoints of a course, on its root; only their positions (and rotations, for returns) are read.</summary>
public sealed class CheckPointKeeper : Behaviour
{
    public List<Transform> checkpoints = new();
}
