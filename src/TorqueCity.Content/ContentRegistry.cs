using TorqueCity.Engine;

namespace TorqueCity.Content;

/// <summary>Registers every scene of the build list and every resource path of the game.</summary>
public static class ContentRegistry
{
    public static void RegisterAll(SceneCatalog scenes, ResourceCatalog resources)
    {
        scenes.Register("Placeholder", PlaceholderScene.Build);
        scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
    }
}
