namespace TorqueCity.Game.Challenges;

// What these components keep beyond one instance, owned by the running game: a new game starts from fresh values.

sealed class EventIconRotatorState
{
    public static EventIconRotatorState Current => GameRuntime.State<EventIconRotatorState>();
    public Transform? ct;
}
