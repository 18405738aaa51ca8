using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public const float CameraMoveTime = 1f;
    public const float FirstMenuYaw = -140f;
    public const float CarListYaw = -145f;
    public const float DriveYaw = 40f;
    public static readonly Vector3 CarListCentre = new(-0.818f, 1.25f, 0.5f);
    public static readonly Vector3 LookModePivot = new(0f, 0.1f, -4.5f);

    /// <summary>
    /// Turns the camera centre to (<paramref name="cameraCenterRotationX"/>, <paramref name="cameraCenterRotationY"/>),
    /// moves the camera inside it to the given local position and brings the rotate pivot home.
    /// </summary>
    public void TweenCamera(float cameraCenterRotationY, float cameraObjectPositionZ, float cameraObjectPositionY,
        float cameraObjectPositionX, float cameraCenterRotationX)
    {
        if (cameraCenter != null)
            Tween3D.RotateTo(cameraCenter.GameObject, new Vector3(cameraCenterRotationX, cameraCenterRotationY, 0), CameraMoveTime, CameraEase, isLocal: true);
        if (cameraObject != null)
            Tween3D.MoveTo(cameraObject.GameObject, new Vector3(cameraObjectPositionX, cameraObjectPositionY, cameraObjectPositionZ), CameraMoveTime, CameraEase, isLocal: true);
        OrbitHome();
    }

    /// <summary>Turns the camera centre about the vertical axis to <paramref name="yaw"/>, level on its roll, keeping its pitch.</summary>
    void TurnCameraCentre(float yaw)
    {
        OrbitHome();
        if (cameraCenter == null) return;
        float pitch = cameraCenter.LocalEulerAngles.X;
        Tween3D.RotateTo(cameraCenter.GameObject, new Vector3(pitch, yaw, 0), CameraMoveTime, CameraEase, isLocal: true);
    }

    void MoveCameraCentre(Vector3 position)
    {
        OrbitHome();
        if (cameraCenter != null) Tween3D.MoveTo(cameraCenter.GameObject, position, CameraMoveTime, CameraEase);
    }

    /// <summary>Every camera move of the garage ends the orbit and brings the pivot back to its rest pose.</summary>
    void OrbitHome()
    {
        orbitReset?.Invoke();
        RotatePivotHome();
    }

    void RotatePivotHome()
    {
        if (rotatePivot != null) Tween3D.MoveTo(rotatePivot.GameObject, Vector3.Zero, CameraMoveTime, CameraEase, isLocal: true);
    }

    void MoveAnimPivot(Vector3 localPosition)
    {
        OrbitHome();
        if (animPivot != null) Tween3D.MoveTo(animPivot.GameObject, localPosition, CameraMoveTime, CameraEase, isLocal: true);
    }
}
