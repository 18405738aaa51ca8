/*
 * Reflects over a behaviour class to find its execution order and which of the three frame
 * callbacks it overrides, and keeps the answer in a static cache shared by all runtimes.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TorqueCity.Engine.Core;

/// <summary>What a behaviour type overrides and where it runs in the frame; cached per type.</summary>
internal sealed class BehaviourType
{
    static readonly ConcurrentDictionary<Type, BehaviourType> cache = new();

    public int Order { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static BehaviourType Of(Type t) => cache.GetOrAdd(t, static t => new BehaviourType
    {
        Order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        HasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        HasUpdate = Overrides(t, nameof(Behaviour.Update)),
        HasLateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
    });

    /// <summary>
    /// GetMethod returns the most derived override, so one in an intermediate base class counts as
    /// well as one in t itself.
    /// </summary>
    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
