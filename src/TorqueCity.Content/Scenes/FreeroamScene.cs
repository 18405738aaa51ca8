using TorqueCity.Content.Gameplay;

namespace TorqueCity.Content.Scenes;

/// <summary>The default driving scene: the city district with its roads, ramps, pick-ups and traffic.</summary>
public static class FreeroamScene
{
    public const string Name = "Freeroam";

    static CityPlan plan => CityPlan.Default;

    public static void Build() => Build(plan.Start);

    /// <summary>The scene with the car starting at <paramref name="start"/> (development views start it in the other areas).</summary>
    public static void Build(Spot start)
    {
        var (gpm, mc) = DrivingSceneCore.Build(new DrivingSceneOptions
        {
            StartPosition = start.Position + new Vector3(0, 0.6f, 0),
            StartHeading = start.Yaw,
        });
        var world = FreeroamWorld.Build(plan, gpm.directionalLight);

        // The scene core made a parent for the starters; the world brings the authored one.
        if (gpm.eventsParent != null && gpm.eventsParent != world.EventsParent) EngineObject.Destroy(gpm.eventsParent);
        gpm.eventsParent = world.EventsParent;
        gpm.cityParent = world.City;
        gpm.cityDetailsParent = world.CityDetails;
        gpm.detailAreasParent = world.DetailAreasParent;
        gpm.detailAreas = world.DetailAreas;
        gpm.mainBuildingMaterial = world.MainBuildingMaterial;
        gpm.sky = world.Sky;
        gpm.trafficManager = world.TrafficManager;
        gpm.roads = world.RoadNetwork;
        if (mc.Hud.hudParent != null && gpm.uiroot != null)
        {
            var hud = mc.Hud.hudParent.GetComponent<Engine.UI.UiPanel>()!;
            var mini = MiniMapHud.Build(hud, plan);
            Challenges.ChallengeMapMarkers.Attach(mini);
            BestStuntMarkers.Build(mini.map!, mc, 18, 3, MiniMapHud.EdgePlace);
            var route = RouteGuide.Attach(mini, gpm.roads);
            FullMapPanel.Build(gpm.uiroot, mc, plan, route);
            FirstDriveHints.Build(hud, mc, plan, route);
            PausePanel.EnableMapTab(mc);
        }
        gpm.airportParent = world.Airport;
        gpm.portParent = world.Port;
        gpm.cityAirportConnection = world.Connections.CityAirport;
        gpm.cityOffroadConnection = world.Connections.CityOffroad;
        gpm.airportOffroadConnection = world.Connections.AirportOffroad;
        gpm.portCityConnection = world.Connections.PortCity;
        gpm.streetShowSlots = Challenges.CourseCatalog.StreetShowSlots;
    }
}
