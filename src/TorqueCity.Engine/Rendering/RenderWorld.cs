/*
 * Drawable components register here by type: on attach, an occluder set, particle system or
 * projector finds its runtime's world through For and calls Add, and on removal it calls Remove.
 * Mesh renderers store their own list index, so joining and leaving needs no search; the other
 * lists are scanned. The public lists are live views, so they change as components come and go.
 */
namespace TorqueCity.Engine.Rendering;

/// <summary>
/// Everything drawable of one runtime, kept as flat lists so the renderer walks no hierarchy per frame.
/// Components join when they are attached to a live object and leave when removed or destroyed.
/// </summary>
public sealed class RenderWorld
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<ParticleSystem> particles = new();
    readonly List<Projector> projectors = new();
    readonly List<LensFlare> flares = new();
    readonly List<Occluders> occluders = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particles;
    public IReadOnlyList<Projector> Projectors => projectors;
    public IReadOnlyList<LensFlare> LensFlares => flares;
    public IReadOnlyList<Occluders> Occluders => occluders;

    /// <summary>The render world of a runtime (made on first use).</summary>
    public static RenderWorld Of(GameRuntime runtime) => runtime.GetOrAddSystem(() => new RenderWorld());

    /// <summary>
    /// Null when the object has no runtime; otherwise the world is created if needed.
    /// </summary>
    internal static RenderWorld? For(Component c) => c.GameObject.runtime is { } rt ? Of(rt) : null;

    internal void Add(MeshRenderer r)
    {
        // A negative index means unlisted, so a new renderer must start with one.
        if (r.worldIndex >= 0) return;
        r.worldIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.worldIndex;
        // The identity check ignores a renderer whose index belongs to another world's list.
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        // The last entry fills the gap, so order is not kept: removing index 1 of 4 moves entry 3
        // to 1.
        var last = renderers[^1];
        renderers[i] = last;
        last.worldIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        // Must follow the move: when r is itself last, the move writes i back into it.
        r.worldIndex = -1;
    }

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(ParticleSystem p) { if (!particles.Contains(p)) particles.Add(p); }
    internal void Remove(ParticleSystem p) => particles.Remove(p);
    internal void Add(Projector p) { if (!projectors.Contains(p)) projectors.Add(p); }
    internal void Remove(Projector p) => projectors.Remove(p);
    internal void Add(LensFlare f) { if (!flares.Contains(f)) flares.Add(f); }
    internal void Remove(LensFlare f) => flares.Remove(f);
    internal void Add(Occluders o) { if (!occluders.Contains(o)) occluders.Add(o); }
    internal void Remove(Occluders o) => occluders.Remove(o);
}
