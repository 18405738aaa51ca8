namespace TorqueCity.Game;

public partial class MainGarageManager
{
    /// <summary>
    /// The one way back out of every menu state. Each state's way back lives here, so a new menu adds its
    /// case to the switch.
    /// </summary>
    public void BackButton()
    {
        // A purchase still being confirmed or celebrated is closed, never paid by the way back.
        if (ConfirmationOpen)
        {
            BuyNo();
            return;
        }
        if (ShortOpen)
        {
            CloseShort();
            return;
        }
        if (purchasedParent is { IsAlive: true, ActiveSelf: true })
        {
            ClosePurchased();
            return;
        }
        SetActiveAllButtons(true);
        orbitReset?.Invoke();

        if (currentAltMenu == "SettingsMenu")
        {
            CloseSettings();
            return;
        }

        switch (currentMenu)
        {
            case "Upgrade":
                BackFromUpgrade();
                break;
            case CustomizeMenu:
            case PartsMenu:
                BackFromCustomization();
                break;
            case "Maps":
                BackToCarsButton();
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
        MoveAnimPivot(camAnimStartPosition);
        currentMenu = "Garage";
        ShowBack(carList != null && carList.ActiveSelf);
    }

    /// <summary>From the car list back to the first menu with the car in use; from the first menu, the exit question (in a shop, the drive).</summary>
    void BackFromGarage()
    {
        bool carListOpen = carList != null && carList.ActiveSelf;
        if (InShop && (!carListOpen || shopMode == CarShopScene)) ReturnToDrive();
        else if (carListOpen) OpenFirstMenu();
        else ExitGameButton();
    }
}
