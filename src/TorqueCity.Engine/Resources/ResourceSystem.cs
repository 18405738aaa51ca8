namespace TorqueCity.Engine.Resources;

/// <summary>
/// Loads assets by path and caches them. Releasing unused content turns the cache weak and collects, so
/// whatever nobody holds any more is really dropped and rebuilt on the next load.
/// </summary>
public sealed class ResourceSystem
{
    sealed class Slot
    {
        public object? Strong;
        public WeakReference? Weak;
    }

    readonly Dictionary<string, Slot> cache = new(StringComparer.Ordinal);

    public ResourceSystem(ResourceCatalog catalog) => Catalog = catalog;

    public ResourceCatalog Catalog { get; }

    /// <summary>The asset at a path, or null when the path does not exist.</summary>
    public object? Load(string path)
    {
        if (cache.TryGetValue(path, out var slot))
        {
            if (slot.Strong != null) return slot.Strong;
            if (slot.Weak?.Target is { } alive) { slot.Strong = alive; slot.Weak = null; return alive; }
        }
        var factory = Catalog.FactoryOf(path);
        if (factory == null) return null;
        object asset;
        try { asset = factory(); }
        catch (Exception e) { Log.Exception(e, $"Loading resource '{path}'"); return null; }
        cache[path] = new Slot { Strong = asset };
        return asset;
    }

    public T? Load<T>(string path) where T : class => Load(path) as T;

    /// <summary>Every asset of a type under a folder, in ordinal order of path.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var list = new List<T>();
        foreach (var p in Catalog.PathsUnder(folder)) if (Load(p) is T t) list.Add(t);
        return list;
    }

    /// <summary>Drops every cached asset that nothing else references.</summary>
    public void UnloadUnusedAssets()
    {
        Weaken();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gone = new List<string>();
        foreach (var kv in cache) if (kv.Value.Strong == null && kv.Value.Weak?.IsAlive != true) gone.Add(kv.Key);
        foreach (var k in gone) cache.Remove(k);
    }

    // Kept out of line so that no stack slot of the caller still holds an asset during the collection.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    void Weaken()
    {
        foreach (var slot in cache.Values)
        {
            if (slot.Strong == null) continue;
            slot.Weak = new WeakReference(slot.Strong);
            slot.Strong = null;
        }
    }

    /// <summary>How many assets are cached (held or still alive).</summary>
    public int CachedCount
    {
        get
        {
            int n = 0;
            foreach (var s in cache.Values) if (s.Strong != null || s.Weak?.IsAlive == true) n++;
            return n;
        }
    }
}

/// <summary>The running game's resources.</summary>
public static class Resources
{
    static ResourceSystem S => GameRuntime.Current?.Resources ?? throw new InvalidOperationException("No game runtime is running.");

    public static object? Load(string path) => S.Load(path);
    public static T? Load<T>(string path) where T : class => S.Load<T>(path);
    public static List<T> LoadAll<T>(string folder) where T : class => S.LoadAll<T>(folder);
    public static void UnloadUnusedAssets() => S.UnloadUnusedAssets();
}
