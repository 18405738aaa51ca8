using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>Moves between the garage menus: first menu, car list, look mode, the menu buttons and the way back.</summary>
public sealed class MenuNavigation
{
    readonly MainGarageManager g;

    public MenuNavigation(MainGarageManager garage) => g = garage;

    // Its part of the scene, set by the scene builder.
    /// <summary>The orbit button of the showroom camera.</summary>
    public GameObject? cameraRotateButton;
    public GameObject? carList;
    public GameObject? carSelectPanel;
    public GameObject? driveMenu;
    public GameObject? firstMenu;
    public UiButton? leftCarArrow;
    public UiButton? rightCarArrow;

    // Its part of the scene, set by the scene builder.
    public GameObject? lookPanel;
    /// <summary>Switched by <see cref="SetActiveAllButtons"/> (menu arrows, settings, market).</summary>
    public UiButton[] mainButtons = [];
    /// <summary>Fades the main buttons out for look mode; played back to show them again.</summary>
    public TweenAlpha? mainButtonsFade;
    public GameObject? mainButtonsPivot;

    /// <summary>Back to the first menu with the car in use.</summary>
    public void OpenFirstMenu()
    {
        Show(firstMenu, true);
        Show(carList, false);
        Show(driveMenu, false);
        g.ShowBack(false);
        g.currentMenu = "Garage";
        g.CameraRig.TurnCameraCentre(FirstMenuYaw);
        g.CameraRig.MoveCameraCentre(g.startCamCenterPosition);
        g.Showroom.ShowCurrentCar();
    }

    /// <summary>The car list: step through every car with the arrows.</summary>
    public void OpenCars()
    {
        Show(firstMenu, false);
        Show(driveMenu, false);
        Show(carList, true);
        g.ShowBack(true);
        g.CameraRig.TurnCameraCentre(CarListYaw);
        g.CameraRig.MoveCameraCentre(CarListCentre);
        SetActiveArrows();
        g.currentMenu = "Garage";
    }

    /// <summary>Takes the shown car as the car in use.</summary>
    public void SelectCarButton()
    {
        StoreShownCar();
        OpenFirstMenu();
    }

    internal void StoreShownCar()
    {
        var id = g.scp?.carID ?? g.currentCarID;
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.CurrentCarID), id);
        g.currentCarID = id;
        TheManager.currentCarID = id;
    }

    /// <summary>Look mode: the menus slide away and the camera pulls back so the car can be orbited.</summary>
    public void LookButton()
    {
        Show(cameraRotateButton, true);
        g.currentMenu = "LookCar";
        SetActiveAllButtons(false);
        SlideMainButtons(MainButtonsHiddenY);
        if (mainButtonsFade != null)
        {
            mainButtonsFade.ResetToBeginning();
            mainButtonsFade.PlayForward();
        }
        Show(lookPanel, true);
        g.ShowBack(true);
        g.CameraRig.MoveAnimPivot(LookModePivot);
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
        SetEnabled(leftCarArrow, g.currentCarNumber > 0);
        SetEnabled(rightCarArrow, g.currentCarNumber < g.cars.Count - 1);
    }
    /// <summary>
    /// The one way back out of every menu state. Each state's way back lives here, so a new menu adds its
    /// case to the switch.
    /// </summary>
    public void BackButton()
    {
        // A purchase still being confirmed or celebrated is closed, never paid by the way back.
        if (g.Purchase.ConfirmationOpen)
        {
            g.Purchase.BuyNo();
            return;
        }
        if (g.Purchase.ShortOpen)
        {
            g.Purchase.CloseShort();
            return;
        }
        if (g.Purchase.purchasedParent is { IsAlive: true, ActiveSelf: true })
        {
            g.Purchase.ClosePurchased();
            return;
        }
        SetActiveAllButtons(true);
        g.CameraRig.orbitReset?.Invoke();

        if (g.currentAltMenu == "SettingsMenu")
        {
            g.Settings.CloseSettings();
            return;
        }

        switch (g.currentMenu)
        {
            case "Upgrade":
                g.Upgrade.BackFromUpgrade();
                break;
            case CustomizeMenu:
            case PartsMenu:
                g.Customization.BackFromCustomization();
                break;
            case "Maps":
                g.Maps.BackToCarsButton();
                break;
            case "Drive":
                BackFromDrive();
                break;
            case "LookCar":
                BackFromLook();
                break;
            case "Garage":
                BackFromGarage();
                break;
        }
    }

    /// <summary>The drive panel closes and the first menu comes back.</summary>
    void BackFromDrive() => OpenFirstMenu();

    void BackFromLook()
    {
        Show(lookPanel, false);
        SlideMainButtons(0f);
        mainButtonsFade?.PlayReverse();
        g.CameraRig.MoveAnimPivot(g.camAnimStartPosition);
        g.currentMenu = "Garage";
        g.ShowBack(carList != null && carList.ActiveSelf);
    }

    /// <summary>From the car list back to the first menu with the car in use; from the first menu, the exit question (in a shop, the drive).</summary>
    void BackFromGarage()
    {
        bool carListOpen = carList != null && carList.ActiveSelf;
        if (g.Market.InShop && (!carListOpen || g.Market.shopMode == CarShopScene)) g.Market.ReturnToDrive();
        else if (carListOpen) OpenFirstMenu();
        else g.Prompts.ExitGameButton();
    }
}
