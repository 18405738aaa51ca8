/*
 * Registers deferred factories with the resource catalogue: for the city and each catalogued map a
 * card template and a picture, and for each bought map its cash sets. Register only stores lambdas
 * under folder-plus-id keys; Template fills a MapKeeper from the values passed in, while
 * MapPicture and CashPickups build the rest from the plan.
 */
using System.Globalization;

namespace TorqueCity.Content.Maps;

/// <summary>The map templates the garage's cards are made from, their pictures, and each map's five cash sets.</summary>
public static class MapResources
{
    public static void Register(ResourceCatalog r)
    {
        r.RegisterPrefab(MainGarageManager.MapObjectsFolder + MapCatalog.FreeroamId,
            () => Template(MapCatalog.FreeroamId, TextTable.Get("map.freeroam", true), TextTable.Get("map.freeroam", false), 0, MainGarageManager.FreeroamScene));
        r.Register(MainGarageManager.MapTexturesFolder + MapCatalog.FreeroamId, () => MapPicture.City(CityPlan.Default));
        foreach (var plan in MapCatalog.All)
        {
            var p = plan;
            r.RegisterPrefab(MainGarageManager.MapObjectsFolder + p.Id, () => Template(p.Id, p.Title, p.TitleChinese, p.Price, p.SceneName));
            r.Register(MainGarageManager.MapTexturesFolder + p.Id, () => MapPicture.Of(p));
            for (int n = 0; n < CashPickups.SetCount; n++)
            {
                // The lambda captures the variable, not its value. All passes of a for loop share
                // n, so a factory run after the loop would read SetCount; the copy keeps each
                // set's own number.
                int set = n;
                r.RegisterPrefab(p.CashParentsFolder + set.ToString(CultureInfo.InvariantCulture), () => CashPickups.BuildSet(p.CashSpots(set), set));
            }
        }
    }

    static GameObject Template(string id, string title, string titleChinese, int price, string scene)
    {
        var go = new GameObject(id);
        var keeper = go.AddComponent<MapKeeper>();
        keeper.mapTitle = title;
        keeper.mapTitleChinese = titleChinese;
        keeper.mapPrice = price;
        keeper.mapSceneName = scene;
        return go;
    }
}
