using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    /// <summary>Real seconds the closing fade runs before the loader opens.</summary>
    public const float LeaveDelay = 0.3f;
    public const float DrivePivotStartX = 250f;

    /// <summary>The drive panel: the shown car becomes the car in use and the camera turns to the door.</summary>
    public void DriveButton()
    {
        StoreShownCar();
        if (InShop)
        {
            ReturnToDrive();
            return;
        }
        Show(firstMenu, false);
        Show(carList, false);
        Show(customizationButtons, false);
        Show(driveMenu, true);
        ShowBack(true);
        TurnCameraCentre(DriveYaw);
        MoveCameraCentre(new Vector3(0f, startedCameraCenterPos.Y, 0.1f));
        RotatePivotHome();
        if (drivePivot != null)
        {
            TheManager.PositionTweener(drivePivot);
            var p = drivePivot.Transform.LocalPosition;
            drivePivot.Transform.LocalPosition = new Vector3(DrivePivotStartX, p.Y, p.Z);
        }
        currentMenu = "Drive";
    }

    /// <summary>Free roam without traffic.</summary>
    public void FreeModeButton() => StartDrive(traffic: false);

    /// <summary>Free roam with traffic.</summary>
    public void TrafficModeButton() => StartDrive(traffic: true);

    void StartDrive(bool traffic)
    {
        if (leaving) return;
        OrvexADManager.ShowADOnStart();
        TheManager.trafficMode = traffic;
        leaving = true;
        StartCoroutine(FadeOutThen(() => SceneLoaderManager.GoTo(FreeroamScene), realTime: true));
    }

    /// <summary>Fades the screen out, then leaves; in real time a paused game leaves too.</summary>
    IEnumerator FadeOutThen(Action leave, bool realTime)
    {
        FadeIn(fadeClose);
        if (realTime) yield return new WaitForSecondsRealtime(LeaveDelay);
        else yield return new WaitForSeconds(LeaveDelay);
        leave();
    }
}
