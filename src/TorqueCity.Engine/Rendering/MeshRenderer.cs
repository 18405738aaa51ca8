namespace TorqueCity.Engine.Rendering;

public enum ShadowCasting { Off, On }

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    internal int worldIndex = -1;
    int boundsTransformVersion = -1, boundsMeshVersion = -1;
    Mesh? boundsMesh;
    Vector3 worldMin, worldMax;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    /// <summary>The same material as <see cref="Material"/>: shared with every renderer that uses it.</summary>
    public Material? SharedMaterial { get => Material; set => Material = value; }
    public bool Enabled { get; set; } = true;
    public ShadowCasting CastShadows { get; set; } = ShadowCasting.On;
    /// <summary>
    /// What the sun's shadow maps draw in place of <see cref="Mesh"/>, in the same space: a few dozen triangles
    /// with the same outline (a tire as a solid drum). Null draws the mesh itself.
    /// </summary>
    public Mesh? ShadowMesh { get; set; }
    /// <summary>The mesh the shadow maps draw.</summary>
    public Mesh? ShadowCaster => ShadowMesh ?? Mesh;
    /// <summary>
    /// The band of distances a view draws this renderer in, metres, measured on the ground from the camera to
    /// its box: a coarse copy of far ground takes over where the fine one stops. Shadow maps ignore it.
    /// </summary>
    public float LodMinDistance { get; set; }
    public float LodMaxDistance { get; set; } = float.PositiveInfinity;
    /// <summary>
    /// The ground rectangle (x and z) the band is measured to in place of the renderer's box, when a group of
    /// renderers must swap together with a coarse copy of the whole group. Null measures to the box.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? LodArea { get; set; }
    /// <summary>
    /// Widens the band's limits as the camera rises above <see cref="LodGroundHeight"/>: from above, the ground's
    /// markings and the props are seen at a steeper angle and stay visible much farther than from the street.
    /// The limits grow with the square root of the height over <see cref="LodReferenceHeight"/>, up to
    /// <see cref="LodMaxGrowth"/> times (from a jump's height; an aerial view keeps the coarse copies far off).
    /// </summary>
    public bool LodGrowsWithHeight { get; set; }
    public float LodGroundHeight { get; set; }
    /// <summary>The camera height the band's limits are set for: a chase camera over the road, metres.</summary>
    public const float LodReferenceHeight = 3f;
    public const float LodMaxGrowth = 2f;

    /// <summary>True when a camera at <paramref name="camera"/> is inside the distance band.</summary>
    public bool InLodBand(Vector3 camera)
    {
        GetWorldBounds(out var mn, out var mx);
        return InLodBand(camera, mn, mx);
    }

    /// <summary>The same, for a caller that already holds the world box (<see cref="GetWorldBounds"/>).</summary>
    public bool InLodBand(Vector3 camera, Vector3 mn, Vector3 mx)
    {
        if (LodMinDistance <= 0f && float.IsPositiveInfinity(LodMaxDistance)) return true;
        if (LodArea is { } area)
        {
            mn = new Vector3(area.Min.X, mn.Y, area.Min.Y);
            mx = new Vector3(area.Max.X, mx.Y, area.Max.Y);
        }
        float dx = MathF.Max(MathF.Max(mn.X - camera.X, camera.X - mx.X), 0f);
        float dz = MathF.Max(MathF.Max(mn.Z - camera.Z, camera.Z - mx.Z), 0f);
        float d2 = dx * dx + dz * dz;
        // The limits squared grow with the height itself.
        if (LodGrowsWithHeight)
            d2 *= LodReferenceHeight / Math.Clamp(camera.Y - LodGroundHeight, LodReferenceHeight, LodReferenceHeight * LodMaxGrowth * LodMaxGrowth);
        return d2 >= LodMinDistance * LodMinDistance && d2 < LodMaxDistance * LodMaxDistance;
    }
    public bool ReceiveShadows { get; set; } = true;
    /// <summary>
    /// Part of the world that never moves (merged scenery): its shadow is drawn once into the cached map instead
    /// of every frame. Moving it still works, at the price of drawing that map again.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Enabled, on an active object, with a mesh and a material.</summary>
    public bool IsVisible => Enabled && Mesh != null && Material != null && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal override void OnAttached() => RenderWorld.For(this)?.Add(this);
    protected internal override void OnRemoved() => RenderWorld.For(this)?.Remove(this);

    /// <summary>The world box around the mesh, cached until the transform or the mesh changes.</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        var mesh = Mesh;
        if (mesh == null) { min = max = Transform.Position; return; }
        var t = Transform;
        if (t.Version != boundsTransformVersion || mesh != boundsMesh || mesh.Version != boundsMeshVersion)
        {
            BoundsMath.Transform(mesh.BoundsMin, mesh.BoundsMax, t.LocalToWorld, out worldMin, out worldMax);
            boundsTransformVersion = t.Version;
            boundsMesh = mesh;
            boundsMeshVersion = mesh.Version;
        }
        min = worldMin;
        max = worldMax;
    }
}
