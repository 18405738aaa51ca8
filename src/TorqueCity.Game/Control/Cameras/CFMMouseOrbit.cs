/*
 * Turns pointer movement into yaw x and pitch y, then each LateUpdate eases the camera toward the
 * point at the set distance behind that direction, shifted by targetOffset.
 */
using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>A camera the pointer orbits round a target, easing toward where the pointer puts it.</summary>
public sealed class CFMMouseOrbit : Behaviour
{
    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x, y;

    PointerMotion pointer;

    public override void Start()
    {
        var e = Transform.EulerAngles;
        x = e.Y;
        y = e.X;
        if (GetComponent<Rigidbody>() is { } body) body.Constraints |= RigidbodyConstraints.FreezeRotation;
        pointer.Read();
    }

    public override void LateUpdate()
    {
        // Read before the target check, so movement is consumed even while there is no target to
        // orbit.
        var motion = pointer.Read();
        if (target == null || !target.IsAlive) return;
        x += motion.X * xSpeed * 0.02f;
        y -= motion.Y * ySpeed * 0.02f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var goal = MathX.Euler(y, x, 0f);
        var goalPosition = Vector3.Transform(new Vector3(0, 0, -distance), goal) + target.Position + targetOffset;
        // Share of the remaining way covered this frame: about 1/30 at 60 frames per second.
        float t = 2f * Time.DeltaTime;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, MathX.Clamp01(t));
        Transform.Position = CameraPose.Slerp(Transform.Position, goalPosition, t);
    }

    /// <summary>Folds angles beyond a full turn back, then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // Folds one turn at most: 400 becomes 40 before the clamp, but 800 only becomes 440.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
