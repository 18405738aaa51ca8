using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// A free-flying camera for looking round a scene: the pointer turns it, the movement axes fly it,
/// Shift speeds up, Ctrl slows down, E and Q climb and sink.
/// </summary>
public sealed class Camera_Flyby : Behaviour
{
    public float cameraSensitivity = 400f;
    public float climbSpeed = 100f;
    public float normalMoveSpeed = 100f;
    public float slowMoveFactor = 0.25f;
    public float fastMoveFactor = 4f;

    float rotationX, rotationY;
    PointerMotion pointer;

    public override void Start()
    {
        // There is no cursor lock on this platform; the pointer's movement is read all the same.
        var e = Transform.EulerAngles;
        rotationX = e.Y;
        rotationY = e.X > 180f ? 360f - e.X : -e.X;
        pointer.Read();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        var look = pointer.Read();
        rotationX += look.X * cameraSensitivity * dt;
        rotationY = Math.Clamp(rotationY + look.Y * cameraSensitivity * dt, -90f, 90f);
        Transform.Rotation = MathX.Euler(-rotationY, rotationX, 0f);

        float speed = normalMoveSpeed;
        if (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift)) speed *= fastMoveFactor;
        else if (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl)) speed *= slowMoveFactor;
        var move = Transform.Forward * Input.GetAxis(DriveKeys.VerticalAxis) + Transform.Right * Input.GetAxis(DriveKeys.HorizontalAxis);
        var pos = Transform.Position + move * (speed * dt);
        if (Input.GetKey(KeyCode.E)) pos += Vector3.UnitY * (climbSpeed * dt);
        if (Input.GetKey(KeyCode.Q)) pos -= Vector3.UnitY * (climbSpeed * dt);
        Transform.Position = pos;
    }
}
