using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// Remembers which driving scene a shop was entered from, so that leaving the shop drives on from its
/// entrance. Lives across scene loads; taken once by the driving scene it returns to.
/// </summary>
public static class ShopVisit
{
    /// <summary>The object under a shop entrance where a car leaving the shop is placed.</summary>
    public const string ExitName = "ShopExit";

    public static string drivingScene { get => ShopVisitState.Current.drivingScene; set => ShopVisitState.Current.drivingScene = value; }
    public static string shopName { get => ShopVisitState.Current.shopName; set => ShopVisitState.Current.shopName = value; }
    /// <summary>Set while the car is on its way back from a shop.</summary>
    public static bool returning { get => ShopVisitState.Current.returning; set => ShopVisitState.Current.returning = value; }

    /// <summary>A shop entrance offered its shop in this driving scene.</summary>
    public static void Offered(string shop, string scene)
    {
        shopName = shop;
        drivingScene = scene;
    }

    /// <summary>Leaves the shop for the drive it was entered from (the city when nothing is known).</summary>
    public static void Return()
    {
        returning = !string.IsNullOrEmpty(shopName);
        SceneLoaderManager.GoTo(string.IsNullOrEmpty(drivingScene) ? MainGarageManager.FreeroamScene : drivingScene);
    }

    /// <summary>Where a car back from a shop starts: the exit under the shop's entrance, if this scene has it.</summary>
    public static Transform? TakeReturnSpot()
    {
        if (!returning) return null;
        returning = false;
        var entrance = GameObject.Find(shopName);
        return entrance?.Transform.Find(ExitName);
    }
}
