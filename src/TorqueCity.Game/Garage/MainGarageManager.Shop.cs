using TorqueCity.Engine;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public const string CarShopScene = "CarShop", TuningShopScene = "TuningShop";

    /// <summary>Empty in the garage; "CarShop" or "TuningShop" when this scene is one of the world's shops.</summary>
    public string shopMode = "";

    public bool InShop => shopMode.Length > 0;

    /// <summary>A shop opens at its own menu: the dealership at the car list, the workshop at the upgrades.</summary>
    void OpenShopMenu()
    {
        if (shopMode == CarShopScene)
        {
            OpenCars();
            SetTitle("CAR SHOP");
        }
        else if (shopMode == TuningShopScene) OpenUpgrade();
    }

    /// <summary>Leaves the shop for the drive, which goes on from the shop's entrance with the car in use.</summary>
    public void ReturnToDrive()
    {
        if (leaving) return;
        leaving = true;
        StartCoroutine(FadeOutThen(ShopVisit.Return, realTime: true));
    }
}
