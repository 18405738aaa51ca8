using System.Numerics;

namespace TorqueCity.Engine;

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
