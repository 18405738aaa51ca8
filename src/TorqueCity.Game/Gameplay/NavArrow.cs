namespace TorqueCity.Game.Gameplay;

/// <summary>An arrow that floats above the car and points at a target (the next checkpoint, a starter).</summary>
public sealed class NavArrow : Behaviour
{
    public Transform? lookTarget;
    public Transform? carTransform;
    public Vector3 above = new(0f, 2f, 0f);

    // After the car has moved for this frame, so the arrow never lags a frame behind it.
    public override void LateUpdate()
    {
        if (carTransform == null || !carTransform.IsAlive) return;
        Transform.Position = carTransform.Position + above;
        if (lookTarget != null && lookTarget.IsAlive) Transform.LookAt(lookTarget.Position);
    }
}
