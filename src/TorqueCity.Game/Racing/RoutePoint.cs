namespace TorqueCity.Game.Racing;

/// <summary>A place on a route and the way the route runs there.</summary>
public readonly record struct RoutePoint(Vector3 position, Vector3 direction);
