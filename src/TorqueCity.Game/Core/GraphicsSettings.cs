namespace TorqueCity.Game.Core;

/// <summary>The saved render scale and graphics level, and handing them to the renderer.</summary>
public static class GraphicsSettings
{
    /// <summary>The saved render scale, brought into 0.5..1; full resolution when none is saved or it is unreadable.</summary>
    public static float CurrentRenderScale()
    {
        string key = SavedData.ProfileKey(SavedKeys.RenderScale);
        if (!PlayerPrefs.HasKey(key)) return RenderQuality.MaxScale;
        bool number = PlayerPrefs.TryGetFloat(key, out float s);
        float used = number && float.IsFinite(s) ? Math.Clamp(s, RenderQuality.MinScale, RenderQuality.MaxScale) : RenderQuality.MaxScale;
        if (!number || used != s)
            SavedData.ReportOnce("RenderScale:" + SavedData.Shown(key),
                $"The saved render scale {SavedData.Shown(key)} is not a share from {RenderQuality.MinScale} to {RenderQuality.MaxScale}; {used} is used.");
        return used;
    }

    /// <summary>Saves the render scale and applies it to the frames that follow.</summary>
    public static void SetRenderScale(float scale)
    {
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.RenderScale), float.IsFinite(scale) ? Math.Clamp(scale, RenderQuality.MinScale, RenderQuality.MaxScale) : RenderQuality.MaxScale);
        ApplyRenderScale();
    }

    /// <summary>The saved render scale, handed to the renderer (the graphics level follows when a scene applies it).</summary>
    public static void ApplyRenderScale()
    {
        if (RenderQuality.Current is { } q) q.RenderScale = CurrentRenderScale();
    }

    /// <summary>The saved graphics level, handed to the renderer.</summary>
    public static void ApplyGraphicsLevel()
    {
        if (RenderQuality.Current is { } q) q.Level = TheManager.currentGraphicsLevel();
    }
}
