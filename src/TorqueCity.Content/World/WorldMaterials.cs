namespace TorqueCity.Content.World;

/// <summary>
/// The materials of one built world and the mesh slots that use them. Most surfaces share a few textured
/// materials and get their colour from vertex colours, so a cell of the city costs a handful of draws.
/// </summary>
public sealed class WorldMaterials
{
    public WorldMaterials()
    {
        var grain = WorldTextures.Grain();
        Surface = new MeshSlot("Surface", new Material("City Surface", Shaders.MobileDiffuse) { MainTexture = grain }, ShadowCasting.Off);
        Ground = new MeshSlot("Ground", new Material("Ground", Shaders.MobileDiffuse) { MainTexture = grain }, ShadowCasting.Off);
        Office = Facade("Office", WorldTextures.FacadeStyle.Office);
        Residential = Facade("Residential", WorldTextures.FacadeStyle.Residential);
        Industrial = Facade("Industrial", WorldTextures.FacadeStyle.Industrial);
        Props = new MeshSlot("Props", new Material("City Props", Shaders.MobileDiffuse));
        Ramps = new MeshSlot("Ramps", new Material("Ramp Chevrons", Shaders.MobileDiffuse) { MainTexture = WorldTextures.Chevrons() });

        MainBuildingMaterial = new Material("Main Building", Shaders.MobileDiffuse) { MainTexture = WorldTextures.MainBuilding(false) };
        // The night shader glows where the night atlas is opaque; the world controller swaps only texture and shader.
        MainBuildingMaterial.SetTexture("_Illum", WorldTextures.MainBuilding(true));
        MainBuilding = new MeshSlot("Main Building", MainBuildingMaterial);

        LampGlow = new MeshSlot("Lamp Glow", new Material("Lamp Glow", Shaders.UnlitColor) { Color = new Color(1f, 0.9f, 0.7f) },
            ShadowCasting.Off, false, NightTag);
        var pool = new Material("Light Pool", Shaders.ParticlesAdditive) { MainTexture = WorldTextures.LightPool(), Color = new Color(1f, 0.82f, 0.55f) };
        LightPools = new MeshSlot("Light Pools", pool, ShadowCasting.Off, false, NightTag);
        ShopGlow = new MeshSlot("Shop Glow", new Material("Shop Glow", Shaders.UnlitColor), ShadowCasting.Off, false);
        Water = new MeshSlot("Water", new Material("Water", Shaders.MobileDiffuse) { MainTexture = WorldTextures.Ripples() }, ShadowCasting.Off);
        Terrain = new MeshSlot("Terrain", new Material("Terrain", Shaders.MobileDiffuse) { MainTexture = grain }, ShadowCasting.Off);
        Glass = new MeshSlot("Glass", new Material("Glass", Shaders.MobileDiffuse) { Color = new Color(0.55f, 0.7f, 0.8f) });
    }

    public MeshSlot Water { get; }
    /// <summary>The off-road hills: the ground's grain, its colour from the vertices (grass, dirt, rock).</summary>
    public MeshSlot Terrain { get; }
    /// <summary>Terminal and tower glazing.</summary>
    public MeshSlot Glass { get; }

    /// <summary>Objects with this tag are the night look: the world controller shows them only at night.</summary>
    public const string NightTag = "no";

    public MeshSlot Surface { get; }
    public MeshSlot Ground { get; }
    public MeshSlot Office { get; }
    public MeshSlot Residential { get; }
    public MeshSlot Industrial { get; }
    public MeshSlot Props { get; }
    public MeshSlot Ramps { get; }
    public MeshSlot MainBuilding { get; }
    public Material MainBuildingMaterial { get; }
    public MeshSlot LampGlow { get; }
    public MeshSlot LightPools { get; }
    /// <summary>The facade materials with their day and night textures, for the night look to swap.</summary>
    public IReadOnlyList<(Material Material, Texture Day, Texture Night)> Facades => facades;
    public MeshSlot ShopGlow { get; }

    readonly List<(Material, Texture, Texture)> facades = new();

    MeshSlot Facade(string name, WorldTextures.FacadeStyle style)
    {
        var day = WorldTextures.Facade(style, false);
        var night = WorldTextures.Facade(style, true);
        var material = new Material($"Facade {name}", Shaders.MobileDiffuse) { MainTexture = day };
        material.SetTexture("_Illum", night);
        facades.Add((material, day, night));
        // Facades take no sun shadows: looking them up on walls this tall costs much and shows little.
        return new MeshSlot(name, material, ReceiveShadows: false);
    }
}
