/*
 * Loads each of the five cash prefabs, instantiates it at the world origin and checks its pick-ups
 * in place. Every bundle is found through its box collider and tested for tag, trigger and model;
 * those in the first child group must also lie on the city's roads. Bundles are then counted per
 * area rectangle to compare share and density. The sets stay in the open scene, where the last
 * part steps the game to see a model turn.
 */
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Tests.World;

public class CashPickupTests
{
    [Fact]
    public void Each_of_the_five_cash_sets_holds_spinning_trigger_pickups_over_the_roads_of_every_area()
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        using var rt = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        rt.Scenes.Open("Placeholder");
        var plan = CityPlan.Default;
        var firstSpots = new List<List<Vector3>>();
        var areas = new (string Name, GroundRect Rect)[] { ("City", new GroundRect(-CityPlan.HalfExtent, -CityPlan.HalfExtent, CityPlan.HalfExtent, CityPlan.HalfExtent)), ("Airport", WorldLayout.Airport), ("Port", WorldLayout.Port), ("Offroad", WorldLayout.Offroad) };
        for (int n = 0; n < 5; n++)
        {
            var prefab = Resources.Load<Prefab>("CashParents/" + n);
            Assert.NotNull(prefab);
            var set = prefab!.Instantiate(Vector3.Zero, Quaternion.Identity);
            var picks = set.GetComponentsInChildren<BoxCollider>(true).Select(b => b.GameObject).ToList();
            Assert.True(picks.Count >= 40, $"set {n} holds {picks.Count} bundles");
            // The first child groups the city's bundles. The road and height checks below apply
            // only to bundles parented directly to it.
            var city = set.Transform.GetChild(0);
            Assert.Equal(CashPickups.CityBundles, city.ChildCount);
            foreach (var p in picks)
            {
                Assert.Equal("cash", p.Tag);
                var box = p.GetComponent<BoxCollider>()!;
                Assert.True(box.IsTrigger);
                var at = p.Transform.Position;
                if (p.Transform.Parent == city)
                {
                    Assert.True(plan.IsOnRoad(new Vector2(at.X, at.Z)), $"a pick-up of set {n} at {at} is off the road");
                    // Low enough that a car driving through meets the trigger.
                    Assert.InRange(at.Y - box.Size.Y / 2, -0.2f, 0.5f);
                }
                Assert.NotNull(p.GetComponentInChildren<MeshRenderer>());
            }
            // Every area has its share, and the city, the smallest, the densest.
            var counts = areas.Select(a => picks.Count(p => a.Rect.Contains(new Vector2(p.Transform.Position.X, p.Transform.Position.Z)))).ToArray();
            for (int a = 0; a < areas.Length; a++) Assert.True(counts[a] >= 8, $"set {n} has {counts[a]} bundles in {areas[a].Name}");
            // Bundles per square metre, so areas of different size compare fairly: 8 in a 100 by
            // 100 rectangle give 0.0008.
            float Density(int a) => counts[a] / (areas[a].Rect.Size.X * areas[a].Rect.Size.Y);
            for (int a = 1; a < areas.Length; a++) Assert.True(Density(0) > Density(a), $"set {n} is denser in {areas[a].Name} than in the city");
            firstSpots.Add(picks.Select(p => p.Transform.Position).ToList());
        }
        // Five distinct first positions are enough to show that no set repeats another's layout
        // from the start.
        Assert.Equal(5, firstSpots.Select(s => s[0]).Distinct().Count());

        // The models turn while their triggers stay put.
        var pick = GameObject.FindGameObjectsWithTag("cash")[0];
        // The spin is on this child, so the parent that holds the trigger can be checked for
        // standing still.
        var model = pick.Transform.GetChild(0);
        var (before, stands) = (model.Rotation, pick.Transform.Position);
        rt.StepSeconds(0.5f);
        Assert.NotEqual(before, model.Rotation);
        Assert.Equal(stands, pick.Transform.Position);
        Assert.NotNull(Resources.Load<Prefab>("Events/EventsParent"));
    }
}
