namespace TorqueCity.Engine.Rendering;

/// <summary>
/// Throws its material along its forward onto the surface below it: the blob shadow under a car, the LED
/// glow. Drawn as a blended quad where the surface is found (by <see cref="SurfaceProbe"/> when set, else at
/// <see cref="Distance"/>), facing back along the projection.
/// </summary>
public sealed class Projector : Behaviour
{
    public Material? Material { get; set; }
    /// <summary>Half the height of the projected area, metres.</summary>
    public float OrthographicSize { get; set; } = 1f;
    /// <summary>Width over height of the projected area.</summary>
    public float AspectRatio { get; set; } = 1f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 10f;
    /// <summary>Where the receiving surface is assumed when no probe answers, metres along the forward.</summary>
    public float Distance { get; set; } = 1f;

    /// <summary>
    /// Finds the receiving surface: (origin, direction, max distance) to the hit distance, or null. Set by
    /// whoever owns ray casts (physics); shared by every projector.
    /// </summary>
    static readonly FlowLocal<Func<Vector3, Vector3, float, float?>?> surfaceProbe = new(null);
    public static Func<Vector3, Vector3, float, float?>? SurfaceProbe { get => surfaceProbe.Value; set => surfaceProbe.Value = value; }

    protected internal override void OnAttached() => RenderWorld.For(this)?.Add(this);
    protected internal override void OnRemoved() => RenderWorld.For(this)?.Remove(this);

    /// <summary>The distance along the forward where the projection lands, or null when it lands nowhere.</summary>
    public float? SurfaceDistance()
    {
        var probe = SurfaceProbe;
        if (probe == null) return Distance;
        var hit = probe(Transform.Position + Transform.Forward * NearClipPlane, Transform.Forward, FarClipPlane - NearClipPlane);
        return hit.HasValue ? hit.Value + NearClipPlane : null;
    }

    /// <summary>Strength of the projection: the material's "_Alpha" when it has one, else 1.</summary>
    public float Alpha => Material != null && Material.HasFloat("_Alpha") ? Material.GetFloat("_Alpha") : 1f;
}
