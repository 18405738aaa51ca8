using TorqueCity.Engine.Scenes;

namespace TorqueCity.Content;

/// <summary>Makes a runtime over the game's content; the desktop host and the headless tests both start here.</summary>
public static class GameBoot
{
    public static GameRuntime CreateRuntime(IPreferenceStore store)
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        return new GameRuntime(scenes, resources, store);
    }

    /// <summary>A runtime that has opened <paramref name="scene"/> (or the first scene of the build).</summary>
    public static GameRuntime Start(IPreferenceStore store, string? scene = null)
    {
        var runtime = CreateRuntime(store);
        runtime.Scenes.Open(scene ?? runtime.Scenes.Catalog.NameAt(0));
        return runtime;
    }
}
