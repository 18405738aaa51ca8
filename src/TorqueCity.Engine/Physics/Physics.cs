/*
 * Forwards static calls to PhysicsWorld.Current, looked up anew on each call. With no current
 * world nothing throws: reads give a fixed default, casts and overlaps find nothing, and writes
 * are dropped. Layer masks hold one bit per layer, 0 to 31, and the default ray mask leaves out
 * IgnoreRaycastLayer.
 */
namespace TorqueCity.Engine.Physics;

/// <summary>Ray casts, overlap tests, gravity and layer pairs of the running game's physics.</summary>
public static class Physics
{
    public const int DefaultLayer = 0;
    /// <summary>Objects on this layer are skipped by ray casts unless a mask names the layer.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static Vector3 Gravity
    {
        // Without a world this gives the fallback even after a set, since the setter stores
        // nothing here.
        get => PhysicsWorld.Current?.Gravity ?? new Vector3(0, -9.81f, 0);
        set { if (PhysicsWorld.Current is { } w) w.Gravity = value; }
    }

    /// <summary>A mask with the given layers set.</summary>
    public static int LayerMask(params int[] layers)
    {
        int m = 0;
        // The unsigned cast turns negatives into huge numbers, so one test drops both ends;
        // unchecked, C# would wrap a shift by 33 to bit 1. Layers 0 and 2 give 1 | 4 = 5.
        foreach (var l in layers) if ((uint)l <= 31) m |= 1 << l;
        return m;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        var w = PhysicsWorld.Current;
        if (w == null) { hit = default; return false; }
        return w.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var w = PhysicsWorld.Current;
        if (w == null) return [];
        // A new list and array per call, so the caller owns the result.
        var list = new List<Collider>();
        w.OverlapSphere(center, radius, list, layerMask, hitTriggers);
        return list.ToArray();
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsWorld.Current?.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        PhysicsWorld.Current?.GetIgnoreLayerCollision(layerA, layerB) ?? false;
}
