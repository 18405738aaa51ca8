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
        float dx = MathF.Max(MathF.Max(mn.X - camera.X, camera.X - mx.X), 0f);
        float dz = MathF.Max(MathF.Max(mn.Z - camera.Z, camera.Z - mx.Z), 0f);
        float d2 = dx * dx + dz * dz;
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
