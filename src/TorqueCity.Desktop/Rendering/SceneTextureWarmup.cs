using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Right after a scene is built, while the loader still shows, uploads the textures of every mesh in it,
/// switched on or not. An area switched on later (the port from the bridge) otherwise converted and uploaded
/// its textures, mipmaps and all, inside the frame it first appeared in.
/// </summary>
static class SceneTextureWarmup
{
    static readonly List<MeshRenderer> found = new();

    public static int Run(GameRuntime runtime)
    {
        int before = GpuTextures.Count.textures;
        var roots = runtime.SceneRoots;
        for (int i = 0; i < roots.Count; i++)
        {
            found.Clear();
            found.AddRange(roots[i].GetComponentsInChildren<MeshRenderer>(includeInactive: true));
            foreach (var r in found)
            {
                var m = r.Material;
                if (m == null) continue;
                if (m.MainTexture is { } main) GpuTextures.Preload(main);
                if (m.GetTexture("_OverlayMainTex") is { } overlay) GpuTextures.Preload(overlay);
                if (m.GetTexture("_Illum") is { } illum) GpuTextures.Preload(illum);
            }
        }
        found.Clear();
        return GpuTextures.Count.textures - before;
    }
}
