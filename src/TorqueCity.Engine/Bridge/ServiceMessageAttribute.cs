namespace TorqueCity.Engine.Bridge;

/// <summary>
/// Marks a method that the publisher service may reach with a message: its message table. Scene
/// operations ([NamedOperation]) stay out of the service's reach, and these stay out of the scene's.
/// The method takes no argument or one string.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class ServiceMessageAttribute : Attribute { }
