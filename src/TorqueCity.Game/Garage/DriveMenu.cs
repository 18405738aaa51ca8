using System.Collections;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Monetisation.Ads;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The drive menu and the ways from the garage into a drive.</summary>
public sealed class DriveMenu
{
    readonly MainGarageManager g;

    public DriveMenu(MainGarageManager garage) => g = garage;

    // Its part of the scene, set by the scene builder.
    /// <summary>Slides the drive-mode buttons in (its position tween starts at local x 250).</summary>
    public GameObject? drivePivot;

    /// <summary>The drive panel: the shown car becomes the car in use and the camera turns to the door.</summary>
    public void DriveButton()
    {
        g.Navigation.StoreShownCar();
        if (g.Market.InShop)
        {
            g.Market.ReturnToDrive();
            return;
        }
        Show(g.Navigation.firstMenu, false);
        Show(g.Navigation.carList, false);
        Show(g.Showroom.customizationButtons, false);
        Show(g.Navigation.driveMenu, true);
        g.ShowBack(true);
        g.CameraRig.TurnCameraCentre(DriveYaw);
        g.CameraRig.MoveCameraCentre(new Vector3(0f, g.startedCameraCenterPos.Y, 0.1f));
        g.CameraRig.RotatePivotHome();
        if (drivePivot != null)
        {
            TheManager.PositionTweener(drivePivot);
            var p = drivePivot.Transform.LocalPosition;
            drivePivot.Transform.LocalPosition = new Vector3(DrivePivotStartX, p.Y, p.Z);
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
