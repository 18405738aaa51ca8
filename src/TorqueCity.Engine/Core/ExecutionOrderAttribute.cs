namespace TorqueCity.Engine.Core;

/// <summary>Orders Start, FixedUpdate, Update and LateUpdate across behaviour types: lower runs first (default 0).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
