using TorqueCity.Game.Gameplay.SceneFlow;

namespace TorqueCity.Game.Gameplay;

// What these components keep beyond one instance, owned by the running game: a new game starts from fresh values.

sealed class MenuControllerState
{
    public static MenuControllerState Current => GameRuntime.State<MenuControllerState>();
    public float defMinFOV;
    public float defMaxFOV;
}

sealed class ShopVisitState
{
    public static ShopVisitState Current => GameRuntime.State<ShopVisitState>();
    public ShopTrip? offer;
}
