namespace TorqueCity.Engine.Rendering;

/// <summary>How the renderer treats a shader name.</summary>
public enum ShaderKind
{
    /// <summary>Lit, with specular from "_Glossiness", a metallic look, the vinyl overlay and emission.</summary>
    Standard,
    /// <summary>Lit diffuse only, the cheap look for large surfaces.</summary>
    Diffuse,
    /// <summary>Diffuse that also glows with its own texture (lit windows at night).</summary>
    SelfIlluminated,
    /// <summary>Colour and texture as they are, no lighting.</summary>
    Unlit,
    /// <summary>Lit and blended by alpha (windows), drawn after the opaque world.</summary>
    Transparent,
    /// <summary>Added onto what is behind (glows, flares, sparks).</summary>
    Additive,
}

/// <summary>The shader names the game and its content use, and how each is drawn.</summary>
public static class Shaders
{
    public const string Standard = "Standard";
    public const string MobileDiffuse = "Mobile/Diffuse";
    public const string Diffuse = "Legacy Shaders/Diffuse";
    public const string SelfIlluminDiffuse = "Legacy Shaders/Self-Illumin/Diffuse";
    public const string TransparentDiffuse = "Legacy Shaders/Transparent/Diffuse";
    public const string UnlitColor = "Unlit/Color";
    public const string UnlitTexture = "Unlit/Texture";
    public const string UnlitTransparent = "Unlit/Transparent";
    public const string ParticlesAdditive = "Particles/Additive";
    public const string ParticlesAlphaBlended = "Particles/Alpha Blended";
    public const string ProjectorMultiply = "Projector/Multiply";
    public const string ProjectorAdditive = "Projector/Additive";

    static readonly string[] known =
    [
        Standard, MobileDiffuse, Diffuse, SelfIlluminDiffuse, TransparentDiffuse, UnlitColor, UnlitTexture,
        UnlitTransparent, ParticlesAdditive, ParticlesAlphaBlended, ProjectorMultiply, ProjectorAdditive,
    ];

    /// <summary>The shader of that name, or null when no such shader exists.</summary>
    public static string? Find(string name)
    {
        foreach (var k in known) if (k == name) return k;
        return null;
    }

    public static ShaderKind Classify(string name)
    {
        if (name.Contains("Additive", StringComparison.Ordinal)) return ShaderKind.Additive;
        if (name.Contains("Self-Illumin", StringComparison.Ordinal)) return ShaderKind.SelfIlluminated;
        if (name.StartsWith("Unlit", StringComparison.Ordinal) || name.StartsWith("Particles", StringComparison.Ordinal)
            || name.StartsWith("Projector", StringComparison.Ordinal)) return ShaderKind.Unlit;
        if (name.Contains("Transparent", StringComparison.Ordinal)) return ShaderKind.Transparent;
        if (name.Contains("Diffuse", StringComparison.Ordinal)) return ShaderKind.Diffuse;
        return ShaderKind.Standard;
    }

    /// <summary>True when the material is drawn blended after the opaque world.</summary>
    public static bool IsBlended(Material m)
    {
        if (m.blendVersion == m.Version && ReferenceEquals(m.blendShader, m.Shader)) return m.blended;
        m.blended = ReadBlended(m);
        m.blendShader = m.Shader;
        m.blendVersion = m.Version;
        return m.blended;
    }

    static bool ReadBlended(Material m)
    {
        var s = m.Shader;
        if (Classify(s) is ShaderKind.Transparent or ShaderKind.Additive) return true;
        if (s.Contains("Transparent", StringComparison.Ordinal) || s.Contains("Alpha Blended", StringComparison.Ordinal)
            || s.StartsWith("Projector", StringComparison.Ordinal)) return true;
        return m.HasFloat("_Alpha") && m.GetFloat("_Alpha") < 0.999f;
    }
}
