using System.Collections.Concurrent;
using System.Reflection;
using TorqueCity.Engine.Bridge;

namespace TorqueCity.Engine.Core;

/// <summary>The allow-list of operations callable by name, built per type from [NamedOperation].</summary>
public static class NamedOperations
{
    sealed class Entry(MethodInfo method, bool takesString)
    {
        public readonly MethodInfo Method = method;
        public readonly bool TakesString = takesString;
    }

    static readonly ConcurrentDictionary<Type, Dictionary<string, Entry>> tables = new();
    static readonly ConcurrentDictionary<Type, Dictionary<string, Entry>> messageTables = new();

    static Dictionary<string, Entry> TableOf(Type t) => tables.GetOrAdd(t, static t => Build<NamedOperationAttribute>(t));

    static Dictionary<string, Entry> MessageTableOf(Type t) => messageTables.GetOrAdd(t, static t => Build<ServiceMessageAttribute>(t));

    static Dictionary<string, Entry> Build<TAttribute>(Type t) where TAttribute : Attribute
    {
        var table = new Dictionary<string, Entry>(StringComparer.Ordinal);
        for (var k = t; k != null && k != typeof(object); k = k.BaseType)
        {
            foreach (var m in k.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.GetCustomAttribute<TAttribute>(true) == null || table.ContainsKey(m.Name)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) table[m.Name] = new Entry(m, false);
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(string)) table[m.Name] = new Entry(m, true);
            }
        }
        return table;
    }

    public static bool Has(object target, string operation) => TableOf(target.GetType()).ContainsKey(operation);

    /// <summary>
    /// Calls the named operation when the target's type allows it; an unknown name does nothing and is
    /// logged once. Exceptions inside the operation are logged, not thrown.
    /// </summary>
    public static bool TryCall(object target, string operation, string? argument = null)
    {
        if (!TableOf(target.GetType()).TryGetValue(operation, out var e))
        {
            Log.WarningOnce($"op:{target.GetType().FullName}.{operation}", $"No operation '{operation}' on {target.GetType().Name}; ignored.");
            return false;
        }
        return Run(target, operation, e, argument);
    }

    static bool Run(object target, string operation, Entry e, string? argument)
    {
        try
        {
            e.Method.Invoke(target, e.TakesString ? [argument ?? ""] : null);
        }
        catch (TargetInvocationException tie) when (tie.InnerException != null)
        {
            Log.Exception(tie.InnerException, $"{target.GetType().Name}.{operation}");
        }
        return true;
    }

    /// <summary>
    /// Delivers a publisher-service message: only a [ServiceMessage] method of an object's live behaviour
    /// is reached. False (logged once) when the object offers none of that name.
    /// </summary>
    public static bool TryDeliverMessage(GameObject go, string method, string argument)
    {
        foreach (var c in go.Components)
        {
            if (c is Behaviour && !c.IsDestroyed && MessageTableOf(c.GetType()).TryGetValue(method, out var e)) return Run(c, method, e, argument);
        }
        Log.WarningOnce($"msg:{go.Name}.{method}", $"No message '{method}' on '{go.Name}'; ignored.");
        return false;
    }

    /// <summary>Calls the operation on the first component of the object that offers it.</summary>
    public static bool TryCallOnObject(GameObject go, string operation, string? argument = null)
    {
        foreach (var c in go.Components)
        {
            if (c is Behaviour && !c.IsDestroyed && Has(c, operation)) return TryCall(c, operation, argument);
        }
        Log.WarningOnce($"op:{go.Name}.{operation}", $"No operation '{operation}' on '{go.Name}'; ignored.");
        return false;
    }
}
