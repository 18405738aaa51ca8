using TorqueCity.Content.Gameplay;
using TorqueCity.Engine.Scenes;
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.Maps;

/// <summary>Every bought map is a driving scene of its own: the shared scene core over the map's world.</summary>
public static class MapScenes
{
    public static void Register(SceneCatalog scenes)
    {
        foreach (var plan in MapCatalog.All)
        {
            var p = plan;
            scenes.Register(p.SceneName, () => Build(p));
        }
    }

    public static void Build(MapPlan plan)
    {
        var (start, yaw) = plan.Start;
        var (gpm, _) = DrivingSceneCore.Build(new DrivingSceneOptions
        {
            StartPosition = start,
            StartHeading = yaw,
            CashParentsFolder = plan.CashParentsFolder,
            SunRotation = plan.SunRotation,
            SunColor = plan.SunColor,
            SunIntensity = plan.SunIntensity,
        });
        gpm.sceneStarters = Challenges.MapCourses.Slots(plan);
        if (gpm.directionalLight != null) MapWorld.Build(plan, gpm.directionalLight);
        // A reset puts the car on the map's road, one lane each way.
        gpm.roads = RoadNetwork.TwoWayLoop([.. plan.Road.Select(p => new System.Numerics.Vector3(p.X, 0f, p.Y))], plan.RoadWidth * 0.22f, 60f);
    }
}
