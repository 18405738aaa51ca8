/*
 * Keeps the main building, the lens flare and the night-only objects in step with the sky.
 * StartSky sets the hour and applies a look unconditionally; from then on Update compares the sky
 * with nightTime and switches only when the two differ. DayLook and NightLook each set nightTime
 * themselves, which stops Update from applying the same look again next frame.
 */
namespace TorqueCity.Game.Gameplay;

public sealed partial class GamePlayManager
{
    /// <summary>Shader of the main building by day: plain diffuse.</summary>
    public const string DayShader = "Mobile/Diffuse";
    /// <summary>Shader of the main building at night: its lit windows glow by themselves.</summary>
    public const string NightShader = "Self-Illumin/Diffuse";

    const float DayFlareBrightness = 0.5f, NightFlareBrightness = 0.2f;

    /// <summary>The sky takes the game's clock, then the look that fits it is applied once.</summary>
    public void StartSky()
    {
        if (sky != null) sky.Hour = TheManager.theGameHour;
        if (IsNight) NightLook();
        else DayLook();
    }

    /// <summary>
    /// Without a sky it counts as day.
    /// </summary>
    bool IsNight => sky?.IsNight ?? false;

    public override void Update()
    {
        // Copied each frame, since the light's colour can change without a day or night switch.
        if (directinalLightLensFlare != null && directionalLight != null) directinalLightLensFlare.Color = directionalLight.Color;
        bool night = IsNight;
        if (night && !nightTime) NightLook();
        else if (!night && nightTime) DayLook();
    }

    public void DayLook()
    {
        // Loads only while the field is null, so an atlas already assigned is kept and later
        // switches reuse it.
        mainBuildingAtlasDay ??= Resources.Load<Texture>("Misc/MainBuildingAtlasDay");
        SetBuildingLook(mainBuildingAtlasDay, DayShader);
        if (directinalLightLensFlare != null) directinalLightLensFlare.Brightness = DayFlareBrightness;
        SetNightObjects(false);
        nightTime = false;
    }

    public void NightLook()
    {
        mainBuildingAtlasNight ??= Resources.Load<Texture>("Misc/MainBuildingAtlasNight");
        SetBuildingLook(mainBuildingAtlasNight, NightShader);
        if (directinalLightLensFlare != null) directinalLightLensFlare.Brightness = NightFlareBrightness;
        SetNightObjects(true);
        nightTime = true;
    }

    void SetBuildingLook(Texture? atlas, string shader)
    {
        if (mainBuildingMaterial == null) return;
        mainBuildingMaterial.MainTexture = atlas;
        mainBuildingMaterial.Shader = shader;
    }

    void SetNightObjects(bool on)
    {
        // The array can hold objects destroyed since it was filled, hence the IsAlive test.
        foreach (var o in nightObjects) if (o != null && o.IsAlive) o.SetActive(on);
    }
}
