using TorqueCity.Content.World.Areas;
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.World;

/// <summary>The pieces of a built driving world that the scene's world controller is wired to.</summary>
/// <param name="City">The city area, switched as a whole by the area operations.</param>
/// <param name="CityDetails">The city's trees and street lights, switched with the city.</param>
/// <param name="NightObjects">Objects tagged "no": the night look (lamp heads and their pools of light).</param>
/// <param name="TrafficManager">The scene's traffic manager, holding the lanes; removed when traffic is off.</param>
/// <param name="Start">Where the car starts, on the road surface.</param>
public sealed record FreeroamWorldObjects(
    GameObject Root,
    GameObject City,
    GameObject CityDetails,
    GameObject DetailAreasParent,
    GameObject[] DetailAreas,
    GameObject[] NightObjects,
    Material MainBuildingMaterial,
    Light DirectionalLight,
    Sky Sky,
    GameObject EventsParent,
    GameObject TrafficManager,
    RoadNetwork RoadNetwork,
    Spot Start,
    GameObject CarShop,
    GameObject TuningShop,
    GameObject Airport,
    GameObject Port,
    ConnectionPieces Connections,
    GameObject[] AreaZones);

/// <summary>
/// Builds the driving world of the free-roam scene from the city plan: the ground and border, the city
/// (roads, blocks, buildings, the main building, ramps, shop entrances) merged per material and per
/// block, with a far copy of its ground and buildings per sector, its buildings as the boxes that hide what
/// is behind them, the city details (trees, street lights), detail areas, sun and sky, the traffic lanes and
/// the events parent; beside it the airport, the port, the four connecting roads and the area zones
/// (the off-road hills are made from their prefab when first switched on), the water and the map edges.
/// </summary>
public static class FreeroamWorld
{
    /// <summary>Everything of the world is on the default layer, which the wheels' ground rays hit.</summary>
    public const int WorldLayer = Physics.DefaultLayer;
    public const string EventsParentPath = "Events/EventsParent";

    /// <summary>Builds the world into the open scene; a given <paramref name="sun"/> is used instead of a new one.</summary>
    public static FreeroamWorldObjects Build(CityPlan plan, Light? sun = null)
    {
        var m = new WorldMaterials();
        var root = new GameObject("World");
        var (light, sky) = WorldLighting.Build(root.Transform, sun);
        root.AddComponent<NightFacades>().Use(m.Facades);

        // The land is plain and wide: big cells keep its draws few.
        var land = new ChunkedMeshes(800f);
        var landObject = new GameObject("Land", root.Transform);
        WorldGround.Ground(root.Transform, land, m);
        WorldGround.Border(plan, root.Transform, land, m, roadsOut: true);
        MapEdges.Build(landObject.Transform, land, m);
        land.Emit(landObject.Transform, WorldLayer);

        var city = new GameObject("City", root.Transform);
        // One cell a block: a block's near and far copies swap close to the detail distance, and the buildings
        // along a street hide whole cells behind them.
        var cityChunks = new ChunkedMeshes(CityPlan.BlockPitch);
        // Colliders stay in the physics while their area is off: a sleeping static costs nothing per step,
        // and putting a few thousand back when the car returns would stall the frame it happens in.
        var statics = new GameObject("Static Colliders", root.Transform);
        var cityColliders = new StaticColliders("City Colliders", statics.Transform);
        var farChunks = new ChunkedMeshes(FarCity.SectorSize);
        CitySurfaces.Build(plan, cityChunks, farChunks, m);
        foreach (var block in plan.Blocks)
        {
            var c = block.Center;
            cityColliders.Box(new System.Numerics.Vector3(c.X, CityPlan.KerbHeight / 2, c.Y), new System.Numerics.Vector3(block.Size.X, CityPlan.KerbHeight, block.Size.Y));
        }
        city.AddComponent<Occluders>().SetBoxes(CityBuildings.Build(plan, cityChunks, farChunks, m, cityColliders));
        CityRamps.Build(plan, cityChunks, m, statics.Transform);
        var (carShop, tuningShop) = ShopEntrances.Build(plan, city.Transform, cityChunks, m, cityColliders);
        Arcade.Build(cityChunks, m, cityColliders);
        StuntObjects.Build(CityStuntSpots.For(plan), city.Transform, cityChunks, m);
        var cityGeometry = new GameObject("City Geometry", city.Transform).Transform;
        cityChunks.Emit(cityGeometry, WorldLayer);
        farChunks.Emit(cityGeometry, WorldLayer);

        var details = new GameObject("City Details", root.Transform);
        var detailChunks = new ChunkedMeshes(PropDistances.CellSize);
        CityProps.Trees(plan, detailChunks, m, new StaticColliders("Tree Colliders", statics.Transform));
        CityProps.StreetLights(plan, detailChunks, m);
        detailChunks.Emit(details.Transform, WorldLayer);

        var areasParent = new GameObject("Detail Areas", root.Transform);
        var areas = DetailAreas.Build(plan, areasParent.Transform, m);

        // The other areas start switched off; their border zones turn them on as the car comes.
        var areaRamps = new List<RampSpot>();
        var connections = ConnectionRoads.Build(root.Transform, m, areaRamps, statics.Transform);
        var airport = AirportArea.Build(root.Transform, m, out var airportDetails, statics.Transform);
        var port = PortArea.Build(root.Transform, m, out var portDetails, statics.Transform);
        areas.AddRange(airportDetails);
        areas.AddRange(portDetails);
        var pieces = new[] { connections.CityAirport, connections.CityOffroad, connections.AirportOffroad, connections.PortCity };
        for (int i = 0; i < pieces.Length; i++) AreaStunts.Build(AreaStuntSpots.Connections[i], [], pieces[i].Transform, m);
        AreaStunts.Build(AreaStuntSpots.Everywhere, [], root.Transform, m);
        // Off once the scene starts; a driving scene's controller first collects their night lights.
        root.AddComponent<AreaStartState>().startOff = [connections.AirportOffroad, airport, port];
        OffroadArea.UseMaterials(m);
        // The hills' height map is worked out now, while the scene loads, not when the car first nears them.
        _ = OffroadTerrain.Heights;
        var zones = AreaZones.Build(root.Transform);

        var network = CityTraffic.Build(plan, AreaRoads.All, AreaRoads.Height);
        var trafficManager = new GameObject("TrafficManager", root.Transform);
        trafficManager.AddComponent<TrafficRoads>().Network = network;

        var eventsPrefab = GameRuntime.Current?.Resources.Load<Prefab>(EventsParentPath);
        var events = eventsPrefab != null ? eventsPrefab.Instantiate() : new GameObject("EventsParent");

        // The night look of every area, also of those that start switched off.
        var night = new List<GameObject>();
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) if (t.GameObject.Tag == WorldMaterials.NightTag) night.Add(t.GameObject);

        return new FreeroamWorldObjects(root, city, details, areasParent, areas.ToArray(), night.ToArray(), m.MainBuildingMaterial,
            light, sky, events, trafficManager, network, plan.Start, carShop, tuningShop, airport, port, connections, zones);
    }
}
