/*
 * Fills the two catalogues the game looks scenes and resources up in. RegisterAll hands each scene
 * over as a name with a build method, not as a built scene, and leaves the larger groups to their
 * own Register methods. Scene builders such as CarPreviewScene.Build load prefabs by path, so this
 * whole pass must be done before a scene is built.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Content.Dev;
using TorqueCity.Content.Garage;
using TorqueCity.Content.Publisher;
using TorqueCity.Content.Racing;
using TorqueCity.Content.Scenes;
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Content;

/// <summary>Registers every scene of the build list and every resource path of the game.</summary>
public static class ContentRegistry
{
    public static void RegisterAll(SceneCatalog scenes, ResourceCatalog resources)
    {
        // The build list, in order: 0 the publisher's start scene, 1 the garage, then the rest.
        scenes.Register(StartScene.Name, StartScene.Build);
        // Position counts here: a scene inserted above this line would move the garage off index
        // 1.
        scenes.Register(GarageScene.Name, GarageScene.Build);
        scenes.Register("SceneLoader", LoaderScene.Build);
        scenes.Register(FreeroamScene.Name, FreeroamScene.Build);
        // Takes both catalogues, unlike the scene registrations around it.
        RaceScene.Register(scenes, resources);
        Maps.MapScenes.Register(scenes);
        scenes.Register(MainGarageManager.CarShopScene, GarageScene.BuildCarShop);
        scenes.Register(MainGarageManager.TuningShopScene, GarageScene.BuildTuningShop);

        CarResources.Register(resources);
        WorldResources.Register(resources);
        PublisherResources.Register(resources);
        Monetisation.PublisherObjects.Register(resources);
        StuntResources.Register(resources);
        GarageMapsMenu.Register(resources);
        Maps.MapResources.Register(resources);
        Challenges.ChallengeResources.Register(resources);

        // Development scenes.
        scenes.Register("Placeholder", PlaceholderScene.Build);
        // These come after the game's scenes, so adding one leaves the earlier positions alone.
        scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
        scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
        scenes.Register(DriveTestScene.Name, DriveTestScene.Build);
        scenes.Register(CarPreviewScene.Name, CarPreviewScene.Build);
        scenes.Register(WorldPreviewScene.Name, WorldPreviewScene.Build);
        // Adds nineteen scenes: five drives, and seven views by day and by night.
        AreaPreviewScene.Register(scenes);
    }
}
