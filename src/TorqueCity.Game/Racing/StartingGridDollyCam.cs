namespace TorqueCity.Game.Racing;

/// <summary>
/// The opening camera: glides from its place to a point by the followed car, turns to look at it on the
/// way in, and hands over to the race view when it arrives.
/// </summary>
public sealed class StartingGridDollyCam : Behaviour
{
    public Transform? target;
    public UiManager? camManager;
    public float speed = 4f, stopDistance = 3f, lookDistance = 10f;
    public bool lookAtTarget;
    /// <summary>The goal in the target's own frame.</summary>
    public Vector3 targetOffSet;
    public Vector3 resetPosition;
    public Quaternion resetRotation = Quaternion.Identity;
    bool placed;

    public override void Awake()
    {
        resetPosition = Transform.Position;
        resetRotation = Transform.Rotation;
        placed = true;
    }

    public override void OnEnable()
    {
        if (!placed) return;
        Transform.SetPositionAndRotation(resetPosition, resetRotation);
        lookAtTarget = false;
    }

    public override void LateUpdate()
    {
        if (target == null) return;
        var t = Transform;
        var goal = target.Position + Vector3.Transform(targetOffSet, target.Rotation);
        float d = Vector3.Distance(t.Position, goal);
        t.Position = MathX.MoveTowards(t.Position, goal, MathF.Min(d, speed * Time.DeltaTime));
        if (d < lookDistance) lookAtTarget = true;
        if (lookAtTarget) t.LookAt(target.Position);
        if (d < stopDistance)
        {
            camManager?.IniciaStartGird();
            GameObject.SetActive(false);
        }
    }
}
