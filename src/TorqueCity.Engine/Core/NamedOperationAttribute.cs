namespace TorqueCity.Engine.Core;

/// <summary>
/// Marks a method that may be called by its name from the scene: a delayed invocation, a trigger zone, a
/// button wired by name, an animation's end. The publisher service cannot reach these; its messages go
/// to [ServiceMessage] methods only. The method takes no argument or one string.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class NamedOperationAttribute : Attribute { }
