using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// The race car's driver view: sits at its target, turns after it with some damping on every physics
/// step, and widens the view with speed up to 50 degrees.
/// </summary>
public sealed class DriverCam : Behaviour
{
    public const float MaxFov = 50f;

    public Transform? _target;
    public float _rotationalDamping = 15f;
    public float _virtualSensitivy = 1f;
    public float _defaultFOV;
    /// <summary>The race car's speed reading (set by the race module).</summary>
    public Func<float>? raceCarSpeed;

    Camera? cam;

    public override void Start()
    {
        cam = GetComponent<Camera>();
        if (_target != null) Transform.Position = _target.Position;
        if (cam != null) _defaultFOV = cam.FieldOfView;
    }

    public override void FixedUpdate()
    {
        if (_target == null || !_target.IsAlive) return;
        float t = MathX.Clamp01(_rotationalDamping * _virtualSensitivy * Time.DeltaTime);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, _target.Rotation, t);
        if (cam != null) cam.FieldOfView = MathF.Min(_defaultFOV + (raceCarSpeed?.Invoke() ?? 0f), MaxFov);
    }

    public override void LateUpdate()
    {
        if (_target != null && _target.IsAlive) Transform.Position = _target.Position;
    }
}
