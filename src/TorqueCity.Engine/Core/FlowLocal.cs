using System.Runtime.CompilerServices;

namespace TorqueCity.Engine.Core;

/// <summary>
/// A hook a host sets once at start (the log's sink, the publisher's service, the clock): the value flows with
/// the code that set it, so a test's stand-in never reaches a test running beside it. Unset, it reads the fallback.
/// </summary>
public sealed class FlowLocal<T>(T fallback)
{
    readonly AsyncLocal<StrongBox<T>?> value = new();

    public T Value
    {
        get => value.Value is { } box ? box.Value! : fallback;
        set => this.value.Value = new StrongBox<T>(value);
    }
}
