using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The showroom camera rig: the camera orbits the centre from inside the rotate pivot; the screen-ratio pivot backs off on narrow screens and the animation pivot pulls back in look mode.</summary>
public sealed class GarageCamera
{
    readonly MainGarageManager g;

    public GarageCamera(MainGarageManager garage) => g = garage;

    // Its part of the scene, set by the scene builder.
    public Transform? animPivot;
    public Transform? cameraCenter;
    public Transform? cameraObject;
    /// <summary>Returns the orbit camera to its rest pose (its <c>reset</c> flag).</summary>
    public Action? orbitReset;
    public Transform? rotatePivot;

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
    internal void TurnCameraCentre(float yaw)
    {
        OrbitHome();
        if (cameraCenter == null) return;
        float pitch = cameraCenter.LocalEulerAngles.X;
        Tween3D.RotateTo(cameraCenter.GameObject, new Vector3(pitch, yaw, 0), CameraMoveTime, CameraEase, isLocal: true);
    }

    internal void MoveCameraCentre(Vector3 position)
    {
        OrbitHome();
        if (cameraCenter != null) Tween3D.MoveTo(cameraCenter.GameObject, position, CameraMoveTime, CameraEase);
    }

    /// <summary>Every camera move of the garage ends the orbit and brings the pivot back to its rest pose.</summary>
    internal void OrbitHome()
    {
        orbitReset?.Invoke();
        RotatePivotHome();
    }

    internal void RotatePivotHome()
    {
        if (rotatePivot != null) Tween3D.MoveTo(rotatePivot.GameObject, Vector3.Zero, CameraMoveTime, CameraEase, isLocal: true);
    }

    internal void MoveAnimPivot(Vector3 localPosition)
    {
        OrbitHome();
        if (animPivot != null) Tween3D.MoveTo(animPivot.GameObject, localPosition, CameraMoveTime, CameraEase, isLocal: true);
    }
}
