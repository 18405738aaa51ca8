/*
 * Answers ray casts and sphere overlaps from the physics library's dynamic tree, mapping each
 * proxy back to its collider through the world. Both queries call world.Resolve before they read
 * the tree. Raycast leaves its filter settings in fields that RayPre and RayPost read during the
 * walk, while OverlapSphere filters with its own arguments but shares a scratch list. One instance
 * must therefore not run overlapping queries.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueCity.Engine.Physics;

/// <summary>Ray casts and overlap tests against the simulated colliders.</summary>
sealed class PhysicsQueries
{
    readonly PhysicsWorld world;
    readonly World jitter;
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly List<IDynamicTreeProxy> proxyScratch = new();
    int queryMask;
    bool queryTriggers, queryInside, queryMetTriangles;
    BodyRecord? queryIgnore;

    public PhysicsQueries(PhysicsWorld world, World jitter)
    {
        this.world = world;
        this.jitter = jitter;
        // Made once, so a query allocates no delegate.
        rayPre = RayPre;
        rayPost = RayPost;
    }

    bool RayPre(IDynamicTreeProxy proxy)
    {
        var c = world.ColliderOf(proxy);
        if (c == null) return false;
        if (c.IsTrigger && !queryTriggers) return false;
        // Set before the body and layer tests, so even a triangle they reject allows the second
        // cast in Raycast.
        if (proxy is TriangleShape) queryMetTriangles = true;
        if (queryIgnore != null && c.owner == queryIgnore) return false;
        int layer = c.GameObject.Layer;
        // A layer outside 0 to 31 has no mask bit, so it passes every mask.
        return (uint)layer > 31 || (queryMask & (1 << layer)) != 0;
    }

    // A ray that starts inside a collider ignores it, as callers expect; wheels ask to keep such hits.
    bool RayPost(DynamicTree.RayCastResult result) => queryInside || result.Lambda > 0;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        bool hitTriggers, BodyRecord? ignore, bool keepInside)
    {
        hit = default;
        float len = direction.Length();
        // The negated test also turns away a NaN distance.
        if (len < 1e-9f || !(maxDistance > 0)) return false;
        world.Resolve();
        // Unit length makes lambda a world distance: direction (0, 0, 10) with a surface 3 away
        // reports 3, not 0.3.
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnore = ignore;
        queryInside = keepInside;
        queryMetTriangles = false;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        bool found = jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out var proxy, out var normal, out var lambda);
        if (!found && queryMetTriangles)
        {
            // A ray exactly along a shared mesh edge can slip between both triangles: try a hair to the side.
            var a = Vector3.Normalize(MathF.Abs(dir.X) < 0.9f ? Vector3.Cross(dir, Vector3.UnitX) : Vector3.Cross(dir, Vector3.UnitY));
            // With a and b perpendicular unit vectors, the 0.8 and 0.6 weights (0.64 + 0.36 = 1)
            // move the ray sideways by 0.001.
            var b = Vector3.Cross(dir, a);
            // Off both grid axes, so the shifted ray cannot sit on another edge of a regular grid.
            var shifted = origin + (a * 0.8f + b * 0.6f) * 1e-3f;
            found = jitter.DynamicTree.RayCast(shifted.ToJ(), dir.ToJ(), max, rayPre, rayPost, out proxy, out normal, out lambda);
        }
        // Keeps no body record referenced between queries.
        queryIgnore = null;
        if (!found || proxy == null) return false;
        var c = world.ColliderOf(proxy);
        if (c == null) return false;
        // Measured from the asked origin even after a shifted cast, so the point stays on the
        // caller's ray.
        hit.Point = origin + dir * lambda;
        hit.Normal = normal.LengthSquared() > 0 ? normal.ToN() : -dir;
        hit.Distance = lambda;
        hit.Collider = c;
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool hitTriggers)
    {
        results.Clear();
        if (radius <= 0) return 0;
        world.Resolve();
        var sphere = new SphereShape(radius);
        // The box only gathers candidates: for radius 1 its corners lie about 1.73 from the
        // centre, so NarrowPhase.Overlap decides below.
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        proxyScratch.Clear();
        jitter.DynamicTree.Query(proxyScratch, box);
        var identity = JQuaternion.Identity;
        var at = center.ToJ();
        foreach (var proxy in proxyScratch)
        {
            if (proxy is not RigidBodyShape s || world.ColliderOf(proxy) is not { } c) continue;
            if (c.IsTrigger && !hitTriggers) continue;
            int layer = c.GameObject.Layer;
            if ((uint)layer <= 31 && (layerMask & (1 << layer)) == 0) continue;
            // A collider can own several shapes; report it once.
            if (results.Contains(c)) continue;
            var body = s.RigidBody;
            if (body == null) continue;
            var ori = body.Orientation;
            var pos = body.Position;
            if (NarrowPhase.Overlap(sphere, s, identity, ori, at, pos)) results.Add(c);
        }
        return results.Count;
    }
}
