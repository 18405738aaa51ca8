namespace TorqueCity.Game.Gameplay.SceneFlow;

/// <summary>What a shop is opened with: the shop, and the driving scene to go back to.</summary>
public sealed record ShopTrip(string Shop, string DrivingScene);

/// <summary>What a driving scene is opened with when the car comes back from a shop: it drives on from that shop's entrance.</summary>
public sealed record DriveOn(string FromShop);

/// <summary>
/// A trip to a shop and back. The entrance the car stands in offers its shop; entering hands the shop a
/// <see cref="ShopTrip"/>, and leaving (<see cref="TorqueCity.Game.Garage.ShopArrival.Return"/>) hands the drive it came from a <see cref="DriveOn"/>.
/// </summary>
public static class ShopVisit
{
    /// <summary>The object under a shop entrance where a car leaving the shop is placed.</summary>
    public const string ExitName = "ShopExit";

    /// <summary>A shop entrance offered its shop in this driving scene.</summary>
    public static void Offered(string shop, string scene) => ShopVisitState.Current.offer = new ShopTrip(shop, scene);

    /// <summary>The trip to hand a shop scene about to open, if its entrance offered it.</summary>
    public static ShopTrip? TripTo(string scene) => ShopVisitState.Current.offer is { } o && o.Shop == scene ? o : null;

    /// <summary>Where a car back from a shop starts: the exit under the shop's entrance, if this scene has it.</summary>
    public static Transform? ReturnSpot(DriveOn? back)
    {
        if (back == null || string.IsNullOrEmpty(back.FromShop)) return null;
        return GameObject.Find(back.FromShop)?.Transform.Find(ExitName);
    }
}
