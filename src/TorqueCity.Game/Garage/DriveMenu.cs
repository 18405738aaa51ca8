using System.Collections;
using System.Numerics;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine;
using static TorqueCity.Game.MainGarageManager;

namespace TorqueCity.Game;

public sealed class DriveMenu
{
    readonly MainGarageManager g;

    public DriveMenu(MainGarageManager garage) => g = garage;

    /// <summary>The drive panel: the shown car becomes the car in use and the camera turns to the door.</summary>
    public void DriveButton()
    {
        g.Navigation.StoreShownCar();
        if (g.Market.InShop)
        {
            g.Market.ReturnToDrive();
            return;
        }
        Show(g.firstMenu, false);
        Show(g.carList, false);
        Show(g.customizationButtons, false);
        Show(g.driveMenu, true);
        g.ShowBack(true);
        g.CameraRig.TurnCameraCentre(DriveYaw);
        g.CameraRig.MoveCameraCentre(new Vector3(0f, g.startedCameraCenterPos.Y, 0.1f));
        g.CameraRig.RotatePivotHome();
        if (g.drivePivot != null)
        {
            TheManager.PositionTweener(g.drivePivot);
            var p = g.drivePivot.Transform.LocalPosition;
            g.drivePivot.Transform.LocalPosition = new Vector3(DrivePivotStartX, p.Y, p.Z);
        }
        g.currentMenu = "Drive";
    }

    /// <summary>Free roam without traffic.</summary>
    public void FreeModeButton() => StartDrive(traffic: false);

    /// <summary>Free roam with traffic.</summary>
    public void TrafficModeButton() => StartDrive(traffic: true);

    void StartDrive(bool traffic)
    {
        if (g.leaving) return;
        OrvexADManager.ShowADOnStart();
        TheManager.trafficMode = traffic;
        g.leaving = true;
        g.StartCoroutine(FadeOutThen(() => SceneLoaderManager.GoTo(FreeroamScene), realTime: true));
    }

    /// <summary>Fades the screen out, then leaves; in real time a paused game leaves too.</summary>
    internal IEnumerator FadeOutThen(Action leave, bool realTime)
    {
        FadeIn(g.fadeClose);
        if (realTime) yield return new WaitForSecondsRealtime(LeaveDelay);
        else yield return new WaitForSeconds(LeaveDelay);
        leave();
    }
}
