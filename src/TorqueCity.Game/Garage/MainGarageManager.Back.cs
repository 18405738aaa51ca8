namespace TorqueCity.Game;

public partial class MainGarageManager
{
    /// <summary>
    /// The one way back out of every menu state. Each state's way back lives here, so a new menu adds its
    /// case to the switch.
    /// </summary>
    public void BackButton()
    {
        SetActiveAllButtons(true);
        orbitReset?.Invoke();

        switch (currentMenu)
        {
            case "Drive":
                BackFromDrive();
                break;
            case "LookCar":
                BackFromLook();
                break;
            case "Garage":
                BackFromGarage();
                break;
            case CustomizeMenu:
            case PartsMenu:
                BackFromCustomization();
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

    /// <summary>From the car list back to the first menu with the car in use; from the first menu, the exit question.</summary>
    void BackFromGarage()
    {
        if (carList != null && carList.ActiveSelf) OpenFirstMenu();
        else ExitGameButton();
    }
}
