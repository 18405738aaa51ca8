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
        var (gpm, mc) = DrivingSceneCore.Build(new DrivingSceneOptions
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
        if (mc.Hud.hudParent?.GetComponent<Engine.UI.UiPanel>() is { } hud) MiniMap(hud, plan, mc);
    }

    /// <summary>The same mini-map as the city's, over the map's own plan: its starters, diamonds and this car's bests.</summary>
    static void MiniMap(Engine.UI.UiPanel hud, MapPlan plan, MenuController mc)
    {
        var mini = MiniMapHud.Build(hud, MapPicture.Top(plan));
        Challenges.ChallengeMapMarkers.Attach(mini);
        MiniMapDiamonds.Build(mini.map!, MapWorld.Spots(plan).Diamonds);
        BestStuntMarkers.Build(mini.map!, mc, 18, 3, MiniMapHud.EdgePlace);
    }
}
