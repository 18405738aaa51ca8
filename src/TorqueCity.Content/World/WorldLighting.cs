namespace TorqueCity.Content.World;

/// <summary>The sun with soft shadows and the time-of-day sky that steers it.</summary>
public static class WorldLighting
{
    public const float DefaultHour = 14.5f;
    /// <summary>Puts the afternoon sun behind and to the right of a car that starts facing north, so the first view is lit from the front.</summary>
    public const float SunriseAzimuth = 200f;

    public static (Light Sun, Sky Sky) Build(Transform parent, Light? sun = null)
    {
        if (sun == null)
        {
            sun = new GameObject("Directional Light", parent).AddComponent<Light>();
            sun.Type = LightType.Directional;
        }
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.75f;
        var sky = new GameObject("Sky", parent).AddComponent<Sky>();
        sky.Sun = sun;
        sky.SunriseAzimuth = SunriseAzimuth;
        sky.Hour = DefaultHour;
        sky.Apply();
        return (sun, sky);
    }
}
