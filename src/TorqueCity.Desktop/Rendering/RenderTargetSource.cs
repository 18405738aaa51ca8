using Raylib_cs;
using TorqueCity.Desktop.UI;

namespace TorqueCity.Desktop.Rendering;

/// <summary>Hands the UI the GPU texture a camera drew into, so a captured frame can be shown.</summary>
public sealed class RenderTargetSource : IRenderTextureSource
{
    public bool TryGet(TorqueCity.Engine.Rendering.RenderTexture target, out Texture2D texture, out bool flipY)
    {
        texture = GpuTextures.GetTarget(target).Texture;
        flipY = true;
        return texture.Id != 0;
    }
}
