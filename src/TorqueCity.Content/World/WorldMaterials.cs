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
        // The city's ground in two copies: the detailed one near, a flat untextured one (the grain's average
        // brightness in its colour) past the detail distance, where the markings are under a pixel.
        CityGround = Near(Surface with { Name = "City Ground" });
        CityGroundFar = Far(new MeshSlot("City Ground Far",
            new Material("City Ground Far", Shaders.MobileDiffuse) { Color = new Color(0.9f, 0.9f, 0.9f) }, ShadowCasting.Off));
        Ground = new MeshSlot("Ground", new Material("Ground", Shaders.MobileDiffuse) { MainTexture = grain }, ShadowCasting.Off);
        Office = Facade("Office", WorldTextures.FacadeStyle.Office);
        Residential = Facade("Residential", WorldTextures.FacadeStyle.Residential);
        Industrial = Facade("Industrial", WorldTextures.FacadeStyle.Industrial);
        // The city's buildings: the same boxes and materials near and in the far copy, merged per block or per sector.
        CityFacades = [Near(Office with { Name = "City Office" }), Near(Residential with { Name = "City Residential" }), Near(Industrial with { Name = "City Industrial" })];
        FarFacades = [Far(Office with { Name = "Far Office" }), Far(Residential with { Name = "Far Residential" }), Far(Industrial with { Name = "Far Industrial" })];
        Props = new MeshSlot("Props", new Material("City Props", Shaders.MobileDiffuse));
        // Small props are left out past their own distance: a pole is a pixel wide well before a tree is.
        Trees = Props with { Name = "Trees", LodMaxDistance = PropDistances.Trees, LodGrowsWithHeight = true };
        StreetPoles = Props with { Name = "Street Poles", LodMaxDistance = PropDistances.StreetPoles, LodGrowsWithHeight = true };
        RooftopPlant = Props with { Name = "Rooftop Plant", LodMaxDistance = PropDistances.RooftopPlant, LodGrowsWithHeight = true };
        Ramps = new MeshSlot("Ramps", new Material("Ramp Chevrons", Shaders.MobileDiffuse) { MainTexture = WorldTextures.Chevrons() });

        MainBuildingMaterial = new Material("Main Building", Shaders.MobileDiffuse) { MainTexture = WorldTextures.MainBuilding(false) };
        // The night shader glows where the night atlas is opaque; the world controller swaps only texture and shader.
        MainBuildingMaterial.SetTexture("_Illum", WorldTextures.MainBuilding(true));
        MainBuilding = new MeshSlot("Main Building", MainBuildingMaterial);

        LampGlow = new MeshSlot("Lamp Glow", new Material("Lamp Glow", Shaders.UnlitColor) { Color = new Color(1f, 0.9f, 0.7f) },
            ShadowCasting.Off, false, NightTag);
        var pool = new Material("Light Pool", Shaders.ParticlesAdditive) { MainTexture = WorldTextures.LightPool(), Color = new Color(1f, 0.82f, 0.55f) };
        LightPools = new MeshSlot("Light Pools", pool, ShadowCasting.Off, false, NightTag);
        StreetLampGlow = LampGlow with { Name = "Street Lamp Glow", LodMaxDistance = PropDistances.LampGlow, LodGrowsWithHeight = true };
        StreetLightPools = LightPools with { Name = "Street Light Pools", LodMaxDistance = PropDistances.LightPools, LodGrowsWithHeight = true };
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
    /// <summary>The city's detailed ground, drawn within <see cref="FarCity.DetailDistance"/>.</summary>
    public MeshSlot CityGround { get; }
    /// <summary>The city's flat ground, drawn beyond it.</summary>
    public MeshSlot CityGroundFar { get; }
    public MeshSlot Trees { get; }
    public MeshSlot StreetPoles { get; }
    public MeshSlot RooftopPlant { get; }
    /// <summary>The city's office, residential and industrial facades, drawn within the detail distance of their sector.</summary>
    public MeshSlot[] CityFacades { get; }
    /// <summary>The same facades in the far copy, drawn beyond it.</summary>
    public MeshSlot[] FarFacades { get; }
    public MeshSlot StreetLampGlow { get; }
    public MeshSlot StreetLightPools { get; }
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

    static MeshSlot Near(MeshSlot s) => s with { LodMaxDistance = FarCity.DetailDistance, LodAreaSize = FarCity.SectorSize, LodGrowsWithHeight = true };
    // The shadow maps draw the detailed copy whatever the distance, so the far copy casts none of its own.
    static MeshSlot Far(MeshSlot s) => s with
    {
        LodMinDistance = FarCity.DetailDistance, LodAreaSize = FarCity.SectorSize, LodGrowsWithHeight = true, CastShadows = ShadowCasting.Off,
    };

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
