namespace TorqueCity.Game.Racing;

/// <summary>A race camera that trails its car: behind and above it, turning with the car's travel, softly sprung.</summary>
public sealed class RaceChaseCamera : Behaviour
{
    public Transform? target;
    public float distance = 6.5f, height = 2.1f, lookHeight = 1.0f;
    /// <summary>How quickly the camera catches up with its place behind the car, per second.</summary>
    public float follow = 6f, turn = 5f;
    Vector3 heading = Vector3.UnitZ;
    bool placed;

    public override void OnEnable() => placed = false;

    public override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        var fwd = target.Forward;
        fwd.Y = 0;
        if (fwd.LengthSquared() > 1e-6f) fwd = Vector3.Normalize(fwd);
        var blend = Vector3.Lerp(heading, fwd, MathX.Clamp01(turn * dt));
        // A car turned right round within a frame (a reset) leaves nothing to blend: take its heading.
        heading = placed && blend.LengthSquared() > 1e-4f ? Vector3.Normalize(blend) : fwd;
        var goal = target.Position - heading * distance + Vector3.UnitY * height;
        var t = Transform;
        t.Position = placed ? Vector3.Lerp(t.Position, goal, MathX.Clamp01(follow * dt)) : goal;
        t.LookAt(target.Position + Vector3.UnitY * lookHeight);
        placed = true;
    }
}
