namespace TorqueCity.Engine;

/// <summary>
/// Marks a method that may be called by its name: from a delayed invocation, a trigger zone, a button
/// wired by name, or a message from the publisher service. Nothing else is reachable by name.
/// The method takes no argument or one string.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class NamedOperationAttribute : Attribute { }
