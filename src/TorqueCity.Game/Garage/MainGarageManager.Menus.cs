using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public const float MainButtonsHiddenY = -300f;
    public const float MainButtonsMoveTime = 0.5f;

    /// <summary>Back to the first menu with the car in use.</summary>
    public void OpenFirstMenu()
    {
        Show(firstMenu, true);
        Show(carList, false);
        Show(driveMenu, false);
        ShowBack(false);
        currentMenu = "Garage";
        TurnCameraCentre(FirstMenuYaw);
        MoveCameraCentre(startCamCenterPosition);
        ShowCurrentCar();
    }

    /// <summary>The car list: step through every car with the arrows.</summary>
    public void OpenCars()
    {
        Show(firstMenu, false);
        Show(driveMenu, false);
        Show(carList, true);
        ShowBack(true);
        TurnCameraCentre(CarListYaw);
        MoveCameraCentre(CarListCentre);
        SetActiveArrows();
        currentMenu = "Garage";
    }

    /// <summary>Takes the shown car as the car in use.</summary>
    public void SelectCarButton()
    {
        StoreShownCar();
        OpenFirstMenu();
    }

    void StoreShownCar()
    {
        var id = scp?.carID ?? currentCarID;
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.CurrentCarID), id);
        currentCarID = id;
        TheManager.currentCarID = id;
    }

    /// <summary>Look mode: the menus slide away and the camera pulls back so the car can be orbited.</summary>
    public void LookButton()
    {
        Show(cameraRotateButton, true);
        currentMenu = "LookCar";
        SetActiveAllButtons(false);
        SlideMainButtons(MainButtonsHiddenY);
        if (mainButtonsFade != null)
        {
            mainButtonsFade.ResetToBeginning();
            mainButtonsFade.PlayForward();
        }
        Show(lookPanel, true);
        ShowBack(true);
        MoveAnimPivot(LookModePivot);
    }

    void SlideMainButtons(float y)
    {
        if (mainButtonsPivot == null) return;
        var p = mainButtonsPivot.Transform.LocalPosition;
        Tween3D.MoveTo(mainButtonsPivot, new Vector3(p.X, y, p.Z), MainButtonsMoveTime, CameraEase, isLocal: true);
    }

    /// <summary>Enables or disables the menu's own buttons, then refreshes the car arrows.</summary>
    public void SetActiveAllButtons(bool active)
    {
        foreach (var b in mainButtons) SetEnabled(b, active);
        SetActiveArrows();
    }

    /// <summary>Both car arrows, except the right one on the last car and the left one on the first.</summary>
    public void SetActiveArrows()
    {
        SetEnabled(leftCarArrow, currentCarNumber > 0);
        SetEnabled(rightCarArrow, currentCarNumber < cars.Count - 1);
    }
}
