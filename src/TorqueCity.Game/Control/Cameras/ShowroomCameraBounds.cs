namespace TorqueCity.Game.Control.Cameras;

/// <summary>
/// Keeps a showroom camera inside its room: when the orbit or a camera move would put it through a wall,
/// the ceiling or the floor, this object (between the orbit pivot and the camera) slides it in towards the
/// car until it is back inside, as a camera on a dolly would. Runs after the frame's tweens and the orbit.
/// </summary>
public sealed class ShowroomCameraBounds : Behaviour
{
    public Transform? cameraTransform;
    public Vector3 roomMin = new(float.NegativeInfinity), roomMax = new(float.PositiveInfinity);
    /// <summary>How far the camera keeps from every surface.</summary>
    public float margin = 0.4f;
    /// <summary>The camera comes no nearer to the pivot than this.</summary>
    public float nearest = 1.5f;

    /// <summary>How far the camera is slid in this frame.</summary>
    public float Pull { get; private set; }

    public override void LateUpdate()
    {
        if (cameraTransform == null || !cameraTransform.IsAlive) return;
        Transform.LocalPosition = Vector3.Zero;
        var at = cameraTransform.Position;
        var toCar = Transform.Forward;
        var lo = roomMin + new Vector3(margin);
        var hi = roomMax - new Vector3(margin);
        float pull = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float p = Axis(at, axis), d = Axis(toCar, axis);
            if (MathF.Abs(d) < 1e-4f) continue;
            if (p > Axis(hi, axis) && d < 0) pull = MathF.Max(pull, (Axis(hi, axis) - p) / d);
            else if (p < Axis(lo, axis) && d > 0) pull = MathF.Max(pull, (Axis(lo, axis) - p) / d);
        }
        float reach = Vector3.Dot(Transform.Position - at, toCar) - nearest;
        Pull = Math.Clamp(pull, 0f, MathF.Max(0f, reach));
        if (Pull > 0f) Transform.LocalPosition = new Vector3(0, 0, Pull);
    }

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
