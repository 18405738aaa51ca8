namespace TorqueCity.Game.Garage;

// What these components keep beyond one instance, owned by the running game: a new game starts from fresh values.

sealed class MainGarageManagerState
{
    public static MainGarageManagerState Current => GameRuntime.State<MainGarageManagerState>();
    public bool hourSet;
}

