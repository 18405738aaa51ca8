namespace TorqueCity.Engine.Resources;

/// <summary>Every loadable resource path and the factory that makes its asset.</summary>
public sealed class ResourceCatalog
{
    readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);

    public void Register(string path, Func<object> factory) => factories[Normalize(path)] = factory;

    /// <summary>Registers a prefab whose builder makes a fresh hierarchy and returns its root.</summary>
    public void RegisterPrefab(string path, Func<GameObject> build)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        Register(path, () => new Prefab(name, build));
    }

    public bool Contains(string path) => factories.ContainsKey(Normalize(path));
    public int Count => factories.Count;

    internal Func<object>? FactoryOf(string path) => factories.TryGetValue(Normalize(path), out var f) ? f : null;

    /// <summary>The paths under a folder (any depth), ordinal by path.</summary>
    internal List<string> PathsUnder(string folder)
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0 && !prefix.EndsWith('/')) prefix += "/";
        var list = new List<string>();
        foreach (var p in factories.Keys) if (p.StartsWith(prefix, StringComparison.Ordinal)) list.Add(p);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
