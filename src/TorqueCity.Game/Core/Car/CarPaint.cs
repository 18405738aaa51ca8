/*
 * Carries the saved look of the current car onto materials held in TheManager's static fields.
 * GetMaterials must run first to fill those fields, and CarConfiguration.GetCurrentCarValues must
 * have set the car and vinyl IDs before SetPartColors reads them. While driving, SetBrakeMaterial
 * and SetActiveLensFlares change only the lights. A material that did not load is skipped, so the
 * other parts are still painted.
 */
using static TorqueCity.Game.Core.TheManager;

namespace TorqueCity.Game.Core.Car;

/// <summary>
/// The shared car materials, painted from the car keys, and the brake lights and lens flares switched while driving.
/// </summary>
public static class CarPaint
{
    /// <summary>Loads the shared car materials; repainting them repaints every car shown.</summary>
    public static void GetMaterials()
    {
        carMainMaterial = Resources.Load<Material>(CarPaths.CarMainMaterial);
        hoodMat = Resources.Load<Material>(CarPaths.HoodMaterial);
        roofMat = Resources.Load<Material>(CarPaths.RoofMaterial);
        spoilerMat = Resources.Load<Material>(CarPaths.SpoilerMaterial);
        caliperMat = Resources.Load<Material>(CarPaths.CaliperMaterial);
        windowMat = Resources.Load<Material>(CarPaths.WindowMaterial);
        sideBackWindowMat = Resources.Load<Material>(CarPaths.SideBackWindowMaterial);
        rimMat = Resources.Load<Material>(CarPaths.RimMaterial);
        tireSideMat = Resources.Load<Material>(CarPaths.TireSideMaterial);
        // The one path here that depends on the car. It uses the profile's car ID, not
        // currentCarID, so a previewed car does not change it, and a new profile car needs another
        // call.
        brakeLightMat = Resources.Load<Material>(CarPaths.BrakeLightMaterial(SavedData.CurrentCarID()));
        diskMat = Resources.Load<Material>(CarPaths.DiskMaterial);
        diskMatDiffuse = Resources.Load<Material>(CarPaths.DiskDiffuseMaterial);
        wheelsLOD = Resources.Load<Material>(CarPaths.WheelsLodMaterial);
        carLedMat = Resources.Load<Material>(CarPaths.LedMaterial);
    }

    /// <summary>Paints the shared materials from the car keys of <see cref="currentCarID"/>.</summary>
    public static void SetPartColors()
    {
        string Key(string suffix) => CarKeys.Key(currentCarID, suffix);
        SetColor(carMainMaterial, PlayerPrefsX.GetColor(Key(CarKeys.CurrentBodyColor)));
        SetColor(hoodMat, PlayerPrefsX.GetColor(Key(CarKeys.CurrentHoodColor)));
        SetColor(roofMat, PlayerPrefsX.GetColor(Key(CarKeys.CurrentRoofColor)));
        SetColor(spoilerMat, PlayerPrefsX.GetColor(Key(CarKeys.CurrentSpoilerColor)));
        SetColor(caliperMat, PlayerPrefsX.GetColor(Key(CarKeys.CurrentCaliperColor)));

        // GetCurrentCarValues has already replaced a vinyl that cannot be loaded with Plain/000,
        // provided the car has a definition.
        var vinyl = Resources.Load<Texture>(CarPaths.Vinyl(currentVinylType, currentVinylID));
        var vinylColor = PlayerPrefsX.GetColor(Key(CarKeys.CurrentVinylColor));
        // The spoiler is painted but gets no vinyl; these are the same three panels as
        // CarBodyKit.VinylMaterials.
        foreach (var m in new[] { carMainMaterial, hoodMat, roofMat })
        {
            if (m == null) continue;
            m.SetTexture("_OverlayMainTex", vinyl);
            m.SetColor("_OverlayColor", vinylColor);
        }

        var window = PlayerPrefsX.GetColor(Key(CarKeys.CurrentWindowColor));
        SetColor(windowMat, window);
        SetColor(sideBackWindowMat, window);

        // The rim bypasses Finish: its saved softness goes to _Glossiness as it is, without
        // softnessMultiplier.
        if (rimMat != null)
        {
            rimMat.SetColor("_Color", PlayerPrefsX.GetColor(Key(CarKeys.CurrentRimColor)));
            rimMat.SetFloat("_Glossiness", PlayerPrefs.GetFloat(Key(CarKeys.CurrentRimSoftness)));
            rimMat.SetFloat("_Metallic", PlayerPrefs.GetFloat(Key(CarKeys.CurrentRimMetallic)));
        }

        // The last argument says whether the material also takes _ReflectionGlossiness; the four
        // body panels do, the caliper does not.
        Finish(carMainMaterial, CarKeys.CurrentBodySoftness, CarKeys.CurrentBodyMetallic, true);
        Finish(hoodMat, CarKeys.CurrentHoodSoftness, CarKeys.CurrentHoodMetallic, true);
        Finish(roofMat, CarKeys.CurrentRoofSoftness, CarKeys.CurrentRoofMetallic, true);
        Finish(spoilerMat, CarKeys.CurrentSpoilerSoftness, CarKeys.CurrentSpoilerMetallic, true);
        Finish(caliperMat, CarKeys.CurrentCaliperSoftness, CarKeys.CurrentCaliperMetallic, false);

        // With the flag at anything but 1 the shared LED material is left alone and keeps the
        // colour it had before.
        if (PlayerPrefs.GetInt(Key(CarKeys.CarLedEnabled)) == 1)
            SetColor(carLedMat, PlayerPrefsX.GetColor(Key(CarKeys.CurrentCarLedColor)));

        // Being static, this function cannot use the local Key helper above, so it builds its keys
        // through CarKeys.Key.
        static void Finish(Material? m, string softnessSuffix, string metallicSuffix, bool reflection)
        {
            if (m == null) return;
            float softness = PlayerPrefs.GetFloat(CarKeys.Key(currentCarID, softnessSuffix));
            // Only the direct gloss is scaled. A saved softness of 0.97 gives _Glossiness 0.97
            // times softnessMultiplier, while _ReflectionGlossiness receives the plain 0.97.
            m.SetFloat("_Glossiness", softness * softnessMultiplier);
            if (reflection) m.SetFloat("_ReflectionGlossiness", softness);
            m.SetFloat("_Metallic", PlayerPrefs.GetFloat(CarKeys.Key(currentCarID, metallicSuffix)));
        }
    }

    static void SetColor(Material? m, Color c) => m?.SetColor("_Color", c);

    /// <summary>Brake-light glow: the material's intensity is twice the emission asked for.</summary>
    public static void SetBrakeMaterial(float e) => brakeLightMat?.SetFloat("_Intensity", 2f * e);

    /// <summary>Brake flares follow <paramref name="active"/> when driving forward, reverse flares when reversing.</summary>
    public static void SetActiveLensFlares(bool active)
    {
        if (mox_controller == null) return;
        // Each direction also switches the opposite set off, so flares lit before a change of
        // direction do not stay on. For a direction other than 1 or -1 both sets keep their state.
        if (mox_controller.Direction == 1)
        {
            LensFlaresArray.SetActive(brakeLensFlares, active);
            LensFlaresArray.SetActive(reverseLensFlares, false);
        }
        else if (mox_controller.Direction == -1)
        {
            LensFlaresArray.SetActive(reverseLensFlares, active);
            LensFlaresArray.SetActive(brakeLensFlares, false);
        }
    }
}
