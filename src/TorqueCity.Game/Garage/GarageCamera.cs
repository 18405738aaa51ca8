using System.Numerics;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine;
using static TorqueCity.Game.MainGarageManager;

namespace TorqueCity.Game;

public sealed class GarageCamera
{
    readonly MainGarageManager g;

    public GarageCamera(MainGarageManager garage) => g = garage;

    /// <summary>
    /// Turns the camera centre to (<paramref name="cameraCenterRotationX"/>, <paramref name="cameraCenterRotationY"/>),
    /// moves the camera inside it to the given local position and brings the rotate pivot home.
    /// </summary>
    public void TweenCamera(float cameraCenterRotationY, float cameraObjectPositionZ, float cameraObjectPositionY,
        float cameraObjectPositionX, float cameraCenterRotationX)
    {
        if (g.cameraCenter != null)
            Tween3D.RotateTo(g.cameraCenter.GameObject, new Vector3(cameraCenterRotationX, cameraCenterRotationY, 0), CameraMoveTime, CameraEase, isLocal: true);
        if (g.cameraObject != null)
            Tween3D.MoveTo(g.cameraObject.GameObject, new Vector3(cameraObjectPositionX, cameraObjectPositionY, cameraObjectPositionZ), CameraMoveTime, CameraEase, isLocal: true);
        OrbitHome();
    }

    /// <summary>Turns the camera centre about the vertical axis to <paramref name="yaw"/>, level on its roll, keeping its pitch.</summary>
    internal void TurnCameraCentre(float yaw)
    {
        OrbitHome();
        if (g.cameraCenter == null) return;
        float pitch = g.cameraCenter.LocalEulerAngles.X;
        Tween3D.RotateTo(g.cameraCenter.GameObject, new Vector3(pitch, yaw, 0), CameraMoveTime, CameraEase, isLocal: true);
    }

    internal void MoveCameraCentre(Vector3 position)
    {
        OrbitHome();
        if (g.cameraCenter != null) Tween3D.MoveTo(g.cameraCenter.GameObject, position, CameraMoveTime, CameraEase);
    }

    /// <summary>Every camera move of the garage ends the orbit and brings the pivot back to its rest pose.</summary>
    internal void OrbitHome()
    {
        g.orbitReset?.Invoke();
        RotatePivotHome();
    }

    internal void RotatePivotHome()
    {
        if (g.rotatePivot != null) Tween3D.MoveTo(g.rotatePivot.GameObject, Vector3.Zero, CameraMoveTime, CameraEase, isLocal: true);
    }

    internal void MoveAnimPivot(Vector3 localPosition)
    {
        OrbitHome();
        if (g.animPivot != null) Tween3D.MoveTo(g.animPivot.GameObject, localPosition, CameraMoveTime, CameraEase, isLocal: true);
    }
}
