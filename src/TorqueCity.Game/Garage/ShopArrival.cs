using TorqueCity.Engine.Scenes;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Gameplay.SceneFlow;

namespace TorqueCity.Game.Garage;

/// <summary>In a shop scene: opens the garage at the trip's shop menu and keeps the trip for the way back.</summary>
public sealed class ShopArrival : Behaviour, ISceneEnter<ShopTrip>
{
    public ShopTrip? Trip { get; private set; }

    public void Enter(ShopTrip argument)
    {
        Trip = argument;
        if (argument.Shop is MainGarageManager.CarShopScene or MainGarageManager.TuningShopScene &&
            GameObject.FindObjectOfType<MainGarageManager>() is { } garage)
            garage.Market.shopMode = argument.Shop;
    }

    /// <summary>Leaves the shop for the drive it was entered from (the city when nothing is known).</summary>
    public static void Return()
    {
        var trip = GameObject.FindObjectOfType<ShopArrival>()?.Trip;
        if (trip == null || string.IsNullOrEmpty(trip.DrivingScene)) SceneLoaderManager.GoTo(MainGarageManager.FreeroamScene);
        else SceneLoaderManager.GoTo(trip.DrivingScene, new DriveOn(trip.Shop));
    }
}
