namespace TorqueCity.Engine.Rendering;

/// <summary>Triangle geometry: positions, normals, texture coordinates, optional vertex colours, 16-bit indices.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "Mesh";
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Vector2[] UVs { get; set; } = [];
    public Color[]? Colors { get; set; }
    public ushort[] Indices { get; set; } = [];
    /// <summary>Rises at every change, so the renderer knows when to upload again.</summary>
    public int Version { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Call after changing the arrays: recomputes the bounds and marks the mesh for upload.</summary>
    public void MarkChanged()
    {
        Version++;
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var mn = new Vector3(float.MaxValue);
        var mx = new Vector3(float.MinValue);
        foreach (var v in Vertices) { mn = Vector3.Min(mn, v); mx = Vector3.Max(mx, v); }
        BoundsMin = mn;
        BoundsMax = mx;
    }
}
