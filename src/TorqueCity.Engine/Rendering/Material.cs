namespace TorqueCity.Engine.Rendering;

/// <summary>
/// A shader name and named properties ("_Color", "_Glossiness", "_Metallic", "_OverlayMainTex", ...).
/// Shared: every renderer that uses a material sees its changes.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);

    public Material(string name, string shader = "Standard")
    {
        Name = name;
        Shader = shader;
        colors["_Color"] = Color.White;
    }

    /// <summary>A copy with the same shader and properties.</summary>
    public Material(Material source) : this(source.Name, source.Shader)
    {
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }
    public string Shader { get; set; }
    // What the renderer last read off this material (shader, version), so a frame does not parse names again.
    internal string? blendShader;
    internal int blendVersion = -1;
    internal bool blended;
    /// <summary>Rises at every property change.</summary>
    public int Version { get; private set; }

    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public void SetColor(string property, Color value) { colors[property] = value; Version++; }
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.Clear;
    public bool HasColor(string property) => colors.ContainsKey(property);

    public void SetFloat(string property, float value) { floats[property] = value; Version++; }
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    public bool HasFloat(string property) => floats.ContainsKey(property);

    public void SetTexture(string property, Texture? value) { textures[property] = value; Version++; }
    public Texture? GetTexture(string property) => textures.TryGetValue(property, out var t) ? t : null;

    public override string ToString() => $"Material '{Name}' ({Shader})";
}
