using System.Globalization;
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.World;

/// <summary>The driving world's resources: the cash sets, the traffic spawner, the events parent and the main building's atlases.</summary>
public static class WorldResources
{
    public const string CashParentsFolder = "CashParents/";
    public const string TrafficSpawnerPath = "Misc/TrafficSpawner";
    public const int TrafficCarCount = 20;

    public static void Register(ResourceCatalog resources)
    {
        for (int n = 0; n < CashPickups.SetCount; n++)
        {
            int set = n;
            resources.RegisterPrefab(CashParentsFolder + set.ToString(CultureInfo.InvariantCulture), () => CashPickups.BuildSet(CityPlan.Default, set));
        }
        resources.RegisterPrefab(TrafficSpawnerPath, TrafficSpawnerPrefab);
        ShopIcons.Register(resources);
        resources.RegisterPrefab(OffroadArea.PrefabPath, () => OffroadArea.Build());
        resources.RegisterPrefab(FreeroamWorld.EventsParentPath, () => new GameObject("EventsParent"));
        resources.Register(WorldTextures.MainBuildingDayPath, () => MainBuildingAtlas.Build(false));
        resources.Register(WorldTextures.MainBuildingNightPath, () => MainBuildingAtlas.Build(true));
    }

    /// <summary>The spawner the driving scene attaches to the player's car in traffic mode: 20 cars of every body and paint.</summary>
    static GameObject TrafficSpawnerPrefab()
    {
        var go = new GameObject("TrafficSpawner");
        var cars = TrafficCars.Prefabs();
        go.AddComponent<TrafficAnchor>().Configure = spawner =>
        {
            spawner.MaxCars = TrafficCarCount;
            spawner.CarPrefabs.AddRange(cars);
            spawner.SpawnRadius = 280f;
            spawner.DespawnRadius = 360f;
            spawner.MinSpawnDistance = 70f;
            spawner.SpawnSpacing = 18f;
        };
        return go;
    }
}
