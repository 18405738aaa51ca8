using Raylib_cs;

namespace TorqueCity.Desktop.UI;

/// <summary>The renderer's side of render textures: the GPU texture a camera drew into.</summary>
public interface IRenderTextureSource
{
    /// <summary>The texture for a render texture; <paramref name="flipY"/> when its rows run bottom-up.</summary>
    bool TryGet(TorqueCity.Engine.Rendering.RenderTexture target, out Texture2D texture, out bool flipY);
}
