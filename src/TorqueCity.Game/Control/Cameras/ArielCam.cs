using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>An aerial camera circling its target at a fixed offset, always looking at it.</summary>
public sealed class ArielCam : Behaviour
{
    public Transform? Target;
    public Vector3 Offset = new(0, 30, -40);
    /// <summary>Degrees round the vertical axis at start.</summary>
    public float InitialAngle;
    /// <summary>Degrees per second.</summary>
    public float OrbitSpeed = 10f;

    float _orbitAngle;

    public override void Start()
    {
        _orbitAngle = InitialAngle;
        if (Target == null) Log.Error($"ArielCam on '{Name}' has no target.");
    }

    public override void LateUpdate()
    {
        if (Target == null || !Target.IsAlive) return;
        _orbitAngle = Wrap360(_orbitAngle + OrbitSpeed * Time.DeltaTime);
        var centre = Target.Position;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _orbitAngle * MathX.Deg2Rad);
        Transform.Position = centre + Vector3.Transform(Offset, turn);
        Transform.LookAt(centre);
    }

    public float OrbitAngle => _orbitAngle;

    static float Wrap360(float d)
    {
        d %= 360f;
        return d < 0 ? d + 360f : d;
    }
}
