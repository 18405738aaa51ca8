namespace TorqueCity.Content.Dev;

/// <summary>
/// The preview's stand-in for the driving scene's day and night switch: night objects on only at night,
/// and the main building's atlas and shader swapped, so both looks can be judged without a car.
/// </summary>
public sealed class WorldPreviewNightLook : Behaviour
{
    const string DayShader = NightFacades.DayShader, NightShader = NightFacades.NightShader;
    GameObject[] nightObjects = [];
    bool? night;

    public Material? MainBuildingMaterial { get; set; }

    public override void Start() => nightObjects = GameObject.FindGameObjectsWithTag(WorldMaterials.NightTag).ToArray();

    public override void Update()
    {
        bool now = Sky.Current?.IsNight ?? false;
        if (now == night) return;
        night = now;
        foreach (var o in nightObjects) o.SetActive(now);
        if (MainBuildingMaterial == null) return;
        MainBuildingMaterial.MainTexture = WorldTextures.MainBuilding(now);
        MainBuildingMaterial.Shader = now ? NightShader : DayShader;
    }
}
