using System.Runtime.CompilerServices;

namespace TorqueCity.Engine.Rendering;

/// <summary>One light-space box of the sun's shadows: its transform, culling volume and texel size.</summary>
public struct ShadowBox
{
    public Matrix4x4 LightViewProjection;
    public Frustum Volume;
    public float TexelWorld;
    /// <summary>Metres from the near to the far end of the box along the light.</summary>
    public float DepthRange;
    /// <summary>The world point the box is centred on (before snapping to texels).</summary>
    public Vector3 Center;


    /// <summary>
    /// A box of <paramref name="halfSize"/> metres round <paramref name="center"/> seen from the light, snapped to
    /// whole texels of a <paramref name="mapSize"/> map so shadow edges do not crawl as the box follows the view.
    /// It reaches far towards the light so tall casters outside the view still throw their shadows in.
    /// </summary>
    public static ShadowBox Fit(Vector3 center, Vector3 towardsLight, float halfSize, int mapSize, float reachTowardsLight)
    {
        var rot = MathX.LookRotation(-towardsLight, MathF.Abs(towardsLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var view = Camera.ViewFrom(Vector3.Zero, rot);
        var c = Vector3.Transform(center, view);
        float texel = halfSize * 2f / mapSize;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        var shifted = view * Matrix4x4.CreateTranslation(-c.X, -c.Y, -c.Z);
        var vp = shifted * Camera.Orthographic(halfSize, halfSize, -halfSize - reachTowardsLight, halfSize + 20f);
        return new ShadowBox { LightViewProjection = vp, Volume = Frustum.FromViewProjection(vp), TexelWorld = texel, DepthRange = halfSize * 2f + reachTowardsLight + 20f, Center = center };
    }
}

/// <summary>
/// Splits the sun's shadow casters in two, since the world stands still and the sun moves only with the game
/// hour: the static world goes into a cached map that is drawn again only when the light turns past a step,
/// the view leaves the middle of its box or a static caster changes; everything that moves (cars, traffic,
/// loose props) is listed every frame, to be drawn over a copy of that map. Headless: it decides and lists,
/// the renderer draws.
/// </summary>
public sealed class ShadowPlan
{
    readonly List<MeshRenderer> staticCasters = new(), dynamicCasters = new(), farCasters = new();
    readonly HashSet<MeshRenderer> inMovingMap = new(ReferenceEqualityComparer.Instance);
    Vector3 cachedLight;
    float cachedHalfSize;
    int cachedSignature;
    bool hasCache;

    /// <summary>Half the side of the static map's box, metres.</summary>
    public float StaticHalfSize { get; set; } = 75f;
    /// <summary>
    /// Half the side of the box under a weak light (the moon): its faint shadows fade into the dark a few dozen
    /// metres out, and the smaller box's finer texels keep the edge fine where the night's lookup takes one texel.
    /// </summary>
    public float MoonlitHalfSize { get; set; } = 48f;
    /// <summary>True while the light is the weak one of the night: the box shrinks to <see cref="MoonlitHalfSize"/>.</summary>
    public bool Moonlit { get; set; }
    /// <summary>The half size this frame's box is fitted with.</summary>
    public float HalfSize => Moonlit ? MoonlitHalfSize : StaticHalfSize;
    /// <summary>How far the view may move from the static box's centre before the box follows, metres.</summary>
    public float RecentreStep { get; set; } = 22f;
    /// <summary>How far the light may turn before the static map is drawn again, degrees.</summary>
    public float LightStepDegrees { get; set; } = 0.5f;
    public int StaticMapSize { get; set; } = 2048;
    /// <summary>How far towards the light casters outside the boxes are still taken, metres.</summary>
    public float ReachTowardsLight { get; set; } = 120f;
    /// <summary>
    /// Moving casters farther than this from the view are left out of the map and listed as far casters (a
    /// blob under them is enough at that size on screen), metres.
    /// </summary>
    public float NearCasterDistance { get; set; } = 40f;

    public ShadowBox Static { get; private set; }
    /// <summary>True when this frame's plan asks for the static map to be drawn again (its casters are listed).</summary>
    public bool StaticRedrawDue { get; private set; }
    /// <summary>How many times the static map has been asked for: the cost seam benchmarks and tests read.</summary>
    public int StaticRedraws { get; private set; }
    /// <summary>Static casters inside the static box; filled only on a frame that redraws it.</summary>
    public IReadOnlyList<MeshRenderer> StaticCasters => staticCasters;
    /// <summary>Moving casters inside the static box and near the view, every frame.</summary>
    public IReadOnlyList<MeshRenderer> DynamicCasters => dynamicCasters;
    /// <summary>Moving casters inside the static box beyond <see cref="NearCasterDistance"/>, every frame.</summary>
    public IReadOnlyList<MeshRenderer> FarCasters => farCasters;
    /// <summary>True when <paramref name="r"/> is one of this frame's <see cref="DynamicCasters"/>.</summary>
    public bool InMovingMap(MeshRenderer r) => inMovingMap.Contains(r);
    public bool HasStaticMap => hasCache;

    /// <summary>Forgets the static map (its texture was lost or the settings changed): the next plan redraws it.</summary>
    public void Invalidate() => hasCache = false;

    /// <summary>
    /// Plans one frame's shadows for a view at <paramref name="viewPosition"/> looking along
    /// <paramref name="viewForward"/>, lit from <paramref name="towardsLight"/>.
    /// </summary>
    public void Plan(RenderWorld world, Vector3 viewPosition, Vector3 viewForward, Vector3 towardsLight, int cullingMask)
    {
        towardsLight = Vector3.Normalize(towardsLight);
        var flatForward = new Vector3(viewForward.X, 0, viewForward.Z);
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.UnitZ;
        // The static box leans a little ahead of the view: turning round moves it, looking about does not.
        float half = HalfSize;
        var focus = viewPosition + flatForward * (half * 0.3f);
        bool due = !hasCache || LightTurned(towardsLight) || LeftBox(focus) || half != cachedHalfSize;
        if (due) Static = ShadowBox.Fit(focus, towardsLight, half, StaticMapSize, ReachTowardsLight);

        staticCasters.Clear();
        dynamicCasters.Clear();
        farCasters.Clear();
        inMovingMap.Clear();
        var sv = Static.Volume;
        float nearSq = NearCasterDistance * NearCasterDistance;
        int signature = 17, count = 0;
        var list = world.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.CastShadows == ShadowCasting.Off || !r.IsVisible || (cullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (Shaders.IsBlended(r.Material!)) continue;
            r.GetWorldBounds(out var mn, out var mx);
            if (r.IsStatic)
            {
                if (!sv.Intersects(mn, mx)) continue;
                staticCasters.Add(r);
                // What the cached map was drawn from: a static caster that moves, appears or goes changes it.
                signature = signature * 31 + RuntimeHelpers.GetHashCode(r);
                signature = signature * 31 + r.Transform.Version;
                signature = signature * 31 + r.Mesh!.Version;
                count++;
            }
            else if (sv.Intersects(mn, mx))
            {
                bool near = Vector3.DistanceSquared(Vector3.Clamp(viewPosition, mn, mx), viewPosition) <= nearSq;
                if (near) inMovingMap.Add(r);
                (near ? dynamicCasters : farCasters).Add(r);
            }
        }
        signature = signature * 31 + count;
        if (!due && signature != cachedSignature) due = true;
        StaticRedrawDue = due;
        if (!due)
        {
            staticCasters.Clear();
            return;
        }
        hasCache = true;
        cachedLight = towardsLight;
        cachedHalfSize = half;
        cachedSignature = signature;
        StaticRedraws++;
    }

    bool LightTurned(Vector3 towardsLight) =>
        Vector3.Dot(towardsLight, cachedLight) < MathF.Cos(LightStepDegrees * MathX.Deg2Rad);

    bool LeftBox(Vector3 focus)
    {
        var d = focus - Static.Center;
        return d.X * d.X + d.Z * d.Z > RecentreStep * RecentreStep || MathF.Abs(d.Y) > RecentreStep;
    }
}
