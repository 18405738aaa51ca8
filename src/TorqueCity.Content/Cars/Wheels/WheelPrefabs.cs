namespace TorqueCity.Content.Cars.Wheels;

/// <summary>Rim and tire templates: one renderer each, with the shared rim and tire materials.</summary>
public static class WheelPrefabs
{
    public const string TireType = "Standard";

    public static void Register(ResourceCatalog r)
    {
        foreach (var rim in RimCatalog.All)
            r.RegisterPrefab(CarPaths.Rim(rim.Id), () => Tagged(Part("Rim " + rim.Id, WheelMeshes.Rim(rim), CarPaths.RimMaterial, null), rim.Id, rim.Price, rim.Name));
        foreach (var tire in WheelSizes.Tires)
            r.RegisterPrefab(CarPaths.Tire(TireType, tire.Id), () => Tagged(Part("Tire " + tire.Id, WheelMeshes.Tire(tire), CarPaths.TireSideMaterial, WheelMeshes.TireShadow(tire)), tire.Id, 0, "Tire " + tire.Id));
    }

    /// <summary>What the garage's catalogue reads off a template: its ID, price and name.</summary>
    static GameObject Tagged(GameObject go, string id, int price, string name)
    {
        var p = go.AddComponent<PartProperties>();
        p.partNo = id;
        p.price = price;
        p.name = name;
        return go;
    }

    /// <summary>
    /// One wheel part. Only the tire casts a shadow, through its drum: the rim sits inside it (the fitted rim is
    /// never wider than its tire).
    /// </summary>
    static GameObject Part(string name, Mesh mesh, string material, Mesh? shadow)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Resources.Load<Material>(material);
        r.ShadowMesh = shadow;
        r.CastShadows = shadow != null ? ShadowCasting.On : ShadowCasting.Off;
        return go;
    }
}
