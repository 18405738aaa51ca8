namespace TorqueCity.Content.Cars;

/// <summary>
/// The car materials. The shared ones (paint, glass, rims, tires, calipers) are loaded by path, so every
/// car shown uses the same instances and repainting them repaints the car; the game paints them from the
/// saved keys, and these are only the looks before that happens.
/// </summary>
public static class CarMaterialLibrary
{
    // Fittings that nobody repaints.
    public const string Trim = "CarMaterials/trim", Interior = "CarMaterials/interior", HeadLight = "CarMaterials/headlight",
        ClearLamp = "CarMaterials/lamp_clear", AmberLamp = "CarMaterials/lamp_amber", Chrome = "CarMaterials/chrome",
        Shadow = "CarMaterials/shadow", Cockpit = "CarMaterials/cockpit";
    public const string ShadowTexture = "CarShadows/Blob";

    public static void Register(ResourceCatalog r)
    {
        foreach (var path in new[] { CarPaths.CarMainMaterial, CarPaths.HoodMaterial, CarPaths.RoofMaterial, CarPaths.SpoilerMaterial })
            r.Register(path, () => Paint(Name(path)));
        r.Register(CarPaths.CaliperMaterial, () => Lit("caliper", new Color(0.8f, 0.1f, 0.05f), 0.7f, metallic: 0.1f));
        r.Register(CarPaths.WindowMaterial, () => Glass("carpaint_windows"));
        r.Register(CarPaths.SideBackWindowMaterial, () => Glass("carpaint_windows_sideback"));
        r.Register(CarPaths.RimMaterial, () => Lit("rim", new Color(0.75f, 0.75f, 0.78f), 0.85f, metallic: 0.6f, reflection: 0.8f));
        r.Register(CarPaths.TireSideMaterial, () => Lit("tire_side", new Color(0.13f, 0.13f, 0.14f), 0.18f));
        r.Register(CarPaths.DiskMaterial, () => Lit("disk", new Color(0.58f, 0.58f, 0.6f), 0.55f, metallic: 0.85f));
        r.Register(CarPaths.DiskDiffuseMaterial, () => new Material("diskDiffuse", Shaders.MobileDiffuse) { Color = new Color(0.45f, 0.45f, 0.47f) });
        r.Register(CarPaths.WheelsLodMaterial, () => new Material("WheelsLOD", Shaders.MobileDiffuse) { Color = new Color(0.12f, 0.12f, 0.13f) });
        r.Register(CarPaths.LedMaterial, () => new Material("carled", Shaders.ProjectorAdditive)
        {
            Color = new Color(0.2f, 0.55f, 1f, 0.9f),
            MainTexture = Resources.Load<Texture>(ShadowTexture),
        });
        r.Register(CarPaths.SkidMaterial, () => new Material("SkidMat", Shaders.UnlitTransparent) { Color = new Color(0.04f, 0.04f, 0.045f, 0.55f) });
        foreach (var d in CarCatalog.All)
            r.Register(CarPaths.BrakeLightMaterial(d.Id), () => BrakeLight(d));

        r.Register(Trim, () => Lit("trim", new Color(0.07f, 0.07f, 0.075f), 0.35f));
        r.Register(Interior, () => new Material("interior", Shaders.Diffuse) { Color = new Color(0.045f, 0.045f, 0.05f) });
        // A faint glow of its own, so the faces turned from the sky read as trim and not as holes.
        r.Register(Cockpit, () => Lit("cockpit", new Color(0.34f, 0.34f, 0.36f), 0.2f, intensity: 0.3f));
        r.Register(HeadLight, () => Lit("headlight", new Color(0.95f, 0.95f, 0.9f), 0.95f, intensity: 0.9f));
        r.Register(ClearLamp, () => Lit("lamp_clear", new Color(0.82f, 0.83f, 0.85f), 0.9f, intensity: 0.1f));
        r.Register(AmberLamp, () => Lit("lamp_amber", new Color(1f, 0.55f, 0.05f), 0.9f, intensity: 0.25f));
        r.Register(Chrome, () => Lit("chrome", new Color(0.8f, 0.8f, 0.82f), 0.9f, metallic: 1f, reflection: 1f));
        r.Register(Shadow, () => new Material("shadow", Shaders.ProjectorMultiply)
        {
            Color = new Color(0, 0, 0, 0.72f),
            MainTexture = Resources.Load<Texture>(ShadowTexture),
        });
        r.Register(ShadowTexture, BlobTexture);
    }

    static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>A lit material: colour, gloss, metal, reflection (half the gloss unless given) and glow.</summary>
    internal static Material Lit(string name, Color color, float glossiness, float metallic = 0f, float? reflection = null, float intensity = 0f)
    {
        var m = new Material(name, Shaders.Standard) { Color = color };
        m.SetFloat("_Glossiness", glossiness);
        m.SetFloat("_ReflectionGlossiness", reflection ?? glossiness * 0.5f);
        m.SetFloat("_Metallic", metallic);
        if (intensity > 0) m.SetFloat("_Intensity", intensity);
        return m;
    }

    /// <summary>Car paint with the vinyl overlay slot (empty until a vinyl is fitted).</summary>
    static Material Paint(string name)
    {
        var m = Lit(name, new Color(0.8f, 0.1f, 0.1f), TheManager.softnessMultiplier * CarKeys.DefaultPaintSoftness, reflection: CarKeys.DefaultPaintSoftness);
        m.SetTexture("_OverlayMainTex", null);
        m.SetColor("_OverlayColor", Color.White);
        return m;
    }

    /// <summary>Tinted glass: "_Color" carries the tint, its alpha how dark it is.</summary>
    static Material Glass(string name)
    {
        var m = new Material(name, Shaders.TransparentDiffuse) { Color = new Color(0.1f, 0.12f, 0.16f, 0.6f) };
        m.SetFloat("_Glossiness", 0.92f);
        m.SetFloat("_ReflectionGlossiness", 1f);
        // A little metal makes the glass mirror the sky even seen square on.
        m.SetFloat("_Metallic", 0.3f);
        return m;
    }

    /// <summary>The tail and brake lamps: they glow by "_Intensity" (the game sets twice the emission asked for).</summary>
    static Material BrakeLight(CarDesign d) => Lit("BrakeLight " + d.Id, d.RearLightColor, 0.9f, intensity: 1f);

    /// <summary>A soft rounded rectangle, white with falling alpha, for blob shadows and LED glows.</summary>
    static Texture BlobTexture()
    {
        const int w = 32, h = 64;
        var t = new Texture("Car Blob", w, h) { Repeat = false };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Distance outside a rounded rectangle, in units of the half size.
                float u = MathF.Abs((x + 0.5f) / w * 2 - 1), v = MathF.Abs((y + 0.5f) / h * 2 - 1);
                float du = MathF.Max(0, u - 0.45f) / 0.55f, dv = MathF.Max(0, v - 0.7f) / 0.3f;
                float dist = MathF.Sqrt(du * du + dv * dv);
                float a = 1 - MathX.Clamp01(dist);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        t.MarkChanged();
        return t;
    }
}
