namespace TorqueCity.Engine.Rendering;

/// <summary>
/// How much the renderer may spend on a frame: the graphics level (0 cheap, 2 full) and the share of the
/// window's resolution the 3D scene is drawn at (the UI is always drawn at full resolution).
/// </summary>
public sealed class RenderQuality
{
    public const float MinScale = 0.5f, MaxScale = 1f;
    public const int MaxLevel = 2;
    float scale = 1f;
    float? scaleOverride;
    int level = MaxLevel;

    /// <summary>0: no shadows and simple shading everywhere; 1: shadows, simple shading at a distance; 2: everything.</summary>
    public int Level { get => level; set => level = Math.Clamp(value, 0, MaxLevel); }

    /// <summary>The chosen share of the resolution, 0.5 to 1 (anything else is brought into that range).</summary>
    public float RenderScale { get => scale; set => scale = Clamp(value); }

    /// <summary>A share set from outside the game (the command line): it wins over <see cref="RenderScale"/>.</summary>
    public float? ScaleOverride { get => scaleOverride; set => scaleOverride = value is { } v ? Clamp(v) : null; }

    /// <summary>The share the scene is drawn at now.</summary>
    public float EffectiveScale => scaleOverride ?? scale;

    static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, MinScale, MaxScale) : MaxScale;

    /// <summary>The quality of a runtime (made on first use).</summary>
    public static RenderQuality Of(GameRuntime runtime) => runtime.GetOrAddSystem(() => new RenderQuality());

    /// <summary>The quality of the running runtime, or null outside one.</summary>
    public static RenderQuality? Current => GameRuntime.Current is { } rt ? Of(rt) : null;
}
