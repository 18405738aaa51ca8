namespace TorqueCity.Content.World;

/// <summary>The parks' and the stunt plaza's ramps: chevron wedges merged into the cell meshes, each with its own static mesh collider.</summary>
public static class CityRamps
{
    /// <summary>Metres of slope one chevron tile covers.</summary>
    const float ChevronMetres = 4f;

    public static void Build(CityPlan plan, ChunkedMeshes chunks, WorldMaterials m, Transform parent)
    {
        var holder = new GameObject("Ramps", parent);
        for (int i = 0; i < plan.Ramps.Count; i++)
        {
            var r = plan.Ramps[i];
            var (center, size, rotation) = Pose(r);
            var b = chunks.At(m.Ramps, center, 24);
            b.UvUnitsPerTile = ChevronMetres;
            b.AddRamp(center, size, rotation);

            var go = new GameObject($"Ramp {i}", holder.Transform);
            go.Transform.SetPositionAndRotation(center, rotation);
            go.AddComponent<MeshCollider>().Mesh = new MeshBuilder($"Ramp {i} Collider").AddRamp(Vector3.Zero, size).Build();
        }
    }

    /// <summary>Centre of the wedge's box, its size (width, height, run) and its turn: the slope rises along the ramp's yaw.</summary>
    public static (Vector3 Center, Vector3 Size, Quaternion Rotation) Pose(Ramp r)
    {
        var rotation = MathX.Euler(0, r.Yaw, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var size = new Vector3(r.Width, r.Height, r.Length);
        var center = r.Start + new Vector3(0, CityPlan.KerbHeight + r.Height / 2, 0) + forward * (r.Length / 2);
        return (center, size, rotation);
    }
}
